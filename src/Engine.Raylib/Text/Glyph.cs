namespace Tumbleberry.Engine.Raylib;

/// <summary>One character in a font atlas, in pixels of the font's base size: where it sits in the atlas, where it is drawn from the pen, how far the pen moves.</summary>
internal readonly struct Glyph
{
    public Glyph(Vector4 uv, Vector2 offset, Vector2 size, float advance)
    {
        Uv = uv;
        Offset = offset;
        Size = size;
        Advance = advance;
    }

    /// <summary>Atlas coordinates (u0, v0) top left to (u1, v1) bottom right.</summary>
    public Vector4 Uv { get; }

    /// <summary>From the pen at the top of the line to the glyph's top left, y down.</summary>
    public Vector2 Offset { get; }

    public Vector2 Size { get; }
    public float Advance { get; }
    public bool Visible => Size.X > 0f && Size.Y > 0f;
}
