namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Draws laid-out text glyph by glyph as quads through a local-to-window matrix, so texts turn and
/// scale with their objects. Reuses its buffers: no garbage per frame.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>Line height as a share of the font size (the same the engine's layout estimates with).</summary>
    public const float LineHeight = TextMetrics.EstimatedLineHeight;

    private readonly FontLibrary fonts;
    private readonly TextLayout layout;

    public TextPainter(FontLibrary fonts)
    {
        this.fonts = fonts;
        layout = new TextLayout(fonts);
    }

    /// <summary>Width of the widest line and height of all lines at a font size, wrapped at a width: what the engine's layout asks.</summary>
    public Vector2 Measure(string text, float fontSize, float wrapWidth, string? font, FontStyle style)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return Vector2.Zero;
        var wrap = !float.IsPositiveInfinity(wrapWidth);
        var block = new TextBlock { FontSize = fontSize, Wrap = wrap, Size = new Vector2(wrap ? wrapWidth : 0f, 0f), Weight = FontWeights.Of(font, style) };
        var lines = layout.Layout(text, block);
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines[i].Width);
        if (layout.BrokeWord) widest = float.PositiveInfinity;
        return new Vector2(widest, lines.Count * fontSize * LineHeight);
    }

    public void Draw(string text, in TextBlock block, Matrix3x2 toScreen, Color color)
    {
        if (string.IsNullOrEmpty(text) || block.FontSize <= 0f || color.a <= 0f) return;
        var lines = layout.Layout(text, block);
        var tint = QuadBatch.ToRaylib(color);
        var lineHeight = block.FontSize * LineHeight * (block.LineSpacing > 0f ? block.LineSpacing : 1f);
        var count = lines.Count;
        if (block.Truncate) count = Math.Clamp((int)((block.Size.Y + 0.5f) / lineHeight), 1, count);
        var top = block.Min.Y + block.Size.Y - (block.Size.Y - lineHeight * count) * block.AlignY;
        for (var i = 0; i < count; i++)
        {
            var line = lines[i];
            var x = block.Min.X + (block.Size.X - line.Width) * block.AlignX;
            var lineTop = top - i * lineHeight - (lineHeight - block.FontSize) * 0.5f;
            DrawLine(text, line, new Vector2(x, lineTop), block, toScreen, tint);
        }
    }

    /// <summary>
    /// Draws one line from its left edge. A line with Arabic in it reads right to left: its characters go on the
    /// window in reverse, except runs of Latin letters and digits, which keep their own order.
    /// </summary>
    private void DrawLine(string text, TextLine line, Vector2 pen, in TextBlock block, Matrix3x2 toScreen, Raylib_cs.Color tint)
    {
        if (!Bidi.HasRightToLeft(text, line.Start, line.End))
        {
            DrawRun(text, line.Start, line.End, ref pen, block, toScreen, tint);
            return;
        }
        for (var j = line.End; j > line.Start;)
        {
            var runStart = Bidi.RunBefore(text, j, line.Start);
            DrawRun(text, runStart, j, ref pen, block, toScreen, tint);
            j = runStart;
        }
    }

    private void DrawRun(string text, int from, int to, ref Vector2 pen, in TextBlock block, Matrix3x2 toScreen, Raylib_cs.Color tint)
    {
        for (var i = from; i < to;)
        {
            var cp = TextLayout.Shown(text, i, out var n);
            var mark = ThaiMarks.IsUpperMark(cp) ? ThaiMarks.Offset(text, i) * block.FontSize : Vector2.Zero;
            i += n;
            if (cp == 0 || !fonts.Resolve(cp, block.Weight, out var face, out var glyph)) continue;
            var s = block.FontSize / face.BaseSize;
            if (glyph.Visible) DrawGlyph(face, glyph, pen + mark, s, toScreen, tint);
            pen.X += glyph.Advance * s;
        }
    }

    private static void DrawGlyph(FontFace face, Glyph glyph, Vector2 pen, float s, Matrix3x2 toScreen, Raylib_cs.Color tint)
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

}
