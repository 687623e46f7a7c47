/*
 * Runs a real stage against the real GameUI and checks what the player would see. StatusScreen
 * joins the turn fixture, the built screen and an object pool; the tests then change the stage and
 * read the display's figures. A collected item lowers the mission's real count at once, but with a
 * flight template the shown count waits for the landing, and StageManager.CollectAnimCount holds
 * the number still in the air. Seconds moves the host forward so that flights can end.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.Tests.Core;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The play screen's status display follows the stage: figures, stars, mission slots, booster outlines and item flights.</summary>
public class StatusDisplayTests
{
    /// <summary>A stage of 20 moves with a red mission of 3 and a box mission of 2, shown on the real status display.</summary>
    private sealed class StatusScreen
    {
        public TurnFixture Turn { get; }
        public GameUI Ui { get; }
        public DynamicObjectPool Pool { get; }
        public StageManager Stage => Turn.Stage;

        /// <summary>
        /// The order matters: the display is built for the stage and then handed to it, the pool
        /// gets its templates and parents before Init, and SetUI comes last to draw the starting
        /// figures. Without a flight template the pool stays empty and collected items count at
        /// once.
        /// </summary>
        public StatusScreen(Template? flight = null)
        {
            Turn = new TurnFixture(20, new MissionKind(EID.NORMAL, EColor.RED, 3), new MissionKind(EID.BOX, EColor.NONE, 2));
            LanguageManager.Shared.SetLanguage("English");
            new GameObject("Blocks").AddComponent<BlockManager>().spriteContainer = ArtSprites.CreateContainer();
            var canvas = (RectTransform)new GameObject("UICanvas", null, ui: true).transform;
            canvas.gameObject.AddComponent<Canvas>();
            Ui = GameSceneUi.Build(canvas, Stage);
            Stage.gameUI = Ui;
            Pool = new GameObject("DynamicObjectPool").AddComponent<DynamicObjectPool>();
            Pool.templates = flight is null ? Array.Empty<Template>() : new[] { flight };
            Pool._objectParents = new Transform?[] { GameSceneUi.FlightLayer(canvas) };
            Pool.Init();
            Stage.SetUI();
        }

        /// <summary>
        /// Seconds become frames at 60 a second, rounded up so that the wait is never cut short:
        /// 0.5 gives 30 frames.
        /// </summary>
        public void Seconds(float seconds) => Turn.Host.Step((int)MathF.Ceiling(seconds * 60f));
    }

    /// <summary>
    /// The extra step runs last, on a finished item, so a test can add an Animator that never
    /// reports its end.
    /// </summary>
    private static Template Flight(Action<GameObject>? more = null) => new(MissionItemRooting.TemplateName, go =>
    {
        ((RectTransform)go.transform).Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), Vector2.Zero);
        go.AddComponent<MissionItemRooting>()._mImage = go.AddComponent<Image>();
        more?.Invoke(go);
    }, ui: true);

    /// <summary>
    /// The columns after the change are moves, score, stars and the two mission counts. 9000 points
    /// pass two thresholds but light one star, so that row needs SetUI for the second.
    /// </summary>
    public static TheoryData<string, Action<StageManager>, int, int, int, int[]> Events() => new()
    {
        { "start", _ => { }, 20, 0, 0, new[] { 3, 2 } },
        { "a move", s => s.Move(), 19, 0, 0, new[] { 3, 2 } },
        { "points", s => s.AddScore(1234), 20, 1234, 0, new[] { 3, 2 } },
        { "the first star", s => s.AddScore(4000), 20, 4000, 1, new[] { 3, 2 } },
        { "two stars, one per refresh", s => { s.AddScore(9000); s.SetUI(); }, 20, 9000, 2, new[] { 3, 2 } },
        { "an item counted at once", s => s.CollectMission(EID.BOX, EColor.NONE, null, 0), 20, 0, 0, new[] { 3, 1 } },
        { "a mission done", s => { s.CollectMission(EID.BOX, EColor.NONE, null, 0); s.CollectMission(EID.BOX, EColor.NONE, null, 0); }, 20, 0, 0, new[] { 3, 0 } },
        { "a move added", s => s.AddPreMoveCount(), 21, 0, 0, new[] { 3, 2 } },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachKindOfEventShowsItsFigures(string name, Action<StageManager> change, int moves, int score, int stars, int[] missions)
    {
        var s = new StatusScreen();
        change(s.Stage);
        // Compared as one tuple so that a failure names the event.
        Assert.True((moves, score, stars) == (s.Ui.ShownMoves, s.Ui.ShownScore, s.Ui.ShownStars), name);
        Assert.Equal(moves.ToString(), s.Ui.moveCountText!.text);
        Assert.Equal(score.ToString(), s.Ui.scoreText!.text);
        Assert.Equal(missions, new[] { s.Ui.ShownMission(0), s.Ui.ShownMission(1) });
        // A finished mission swaps its number for a check mark, so exactly one of the two is
        // active in a slot.
        for (int i = 0; i < missions.Length; i++)
        {
            Assert.Equal(missions[i] == 0, s.Ui.missionChecks[i].activeSelf);
            Assert.Equal(missions[i] > 0, s.Ui.missionCounts[i].gameObject.activeSelf);
        }
        // The stage has two missions, so the third slot must be hidden.
        Assert.False(s.Ui.missionContainer[2].activeSelf);
        Assert.All(s.Ui.missionImages.Take(2), image => Assert.NotNull(image.sprite));
        Assert.Equal("Stage " + StageManager.StageNumber, s.Ui.stageNumberText!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Outlines count from 0 while the buttons used here are 2 and 3, so button 2 gives outline 1.
    /// A second booster replaces the first; pressing the same one again leaves -1, no outline.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 1)]
    [InlineData(new[] { 2, 3 }, 2)]
    [InlineData(new[] { 2, 2 }, -1)]
    public void ABoosterButtonSelectsItsBoosterAndOutlinesIt(int[] presses, int outline)
    {
        using var prefs = new TempPrefs();
        var s = new StatusScreen();
        var player = new GameObject("PlayerData").AddComponent<PlayerData>();
        player.ItemCross = 2;
        player.ItemBomb = 1;
        foreach (int item in presses)
            s.Stage.ClickItemButton(item);
        Assert.Equal(outline, s.Ui.SelectedOutline);
        Assert.Equal(outline < 0 ? EUseItem.NONE : (EUseItem)(outline + 1), s.Stage.SelectItem);
        // A booster the player has none of shows a plus sign instead of 0. Selecting uses nothing
        // up, so the 2 and the 1 stay.
        Assert.Equal(new[] { "+", "2", "1", "+" }, s.Ui.itemCounts.Select(t => t.text));
    }

    [Fact]
    public void OnlyTheFirstMoveWarningOffersTheRewardButton()
    {
        var s = new StatusScreen();
        var reward = s.Ui.reward_PlayItemObj!;
        Assert.False(reward.activeSelf);
        s.Stage.PreMoveCount = 5;
        s.Stage.ShowFiveCountPopup();
        Assert.True(reward.activeSelf);
        // The player took the reward (the button hides itself); a later warning does not bring it back.
        reward.SetActive(false);
        // Set back so that the next call counts as a new warning, not one already shown.
        s.Stage.IsShowFiveCount = false;
        s.Stage.ShowFiveCountPopup();
        Assert.False(reward.activeSelf);
    }

    [Fact]
    public void ThreeItemsInFlightHoldTheCounterAndTheShownCountUntilTheyLand()
    {
        var s = new StatusScreen(Flight());
        for (int i = 0; i < 3; i++)
            s.Stage.CollectMission(EID.NORMAL, EColor.RED, null, 0);
        // The real count is down to 0 while the shown one still says 3, with three flights in the
        // air.
        Assert.Equal((0, 3, 3), (s.Stage.preMissions[0].count, s.Stage.uiMissionCounts[0], StageManager.CollectAnimCount));
        Assert.Equal(3, s.Ui.ShownMission(0));
        s.Seconds(MissionItemRooting.NormalTime + 0.1f);
        Assert.Equal((0, 0), (s.Stage.uiMissionCounts[0], StageManager.CollectAnimCount));
        Assert.True(s.Ui.missionChecks[0].activeSelf);
    }

    [Fact]
    public void AFlyingKindLowersTheShownCountOnlyWhenItsItemLands()
    {
        var s = new StatusScreen(Flight());
        s.Stage.CollectMission(EID.NORMAL, EColor.RED, null, 0);
        Assert.Equal(2, s.Stage.preMissions[0].count);
        Assert.Equal(3, s.Stage.uiMissionCounts[0]);
        // At 0.4 seconds the item is still flying; by 0.9 in total it must have landed.
        s.Seconds(0.4f);
        Assert.Equal(3, s.Stage.uiMissionCounts[0]);
        s.Seconds(0.5f);
        Assert.Equal(2, s.Stage.uiMissionCounts[0]);
    }

    /// <summary>
    /// The number is the whole wait in seconds; a negative one tells the test to switch the flying
    /// copy off instead of waiting.
    /// </summary>
    public static TheoryData<string, Template?, float> StuckFlights() => new()
    {
        // The end animation never reports the end: the flight ends itself after its grace.
        { "silent end animation", Flight(go => go.AddComponent<Animator>()), MissionItemRooting.NormalTime + MissionItemRooting.EndGrace + 0.1f },
        // The copy is switched off in flight (the scene hid it): the flight ends at once.
        { "switched off", Flight(go => go.AddComponent<Animator>()), -1f },
        // No template: no flight starts and the shown count falls at once.
        { "no template", null, 0f },
    };

    [Theory]
    [MemberData(nameof(StuckFlights))]
    public void AFlightThatCannotEndNeverHoldsTheCountUp(string name, Template? flight, float seconds)
    {
        var s = new StatusScreen(flight);
        s.Stage.CollectMission(EID.NORMAL, EColor.RED, null, 0);
        if (seconds < 0f)
            EngineObject.FindObjectOfType<MissionItemRooting>()!.gameObject.SetActive(false);
        else if (flight is not null)
        {
            s.Seconds(MissionItemRooting.NormalTime + 0.2f);
            Assert.True(StageManager.CollectAnimCount == 1, name + ": still in flight before the grace");
            // Waits out the rest of the total, which ends 0.1 seconds after the grace.
            s.Seconds(seconds - MissionItemRooting.NormalTime - 0.2f);
        }
        Assert.True((0, 2) == (StageManager.CollectAnimCount, s.Stage.uiMissionCounts[0]), name);
        // More time must not land the same item twice, which would take the shown count to 1 or
        // the counter below 0.
        s.Seconds(2f);
        Assert.Equal((0, 2), (StageManager.CollectAnimCount, s.Stage.uiMissionCounts[0]));
    }

    [Fact]
    public void AScoreChangeOnTheDisplayAllocatesNothing()
    {
        var s = new StatusScreen();
        void Play()
        {
            // Back to 0 so that both runs climb through the same scores, 50 to 10000.
            s.Stage.PreScore = 0;
            for (int i = 0; i < 200; i++)
            {
                s.Stage.AddScore(50);
                s.Stage.SetUI();
            }
        }
        // A first run outside the measurement takes the one-time allocations, so that the second
        // shows just what a score change costs.
        Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
