/*
 * Builds outlines as new SKPath objects that the caller owns and must dispose. Corner-based shapes
 * place their points with Around and join them in Poly; Star, Diamond and Rounded then pass
 * through Effect to soften the corners. Heart, Drop and Leaf are drawn from curves for a size of
 * 100 and scaled by size / 100 about their centre. No state is shared between calls.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>
/// Path builders for the painted pictures, in design units: a square picture is 100 x 100 with (0, 0) at the top left.
/// </summary>
internal static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    /// <summary>
    /// Takes radii, not full widths: an rx of 44 gives an oval 88 units wide.
    /// </summary>
    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>
    /// Takes the four edges, not a width and height: (6, 6, 94, 94) is a plate 88 units wide.
    /// </summary>
    public static SKPath RoundRect(float l, float t, float r, float b, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        return p;
    }

    public static SKPath Rect(float l, float t, float r, float b)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(l, t, r, b));
        return p;
    }

    /// <summary>A regular polygon; the first corner points up when <paramref name="turnDegrees"/> is 0.</summary>
    public static SKPath Polygon(float cx, float cy, float r, int corners, float turnDegrees = 0f)
    {
        var pts = new SKPoint[corners];
        for (int i = 0; i < corners; i++)
            pts[i] = Around(cx, cy, r, turnDegrees + i * 360f / corners);
        return Poly(pts);
    }

    /// <summary>A star with rounded joints; <paramref name="inner"/> is the radius of the valleys.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var pts = new SKPoint[points * 2];
        // Even points lie on the outer radius and odd ones on the inner, 180 / points degrees
        // apart. Five points make ten corners at 36-degree steps, the first pointing up.
        for (int i = 0; i < pts.Length; i++)
            pts[i] = Around(cx, cy, i % 2 == 0 ? outer : inner, i * 180f / points);
        using var sharp = Poly(pts);
        // The rounding grows with the star, so a small star keeps the same look as a large one.
        using var round = SKPathEffect.CreateCorner(outer * 0.12f);
        return Effect(sharp, round);
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        float s = size / 100f;
        var p = new SKPath();
        p.MoveTo(cx, cy + 38 * s);
        // The first two curves form the left half, from the bottom tip up to the notch, and the
        // next two mirror them back down. Change an x offset on one side and its opposite must
        // change too.
        p.CubicTo(cx - 12 * s, cy + 28 * s, cx - 50 * s, cy + 4 * s, cx - 48 * s, cy - 20 * s);
        p.CubicTo(cx - 46 * s, cy - 44 * s, cx - 14 * s, cy - 50 * s, cx, cy - 26 * s);
        p.CubicTo(cx + 14 * s, cy - 50 * s, cx + 46 * s, cy - 44 * s, cx + 48 * s, cy - 20 * s);
        p.CubicTo(cx + 50 * s, cy + 4 * s, cx + 12 * s, cy + 28 * s, cx, cy + 38 * s);
        p.Close();
        return p;
    }

    /// <summary>A water drop, point up.</summary>
    public static SKPath Drop(float cx, float cy, float size)
    {
        float s = size / 100f;
        var p = new SKPath();
        p.MoveTo(cx, cy - 48 * s);
        // The side and bottom joints are smooth because the control points on either side of them
        // line up. At the top they do not, which makes the point.
        p.CubicTo(cx + 12 * s, cy - 28 * s, cx + 40 * s, cy - 6 * s, cx + 40 * s, cy + 14 * s);
        p.CubicTo(cx + 40 * s, cy + 36 * s, cx + 22 * s, cy + 48 * s, cx, cy + 48 * s);
        p.CubicTo(cx - 22 * s, cy + 48 * s, cx - 40 * s, cy + 36 * s, cx - 40 * s, cy + 14 * s);
        p.CubicTo(cx - 40 * s, cy - 6 * s, cx - 12 * s, cy - 28 * s, cx, cy - 48 * s);
        p.Close();
        return p;
    }

    /// <summary>A leaf lying from bottom left to top right.</summary>
    public static SKPath Leaf(float cx, float cy, float size)
    {
        float s = size / 100f;
        var p = new SKPath();
        // The two tips lie on the diagonal, and NaturePainter.ClamLeaf counts on that 45-degree
        // lean when it stands the leaf upright.
        p.MoveTo(cx - 40 * s, cy + 40 * s);
        p.CubicTo(cx - 52 * s, cy - 10 * s, cx - 18 * s, cy - 46 * s, cx + 42 * s, cy - 42 * s);
        p.CubicTo(cx + 46 * s, cy + 18 * s, cx + 10 * s, cy + 52 * s, cx - 40 * s, cy + 40 * s);
        p.Close();
        return p;
    }

    /// <summary>A cut gem outline: flat top, pointed bottom.</summary>
    public static SKPath Diamond(float cx, float cy, float size)
    {
        float s = size / 100f;
        var sharp = Poly(
            new SKPoint(cx - 26 * s, cy - 38 * s), new SKPoint(cx + 26 * s, cy - 38 * s),
            new SKPoint(cx + 46 * s, cy - 12 * s), new SKPoint(cx, cy + 46 * s),
            new SKPoint(cx - 46 * s, cy - 12 * s));
        using var round = SKPathEffect.CreateCorner(6 * s);
        // Effect returns a separate path, so the sharp outline can be disposed here.
        using (sharp) return Effect(sharp, round);
    }

    public static SKPath Rhombus(float cx, float cy, float rx, float ry)
        => Poly(new SKPoint(cx, cy - ry), new SKPoint(cx + rx, cy), new SKPoint(cx, cy + ry), new SKPoint(cx - rx, cy));

    public static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    /// <summary>Rounds the corners of any path.</summary>
    public static SKPath Rounded(SKPath sharp, float radius)
    {
        // The path passed in is left unchanged and still belongs to the caller.
        using var round = SKPathEffect.CreateCorner(radius);
        return Effect(sharp, round);
    }

    /// <summary>
    /// Degrees run clockwise from straight up, because y grows downward and 90 is taken off first.
    /// Around (50, 50) with radius 40, 0 gives (50, 10) and 90 gives (90, 50). Skia's own arc
    /// angles start at the right instead.
    /// </summary>
    public static SKPoint Around(float cx, float cy, float r, float degreesFromUp)
    {
        double a = (degreesFromUp - 90.0) * Math.PI / 180.0;
        return new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
    }

    private static SKPath Effect(SKPath source, SKPathEffect effect)
    {
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        // If Skia reports that it made no fill path, the caller gets an unrounded copy, still
        // separate from the source.
        return paint.GetFillPath(source, result) ? result : new SKPath(source);
    }
}
