using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// Reads and writes a <see cref="MatchGrid"/> as rows of characters, for logs, tests and benchmarks:
/// R Y G B P O a plain block of that colour, 1 to 6 a red special of that kind (5, the colour bomb, is
/// colourless), '.' an empty cell, '#' no cell. Every cell is shown and may pop, and every cell with a block may be swapped; blocks
/// are registered row by row.
/// </summary>
internal static class MatchGridText
{
    private const string Colors = "RYGBPO";

    public static MatchGrid Parse(params string[] rows)
    {
        var grid = new MatchGrid();
        Fill(grid, rows);
        return grid;
    }

    public static void Fill(MatchGrid grid, string[] rows)
    {
        int width = rows.Length == 0 ? 0 : rows.Max(r => r.Length);
        grid.Reset(width, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
                FillCell(grid, x, y, rows[y][x]);
        }
    }

    private static void FillCell(MatchGrid grid, int x, int y, char c)
    {
        if (c == '#')
            return;
        var flags = MatchCellFlags.Shown | MatchCellFlags.PopAble;
        grid.SetCell(x, y, c == '.' ? flags : flags | MatchCellFlags.SwapMovable);
        int color = Colors.IndexOf(c);
        if (color >= 0)
            grid.AddBlock(x, y, (EColor)color, EID.NORMAL);
        else if (c >= '1' && c <= '6')
            grid.AddBlock(x, y, c == '5' ? EColor.NONE : EColor.RED, (EID)(c - '0'));
    }

    /// <summary>The grid's normal blocks as rows of characters (kinds other than plain and specials show as '?').</summary>
    public static string[] Format(MatchGrid grid)
    {
        var rows = new string[grid.Height];
        var line = new char[grid.Width];
        for (int y = 0; y < grid.Height; y++)
        {
            for (int x = 0; x < grid.Width; x++)
                line[x] = CellChar(grid, grid.IndexOf(x, y));
            rows[y] = new string(line);
        }
        return rows;
    }

    private static char CellChar(MatchGrid grid, int cell)
    {
        if (!grid.Has(cell, MatchCellFlags.Exists))
            return '#';
        int b = grid.NormalBlock(cell);
        if (b < 0)
            return '.';
        var id = grid.IdOf(b);
        if (id == EID.NORMAL)
            return (int)grid.ColorOf(b) < Colors.Length ? Colors[(int)grid.ColorOf(b)] : '?';
        return ItemKinds.IsSpecial(id) ? (char)('0' + (int)id) : '?';
    }
}
