using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>
/// The plain blocks: each colour has its own shape so the board reads without colour vision
/// (red heart, yellow star, green leaf, blue drop, purple gem, orange hexagon).
/// </summary>
internal static class GemPainter
{
    public const float Centre = 50f;

    /// <summary>The outline of a plain block of a colour, filling most of a 100-unit square.</summary>
    public static SKPath Outline(string colorName, float size = 86f) => colorName switch
    {
        "RED" => Shapes.Heart(Centre, Centre + 4f, size * 1.04f),
        "YELLOW" => Shapes.Star(Centre, Centre + 3f, size * 0.56f, size * 0.29f),
        "GREEN" => Shapes.Leaf(Centre, Centre, size * 0.98f),
        "BLUE" => Shapes.Drop(Centre, Centre, size * 0.98f),
        "PURPLE" => Shapes.Diamond(Centre, Centre - 1f, size * 0.98f),
        "ORANGE" => Shapes.Polygon(Centre, Centre, size * 0.5f, 6, 30f),
        _ => Shapes.Circle(Centre, Centre, size * 0.46f),
    };

    /// <summary>The colour's shape as a small outlined symbol whose box starts at (left, top), scaled from the 100-unit block.</summary>
    public static void Mark(SKCanvas c, string colorName, float left, float top, float scale, SKColor fill, float outline)
    {
        c.Save();
        c.Translate(left, top);
        c.Scale(scale);
        using (var mark = Outline(colorName)) Brush.Emblem(c, mark, fill, outline);
        c.Restore();
    }

    public static void Plain(SKCanvas c, string colorName, int hp)
    {
        using var path = Outline(colorName);
        Brush.Jewel(c, path, Palette.Of(colorName));
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        Detail(c, colorName);
        c.Restore();
    }

    /// <summary>A small inner mark per shape: the leaf's vein, the gem's facets.</summary>
    private static void Detail(SKCanvas c, string colorName)
    {
        var shade = Ink.Alpha(Ink.Dark(Palette.Of(colorName), 0.4f), 0.55f);
        switch (colorName)
        {
            case "GREEN":
                Brush.Line(c, 22, 72, 70, 24, shade, 2.6f);
                Brush.Line(c, 42, 52, 40, 34, shade, 1.8f);
                Brush.Line(c, 52, 42, 64, 46, shade, 1.8f);
                break;
            case "PURPLE":
                using (var facets = new SKPath())
                {
                    facets.MoveTo(9, 37); facets.LineTo(91, 37);
                    facets.MoveTo(30, 37); facets.LineTo(50, 93); facets.LineTo(70, 37);
                    facets.MoveTo(36, 12); facets.LineTo(30, 37);
                    facets.MoveTo(64, 12); facets.LineTo(70, 37);
                    Brush.Stroke(c, facets, Ink.Alpha(SKColors.White, 0.35f), 1.6f);
                }
                break;
            case "ORANGE":
                using (var inner = Shapes.Polygon(Centre, Centre, 28f, 6, 30f))
                    Brush.Stroke(c, inner, Ink.Alpha(SKColors.White, 0.3f), 2f);
                break;
        }
    }
}
