/*
 * Checks the scoring, mission, continue, booster and skip rules of a StageManager, plus the static
 * wait counters in AnimationManager. Apart from the counter test, the tests build a TurnFixture,
 * which makes a real stage with the given moves and missions over a scripted board. They set
 * fields such as PreScore or stageFailNumber directly, call one stage method and read the result
 * back from the stage, the player's gold or the recorded calls. The counters are static and
 * outlive a test, so the fixture's constructor clears them.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Core;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The stage's own rules: thresholds, stars and bar, missions, continues, boosters and the wait counters.</summary>
public class StageRuleTests
{
    /// <summary>
    /// The thresholds grow by 200 points a move for each star and the maximum by 800, so 20 moves
    /// give 4000, 8000, 12000 and 16000.
    /// </summary>
    [Theory]
    [InlineData(20, 4000, 8000, 12000, 16000)]
    [InlineData(1, 200, 400, 600, 800)]
    [InlineData(0, 0, 0, 0, 0)]
    public void StarThresholdsFollowTheMoveCount(int moves, int star1, int star2, int star3, int max)
    {
        var f = new TurnFixture(moves);
        Assert.Equal(new[] { star1, star2, star3 }, f.Stage.StarScores);
        Assert.Equal(max, f.Stage.ScoreMax);
    }

    /// <summary>
    /// The bar is not score over maximum: 4000 of 16000 would be 0.25, yet 0.4 is expected at the
    /// first star. A star needs its full threshold, so 3999 still has none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(2000, 0, 0.3f)]
    [InlineData(3999, 0, 0.4f)]
    [InlineData(4000, 1, 0.4f)]
    [InlineData(6000, 1, 0.6f)]
    [InlineData(8000, 2, 0.7f)]
    [InlineData(12000, 3, 0.9f)]
    [InlineData(16000, 3, 1f)]
    public void ScoreBarAndStarsAfterRepeatedRefreshes(int score, int stars, float bar)
    {
        var f = new TurnFixture(20);
        f.Stage.PreScore = score;
        // One refresh lights one star at most, so 12000 points need three. The fourth shows that a
        // further refresh does not push the level past 3.
        for (int i = 0; i < 4; i++)
            f.Stage.SetScoreUI();
        Assert.Equal(stars, f.Stage.scoreLevel);
        Assert.Equal(bar, f.Stage.ScoreBar, 3);
    }

    [Fact]
    public void OneScoreAdditionCrossingTwoThresholdsLightsOneStarAtATime()
    {
        // With 20 moves the stars lie at 4000 and 8000, so 9000 passes both. Adding 0 points
        // changes no score but refreshes again, which lights the second star.
        var f = new TurnFixture(20);
        f.Stage.AddScore(9000);
        Assert.Equal(1, f.Stage.scoreLevel);
        f.Stage.AddScore(0);
        Assert.Equal(2, f.Stage.scoreLevel);
    }

    [Fact]
    public void AStageOfZeroMovesHasAnEmptyBarNotADivisionByZero()
    {
        var f = new TurnFixture(0);
        f.Stage.AddScore(500);
        // Float division by zero does not throw but gives infinity or NaN, so both are looked for.
        Assert.False(float.IsNaN(f.Stage.ScoreBar) || float.IsInfinity(f.Stage.ScoreBar));
    }

    /// <summary>
    /// The counts start at 2, 1, 1, 3. Green plain finds no mission, a green box still counts
    /// because the box mission has no colour, and a red OAK fails on its kind although the colour
    /// fits.
    /// </summary>
    public static TheoryData<EID, EColor, int[]> Collections() => new()
    {
        // Missions: red plain 2, blue plain 1, box 1, a second red plain 3.
        { EID.NORMAL, EColor.RED, new[] { 1, 1, 1, 3 } },
        { EID.NORMAL, EColor.BLUE, new[] { 2, 0, 1, 3 } },
        { EID.NORMAL, EColor.GREEN, new[] { 2, 1, 1, 3 } },
        { EID.BOX, EColor.GREEN, new[] { 2, 1, 0, 3 } },
        { EID.OAK, EColor.RED, new[] { 2, 1, 1, 3 } },
    };

    /// <summary>
    /// Red plain stands first and last on purpose: only a second mission of the same kind can show
    /// that the search stops at the first match.
    /// </summary>
    private static TurnFixture Missions() => new(20,
        new MissionKind(EID.NORMAL, EColor.RED, 2), new MissionKind(EID.NORMAL, EColor.BLUE, 1),
        new MissionKind(EID.BOX, EColor.NONE, 1), new MissionKind(EID.NORMAL, EColor.RED, 3));

    [Theory]
    [MemberData(nameof(Collections))]
    public void ACollectedBlockCountsForTheFirstMatchingMissionOnly(EID id, EColor color, int[] counts)
    {
        var f = Missions();
        f.Stage.CollectMission(id, color, null, 0);
        Assert.Equal(counts, f.Stage.preMissions.Select(m => m.count));
        // The fixture sets no display, so no item flies and the shown counts fall together with
        // the real ones.
        Assert.Equal(counts, f.Stage.uiMissionCounts);
    }

    [Fact]
    public void AFirstMissionAtZeroSwallowsFurtherBlocksOfItsKind()
    {
        var f = Missions();
        // Two of the five blocks bring the first red mission from 2 to 0. The other three still
        // match it and are lost, so the last mission keeps its 3 and the stage stays open.
        for (int i = 0; i < 5; i++)
            f.Stage.CollectMission(EID.NORMAL, EColor.RED, null, 0);
        Assert.Equal(new[] { 0, 1, 1, 3 }, f.Stage.preMissions.Select(m => m.count));
        Assert.False(f.Stage.IsStageClear());
    }

    [Fact]
    public void ANegativeMissionEntryIsNoMission()
    {
        var f = new TurnFixture(10);
        var record = new StageMapData
        {
            moveCount = 10,
            basicBlocks = new[] { StageCodec.EncodeSpawn(EID.NORMAL, EColor.RED, 50) },
            missions = new[] { -1, StageCodec.EncodeMission(EID.BOX, EColor.NONE, 4), -1 },
        };
        f.Stage.ReadRecord(record);
        var mission = Assert.Single(f.Stage.preMissions);
        Assert.Equal((EID.BOX, 4), (mission.ID, mission.count));
    }

    /// <summary>
    /// The price is 500 for the first continue, 700 for the second and 900 from the third on, still
    /// 900 after five. The first adds no bomb, the second a RHOMBUS, later ones a COLOR_BOMB as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 500, "")]
    [InlineData(1, 1000, 300, "SetBlockToItem RHOMBUS")]
    [InlineData(2, 1000, 100, "SetBlockToItem RHOMBUS,SetBlockToItem COLOR_BOMB")]
    [InlineData(5, 900, 0, "SetBlockToItem RHOMBUS,SetBlockToItem COLOR_BOMB")]
    public void APaidContinueIsPricedByTheContinuesTaken(int taken, int gold, int goldAfter, string bombs)
    {
        using var prefs = new TempPrefs();
        var f = new TurnFixture(0);
        var player = new GameObject("PlayerData").AddComponent<PlayerData>();
        player.Gold = gold;
        f.Stage.stageFailNumber = taken;
        f.Stage.ContinueStage();
        Assert.Equal(goldAfter, player.Gold);
        Assert.Equal(taken + 1, f.Stage.stageFailNumber);
        Assert.True(f.Board.IsSwapAble);
        // The joined text compares the order of the bombs too, not just their kinds.
        Assert.Equal(bombs, string.Join(",", f.Board.Calls.Where(c => c.StartsWith("SetBlockToItem"))));
    }

    /// <summary>
    /// The stage's own count stays 0, where the price is 500. With 1 shown, 699 coins must fail
    /// against 700; pricing by the stage's count would wrongly take 500.
    /// </summary>
    [Theory]
    [InlineData(0, 500, true, 0)]
    [InlineData(1, 699, false, 699)]
    [InlineData(4, 900, true, 0)]
    [InlineData(-1, 5000, false, 5000)]
    public void TheContinueOffersPriceIsTakenByTheCountItShowsAndABadCountTakesNothing(int shown, int gold, bool paid, int goldAfter)
    {
        using var prefs = new TempPrefs();
        var f = new TurnFixture(0);
        var player = new GameObject("PlayerData").AddComponent<PlayerData>();
        player.Gold = gold;
        f.Stage.stageFailNumber = 0;
        Assert.Equal(paid, f.Stage.TakeContinuePrice(shown));
        Assert.Equal(goldAfter, player.Gold);
        // Taking the price alone does not raise the count of continues.
        Assert.Equal(0, f.Stage.stageFailNumber);
    }

    [Fact]
    public void AContinueWithTooFewCoinsOffersTheContinueAgainInsteadOfFreezing()
    {
        using var prefs = new TempPrefs();
        var f = new TurnFixture(0);
        var player = new GameObject("PlayerData").AddComponent<PlayerData>();
        // One coin short of the first price of 500, so nothing may be taken or counted and the
        // fail popup must come up again.
        player.Gold = 499;
        var display = new RecordingDisplay();
        f.Stage.gameUI = display;
        f.Stage.ContinueStage();
        Assert.Equal(499, player.Gold);
        Assert.Equal(0, f.Stage.stageFailNumber);
        Assert.Equal(StageOutcome.Failure, f.Stage.Outcome);
        Assert.Contains("ShowFailPopup 0", display.Calls);
    }

    [Fact]
    public void AVideoContinueIsFreeButRaisesTheNextPrice()
    {
        var f = new TurnFixture(0);
        f.Stage.rewardContinue();
        Assert.Equal(1, f.Stage.stageFailNumber);
        // The free continue counts like a paid one, so the next costs 700 instead of 500.
        Assert.Equal(700, StageManager.ContinuePrice(f.Stage.stageFailNumber));
    }

    /// <summary>
    /// The display gets a number one below the button's, so button 2 reports 1. With none owned the
    /// buy offer opens and nothing is selected.
    /// </summary>
    [Theory]
    [InlineData(3, 2, EUseItem.CROSS, "ShowItemPopup 1")]
    [InlineData(0, 2, EUseItem.NONE, "ClickBuyItem 1")]
    public void ABoosterButtonSelectsOrOffersToBuy(int owned, int button, EUseItem selected, string popup)
    {
        using var prefs = new TempPrefs();
        var f = new TurnFixture(10);
        var player = new GameObject("PlayerData").AddComponent<PlayerData>();
        player.ItemCross = owned;
        var display = new RecordingDisplay();
        f.Stage.gameUI = display;
        f.Stage.ClickItemButton(button);
        Assert.Equal(selected, f.Stage.SelectItem);
        Assert.Contains(popup, display.Calls);
    }

    [Fact]
    public void PressingTheSelectedBoosterAgainDeselectsAndABusyBoardIgnoresTheButtons()
    {
        var f = new TurnFixture(10);
        f.Stage.ClickItemButton(3);
        Assert.Equal(EUseItem.BOMB, f.Stage.SelectItem);
        // A raised counter makes the board busy, so this press must leave BOMB selected. It goes
        // back to 0 before the last press, which would otherwise be ignored too.
        AnimationManager.AnimCount = 1;
        f.Stage.ClickItemButton(3);
        Assert.Equal(EUseItem.BOMB, f.Stage.SelectItem);
        AnimationManager.AnimCount = 0;
        f.Stage.ClickItemButton(3);
        Assert.Equal(EUseItem.NONE, f.Stage.SelectItem);
    }

    [Fact]
    public void SkippingTheCeremonyPaysTwoThousandAMoveAndLightsEveryStarAtOnce()
    {
        var f = new TurnFixture(10);
        f.Stage.PreMoveCount = 3;
        // Without IsSkipAble the call pays nothing, so the score is still 0.
        f.Stage.SkipClearBomb();
        Assert.Equal(0, f.Stage.PreScore);
        f.Stage.IsSkipAble = true;
        f.Stage.SkipClearBomb();
        // Three moves left at 2000 each make 6000, exactly the third threshold of a 10-move stage.
        // One call lights all three stars, unlike AddScore, which lights one.
        Assert.Equal(6000, f.Stage.PreScore);
        Assert.Equal(3, f.Stage.scoreLevel);
        Assert.True(f.Stage.IsSkipOn && f.Stage.GameClear);
        Assert.Equal(StageOutcome.Victory, f.Stage.Outcome);
    }

    [Fact]
    public void ACounterLoweredWithNothingRunningStaysAtZeroAndIsReported()
    {
        var errors = new List<string>();
        void Capture(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        Debug.MessageLogged += Capture;
        try
        {
            // No fixture is built here, so counts left by an earlier test must be cleared first.
            AnimationManager.Clear();
            AnimationManager.AnimCount--;
            AnimationManager.RainbowCount -= 1;
            Assert.True(AnimationManager.AllCountersZero);
            Assert.Equal(2, errors.Count);
            // Raised above zero so that Clear has something to reset; the counters were already at
            // zero before.
            AnimationManager.AutoTargetBombCount += 3;
            AnimationManager.Clear();
            Assert.True(AnimationManager.AllCountersZero);
        }
        finally
        {
            // The event is static: without this, the handler would go on collecting errors from
            // later tests.
            Debug.MessageLogged -= Capture;
        }
    }
}
