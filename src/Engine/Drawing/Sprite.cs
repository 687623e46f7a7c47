namespace Tumbleberry.Engine;

/// <summary>
/// A picture handle: a name, its size in pixels, pixels per world unit and pivot (0..1 from the bottom left).
/// The pixels travel as encoded PNG bytes; the backend turns them into a texture once and keeps it in <see cref="BackendTexture"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[]? encodedPng, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        this.name = name;
        Width = width;
        Height = height;
        EncodedPng = encodedPng;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string name { get; }
    public int Width { get; }
    public int Height { get; }
    public float pixelsPerUnit { get; }
    public Vector2 pivot { get; }
    public byte[]? EncodedPng { get; }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top) for stretched panels; zero for none.</summary>
    public Vector4 border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(Width / pixelsPerUnit, Height / pixelsPerUnit);

    /// <summary>The backend's texture for this sprite, created on first draw.</summary>
    public object? BackendTexture { get; set; }

    public override string ToString() => name;
}
