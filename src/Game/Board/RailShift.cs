using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// Shifts the NORMAL and TOP blocks of a row of cells one cell along it, the last cell's blocks into the first: round
/// a closed loop by plain moves, or through a tunnel from the end of an open chain back to its head. Every block ends
/// registered on exactly one cell: each target is emptied before its new block moves in, the TOP block moves first
/// (so a tunnel wrap is not refused by the NORMAL block arriving in the head), and a block that still refuses its
/// move is finished and put into the target at once.
/// </summary>
public static class RailShift
{
    /// <param name="cells">The cells in moving order.</param>
    /// <param name="wrapSide">NONE for a loop; for an open chain, the side through which blocks leave the last cell.</param>
    public static void Shift(IReadOnlyList<GameTile> cells, EDirection wrapSide)
    {
        if (cells.Count == 0)
            return;
        var first = cells[0];
        GameBlock? carriedNormal = first.NormalBlock, carriedTop = first.GetTopBlockOrNull();
        for (int i = 0; i < cells.Count; i++)
        {
            bool last = i == cells.Count - 1;
            var target = last ? first : cells[i + 1];
            bool tunnel = last && wrapSide != EDirection.NONE;
            GameBlock? nextNormal = target.NormalBlock, nextTop = target.GetTopBlockOrNull();
            if (nextNormal is not null)
                target.RemoveBlock(nextNormal);
            if (nextTop is not null)
                target.RemoveBlock(nextTop);
            MoveIn(carriedTop, target, tunnel, wrapSide, false);
            MoveIn(carriedNormal, target, tunnel, wrapSide, true);
            carriedNormal = nextNormal;
            carriedTop = nextTop;
        }
    }

    private static void MoveIn(GameBlock? block, GameTile target, bool tunnel, EDirection side, bool normal)
    {
        if (block is null)
            return;
        if (TryMove(block, target, tunnel, side, normal))
            return;
        // A block still in an earlier move finishes it and tries once more; one that still refuses is put in place.
        block.transform.DOKill(true);
        if (TryMove(block, target, tunnel, side, normal))
            return;
        Debug.LogWarning($"RailShift: {block.ID} refused to move into {target.Matrix}; it is put there at once");
        block.SetTile(target);
        block.SetTilePosition();
    }

    private static bool TryMove(GameBlock block, GameTile target, bool tunnel, EDirection side, bool normal)
    {
        if (tunnel)
        {
            block.isDropMoving = false;
            return block.EnterTunnel(target, side, side);
        }
        return normal ? block.Drop(target) : block.Move(target);
    }
}
