/*
 * Builds a repeatable 9x9 board for a seed by filling a grid at random and starting over while
 * PopCheck still finds a match. Make owns the loop and the generator, and Fill redraws the whole
 * grid from that same generator, so a retry continues the sequence instead of repeating the
 * rejected board.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Match;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Match;

/// <summary>Seeded random 9x9 grids (holes: the percentage of gaps, and again of locked blocks) with specials, gaps, locked cells and barricades, and no ready-made match.</summary>
public static class RandomBoards
{
    public static MatchGrid Make(int seed, int colors = 5, int holes = 3)
    {
        var random = new System.Random(seed);
        var grid = new MatchGrid();
        while (true)
        {
            Fill(grid, random, colors, holes);
            var detector = new PopDetector();
            bool ready = detector.PopCheck(grid, false);
            // Runs on both outcomes, so a returned grid does not carry the pop conditions of this
            // trial check.
            detector.ClearPopCondition(grid);
            if (!ready)
                return grid;
        }
    }

    private static void Fill(MatchGrid grid, System.Random random, int colors, int holes)
    {
        grid.Reset(9, 9);
        for (int y = 0; y < 9; y++)
        {
            for (int x = 0; x < 9; x++)
            {
                // One roll picks the kind of cell: with holes at 3, 0-2 is a gap, 3-5 locked, 6-7
                // a cover and 8-99 plain.
                int roll = random.Next(100);
                if (roll < holes)
                    continue;                                           // a gap
                var flags = MatchCellFlags.Shown | MatchCellFlags.PopAble | MatchCellFlags.SwapMovable;
                if (roll < 2 * holes)
                    flags &= ~MatchCellFlags.SwapMovable;               // a locked block
                else if (roll < 2 * holes + 2)
                    flags &= ~(MatchCellFlags.PopAble | MatchCellFlags.SwapMovable);   // a cover
                // Five times in a hundred one of the four side bits is cleared, for example 0b1011
                // when the second draw is 2.
                byte sides = (byte)(random.Next(100) < 5 ? 0b1111 & ~(1 << random.Next(4)) : 0b1111);
                bool empty = random.Next(100) < 4;
                grid.SetCell(x, y, empty ? flags & ~MatchCellFlags.SwapMovable : flags, sides);
                if (empty)
                    continue;                                           // an empty cell cannot be swapped
                // The upper bound is exclusive, so a special takes an id from 1 to 6.
                var id = random.Next(100) < 8 ? (EID)random.Next(1, 7) : EID.NORMAL;
                var color = id == EID.COLOR_BOMB ? EColor.NONE : (EColor)random.Next(colors);
                grid.AddBlock(x, y, color, id);
            }
        }
    }
}
