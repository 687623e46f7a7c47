/*
 * Builds its pictures as stacks of filled and stroked SkiaSharp paths on a canvas the caller
 * supplies. Shapes and Sides give the outlines and Brush lays the paint; later calls cover earlier
 * ones, so the order inside a method is part of the picture. Nothing carries over between calls.
 * PieceRegistry also registers Beads, RopePiece and Turning as pictures of their own, so their
 * positions have to keep matching the knot and the gear core.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Moving parts: rails and their covers, gears, ropes, the bomb maker and the faction totems.</summary>
internal static class MechanismPainter
{
    private static readonly SKColor Steel = Ink.Hex(0xA9B4C2);
    private static readonly SKColor Sleeper = Ink.Hex(0x8A5A32);

    /// <summary>Rail kinds 1 to 12: the track between its two sides and a chevron toward the exit.</summary>
    public static void Rail(SKCanvas c, string color, int kind)
    {
        var (from, to) = Sides.OfKind(kind);
        using var track = Sides.Track(from, to);
        using (var ties = Brush.StrokePaint(Sleeper, 34f))
        using (var dash = SKPathEffect.CreateDash(new[] { 7f, 9f }, 4f))
        {
            // Flat caps keep the sleepers apart: round ones would add half the 34-unit width to
            // both ends of each 7-unit dash and fill the 9-unit gaps.
            ties.StrokeCap = SKStrokeCap.Butt;
            ties.PathEffect = dash;
            c.DrawPath(track, ties);
        }
        // The two rails: a wide steel band with its middle cut away, on its own layer so the sleepers stay.
        c.SaveLayer();
        // Three strokes of falling width along one path make both rails: counted from the centre
        // line, 9.5 units are cleared, steel runs out to 12.5 and a dark edge to 14. The sleepers
        // reach 17, so their ends stick out.
        using (var rails = Brush.StrokePaint(Ink.Dark(Steel, 0.35f), 28f)) { rails.StrokeCap = SKStrokeCap.Butt; c.DrawPath(track, rails); }
        using (var rails = Brush.StrokePaint(Steel, 25f)) { rails.StrokeCap = SKStrokeCap.Butt; c.DrawPath(track, rails); }
        using (var gap = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 19f, BlendMode = SKBlendMode.Clear })
            c.DrawPath(track, gap);
        c.Restore();
        using var chevron = Sides.Chevron(from, to, 9f);
        Brush.Stroke(c, chevron, Ink.Hex(0x2A3A60), 7f);
        Brush.Stroke(c, chevron, Ink.Hex(0xFFE27A), 3.6f);
    }

    /// <summary>A hatched plate that covers a rail cell.</summary>
    public static void RailCover(SKCanvas c, string color, int hp)
    {
        using var plate = Shapes.RoundRect(6, 6, 94, 94, 10);
        Brush.Shadow(c, plate);
        Brush.Vertical(c, plate, Ink.Hex(0xE6C15A), Ink.Hex(0xB8902E));
        c.Save();
        c.ClipPath(plate, SKClipOperation.Intersect, true);
        // Lines rise at 45 degrees from (i, 100) to (i + 100, 0). Starting at -100 puts the first
        // through the top left corner, so the hatching spans the plate and the clip trims the
        // rest.
        for (int i = -100; i < 100; i += 18) Brush.Line(c, i, 100, i + 100, 0, Ink.Alpha(Palette.Ink, 0.35f), 6f);
        c.Restore();
        Brush.Stroke(c, plate, Ink.Hex(0x6A5010), 2.6f);
        DamageMarks.Steps(c, hp, 2, Ink.Hex(0xB8902E));
    }

    /// <summary>The 3 x 3 gear: a toothed ring whose hole leaves the core cell free.</summary>
    public static void Gear(SKCanvas c, string color, int hp)
    {
        // The 100 units span three cells here, so a cell is about 33 units and the hole is 30
        // across. Line widths are smaller to match.
        using var teeth = Shapes.Rounded(Cog(50, 50, 49, 43, 16), 1.5f);
        using var hole = Shapes.Circle(50, 50, 15);
        // Op gives null when the path operation fails, and the gear then has no hole. The fallback
        // is a copy, so ring and teeth can each be disposed once.
        using var ring = teeth.Op(hole, SKPathOp.Difference) ?? new SKPath(teeth);
        Brush.Shadow(c, ring, 1.5f, 1.2f);
        Brush.Body(c, ring, Ink.Hex(0xB9C3CF));
        Brush.Stroke(c, ring, Ink.Hex(0x4E5A68), 0.9f);
        foreach (float r in new[] { 35f, 20f })
        {
            using var groove = Shapes.Circle(50, 50, r);
            Brush.Stroke(c, groove, Ink.Alpha(Ink.Hex(0x4E5A68), 0.5f), 0.8f);
        }
    }

    public static void GearCore(SKCanvas c, string color, int hp)
    {
        // Turning the octagon by half its 45-degree corner spacing puts flat sides at the top,
        // bottom, left and right.
        using var hub = Shapes.Polygon(50, 50, 40, 8, 22.5f);
        Brush.Shadow(c, hub);
        Brush.Body(c, hub, Ink.Hex(0x6F7E90));
        Brush.Stroke(c, hub, Ink.Hex(0x2E3846), 2.4f);
        using var bolt = Shapes.Circle(50, 50, 12);
        Brush.Body(c, bolt, Palette.Gold);
    }

    /// <summary>The core's turning-direction overlay: a circular arrow, clockwise or not.</summary>
    public static void Turning(SKCanvas c, bool clockwise)
    {
        using var arc = new SKPath();
        // AddArc counts degrees clockwise from the right. The clockwise arc runs from -200 to 50,
        // the other from 20 back to -230, which is the same direction as 130.
        arc.AddArc(new SKRect(22, 22, 78, 78), clockwise ? -200 : 20, clockwise ? 250 : -250);
        Brush.Stroke(c, arc, Palette.Ink, 11f);
        Brush.Stroke(c, arc, SKColors.White, 6f);
        // Around counts from straight up, 90 degrees off AddArc's zero, so the arc ends at 50 and
        // 130 become 140 and 220. The radius 28 is half the arc's 56-unit box; change both
        // together.
        var end = clockwise ? Shapes.Around(50, 50, 28, 140) : Shapes.Around(50, 50, 28, 220);
        float dir = clockwise ? 1f : -1f;
        using var head = Shapes.Poly(new SKPoint(end.X - 10, end.Y - 4 * dir), new SKPoint(end.X + 10, end.Y - 4 * dir), new SKPoint(end.X - 6 * dir, end.Y + 12));
        Brush.Emblem(c, head, SKColors.White, 2.5f);
    }

    /// <summary>A rope knot; one bead per remaining hit point.</summary>
    public static void RopeKnot(SKCanvas c, string color, int hp)
    {
        var tone = RopeTone(color);
        using var knot = Shapes.Circle(50, 50, 25);
        Brush.Shadow(c, knot);
        Brush.Body(c, knot, tone);
        Twist(c, knot, tone);
        if (Palette.IsRealColor(color))
        {
            GemPainter.Mark(c, color, 31, 31, 0.38f, Palette.Of(color), 5f);
        }
        Beads(c, hp);
    }

    /// <summary>The rope's hit-point decoration: one gold bead per step, round the knot.</summary>
    public static void Beads(SKCanvas c, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Beads take the diagonals clockwise from the top right: 45, 135, 225 and 315 degrees.
            // A fifth would land on the first, and a count of zero draws none.
            var p = Shapes.Around(50, 50, 34, 45f + i * 90f);
            using var bead = Shapes.Circle(p.X, p.Y, 7.5f);
            Brush.Jewel(c, bead, Palette.Gold);
        }
    }

    /// <summary>A rope piece from the middle of the cell to one side ('U', 'D', 'L', 'R').</summary>
    public static void RopePiece(SKCanvas c, char side)
    {
        var edge = Sides.Edge(side);
        using var path = new SKPath();
        path.MoveTo(50, 50);
        path.LineTo(edge);
        var tone = RopeTone("NONE");
        Brush.Stroke(c, path, Ink.Dark(tone, 0.45f), 17f);
        Brush.Stroke(c, path, tone, 12f);
        using var dash = SKPathEffect.CreateDash(new[] { 4f, 6f }, 0);
        using var paint = Brush.StrokePaint(Ink.Dark(tone, 0.25f), 12f);
        paint.PathEffect = dash;
        // Round caps on a 12-unit stroke would run these 4-unit bands together across their 6-unit
        // gaps.
        paint.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(path, paint);
    }

    /// <summary>The bomb maker: a charging coil; lit segments show its hit points.</summary>
    public static void BombCreator(SKCanvas c, string color, int hp)
    {
        using var tower = Shapes.RoundRect(26, 30, 74, 92, 8);
        Brush.Shadow(c, tower);
        Brush.Vertical(c, tower, Ink.Hex(0x6A5AA8), Ink.Hex(0x3A2E6E));
        Brush.Stroke(c, tower, Ink.Hex(0x221A44), 2.4f);
        for (int i = 0; i < 4; i++)
        {
            // Segments count upward from the base on a 12-unit pitch. With hp 2 those starting at
            // y 80 and 68 are lit, and those at 56 and 44 stay dark.
            using var cell = Shapes.RoundRect(33, 80 - i * 12, 67, 88 - i * 12, 2);
            Brush.Fill(c, cell, i < hp ? Ink.Hex(0x7CF0FF) : Ink.Hex(0x2A2250));
        }
        using var orb = Shapes.Circle(50, 20, 15);
        Brush.Glow(c, orb, Ink.Alpha(Ink.Hex(0x7CF0FF), 0.9f), 6f);
        Brush.Jewel(c, orb, Ink.Hex(0x5ED8F5));
        using var bolt = Shapes.Poly(new SKPoint(52, 10), new SKPoint(44, 22), new SKPoint(50, 22), new SKPoint(47, 31), new SKPoint(56, 18), new SKPoint(50, 18));
        Brush.Fill(c, bolt, SKColors.White);
    }

    /// <summary>A faction totem: a stone with a face; its eyes close as it takes hits.</summary>
    public static void Faction(SKCanvas c, string color, int hp)
    {
        var tone = Ink.Hex(0x7FA05A);
        using var stone = Shapes.RoundRect(16, 8, 84, 94, 22);
        Brush.Shadow(c, stone);
        Brush.Body(c, stone, tone);
        Brush.Stroke(c, stone, Ink.Dark(tone, 0.5f), 2.4f);
        foreach (float x in new[] { 36f, 64f })
        {
            using var eye = hp >= 2 ? Shapes.Oval(x, 40, 7, 9) : Shapes.Oval(x, 42, 8, 2.5f);
            Brush.Fill(c, eye, Palette.Ink);
        }
        using var mouth = Shapes.RoundRect(34, 62, 66, 72, 4);
        Brush.Fill(c, mouth, Ink.Dark(tone, 0.55f));
        DamageMarks.Steps(c, hp, 3, tone);
    }

    /// <summary>
    /// "NONE" is caught first because Palette.Of would give grey for it; an unknown name is not
    /// caught and does mix that grey into the rope tone.
    /// </summary>
    private static SKColor RopeTone(string color) => color == "NONE" ? Ink.Hex(0xD9B27A) : Ink.Mix(Palette.Of(color), Ink.Hex(0xD9B27A), 0.35f);

    private static void Twist(SKCanvas c, SKPath knot, SKColor tone)
    {
        c.Save();
        c.ClipPath(knot, SKClipOperation.Intersect, true);
        for (int i = -40; i < 40; i += 9) Brush.Line(c, 30 + i, 70, 50 + i, 30, Ink.Alpha(Ink.Dark(tone, 0.4f), 0.7f), 2.4f);
        c.Restore();
        Brush.Stroke(c, knot, Ink.Dark(tone, 0.5f), 2.2f);
    }

    /// <summary>
    /// Lists four corners per tooth in clockwise order, since Poly joins them as given. With 16
    /// teeth a step is 22.5 degrees: the edge reaches the outer radius at 4.05, stays there until
    /// 11.25, is back down at 15.3, and the valley lasts until the next tooth.
    /// </summary>
    private static SKPath Cog(float cx, float cy, float outer, float inner, int teeth)
    {
        var pts = new SKPoint[teeth * 4];
        float step = 360f / teeth;
        for (int i = 0; i < teeth; i++)
        {
            pts[i * 4] = Shapes.Around(cx, cy, inner, i * step);
            pts[i * 4 + 1] = Shapes.Around(cx, cy, outer, i * step + step * 0.18f);
            pts[i * 4 + 2] = Shapes.Around(cx, cy, outer, i * step + step * 0.5f);
            pts[i * 4 + 3] = Shapes.Around(cx, cy, inner, i * step + step * 0.68f);
        }
        return Shapes.Poly(pts);
    }
}
