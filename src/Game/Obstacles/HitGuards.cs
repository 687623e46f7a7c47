using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// The one-hit rules an acting obstacle keeps when a hit starts an effect instead of taking a hit point: a cell
/// takes one damaging hit per pop step, a block one blast hit per pop step, and only cells of the shown map take
/// side pops.
/// </summary>
public static class HitGuards
{
    /// <summary>A match beside the block may hit it now.</summary>
    public static bool TakesSideHit(GameBlock block)
    {
        if (block.Tile is not { IsDamagedThisTurn: false } cell)
            return false;
        return Singleton<TileManager>.GetInstance is not { } board || board.IsPreViewTile(cell);
    }

    /// <summary>A blast may hit the block now.</summary>
    public static bool TakesBlastHit(GameBlock block)
    {
        if (block.IsBombed || block.IsMasterBlock || block.RainbowLightningCount != 0)
            return false;
        return block.Tile is not { IsDamagedThisTurn: true } || block.Depth == EDepth.FLOOR;
    }

    /// <summary>The hit is taken: the cell is damaged for the rest of the pop step (and a blast hit marks the block).</summary>
    public static void Take(GameBlock block, bool byBlast)
    {
        if (byBlast)
            block.IsBombed = true;
        if (block.Tile is { } cell)
            cell.IsDamagedThisTurn = true;
    }
}
