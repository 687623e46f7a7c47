/*
 * Paints the relics and the board markers in a 100-unit square, except Fence, which fits the size
 * it is given. Painters that share the canvas, colour and hit-point signature can be called alike,
 * though the relics, for one, look the same whatever they are passed. Arrow and Fence are also
 * usable on their own; RelicTarget and Barricade call them with fixed values. Both tunnel ends go
 * through Tunnel, which flips colours and arrow direction. Calls run back to front, so later
 * shapes cover earlier ones.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Relics and the stage-file markers: relic targets, special spawners, blanks, barricades and tunnels.</summary>
internal static class MarkerPainter
{
    /// <summary>Relic 1: an old gold coin with a star.</summary>
    public static void Relic1(SKCanvas c, string color, int hp)
    {
        using var coin = Shapes.Circle(50, 50, 38);
        Brush.Jewel(c, coin, Palette.Gold);
        using var rim = Shapes.Circle(50, 50, 29);
        Brush.Stroke(c, rim, Ink.Dark(Palette.Gold, 0.35f), 2.4f);
        using var star = Shapes.Star(50, 51, 19, 8);
        Brush.Emblem(c, star, Ink.Light(Palette.Gold, 0.5f), 1.6f);
    }

    /// <summary>Relic 2: a blue crystal vase.</summary>
    public static void Relic2(SKCanvas c, string color, int hp)
    {
        var tone = Ink.Hex(0x3FA9F5);
        using var vase = new SKPath();
        vase.MoveTo(38, 10); vase.LineTo(62, 10); vase.LineTo(58, 24);
        // The outline runs clockwise and mirrors about x = 50. Close draws the last edge, the left
        // side of the neck from (42, 24) to (38, 10), so the start point must stay at the top
        // left.
        vase.CubicTo(86, 34, 86, 80, 62, 92); vase.LineTo(38, 92);
        vase.CubicTo(14, 80, 14, 34, 42, 24); vase.Close();
        Brush.Jewel(c, vase, tone);
        // The glass bulges to about x = 79.5 near this height, so the band ends some 5 units
        // inside it on both sides.
        Brush.Line(c, 26, 56, 74, 56, Ink.Alpha(SKColors.White, 0.6f), 3f);
    }

    /// <summary>Relic 3: a little crown.</summary>
    public static void Relic3(SKCanvas c, string color, int hp)
    {
        using var crown = Shapes.Rounded(Shapes.Poly(new SKPoint(12, 78), new SKPoint(12, 30), new SKPoint(32, 50), new SKPoint(50, 20),
            new SKPoint(68, 50), new SKPoint(88, 30), new SKPoint(88, 78)), 4);
        Brush.Jewel(c, crown, Palette.Gold);
        // The gems reach from y 58 to 70, between the crown's notches at 50 and its base at 78.
        foreach (var (x, col) in new[] { (30f, "RED"), (50f, "BLUE"), (70f, "GREEN") })
        {
            using var gem = Shapes.Circle(x, 64, 6);
            Brush.Jewel(c, gem, Palette.Of(col));
        }
    }

    /// <summary>A relic target: a ring with a downward arrow.</summary>
    public static void RelicTarget(SKCanvas c, string color, int hp)
    {
        using var ring = Shapes.Circle(50, 50, 38);
        Brush.Stroke(c, ring, Ink.Alpha(Palette.Gold, 0.9f), 6f);
        Arrow(c, 0f, Palette.Gold);
    }

    /// <summary>A chunky arrow pointing down, turned by the given angle (clockwise).</summary>
    public static void Arrow(SKCanvas c, float turnDegrees, SKColor tone)
    {
        using var arrow = Shapes.Rounded(Shapes.Poly(new SKPoint(38, 16), new SKPoint(62, 16), new SKPoint(62, 48), new SKPoint(80, 48),
            new SKPoint(50, 84), new SKPoint(20, 48), new SKPoint(38, 48)), 4);
        // Turns the path and not the canvas, so the shadow and the shading are still applied in
        // upright canvas directions. The turn is about the centre of the square: at 90 degrees the
        // tip moves from (50, 84) to (16, 50) and the arrow points left.
        arrow.Transform(SKMatrix.CreateRotationDegrees(turnDegrees, 50, 50));
        Brush.Shadow(c, arrow, 2f, 2f);
        Brush.Vertical(c, arrow, Ink.Light(tone, 0.3f), tone);
        Brush.Stroke(c, arrow, Ink.Dark(tone, 0.5f), 2.6f);
    }

    /// <summary>Special spawner variants: a magic pipe mouth with a coloured star.</summary>
    public static void SpecialTile(SKCanvas c, string color, int hp)
    {
        // Here the hit-point value selects a variant: 1 is gold, 2 pink, and any other value takes
        // the light blue. The badge below prints the same number.
        var tone = hp switch { 1 => Palette.Gold, 2 => Ink.Hex(0xFF7BD0), _ => Ink.Hex(0x5EE0F0) };
        using var mouth = Shapes.RoundRect(10, 18, 90, 58, 14);
        Brush.Shadow(c, mouth);
        Brush.Vertical(c, mouth, Ink.Hex(0x7A6AD8), Ink.Hex(0x4A3A98));
        Brush.Stroke(c, mouth, Ink.Hex(0x221A54), 2.6f);
        // The star's top reaches y = 48, 10 units above the mouth's lower edge, so it must be
        // painted after the mouth to seem to come out of it.
        using var star = Shapes.Star(50, 70, 22, 10);
        Brush.Glow(c, star, Ink.Alpha(tone, 0.9f), 5f);
        Brush.Jewel(c, star, tone);
        DamageMarks.Badge(c, hp, 3);
    }

    public static void Blank(SKCanvas c, string color, int hp)
    {
        using var square = Shapes.RoundRect(10, 10, 90, 90, 12);
        // Dashes of 9 with gaps of 7. The effect is set on a paint made by hand because
        // Brush.Stroke is given only a colour and a width.
        using var dash = SKPathEffect.CreateDash(new[] { 9f, 7f }, 0);
        using var paint = Brush.StrokePaint(Ink.Alpha(SKColors.White, 0.8f), 3f);
        paint.PathEffect = dash;
        c.DrawPath(square, paint);
        Brush.Line(c, 30, 30, 70, 70, Ink.Alpha(SKColors.White, 0.6f), 3f);
    }

    /// <summary>A short fence; the board draws it along an edge.</summary>
    public static void Barricade(SKCanvas c, string color, int hp) => Fence(c, 100f, 100f);

    /// <summary>A fence bar across the whole picture, posts and rails, for any aspect.</summary>
    public static void Fence(SKCanvas c, float width, float height)
    {
        // Only a strictly taller picture counts as upright; a square one, as Barricade asks for,
        // keeps its rails horizontal.
        bool upright = height > width;
        // The rest of the method draws a lying fence only. A quarter turn about (width / 2, width
        // / 2), using the width before the swap, sends a point (x, y) to (width - y, x). For 20 x
        // 100 the lying 100 x 20 fence thus fills the upright area exactly. The swap must come
        // after the rotation, and the Save is paired with the Restore at the end.
        if (upright) { c.Save(); c.RotateDegrees(90, width / 2, width / 2); (width, height) = (height, width); }
        // The rail measure is both the offset from the middle and the base for the thickness. At
        // height 100 it is capped at 10, giving rails around 40 and 60, each 9 thick; at height 20
        // it is 4.4.
        float mid = height / 2, rail = Math.Min(height * 0.22f, 10f);
        foreach (float y in new[] { mid - rail, mid + rail })
        {
            using var bar = Shapes.RoundRect(2, y - rail * 0.45f, width - 2, y + rail * 0.45f, rail * 0.4f);
            Brush.Vertical(c, bar, Ink.Light(Palette.Wood, 0.2f), Ink.Dark(Palette.Wood, 0.2f));
            Brush.Stroke(c, bar, Ink.Dark(Palette.Wood, 0.55f), 1.6f);
        }
        // At least two posts, which also keeps the division by posts - 1 below from being by zero.
        // Width 100 gives three posts at 8, 50 and 92; width 200 gives six.
        int posts = Math.Max(2, (int)(width / 30));
        for (int i = 0; i < posts; i++)
        {
            // Spreads the posts evenly with the outer ones 8 from each end, so with a half-width
            // of 5 they stay 3 units inside the picture.
            float x = 8 + i * (width - 16) / (posts - 1);
            using var post = Shapes.RoundRect(x - 5, mid - height * 0.45f, x + 5, mid + height * 0.45f, 3);
            Brush.Vertical(c, post, Ink.Light(Palette.Wood, 0.35f), Palette.Wood);
            Brush.Stroke(c, post, Ink.Dark(Palette.Wood, 0.55f), 1.6f);
        }
        if (upright) c.Restore();
    }

    /// <summary>Tunnel mouths: a dark hole with a purple rim going in, a bright green ring coming out.</summary>
    public static void TunnelEntrance(SKCanvas c, string color, int hp) => Tunnel(c, Ink.Hex(0x9A5AE0), true);

    public static void TunnelExit(SKCanvas c, string color, int hp) => Tunnel(c, Ink.Hex(0x4CCB6A), false);

    private static void Tunnel(SKCanvas c, SKColor rim, bool entrance)
    {
        using var hole = Shapes.Oval(50, 50, 40, 26);
        // The gradient's radius is the oval's half-width, so the last colour is reached only at
        // the left and right ends; the top and bottom edges stop at 26 / 40, or 65 percent. With
        // null positions the colours are spread evenly.
        using (var depth = SKShader.CreateRadialGradient(new SKPoint(50, 50), 40,
                   entrance ? new[] { Ink.Hex(0x05030A), Ink.Hex(0x2A1A40) } : new[] { Ink.Hex(0xFFFFFF), Ink.Light(rim, 0.4f) }, null, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = depth })
            c.DrawPath(hole, paint);
        Brush.Stroke(c, hole, Ink.Dark(rim, 0.4f), 9f);
        Brush.Stroke(c, hole, rim, 5f);
        using var chevron = new SKPath();
        float dir = entrance ? 1f : -1f;
        // For the entrance the middle point is at y 52 and the ends at 40, so it points down; for
        // the exit the sign swaps them and it points up.
        chevron.MoveTo(38, 46 - 6 * dir); chevron.LineTo(50, 46 + 6 * dir); chevron.LineTo(62, 46 - 6 * dir);
        // The tint is chosen against the fill: light on the dark entrance, dark on the bright
        // exit.
        Brush.Stroke(c, chevron, entrance ? Ink.Light(rim, 0.5f) : Ink.Dark(rim, 0.3f), 4.5f);
    }
}
