namespace Tumbleberry.Engine;

/// <summary>Geometry of filled images: the visible part as a fan polygon.</summary>
internal static class ImageFill
{
    private const float Epsilon = 1e-5f;

    public static int Box(Rect r, Span<Vector2> p)
    {
        p[0] = new Vector2(r.xMin, r.yMin);
        p[1] = new Vector2(r.xMin, r.yMax);
        p[2] = new Vector2(r.xMax, r.yMax);
        p[3] = new Vector2(r.xMax, r.yMin);
        return 4;
    }

    /// <summary>The part of a rectangle filled along one axis from its low side, or from its high side.</summary>
    public static Rect Linear(Rect r, float fill, bool horizontal, bool fromHigh)
    {
        if (horizontal)
        {
            var w = r.width * fill;
            return new Rect(fromHigh ? r.xMax - w : r.xMin, r.yMin, w, r.height);
        }
        var h = r.height * fill;
        return new Rect(r.xMin, fromHigh ? r.yMax - h : r.yMin, r.width, h);
    }

    /// <summary>A radial fill: the centre, then the rim from the start direction through the corners swept over.</summary>
    public static int Radial(Rect r, FillMethod method, int origin, bool clockwise, float fill, Span<Vector2> p)
    {
        origin &= 3;
        var (center, low, span) = method switch
        {
            FillMethod.Radial90 => (Corner(r, origin), CornerLow[origin], 90f),
            FillMethod.Radial180 => (EdgeMiddle(r, origin), EdgeLow[origin], 180f),
            _ => (r.center, 0f, 360f),
        };
        float start;
        if (method == FillMethod.Radial360) start = Radial360Start[origin];
        else start = clockwise ? low + span : low;
        var dir = clockwise ? -1f : 1f;
        var sweep = span * fill;
        var n = 0;
        p[n++] = center;
        p[n++] = RimPoint(r, center, start);
        Span<float> rel = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        var k = 0;
        for (var i = 0; i < 4; i++)
        {
            var c = Corner(r, i);
            var d = c - center;
            if (d.LengthSquared() < Epsilon) continue;
            var a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            var along = Wrap((a - start) * dir);
            if (along <= Epsilon || along >= sweep - Epsilon) continue;
            var j = k++;
            while (j > 0 && rel[j - 1] > along) { rel[j] = rel[j - 1]; corners[j] = corners[j - 1]; j--; }
            rel[j] = along;
            corners[j] = c;
        }
        for (var i = 0; i < k; i++) p[n++] = corners[i];
        p[n++] = RimPoint(r, center, start + dir * sweep);
        return n;
    }

    // Corner order: bottom-left, top-left, top-right, bottom-right; the low angle of the quarter each corner sweeps.
    private static readonly float[] CornerLow = { 0f, 270f, 180f, 90f };
    // Edge order: bottom, left, top, right; the low angle of the half each edge middle sweeps.
    private static readonly float[] EdgeLow = { 0f, 270f, 180f, 90f };
    // Start directions: bottom, right, top, left.
    private static readonly float[] Radial360Start = { 270f, 0f, 90f, 180f };

    private static Vector2 Corner(Rect r, int i) => i switch
    {
        0 => new Vector2(r.xMin, r.yMin),
        1 => new Vector2(r.xMin, r.yMax),
        2 => new Vector2(r.xMax, r.yMax),
        _ => new Vector2(r.xMax, r.yMin),
    };

    private static Vector2 EdgeMiddle(Rect r, int i) => i switch
    {
        0 => new Vector2(r.center.X, r.yMin),
        1 => new Vector2(r.xMin, r.center.Y),
        2 => new Vector2(r.center.X, r.yMax),
        _ => new Vector2(r.xMax, r.center.Y),
    };

    private static float Wrap(float degrees)
    {
        var w = degrees % 360f;
        return w < 0f ? w + 360f : w;
    }

    /// <summary>Where a ray from a point inside (or on the edge of) the rectangle leaves it.</summary>
    private static Vector2 RimPoint(Rect r, Vector2 from, float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        var dx = MathF.Cos(a);
        var dy = MathF.Sin(a);
        if (MathF.Abs(dx) < Epsilon) dx = 0f;
        if (MathF.Abs(dy) < Epsilon) dy = 0f;
        var tx = dx > 0f ? (r.xMax - from.X) / dx : dx < 0f ? (r.xMin - from.X) / dx : float.PositiveInfinity;
        var ty = dy > 0f ? (r.yMax - from.Y) / dy : dy < 0f ? (r.yMin - from.Y) / dy : float.PositiveInfinity;
        var t = MathF.Min(tx, ty);
        if (float.IsInfinity(t)) t = 0f;
        return new Vector2(from.X + dx * t, from.Y + dy * t);
    }
}
