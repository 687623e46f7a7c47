using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.WorldMap;

namespace Tumbleberry.Game.Tests.Flow;

/// <summary>The whole road with the real play scene: map, stage 1 played by the turn machine, its result, and on.</summary>
public class StageRoadTests
{
    private static LogicManager Turn => Singleton<LogicManager>.GetInstance!;
    private static StageManager Stage => Singleton<StageManager>.GetInstance!;

    /// <summary>Launches, leaves the title and starts stage 1 from its map button; returns once the board waits for a swap.</summary>
    private static void IntoStageOne(FlowFixture f)
    {
        f.Host.LoadScene(BootScene.Name);
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == MainSceneBuilder.Name, 600));
        f.Host.Step(2);
        EngineObject.FindObjectOfType<IntroController>()!.OnClickPlay();
        f.Host.RunFor(1f);
        var first = EngineObject.FindObjectOfType<DynamicScrollList>()!.Pool.Single(b => b._stageNum == 1);
        Assert.True(f.Host.Click(first.gameObject));
        WaitForSwap(f);
    }

    /// <summary>Arrives in the stage, taps its mission guide away as a player does, and waits for the board to take a swap.</summary>
    private static void WaitForSwap(FlowFixture f)
    {
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == GameScene.Name, 120));
        Assert.True(f.Host.RunUntil(() => EngineObject.FindObjectOfType<PopupMissionGuid>() is { _isTouchable: false }, 600));
        EngineObject.FindObjectOfType<PopupMissionGuid>()!.OnClickScreen();
        Assert.True(f.Host.RunUntil(() => EngineObject.FindObjectOfType<PopupLoadingTutorial>() is null
            && Turn.GetStateName() == WaitUserInputLogic.Name && Singleton<BlockManager>.GetInstance!.IsSwapAble, 900));
    }

    /// <summary>Every mission collected, then the turn runs again: the next input state decides the victory.</summary>
    private static void ScriptClear()
    {
        foreach (var mission in Stage.preMissions)
            mission.count = 0;
        Turn.ChangeLogicState(new PopLogic());
    }

    /// <summary>No move left, then the turn runs again: the next input state decides the failure.</summary>
    private static void ScriptFailure()
    {
        Stage.PreMoveCount = 0;
        Turn.ChangeLogicState(new PopLogic());
    }

    [Fact]
    public void Stage_one_cleared_on_the_real_board_stores_its_stars_once_and_the_map_shows_them_after_a_reload()
    {
        using var f = new FlowFixture();
        IntoStageOne(f);
        Assert.Same(StagePlayLink.Current, Stage.gameUI);
        var player = PlayerData.GetInstance!;
        var gold = player.Gold;
        ScriptClear();
        Assert.True(f.Host.RunUntil(() => PopupManager.Find()!.GetComponentInChildren<MissionClearPopup>() is not null, 3000));
        var clear = PopupManager.Find()!.GetComponentInChildren<MissionClearPopup>()!;
        f.Host.RunFor(2f);

        // The result shows this play's score and stars and holds the board still.
        Assert.Equal(Stage.PreScore.ToString(System.Globalization.CultureInfo.InvariantCulture), clear.ScoreText!.text);
        Assert.Equal(Math.Max(1, Stage.scoreLevel), clear.getStar);
        Assert.False(Singleton<BlockManager>.GetInstance!.IsSwapAble);
        int stars = clear.getStar;

        // A second opening of the result (the skip racing the ceremony) grants nothing more.
        Stage.ShowClearPopup();
        f.Host.Step(2);
        Assert.Single(PopupManager.Find()!.GetComponentsInChildren<MissionClearPopup>());
        Assert.Equal(gold + MissionClearPopup.FirstClearCoins, player.Gold);

        Assert.True(f.Host.Click(clear.ButtonList!.transform.Find("Map")!.gameObject));
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == MainSceneBuilder.Name, 120));
        f.Host.Step(2);
        Assert.Null(StagePlayLink.Current);
        Assert.Equal(new[] { "BootScene", "LoadScene", "MainScene", "GameScene", "MainScene" }, f.Loaded);
        var map = EngineObject.FindObjectOfType<DynamicScrollList>()!;
        Assert.Equal(2, map.MyLevel);
        map.CheckRecycle();
        Assert.Same(map.StarImage[stars - 1], map.Pool.Single(b => b._stageNum == 1)._childStars!.sprite);

        var again = f.ReloadedPlayer();
        Assert.Equal((stars, 1, gold + MissionClearPopup.FirstClearCoins), (again.GetLevelStartCount(1), again.PresentLevel, again.Gold));
    }

    /// <summary>The clear result's replay and next buttons rebuild the board of that stage, joined to the new scene's popups.</summary>
    [Theory]
    [InlineData("Replay", 1)]
    [InlineData("Next", 2)]
    public void Replay_and_next_from_the_clear_result_start_that_stage_on_a_fresh_board(string button, int stage)
    {
        using var f = new FlowFixture();
        IntoStageOne(f);
        var before = StagePlayLink.Current;
        ScriptClear();
        Assert.True(f.Host.RunUntil(() => PopupManager.Find()!.GetComponentInChildren<MissionClearPopup>() is not null, 3000));
        f.Host.RunFor(2f);
        var clear = PopupManager.Find()!.GetComponentInChildren<MissionClearPopup>()!;
        Assert.True(f.Host.Click(clear.ButtonList!.transform.Find(button)!.gameObject));
        Assert.True(f.Host.RunUntil(() => f.Loaded.Count == 5, 200));
        WaitForSwap(f);

        Assert.Equal((GameScene.Name, stage, StageOutcome.Playing), (f.Loaded[^1], StageManager.StageNumber, Stage.Outcome));
        Assert.NotNull(StagePlayLink.Current);
        Assert.NotSame(before, StagePlayLink.Current);
        Assert.Same(StagePlayLink.Current, Stage.gameUI);
        Assert.True(PlayerData.GetInstance!.GetLevelStartCount(1) >= 1);
    }

    /// <summary>Running out of moves offers a continue; giving it up opens the fail result.</summary>
    private static void GiveUpTheContinue(FlowFixture f)
    {
        Assert.True(f.Host.RunUntil(() => PopupManager.Find()!.GetComponentInChildren<BuyToRemainMovePopup>() is not null, 600));
        var offer = PopupManager.Find()!.GetComponentInChildren<BuyToRemainMovePopup>()!;
        f.Host.Step(2);
        Assert.True(f.Host.Click(offer.GetComponentsInChildren<Button>().First(b => b.gameObject.name == "GiveUp").gameObject));
    }

    /// <summary>The fail result's two buttons: the retry replays the stage, the other goes back to the map.</summary>
    [Theory]
    [InlineData("Retry", GameScene.Name)]
    [InlineData("Map", MainSceneBuilder.Name)]
    public void Running_out_of_moves_opens_the_fail_result_whose_buttons_lead_on_and_store_nothing(string button, string scene)
    {
        using var f = new FlowFixture();
        IntoStageOne(f);
        var missions = Stage.preMissions.Select(m => m.count).ToArray();
        ScriptFailure();
        GiveUpTheContinue(f);
        Assert.True(f.Host.RunUntil(() => PopupManager.Find()!.GetComponentInChildren<MissionFailPopup>() is not null, 600));
        var fail = PopupManager.Find()!.GetComponentInChildren<MissionFailPopup>()!;
        f.Host.Step(2);
        Assert.False(Singleton<BlockManager>.GetInstance!.IsSwapAble);
        Assert.Equal(missions, Enumerable.Range(0, StagePlayLink.Current!.MissionCount).Select(StagePlayLink.Current.MissionLeft));

        var press = fail.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == button).gameObject;
        Assert.True(f.Host.Click(press));
        Assert.True(f.Host.Click(press));
        Assert.True(f.Host.RunUntil(() => f.Loaded.Count == 5, 200));
        Assert.Equal(scene, f.Loaded[^1]);
        if (scene == GameScene.Name)
            WaitForSwap(f);
        f.Host.Step(30);
        Assert.Equal(5, f.Loaded.Count);
        Assert.Equal(0, PlayerData.GetInstance!.GetLevelStartCount(1));
    }

    /// <summary>Escape with no popup open: the map asks to leave the game, a stage pauses; a second Escape closes it again.</summary>
    [Theory]
    [InlineData(MainSceneBuilder.Name, typeof(GameExitPopup))]
    [InlineData(GameScene.Name, typeof(GamePausePopup))]
    public void Escape_opens_each_scenes_back_key_popup_and_closes_it_again(string scene, Type popup)
    {
        using var f = new FlowFixture();
        IntoStageOne(f);
        if (scene == MainSceneBuilder.Name)
        {
            PopupManager.Find()!.CallLoadingTutorialPop(MainSceneBuilder.Name, 100);
            Assert.True(f.Host.RunUntil(() => f.ActiveScene == MainSceneBuilder.Name, 200));
            Assert.True(f.Host.RunUntil(() => !PopupManager.Find()!.HasOpenPopup, 200));
        }
        f.Host.RunFor(1f);
        var host = PopupManager.Find()!;
        f.Host.PressKey(KeyCode.Escape);
        f.Host.Step();
        Assert.True(host.HasOpenPopup);
        Assert.IsType(popup, host.transform.GetChild(host.transform.childCount - 1).gameObject.GetComponent<PopupSetting>());
        if (scene == GameScene.Name)
            Assert.False(Singleton<BlockManager>.GetInstance!.IsSwapAble);
        f.Host.RunFor(0.6f);
        f.Host.PressKey(KeyCode.Escape);
        Assert.True(f.Host.RunUntil(() => !host.HasOpenPopup, 60));
        if (scene == GameScene.Name)
            Assert.True(Singleton<BlockManager>.GetInstance!.IsSwapAble);
    }

    /// <summary>A continue for coins or for a video unfreezes the board and adds the moves; coins go once, at the press.</summary>
    [Theory]
    [InlineData(true, 1000, 500)]
    [InlineData(false, 1000, 1000)]
    public void A_continue_lets_the_player_play_on_with_the_moves_it_grants(bool coins, int gold, int goldAfter)
    {
        using var f = new FlowFixture();
        IntoStageOne(f);
        PlayerData.GetInstance!.Gold = gold;
        ScriptFailure();
        Assert.True(f.Host.RunUntil(() => PopupManager.Find()!.GetComponentInChildren<BuyToRemainMovePopup>() is not null, 600));
        var host = PopupManager.Find()!;
        var offer = host.GetComponentInChildren<BuyToRemainMovePopup>()!;
        f.Host.Step(2);
        Assert.False(Singleton<BlockManager>.GetInstance!.IsSwapAble);
        if (coins)
        {
            // The first offer shows the video road when ads run; the coin button takes its place here.
            offer.continueButton!.SetActive(true);
            offer.rewardContinueButtons.ForEach(b => b.SetActive(false));
            Assert.True(f.Host.Click(offer.continueButton));
            Assert.Equal(goldAfter, PlayerData.GetInstance!.Gold);
            f.Host.Click(offer.continueButton);
        }
        else
        {
            host.RewardContinueStage();
            host.RewardContinueStage();
        }
        f.Host.RunFor(InStagePopupAnimations.MovePlusLength + 1f);
        Assert.Equal((goldAfter, InStagePopupAnimations.MovesGranted, 1, StageOutcome.Playing),
            (PlayerData.GetInstance!.Gold, Stage.PreMoveCount, Stage.stageFailNumber, Stage.Outcome));
        Assert.True(Singleton<BlockManager>.GetInstance!.IsSwapAble);
        Assert.Null(host.GetComponentInChildren<BuyToRemainMovePopup>());
        Assert.Null(host.GetComponentInChildren<MissionFailPopup>());
    }

    /// <summary>The ceremony's skip turns every move left into 2000 points, once, and opens the result.</summary>
    [Fact]
    public void Skipping_the_ceremony_scores_the_moves_left_once_and_opens_the_result()
    {
        using var f = new FlowFixture();
        IntoStageOne(f);
        ScriptClear();
        Assert.True(f.Host.RunUntil(() => PopupManager.Find()!.GetComponentInChildren<CongratulationClearPopup>() is { isSkipAble: true }, 3000));
        var ceremony = PopupManager.Find()!.GetComponentInChildren<CongratulationClearPopup>()!;
        int score = Stage.PreScore, moves = Stage.PreMoveCount;
        Assert.True(moves > 0);
        var area = ceremony.GetComponentInChildren<SkipConnecter>()!;
        area.OnPointerDown(new PointerEventData());
        area.OnPointerDown(new PointerEventData());
        Assert.Equal(score + moves * StageManager.SkipPointsPerMove, Stage.PreScore);
        Assert.True(Stage.IsSkipOn && Stage.GameClear);
        Assert.True(f.Host.RunUntil(() => PopupManager.Find()!.GetComponentInChildren<CongratulationClearPopup>() is null, 600));
        Assert.Single(PopupManager.Find()!.GetComponentsInChildren<MissionClearPopup>());
    }
}
