/*
 * Turns a canvas into sprite and text draw calls in window pixels. Draw asks the canvas for its
 * draw list, then for each visible item sets or clears the clip box, draws the copies made by its
 * effects and finally the graphic itself, so the copies lie beneath it. Copies and graphic go
 * through the same type switch and differ only in matrix and colour. The clip box is cleared at
 * the end, so nothing drawn later inherits it.
 */
namespace Tumbleberry.Engine.Raylib;

/// <summary>Draws a canvas' graphics in hierarchy order: their shadows and outlines first, clipped by the masks above them.</summary>
internal sealed class CanvasPass
{
    private readonly SpritePainter sprites;
    private readonly TextPainter text;
    private readonly ScissorState scissor;
    private readonly List<UIDrawItem> items = new();

    public CanvasPass(SpritePainter sprites, TextPainter text, ScissorState scissor)
    {
        this.sprites = sprites;
        this.text = text;
        this.scissor = scissor;
    }

    public void Draw(Canvas canvas, float windowHeight)
    {
        items.Clear();
        canvas.BuildDrawList(items);
        var flip = ScreenSpace.Flip(windowHeight);
        foreach (var item in items)
        {
            if (!item.visible) continue;
            if (item.clipped) scissor.Set(ScreenSpace.Scissor(item.clipRect, flip));
            else scissor.Clear();
            var g = item.graphic;
            // The graphic's own matrix applies first and the flip last; clipRect above needs only
            // the flip because it is already in screen pixels.
            var m = g.rectTransform.ScreenMatrix * flip;
            var color = g.color.WithAlpha(g.color.a * item.alpha);
            DrawEffects(g, m, color);
            DrawGraphic(g, m, color);
        }
        scissor.Clear();
    }

    private void DrawEffects(Graphic g, Matrix3x2 m, Color color)
    {
        // One buffer, allocated outside the loop, serves each effect in turn; only the first n
        // entries belong to the current one.
        Span<Vector2> offsets = stackalloc Vector2[Outline.MaxOffsets];
        var effects = g.Effects;
        for (var i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (!e.isActiveAndEnabled) continue;
            var n = e.GetOffsets(offsets);
            var copy = e.CopyColor(color);
            for (var k = 0; k < n; k++)
            {
                // Offsets are in reference pixels, y up; the window's y runs down.
                var shift = Matrix3x2.CreateTranslation(offsets[k].X * Canvas.ScreenScale, -offsets[k].Y * Canvas.ScreenScale);
                DrawGraphic(g, m * shift, copy);
            }
        }
    }

    private void DrawGraphic(Graphic g, Matrix3x2 m, Color color)
    {
        if (color.a <= 0f) return;
        switch (g)
        {
            case Image image: DrawImage(image, m, QuadBatch.ToRaylib(color)); break;
            case Text t: DrawText(t, m, color); break;
        }
    }

    private void DrawImage(Image image, Matrix3x2 m, Raylib_cs.Color tint)
    {
        var sprite = image.sprite;
        var rect = image.GetDrawRect();
        // Local units per sprite pixel: a sprite with half the reference density gets 2, which
        // doubles its drawn borders and tiles.
        var upp = sprite is null ? 1f : Image.ReferencePixelsPerUnit / sprite.pixelsPerUnit;
        switch (image.type)
        {
            case ImageType.Sliced: sprites.Sliced(sprite, rect, m, tint, upp, image.fillCenter); break;
            case ImageType.Tiled: sprites.Tiled(sprite, rect, m, tint, upp); break;
            case ImageType.Filled:
                Span<Vector2> points = stackalloc Vector2[Image.MaxFillPoints];
                var n = image.GetFillPolygon(points);
                // Passing the full rect keeps the texture in place while the polygon changes;
                // fewer than 3 points draw nothing.
                sprites.Fan(sprite, points[..n], rect, m, tint);
                break;
            default: sprites.Simple(sprite, rect, m, tint); break;
        }
    }

    private void DrawText(Text t, Matrix3x2 m, Color color)
    {
        var rect = t.rectTransform.rect;
        // Read as a row-by-row 3x3 grid: 5 is column 2, row 1, giving AlignX 1 and AlignY 0.5. The
        // integer division must happen before the multiplication.
        var anchor = (int)t.alignment;
        var block = new TextBlock
        {
            Min = rect.min,
            Size = rect.size,
            FontSize = t.GetDrawFontSize(),
            AlignX = anchor % 3 * 0.5f,
            AlignY = anchor / 3 * 0.5f,
            Wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap,
            Truncate = t.verticalOverflow == VerticalWrapMode.Truncate,
            Weight = FontWeights.Of(t.font, t.fontStyle),
            LineSpacing = t.lineSpacing,
        };
        text.Draw(t.text, block, m, color);
    }
}
