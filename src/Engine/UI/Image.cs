namespace Tumbleberry.Engine;

/// <summary>
/// A sprite on a canvas, stretched to its rectangle, nine-sliced, tiled or filled. The backend draws the polygon of
/// <see cref="GetFillPolygon"/> as a triangle fan from its first point, with texture coordinates taken from the
/// point's place in <see cref="GetDrawRect"/>.
/// </summary>
public class Image : Graphic
{
    public const int MaxFillPoints = 8;
    public const float ReferencePixelsPerUnit = 100f;
    private float fill = 1f;

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; }
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;
    public bool fillCenter { get; set; } = true;
    public bool preserveAspect { get; set; }

    /// <summary>How much of a filled image shows, kept within 0..1 (a non-number counts as 0).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (at 100 pixels per unit one sprite pixel is one reference pixel).</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.Width, sprite.Height) * (ReferencePixelsPerUnit / sprite.pixelsPerUnit);
    }

    /// <summary>The rectangle the sprite covers in local units: the whole rectangle, or the centred part that keeps the sprite's aspect.</summary>
    public Rect GetDrawRect()
    {
        var r = rectTransform.rect;
        if (!preserveAspect || sprite is null || sprite.Width <= 0 || sprite.Height <= 0 || type is ImageType.Sliced or ImageType.Tiled) return r;
        var aspect = sprite.Width / (float)sprite.Height;
        var w = r.width;
        var h = w / aspect;
        if (h > r.height) { h = r.height; w = h * aspect; }
        return new Rect(r.center.X - w * 0.5f, r.center.Y - h * 0.5f, w, h);
    }

    /// <summary>
    /// Writes the visible polygon in local units into <paramref name="points"/> (room for <see cref="MaxFillPoints"/>)
    /// and returns the point count: the four corners unless filled; 0 when nothing shows.
    /// </summary>
    public int GetFillPolygon(Span<Vector2> points)
    {
        var r = GetDrawRect();
        if (type != ImageType.Filled) return ImageFill.Box(r, points);
        if (fill <= 0f) return 0;
        return fillMethod switch
        {
            FillMethod.Horizontal => ImageFill.Box(ImageFill.Linear(r, fill, true, fillOrigin == 1), points),
            FillMethod.Vertical => ImageFill.Box(ImageFill.Linear(r, fill, false, fillOrigin == 1), points),
            _ => ImageFill.Radial(r, fillMethod, fillOrigin, fillClockwise, fill, points),
        };
    }
}
