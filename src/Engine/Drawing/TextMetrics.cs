namespace Tumbleberry.Engine;

/// <summary>
/// Width of the widest line and height of all lines of a text at a font size, wrapped at a width (infinity: not
/// wrapped), in a font and style. The width is infinity when a word had to be broken to fit the wrap width.
/// </summary>
public delegate Vector2 TextMeasure(string text, float fontSize, float wrapWidth, string? font, FontStyle style);

/// <summary>
/// Measures text for layout (best fit, preferred sizes, bounds). The backend installs <see cref="Measurer"/> with its
/// real font; headless, an estimate is used: each character 0.55 of the font size wide, lines 1.15 of it apart.
/// </summary>
public static class TextMetrics
{
    public const float EstimatedAdvance = 0.55f;
    public const float EstimatedLineHeight = 1.15f;

    /// <summary>The backend's measure with its real fonts; null headless.</summary>
    public static TextMeasure? Measurer { get; set; }

    public static Vector2 Measure(string? text, float fontSize, float lineSpacing = 1f, float wrapWidth = float.PositiveInfinity,
        string? font = null, FontStyle style = FontStyle.Normal)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return Vector2.Zero;
        if (Measurer is not null) return Measurer(text, fontSize, wrapWidth, font, style);
        var perLine = float.IsPositiveInfinity(wrapWidth) ? int.MaxValue : Math.Max(1, (int)(wrapWidth / (fontSize * EstimatedAdvance)));
        int lines = 0, longest = 0, run = 0, word = 0, longestWord = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines += Rows(run, perLine); longest = Math.Max(longest, Math.Min(run, perLine)); run = 0; word = 0; continue; }
            run++;
            word = ch == ' ' ? 0 : word + 1;
            longestWord = Math.Max(longestWord, word);
        }
        lines += Rows(run, perLine);
        longest = Math.Max(longest, Math.Min(run, perLine));
        if (longestWord > perLine) return new Vector2(float.PositiveInfinity, lines * fontSize * EstimatedLineHeight);
        var lineHeight = fontSize * EstimatedLineHeight;
        return new Vector2(longest * fontSize * EstimatedAdvance, lineHeight + (lines - 1) * lineHeight * lineSpacing);
    }

    private static int Rows(int run, int perLine) => run == 0 ? 1 : 1 + (run - 1) / perLine;

    /// <summary>Fraction of a block's size to move left/down from the anchor point so the block sits as the anchor says.</summary>
    public static Vector2 AnchorPivot(TextAnchor anchor)
    {
        var i = (int)anchor;
        return new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
    }
}
