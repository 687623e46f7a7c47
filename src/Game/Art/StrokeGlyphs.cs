using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>
/// A tiny line font for the few characters painted into pictures (hit-point digits, "?", "+", "!"),
/// so pictures never depend on an installed font. Each glyph is a set of polylines on a 4 x 6 grid.
/// </summary>
internal static class StrokeGlyphs
{
    private static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['0'] = new[] { new float[] { 1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0 } },
        ['1'] = new[] { new float[] { 1, 1, 2.5f, 0, 2.5f, 6 }, new float[] { 1, 6, 4, 6 } },
        ['2'] = new[] { new float[] { 0, 1, 1, 0, 3, 0, 4, 1, 4, 2, 0, 6, 4, 6 } },
        ['3'] = new[] { new float[] { 0, 0.5f, 1, 0, 3, 0, 4, 1, 4, 2, 3, 3, 1.5f, 3 }, new float[] { 3, 3, 4, 4, 4, 5, 3, 6, 1, 6, 0, 5.5f } },
        ['4'] = new[] { new float[] { 3, 6, 3, 0, 0, 4, 4, 4 } },
        ['5'] = new[] { new float[] { 4, 0, 0.5f, 0, 0, 3, 3, 2.6f, 4, 3.6f, 4, 5, 3, 6, 1, 6, 0, 5.3f } },
        ['6'] = new[] { new float[] { 3.5f, 0, 1.5f, 0, 0, 2, 0, 5, 1, 6, 3, 6, 4, 5, 4, 4, 3, 3, 0, 3.3f } },
        ['7'] = new[] { new float[] { 0, 0, 4, 0, 1.5f, 6 } },
        ['8'] = new[] { new float[] { 1, 3, 0, 2, 0, 1, 1, 0, 3, 0, 4, 1, 4, 2, 3, 3, 1, 3, 0, 4, 0, 5, 1, 6, 3, 6, 4, 5, 4, 4, 3, 3 } },
        ['9'] = new[] { new float[] { 4, 2.7f, 1, 3, 0, 2, 0, 1, 1, 0, 3, 0, 4, 1, 4, 4, 2.5f, 6, 0.5f, 6 } },
        ['?'] = new[] { new float[] { 0, 1.2f, 1, 0, 3, 0, 4, 1, 4, 2, 2, 3.3f, 2, 4.2f }, new float[] { 2, 5.7f, 2, 5.8f } },
        ['!'] = new[] { new float[] { 2, 0, 2, 4 }, new float[] { 2, 5.7f, 2, 5.8f } },
        ['+'] = new[] { new float[] { 2, 1.2f, 2, 4.8f }, new float[] { 0.2f, 3, 3.8f, 3 } },
        ['x'] = new[] { new float[] { 0.5f, 1.5f, 3.5f, 4.5f }, new float[] { 3.5f, 1.5f, 0.5f, 4.5f } },
    };

    /// <summary>The outline of a text centred on (cx, cy), <paramref name="height"/> tall; unknown characters are skipped.</summary>
    public static SKPath Path(string text, float cx, float cy, float height)
    {
        float unit = height / 6f, advance = unit * 5.4f;
        float x = cx - (text.Length * advance - unit * 1.4f) / 2f, y = cy - height / 2f;
        var path = new SKPath();
        foreach (char ch in text)
        {
            if (Glyphs.TryGetValue(ch, out var lines))
                foreach (var line in lines) AddLine(path, line, x, y, unit);
            x += advance;
        }
        return path;
    }

    /// <summary>Draws a text: a dark outline, then the fill colour, as round strokes.</summary>
    public static void Draw(SKCanvas c, string text, float cx, float cy, float height, SKColor fill, SKColor outline)
    {
        using var path = Path(text, cx, cy, height);
        float w = height * 0.17f;
        Brush.Stroke(c, path, outline, w * 2.1f);
        Brush.Stroke(c, path, fill, w);
    }

    private static void AddLine(SKPath path, float[] pts, float x, float y, float unit)
    {
        path.MoveTo(x + pts[0] * unit, y + pts[1] * unit);
        for (int i = 2; i + 1 < pts.Length; i += 2) path.LineTo(x + pts[i] * unit, y + pts[i + 1] * unit);
    }
}
