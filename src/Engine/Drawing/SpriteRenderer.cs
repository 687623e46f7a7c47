namespace Tumbleberry.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped, sliced or masked.</summary>
public class SpriteRenderer : Renderer, IColorTarget
{
    private Vector2 drawSize;

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public SpriteDrawMode drawMode { get; set; }

    /// <summary>Size in world units used by the Sliced and Tiled modes; the sprite's own size in Simple mode.</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple ? sprite?.size ?? Vector2.Zero : drawSize;
        set => drawSize = value;
    }

    /// <summary>The drawn rectangle in the object's local units, placed by the sprite's pivot.</summary>
    public Rect localRect
    {
        get
        {
            if (sprite is null) return default;
            var s = size;
            return new Rect(-sprite.pivot * s, s);
        }
    }

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.Zero);
            Span<Vector3> corners = stackalloc Vector3[4];
            LocalRectCorners(transform, localRect, corners);
            return BoundsOf(corners);
        }
    }

    /// <summary>Writes the four world corners of a local rectangle (bottom-left, top-left, top-right, bottom-right).</summary>
    internal static void LocalRectCorners(Transform t, Rect r, Span<Vector3> corners)
    {
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }
}
