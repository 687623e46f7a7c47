/*
 * Paints obstacles back to front, many of which show their remaining hit points (hp) through the
 * number of rings, puffs, bubbles, grains or nuggets, or by opening up at the last one. Oak and
 * MetalOak share Stump, Bandage takes its circles from Puffs, and DuckPond chooses between Duck
 * and Cover. PieceRegistry also registers Duck, Cover and ClamLeaf as pictures of their own, so a
 * change to Duck or Cover shows in both places. Nothing is kept between calls, so the same
 * arguments paint the same picture.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Obstacles from nature: oak stumps, jam, bandage clouds, sea anemone, clam, duck pond, fizz, sand and gold ore.</summary>
internal static class NaturePainter
{
    private static readonly SKColor Bark = Ink.Hex(0x8A5A2E);
    private static readonly SKColor Heart = Ink.Hex(0xE8B673);

    /// <summary>A stump seen from above: one growth ring per hit point.</summary>
    public static void Oak(SKCanvas c, string color, int hp) => Stump(c, hp, false);

    /// <summary>The oak stump held by iron bands.</summary>
    public static void MetalOak(SKCanvas c, string color, int hp) => Stump(c, hp, true);

    public static void Jam(SKCanvas c, string color, int hp)
    {
        var tone = Ink.Hex(0xE0407A);
        using var splat = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart, alternate between radius 42 and 30, which gives five
            // lobes. Rounding by 14 then turns the spiky star into a splat.
            var p = Shapes.Around(50, 50, i % 2 == 0 ? 42 : 30, i * 36f);
            if (i == 0) splat.MoveTo(p); else splat.LineTo(p);
        }
        splat.Close();
        using var soft = Shapes.Rounded(splat, 14);
        // The fill is translucent, so whatever is already on the canvas shows through the jam.
        Brush.Fill(c, soft, Ink.Alpha(tone, 0.72f));
        Brush.Stroke(c, soft, Ink.Alpha(Ink.Dark(tone, 0.4f), 0.8f), 2.4f);
        Brush.Gloss(c, soft, 0.45f);
        foreach (var (x, y, r) in new[] { (30f, 36f, 4f), (66f, 62f, 5f), (58f, 30f, 3f) })
            Brush.Sparkle(c, x, y, r);
    }

    /// <summary>A puffy bandage cloud: one puff row per hit point.</summary>
    public static void Bandage(SKCanvas c, string color, int hp)
    {
        var tone = Ink.Hex(0xF4F0FA);
        using var cloud = new SKPath();
        foreach (var (x, y, r) in Puffs(hp)) cloud.AddCircle(x, y, r);
        // Merging the overlapping circles gives one outer contour; without it the stroke below
        // would draw each circle's edge across the cloud. Simplify gives null on failure, and the
        // copy then keeps the separate circles.
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        Brush.Shadow(c, merged);
        Brush.Body(c, merged, tone);
        Brush.Stroke(c, merged, Ink.Hex(0xB3A8C8), 2.4f);
        Brush.Line(c, 22, 62, 78, 44, Ink.Alpha(Ink.Hex(0xE9A6B8), 0.9f), 7f);
        DamageMarks.Badge(c, hp, 3);
    }

    public static void Anemone(SKCanvas c, string color, int hp)
    {
        var tone = Ink.Hex(0xFF7BAC);
        for (int i = 0; i < 9; i++)
        {
            // Nine tentacles fan from -80 to 80 degrees around straight up, all rooted at (50,
            // 80). The fifth, at angle 0, ends at (50, 22).
            float angle = -80 + i * 20;
            var tip = Shapes.Around(50, 80, 58, angle);
            Brush.Line(c, 50, 80, tip.X, tip.Y, Ink.Dark(tone, 0.35f), 11f);
            Brush.Line(c, 50, 80, tip.X, tip.Y, tone, 7f);
            using var bulb = Shapes.Circle(tip.X, tip.Y, 5.5f);
            Brush.Body(c, bulb, Ink.Hex(0xFFD36E));
        }
        // Painted last so that it hides the point where the tentacles meet.
        using var foot = Shapes.Oval(50, 84, 26, 11);
        Brush.Body(c, foot, Ink.Hex(0xC94A86));
    }

    /// <summary>Closed shell at two hit points; open, with its pearl showing, at one.</summary>
    public static void Clam(SKCanvas c, string color, int hp)
    {
        var tone = Ink.Hex(0xF2A7C3);
        using var lower = new SKPath();
        // From 0 degrees, at the right, a sweep of 180 passes through the bottom and leaves the
        // lower half of the oval. Close adds its straight edge at y 61.
        lower.AddArc(new SKRect(10, 30, 90, 92), 0, 180);
        lower.Close();
        Brush.Shadow(c, lower);
        Brush.Body(c, lower, tone);
        Brush.Stroke(c, lower, Ink.Dark(tone, 0.45f), 2.2f);
        if (hp <= 1)
        {
            // The pearl goes on after the lower shell and before the upper one, so it rests in
            // front of the first and can never cover the second.
            using var pearl = Shapes.Circle(50, 58, 11);
            Brush.Jewel(c, pearl, Ink.Hex(0xF6F2FF));
        }
        using var upper = new SKPath();
        // Opening moves the whole upper shell up by 18, taking its straight edge from y 55 to 37.
        // The pearl, from y 47 to 69, then lies clear of it. The ribs use the same lift to stay
        // attached.
        float lift = hp <= 1 ? 18f : 0f;
        upper.AddArc(new SKRect(10, 22 - lift, 90, 88 - lift), 180, 180);
        upper.Close();
        Brush.Body(c, upper, Ink.Light(tone, 0.15f));
        for (int i = 1; i < 5; i++)
        {
            // The four ribs stand at -54, -18, 18 and 54 degrees. Values 0 and 5 for i are left
            // out because they would lie along the straight edge.
            var p = Shapes.Around(50, 55 - lift, 36, -90 + i * 36);
            Brush.Line(c, 50, 55 - lift, p.X, p.Y, Ink.Alpha(Ink.Dark(tone, 0.35f), 0.7f), 2f);
        }
        Brush.Stroke(c, upper, Ink.Dark(tone, 0.45f), 2.2f);
    }

    /// <summary>The seaweed leaf the clam sits on, drawn by the clam's second renderer.</summary>
    public static void ClamLeaf(SKCanvas c)
    {
        var green = Ink.Hex(0x3FA86A);
        foreach (var (x, turn) in new[] { (26f, -30f), (50f, 0f), (74f, 30f) })
        {
            using var blade = Shapes.Leaf(50, 50, 60);
            // Shapes.Leaf points 45 degrees right of up, so -45 stands it upright and turn then
            // leans it. The rotation about the leaf's centre must come before the move, or the
            // blade would swing away from its x. The first blade turns by -75, leaning 30 degrees
            // left, and shifts by (-24, 20).
            blade.Transform(SKMatrix.CreateRotationDegrees(turn - 45, 50, 50).PostConcat(SKMatrix.CreateTranslation(x - 50, 20)));
            Brush.Body(c, blade, green);
            Brush.Stroke(c, blade, Ink.Dark(green, 0.45f), 2f);
        }
    }

    /// <summary>A pond under lily pads: the cover is whole at two hit points, torn open with the duck at one.</summary>
    public static void DuckPond(SKCanvas c, string color, int hp)
    {
        using var pond = Shapes.Oval(50, 54, 44, 38);
        Brush.Shadow(c, pond);
        Brush.Body(c, pond, Ink.Hex(0x36A7E0));
        Brush.Stroke(c, pond, Ink.Hex(0x1C6A96), 2.4f);
        if (hp <= 1) Duck(c);
        else Cover(c);
    }

    public static void Duck(SKCanvas c)
    {
        var yellow = Ink.Hex(0xFFD83A);
        using var body = Shapes.Oval(48, 62, 24, 16);
        Brush.Body(c, body, yellow);
        using var head = Shapes.Circle(62, 40, 13);
        Brush.Body(c, head, yellow);
        using var beak = Shapes.Poly(new SKPoint(73, 40), new SKPoint(86, 44), new SKPoint(73, 47));
        Brush.Fill(c, beak, Ink.Hex(0xFF8A1E));
        using var eye = Shapes.Circle(65, 37, 2.6f);
        Brush.Fill(c, eye, Palette.Ink);
        // Outlines wait until the fills are done, because the head overlaps the body and would
        // otherwise hide part of the body's line.
        Brush.Stroke(c, body, Ink.Dark(yellow, 0.45f), 2f);
        Brush.Stroke(c, head, Ink.Dark(yellow, 0.45f), 2f);
    }

    public static void Cover(SKCanvas c)
    {
        var leaf = Ink.Hex(0x4DB84A);
        foreach (var (x, y, r) in new[] { (34f, 44f, 20f), (64f, 40f, 18f), (50f, 68f, 21f) })
        {
            using var pad = new SKPath();
            // The sweep of 320 degrees from 20 leaves a 40-degree opening on the right; the line
            // to the centre and Close cut it into the pad's notch.
            pad.AddArc(new SKRect(x - r, y - r, x + r, y + r), 20, 320);
            pad.LineTo(x, y);
            pad.Close();
            Brush.Body(c, pad, leaf);
            Brush.Stroke(c, pad, Ink.Dark(leaf, 0.45f), 2f);
        }
        using var flower = Shapes.Star(50, 50, 9, 4.5f, 6);
        Brush.Body(c, flower, Ink.Hex(0xFFA8C8));
    }

    /// <summary>A soda cluster of bubbles: fewer, fizzier bubbles as it weakens.</summary>
    public static void Fizz(SKCanvas c, string color, int hp)
    {
        var tone = Ink.Hex(0x7FE0D0);
        var bubbles = new[] { (50f, 56f, 30f), (26f, 32f, 14f), (76f, 30f, 12f), (78f, 76f, 10f), (22f, 76f, 9f) };
        // Hit points 1, 2 and 3 show 3, 4 and 5 bubbles, and higher values stay at 5. The array
        // order decides which go first: the last entry, the smallest bubble, disappears with the
        // first hit from 3.
        int shown = 2 + hp;
        for (int i = 0; i < shown && i < bubbles.Length; i++)
        {
            var (x, y, r) = bubbles[i];
            using var bubble = Shapes.Circle(x, y, r);
            Brush.Fill(c, bubble, Ink.Alpha(tone, 0.55f));
            Brush.Stroke(c, bubble, Ink.Hex(0x2E9C8C), 2.2f);
            Brush.Sparkle(c, x - r * 0.35f, y - r * 0.35f, r * 0.35f);
        }
        DamageMarks.Steps(c, hp, 3, tone);
    }

    /// <summary>A sand floor tile: one layer of sand per hit point, darker when deep.</summary>
    public static void Sand(SKCanvas c, string color, int hp)
    {
        // Hit points 1, 2 and 3 give mix amounts of 0, 0.5 and 1; the float divisor keeps the
        // middle step from rounding down to 0.
        var tone = Ink.Mix(Ink.Hex(0xF3D9A0), Ink.Hex(0xC99A55), (hp - 1) / 2f);
        using var tile = Shapes.RoundRect(3, 3, 97, 97, 10);
        Brush.Vertical(c, tile, Ink.Light(tone, 0.15f), Ink.Dark(tone, 0.1f));
        Brush.Stroke(c, tile, Ink.Dark(tone, 0.35f), 2.2f);
        // The fixed seed repeats the same positions on each call. Since hp only sets how many are
        // taken, the 26 grains at hp 1 are also the first 26 at hp 2, and a hit removes grains
        // without moving the others.
        var rng = new System.Random(7);
        for (int i = 0; i < 26 * hp; i++)
        {
            using var grain = Shapes.Circle(8 + (float)rng.NextDouble() * 84, 8 + (float)rng.NextDouble() * 84, 1.3f);
            Brush.Fill(c, grain, Ink.Alpha(Ink.Dark(tone, 0.45f), 0.6f));
        }
        DamageMarks.Badge(c, hp, 3);
    }

    /// <summary>Grey rock with gold nuggets; the nuggets thin out with every hit.</summary>
    public static void Gold(SKCanvas c, string color, int hp)
    {
        using var rock = Shapes.Rounded(Shapes.Polygon(50, 52, 44, 7, 10), 10);
        Brush.Shadow(c, rock);
        Brush.Body(c, rock, Palette.Stone);
        Brush.Stroke(c, rock, Ink.Dark(Palette.Stone, 0.5f), 2.4f);
        var nuggets = new[] { (40f, 40f, 11f), (64f, 58f, 10f), (36f, 68f, 8f), (66f, 32f, 7f), (50f, 54f, 6f) };
        // Hit points 3, 2 and 1 show 5, 4 and 3 nuggets. They are listed from largest to smallest,
        // so the small ones vanish first; the limit stops higher values from running past the
        // array.
        for (int i = 0; i < Math.Min(nuggets.Length, hp + 2); i++)
        {
            var (x, y, r) = nuggets[i];
            using var nugget = Shapes.Rounded(Shapes.Polygon(x, y, r, 5, i * 20f), 3);
            Brush.Jewel(c, nugget, Palette.Gold);
        }
        DamageMarks.Steps(c, hp, 3, Palette.Stone);
    }

    private static void Stump(SKCanvas c, int hp, bool banded)
    {
        using var stump = Shapes.Circle(50, 50, 42);
        Brush.Shadow(c, stump);
        Brush.Fill(c, stump, Bark);
        using var face = Shapes.Circle(50, 50, 35);
        Brush.Body(c, face, Heart);
        for (int ring = 1; ring <= hp; ring++)
        {
            // Dividing by hp + 1 spaces the rings evenly and keeps the outermost inside the face,
            // whose radius is 35. With hp 3 the horizontal radii are 8.25, 16.5 and 24.75.
            using var r = Shapes.Oval(50, 50, 33f * ring / (hp + 1), 31f * ring / (hp + 1));
            Brush.Stroke(c, r, Ink.Alpha(Ink.Dark(Heart, 0.35f), 0.9f), 2.2f);
        }
        Brush.Stroke(c, stump, Ink.Dark(Bark, 0.5f), 2.6f);
        if (banded)
        {
            using var band = Shapes.Circle(50, 50, 40);
            Brush.Stroke(c, band, Palette.Iron, 6f);
            Brush.Stroke(c, band, Ink.Light(Palette.Iron, 0.4f), 2f);
            foreach (float a in new[] { 0f, 90f, 180f, 270f })
            {
                var p = Shapes.Around(50, 50, 40, a);
                using var bolt = Shapes.Circle(p.X, p.Y, 4.5f);
                Brush.Body(c, bolt, Ink.Hex(0xC9D2DC));
            }
        }
        DamageMarks.Steps(c, hp, 3, Heart);
    }

    /// <summary>
    /// Yields 3 circles at hp 1 or below, 5 at 2 and 8 from 3 up. The groups add to one another, so
    /// the cloud loses its upper puffs first and keeps its base.
    /// </summary>
    private static IEnumerable<(float X, float Y, float R)> Puffs(int hp)
    {
        yield return (50, 56, 26);
        yield return (28, 60, 18);
        yield return (72, 60, 18);
        if (hp >= 2) { yield return (36, 38, 18); yield return (64, 38, 18); }
        if (hp >= 3) { yield return (50, 26, 18); yield return (18, 44, 13); yield return (82, 44, 13); }
    }
}
