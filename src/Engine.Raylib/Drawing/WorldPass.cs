/*
 * Draws one camera's view of the registry's renderers, in the order of its sorted list, so later
 * entries cover earlier ones. Each renderer whose layer the camera draws first gets its clip box
 * set or cleared, then goes to the painter for its type. Sprites and text meshes bring their own
 * local-to-world matrix, while strokes and particles supply world positions and need only the
 * world-to-window one. The stroke and particle painters are created here, and the clip box is
 * cleared once the list is done.
 */
namespace Tumbleberry.Engine.Raylib;

/// <summary>Draws the world renderers a camera sees (sprites, world text, lines, trails, particles), back to front, clipping masked renderers to their mask with a scissor.</summary>
internal sealed class WorldPass : IDisposable
{
    private readonly SpritePainter sprites;
    private readonly TextPainter text;
    private readonly StrokePainter strokes;
    private readonly ParticlePainter particles;
    private readonly ScissorState scissor;

    public WorldPass(SpritePainter sprites, TextPainter text, TextureCache textures, ScissorState scissor)
    {
        this.sprites = sprites;
        this.text = text;
        strokes = new StrokePainter(textures);
        particles = new ParticlePainter(textures);
        this.scissor = scissor;
    }

    public void Draw(Camera camera, RenderRegistry registry, float windowHeight)
    {
        var toWindow = camera.worldToScreenMatrix * ScreenSpace.Flip(windowHeight);
        var list = registry.SortedRenderers;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!camera.Draws(r.gameObject.layer)) continue;
            Clip(r, registry, toWindow);
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s, r.transform.localToWorld2D * toWindow); break;
                case TextMesh t: DrawTextMeshes(t, r.transform.localToWorld2D, toWindow); break;
                case StrokeRenderer line: strokes.Draw(line, toWindow); break;
                case ParticleSystem p: particles.Draw(p, toWindow); break;
            }
        }
        scissor.Clear();
    }

    /// <summary>
    /// Frees the dot texture the particle painter may have made, so it must run while the graphics
    /// context still exists.
    /// </summary>
    public void Dispose() => particles.Dispose();

    private void Clip(Renderer r, RenderRegistry registry, Matrix3x2 toWindow)
    {
        // The rect is in world units and becomes an upright window box; under a rotated camera
        // that box encloses the mask and is larger than it. Without a rect the box must be
        // cleared, or the previous renderer's would still apply.
        if (registry.TryGetClipRect(r, out var rect))
            scissor.Set(ScreenSpace.Scissor(rect, toWindow));
        else scissor.Clear();
    }

    private void DrawSprite(SpriteRenderer s, Matrix3x2 m)
    {
        // Checked here because the sprite painter would fill the rectangle with plain colour when
        // given no sprite.
        if (s.sprite is not { } sprite) return;
        var tint = QuadBatch.ToRaylib(s.color);
        if (tint.A == 0) return;
        // World units per sprite pixel: at 100 pixels per unit, a 12-pixel border is 0.12 units
        // wide.
        var upp = 1f / sprite.pixelsPerUnit;
        switch (s.drawMode)
        {
            case SpriteDrawMode.Sliced: sprites.Sliced(sprite, s.localRect, m, tint, upp); break;
            case SpriteDrawMode.Tiled: sprites.Tiled(sprite, s.localRect, m, tint, upp); break;
            default: sprites.Simple(sprite, s.localRect, m, tint, s.flipX, s.flipY); break;
        }
    }

    private void DrawTextMeshes(TextMesh t, Matrix3x2 world, Matrix3x2 toWindow)
    {
        if (t.drawOffsets is not { } offsets)
        {
            DrawTextMesh(t, world * toWindow);
            return;
        }
        // The offset applies before the world matrix, so it is in the text's local units and turns
        // and scales with the object. An empty set of offsets draws nothing, whereas null draws
        // the text once.
        foreach (var offset in offsets)
            DrawTextMesh(t, Matrix3x2.CreateTranslation(offset) * world * toWindow);
    }

    private void DrawTextMesh(TextMesh t, Matrix3x2 m)
    {
        var rect = t.localRect;
        // Dividing by the painter's line height factor turns a wanted line height into a font
        // size. Alignment values 0, 1 and 2 become 0, 0.5 and 1.
        var block = new TextBlock
        {
            Min = rect.min,
            Size = rect.size,
            FontSize = t.LineHeight / TextPainter.LineHeight,
            AlignX = (int)t.alignment * 0.5f,
            Weight = FontWeights.Of(t.font, t.fontStyle),
            LineSpacing = t.lineSpacing,
        };
        text.Draw(t.text, block, m, t.color);
    }
}
