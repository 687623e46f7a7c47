/*
 * Plays a stage in the real game scene: the first debug swap makes a special block, the second
 * sets off a blast, and score and filled cells are checked around them. The stage number is static
 * and must be set before the scene loads; it is put back to 0 at the end. Readings wait for
 * IsStill, as a moving board has no stable count.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Tests.Match;

public class DebugSwapSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_debug_swaps_make_a_line_bomb_then_fire_the_cross_and_the_board_comes_to_rest_full(int stageNumber)
    {
        Debug.WriteToConsole = false;
        var host = new EngineHost(seed: 5);
        StageSelection.StageNumber = stageNumber;
        GameScenes.Install(host.World);
        host.LoadScene(GameScene.Name);
        var driver = EngineObject.FindObjectOfType<GameSceneDriver>()!;
        var blocks = driver.board!.Blocks;
        var stage = Singleton<StageManager>.GetInstance!;
        Assert.True(host.RunUntil(() => driver.IsStill, 1200));
        int cells = NormalLayerCount(blocks);

        Assert.True(driver.DebugSwap());
        // The reference is taken right after the swap, but its ID is read only once the board is
        // still, because the block turns special during the pop.
        var special = blocks.firstBlock!;
        Assert.True(host.RunUntil(() => driver.IsStill, 1200));
        Assert.True(ItemKinds.IsSpecial(special.ID), special.ID.ToString());
        int scoreAfterSpecial = stage.Score;
        Assert.True(scoreAfterSpecial >= 3 * 50, scoreAfterSpecial.ToString());

        Assert.True(driver.DebugSwap());
        // Waiting for the blast first proves that it happened; stillness alone would not.
        Assert.True(host.RunUntil(() => driver.board.Tiles.IsBombing, 120), "the cross never blasted");
        Assert.True(host.RunUntil(() => driver.IsStill, 2400), "the board never came to rest after the cross");

        Assert.True(stage.Score >= scoreAfterSpecial + 16 * 25, stage.Score.ToString());
        Assert.Equal(cells, NormalLayerCount(blocks));
        Assert.All(blocks.blockList, b => Assert.Equal(b.Tile!.GetPosition(), b.transform.localPosition));
        Assert.True(AnimationManager.AnimCount >= 0);
        StageSelection.StageNumber = 0;
    }

    /// <summary>Cells whose normal layer is filled (jam spread by the blast adds blocks on other layers).</summary>
    private static int NormalLayerCount(BlockManager blocks) => blocks.blockList.Count(b => b.Tile?.NormalBlock == b);
}
