using Tumbleberry.Game.Core;
using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Match;
using static Tumbleberry.Game.Tests.Obstacles.ObstacleBoards;

namespace Tumbleberry.Game.Tests.Obstacles;

public class EndOfMoveObstacleStepTests
{
    /// <summary>What holds the step open, set before it starts and released after some frames.</summary>
    public static TheoryData<string> Holds => new() { "nothing", "animation", "faction", "rails" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void The_step_reports_itself_done_only_once_animations_have_ended_and_the_board_rests(string hold)
    {
        var board = new LiveBoard("RGB", "GBR");
        board.Board.IsRailEnd = true;
        Action release = Hold(board, hold);

        EndOfMoveObstacleStep.ActiveObstacle(board.Manager);
        Assert.Equal(hold == "nothing", board.Manager.IsEndObstacleActive);
        if (hold != "nothing")
        {
            board.Engine.Step(5);
            Assert.False(board.Manager.IsEndObstacleActive);
            release();
        }

        Assert.True(board.Engine.RunUntil(() => board.Manager.IsEndObstacleActive, 5));
    }

    /// <summary>
    /// A move that counted ends in the obstacle state: the obstacles act once (a chameleon changes, a time bomb counts,
    /// a rope set off during the step runs to its end), the turn waits for all of it and returns to input with every
    /// counter at 0; the next visit of the obstacle state does not run the step again.
    /// </summary>
    [Fact]
    public void The_turn_runs_the_step_once_per_move_and_waits_for_what_it_started()
    {
        using var f = Make(4, null, O(0, 0, EID.CHAMELEON, color: EColor.RED), O(3, 0, EID.TIMEBOMB_ICE, etc: 9, color: EColor.BLUE),
            O(0, 3, EID.CONNECTION, etc: 102), O(1, 3, EID.CONNECTION, etc: 102));
        var chameleon = At(f, 0, 0, EID.CHAMELEON);
        var bomb = At(f, 3, 0, EID.TIMEBOMB_ICE);
        ObstacleLogic.ObstacleActive = false;
        At(f, 0, 3, EID.CONNECTION).BombPop();

        Assert.True(f.Settle());

        Assert.NotEqual(EColor.RED, chameleon.Color);
        Assert.Equal(8, bomb.ETC);
        Assert.Equal("", Cells(f, EID.CONNECTION));
        Assert.True(AnimationManager.AllCountersZero);
        Assert.True(ObstacleLogic.ObstacleActive);
        var colour = chameleon.Color;
        Assert.True(f.Settle());
        Assert.Equal((colour, 8), (chameleon.Color, bomb.ETC));
        Assert.Empty(f.Errors);
    }

    private static Action Hold(LiveBoard board, string hold)
    {
        switch (hold)
        {
            case "animation":
                AnimationManager.AnimCount++;
                return () => AnimationManager.AnimCount--;
            case "faction":
                AnimationManager.FactionCount++;
                return () => AnimationManager.FactionCount--;
            case "rails":
                board.Board.IsRailEnd = false;
                return () => board.Board.IsRailEnd = true;
            default:
                return () => { };
        }
    }
}
