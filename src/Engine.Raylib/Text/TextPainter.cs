using System.Text;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Lays text out in lines (explicit breaks, wrapping to a width) and draws each glyph as a quad through
/// a local-to-window matrix, so texts turn and scale with their objects. Reuses its buffers: no garbage per frame.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineHeight = 1.2f;

    private readonly FontLibrary fonts;
    private readonly List<TextLine> lines = new();

    public TextPainter(FontLibrary fonts) => this.fonts = fonts;

    public IReadOnlyList<TextLine> Lines => lines;

    public void Draw(string text, in TextBlock block, Matrix3x2 toScreen, Color color)
    {
        if (string.IsNullOrEmpty(text) || block.FontSize <= 0f || color.a <= 0f) return;
        Layout(text, block);
        var tint = QuadBatch.ToRaylib(color);
        var lineHeight = block.FontSize * LineHeight * (block.LineSpacing > 0f ? block.LineSpacing : 1f);
        var top = block.Min.Y + block.Size.Y - (block.Size.Y - lineHeight * lines.Count) * block.AlignY;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = block.Min.X + (block.Size.X - line.Width) * block.AlignX;
            var lineTop = top - i * lineHeight - (lineHeight - block.FontSize) * 0.5f;
            DrawLine(text, line, new Vector2(x, lineTop), block, toScreen, tint);
        }
    }

    /// <summary>Splits the text into lines for the block; the result is in <see cref="Lines"/>.</summary>
    public void Layout(string text, in TextBlock block)
    {
        lines.Clear();
        var maxWidth = block.Wrap && block.Size.X > 0f ? block.Size.X : float.PositiveInfinity;
        int start = 0, breakEnd = -1, nextStart = -1;
        float width = 0f, widthAtBreak = 0f;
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
            var advance = Advance(cp, block);
            if (cp == ' ') { breakEnd = i; nextStart = i + n; widthAtBreak = width; }
            else if (width + advance > maxWidth && i > start)
            {
                if (breakEnd > start) { lines.Add(new TextLine(start, breakEnd, widthAtBreak)); start = nextStart; }
                else { lines.Add(new TextLine(start, i, width)); start = i; }
                width = Measure(text, start, i, block);
                breakEnd = -1;
            }
            if (cp != ' ' && Codepoints.BreaksAnywhere(cp) && i > start) { breakEnd = i; nextStart = i; widthAtBreak = width; }
            width += advance;
            i += n;
        }
        lines.Add(new TextLine(start, text.Length, width));
    }

    private void DrawLine(string text, TextLine line, Vector2 pen, in TextBlock block, Matrix3x2 toScreen, Raylib_cs.Color tint)
    {
        for (var i = line.Start; i < line.End;)
        {
            var cp = Decode(text, i, out var n);
            i += n;
            if (!fonts.Resolve(cp, block.Bold, out var face, out var glyph)) continue;
            var s = block.FontSize / face.BaseSize;
            if (glyph.Visible)
            {
                var left = pen.X + glyph.Offset.X * s;
                var top = pen.Y - glyph.Offset.Y * s;
                var right = left + glyph.Size.X * s;
                var bottom = top - glyph.Size.Y * s;
                QuadBatch.Draw(face.Texture,
                    Vector2.Transform(new Vector2(left, top), toScreen), Vector2.Transform(new Vector2(left, bottom), toScreen),
                    Vector2.Transform(new Vector2(right, bottom), toScreen), Vector2.Transform(new Vector2(right, top), toScreen),
                    glyph.Uv, tint);
            }
            pen.X += glyph.Advance * s;
        }
    }

    private float Measure(string text, int from, int to, in TextBlock block)
    {
        var w = 0f;
        for (var i = from; i < to;)
        {
            w += Advance(Decode(text, i, out var n), block);
            i += n;
        }
        return w;
    }

    private float Advance(int cp, in TextBlock block)
        => fonts.Resolve(cp, block.Bold, out var face, out var glyph) ? glyph.Advance * block.FontSize / face.BaseSize : 0f;

    private static int Decode(string text, int at, out int length)
    {
        if (Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out length) == System.Buffers.OperationStatus.Done) return rune.Value;
        length = 1;
        return 0xFFFD;
    }
}
