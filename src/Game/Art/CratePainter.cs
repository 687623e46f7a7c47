/*
 * Paints the box-like blocks and the shield, in design units on a 100 x 100 cell. The public
 * painters, apart from GiftTag, share the canvas, colour and hit-point signature that BlockCatalog
 * stores as a delegate, so some of them take a colour or hit points they don't use. Wooden, metal,
 * coloured and turning boxes start with Body and add details on top, and the painters with several
 * steps finish with DamageMarks so the marks lie over everything else. Higher hit points mean more
 * fittings or layers. Paint order is what stacks the parts, so moving a call changes what covers
 * what.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Box-shaped obstacles: wooden, metal, coloured, turning, gift, bonus, hidden and double boxes, and the shield.</summary>
internal static class CratePainter
{
    /// <summary>
    /// The fittings add up: 1 is bare planks, 2 adds the diagonal brace, 3 adds iron corners as
    /// well. Each hit therefore takes one fitting away.
    /// </summary>
    public static void Box(SKCanvas c, string color, int hp)
    {
        using var body = Body(c, Palette.Wood);
        Planks(c, body, Palette.Wood);
        if (hp >= 2) Brace(c, Ink.Dark(Palette.Wood, 0.25f));
        if (hp >= 3) Corners(c, Palette.Iron);
        DamageMarks.Steps(c, hp, 3, Palette.Wood);
    }

    public static void Metal(SKCanvas c, string color, int hp)
    {
        var steel = Ink.Hex(0x56657A);
        using var body = Body(c, steel);
        using var plate = Shapes.RoundRect(26, 26, 74, 74, 8);
        Brush.Vertical(c, plate, Ink.Hex(0xD5DDE6), Ink.Hex(0x9AA6B4));
        Brush.Stroke(c, plate, Ink.Dark(steel, 0.4f), 2.4f);
        if (hp >= 2) Brace(c, steel);
        // Full strength shows all eight rivets; steps 2 and 1 both show the four corner ones and
        // differ by the brace.
        Rivets(c, hp >= 3 ? 8 : 4);
        DamageMarks.Steps(c, hp, 3, Palette.Iron);
    }

    /// <summary>
    /// Needs a real colour, since both the tone and the mark come from it. Gold corners appear only
    /// at step 3, so steps 2 and 1 are told apart by DamageMarks alone.
    /// </summary>
    public static void Colored(SKCanvas c, string color, int hp)
    {
        var tone = Palette.Of(color);
        using var body = Body(c, tone);
        Planks(c, body, tone);
        GemPainter.Mark(c, color, 25, 25, 0.5f, Ink.Light(tone, 0.75f), 5f);
        if (hp >= 3) Corners(c, Palette.Gold);
        DamageMarks.Steps(c, hp, 3, tone);
    }

    /// <summary>Red: awake and breakable, with bright turn arrows. Colourless: asleep, grey and dim.</summary>
    public static void Turn(SKCanvas c, string color, int hp)
    {
        // Anything other than "RED" counts as asleep, including the "NONE" that the catalogue
        // lists.
        bool awake = color == "RED";
        var tone = awake ? Palette.Of("RED") : Ink.Hex(0x7D8594);
        using var body = Body(c, tone);
        using var arrows = TurnArrows();
        Brush.Emblem(c, arrows, awake ? SKColors.White : Ink.Hex(0xB9C0CC), 2.6f);
        DamageMarks.Steps(c, hp, 2, tone);
    }

    /// <summary>
    /// Has a single look, so hit points are ignored.
    /// </summary>
    public static void Gift(SKCanvas c, string color, int hp)
    {
        var tone = Palette.Of(color);
        using var box = Shapes.RoundRect(12, 30, 88, 92, 8);
        Brush.Shadow(c, box);
        Brush.Vertical(c, box, Ink.Light(tone, 0.2f), Ink.Dark(tone, 0.15f));
        using var lid = Shapes.RoundRect(8, 24, 92, 42, 6);
        Brush.Vertical(c, lid, Ink.Light(tone, 0.35f), tone);
        using var ribbon = Shapes.Rect(43, 24, 57, 92);
        Brush.Vertical(c, ribbon, Palette.Gold, Ink.Dark(Palette.Gold, 0.2f));
        Bow(c);
        // The outlines of box and lid come after the ribbon so that they run across it instead of
        // being hidden under it.
        Brush.Stroke(c, box, Ink.Dark(tone, 0.45f), 2.4f);
        Brush.Stroke(c, lid, Ink.Dark(tone, 0.45f), 2.4f);
        GemPainter.Mark(c, color, 58, 46, 0.36f, SKColors.White, 6f);
    }

    /// <summary>The gift's paper tag, drawn over the box by its own renderer.</summary>
    public static void GiftTag(SKCanvas c)
    {
        // A five-point shape with its tip at the left, (14, 50); the hole sits just inside that
        // tip.
        using var tag = Shapes.Rounded(Shapes.Poly(new SKPoint(30, 30), new SKPoint(80, 30), new SKPoint(80, 70), new SKPoint(30, 70), new SKPoint(14, 50)), 5);
        Brush.Shadow(c, tag, 2f, 2f);
        Brush.Vertical(c, tag, Palette.Cream, Ink.Hex(0xF0DDB8));
        Brush.Stroke(c, tag, Ink.Hex(0x8A6A3A), 2.4f);
        using var hole = Shapes.Circle(26, 50, 4);
        Brush.Stroke(c, hole, Ink.Hex(0x8A6A3A), 2f);
        using var star = Shapes.Star(56, 50, 13, 6);
        Brush.Fill(c, star, Palette.Of("RED"));
    }

    public static void Bonus(SKCanvas c, string color, int hp)
    {
        using var chest = Shapes.RoundRect(10, 36, 90, 90, 8);
        Brush.Shadow(c, chest);
        Brush.Vertical(c, chest, Ink.Hex(0xB9712F), Ink.Hex(0x7A4420));
        using var lid = new SKPath();
        // The upper half of an oval whose middle is at y = (14 + 58) / 2 = 36, exactly the top
        // edge of the chest. Close adds the straight base, and the gold band from 34 to 42 then
        // hides the seam.
        lid.AddArc(new SKRect(10, 14, 90, 58), 180, 180);
        lid.Close();
        Brush.Vertical(c, lid, Ink.Hex(0xD08A3E), Ink.Hex(0x9A5A28));
        using var bands = Shapes.Rect(10, 34, 90, 42);
        Brush.Vertical(c, bands, Ink.Light(Palette.Gold, 0.3f), Palette.Gold);
        using var lockPlate = Shapes.RoundRect(42, 32, 58, 54, 4);
        Brush.Body(c, lockPlate, Palette.Gold);
        Brush.Stroke(c, chest, Ink.Hex(0x4A2A14), 2.4f);
        Brush.Stroke(c, lid, Ink.Hex(0x4A2A14), 2.4f);
        Brush.Sparkle(c, 26, 26, 7);
        Brush.Sparkle(c, 76, 62, 5);
    }

    public static void Invisible(SKCanvas c, string color, int hp)
    {
        using var body = Shapes.RoundRect(8, 8, 92, 92, 14);
        Brush.Fill(c, body, Ink.Alpha(Ink.Hex(0xDDE8FF), 0.35f));
        using var dash = SKPathEffect.CreateDash(new[] { 8f, 6f }, 0);
        using var paint = Brush.StrokePaint(Ink.Alpha(SKColors.White, 0.9f), 3f);
        paint.PathEffect = dash;
        c.DrawPath(body, paint);
        StrokeGlyphs.Draw(c, "?", 50, 50, 40, Ink.Alpha(SKColors.White, 0.9f), Ink.Alpha(Palette.Ink, 0.5f));
    }

    /// <summary>Two layers while it has both hit points; one cracked layer when it is down to one.</summary>
    public static void Double(SKCanvas c, string color, int hp)
    {
        var tone = Ink.Hex(0x3FB6A8);
        if (hp >= 2)
        {
            // Drawn before the front layer, which is the same 80 x 80 size but 12 further left and
            // down. What stays visible is a strip 12 wide along the top and right.
            using var back = Shapes.RoundRect(16, 4, 96, 84, 12);
            Brush.Shadow(c, back);
            Brush.Vertical(c, back, Ink.Light(tone, 0.2f), Ink.Dark(tone, 0.2f));
            Brush.Stroke(c, back, Ink.Dark(tone, 0.5f), 2.4f);
        }
        using var front = Shapes.RoundRect(4, 16, 84, 96, 12);
        Brush.Shadow(c, front);
        Brush.Vertical(c, front, Ink.Light(tone, 0.35f), tone);
        Brush.Stroke(c, front, Ink.Dark(tone, 0.5f), 2.4f);
        Brush.Gloss(c, front, 0.4f);
        using var two = StrokeGlyphs.Path("x2", 44, 56, 22);
        // A wide dark stroke under a narrow white one leaves an outline of (8 - 4) / 2 = 2 on
        // either side. The "x2" stays on at one hit point too.
        Brush.Stroke(c, two, Ink.Dark(tone, 0.5f), 8f);
        Brush.Stroke(c, two, SKColors.White, 4f);
        DamageMarks.Cracks(c, hp, 2, tone);
    }

    public static void Shield(SKCanvas c, string color, int hp)
    {
        using var shield = new SKPath();
        shield.MoveTo(50, 6);
        shield.CubicTo(66, 14, 80, 16, 90, 16);
        shield.CubicTo(90, 56, 76, 80, 50, 94);
        shield.CubicTo(24, 80, 10, 56, 10, 16);
        shield.CubicTo(20, 16, 34, 14, 50, 6);
        shield.Close();
        var tone = Ink.Hex(0x4C6FD6);
        Brush.Shadow(c, shield);
        Brush.Body(c, shield, tone);
        // Light and dark rims follow the same curve: the 2.2 dark line on top of the 6 wide light
        // one leaves 1.9 of light on each side.
        using var rim = new SKPath(shield);
        Brush.Stroke(c, rim, Ink.Light(Palette.Stone, 0.4f), 6f);
        Brush.Stroke(c, shield, Ink.Dark(tone, 0.55f), 2.2f);
        using var star = Shapes.Star(50, 48, 20, 9);
        Brush.Emblem(c, star, Palette.Gold, 2f);
        // Comes after the star so the shine lies over the emblem as well as the plate.
        Brush.Gloss(c, shield, 0.45f);
        DamageMarks.Steps(c, hp, 3, tone);
    }

    /// <summary>The square body every box shares, with shadow, gradient and rim; returns its path.</summary>
    private static SKPath Body(SKCanvas c, SKColor tone)
    {
        // The caller owns the returned path and must dispose it, which is why it has no "using"
        // here. It is returned so that Planks can clip to the same outline.
        var body = Shapes.RoundRect(7, 7, 93, 93, 12);
        Brush.Shadow(c, body);
        Brush.Vertical(c, body, Ink.Light(tone, 0.22f), Ink.Dark(tone, 0.18f));
        Brush.Stroke(c, body, Ink.Dark(tone, 0.5f), 2.6f);
        using var inner = Shapes.RoundRect(14, 14, 86, 86, 7);
        Brush.Stroke(c, inner, Ink.Alpha(Ink.Dark(tone, 0.4f), 0.8f), 2.2f);
        return body;
    }

    private static void Planks(SKCanvas c, SKPath body, SKColor tone)
    {
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Four seams, at y = 32, 50, 68 and 86; the last falls on the lower edge of the inner
        // frame that Body draws.
        for (int y = 32; y < 90; y += 18) Brush.Line(c, 14, y, 86, y, Ink.Alpha(Ink.Dark(tone, 0.4f), 0.6f), 1.6f);
        c.Restore();
    }

    /// <summary>
    /// One bar from top left to bottom right, with the wider dark line underneath serving as its
    /// edge.
    /// </summary>
    private static void Brace(SKCanvas c, SKColor tone)
    {
        Brush.Line(c, 18, 20, 82, 80, Ink.Dark(tone, 0.35f), 10f);
        Brush.Line(c, 18, 20, 82, 80, tone, 6.5f);
    }

    private static void Corners(SKCanvas c, SKColor metal)
    {
        // The far plates start at 77 because 77 + 16 = 93, the body's right and lower edge. The
        // four fittings thus sit flush with its bounds.
        foreach (var (x, y) in new[] { (7f, 7f), (77f, 7f), (7f, 77f), (77f, 77f) })
        {
            using var plate = Shapes.RoundRect(x, y, x + 16, y + 16, 4);
            Brush.Body(c, plate, metal);
            Brush.Stroke(c, plate, Ink.Dark(metal, 0.5f), 1.6f);
        }
    }

    /// <summary>
    /// Takes the first spots of a fixed list, so their order matters: the four corners, then the
    /// middles of the sides. The count may not exceed 8, the length of the list.
    /// </summary>
    private static void Rivets(SKCanvas c, int count)
    {
        var spots = new[] { (20f, 20f), (80f, 20f), (20f, 80f), (80f, 80f), (50f, 14f), (50f, 86f), (14f, 50f), (86f, 50f) };
        for (int i = 0; i < count; i++)
        {
            using var rivet = Shapes.Circle(spots[i].Item1, spots[i].Item2, 4f);
            Brush.Body(c, rivet, Ink.Hex(0xC9D2DC));
        }
    }

    /// <summary>
    /// Builds both arrows as one closed shape that the caller must dispose. The arcs run from -60
    /// to 70 and from 120 to 250 degrees, leaving gaps of 50 degrees between them.
    /// </summary>
    private static SKPath TurnArrows()
    {
        var path = new SKPath();
        foreach (float start in new[] { -60f, 120f })
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(26, 26, 74, 74), start, 130);
            using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 8, IsAntialias = true };
            using var band = new SKPath();
            // Turns the 8 wide stroke into an outline that can be filled. Brush.Emblem fills its
            // path, and filling the bare arc would give the area between the arc and its chord.
            stroke.GetFillPath(arc, band);
            path.AddPath(band);
            var tip = Shapes.Around(50, 50, 24, start + 130 + 90);
            var back = Shapes.Around(50, 50, 24, start + 130 + 75);
            // The step between two points 15 degrees apart on the circle gives the arrow's
            // heading. It is then scaled to 12, the length of the head.
            var n = new SKPoint(tip.X - back.X, tip.Y - back.Y);
            float len = MathF.Sqrt(n.X * n.X + n.Y * n.Y);
            n = new SKPoint(n.X / len * 12, n.Y / len * 12);
            // The heading turned by a quarter: (12, 0) becomes (0, 12). One such step to each side
            // gives the head a base of 24.
            var side = new SKPoint(-n.Y, n.X);
            path.AddPoly(new[] { new SKPoint(tip.X + n.X, tip.Y + n.Y), new SKPoint(tip.X + side.X, tip.Y + side.Y), new SKPoint(tip.X - side.X, tip.Y - side.Y) }, true);
        }
        // Merges the overlapping bands and heads into plain outlines. Simplify returns null when
        // it fails, and then the unmerged path is used.
        return path.Simplify() ?? path;
    }

    private static void Bow(SKCanvas c)
    {
        using var left = Shapes.Oval(38, 20, 11, 8);
        using var right = Shapes.Oval(62, 20, 11, 8);
        foreach (var loop in new[] { left, right })
        {
            Brush.Body(c, loop, Palette.Gold);
            Brush.Stroke(c, loop, Ink.Dark(Palette.Gold, 0.45f), 2f);
        }
        // Painted after the loops so that it covers their inner ends.
        using var knot = Shapes.Circle(50, 22, 6);
        Brush.Body(c, knot, Ink.Light(Palette.Gold, 0.2f));
    }
}
