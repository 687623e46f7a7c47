/*
 * Paints the ice, lava, jail, glass, chameleon and time-bomb pictures in a 100-unit square. The
 * code holds no state: a picture depends on the colour name and hit points passed in, plus the
 * thread-wide switch inside DamageMarks that can hide the count badge. Shapes are painted back to
 * front, so the order of calls is the layering, and where damage marks are used they come last to
 * stay readable. Both time bombs go through Bomb, ChameleonBase reuses Chameleon with the name
 * "NONE", and Padlock serves both Jail and the lock icon in IconPainter.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Ice and fire obstacles, the jail bars, the colour glass and the chameleon.</summary>
internal static class ElementPainter
{
    /// <summary>A see-through ice sheet, thicker and whiter with more hit points.</summary>
    public static void Ice(SKCanvas c, string color, int hp)
    {
        using var sheet = Shapes.RoundRect(4, 4, 96, 96, 14);
        // Opacity rises by 0.15 per hit point: the first colour goes from 0.5 at one hit point to
        // 0.8 at three. Ink.Alpha clamps, so higher counts stop at fully opaque.
        Brush.Vertical(c, sheet, Ink.Alpha(Ink.Light(Palette.IceBlue, 0.4f), 0.35f + 0.15f * hp), Ink.Alpha(Palette.IceBlue, 0.3f + 0.15f * hp));
        // Draws one inner edge per hit point beyond the first, each 6 units further in: three hit
        // points give edges at 10 and 16, one gives none.
        for (int layer = 1; layer < hp; layer++)
        {
            using var edge = Shapes.RoundRect(4 + layer * 6, 4 + layer * 6, 96 - layer * 6, 96 - layer * 6, 10);
            Brush.Stroke(c, edge, Ink.Alpha(SKColors.White, 0.55f), 2.2f);
        }
        Brush.Stroke(c, sheet, Ink.Hex(0x7CC8EC), 3f);
        Brush.Line(c, 18, 34, 34, 18, Ink.Alpha(SKColors.White, 0.85f), 4.5f);
        Brush.Line(c, 20, 50, 50, 20, Ink.Alpha(SKColors.White, 0.6f), 3f);
        // The 3 is the full strength that cracks are counted from. At three hit points there are
        // none, at two 1 * 5 / 2 + 1 = 3 crack lines, and at one the formula gives 6, capped to
        // the 5 that exist.
        DamageMarks.Steps(c, hp, 3, Ink.Hex(0x4A90B8));
    }

    /// <summary>A glowing lava pool: crust plates grow with its hit points.</summary>
    public static void Lava(SKCanvas c, string color, int hp)
    {
        using var pool = Shapes.RoundRect(5, 5, 95, 95, 20);
        Brush.Glow(c, pool, Ink.Alpha(Palette.Lava, 0.6f), 4f);
        using (var heat = SKShader.CreateRadialGradient(new SKPoint(50, 50), 60,
                   new[] { Ink.Hex(0xFFE066), Palette.Lava, Ink.Hex(0xA81E0E) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = heat })
            c.DrawPath(pool, paint);
        var plates = new[] { (28f, 30f, 12f), (70f, 66f, 13f), (30f, 72f, 9f), (72f, 28f, 8f) };
        // One plate more than the hit points, so one hit point still shows two. The cap at the
        // array length keeps the index valid from four hit points up.
        for (int i = 0; i < Math.Min(plates.Length, hp + 1); i++)
        {
            var (x, y, r) = plates[i];
            using var plate = Shapes.Rounded(Shapes.Polygon(x, y, r, 5, i * 30f), 3f);
            Brush.Body(c, plate, Ink.Hex(0x5A2A1E));
        }
        Brush.Stroke(c, pool, Ink.Hex(0x7A1408), 2.6f);
        // Only the badge is drawn here; the number of plates already shows the damage, so there
        // are no cracks.
        DamageMarks.Badge(c, hp, 3);
    }

    /// <summary>The lava maker: a little volcano.</summary>
    public static void LavaCreator(SKCanvas c, string color, int hp)
    {
        using var cone = Shapes.Rounded(Shapes.Poly(new SKPoint(8, 92), new SKPoint(36, 30), new SKPoint(64, 30), new SKPoint(92, 92)), 6);
        Brush.Shadow(c, cone);
        Brush.Vertical(c, cone, Ink.Hex(0x8A6A5A), Ink.Hex(0x4A3028));
        Brush.Stroke(c, cone, Ink.Hex(0x2A1812), 2.4f);
        using var flow = Shapes.Rounded(Shapes.Poly(new SKPoint(38, 30), new SKPoint(62, 30), new SKPoint(58, 52), new SKPoint(50, 46), new SKPoint(42, 60)), 4);
        Brush.Vertical(c, flow, Ink.Hex(0xFFD24A), Palette.Lava);
        using var plume = Shapes.Oval(50, 20, 16, 11);
        Brush.Glow(c, plume, Ink.Alpha(Palette.Lava, 0.9f), 6f);
        Brush.Body(c, plume, Ink.Hex(0xFFB030));
    }

    /// <summary>
    /// The last argument picks the snowflake over the flame; the pale blue only tints the glow
    /// behind the ball.
    /// </summary>
    public static void TimeBombIce(SKCanvas c, string color, int hp) => Bomb(c, color, Ink.Hex(0x9FE4FF), true);

    public static void TimeBombLava(SKCanvas c, string color, int hp) => Bomb(c, color, Palette.Lava, false);

    /// <summary>Iron bars over the cell: a padlock while it has two hit points, bent bars at one.</summary>
    public static void Jail(SKCanvas c, string color, int hp)
    {
        var iron = Ink.Hex(0x55606E);
        using var frame = Shapes.RoundRect(6, 6, 94, 94, 10);
        Brush.Stroke(c, frame, Ink.Dark(iron, 0.4f), 9f);
        Brush.Stroke(c, frame, iron, 5f);
        for (int i = 0; i < 4; i++)
        {
            // The pattern reads as "i is (1 or 2)", so only the two middle bars bend, and only at
            // one hit point or less. They bow away from each other, at x 41 and 60. The bend moves
            // the curve's control point, so the bar itself shifts half as far: 3.5 units each way,
            // widening the middle gap from 19 to 26.
            float x = 22 + i * 19f, bend = hp <= 1 && i is 1 or 2 ? (i == 1 ? -7f : 7f) : 0f;
            using var bar = new SKPath();
            bar.MoveTo(x, 8);
            bar.QuadTo(x + bend, 50, x, 92);
            Brush.Stroke(c, bar, Ink.Dark(iron, 0.45f), 7.5f);
            Brush.Stroke(c, bar, Ink.Light(iron, 0.25f), 3.5f);
        }
        // Drawn after the bars so that it hangs in front of them.
        if (hp >= 2) Padlock(c, 50, 58);
        DamageMarks.Badge(c, hp, 2);
    }

    /// <summary>A coloured glass cup: its colour's shape floats in it; cracks show hits.</summary>
    public static void Glass(SKCanvas c, string color, int hp)
    {
        var tone = Palette.Of(color);
        // The sides mirror each other about x = 50; a change to one curve needs the same change in
        // the other.
        using var cup = new SKPath();
        cup.MoveTo(14, 10);
        cup.LineTo(86, 10);
        cup.CubicTo(86, 60, 74, 90, 50, 92);
        cup.CubicTo(26, 90, 14, 60, 14, 10);
        cup.Close();
        Brush.Shadow(c, cup);
        Brush.Fill(c, cup, Ink.Alpha(Ink.Light(tone, 0.55f), 0.55f));
        // Mark places the box corner, not the centre: 27 + 50 * 0.46 = 50 across and 24 + 23 = 47
        // down. A new scale needs a new corner to keep the symbol centred.
        GemPainter.Mark(c, color, 27, 24, 0.46f, Ink.Light(tone, 0.2f), 5f);
        Brush.Stroke(c, cup, Ink.Dark(tone, 0.3f), 3f);
        Brush.Line(c, 24, 18, 26, 56, Ink.Alpha(SKColors.White, 0.8f), 4f);
        DamageMarks.Steps(c, hp, 3, tone);
    }

    /// <summary>The chameleon: a curled lizard in its current colour, with a bold eye.</summary>
    public static void Chameleon(SKCanvas c, string color, int hp)
    {
        // "NONE" stands for no current colour: it gets a fixed green here and skips the symbol
        // further down.
        var tone = color == "NONE" ? Ink.Hex(0x8FD46A) : Palette.Of(color);
        using var body = new SKPath();
        body.AddOval(new SKRect(14, 26, 80, 78));
        body.AddCircle(74, 40, 16);
        // Merges the body oval and head circle into one outline, so the later stroke does not draw
        // a seam where they overlap. Simplify returns null when it fails; the copy then stands in,
        // and is a separate object because both paths are disposed.
        using var merged = body.Simplify() ?? new SKPath(body);
        Brush.Shadow(c, merged);
        Brush.Body(c, merged, tone);
        using var tail = new SKPath();
        // Starts at the bottom of the oval and sweeps 240 degrees clockwise, leaving the curl open
        // at its lower right.
        tail.AddArc(new SKRect(8, 52, 40, 84), 90, 240);
        Brush.Stroke(c, tail, Ink.Dark(tone, 0.45f), 9f);
        Brush.Stroke(c, tail, tone, 5f);
        // Stroked after the tail, so the body's edge stays whole where the two cross.
        Brush.Stroke(c, merged, Ink.Dark(tone, 0.45f), 2.4f);
        using var eye = Shapes.Circle(76, 38, 8);
        Brush.Fill(c, eye, SKColors.White);
        Brush.Stroke(c, eye, Ink.Dark(tone, 0.5f), 2f);
        using var pupil = Shapes.Circle(78, 38, 3.6f);
        Brush.Fill(c, pupil, Palette.Ink);
        if (color != "NONE")
        {
            GemPainter.Mark(c, color, 28, 34, 0.34f, Ink.Light(tone, 0.7f), 6f);
        }
        Brush.Gloss(c, merged, 0.4f);
    }

    /// <summary>The colourless body that sits under the chameleon's colour picture.</summary>
    public static void ChameleonBase(SKCanvas c) => Chameleon(c, "NONE", 1);

    private static void Bomb(SKCanvas c, string color, SKColor element, bool frozen)
    {
        var tone = Palette.Of(color);
        using var ball = Shapes.Circle(48, 56, 36);
        Brush.Glow(c, ball, Ink.Alpha(element, 0.9f), 5f);
        Brush.Jewel(c, ball, tone);
        using var cap = Shapes.RoundRect(40, 14, 60, 26, 3);
        Brush.Body(c, cap, Palette.Iron);
        Brush.Line(c, 56, 16, 70, 6, Ink.Hex(0x6A4A2A), 3f);
        // With this corner and scale the symbol's centre lands at 27 + 21 = 48 and 35 + 21 = 56,
        // exactly the centre of the ball. Move the two together.
        GemPainter.Mark(c, color, 27, 35, 0.42f, SKColors.White, 6f);
        if (frozen) Snowflake(c, 74, 76, 12);
        else
        {
            // The flame sits by the fuse's end at (70, 6), while the snowflake covers the ball's
            // lower right.
            using var flame = Shapes.Drop(72, 12, 18);
            Brush.Glow(c, flame, Ink.Alpha(Palette.Lava, 0.9f), 3f);
            Brush.Fill(c, flame, Ink.Hex(0xFFC23A));
        }
    }

    private static void Snowflake(SKCanvas c, float x, float y, float r)
    {
        // Three full diameters, 60 degrees apart, make the six arms; each joins a point to the one
        // 180 degrees opposite.
        for (int i = 0; i < 3; i++)
        {
            var a = Shapes.Around(x, y, r, i * 60f);
            var b = Shapes.Around(x, y, r, i * 60f + 180f);
            Brush.Line(c, a.X, a.Y, b.X, b.Y, Ink.Hex(0x2B6C9A), 5f);
            Brush.Line(c, a.X, a.Y, b.X, b.Y, SKColors.White, 2.6f);
        }
    }

    public static void Padlock(SKCanvas c, float x, float y)
    {
        using var shackle = new SKPath();
        // Sweeping 180 degrees from the left gives the upper half of the oval. Its ends lie at y -
        // 11, where the outline of the lock body, 2 wide around y - 10, begins.
        shackle.AddArc(new SKRect(x - 9, y - 20, x + 9, y - 2), 180, 180);
        Brush.Stroke(c, shackle, Ink.Hex(0x8A6A20), 5f);
        using var lockBody = Shapes.RoundRect(x - 13, y - 10, x + 13, y + 12, 4);
        Brush.Body(c, lockBody, Palette.Gold);
        Brush.Stroke(c, lockBody, Ink.Hex(0x8A6A20), 2f);
        using var hole = Shapes.Circle(x, y, 3);
        Brush.Fill(c, hole, Ink.Hex(0x5A4010));
    }
}
