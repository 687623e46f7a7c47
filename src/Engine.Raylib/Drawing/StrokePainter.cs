using Raylib_cs;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Draws lines and trails as a strip of quads through their world points: width and colour follow the stroke
/// from start to end, corners are mitred (up to twice the width), and the texture runs along the stroke,
/// stretched once or tiled once per world unit, shifted by the texture offset; across it, the band of the texture
/// that the material's offset and scale in y pick (the whole height by default).
/// </summary>
internal sealed class StrokePainter
{
    private const float MaxMiter = 2f;
    private readonly TextureCache textures;
    private Vector2[] points = new Vector2[64];
    private float[] along = new float[64];

    public StrokePainter(TextureCache textures) => this.textures = textures;

    public void Draw(StrokeRenderer stroke, Matrix3x2 toWindow)
    {
        var n = Collect(stroke);
        if (n < 2) return;
        var total = along[n - 1];
        if (total <= 1e-6f) return;
        var texture = stroke.texture is { } s && textures.TryGetRepeating(s, out var t) ? t.Id : Rlgl.GetTextureIdDefault();
        var offset = stroke.textureOffset.X;
        // Across the stroke the texture shows one band of its height: a strip of frames steps through them by its offset.
        var (bandTop, bandHeight) = stroke.sharedMaterial is { } material ? (material.mainTextureOffset.Y, material.mainTextureScale.Y) : (0f, 1f);
        var tile = stroke.textureMode == LineTextureMode.Tile;
        // A trail's points run from its oldest to the object, but its colour and width run from the object (its head).
        var fromEnd = stroke is TrailRenderer;
        for (var i = 0; i + 1 < n; i++)
        {
            float t0 = Along(i, total, fromEnd), t1 = Along(i + 1, total, fromEnd);
            var a0 = Side(i, n, stroke.WidthAt(t0));
            var a1 = Side(i + 1, n, stroke.WidthAt(t1));
            var u0 = (tile ? t0 * total : t0) + offset;
            var u1 = (tile ? t1 * total : t1) + offset;
            Raylib_cs.Color c0 = QuadBatch.ToRaylib(stroke.ColorAt(t0)), c1 = QuadBatch.ToRaylib(stroke.ColorAt(t1));
            QuadBatch.DrawShaded(texture,
                Vector2.Transform(points[i] + a0, toWindow), Vector2.Transform(points[i] - a0, toWindow),
                Vector2.Transform(points[i + 1] - a1, toWindow), Vector2.Transform(points[i + 1] + a1, toWindow),
                new Vector4(u0, bandTop, u1, bandTop + bandHeight), c0, c0, c1, c1);
        }
    }

    private float Along(int i, float total, bool fromEnd) => fromEnd ? 1f - along[i] / total : along[i] / total;

    /// <summary>Copies the stroke's points (joining the ends of a looped line) and their distance along it.</summary>
    private int Collect(StrokeRenderer stroke)
    {
        var count = stroke.positionCount;
        var loop = stroke is LineRenderer { loop: true } && count > 2;
        var n = loop ? count + 1 : count;
        if (points.Length < n)
        {
            Array.Resize(ref points, n * 2);
            Array.Resize(ref along, n * 2);
        }
        var kept = 0;
        for (var i = 0; i < n; i++)
        {
            var p = stroke.GetWorldPosition(i % count);
            var q = new Vector2(p.X, p.Y);
            if (kept > 0 && Vector2.DistanceSquared(q, points[kept - 1]) < 1e-10f) continue; // repeated points have no direction
            along[kept] = kept == 0 ? 0f : along[kept - 1] + Vector2.Distance(q, points[kept - 1]);
            points[kept++] = q;
        }
        return kept;
    }

    /// <summary>Half the width to one side of point i, along the mitred normal of its two segments.</summary>
    private Vector2 Side(int i, int n, float width)
    {
        var before = i > 0 ? Normal(points[i - 1], points[i]) : Normal(points[i], points[i + 1]);
        var after = i + 1 < n ? Normal(points[i], points[i + 1]) : before;
        var miter = before + after;
        if (miter.LengthSquared() < 1e-8f) return before * (width * 0.5f);
        miter = Vector2.Normalize(miter);
        var cos = Vector2.Dot(miter, before);
        var scale = MathF.Min(MaxMiter, 1f / MathF.Max(cos, 1f / MaxMiter));
        return miter * (width * 0.5f * scale);
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }
}
