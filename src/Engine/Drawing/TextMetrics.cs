namespace Tumbleberry.Engine;

/// <summary>
/// Measures text for layout (best fit, preferred sizes, bounds). The backend installs <see cref="Measurer"/> with its
/// real font; headless, an estimate is used: each character 0.55 of the font size wide, lines 1.15 of it apart.
/// </summary>
public static class TextMetrics
{
    public const float EstimatedAdvance = 0.55f;
    public const float EstimatedLineHeight = 1.15f;

    /// <summary>(text, font size in pixels) -> width and height in pixels of the widest line and all lines.</summary>
    public static Func<string, float, Vector2>? Measurer { get; set; }

    public static Vector2 Measure(string? text, float fontSize, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return Vector2.Zero;
        if (Measurer is not null) return Measurer(text, fontSize);
        int lines = 1, longest = 0, run = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; longest = Math.Max(longest, run); run = 0; continue; }
            run++;
        }
        longest = Math.Max(longest, run);
        var lineHeight = fontSize * EstimatedLineHeight;
        return new Vector2(longest * fontSize * EstimatedAdvance, lineHeight + (lines - 1) * lineHeight * lineSpacing);
    }

    /// <summary>Fraction of a block's size to move left/down from the anchor point so the block sits as the anchor says.</summary>
    public static Vector2 AnchorPivot(TextAnchor anchor)
    {
        var i = (int)anchor;
        return new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
    }
}
