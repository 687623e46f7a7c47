namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// The part of a unit square (0..1, y up) that a radial fill shows: a fan of points around the fill's
/// centre, from the start ray round by the swept angle, through every corner of the square on the way.
/// </summary>
internal static class RadialFill
{
    /// <summary>At most: centre, two ray hits and four corners.</summary>
    public const int MaxPoints = 7;

    private static readonly Vector2[] Corners = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];

    /// <summary>
    /// Writes the fan into <paramref name="points"/> (point 0 is the centre) and returns how many there are;
    /// fewer than 3 means nothing shows. <paramref name="sweepDegrees"/> is positive counter-clockwise.
    /// </summary>
    public static int Fan(Vector2 centre, float startDegrees, float sweepDegrees, Span<Vector2> points)
    {
        var sweep = Math.Clamp(sweepDegrees, -360f, 360f);
        if (MathF.Abs(sweep) < 1e-3f) return 0;
        var n = 0;
        points[n++] = centre;
        points[n++] = Hit(centre, startDegrees);
        Span<float> offsets = stackalloc float[4];
        for (var i = 0; i < 4; i++) offsets[i] = Offset(centre, Corners[i], startDegrees, sweep);
        for (var k = 0; k < 4; k++)
        {
            var best = -1;
            for (var i = 0; i < 4; i++)
                if (offsets[i] > 1e-4f && offsets[i] < MathF.Abs(sweep) - 1e-4f && (best < 0 || offsets[i] < offsets[best])) best = i;
            if (best < 0) break;
            points[n++] = Corners[best];
            offsets[best] = float.MaxValue;
        }
        points[n++] = Hit(centre, startDegrees + sweep);
        return n;
    }

    /// <summary>How far round from the start ray (in the sweep's direction, 0..360) a corner lies; corners at the centre never count.</summary>
    private static float Offset(Vector2 centre, Vector2 corner, float start, float sweep)
    {
        var d = corner - centre;
        if (d.LengthSquared() < 1e-8f) return -1f;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var off = (sweep > 0 ? angle - start : start - angle) % 360f;
        return off < 0f ? off + 360f : off;
    }

    /// <summary>Where a ray from the centre leaves the unit square.</summary>
    public static Vector2 Hit(Vector2 centre, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = float.MaxValue;
        if (dir.X > 1e-6f) t = MathF.Min(t, (1f - centre.X) / dir.X);
        if (dir.X < -1e-6f) t = MathF.Min(t, -centre.X / dir.X);
        if (dir.Y > 1e-6f) t = MathF.Min(t, (1f - centre.Y) / dir.Y);
        if (dir.Y < -1e-6f) t = MathF.Min(t, -centre.Y / dir.Y);
        var p = centre + dir * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }
}
