/*
 * Checks the game services and the settings around them: achievements, leaderboard score, sign-in,
 * the records screen, the analytics log, the ad outcome words and the deployment file. Services
 * joins a GpgsManager to a LocalGameServices that keeps its records in the fixture's save folder,
 * so a second platform over that folder sees what the first one wrote. Use has to come before
 * InitGPGS, which signs in, and progress reaches the platform only while that sign-in lasts.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Services;
using Tumbleberry.Game.Tests.Flow;

namespace Tumbleberry.Game.Tests.Services;

public class GameServicesTests
{
    /// <summary>
    /// A threshold counts once the stage is equal to it or above: 250 reaches 100 but not 300, and
    /// 1000 includes 1000 itself.
    /// </summary>
    [Theory]
    [InlineData(9, new int[0])]
    [InlineData(250, new[] { 10, 50, 100 })]
    [InlineData(1000, new[] { 10, 50, 100, 300, 500, 700, 1000 })]
    public void Stage_achievements_are_the_thresholds_reached(int stage, int[] reached) =>
        Assert.Equal(reached, GpgsManager.Reached(GpgsManager.StageThresholds, stage));

    /// <summary>
    /// The same rule over the star list: 999 stops at 900, one star short of the next threshold.
    /// </summary>
    [Theory]
    [InlineData(99, new int[0])]
    [InlineData(999, new[] { 100, 300, 500, 700, 900 })]
    [InlineData(5000, new[] { 100, 300, 500, 700, 900, 1000, 3000, 5000 })]
    public void Star_achievements_are_the_thresholds_reached(int stars, int[] reached) =>
        Assert.Equal(reached, GpgsManager.Reached(GpgsManager.StarThresholds, stars));

    /// <summary>
    /// Callers make the scene and the player first, and get back a manager that is already signed
    /// in.
    /// </summary>
    private static GpgsManager Services(FlowFixture f, LocalGameServices platform)
    {
        var games = new GameObject(nameof(GpgsManager)).AddComponent<GpgsManager>();
        games.Use(platform, new DeploymentSettings());
        games.InitGPGS();
        return games;
    }

    [Fact]
    public void The_records_follow_the_highest_stage_and_every_star_and_survive_a_restart()
    {
        using var f = new FlowFixture();
        f.Scene();
        var player = f.Player();
        var games = Services(f, new LocalGameServices(f.SaveFolder));
        Assert.True(games.bLogin);
        for (var stage = 1; stage <= 12; stage++) player.SetLevelStartCount(stage, 3);
        // Twelve stages with 3 stars make 36, and these 2 make 38. Stage 400 lies far beyond
        // PresentLevel, so the total must cover the whole star table while the highest stage still
        // reads 12.
        player.SetLevelStartCount(400, 2);
        player.PresentLevel = 12;
        f.Host.Step();
        var view = games.Records();
        // A new platform over the same folder acts as the restart, as it can know only what was
        // written to disk.
        games.Use(new LocalGameServices(f.SaveFolder), new DeploymentSettings());
        var again = games.Records();
        Assert.Equal((12, 38), (again.HighStage, again.Stars));
        // Stage 12 passes the threshold of 10 alone, and 38 stars stay below the first star
        // threshold of 100.
        Assert.Equal(new[] { 10 }, again.Achievements.Where(a => a.Unlocked && a.Term == "Achievement_Stages").Select(a => a.Threshold));
        Assert.DoesNotContain(again.Achievements, a => a.Unlocked && a.Term == "Achievement_Stars");
        // Seven stage thresholds and eight star thresholds, listed whether unlocked or not.
        Assert.Equal(15, view.Achievements.Count);
    }

    [Fact]
    public void A_stage_clear_reports_the_new_highest_stage_at_once_and_a_replay_of_an_old_one_nothing()
    {
        using var f = new FlowFixture();
        f.Scene();
        var player = f.Player();
        var platform = new LocalGameServices(f.SaveFolder);
        var games = Services(f, platform);
        player.PresentLevel = 6;
        // Puts 6 on the leaderboard first, so the 7 read later can only come from the clear popup.
        games.UpdateRecord();
        var stage = new GameObject("Managers").AddComponent<Tumbleberry.Game.Play.StageManager>();
        Tumbleberry.Game.Core.StageSelection.StageNumber = 7;
        stage.ShowClearPopup();
        Assert.Equal((7, 7), (player.PresentLevel, platform.Score(games.LeaderboardId)));
        // Stage 3 lies below the present level of 7, so neither the player's progress nor the
        // score may fall back.
        Tumbleberry.Game.Core.StageSelection.StageNumber = 3;
        stage.ShowClearPopup();
        Assert.Equal((7, 7), (player.PresentLevel, platform.Score(games.LeaderboardId)));
    }

    [Fact]
    public void Signing_out_stops_reports_and_signing_in_again_resumes_them_at_once()
    {
        using var f = new FlowFixture();
        f.Scene();
        var player = f.Player();
        var platform = new LocalGameServices(f.SaveFolder);
        var games = Services(f, platform);
        games.LogoutGPGS();
        Assert.False(games.bLogin);
        Assert.False(player.IsGpgsLogin);
        // Progress made while signed out must stay off the leaderboard, whose score is 0 as long
        // as nothing has been reported.
        player.PresentLevel = 5;
        games.UpdateRecord();
        Assert.Equal(0, platform.Score(games.LeaderboardId));
        var heard = new List<bool>();
        // No frame runs before the callback is checked, so the local sign-in has to answer within
        // the call, and only once.
        games.LoginGPGS(heard.Add);
        Assert.Equal(new[] { true }, heard);
        Assert.True(games.bLogin && player.IsGpgsLogin);
        games.UpdateRecord();
        Assert.Equal(5, platform.Score(games.LeaderboardId));
    }

    [Fact]
    public void The_records_screen_opens_from_the_host_and_offers_the_cloud_steps()
    {
        using var f = new FlowFixture();
        var host = f.Scene();
        f.Player();
        Services(f, new LocalGameServices(f.SaveFolder));
        // Shares the platform that GpgsManager already holds, so the cloud step sees the same
        // sign-in.
        new GameObject(nameof(GpgsSaveManager)).AddComponent<GpgsSaveManager>().Use(GpgsManager.GetInstance!.Platform!);
        host.OpenAchievement();
        f.Host.Step();
        var screen = host.GetComponentInChildren<GameRecordsPopup>()!;
        Assert.NotNull(screen.Shown);
        screen.OnClickSave();
        f.Host.Step();
        Assert.Equal("SuccessSave", host.GetComponentInChildren<TextLogPopup>()!._localization!.term);
    }

    [Fact]
    public void An_unreadable_records_file_is_kept_aside_and_the_records_start_afresh()
    {
        using var f = new FlowFixture();
        var file = Path.Combine(f.SaveFolder, LocalGameServices.FileName);
        // Planted before the platform is built, so its first read meets the broken text.
        File.WriteAllText(file, "{not json");
        var platform = new LocalGameServices(f.SaveFolder);
        Assert.Empty(platform.Unlocked);
        // The bad file is kept under the corrupt suffix, so starting afresh does not lose its
        // content.
        Assert.True(File.Exists(file + AtomicFile.CorruptSuffix));
    }

    [Fact]
    public void Analytics_start_once_and_the_log_never_holds_the_key()
    {
        using var f = new FlowFixture();
        var analytics = new LocalAnalytics(f.SaveFolder);
        var flurry = new GameObject(nameof(FlurryManager)).AddComponent<FlurryManager>();
        flurry.Use(analytics, new DeploymentSettings { AnalyticsKey = "ABCDEFGHIJ0123456789" });
        flurry.Init();
        // The second Init must add no line, which the single line asserted below confirms.
        flurry.Init();
        var lines = File.ReadAllLines(analytics.LogPath);
        Assert.Single(lines);
        Assert.Contains("\"event\":\"session_start\"", lines[0]);
        Assert.Contains("\"keySet\":true", lines[0]);
        // The log tells only whether a key is set. Looking for the first ten characters also
        // catches a key written in shortened form.
        Assert.DoesNotContain("ABCDEFGHIJ", lines[0]);
    }

    /// <summary>
    /// Spaces and letter case are ignored, as " NoFill " shows, while a missing or unknown word
    /// falls back to Fill.
    /// </summary>
    [Theory]
    [InlineData(null, AdOutcome.Fill)]
    [InlineData("fill", AdOutcome.Fill)]
    [InlineData(" NoFill ", AdOutcome.NoFill)]
    [InlineData("slow", AdOutcome.SlowFill)]
    [InlineData("closed-early", AdOutcome.ClosedEarly)]
    [InlineData("sometimes", AdOutcome.Fill)]
    public void The_ad_outcome_is_chosen_by_a_word(string? word, AdOutcome outcome) => Assert.Equal(outcome, AdOutcomeSetting.Parse(word));

    [Fact]
    public void A_broken_deployment_file_leaves_the_local_ids()
    {
        using var f = new FlowFixture();
        var file = Path.Combine(f.SaveFolder, DeploymentSettings.FileName);
        // The text stops in the middle of the record, and Read must answer null instead of
        // throwing.
        File.WriteAllText(file, "{\"LeaderboardId\":");
        Assert.Null(DeploymentSettings.Read(file));
        File.WriteAllText(file, "{\"LeaderboardId\":\"board-7\"}");
        // A file that sets one id leaves the others at their defaults, so the world map key is
        // still the local one.
        Assert.Equal(("board-7", "local-rewarded"), (DeploymentSettings.Read(file)!.LeaderboardId, DeploymentSettings.Read(file)!.RewardedKeys["WORLDMAP"]));
    }
}
