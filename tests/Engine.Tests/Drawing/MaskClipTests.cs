/*
 * Checks the clip rectangle that the world's rendering service reports for a renderer when a
 * sprite mask is present. Each case makes one mask and one renderer of the named kind, sets its
 * mask interaction, and asks for the rectangle twice: with the mask enabled, then disabled.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Drawing;

/// <summary>Which renderers the backend clips to a sprite mask: every kind that asks to be drawn inside one.</summary>
public class MaskClipTests
{
    public static TheoryData<string, SpriteMaskInteraction, bool> Cases => new()
    {
        { "sprite", SpriteMaskInteraction.VisibleInsideMask, true },
        { "text", SpriteMaskInteraction.VisibleInsideMask, true },
        { "particles", SpriteMaskInteraction.VisibleInsideMask, true },
        { "line", SpriteMaskInteraction.VisibleInsideMask, true },
        { "sprite", SpriteMaskInteraction.None, false },
        { "particles", SpriteMaskInteraction.None, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RenderersDrawnInsideMasksAreClippedToTheMask(string kind, SpriteMaskInteraction interaction, bool clipped)
    {
        _ = new EngineHost();
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.rectSize = new Vector2(7.2f, 7.2f);
        mask.rectOffset = new Vector2(0f, -0.8f);
        var go = new GameObject(kind);
        // The arms give different component types, so the variable is declared as Renderer to give
        // the switch a common type.
        Renderer r = kind switch
        {
            "sprite" => go.AddComponent<SpriteRenderer>(),
            "text" => go.AddComponent<TextMesh>(),
            "particles" => go.AddComponent<ParticleSystem>(),
            _ => go.AddComponent<LineRenderer>(),
        };
        r.maskInteraction = interaction;
        Assert.Equal(clipped, World.Current.Rendering.TryGetClipRect(r, out var rect));
        // The mask is centred on its offset: x starts at 0 - 3.6 and y at -0.8 - 3.6 = -4.4.
        // Rounding removes float noise before the exact comparison.
        if (clipped)
            Assert.Equal(new Rect(-3.6f, -4.4f, 7.2f, 7.2f), new Rect(MathF.Round(rect.x, 3), MathF.Round(rect.y, 3), rect.width, rect.height));
        mask.enabled = false;
        // Without an enabled mask there is no clip rectangle, even for a renderer that asks to be
        // inside one.
        Assert.False(World.Current.Rendering.TryGetClipRect(r, out _));
    }
}
