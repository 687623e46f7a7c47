/*
 * Paints the special blocks and the colour bomb onto the canvas it is given, in design units
 * centred on (50, 50). Arrow, fish and rhombus blocks share one path: WithSymbol lays a halo, then
 * the plain gem, then calls back for the white symbol, so later steps cover earlier ones.
 * ColorBomb paints its own layers and ignores both its colour and its hit points. The path
 * builders hand a new path to their caller.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Special blocks: the colour's own shape with a glow and a bold white symbol of what it does.</summary>
internal static class SpecialPainter
{
    public static void Horizontal(SKCanvas c, string color, int hp) => WithSymbol(c, color, k => Mark(k, Arrows(0f)));
    public static void Vertical(SKCanvas c, string color, int hp) => WithSymbol(c, color, k => Mark(k, Arrows(90f)));
    public static void Cross(SKCanvas c, string color, int hp) => WithSymbol(c, color, k => Mark(k, XArrows()));
    /// <summary>The fish; at 2 hit points (a homing bomb carrying a special) it glows gold and wears a star.</summary>
    public static void Fish(SKCanvas c, string color, int hp)
    {
        if (hp >= 2)
        {
            // The aura goes down before the gem and the star after it, so the star lies over the
            // fish.
            using var aura = Shapes.Circle(50, 50, 44);
            Brush.Glow(c, aura, Ink.Alpha(Ink.Hex(0xFFD23A), 0.95f), 10f);
        }
        WithSymbol(c, color, k => Mark(k, FishShape()));
        if (hp >= 2)
            Mark(c, Star(66, 30, 11f));
    }

    private static SKPath Star(float cx, float cy, float r)
    {
        var points = new SKPoint[10];
        // Even points use the full radius and odd ones 0.45 of it, 36 degrees apart: r = 11
        // alternates 11 and 4.95, giving five tips.
        for (int i = 0; i < 10; i++)
            points[i] = Shapes.Around(cx, cy, i % 2 == 0 ? r : r * 0.45f, i * 36f);
        return Shapes.Poly(points);
    }

    /// <summary>Fresh (2 hit points): a bright rhombus ring. Hit (1): a glowing hot core, about to go off again.</summary>
    public static void Rhombus(SKCanvas c, string color, int hp)
    {
        if (hp <= 1)
        {
            using var heat = Shapes.Circle(50, 50, 40);
            Brush.Glow(c, heat, Ink.Alpha(Ink.Hex(0xFF7A00), 0.8f), 9f);
        }
        WithSymbol(c, color, k => RhombusRing(k, hp <= 1));
    }

    /// <summary>The colour bomb: a colourless rainbow ball with sprinkles.</summary>
    public static void ColorBomb(SKCanvas c, string color, int hp)
    {
        using var ball = Shapes.Circle(50, 50, 40);
        Brush.Glow(c, ball, Ink.Alpha(SKColors.White, 0.7f), 6f);
        Brush.Shadow(c, ball);
        // Red stands at both ends because the sweep's last colour meets its first at the same
        // angle; without the repeat a hard seam would show.
        var rainbow = new[] { "RED", "ORANGE", "YELLOW", "GREEN", "BLUE", "PURPLE", "RED" }.Select(Palette.Of).ToArray();
        using (var sweep = SKShader.CreateSweepGradient(new SKPoint(50, 50), rainbow))
        using (var paint = new SKPaint { IsAntialias = true, Shader = sweep })
            c.DrawPath(ball, paint);
        using (var core = Shapes.Circle(50, 50, 22)) Brush.Body(c, core, Ink.Hex(0x3B2A55));
        for (int i = 0; i < 8; i++)
        {
            var p = Shapes.Around(50, 50, 31, i * 45f + 22f);
            using var dot = Shapes.Circle(p.X, p.Y, 3.2f);
            Brush.Fill(c, dot, SKColors.White);
        }
        Brush.Stroke(c, ball, Ink.Hex(0x2A1B3D), 2.6f);
        Brush.Gloss(c, ball, 0.6f);
    }

    private static void WithSymbol(SKCanvas c, string color, Action<SKCanvas> draw)
    {
        using var halo = GemPainter.Outline(color, 92f);
        Brush.Glow(c, halo, Ink.Alpha(Ink.Light(Palette.Of(color), 0.6f), 0.9f), 5f);
        GemPainter.Plain(c, color, 1);
        draw(c);
    }

    private static void Mark(SKCanvas c, SKPath symbol)
    {
        // Takes ownership: the path is disposed here, so a caller must pass a fresh one and not
        // use it afterwards.
        using (symbol) Brush.Emblem(c, symbol, SKColors.White);
    }

    /// <summary>A double-headed arrow through the centre, turned by the given angle.</summary>
    public static SKPath DoubleArrow(float length, float thickness, float turnDegrees)
    {
        // For length 70 and thickness 13 the tips are at x 15 and 85 and each head is 16.25 long,
        // leaving a shaft from 31.25 to 68.75. A length under 2.5 times the thickness would make
        // the heads overlap.
        float h = length / 2f, t = thickness / 2f, head = thickness * 1.25f;
        var path = Shapes.Poly(
            new SKPoint(50 - h, 50), new SKPoint(50 - h + head, 50 - head), new SKPoint(50 - h + head, 50 - t),
            new SKPoint(50 + h - head, 50 - t), new SKPoint(50 + h - head, 50 - head), new SKPoint(50 + h, 50),
            new SKPoint(50 + h - head, 50 + head), new SKPoint(50 + h - head, 50 + t), new SKPoint(50 - h + head, 50 + t),
            new SKPoint(50 - h + head, 50 + head));
        path.Transform(SKMatrix.CreateRotationDegrees(turnDegrees, 50, 50));
        return path;
    }

    private static SKPath Arrows(float turn) => DoubleArrow(70f, 13f, turn);

    private static SKPath XArrows()
    {
        var a = DoubleArrow(70f, 11f, 45f);
        using var b = DoubleArrow(70f, 11f, -45f);
        // Op gives null when it fails; the first arrow alone is then returned.
        return a.Op(b, SKPathOp.Union) ?? a;
    }

    private static void RhombusRing(SKCanvas c, bool hot)
    {
        using var outer = Shapes.Rhombus(50, 50, 26, 30);
        using var inner = Shapes.Rhombus(50, 50, 13, 16);
        // The fallback is a copy because ring and outer are both disposed when the method ends.
        using var ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Brush.Emblem(c, ring, SKColors.White);
        if (hot) Brush.Fill(c, inner, Ink.Hex(0xFFB020));
    }

    private static SKPath FishShape()
    {
        var p = new SKPath();
        p.MoveTo(24, 50);
        p.CubicTo(34, 32, 58, 30, 70, 46);
        p.LineTo(82, 36);
        p.LineTo(80, 64);
        p.LineTo(70, 54);
        p.CubicTo(58, 70, 34, 68, 24, 50);
        p.Close();
        // Wound against the clockwise body, so the default winding fill leaves the eye as a hole.
        p.AddCircle(36, 47, 2.6f, SKPathDirection.CounterClockwise);
        return p;
    }
}
