namespace Tumbleberry.Engine;

/// <summary>
/// A text drawn in the world. One line is <see cref="characterSize"/> x <see cref="fontSize"/> / 10 world units tall
/// (font size 0 means 13) before the object's scale; <see cref="anchor"/> places the block against the object's position.
/// </summary>
public class TextMesh : Renderer, IColorTarget
{
    public const int DefaultFontSize = 13;

    public string text { get; set; } = "";
    public int fontSize { get; set; }
    public float characterSize { get; set; } = 1f;
    public Color color { get; set; } = Color.white;
    public TextAnchor anchor { get; set; } = TextAnchor.UpperLeft;
    public TextAlignment alignment { get; set; }
    public float lineSpacing { get; set; } = 1f;
    public FontStyle fontStyle { get; set; }
    /// <summary>Font name the backend looks up; null for the game's default font.</summary>
    public string? font { get; set; }
    /// <summary>
    /// Local offsets the text is drawn at, once each in this order (an outline ring draws one text eight times);
    /// null draws it once where it stands.
    /// </summary>
    public Vector2[]? drawOffsets { get; set; }

    /// <summary>Height of one line in local world units.</summary>
    public float LineHeight => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) / 10f;

    /// <summary>The text block in local units, placed by the anchor.</summary>
    public Rect localRect
    {
        get
        {
            var px = fontSize > 0 ? fontSize : DefaultFontSize;
            var size = TextMetrics.Measure(text, px, lineSpacing) * (LineHeight / (px * TextMetrics.EstimatedLineHeight));
            return new Rect(-TextMetrics.AnchorPivot(anchor) * size, size);
        }
    }

    public override Bounds bounds
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            SpriteRenderer.LocalRectCorners(transform, localRect, corners);
            return BoundsOf(corners);
        }
    }
}
