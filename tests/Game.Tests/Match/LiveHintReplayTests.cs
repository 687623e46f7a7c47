using Tumbleberry.Game.Board;

namespace Tumbleberry.Game.Tests.Match;

public class LiveHintReplayTests
{
    private const string Pieces = "RYGBP123456";

    [Fact]
    public void Every_hint_dragged_on_a_live_board_lands_as_a_match_or_a_combination()
    {
        int replayed = 0;
        for (int seed = 0; seed < 60; seed++)
        {
            var board = new LiveBoard(Rows(seed));
            board.Manager.IsSwapAble = true;
            var hint = board.Manager.BestMoveOrNull();
            if (hint is null)
                continue;

            hint.moveBlock!.Tile!.Swap(hint.moveBlockDirection);
            Assert.True(board.Engine.RunUntil(() => board.Manager.IsSwapEnd, 200), $"seed {seed}: the swap never landed");

            bool pays = board.Manager.IsCombineBlocks() || board.Manager.PopCheck(false);
            Assert.True(pays, $"seed {seed}: {hint.eItem}/{hint.combine} by {board.Position(hint.moveBlock)} {hint.moveBlockDirection}\n{string.Join("\n", Rows(seed))}");
            replayed++;
        }
        Assert.True(replayed > 40, $"{replayed} hints replayed");
    }

    /// <summary>A 7x7 board of four colours with a few specials and no ready-made line.</summary>
    private static string[] Rows(int seed)
    {
        var random = new System.Random(seed);
        var cells = new char[7, 7];
        for (int y = 0; y < 7; y++)
        {
            for (int x = 0; x < 7; x++)
            {
                do
                    cells[x, y] = random.Next(100) < 6 ? Pieces[5 + random.Next(6)] : Pieces[random.Next(4)];
                while (Lines(cells, x, y));
            }
        }
        return Enumerable.Range(0, 7).Select(y => new string(Enumerable.Range(0, 7).Select(x => cells[x, y]).ToArray())).ToArray();
    }

    /// <summary>Red specials join red lines, so they count as red here.</summary>
    private static bool Lines(char[,] cells, int x, int y)
    {
        char Color(int cx, int cy) => cells[cx, cy] is >= '1' and <= '6' and not '5' ? 'R' : cells[cx, cy];
        char c = Color(x, y);
        return (x >= 2 && Color(x - 1, y) == c && Color(x - 2, y) == c)
            || (y >= 2 && Color(x, y - 1) == c && Color(x, y - 2) == c)
            || (x >= 1 && y >= 1 && Color(x - 1, y) == c && Color(x, y - 1) == c && Color(x - 1, y - 1) == c);
    }
}
