using Raylib_cs;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Draws sprites into rectangles given in an object's local units (y up) through a local-to-window matrix:
/// stretched (optionally flipped), nine-sliced by the sprite's border, tiled, or as a fill polygon.
/// Without a sprite the shape is drawn in plain colour; a sprite whose pixels cannot be read draws nothing.
/// </summary>
internal sealed class SpritePainter
{
    /// <summary>Most tiles drawn for one tiled sprite, so a tiny tile in a huge rectangle cannot stall the frame.</summary>
    public const int MaxTiles = 4096;

    private readonly TextureCache textures;

    public SpritePainter(TextureCache textures) => this.textures = textures;

    public void Simple(Sprite? sprite, Rect local, Matrix3x2 m, Raylib_cs.Color tint, bool flipX = false, bool flipY = false)
    {
        var uv = QuadBatch.FullUv;
        if (flipX) uv = new Vector4(uv.Z, uv.Y, uv.X, uv.W);
        if (flipY) uv = new Vector4(uv.X, uv.W, uv.Z, uv.Y);
        if (TryTexture(sprite, out var texture)) Quad(texture, local, uv, m, tint);
    }

    /// <summary>Nine-slice: corners keep their size (<paramref name="unitsPerPixel"/> local units per sprite pixel, shrunk when the rectangle is too small), edges and centre stretch.</summary>
    public void Sliced(Sprite? sprite, Rect local, Matrix3x2 m, Raylib_cs.Color tint, float unitsPerPixel, bool fillCenter = true)
    {
        if (sprite is null || sprite.border == Vector4.Zero || sprite.Width <= 0 || sprite.Height <= 0)
        {
            Simple(sprite, local, m, tint);
            return;
        }
        if (!TryTexture(sprite, out var texture)) return;
        var b = sprite.border;
        var (l, r) = Fit(b.X * unitsPerPixel, b.Z * unitsPerPixel, local.width);
        var (bottom, top) = Fit(b.Y * unitsPerPixel, b.W * unitsPerPixel, local.height);
        Span<float> xs = [local.xMin, local.xMin + l, local.xMax - r, local.xMax];
        Span<float> ys = [local.yMin, local.yMin + bottom, local.yMax - top, local.yMax];
        Span<float> us = [0f, b.X / sprite.Width, 1f - b.Z / sprite.Width, 1f];
        Span<float> vs = [1f, 1f - b.Y / sprite.Height, b.W / sprite.Height, 0f];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if ((i == 1 && j == 1 && !fillCenter) || xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                var cell = Rect.MinMaxRect(xs[i], ys[j], xs[i + 1], ys[j + 1]);
                Quad(texture, cell, new Vector4(us[i], vs[j + 1], us[i + 1], vs[j]), m, tint);
            }
    }

    /// <summary>Repeats the sprite at its own size from the bottom-left corner; the last row and column are cut to fit.</summary>
    public void Tiled(Sprite? sprite, Rect local, Matrix3x2 m, Raylib_cs.Color tint, float unitsPerPixel)
    {
        var tw = sprite is null ? 0f : sprite.Width * unitsPerPixel;
        var th = sprite is null ? 0f : sprite.Height * unitsPerPixel;
        if (tw <= 0f || th <= 0f || local.width / tw * (local.height / th) > MaxTiles)
        {
            Simple(sprite, local, m, tint);
            return;
        }
        if (!TryTexture(sprite, out var texture)) return;
        for (var y = local.yMin; y < local.yMax - 1e-4f; y += th)
            for (var x = local.xMin; x < local.xMax - 1e-4f; x += tw)
            {
                var fx = MathF.Min(1f, (local.xMax - x) / tw);
                var fy = MathF.Min(1f, (local.yMax - y) / th);
                Quad(texture, new Rect(x, y, tw * fx, th * fy), new Vector4(0f, 1f - fy, fx, 1f), m, tint);
            }
    }

    /// <summary>A polygon drawn as a fan from its first point; each point's texture position is its place in <paramref name="uvRect"/>.</summary>
    public void Fan(Sprite? sprite, ReadOnlySpan<Vector2> points, Rect uvRect, Matrix3x2 m, Raylib_cs.Color tint)
    {
        if (points.Length < 3 || uvRect.width <= 0f || uvRect.height <= 0f || !TryTexture(sprite, out var texture)) return;
        var a = points[0];
        for (var i = 1; i + 1 < points.Length; i++)
            QuadBatch.Triangle(texture,
                Vector2.Transform(a, m), Vector2.Transform(points[i], m), Vector2.Transform(points[i + 1], m),
                Uv(a, uvRect), Uv(points[i], uvRect), Uv(points[i + 1], uvRect), tint);
    }

    private static Vector2 Uv(Vector2 p, Rect r) => new((p.X - r.xMin) / r.width, 1f - (p.Y - r.yMin) / r.height);

    /// <summary>Two borders that together overrun the length shrink in proportion.</summary>
    private static (float a, float b) Fit(float a, float b, float length)
    {
        var sum = a + b;
        if (sum <= length || sum <= 0f) return (a, b);
        var k = Math.Max(0f, length) / sum;
        return (a * k, b * k);
    }

    /// <summary>The sprite's texture, or the plain white one for no sprite; false for a sprite that cannot be read.</summary>
    private bool TryTexture(Sprite? sprite, out uint texture)
    {
        texture = Rlgl.GetTextureIdDefault();
        if (sprite is null) return true;
        if (!textures.TryGet(sprite, out var t)) return false;
        texture = t.Id;
        return true;
    }

    private static void Quad(uint texture, Rect r, Vector4 uv, Matrix3x2 m, Raylib_cs.Color tint)
        => QuadBatch.Draw(texture,
            Vector2.Transform(new Vector2(r.xMin, r.yMax), m), Vector2.Transform(new Vector2(r.xMin, r.yMin), m),
            Vector2.Transform(new Vector2(r.xMax, r.yMin), m), Vector2.Transform(new Vector2(r.xMax, r.yMax), m),
            uv, tint);
}
