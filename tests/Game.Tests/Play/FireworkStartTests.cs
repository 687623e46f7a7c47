/*
 * Loads stage 1 and checks that the point fireworks leave from, the move counter's place turned
 * into world space, lies in the upper left of the view and higher than the topmost block on a
 * tile.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Play;

public class FireworkStartTests
{
    /// <summary>A firework leaves from the move counter: on screen, at the upper left, above the board.</summary>
    [Fact]
    public void A_firework_starts_at_the_move_counter_on_screen()
    {
        Debug.WriteToConsole = false;
        var host = new EngineHost(seed: 5);
        StageSelection.StageNumber = 1;
        GameScenes.Install(host.World);
        host.LoadScene(GameScene.Name);
        host.Step(5);
        var stage = Singleton<StageManager>.GetInstance!;
        var top = Singleton<BlockManager>.GetInstance!.blockList.Where(b => b.Tile is not null).Max(b => b.transform.position.Y);

        var start = Moving.WorldPoint(stage.gameUI!.GetMoveCountTransform()!);

        var view = Camera.main!.WorldToViewportPoint(start);
        // Viewport coordinates run from 0 to 1 starting at the lower left, so these ranges mark
        // the upper left quarter.
        Assert.InRange(view.X, 0f, 0.5f);
        Assert.InRange(view.Y, 0.5f, 1f);
        Assert.True(start.Y > top, $"{start} is not above the board's top row at {top}");
    }
}
