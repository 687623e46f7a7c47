using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Cells of the board and the marks drawn on them.</summary>
internal static class BoardPainter
{
    public static void Register(RecipeTable t)
    {
        t.Cell("cell", c => Cell(c, Ink.Hex(0x33457A)));
        t.Cell("cell_alt", c => Cell(c, Ink.Hex(0x2B3B6C)));
    }

    /// <summary>A full square so neighbouring cells join, with a faint bevel.</summary>
    private static void Cell(SKCanvas c, SKColor tone)
    {
        using var square = Shapes.Rect(0, 0, 100, 100);
        Brush.Vertical(c, square, Ink.Alpha(Ink.Light(tone, 0.08f), 0.92f), Ink.Alpha(tone, 0.92f));
        using var bevel = Shapes.RoundRect(3, 3, 97, 97, 10);
        Brush.Stroke(c, bevel, Ink.Alpha(SKColors.White, 0.06f), 2f);
    }
}
