using System.Text;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Splits a text into lines: at line feeds, and to fit the box width when wrapping (at spaces, or between
/// any two characters of scripts written without spaces; a word longer than the box breaks where it must).
/// </summary>
internal sealed class TextLayout
{
    private readonly IGlyphMetrics metrics;
    private readonly List<TextLine> lines = new();

    public TextLayout(IGlyphMetrics metrics) => this.metrics = metrics;

    /// <summary>True when the last layout broke a word where it had no break (the word is wider than the box).</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Splits the text into lines for the block; the list is reused by the next call.</summary>
    public IReadOnlyList<TextLine> Layout(string text, in TextBlock block)
    {
        lines.Clear();
        BrokeWord = false;
        var maxWidth = block.Wrap && block.Size.X > 0f ? block.Size.X : float.PositiveInfinity;
        int start = 0, breakEnd = -1, nextStart = -1;
        float width = 0f, widthAtBreak = 0f;
        var previous = 0;
        for (var i = 0; i < text.Length;)
        {
            var cp = Decode(text, i, out var n);
            if (cp == '\n')
            {
                lines.Add(new TextLine(start, i, width));
                start = i + n; width = 0f; breakEnd = -1;
                i += n;
                continue;
            }
            var advance = Advance(Shown(text, i, out _), block);
            if (cp == ' ') { breakEnd = i; nextStart = i + n; widthAtBreak = width; }
            else if (i > start && Codepoints.MayBreakBetween(previous, cp)) { breakEnd = i; nextStart = i; widthAtBreak = width; }
            if (cp != ' ' && width + advance > maxWidth && i > start)
            {
                if (breakEnd > start) { lines.Add(new TextLine(start, breakEnd, widthAtBreak)); start = nextStart; }
                else { lines.Add(new TextLine(start, i, width)); start = i; BrokeWord = true; }
                width = Measure(text, start, i, block);
                breakEnd = -1;
            }
            width += advance;
            previous = cp;
            i += n;
        }
        lines.Add(new TextLine(start, text.Length, width));
        return lines;
    }

    private float Measure(string text, int from, int to, in TextBlock block)
    {
        var w = 0f;
        for (var i = from; i < to;)
        {
            w += Advance(Shown(text, i, out var n), block);
            i += n;
        }
        return w;
    }

    private float Advance(int cp, in TextBlock block) => cp == 0 ? 0f : metrics.Advance(cp, block.Weight, block.FontSize);

    /// <summary>The character drawn for the one at <paramref name="at"/>: Arabic letters in their joined form; 0 for nothing.</summary>
    public static int Shown(string text, int at, out int length)
    {
        var cp = Decode(text, at, out length);
        return ArabicShaping.IsLetter(cp) ? ArabicShaping.Display(text, at) : cp;
    }

    public static int Decode(string text, int at, out int length)
    {
        if (Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out length) == System.Buffers.OperationStatus.Done) return rune.Value;
        length = 1;
        return 0xFFFD;
    }
}
