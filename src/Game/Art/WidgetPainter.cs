/*
 * Registers the gauge, map, booster, spinner, hand and ribbon pictures with the callbacks that
 * paint them. Booster icons pass through IconPainter.Round, which receives the badge colour and
 * the symbol's painter; two of those symbols reuse shapes from SpecialPainter. Square pictures are
 * drawn on 100 x 100 units, while the gauges and the ribbon are about 267 units wide because their
 * height is the 100-unit side.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Gauges, world-map nodes, booster icons, the spinner, the tutorial hand and the title ribbon.</summary>
internal static class WidgetPainter
{
    public static void Register(RecipeTable t)
    {
        t.Ui("gauge_back", 128, 48, GaugeBack, new Vector4(22, 20, 22, 20));
        t.Ui("gauge_fill", 128, 48, GaugeFill, new Vector4(22, 20, 22, 20));
        t.Ui("map_node", 128, 128, c => MapNode(c, true));
        t.Ui("map_node_locked", 128, 128, c => MapNode(c, false));
        t.Ui("booster_HAMMER", 128, 128, c => IconPainter.Round(c, Ink.Hex(0xFF8A1E), Hammer));
        t.Ui("booster_CROSS", 128, 128, c => IconPainter.Round(c, Ink.Hex(0x4C9AF0), Cross));
        t.Ui("booster_BOMB", 128, 128, c => IconPainter.Round(c, Ink.Hex(0xF0504A), Bomb));
        t.Ui("booster_COLOR", 128, 128, c => IconPainter.Round(c, Ink.Hex(0xA653E0), Rainbow));
        t.Ui("spinner", 128, 128, Spinner);
        t.Ui("hand", 128, 128, Hand);
        t.Ui("ribbon", 256, 96, Ribbon, new Vector4(60, 30, 60, 30));
    }

    /// <summary>The empty gauge: a dark rounded trough (design 267 x 100).</summary>
    private static void GaugeBack(SKCanvas c)
    {
        // The radius is half the 84-unit height, so the ends are full half circles.
        using var trough = Shapes.RoundRect(4, 8, 263, 92, 42);
        Brush.Fill(c, trough, Ink.Hex(0x2A2450));
        Brush.Stroke(c, trough, Ink.Hex(0x14102E), 5f);
        using var shade = Shapes.RoundRect(14, 16, 253, 40, 14);
        Brush.Fill(c, shade, Ink.Alpha(SKColors.Black, 0.25f));
    }

    private static void GaugeFill(SKCanvas c)
    {
        // Inset from the trough by 6 units at the sides and 8 above and below, so a dark edge
        // stays visible when both pictures are laid over each other at the same size.
        using var bar = Shapes.RoundRect(10, 16, 257, 84, 34);
        Brush.Vertical(c, bar, Ink.Hex(0x9BF06A), Ink.Hex(0x3CB43A));
        using var shine = Shapes.RoundRect(24, 22, 243, 42, 10);
        Brush.Fill(c, shine, Ink.Alpha(SKColors.White, 0.45f));
    }

    private static void MapNode(SKCanvas c, bool open)
    {
        var tone = open ? Ink.Hex(0xFF7BAC) : Ink.Hex(0x8A8FA0);
        using var disc = Shapes.Circle(50, 50, 40);
        Brush.Shadow(c, disc, 4f, 3f);
        Brush.Fill(c, disc, SKColors.White);
        // Seven units smaller than the white disc, which leaves a white ring around the face.
        using var face = Shapes.Circle(50, 50, 33);
        Brush.Body(c, face, tone);
        Brush.Stroke(c, disc, Ink.Dark(tone, 0.5f), 3f);
        if (!open)
        {
            c.Save();
            c.Translate(50, 50);
            c.Scale(1.1f);
            // Together the three steps scale by 1.1 about (50, 48) and move that point to the
            // centre: the padlock's anchor (50, 58) lands at (50, 61).
            c.Translate(-50, -48);
            ElementPainter.Padlock(c, 50, 58);
            c.Restore();
        }
        else Brush.Gloss(c, face, 0.5f);
    }

    private static void Hammer(SKCanvas c)
    {
        Brush.Line(c, 36, 72, 60, 42, Ink.Dark(Palette.Wood, 0.5f), 12f);
        Brush.Line(c, 36, 72, 60, 42, Palette.Wood, 7f);
        using var head = Shapes.RoundRect(44, 22, 80, 42, 5);
        // Turns the head about its own centre (62, 32); 40 degrees sets it nearly square across
        // the slanting handle.
        head.Transform(SKMatrix.CreateRotationDegrees(40, 62, 32));
        Brush.Body(c, head, Ink.Hex(0xB9C3CF));
        Brush.Stroke(c, head, Palette.Ink, 2.6f);
    }

    private static void Cross(SKCanvas c)
    {
        using var h = SpecialPainter.DoubleArrow(62, 11, 0);
        using var v = SpecialPainter.DoubleArrow(62, 11, 90);
        using var both = h.Op(v, SKPathOp.Union) ?? new SKPath(h);
        Brush.Emblem(c, both, SKColors.White, 2.5f);
    }

    private static void Bomb(SKCanvas c)
    {
        using var ball = Shapes.Circle(46, 56, 22);
        Brush.Jewel(c, ball, Ink.Hex(0x3A3F5A));
        Brush.Line(c, 58, 38, 68, 26, Ink.Hex(0x8A6A3A), 4f);
        Brush.Sparkle(c, 70, 24, 9);
    }

    private static void Rainbow(SKCanvas c)
    {
        c.Save();
        // Shrinks the 100-unit drawing to 20-80, so its centre stays at (50, 50) and the ball's
        // radius falls from 40 to 24.
        c.Translate(20, 20);
        c.Scale(0.6f);
        // ColorBomb reads neither of the last two arguments.
        SpecialPainter.ColorBomb(c, "NONE", 1);
        c.Restore();
    }

    /// <summary>Eight dots fading round a circle; the UI turns it.</summary>
    private static void Spinner(SKCanvas c)
    {
        for (int i = 0; i < 8; i++)
        {
            var p = Shapes.Around(50, 50, 34, i * 45f);
            // Size and opacity rise together, from radius 6 at 0.2 to radius 10.2 at 0.9; the step
            // between last and first dot gives the turning its direction.
            using var dot = Shapes.Circle(p.X, p.Y, 6 + i * 0.6f);
            Brush.Fill(c, dot, Ink.Alpha(SKColors.White, 0.2f + i * 0.1f));
        }
    }

    /// <summary>The tutorial's pointing hand.</summary>
    private static void Hand(SKCanvas c)
    {
        var skin = Ink.Hex(0xFFD9B8);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(36, 8, 54, 60), 9, 9);
        hand.AddRoundRect(new SKRect(28, 44, 82, 92), 18, 18);
        foreach (float x in new[] { 54f, 66f })
            hand.AddRoundRect(new SKRect(x, 38, x + 14, 62), 7, 7);
        // Finger, palm and knuckles overlap, so they are merged first; otherwise the stroke would
        // also trace the edges inside the hand. A failed merge falls back to a copy, as both paths
        // are disposed.
        using var merged = hand.Simplify() ?? new SKPath(hand);
        Brush.Shadow(c, merged);
        Brush.Body(c, merged, skin);
        Brush.Stroke(c, merged, Ink.Hex(0x8A5A3A), 3f);
    }

    /// <summary>A title ribbon that stretches across (design 267 x 100).</summary>
    private static void Ribbon(SKCanvas c)
    {
        var tone = Ink.Hex(0xF0504A);
        // The tails span 0-60 and 207-267 and are painted before the band, which covers 24 to 243,
        // so 24 units stick out at each end.
        foreach (float x in new[] { 0f, 207f })
        {
            using var tail = Shapes.Poly(new SKPoint(x, 30), new SKPoint(x + 60, 30), new SKPoint(x + 60, 84), new SKPoint(x, 84), new SKPoint(x + 16, 57));
            Brush.Fill(c, tail, Ink.Dark(tone, 0.3f));
        }
        using var band = Shapes.RoundRect(24, 14, 243, 74, 10);
        Brush.Shadow(c, band);
        Brush.Vertical(c, band, Ink.Light(tone, 0.25f), tone);
        Brush.Stroke(c, band, Ink.Dark(tone, 0.45f), 3f);
    }
}
