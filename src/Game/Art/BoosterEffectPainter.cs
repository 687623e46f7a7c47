using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>The booster effects on the board: the swinging hammer, the cross beam, the bomb's burst and the rainbow ring.</summary>
internal static class BoosterEffectPainter
{
    public static void Register(RecipeTable t)
    {
        t.Cell("fx_hammer", Hammer);
        t.Add(new SpriteRecipe("fx_beam", 512, 64, Beam));
        t.Cell("fx_burst", Burst);
        t.Cell("fx_rainbow_ring", RainbowRing);
    }

    /// <summary>A big mallet leaning right, its head at the top right (the swing turns it about the cell below).</summary>
    private static void Hammer(SKCanvas c)
    {
        Brush.Line(c, 22, 88, 60, 38, Ink.Dark(Palette.Wood, 0.55f), 15f);
        Brush.Line(c, 22, 88, 60, 38, Palette.Wood, 9f);
        Brush.Line(c, 24, 84, 56, 42, Ink.Light(Palette.Wood, 0.4f), 3f);
        using var head = Shapes.RoundRect(40, 12, 92, 44, 8);
        head.Transform(SKMatrix.CreateRotationDegrees(37, 66, 28));
        Brush.Shadow(c, head);
        Brush.Body(c, head, Ink.Hex(0xC2CCD8));
        Brush.Gloss(c, head, 0.6f);
        Brush.Stroke(c, head, Palette.Ink, 3f);
    }

    /// <summary>A glowing beam across (design 800 x 100): a white core in a blue halo, fading at both ends.</summary>
    private static void Beam(SKCanvas c)
    {
        using var halo = Shapes.RoundRect(0, 14, 800, 86, 36);
        using var fade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(800, 0),
            new[] { Ink.Alpha(Ink.Hex(0x6FD0FF), 0f), Ink.Alpha(Ink.Hex(0x6FD0FF), 0.85f), Ink.Alpha(Ink.Hex(0x6FD0FF), 0.85f), Ink.Alpha(Ink.Hex(0x6FD0FF), 0f) },
            new[] { 0f, 0.15f, 0.85f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = fade, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f) };
        c.DrawPath(halo, paint);
        using var core = Shapes.RoundRect(20, 38, 780, 62, 12);
        Brush.Fill(c, core, Ink.Alpha(SKColors.White, 0.95f));
    }

    /// <summary>An orange starburst with a bright centre.</summary>
    private static void Burst(SKCanvas c)
    {
        using var glow = Shapes.Circle(50, 50, 40);
        Brush.Glow(c, glow, Ink.Alpha(Ink.Hex(0xFFB23C), 0.7f), 8f);
        using var star = Shapes.Star(50, 50, 48, 22, 10);
        Brush.Fill(c, star, Ink.Hex(0xFF8A1E));
        using var inner = Shapes.Star(50, 50, 34, 16, 10);
        Brush.Fill(c, inner, Ink.Hex(0xFFD75A));
        using var centre = Shapes.Circle(50, 50, 13);
        Brush.Fill(c, centre, SKColors.White);
    }

    /// <summary>Six coloured bands round a soft white centre.</summary>
    private static void RainbowRing(SKCanvas c)
    {
        string[] colors = { "RED", "ORANGE", "YELLOW", "GREEN", "BLUE", "PURPLE" };
        for (int i = 0; i < colors.Length; i++)
        {
            using var band = Shapes.Circle(50, 50, 46 - i * 5.5f);
            Brush.Fill(c, band, Palette.Of(colors[i]));
        }
        using var centre = Shapes.Circle(50, 50, 13);
        Brush.Glow(c, centre, SKColors.White, 5f);
    }
}
