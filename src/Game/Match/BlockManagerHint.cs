using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The move search: a swap of two shown, swappable neighbours that fires two specials or leaves a run of three
/// or a 2x2 square of one colour. It only reads the board.
/// </summary>
public partial class BlockManager
{
    private static readonly EDirection[] HintSides = { EDirection.RIGHT, EDirection.DOWN };

    /// <summary>The first move found in registry order, or null when the shown map has none.</summary>
    public HintInfo? HintCheck()
    {
        var board = Singleton<TileManager>.GetInstance;
        if (board is null)
            return null;
        foreach (var block in blockList)
        {
            if (block.Tile is not { } cell || cell.NormalBlock != block || !board.IsPreViewTile(cell) || !cell.IsSwapAble(EDirection.NONE))
                continue;
            foreach (var side in HintSides)
            {
                var other = cell.GetConnectTileOrNull(side);
                if (other?.NormalBlock is not { } partner || !board.IsPreViewTile(other) || !other.IsSwapAble(EDirection.NONE)
                    || !cell.IsSwapAble(side))
                    continue;
                if (IsSpecialKind(block.ID) && IsSpecialKind(partner.ID) || MakesMatch(cell, other) || MakesMatch(other, cell))
                    return new HintInfo(block, side);
            }
        }
        return null;
    }

    private static bool IsSpecialKind(EID id) => id is >= EID.HORIZONTAL and <= EID.FISH;

    /// <summary>After the swap, the block of <paramref name="from"/> stands in <paramref name="to"/>: does it line up there?</summary>
    private static bool MakesMatch(GameTile from, GameTile to)
    {
        var mover = from.NormalBlock!;
        if (mover.ID == EID.COLOR_BOMB)
            return false;
        var color = mover.Color;
        int Along(EDirection d)
        {
            int n = 0;
            for (var c = to.GetConnectTileOrNull(d); c is not null && c != from && Matches(c, color); c = c.GetConnectTileOrNull(d))
                n++;
            return n;
        }
        if (Along(EDirection.LEFT) + Along(EDirection.RIGHT) >= 2 || Along(EDirection.UP) + Along(EDirection.DOWN) >= 2)
            return true;
        foreach (var (a, b, c) in SquareCorners)
            if (IsSame(to, a, from, color) && IsSame(to, b, from, color) && IsSame(to, c, from, color))
                return true;
        return false;
    }

    private static readonly (Vector2Int, Vector2Int, Vector2Int)[] SquareCorners =
    {
        (new(1, 0), new(0, 1), new(1, 1)), (new(-1, 0), new(0, 1), new(-1, 1)),
        (new(1, 0), new(0, -1), new(1, -1)), (new(-1, 0), new(0, -1), new(-1, -1)),
    };

    private static bool IsSame(GameTile origin, Vector2Int step, GameTile excluded, EColor color)
    {
        var board = Singleton<TileManager>.GetInstance;
        var c = board?.GetTileOrNull(origin.Matrix + step);
        return c is not null && c != excluded && Matches(c, color);
    }

    private static bool Matches(GameTile cell, EColor color) =>
        cell.IsPopAble() && cell.NormalBlock is { } n && n.ID != EID.COLOR_BOMB && n.Color == color
        && cell.Board is { } board && board.IsPreViewTile(cell);
}
