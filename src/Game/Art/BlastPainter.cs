using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>
/// The rockets of blasts, pointing right (a rocket turned 90 degrees flies up): one per colour and a colourless
/// silver one, and the fat triple rocket of the big cross for the six colours. Each is one cell (128 px) long.
/// </summary>
internal static class BlastPainter
{
    public const string RocketPrefix = "rocket_";
    public const string BigCrossPrefix = "bigcross_";

    public static void Register(RecipeTable t)
    {
        foreach (var color in Palette.ColorNames)
            t.Cell(RocketPrefix + color, c => Rocket(c, Body(color), 50f, 1f));
        foreach (var color in Palette.ColorNames.Where(Palette.IsRealColor))
            t.Cell(BigCrossPrefix + color, c =>
            {
                Rocket(c, Body(color), 22f, 0.7f);
                Rocket(c, Body(color), 78f, 0.7f);
                Rocket(c, Body(color), 50f, 0.95f);
            });
    }

    private static SKColor Body(string color) => Palette.IsRealColor(color) ? Palette.Of(color) : Ink.Hex(0xC8D0DC);

    /// <summary>A rocket across the picture at height y (design units): flame, fins, body, window and a bright nose.</summary>
    private static void Rocket(SKCanvas c, SKColor body, float y, float size)
    {
        c.Save();
        c.Translate(50f, y);
        c.Scale(size);
        c.Translate(-50f, -50f);
        using (var flame = Shapes.Poly(new SKPoint(4, 50), new SKPoint(26, 38), new SKPoint(22, 50), new SKPoint(26, 62)))
        {
            Brush.Glow(c, flame, Ink.Alpha(Ink.Hex(0xFFB03A), 0.9f), 5f);
            Brush.Vertical(c, flame, Ink.Hex(0xFFE27A), Ink.Hex(0xFF6A20));
        }
        using (var fins = Shapes.Poly(new SKPoint(28, 30), new SKPoint(44, 40), new SKPoint(44, 60), new SKPoint(28, 70), new SKPoint(34, 50)))
            Brush.Body(c, fins, Ink.Dark(body, 0.3f));
        using var hull = Shapes.Poly(new SKPoint(30, 40), new SKPoint(72, 38), new SKPoint(94, 50), new SKPoint(72, 62), new SKPoint(30, 60));
        using var round = Shapes.Rounded(hull, 6f);
        Brush.Shadow(c, round, 2.5f, 2f, 0.3f);
        Brush.Body(c, round, body);
        using (var nose = Shapes.Poly(new SKPoint(76, 40.5f), new SKPoint(94, 50), new SKPoint(76, 59.5f)))
            Brush.Fill(c, nose, Ink.Light(body, 0.55f));
        using (var window = Shapes.Circle(60, 50, 5.5f))
        {
            Brush.Fill(c, window, Ink.Hex(0xEAF6FF));
            Brush.Stroke(c, window, Palette.Ink, 1.6f);
        }
        Brush.Stroke(c, round, Palette.Ink, 2.2f);
        Brush.Gloss(c, round, 0.5f);
        c.Restore();
    }
}
