using Tumbleberry.Game.Board;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Match;

/// <summary>Plays a swap on a grid as the board does: the swap tests, then the combination test or the match test.</summary>
public static class SwapReplay
{
    private static readonly Dictionary<int, ECombine> Combines = CombineTable.Create();

    /// <summary>True when dragging the block of <paramref name="cell"/> toward <paramref name="side"/> is accepted and pays.</summary>
    public static bool Pays(MatchGrid grid, int cell, EDirection side)
    {
        int other = grid.Neighbour(cell, side);
        if (!grid.Has(cell, MatchCellFlags.SwapMovable | MatchCellFlags.Shown) || !grid.IsSwapAble(cell, side)
            || !grid.Has(other, MatchCellFlags.SwapMovable | MatchCellFlags.Shown))
            return false;
        int a = grid.NormalBlock(cell), b = grid.NormalBlock(other);
        if (a >= 0 && b >= 0 && CombineTable.TryGetCombine(Combines, grid.IdOf(a), grid.IdOf(b), out _))
            return true;
        grid.SwapNormalBlocks(cell, other);
        var detector = new PopDetector();
        bool matched = detector.PopCheck(grid, false);
        detector.ClearPopCondition(grid);
        grid.SwapNormalBlocks(cell, other);
        return matched;
    }

    /// <summary>Every swap of the shown map that pays, as "x,y>SIDE".</summary>
    public static List<string> AllPayingSwaps(MatchGrid grid)
    {
        var found = new List<string>();
        for (int cell = 0; cell < grid.CellCount; cell++)
        {
            foreach (var side in new[] { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN })
            {
                if (grid.Has(cell, MatchCellFlags.Exists) && Pays(grid, cell, side))
                    found.Add($"{grid.XOf(cell)},{grid.YOf(cell)}>{side}");
            }
        }
        return found;
    }
}
