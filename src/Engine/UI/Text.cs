namespace Tumbleberry.Engine;

/// <summary>
/// A text on a canvas, laid out in its rectangle by <see cref="alignment"/>. With best fit the drawn size is the largest
/// size from <see cref="resizeTextMinSize"/> to <see cref="resizeTextMaxSize"/> at which the text fits the rectangle
/// (measured through <see cref="TextMetrics"/>, wrapped at the rectangle's width when the text wraps).
/// </summary>
public class Text : Graphic
{
    private string value = "";

    public Text() => color = new Color(0.196f, 0.196f, 0.196f, 1f);

    /// <summary>The string shown; null is kept as empty.</summary>
    public string text { get => value; set => this.value = value ?? ""; }

    public int fontSize { get; set; } = 14;
    public FontStyle fontStyle { get; set; }
    /// <summary>Font name the backend looks up; null for the game's default font.</summary>
    public string? font { get; set; }
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public float lineSpacing { get; set; } = 1f;
    public bool supportRichText { get; set; } = true;
    public bool resizeTextForBestFit { get; set; }
    public int resizeTextMinSize { get; set; } = 10;
    public int resizeTextMaxSize { get; set; } = 40;
    public HorizontalWrapMode horizontalOverflow { get; set; }
    public VerticalWrapMode verticalOverflow { get; set; }

    public float preferredWidth => TextMetrics.Measure(value, fontSize, lineSpacing).X;
    public float preferredHeight => TextMetrics.Measure(value, fontSize, lineSpacing).Y;

    /// <summary>The font size to draw with: <see cref="fontSize"/>, or the best fit within the rectangle.</summary>
    public int GetDrawFontSize()
    {
        if (!resizeTextForBestFit) return fontSize;
        var box = rectTransform.rect.size;
        var wrapWidth = horizontalOverflow == HorizontalWrapMode.Wrap ? box.X : float.PositiveInfinity;
        int lo = Math.Max(1, resizeTextMinSize), hi = Math.Max(lo, resizeTextMaxSize);
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            var s = TextMetrics.Measure(value, mid, lineSpacing, wrapWidth, font, fontStyle);
            if (s.X <= box.X + 0.5f && s.Y <= box.Y + 0.5f) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
