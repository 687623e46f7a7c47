using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>What hit points look like on an obstacle: cracks that grow as it weakens and a small count badge.</summary>
internal static class DamageMarks
{
    private static readonly float[][] CrackLines =
    {
        new float[] { 50, 14, 44, 32, 54, 42, 46, 58 },
        new float[] { 54, 42, 70, 48, 78, 62 },
        new float[] { 46, 58, 30, 66, 24, 82 },
        new float[] { 44, 32, 26, 28, 16, 36 },
        new float[] { 46, 58, 56, 74, 52, 88 },
    };

    /// <summary>Cracks for the hits taken: none at full strength, more with every lost step.</summary>
    public static void Cracks(SKCanvas c, int hp, int steps, SKColor tone)
    {
        int lost = steps - hp;
        if (lost <= 0) return;
        int count = Math.Min(CrackLines.Length, lost * 5 / Math.Max(1, steps - 1) + 1);
        using var path = new SKPath();
        for (int i = 0; i < count; i++)
        {
            var l = CrackLines[i];
            path.MoveTo(l[0], l[1]);
            for (int k = 2; k + 1 < l.Length; k += 2) path.LineTo(l[k], l[k + 1]);
        }
        Brush.Stroke(c, path, Ink.Alpha(SKColors.White, 0.5f), 4.2f);
        Brush.Stroke(c, path, Ink.Dark(tone, 0.6f), 2.2f);
    }

    [ThreadStatic] private static bool badgesOff;

    /// <summary>Paints without count badges (mission icons show the kind, not a hit-point count).</summary>
    public static void WithoutBadges(Action paint)
    {
        badgesOff = true;
        try { paint(); }
        finally { badgesOff = false; }
    }

    /// <summary>A round badge with the remaining hit points in the bottom-right corner (only for kinds with several steps).</summary>
    public static void Badge(SKCanvas c, int hp, int steps)
    {
        if (steps <= 1 || badgesOff) return;
        using var disc = Shapes.Circle(82, 82, 13);
        Brush.Shadow(c, disc, 1.5f, 1.5f, 0.4f);
        Brush.Vertical(c, disc, Ink.Hex(0xFFFFFF), Ink.Hex(0xDCE3F0));
        Brush.Stroke(c, disc, Palette.Ink, 2.2f);
        StrokeGlyphs.Draw(c, hp.ToString(System.Globalization.CultureInfo.InvariantCulture), 82, 82, 13, Palette.Ink, Ink.Alpha(SKColors.White, 0f));
    }

    /// <summary>Both marks: the usual finish of a multi-step obstacle.</summary>
    public static void Steps(SKCanvas c, int hp, int steps, SKColor tone)
    {
        Cracks(c, hp, steps, tone);
        Badge(c, hp, steps);
    }
}
