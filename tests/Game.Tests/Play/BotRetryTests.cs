using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The bot's fallback swap when the board refuses its hint, shared by the window and the headless runs.</summary>
public class BotRetryTests
{
    [Theory]
    // The bot waits its full delay, then tries another swap, and again after the same delay.
    [InlineData(true, false, WaitUserInputLogic.BotRetryFrames, 0)]
    [InlineData(true, false, WaitUserInputLogic.BotRetryFrames + 1, 1)]
    [InlineData(true, false, 2 * WaitUserInputLogic.BotRetryFrames + 2, 2)]
    // A swap under way is not a stall.
    [InlineData(true, true, 3 * WaitUserInputLogic.BotRetryFrames, 0)]
    // A player's own game is never played for them.
    [InlineData(false, false, 3 * WaitUserInputLogic.BotRetryFrames, 0)]
    public void ARefusedHintSwapIsFollowedByAnotherSwapAfterTheDelay(bool auto, bool swapUnderWay, int frames, int retries)
    {
        var f = new TurnFixture(20, new MissionKind(EID.NORMAL, EColor.RED, 5));
        f.Board.Hint = f.MakeHint();
        EditorAutoModeControll._isAutoMode = auto;
        try
        {
            f.Enter(new WaitUserInputLogic());
            f.Board.SwapPair = swapUnderWay;
            for (int i = 0; i < frames; i++)
                f.Frame();
        }
        finally
        {
            EditorAutoModeControll._isAutoMode = false;
        }
        Assert.Equal(retries, f.Board.Calls.Count(c => c == nameof(ITurnBoard.PlayAnySwap)));
    }
}
