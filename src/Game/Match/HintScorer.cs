using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// Scores a plain-line hint: points per block, for side-poppable obstacles beside each block's landing cell
/// (more when they take the block's colour), for breaking floors under it, and for jam the line would spread.
/// </summary>
public readonly struct HintScorer
{
    private const int BlockPoints = 5;
    private const int SidePoints = 10;
    private static readonly EDirection[] Sides = { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN };

    private readonly MatchGrid grid;

    public HintScorer(MatchGrid grid) => this.grid = grid;

    public HintScorer For(MatchGrid board) => ReferenceEquals(board, grid) ? this : new HintScorer(board);

    /// <summary>
    /// The hint's score. The first hint of the list counts every block that is not a colour bomb, later
    /// hints only the blocks that are not plain.
    /// </summary>
    public int Score(GridHint hint, ReadOnlySpan<int> blocks, bool isFirst)
    {
        int score = 0, jamFloors = 0;
        foreach (int x in blocks)
        {
            var id = grid.IdOf(x);
            if (isFirst ? id != EID.COLOR_BOMB : id != EID.NORMAL)
                score += BlockPoints;
            int landing = x == hint.MoveBlock ? grid.CellOf(hint.CenterBlock) : grid.CellOf(x);
            if (landing < 0)
                continue;
            score += NeighbourPoints(landing, grid.ColorOf(x));
            if (grid.Has(landing, MatchCellFlags.FloorBreak))
                score += SidePoints;
            if (grid.Has(landing, MatchCellFlags.FloorJam))
                jamFloors++;
        }
        if (jamFloors > 0 && jamFloors < blocks.Length)
            score += (blocks.Length - jamFloors) * SidePoints;
        return score;
    }

    private int NeighbourPoints(int landing, EColor color)
    {
        int score = 0;
        foreach (var side in Sides)
        {
            int next = grid.Neighbour(landing, side);
            if (next < 0)
                continue;
            score += SideHitPoints(grid.Has(next, MatchCellFlags.TopSidePop), grid.Has(next, MatchCellFlags.TopSideColorPop),
                grid.TopColor(next) == color);
            int obstacle = grid.NormalBlock(next);
            score += SideHitPoints(grid.Has(next, MatchCellFlags.ObstacleSidePop), grid.Has(next, MatchCellFlags.ObstacleSideColorPop),
                obstacle >= 0 && grid.ColorOf(obstacle) == color);
        }
        return score;
    }

    /// <summary>10 for a block that takes side hits (of any or of its own colour), 10 more when it takes this colour.</summary>
    private static int SideHitPoints(bool sidePop, bool sideColorPop, bool sameColor) =>
        (sidePop || sideColorPop ? SidePoints : 0) + (sideColorPop && sameColor ? SidePoints : 0);
}
