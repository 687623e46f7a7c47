/*
 * Drives the turn's state machine over a scripted board and checks behaviour that spans several
 * states. A test builds a TurnFixture, sets answers on its Board and Stage or in statics such as
 * StageManager.CollectAnimCount, calls Enter with a first state, then steps with Frame. The
 * outcome is read from the machine's state name, the stage's counters and the order of the
 * recorded Board.Calls. Answers have to be set before the Enter or Frame that uses them, because a
 * state can hand over during its own entry.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The turn's rules beyond single transitions: nesting, skipping, charging moves, victory and failure.</summary>
public class TurnRuleTests
{
    /// <summary>
    /// The unmet RED mission keeps entry into WaitUserInputLogic from going straight to
    /// VictoryLogic, as it does for a fixture without missions.
    /// </summary>
    private static TurnFixture Open(int moves = 20) => new(moves, new MissionKind(EID.NORMAL, EColor.RED, 5));

    [Fact]
    public void AChangeInsideEnterNestsAndTheOuterEnterFinishesOnItsOldObject()
    {
        var f = Open();
        // The non-zero start makes the reset visible; from the default 0 the later check would
        // pass even if the reset never ran.
        var obstacle = new ObstacleLogic { StateTime = 5f };
        f.Enter(obstacle);
        Assert.Equal(new[] { nameof(ObstacleLogic), nameof(WaitUserInputLogic) }, f.States);
        Assert.IsType<WaitUserInputLogic>(f.Logic.CurrentState);
        // The inner state entered before the outer one's last line, which still ran on the replaced object.
        Assert.Equal(0f, obstacle.StateTime);
        Assert.Equal(ObstacleLogic.Name, obstacle.GetStateName());
        Assert.Equal(nameof(f.Board.RelicCountCheck), f.Board.Calls[0]);
    }

    [Fact]
    public void ExitOfTheOldStateRunsBeforeEnterOfTheNew()
    {
        var f = Open();
        f.Board.PopChecks.Enqueue(true);
        f.Enter(new PopLogic());
        f.Board.Calls.Clear();
        f.Frame();
        // The last CreateSpecialBlock is ItemCreateLogic's entry step; the calls before it belong
        // to the PopLogic being left, so an entry run too early would break this order.
        Assert.Equal(new[] { "CreateGiftBlock", "CreateSpecialBlock", "TileBombEnd", "BombEnd", "SetNotMasterBlock", "ClearPopCondition", "ClearBombCondition", "CreateSpecialBlock" }, f.Board.Calls);
    }

    public static TheoryData<Func<LogicState>, string> SkippedStates() => new()
    {
        { () => new PopLogic(), "PopCheck" },
        { () => new ItemCreateLogic(), "CreateSpecialBlock" },
        { () => new DropLogic(), "CreateGiftBlock" },
        { () => new CombineBombLogic(), "ActiveCombine" },
        { () => new ObstacleLogic(), "RelicCountCheck" },
    };

    [Theory]
    [MemberData(nameof(SkippedStates))]
    public void WhileSkippingEveryCascadeStateHandsOverToInputBeforeItsName(Func<LogicState> make, string firstStep)
    {
        var f = Open();
        f.Stage.IsSkipOn = true;
        var state = make();
        f.Enter(state);
        // A null name shows that the state handed over before it reached the line that sets its
        // name.
        Assert.Null(state.GetStateName());
        // Calls from SetBlockPosition on are not judged, so the same step made later by another
        // state does not fail the row.
        Assert.DoesNotContain(firstStep, f.Board.Calls.TakeWhile(c => c != "SetBlockPosition"));
        Assert.IsType<WaitUserInputLogic>(f.Logic.CurrentState);
    }

    [Fact]
    public void SkippingAlsoEndsBonusBombFramesButNotItsEnter()
    {
        var f = Open();
        f.Stage.IsSkipOn = true;
        f.Enter(new BonusBombLogic());
        Assert.Equal(BonusBombLogic.Name, f.Name);
        f.Frame();
        Assert.Equal(WaitUserInputLogic.Name, f.Name);
    }

    [Theory]
    [InlineData(true, false, CombineBombLogic.Name, 19)]
    [InlineData(false, true, PopLogic.Name, 19)]
    [InlineData(false, false, WaitUserInputLogic.Name, 20)]
    public void ALandedSwapIsChargedOnlyWhenItCombinesOrMatches(bool combine, bool match, string next, int movesLeft)
    {
        var f = Open();
        // Without a hint the entry would start a shuffle instead of waiting for a swap.
        f.Board.Hint = f.MakeHint();
        f.Enter(new WaitUserInputLogic());
        f.Board.SwapEnd = true;
        f.Board.Combine = combine;
        f.Board.PopChecks.Enqueue(match);
        f.Frame();
        Assert.Equal(next, f.Name);
        Assert.Equal(movesLeft, f.Stage.PreMoveCount);
        // Charging a move (20 to 19) clears ObstacleActive, which makes the obstacle step due once
        // the board is still; a reversed swap leaves it set.
        Assert.Equal(movesLeft == 20, ObstacleLogic.ObstacleActive);
        Assert.Equal(movesLeft == 20, f.Board.Calls.Contains("ReverseSwap"));
    }

    [Fact]
    public void APanEndingDuringASwapLetsTheSwapBeChargedOrReversedFirst()
    {
        var f = Open();
        f.Board.Hint = f.MakeHint();
        f.Enter(new WaitUserInputLogic());
        // With a swap under way the end of the pan is only remembered: the state stays until the
        // swap lands, is reversed uncharged, and then PopLogic starts in the same frame.
        f.Board.SwapPair = true;
        CameraWork.RaiseMoveEnded();
        Assert.Equal(WaitUserInputLogic.Name, f.Name);
        f.Board.SwapEnd = true;
        f.Frame();
        Assert.Contains("ReverseSwap", f.Board.Calls);
        Assert.Equal(PopLogic.Name, f.Name);
        Assert.Equal(20, f.Stage.PreMoveCount);
    }

    [Fact]
    public void APanEndingWithoutASwapStartsTheCascade()
    {
        var f = Open();
        f.Board.Hint = f.MakeHint();
        f.Enter(new WaitUserInputLogic());
        CameraWork.RaiseMoveEnded();
        Assert.Equal(PopLogic.Name, f.Name);
    }

    [Fact]
    public void AtZeroMovesTheFailureWaitsForFlyingItemsThenOffersTheContinue()
    {
        var f = Open(0);
        f.Board.Hint = f.MakeHint();
        StageManager.CollectAnimCount = 1;
        f.Enter(new WaitUserInputLogic());
        f.Frame();
        Assert.Equal(StageOutcome.Playing, f.Stage.Outcome);
        // Swaps are already locked while the last item flies, so no further move can slip in
        // before the failure.
        Assert.False(f.Board.IsSwapAble);
        StageManager.CollectAnimCount = 0;
        f.Frame();
        Assert.Equal(StageOutcome.Failure, f.Stage.Outcome);
    }

    [Fact]
    public void AShuffleEndingAtZeroMovesOffersTheContinueDirectly()
    {
        var f = Open(0);
        // No hint is set, so this entry asks for a shuffle, and the failure has to come from the
        // shuffle's end.
        f.Enter(new WaitUserInputLogic());
        Assert.Contains("SetShuffleTile", f.Board.Calls);
        f.Board.Shuffling = false;
        f.Frame();
        Assert.Equal(StageOutcome.Failure, f.Stage.Outcome);
    }

    [Fact]
    public void TheHintShowsAfterThreeSecondsWithItsOutlineOnlyTheFirstTime()
    {
        var f = Open();
        f.Board.Hint = f.MakeHint();
        f.Enter(new WaitUserInputLogic());
        // At 60 frames a second 400 frames are about 6.7 seconds: hints fall near 3 and 6 seconds,
        // and a third would need about 540 frames.
        for (int i = 0; i < 400; i++)
            f.Frame();
        var shown = f.Board.Calls.Where(c => c.StartsWith("ShowHint")).ToList();
        Assert.Equal("ShowHintOutline", shown[0]);
        Assert.All(shown.Skip(1), c => Assert.Equal("ShowHint", c));
        Assert.InRange(shown.Count, 2, 2);
    }

    [Fact]
    public void TheBotPlaysTheHintWhenSwapsAreAllowed()
    {
        var f = Open();
        EditorAutoModeControll._isAutoMode = true;
        try
        {
            f.Board.Hint = f.MakeHint();
            f.Enter(new WaitUserInputLogic());
            Assert.Contains("PlayHint", f.Board.Calls);
            Assert.True(f.Board.IsSwapAble);
        }
        finally
        {
            // The flag is static and outlives the test, so it is put back even when an assertion
            // throws.
            EditorAutoModeControll._isAutoMode = false;
        }
    }

    [Fact]
    public void VictoryTurnsTheMovesLeftIntoFireworksThenOpensTheResult()
    {
        var f = new TurnFixture(4);
        f.Enter(new WaitUserInputLogic());
        Assert.Equal(VictoryLogic.Name, f.Name);
        Assert.True(f.Stage.VictoryLogicShow);
        // Each new entry into the input state moves the ending one step on: VictoryLogicShow leads
        // to the bonus bombs, and later VictoryPopupShow leads to the result.
        f.Enter(new WaitUserInputLogic());
        Assert.Equal(BonusBombLogic.Name, f.Name);
        f.Host.RunUntil(() => f.Stage.BonusBombSettingEnd, 120);
        // Four moves left give four missiles, and the move count drains to 0.
        Assert.Equal(4, f.Board.Calls.Count(c => c == "CreateChangeBlockMissile"));
        Assert.Equal(0, f.Stage.PreMoveCount);
        f.Frame();
        Assert.Contains("ShowClearBomb", f.Board.Calls);
        Assert.True(f.Stage.VictoryPopupShow);
        f.Enter(new WaitUserInputLogic());
        Assert.True(f.Stage.GameClear);
        Assert.Equal(StageOutcome.Victory, f.Stage.Outcome);
    }
}
