/*
 * Holds the hint search against the real swap on generated boards, in both directions. Every hint
 * found is dragged and must land as a combination or a match; on boards reported without a move,
 * every neighbouring pair is swapped and none may pay. Boards come from a seeded generator that
 * avoids ready-made lines, so a match after the swap is owed to the swap.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Match;

public class LiveHintReplayTests
{
    /// <summary>
    /// The first six are plain colours and the last six specials; Rows relies on that split at
    /// index 6.
    /// </summary>
    private const string Pieces = "RYGBPO123456";

    [Fact]
    public void Every_hint_dragged_on_a_live_board_lands_as_a_match_or_a_combination()
    {
        int replayed = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            var board = new LiveBoard(Rows(seed));
            board.Manager.IsSwapAble = true;
            var hint = board.Manager.HintCheck();
            if (hint is null)
                continue;

            hint.moveBlock!.Tile!.Swap(hint.moveBlockDirection);
            Assert.True(board.Engine.RunUntil(() => board.Manager.IsSwapEnd, 200), $"seed {seed}: the swap never landed");

            // The combination is tried first, and PopCheck runs only when there is none.
            bool pays = board.Manager.IsCombineBlocks() || board.Manager.PopCheck(false);
            Assert.True(pays, $"seed {seed}: {hint.eItem}/{hint.combine} by {board.Position(hint.moveBlock)} {hint.moveBlockDirection}\n{string.Join("\n", Rows(seed))}");
            replayed++;
        }
        // Boards without a hint are skipped, so this floor keeps the test from passing with hardly
        // anything replayed.
        Assert.True(replayed > 150, $"{replayed} hints replayed");
    }

    [Fact]
    public void A_live_board_reported_without_a_move_has_no_swap_that_matches()
    {
        int checkedBoards = 0;
        for (int seed = 0; seed < 120 && checkedBoards < 12; seed++)
        {
            var rows = Rows(seed, size: 4, colors: 6);
            if (new LiveBoard(rows).Manager.HintCheck() is not null)
                continue;
            checkedBoards++;
            for (int y = 0; y < rows.Length; y++)
            {
                for (int x = 0; x < rows[y].Length; x++)
                {
                    // Right and down from each cell cover every neighbouring pair once; left and
                    // up would repeat them.
                    Assert.False(Pays(rows, x, y, EDirection.RIGHT), $"seed {seed}: ({x}, {y}) right\n{string.Join("\n", rows)}");
                    Assert.False(Pays(rows, x, y, EDirection.DOWN), $"seed {seed}: ({x}, {y}) down\n{string.Join("\n", rows)}");
                }
            }
        }
        Assert.True(checkedBoards >= 10, $"{checkedBoards} boards without a move");
    }

    /// <summary>The real swap on a fresh copy of the board: does it land as a combination or a match?</summary>
    private static bool Pays(string[] rows, int x, int y, EDirection side)
    {
        var board = new LiveBoard(rows);
        board.Manager.IsSwapAble = true;
        board.Cell(x, y).Swap(side);
        // No swap was started, for instance at x = 3 to the right on a board four wide, so there
        // is nothing to wait for.
        if (board.Manager.SwapCount == 0)
            return false;
        Assert.True(board.Engine.RunUntil(() => board.Manager.IsSwapEnd, 200));
        return board.Manager.IsCombineBlocks() || board.Manager.PopCheck(false);
    }

    /// <summary>A square board of the first colours with a few specials and no ready-made line.</summary>
    private static string[] Rows(int seed, int size = 7, int colors = 4)
    {
        var random = new System.Random(seed);
        var cells = new char[size, size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Draws again until the piece completes no line. At most two colours can be
                // refused, one from the left and one from above, so four colours always leave a
                // choice.
                do
                    cells[x, y] = random.Next(100) < 6 ? Pieces[6 + random.Next(6)] : Pieces[random.Next(colors)];
                while (Lines(cells, x, y));
            }
        }
        return Enumerable.Range(0, size).Select(y => new string(Enumerable.Range(0, size).Select(x => cells[x, y]).ToArray())).ToArray();
    }

    /// <summary>Red specials join red lines, so they count as red here.</summary>
    private static bool Lines(char[,] cells, int x, int y)
    {
        // The colour bomb '5' keeps its own character, so "R1R" counts as a red line but "R5R"
        // does not.
        char Color(int cx, int cy) => cells[cx, cy] is >= '1' and <= '6' and not '5' ? 'R' : cells[cx, cy];
        char c = Color(x, y);
        // Only cells to the left and above are compared, since the others are not filled yet; the
        // last case is a 2x2 square.
        return (x >= 2 && Color(x - 1, y) == c && Color(x - 2, y) == c)
            || (y >= 2 && Color(x, y - 1) == c && Color(x, y - 2) == c)
            || (x >= 1 && y >= 1 && Color(x - 1, y) == c && Color(x, y - 1) == c && Color(x - 1, y - 1) == c);
    }
}
