using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Tests.Match;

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
