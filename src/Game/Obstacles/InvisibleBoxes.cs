using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// The invisible boxes of the shown map go when the player has done the map's missions or won the stage. Each box
/// leaves by one road, whatever the guards of the move: it shows its break, scores 25 once, counts for its mission
/// once and goes back to the pool. (Hitting it first would be refused on a cell already damaged this move, and the
/// clear after it would then act on a block that had already left.)
/// </summary>
public static class InvisibleBoxes
{
    public static void DestroyInvisibleBox(BlockManager blocks)
    {
        var board = Singleton<TileManager>.GetInstance;
        var boxes = blocks.GetBlocksToUseID(EID.INVISIBLE_BOX);
        foreach (var box in boxes)
        {
            if (box.Tile is not { } cell || board is not null && !board.IsPreViewTile(cell))
                continue;
            Singleton<ParticleManager>.GetInstance?.ShowParticle(box.ID, box.Color, 0, box.transform.position);
            Singleton<SoundManager>.GetInstance?.Play(SoundRole.poolHit);
            box.HP = 0;
            blocks.Stage?.AddScore(GameBlock.BombScore, cell.Matrix, box.Color);
            cell.RemoveBlock(box);
            box.Remove();
            box.Clear();
        }
    }
}
