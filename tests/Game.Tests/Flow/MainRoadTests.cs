/*
 * Walks the main road of the game in one test: launch, map, stage one, clear popup, back to the
 * map, then a reload of the saved player. The real scenes run except for the stage, where
 * StageScene puts a FakeStage into StagePlayLink and builds only the popup host. Each step waits
 * for the scene or object that the next one needs, so the order of the calls matters.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.WorldMap;

namespace Tumbleberry.Game.Tests.Flow;

public class MainRoadTests
{
    /// <summary>The stage scene stand-in: a popup host with the result popups, a stage that reports its start.</summary>
    private static void StageScene(Scene scene)
    {
        // The score of 4200 is what the clear popup must show further down.
        StagePlayLink.Current = new FakeStage { BeforeStars = 0, PreScore = 4200 };
        BootScene.Popups(BootScene.Canvas(Color.black));
    }

    [Fact]
    public void Launch_plays_stage_one_to_a_clear_and_returns_to_the_map_with_the_stars_kept_after_a_restart()
    {
        using var f = new FlowFixture();
        f.Host.World.Scenes.Register("GameScene", StageScene);
        f.Host.LoadScene(BootScene.Name);
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "MainScene", 600));
        f.Host.Step(2);
        EngineObject.FindObjectOfType<IntroController>()!.OnClickPlay();
        f.Host.RunFor(1f);

        var map = EngineObject.FindObjectOfType<DynamicScrollList>()!;
        var first = map.Pool.Single(b => b._stageNum == 1);
        Assert.True(f.Host.Click(first.gameObject));
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "GameScene", 120));
        Assert.True(f.Host.RunUntil(() => EngineObject.FindObjectOfType<PopupLoadingTutorial>() is null, 120));
        Assert.True(StagePlayLink.Current is FakeStage { SwapAble: true });

        var player = PlayerData.GetInstance!;
        // Read before the clear, so that the coins of the first clear can be checked as a
        // difference.
        var gold = player.Gold;
        var host = PopupManager.Find()!;
        host.OnMissionClear(3, 1f);
        f.Host.RunFor(2f);
        var clear = host.GetComponentInChildren<MissionClearPopup>()!;
        Assert.Equal("4200", clear.ScoreText!.text);
        Assert.True(f.Host.Click(clear.ButtonList!.transform.Find("Map")!.gameObject));
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "MainScene", 120));
        f.Host.Step(2);

        Assert.Equal(new[] { "BootScene", "LoadScene", "MainScene", "GameScene", "MainScene" }, f.Loaded);
        Assert.Equal((3, 1, gold + MissionClearPopup.FirstClearCoins), (player.GetLevelStartCount(1), player.PresentLevel, player.Gold));
        Assert.Null(EngineObject.FindObjectOfType<IntroController>());
        // The map is looked up again because the scene was loaded anew and the earlier object
        // belongs to the old one.
        map = EngineObject.FindObjectOfType<DynamicScrollList>()!;
        Assert.Equal(2, map.MyLevel);
        map.CheckRecycle();
        // The pictures are indexed from 0, so three stars use index 2.
        Assert.Same(map.StarImage[2], map.Pool.Single(b => b._stageNum == 1)._childStars!.sprite);

        // Reads the save back through a second world, so values held only in memory would not show
        // up here.
        var again = f.ReloadedPlayer();
        Assert.Equal((3, 1, gold + MissionClearPopup.FirstClearCoins), (again.GetLevelStartCount(1), again.PresentLevel, again.Gold));
    }
}
