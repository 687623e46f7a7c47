using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

/// <summary>A 7 x 5 board of plain blocks without a ready-made line or square, its bottom row the chains' end.</summary>
public static class PlainBoard
{
    public static readonly string[] Colors = { "gbygbyg", "ybgybgy", "bgybgyb", "gbygbyg", "ybgybgy" };

    /// <summary>Builds the board with some cells painted over ('-' for a cell the set-up fills).</summary>
    public static BoardFixture Build(string missions = "", IEnumerable<StageObject>? objects = null, int seed = 7,
        string[]? colors = null, params (int x, int y, char c)[] paint)
    {
        var grid = (colors ?? Colors).Select(r => r.ToCharArray()).ToArray();
        foreach (var (x, y, c) in paint)
            grid[y][x] = c;
        var rows = grid.Select((r, y) => new string(y == grid.Length - 1 ? 'E' : '.', r.Length)).ToArray();
        return new BoardFixture(rows, colors: grid.Select(r => new string(r)).ToArray(), missions: missions, objects: objects,
            seed: seed, spawn: "gby").Build();
    }

    /// <summary>The board as text, rows joined by '/': 'x' for a cell without a normal block, '.' for one with.</summary>
    public static string Emptied(BoardFixture f) => string.Join("/", Enumerable.Range(0, Colors.Length).Select(y =>
        string.Concat(Enumerable.Range(0, Colors[0].Length).Select(x => f.Cell(x, y).NormalBlock is null ? 'x' : '.'))));
}
