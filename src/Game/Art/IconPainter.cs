/*
 * Paints the UI icons and registers each under the name it is looked up by. Register hands the
 * recipe table a name, a size and a paint callback, so nothing is drawn until a callback runs. The
 * button icons share one path: Round paints the coloured disc, then calls the symbol callback on
 * the same canvas. The switched-off ones chain a symbol and Slash inside that callback. Heart and
 * lock borrow their drawing from GemPainter and ElementPainter.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>UI icons: stars, coin, heart, lock, settings, close and the small play-screen icons.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Equal sides give a 100 x 100 design area, which the coordinates here assume; a 64 x 16
    /// picture such as "line" in EffectPainter gets 400 x 100 instead.
    /// </summary>
    private const int Size = 128;

    public static void Register(RecipeTable t)
    {
        t.Ui("star", Size, Size, c => Star(c, true));
        t.Ui("star_empty", Size, Size, c => Star(c, false));
        t.Ui("coin", Size, Size, Coin);
        t.Ui("heart", Size, Size, c => GemPainter.Plain(c, "RED", 1));
        // Canvas transforms reach the points last call first: shift by (-19, -28), scale by 1.6,
        // then move down 10. The padlock's anchor (50, 50) so lands at about (49.6, 45.2), and its
        // 26-unit body becomes 41.6 wide.
        t.Ui("lock", Size, Size, c => { c.Translate(0, 10); c.Scale(1.6f, 1.6f); c.Translate(-19, -28); ElementPainter.Padlock(c, 50, 50); });
        t.Ui("icon_settings", Size, Size, Settings);
        t.Ui("icon_close", Size, Size, Close);
        t.Ui("icon_pause", Size, Size, c => Round(c, Ink.Hex(0x4C9AF0), Pause));
        t.Ui("icon_play", Size, Size, c => Round(c, Ink.Hex(0x4CCB4A), Play));
        t.Ui("icon_back", Size, Size, c => Round(c, Ink.Hex(0x4C9AF0), Back));
        t.Ui("icon_plus", Size, Size, c => Round(c, Ink.Hex(0x4CCB4A), k => Glyph(k, "+")));
        t.Ui("icon_check", Size, Size, c => Round(c, Ink.Hex(0x4CCB4A), Check));
        t.Ui("icon_music", Size, Size, c => Round(c, Ink.Hex(0xA653E0), Note));
        t.Ui("icon_sound", Size, Size, c => Round(c, Ink.Hex(0xA653E0), Speaker));
        // The slash has to follow the note, since it is painted across it.
        t.Ui("icon_music_off", Size, Size, c => Round(c, Ink.Hex(0x8A8A9A), k => { Note(k); Slash(k); }));
        t.Ui("icon_sound_off", Size, Size, c => Round(c, Ink.Hex(0x8A8A9A), k => { Speaker(k); Slash(k); }));
        t.Ui("icon_shuffle", Size, Size, c => Round(c, Ink.Hex(0xFF8A1E), Shuffle));
    }

    public static void Star(SKCanvas c, bool filled)
    {
        // Both variants use the same outline, so a full star can take the place of an empty one
        // without a shift.
        using var star = Shapes.Star(50, 53, 46, 22);
        if (filled) Brush.Jewel(c, star, Palette.Gold);
        else
        {
            Brush.Fill(c, star, Ink.Alpha(Ink.Hex(0x2A2A4A), 0.55f));
            Brush.Stroke(c, star, Ink.Alpha(SKColors.White, 0.5f), 3f);
        }
    }

    public static void Coin(SKCanvas c)
    {
        using var rim = Shapes.Circle(50, 50, 44);
        Brush.Jewel(c, rim, Ink.Hex(0xFFB81C));
        using var face = Shapes.Circle(50, 50, 32);
        Brush.Body(c, face, Ink.Hex(0xFFD85A));
        Brush.Stroke(c, face, Ink.Hex(0xC07A08), 2.6f);
        using var berry = Shapes.Circle(50, 54, 13);
        Brush.Fill(c, berry, Ink.Hex(0xC07A08));
        Brush.Line(c, 50, 40, 58, 30, Ink.Hex(0xC07A08), 4f);
        // Runs last, and on the rim's outline, so the shine lies over the face and berry as well.
        Brush.Gloss(c, rim, 0.5f);
    }

    private static void Settings(SKCanvas c)
    {
        using var cog = Shapes.Rounded(Shapes.Star(50, 50, 44, 34, 8), 3f);
        using var hole = Shapes.Circle(50, 50, 14);
        // Cuts a real hole, so the background shows through and the shadow and outline follow the
        // inner edge too. Op returns null on failure; a copy of the uncut cog is used then.
        using var ring = cog.Op(hole, SKPathOp.Difference) ?? new SKPath(cog);
        Brush.Shadow(c, ring);
        Brush.Body(c, ring, Ink.Hex(0x8FA0B8));
        Brush.Stroke(c, ring, Ink.Hex(0x3A4660), 3f);
    }

    private static void Close(SKCanvas c)
    {
        Round(c, Ink.Hex(0xF0504A), k =>
        {
            // Both dark strokes come before both white ones. Finishing one arm at a time would lay
            // the second arm's dark edge across the first white arm at the crossing. The widths 15
            // and 9 leave a 3-unit border on each side.
            Brush.Line(k, 34, 34, 66, 66, Palette.Ink, 15f);
            Brush.Line(k, 66, 34, 34, 66, Palette.Ink, 15f);
            Brush.Line(k, 34, 34, 66, 66, SKColors.White, 9f);
            Brush.Line(k, 66, 34, 34, 66, SKColors.White, 9f);
        });
    }

    /// <summary>The stroke across a switched-off symbol.</summary>
    private static void Slash(SKCanvas c)
    {
        Brush.Line(c, 28, 72, 72, 28, Palette.Ink, 13f);
        Brush.Line(c, 28, 72, 72, 28, Ink.Hex(0xF0504A), 7f);
    }

    /// <summary>A round glossy badge with a symbol on it.</summary>
    public static void Round(SKCanvas c, SKColor tone, Action<SKCanvas> symbol)
    {
        using var disc = Shapes.Circle(50, 50, 44);
        Brush.Shadow(c, disc);
        Brush.Vertical(c, disc, Ink.Light(tone, 0.3f), Ink.Dark(tone, 0.1f));
        Brush.Stroke(c, disc, Ink.Dark(tone, 0.45f), 3f);
        Brush.Gloss(c, disc, 0.4f);
        // Called after the gloss, so the symbol is not dulled by the shine. It gets the canvas as
        // it stands, with no clip to the disc, so a symbol must itself stay within 44 units of the
        // centre.
        symbol(c);
    }

    private static void Glyph(SKCanvas c, string text) => StrokeGlyphs.Draw(c, text, 52, 50, 44, SKColors.White, Palette.Ink);

    private static void Pause(SKCanvas c)
    {
        // The values are bar centres: the bars cover 31 to 45 and 55 to 69, which leaves a gap of
        // 10 centred on 50.
        foreach (float x in new[] { 38f, 62f })
        {
            using var bar = Shapes.RoundRect(x - 7, 30, x + 7, 70, 4);
            Brush.Emblem(c, bar, SKColors.White, 2.5f);
        }
    }

    private static void Play(SKCanvas c)
    {
        // The box from 38 to 72 is off centre on purpose of balance: the triangle's centre of mass
        // is at (38 + 72 + 38) / 3, about 49.3, close to the disc's middle.
        using var tri = Shapes.Rounded(Shapes.Poly(new SKPoint(38, 28), new SKPoint(72, 50), new SKPoint(38, 72)), 4);
        Brush.Emblem(c, tri, SKColors.White, 2.5f);
    }

    private static void Back(SKCanvas c)
    {
        using var arrow = Shapes.Rounded(Shapes.Poly(new SKPoint(26, 50), new SKPoint(50, 28), new SKPoint(50, 42), new SKPoint(74, 42),
            new SKPoint(74, 58), new SKPoint(50, 58), new SKPoint(50, 72)), 3);
        Brush.Emblem(c, arrow, SKColors.White, 2.5f);
    }

    private static void Check(SKCanvas c)
    {
        using var tick = new SKPath();
        tick.MoveTo(30, 52); tick.LineTo(45, 66); tick.LineTo(72, 36);
        // An open line has no area to fill, so the border comes from a wider dark stroke beneath
        // the white one.
        Brush.Stroke(c, tick, Palette.Ink, 15f);
        Brush.Stroke(c, tick, SKColors.White, 9f);
    }

    private static void Note(SKCanvas c)
    {
        using var note = new SKPath();
        note.AddOval(new SKRect(28, 58, 46, 72));
        note.AddOval(new SKRect(54, 52, 72, 66));
        // Each stem ends at its head's mid-height and shares its right edge: x 46 and y 65 on the
        // left, 72 and 59 on the right. The right side is 6 higher throughout, matching the slope
        // of the beam.
        note.AddRect(new SKRect(41, 28, 46, 65));
        note.AddRect(new SKRect(67, 22, 72, 59));
        note.AddPoly(new[] { new SKPoint(41, 28), new SKPoint(72, 22), new SKPoint(72, 30), new SKPoint(41, 36) }, true);
        // Joins heads, stems and beam into one outline, so the emblem's border runs around the
        // whole note and not along the inner seams. If Simplify fails and returns null, a copy of
        // the unmerged path is used.
        using var merged = note.Simplify() ?? new SKPath(note);
        Brush.Emblem(c, merged, SKColors.White, 2.5f);
    }

    private static void Speaker(SKCanvas c)
    {
        using var body = Shapes.Poly(new SKPoint(26, 42), new SKPoint(38, 42), new SKPoint(54, 28), new SKPoint(54, 72), new SKPoint(38, 58), new SKPoint(26, 58));
        Brush.Emblem(c, body, SKColors.White, 2.5f);
        using var wave = new SKPath();
        // Angle 0 points right, so -50 with a sweep of 100 is an arc centred on the speaker's axis
        // at y = 50.
        wave.AddArc(new SKRect(48, 34, 74, 66), -50, 100);
        Brush.Stroke(c, wave, Palette.Ink, 9f);
        Brush.Stroke(c, wave, SKColors.White, 5f);
    }

    private static void Shuffle(SKCanvas c)
    {
        // The second pass, from bottom to top, is painted over the first, so its dark edge makes
        // one arrow seem to cross above the other.
        foreach (var (y0, y1) in new[] { (34f, 66f), (66f, 34f) })
        {
            using var path = new SKPath();
            path.MoveTo(26, y0);
            // The control points share the height of their ends, so the curve leaves and arrives
            // level and lines up with the head, which overlaps its last 2 units.
            path.CubicTo(46, y0, 54, y1, 70, y1);
            Brush.Stroke(c, path, Palette.Ink, 11f);
            Brush.Stroke(c, path, SKColors.White, 6f);
            using var head = Shapes.Poly(new SKPoint(68, y1 - 10), new SKPoint(80, y1), new SKPoint(68, y1 + 10));
            Brush.Emblem(c, head, SKColors.White, 2f);
        }
    }
}
