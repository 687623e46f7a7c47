using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The bot's swaps go through the pointer: a press where the camera shows the block, a drag, a release.</summary>
public class PointerBotTests
{
    /// <summary>Stage 1 in a world of its own, at its first input, with the bot switched off so that the test drives.</summary>
    private static EngineHost AtFirstInput(bool bot = false)
    {
        Debug.WriteToConsole = false;
        var host = new EngineHost(2);
        host.World.Preferences = PlayerPrefs.Store.Snapshot();
        GameScenes.Install(host.World);
        PlayHarness.Prepare(host.World, 1);
        EditorAutoModeControll._isAutoMode = false;
        host.LoadScene(GameScene.Name);
        Assert.True(host.RunUntil(() => Singleton<LogicManager>.GetInstance?.GetStateName() == WaitUserInputLogic.Name
            && AnimationManager.AnimCount == 0 && Singleton<BlockManager>.GetInstance?.IsSwapAble == true, 3000));
        EditorAutoModeControll._isAutoMode = bot;
        return host;
    }

    [Theory]
    // The bot plays what the camera shows, as a player does.
    [InlineData(false, true)]
    // With the camera turned away, no swap is made at all: neither the hint nor the fallback swap is reached.
    [InlineData(true, false)]
    public void TheBotMovesOnlyWhatThePointerCanReach(bool cameraAway, bool moveSpent)
    {
        var host = AtFirstInput(bot: true);
        var stage = Singleton<StageManager>.GetInstance!;
        int moves = stage.PreMoveCount;
        if (cameraAway)
            Camera.main!.transform.position += new Vector3(40f, 0f, 0f);
        // Re-entering input makes the bot look for its move again; the retry delay passes twice.
        Singleton<LogicManager>.GetInstance!.ChangeLogicState(new WaitUserInputLogic());
        host.RunUntil(() => stage.PreMoveCount != moves, 2 * WaitUserInputLogic.BotRetryFrames + 60);
        EditorAutoModeControll._isAutoMode = false;
        Assert.Equal(moveSpent, stage.PreMoveCount == moves - 1);
    }

    [Fact]
    public void TheDragOfTheHintSwapsItsBlockWithTheNeighbourAndSpendsAMove()
    {
        var host = AtFirstInput();
        var stage = Singleton<StageManager>.GetInstance!;
        var hint = Singleton<BlockManager>.GetInstance!.HintCheck()!;
        var from = hint.moveBlock.Tile!;
        var to = from.GetConnectTileOrNull(hint.moveBlockDirection)!;
        int moves = stage.PreMoveCount;
        var bot = PointerBot.Find()!;
        Assert.True(bot.Drag(hint.moveBlock, hint.moveBlockDirection));
        Assert.True(host.RunUntil(() => !bot.IsDragging, PointerBot.DragFrames + 2));
        host.Step();
        Assert.Null(host.World.Input.CapturedObject);
        Assert.True(host.RunUntil(() => stage.PreMoveCount == moves - 1, 120), "the dragged swap was not charged");
        Assert.NotEqual(from, hint.moveBlock.Tile);
        Assert.Equal(to.Matrix, hint.moveBlock.Tile is { } now ? now.Matrix : default);
    }

    [Fact]
    public void TheBotsFingerLeavesTheScreenTheFrameAfterItsRelease()
    {
        var host = AtFirstInput();
        var input = host.World.Input.State;
        var hint = Singleton<BlockManager>.GetInstance!.HintCheck()!;
        var bot = PointerBot.Find()!;
        Assert.True(bot.Drag(hint.moveBlock, hint.moveBlockDirection));
        Assert.True(host.RunUntil(() => !bot.IsDragging, PointerBot.DragFrames + 2));
        Assert.True(input.hasPointer, "the release must be made where the drag ended");
        host.Step();
        Assert.False(input.hasPointer);
    }

    [Theory]
    // The camera where the play put it: the block is on the screen and is pressed.
    [InlineData(0f, 0f, true)]
    // The camera looking elsewhere (a wrong map): the block is off the screen and cannot be touched.
    [InlineData(30f, 0f, false)]
    [InlineData(-30f, 0f, false)]
    [InlineData(0f, 30f, false)]
    [InlineData(0f, -30f, false)]
    public void OnlyABlockTheCameraShowsCanBePressed(float cameraX, float cameraY, bool pressed)
    {
        var host = AtFirstInput();
        var camera = Camera.main!;
        camera.transform.position += new Vector3(cameraX, cameraY, 0f);
        var hint = Singleton<BlockManager>.GetInstance!.HintCheck()!;
        Assert.Equal(pressed, PointerBot.Find()!.Drag(hint.moveBlock, hint.moveBlockDirection));
        host.Step(2);
        Assert.Equal(pressed, host.World.Input.CapturedObject is not null);
    }
}
