using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>The placeholder for a picture that does not exist: a loud magenta tile with a "?".</summary>
internal static class FallbackPainter
{
    public static void Paint(SKCanvas c)
    {
        using var tile = Shapes.RoundRect(4, 4, 96, 96, 14);
        Brush.Fill(c, tile, Ink.Hex(0xFF00FF));
        Brush.Stroke(c, tile, Ink.Hex(0x400040), 4f);
        StrokeGlyphs.Draw(c, "?", 50, 50, 56, SKColors.White, Ink.Hex(0x400040));
    }
}
