/*
 * Drives cloud saves and loads against slot files on disk and checks both the player's progress
 * and the message shown. CloudFixture puts the scene, player, local platform and GpgsSaveManager
 * over one save folder; its Run does one save or load through the popups, and WriteVersion plants
 * files as other devices would leave them. A load takes the version with the longest play time and
 * refuses a wrong check sum or a value out of range, leaving the player untouched. The slot folder
 * appears with the first save, so tests that plant files beforehand create it themselves.
 */
using System.Text;
using System.Text.Json;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Services;
using Tumbleberry.Game.Tests.Flow;

namespace Tumbleberry.Game.Tests.Services;

public class CloudSaveTests
{
    /// <summary>A scene with a host, a loaded player store and the cloud saved game over the local slot.</summary>
    private sealed class CloudFixture : IDisposable
    {
        /// <summary>
        /// Owns the host and the save folder, which is why Dispose only has to pass the call on to
        /// it.
        /// </summary>
        public readonly FlowFixture Flow = new();
        public readonly PopupManager Host;
        public readonly PlayerData Player;
        public readonly LocalGameServices Platform;
        public readonly GpgsSaveManager Cloud;

        public CloudFixture()
        {
            Host = Flow.Scene();
            Player = Flow.Player();
            // Built on the flow's own save folder, so SlotFolder, derived from the same path,
            // names the files that the cloud manager reads and writes.
            Platform = new LocalGameServices(Flow.SaveFolder);
            Cloud = new GameObject(nameof(GpgsSaveManager)).AddComponent<GpgsSaveManager>();
            Cloud.Use(Platform);
        }

        /// <summary>
        /// The save name is a folder here, holding one JSON file per device.
        /// </summary>
        public string SlotFolder => Path.Combine(Flow.SaveFolder, LocalSavedGames.FolderName, GpgsSaveManager.SaveName);

        /// <summary>Opens the loading popup as the callers do, runs the step, and returns the message shown (-1 for none).</summary>
        public int Run(bool save)
        {
            Host.CallLoadingPop();
            if (save) Cloud.SaveToCloud(GpgsSaveManager.SaveName);
            else Cloud.LoadFromCloud(GpgsSaveManager.SaveName);
            Flow.Host.Step();
            var message = Host.GetComponentInChildren<TextLogPopup>();
            // The term is read before the popup is switched off, and the popup is closed so that a
            // later Run in the same test finds its own message and not this one.
            var shown = message?._localization?.term;
            message?.OffPopupSetting();
            Flow.Host.Step();
            // The position in the array is the message number: "SuccessSave" gives 0 and "Failed
            // Load" gives 3, so the order has to match the GpgsSaveManager constants. A term
            // missing from the array also gives -1, as no message does.
            return shown is null ? -1 : Array.IndexOf(new[] { "SuccessSave", "SuccessLoad", "Failed Save", "Failed Load" }, shown);
        }

        public bool SpinnerOpen => Host.GetComponentInChildren<LoadingPopup>() is not null;

        /// <summary>
        /// Without a given hash the right one is computed, so a planted version can be refused only
        /// for its content. The modified date is the same for all versions, which leaves play time
        /// to decide between them.
        /// </summary>
        public void WriteVersion(string device, double seconds, string data, string? hash = null) =>
            File.WriteAllText(Path.Combine(SlotFolder, device + ".json"), JsonSerializer.Serialize(new SlotVersion
            {
                Device = device, PlaySeconds = seconds, ModifiedUtc = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc),
                Sha256 = hash ?? LocalSavedGames.Hash(data), Data = data,
            }));

        public void Dispose() => Flow.Dispose();
    }

    [Fact]
    public void A_save_and_a_load_carry_the_progress_and_close_the_loading_popup()
    {
        using var f = new CloudFixture();
        f.Player.Gold = 1234;
        f.Player.SetLevelStartCount(1, 3);
        Assert.Equal(GpgsSaveManager.SuccessSave, f.Run(save: true));
        Assert.False(f.SpinnerOpen);
        // Progress is changed after the save, so the load has something to put back: 1234 coins
        // must replace these 5.
        f.Player.Gold = 5;
        f.Player.SetLevelStartCount(2, 1);
        Assert.Equal(GpgsSaveManager.SuccessLoad, f.Run(save: false));
        Assert.False(f.SpinnerOpen);
        Assert.Equal((1234, 3), (f.Player.Gold, f.Player.GetLevelStartCount(1)));
    }

    [Fact]
    public void The_version_with_the_longest_play_time_wins_and_a_save_replaces_every_version()
    {
        using var f = new CloudFixture();
        Directory.CreateDirectory(f.SlotFolder);
        var shortRun = new PlayerData().ToSaveData();
        shortRun._gold = 10;
        var longRun = new PlayerData().ToSaveData();
        longRun._gold = 900;
        f.WriteVersion("laptop", 50, CoreJson.Serialize(shortRun));
        f.WriteVersion("desktop", 5000, CoreJson.Serialize(longRun));
        Assert.Equal(GpgsSaveManager.SuccessLoad, f.Run(save: false));
        Assert.Equal(900, f.Player.Gold);
        Assert.Equal(GpgsSaveManager.SuccessSave, f.Run(save: true));
        var left = Directory.GetFiles(f.SlotFolder, "*.json");
        // Laptop and desktop files were both there before the save; one file named for this device
        // must be all that is left.
        Assert.Single(left);
        var written = JsonSerializer.Deserialize<SlotVersion>(File.ReadAllText(left[0]))!;
        Assert.Equal(LocalSavedGames.Device, written.Device);
        // With no PlayTimeCounter in the scene the expected play time is 0.
        Assert.Equal(PlayTimeCounter.GetInstance?.TotalSeconds ?? 0, written.PlaySeconds);
    }

    /// <summary>
    /// WriteVersion gives each text a matching hash, so the refusal has to come from reading the
    /// record or checking its ranges. Minute 60 and hour 24 lie one past the clock, and in [3,4] a
    /// single bad entry is enough to refuse the whole record. The second argument only labels a
    /// failure.
    /// </summary>
    [Theory]
    [InlineData("", "empty text")]
    [InlineData("{\"_gold\":", "broken JSON")]
    [InlineData("[1,2,3]", "not a record")]
    [InlineData("{\"_gold\":-5}", "negative coins")]
    [InlineData("{\"_gold\":1000000000}", "too many coins")]
    [InlineData("{\"_itemBomb\":10000}", "too many boosters")]
    [InlineData("{\"_presentLevel\":3001}", "a stage past the last")]
    [InlineData("{\"_levelStarCount\":[3,4]}", "four stars")]
    [InlineData("{\"_levelStarCount\":[-1]}", "negative stars")]
    [InlineData("{\"_dailyMonth\":13}", "month 13")]
    [InlineData("{\"_RouletteMinute\":60}", "minute 60")]
    [InlineData("{\"_worldMapHour\":24}", "hour 24")]
    [InlineData("{\"_isAdsFree\":2}", "a flag of 2")]
    [InlineData("{\"_language\":17}", "language 17")]
    [InlineData("{\"_savingCoin\":5001}", "saving box over capacity")]
    [InlineData("{\"_levelStarCount\":null}", "no star table")]
    public void A_bad_cloud_text_is_refused_with_message_three_and_changes_nothing(string text, string why)
    {
        using var f = new CloudFixture();
        Directory.CreateDirectory(f.SlotFolder);
        // None of the rows holds 77, so a record that was applied even in part to the coins would
        // show.
        f.Player.Gold = 77;
        f.WriteVersion("other", 10, text);
        Assert.True(GpgsSaveManager.FailedLoad == f.Run(save: false), why);
        Assert.False(f.SpinnerOpen);
        Assert.Equal(77, f.Player.Gold);
    }

    [Fact]
    public void A_sound_record_at_the_edges_of_every_range_is_accepted()
    {
        // Starts from a fresh player's record, which is sound in itself, and moves chosen fields
        // to the ends of their ranges. It is the counterpart of the refused texts: a limit made
        // too strict fails here.
        var record = new PlayerData().ToSaveData();
        record._gold = CloudSaveCheck.MaxCoins;
        record._presentLevel = StageSelection.TotalStage;
        record._levelStarCount = new[] { 0, 3, 1 };
        record._RouletteYear = 2026;
        record._RouletteMonth = 12;
        record._RouletteDay = 31;
        record._RouletteHour = 23;
        record._RouletteSecond = 59;
        record._isAdsFree = 1;
        record._language = LanguageTable.Count;
        record._savingCoin = PlayerData.SavingCoinCapacity;
        Assert.NotNull(CloudSaveCheck.Parse(CoreJson.Serialize(record), out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void A_slot_edited_by_hand_fails_its_check_sum_and_is_refused()
    {
        using var f = new CloudFixture();
        f.Player.Gold = 40;
        Assert.Equal(GpgsSaveManager.SuccessSave, f.Run(save: true));
        var file = Directory.GetFiles(f.SlotFolder, "*.json").Single();
        File.WriteAllText(file, File.ReadAllText(file).Replace("\\u0022_gold\\u0022:40", "\\u0022_gold\\u0022:99999").Replace("\"_gold\":40", "\"_gold\":99999"));
        // 41 is neither the saved 40 nor the edited 99999, so a load that slipped through would be
        // seen.
        f.Player.Gold = 41;
        Assert.Equal(GpgsSaveManager.FailedLoad, f.Run(save: false));
        Assert.Equal(41, f.Player.Gold);
    }

    [Theory]
    [InlineData(true, GpgsSaveManager.FailedSave)]
    [InlineData(false, GpgsSaveManager.FailedLoad)]
    public void Signed_out_a_cloud_step_fails_at_once(bool save, int message)
    {
        using var f = new CloudFixture();
        f.Platform.SignOut();
        Assert.Equal(message, f.Run(save));
        Assert.False(f.SpinnerOpen);
        // The missing folder shows that the step gave up before it touched the slot.
        Assert.False(Directory.Exists(f.SlotFolder));
    }

    [Fact]
    public void Loading_a_slot_that_was_never_written_reports_message_three()
    {
        using var f = new CloudFixture();
        // No slot folder is created first, so the load must cope with a missing one and still
        // close the loading popup.
        Assert.Equal(GpgsSaveManager.FailedLoad, f.Run(save: false));
        Assert.False(f.SpinnerOpen);
    }

    [Fact]
    public void Zero_bytes_in_the_slot_report_message_three()
    {
        using var f = new CloudFixture();
        f.Host.CallLoadingPop();
        // Hands the bytes straight to the manager, past the slot and its check sum, so the loading
        // popup is opened by hand above as Run would do.
        f.Cloud.ProcessCloudData(Array.Empty<byte>());
        f.Flow.Host.Step();
        Assert.Equal("Failed Load", f.Host.GetComponentInChildren<TextLogPopup>()!._localization!.term);
        Assert.Equal(Encoding.UTF8.GetBytes(f.Player.ToJsonData()), f.Cloud.ToBytes());
    }
}
