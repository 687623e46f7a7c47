/*
 * Checks that PlayerData loads, limits, saves and merges the player's progress. Values go through
 * the encrypted preferences, one key per value and one per stage for stars, and setters save
 * without a separate call. Many tests therefore change one instance and read a second one from
 * Loaded, which stands for a restart of the game. Each test opens TempPrefs and creates an
 * EngineHost before the first PlayerData, so that the store is its own and the component has a
 * world to live in.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class PlayerDataTests
{
    private static PlayerData NewPlayerData() => new GameObject("PlayerData").AddComponent<PlayerData>();

    /// <summary>
    /// Each call makes a new component that knows only what is in the store, so a value seen
    /// through a second call was really saved.
    /// </summary>
    private static PlayerData Loaded()
    {
        var data = NewPlayerData();
        data.LoadData();
        return data;
    }

    [Fact]
    public void AFreshInstallHasThreeOfEachBoosterAndSoundAndPushOn()
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var data = Loaded();
        Assert.Equal((3, 3, 3, 3), (data.ItemHammer, data.ItemCross, data.ItemBomb, data.ItemColor));
        Assert.True(data.IsPlayBGM && data.IsPlaySFX && data.IsPush);
        foreach (var info in PlayerValueTable.All.Where(i => i.defaultValue == 0))
            Assert.Equal(0, data.Get(info.value));
        Assert.Empty(data._levelStarCount);
        // Defaults are supplied while reading and are not written, so loading a fresh install
        // leaves the store empty.
        Assert.Equal(0, prefs.Store.Count);
    }

    [Fact]
    public void BeforeLoadingOnlyTheThreeSwitchesAreOn()
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var data = NewPlayerData();
        // The three boosters of a new player come from LoadData, so the count is still 0 here,
        // while the switches are on from creation.
        Assert.Equal(0, data.ItemHammer);
        Assert.True(data.IsPlayBGM && data.IsPlaySFX && data.IsPush);
    }

    [Theory]
    [InlineData("Gold", 0)]
    [InlineData("ItemBomb", 3)]
    [InlineData("IsPlaySFX", 1)]
    [InlineData("Language", 0)]
    public void ATamperedValueReadsAsItsDefault(string key, int expected)
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var writer = NewPlayerData();
        writer.SaveGameInt(key, 0);
        // The plain write changes the value but not its hash, so the load must reject 42. ItemBomb
        // then reads as its default 3, neither the 42 nor the 0 saved before.
        PlayerPrefs.SetInt(key, 42);
        var reader = Loaded();
        Assert.Equal(expected, reader.Get(Enum.Parse<PlayerValue>(key)));
    }

    [Fact]
    public void StarsLoadWithoutZeroOrTamperedEntries()
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var writer = NewPlayerData();
        writer.SaveGameInt(PlayerData.StarKey(3), 2);
        writer.SaveGameInt(PlayerData.StarKey(7), 0);
        writer.SaveGameInt(PlayerData.StarKey(9), 3);
        // The last stage is included to show that the load reaches the upper end of the map.
        writer.SaveGameInt(PlayerData.StarKey(StageSelection.TotalStage), 1);
        // Stage 9 now fails its hash check and counts as having no stars. Stage 7 holds a valid 0,
        // which gets no entry either, so the total is 2 + 1 = 3.
        PlayerPrefs.SetInt(PlayerData.StarKey(9), 1);
        var reader = Loaded();
        Assert.Equal(new[] { 3, StageSelection.TotalStage }, reader._levelStarCount.Keys.OrderBy(k => k));
        Assert.Equal((2, 0, 0), (reader.GetLevelStartCount(3), reader.GetLevelStartCount(7), reader.GetLevelStartCount(9)));
        Assert.Equal(3, reader.GetTotalStarCount());
    }

    /// <summary>
    /// The setter keeps the larger number: 2 offered after 3 leaves 3, and 3 offered after 2
    /// replaces it.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(2, 3, 3)]
    [InlineData(0, 1, 1)]
    public void StageStarsNeverGoDown(int before, int offered, int kept)
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var data = Loaded();
        // For 0 the stage is left without an entry, so the first ever result is covered too.
        if (before > 0)
            data.SetLevelStartCount(5, before);
        data.SetLevelStartCount(5, offered);
        Assert.Equal(kept, data.GetLevelStartCount(5));
        Assert.Equal(kept, Loaded().GetLevelStartCount(5));
    }

    [Fact]
    public void TheStarChestProgressSurvivesARestart()
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        Loaded().StarBoxOpenCount = 4;
        Assert.Equal(4, Loaded().StarBoxOpenCount);
    }

    [Theory]
    [InlineData(1200, 1200)]
    [InlineData(5000, 5000)]
    [InlineData(7300, 5000)]
    public void TheSavingBoxKeepsAtMostItsCapacity(int set, int stored)
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var data = Loaded();
        // The setter cuts the amount before saving, so 7300 becomes 5000 both in memory and after
        // a reload.
        data.SavingCoin = set;
        Assert.Equal(stored, data.SavingCoin);
        Assert.Equal(stored, Loaded().SavingCoin);
    }

    [Fact]
    public void LanguageIsStoredUnderItsOwnKey()
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        Loaded().NumLanguage = 9;
        // The property is called NumLanguage but its key is "Language". Changing the key would
        // make stored choices unreadable.
        Assert.Equal(9, EncryptedPlayerPrefs.GetInt("Language", 0));
    }

    /// <summary>
    /// Pins field names, field order and number format of the exported text, so a change to any of
    /// them shows up here. Some values are exported differently from what was set: PresentStar 5,
    /// UsedStar 2 and IsGpgsLogin true come out as 0, and StarBoxOpenCount has no field.
    /// </summary>
    [Fact]
    public void ToJsonDataGoldenText()
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var data = Loaded();
        data.PresentStar = 5;
        data.UsedStar = 2;
        data.PresentLevel = 3;
        data.Gold = 120;
        data.NumLanguage = 2;
        data.RouletteMinute = 17;
        data.WorldMapSecond = 9;
        data.IsGpgsLogin = true;
        data.IsPush = false;
        data.StarBoxOpenCount = 6;
        data.SavingCoin = 3100;
        data.ClearCount = 4;
        data.SetLevelStartCount(1, 3);
        data.SetLevelStartCount(2, 1);
        data.SetLevelStartCount(3, 2);
        Assert.Equal(
            "{\"_presentStar\":0,\"_usedStar\":0,\"_presentLevel\":3,\"_gold\":120,\"_itemHammer\":3,\"_itemCross\":3,\"_itemBomb\":3,\"_itemColor\":3,"
            + "\"_levelStarCount\":[3,1,2],\"_dailyYear\":0,\"_dailyMonth\":0,\"_dailyDay\":0,\"_weeklyXDay\":0,\"_rateUsYear\":0,\"_rateUsMonth\":0,\"_rateUsDay\":0,"
            + "\"_faceBookYear\":0,\"_faceBookMonth\":0,\"_faceBookDay\":0,\"_moreGameYear\":0,\"_moreGameMonth\":0,\"_moreGameDay\":0,"
            + "\"_notificationYear\":0,\"_notificationMonth\":0,\"_notificationDay\":0,\"_notificationHour\":0,\"_isPlayBGM\":1,\"_isPlaySFX\":1,\"_isAdsFree\":0,"
            + "\"_language\":2,\"_isTermsOfUse_KR\":0,\"_isTermsOfUse_EU\":0,\"_isRateUs\":0,\"_RouletteYear\":0,\"_RouletteMonth\":0,\"_RouletteDay\":0,"
            + "\"_RouletteHour\":0,\"_RouletteMinute\":17,\"_RouletteSecond\":0,\"_worldMapYear\":0,\"_worldMapMonth\":0,\"_worldMapDay\":0,\"_worldMapHour\":0,"
            + "\"_worldMapMinute\":0,\"_worldMapSecond\":9,\"_isDailyRoulette\":0,\"_isAdsRoulette\":0,\"_isPush\":0,\"_isGpgsLogin\":0,\"_limitedShopYear\":0,"
            + "\"_limitedShopMonth\":0,\"_limitedShopDay\":0,\"_isBuyLimitedPackage\":0,\"_isSeeLimitedPackage\":0,\"_savingCoin\":3100,\"_clearCount\":4}",
            data.ToJsonData());
    }

    /// <summary>
    /// Position 0 of the array is stage 1, and its length is the highest stage with stars. Stages
    /// 1, 2 and 4 with 3, 1 and 2 stars give [3, 1, 0, 2]; the zero keeps stage 4 in its place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 1, 2 })]
    [InlineData(new[] { 1, 2, 4 }, new[] { 3, 1, 0, 2 })]
    [InlineData(new[] { 6 }, new[] { 0, 0, 0, 0, 0, 3 })]
    [InlineData(new int[0], new int[0])]
    public void TheCloudStarArrayKeepsStarsAfterAGap(int[] clearedStages, int[] expected)
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var data = Loaded();
        var stars = new[] { 3, 1, 2 };
        for (int i = 0; i < clearedStages.Length; i++)
            data.SetLevelStartCount(clearedStages[i], stars[i % stars.Length]);
        Assert.Equal(expected, data.ToSaveData()._levelStarCount);
    }

    [Fact]
    public void CloudDataKeepsTheLocalOnlyValuesAndRewritesTheStore()
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var data = Loaded();
        // These five values differ from the cloud record or have no field in it, so they survive
        // only if SetCloudData leaves them alone.
        data.PresentStar = 8;
        data.UsedStar = 4;
        data.IsGpgsLogin = true;
        data.IsPush = false;
        data.StarBoxOpenCount = 2;
        data.SetLevelStartCount(1, 3);
        data.SetLevelStartCount(9, 2);
        var cloud = new SaveDataClass
        {
            _presentStar = 50, _usedStar = 40, _isGpgsLogin = 0, _isPush = 1, _gold = 900, _itemHammer = 7,
            _RouletteMinute = 33, _RouletteSecond = 12, _language = 4, _isPlayBGM = 0, _savingCoin = 9999,
            _levelStarCount = new[] { 1, 0 },
        };

        data.SetCloudData(cloud);

        Assert.Equal((8, 4, true, false, 2), (data.PresentStar, data.UsedStar, data.IsGpgsLogin, data.IsPush, data.StarBoxOpenCount));
        Assert.Equal((900, 7, 33, 12, 4, false), (data.Gold, data.ItemHammer, data.RouletteMinute, data.RouletteSecond, data.NumLanguage, data.IsPlayBGM));
        Assert.Equal(PlayerData.SavingCoinCapacity, data.SavingCoin);
        // Cloud stars replace local ones even when lower, so stage 1 drops from 3 to 1. Stage 9
        // lies beyond the two-element array and keeps its 2. Stage 2 is read from the dictionary
        // directly, because GetLevelStartCount also gives 0 for a stage without an entry.
        Assert.Equal((1, 0, 2), (data.GetLevelStartCount(1), data._levelStarCount[2], data.GetLevelStartCount(9)));
        var reloaded = Loaded();
        Assert.Equal((900, 33, 1, 2), (reloaded.Gold, reloaded.RouletteMinute, reloaded.GetLevelStartCount(1), reloaded.GetLevelStartCount(9)));
    }

    /// <summary>
    /// The expected exceptions to a cloud restore. A new value that must stay local has to be added
    /// here, or the test below will demand that the cloud overwrites it.
    /// </summary>
    private static readonly PlayerValue[] KeptLocalByCloudData =
    {
        PlayerValue.PresentStar, PlayerValue.UsedStar, PlayerValue.IsGpgsLogin, PlayerValue.IsPush, PlayerValue.StarBoxOpenCount,
    };

    /// <summary>
    /// Built from the enum, so a newly added player value is tested without touching this class.
    /// </summary>
    public static TheoryData<PlayerValue> EveryValue => new(Enum.GetValues<PlayerValue>());

    [Theory]
    [MemberData(nameof(EveryValue))]
    public void CloudDataRestoresEveryValueButTheLocalOnes(PlayerValue value)
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var data = Loaded();
        // Everything starts at 0 and each integer field of the record is 1, so the result shows
        // where a value came from. The star array is not an int field and is skipped.
        foreach (var v in Enum.GetValues<PlayerValue>())
            data.Set(v, 0);
        var cloud = new SaveDataClass();
        foreach (var field in typeof(SaveDataClass).GetFields().Where(f => f.FieldType == typeof(int)))
            field.SetValue(cloud, 1);

        data.SetCloudData(cloud);

        int expected = KeptLocalByCloudData.Contains(value) ? 0 : 1;
        Assert.Equal(expected, data.Get(value));
        // The reload checks the store as well. For IsPush the stored 0 must win over its default
        // of 1.
        Assert.Equal(expected, Loaded().Get(value));
    }

    [Fact]
    public void EveryCloudFieldOfTheRecordIsFilledFromAPlayerValue()
    {
        var recordFields = typeof(SaveDataClass).GetFields().Select(f => f.Name).Where(n => n != "_levelStarCount");
        // OfType drops the values without a cloud field. Comparing sorted lists, not sets, also
        // catches a field that two values claim.
        var mapped = PlayerValueTable.All.Select(i => i.cloudField).OfType<string>();
        Assert.Equal(recordFields.OrderBy(n => n, StringComparer.Ordinal), mapped.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Theory]
    // Stars lie from 0 to 3: -3 reads as no entry, 1000 as 3.
    [InlineData("Star_Level4", -3, 0)]
    [InlineData("Star_Level4", 1000, 3)]
    // Counts and coins are never negative; the saving box never holds more than it can.
    [InlineData("Gold", -50, 0)]
    [InlineData("ItemColor", -1, 0)]
    [InlineData("ClearCount", -7, 0)]
    [InlineData("SavingCoin", 99999, PlayerData.SavingCoinCapacity)]
    // Flags are 0 or 1, the highest cleared stage is a stage of the map, a month lies on the calendar.
    [InlineData("IsAdsFree", 5, 1)]
    [InlineData("PresentLevel", 123456, StageSelection.TotalStage)]
    [InlineData("DailyMonth", 13, 12)]
    public void StoredValuesOutsideTheirRangeAreBroughtIntoItAndWrittenBack(string key, int stored, int loaded)
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        // SaveGameInt stores the number as given with a matching hash, so the hash check passes
        // and only the range check can correct it.
        NewPlayerData().SaveGameInt(key, stored);
        var data = Loaded();
        // Stars are not part of the PlayerValue enum and need their own getter. The stage 4 here
        // must match the "Star_Level4" key in the data.
        int value = key.StartsWith(PlayerData.StarKeyPrefix, StringComparison.Ordinal)
            ? data.GetLevelStartCount(4)
            : data.Get(Enum.Parse<PlayerValue>(key));
        Assert.Equal(loaded, value);
        // The default of -999 matches no expected number, so a missing or rejected entry fails the
        // test. A corrected star count of 0 is therefore written back and not deleted.
        Assert.Equal(loaded, EncryptedPlayerPrefs.GetInt(key, -999));
    }

    /// <summary>
    /// Adding 100 to int.MaxValue - 10 would overflow to a negative number; the grant stops at
    /// int.MaxValue. A negative grant stops at 0, so 30 - 100 gives 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(30, -100, 0)]
    [InlineData(30, 12, 42)]
    public void GrantsSaturateInsteadOfWrapping(int before, int grant, int after)
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var data = Loaded();
        data.Gold = before;
        data.Grant(PlayerValue.Gold, grant);
        // Bombs start at 3 and not at the tested amount, so only their sign is checked: 3 +
        // int.MaxValue must not wrap and 3 - 100 must not go below 0.
        data.Grant(PlayerValue.ItemBomb, grant);
        Assert.Equal(after, data.Gold);
        Assert.Equal(after, Loaded().Gold);
        Assert.True(data.ItemBomb >= 0);
    }

    [Fact]
    public void CloudValuesOutsideTheirRangeAreBroughtIntoIt()
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var data = Loaded();
        // Cloud data passes the same limits as stored data: 9 stars become 3, -1 becomes 0, and a
        // flag of 7 counts as on.
        data.SetCloudData(new SaveDataClass { _gold = -400, _itemCross = -2, _isAdsFree = 7, _levelStarCount = new[] { 9, -1 } });
        Assert.Equal((0, 0, true, 3, 0), (data.Gold, data.ItemCross, data.IsAdsFree, data.GetLevelStartCount(1), data.GetLevelStartCount(2)));
    }

    [Fact]
    public void AStageClearLateInTheGameIsOnePhysicalWrite()
    {
        using var prefs = new TempPrefs();
        var host = new EngineHost();
        var data = Loaded();
        // Filling the dictionary directly bypasses saving, so the stars of the earlier stages are
        // in memory only and the setter below is the one thing that writes.
        for (int stage = 1; stage < StageSelection.TotalStage; stage++)
            data._levelStarCount[stage] = 2;
        // The step lets anything still pending reach the store before the baseline is taken.
        host.Step();
        int before = prefs.Store.PhysicalWrites;
        data.SetLevelStartCount(StageSelection.TotalStage, 3);
        host.Step();
        // One saved value consists of several preference entries, yet they must reach the store
        // together in a single write, however many stages already have stars.
        Assert.Equal(before + 1, prefs.Store.PhysicalWrites);
        Assert.Equal(3, Loaded().GetLevelStartCount(StageSelection.TotalStage));
    }
}
