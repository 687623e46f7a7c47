using Raylib_cs;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// The one drawing primitive of the renderer: a textured, tinted quad given by its four corners in window
/// pixels (y down). Sprites, slices, fills, glyphs, lines and particles are all made of these, so any
/// rotation, scale, flip or skew of the hierarchy draws right.
/// </summary>
internal static class QuadBatch
{
    /// <summary>Texture coordinates (u0, v0) at the top left to (u1, v1) at the bottom right.</summary>
    public static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);

    /// <summary>Corners in order top left, bottom left, bottom right, top right (as seen on the window).</summary>
    public static void Draw(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector4 uv, Raylib_cs.Color tint)
    {
        Begin(texture, tint);
        Vertex(tl, new Vector2(uv.X, uv.Y));
        Vertex(bl, new Vector2(uv.X, uv.W));
        Vertex(br, new Vector2(uv.Z, uv.W));
        Vertex(tr, new Vector2(uv.Z, uv.Y));
        End();
    }

    /// <summary>A quad whose corners have their own colours (strokes with a colour gradient); corner order as <see cref="Draw"/>.</summary>
    public static void DrawShaded(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector4 uv,
        Raylib_cs.Color ctl, Raylib_cs.Color cbl, Raylib_cs.Color cbr, Raylib_cs.Color ctr)
    {
        Begin(texture, ctl);
        Vertex(tl, new Vector2(uv.X, uv.Y));
        Shade(cbl);
        Vertex(bl, new Vector2(uv.X, uv.W));
        Shade(cbr);
        Vertex(br, new Vector2(uv.Z, uv.W));
        Shade(ctr);
        Vertex(tr, new Vector2(uv.Z, uv.Y));
        End();
    }

    private static void Shade(Raylib_cs.Color c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    /// <summary>A quad of plain colour (the default white texture).</summary>
    public static void Fill(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Raylib_cs.Color tint)
        => Draw(Rlgl.GetTextureIdDefault(), tl, bl, br, tr, FullUv, tint);

    /// <summary>A triangle (counter-clockwise on the window), drawn as a quad whose last corner repeats the third.</summary>
    public static void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Raylib_cs.Color tint)
    {
        Begin(texture, tint);
        Vertex(a, uvA);
        Vertex(b, uvB);
        Vertex(c, uvC);
        Vertex(c, uvC);
        End();
    }

    private static void Begin(uint texture, Raylib_cs.Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Shade(tint);
        Rlgl.Normal3f(0f, 0f, 1f);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static Raylib_cs.Color ToRaylib(Color c, float alphaScale = 1f) => new(
        Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alphaScale));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
