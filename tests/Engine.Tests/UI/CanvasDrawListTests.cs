/*
 * Checks what the renderer is told to draw, for UI and for sprites. The first test builds a nested
 * canvas and reads order, visibility, alpha and clipping from the list that BuildDrawList fills.
 * The other two create a host first, then ask the current world's rendering registry for mask
 * rectangles, or a SpriteRenderer for its bounds. Each works on one scene and changes it step by
 * step, so the later assertions depend on the earlier settings.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.UI;

public class CanvasDrawListTests
{
    [Fact]
    public void GraphicsComeParentFirstWithMaskClipsAndGroupAlpha()
    {
        _ = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var back = UiFixture.Picture(canvas, "back", 0, 0, 1080, 1920);
        var window = UiFixture.Box(canvas, "window", 100, 100, 400, 200);
        window.AddComponent<Mask>().showMaskGraphic = false;
        var frame = window.AddComponent<Image>();
        window.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiFixture.Box(window, "inner", 150, 150, 600, 600);
        var label = inner.AddComponent<Text>();
        inner.AddComponent<CanvasGroup>().alpha = 0.5f;
        var hidden = UiFixture.Picture(window, "hidden", 100, 100, 10, 10);
        hidden.gameObject.SetActive(false);
        // Starts at x 600, past the window's right edge at 500, so the mask leaves nothing of it
        // and it gets no item.
        UiFixture.Picture(window, "outsideTheWindow", 600, 600, 10, 10);
        var front = UiFixture.Picture(canvas, "front", 0, 0, 10, 10);

        var items = new List<UIDrawItem>();
        canvas.GetComponent<Canvas>()!.BuildDrawList(items);

        // The mask's own frame keeps its item but is marked invisible. The label's alpha is 0.5 *
        // 0.5 = 0.25 from two nested groups, and "front" is back at 1 and unclipped, so the
        // window's state ends with its subtree.
        Assert.Equal(new Graphic[] { back, frame, label, front }, items.Select(i => i.graphic));
        Assert.Equal(new[] { true, false, true, true }, items.Select(i => i.visible));
        Assert.Equal(new[] { 1f, 0.5f, 0.25f, 1f }, items.Select(i => i.alpha));
        Assert.Equal(new[] { false, false, true, false }, items.Select(i => i.clipped));
        // Screen pixels are half the canvas pixels here: the window at 100, 100 sized 400 x 200
        // becomes 50, 50 sized 200 x 100, and the label's origin at 150 lands on 75.
        Assert.Equal(new Rect(50, 50, 200, 100), items[2].clipRect);
        Assert.Equal(new Vector2(75, 75), Vector2.Transform(Vector2.Zero, items[2].localToScreen));
    }

    [Fact]
    public void SpriteMasksClipOnlyTheRendererRangeTheyCover()
    {
        _ = new EngineHost();
        var maskGo = new GameObject("mask");
        maskGo.transform.position = new Vector3(1, 2, 0);
        var mask = maskGo.AddComponent<SpriteMask>();
        mask.rectSize = new Vector2(4, 6);
        var inRange = new GameObject("tile").AddComponent<SpriteRenderer>();
        inRange.sortingOrder = 10;
        var lifted = new GameObject("lifted").AddComponent<SpriteRenderer>();
        lifted.sortingOrder = 1400;
        var registry = World.Current.Rendering;
        Assert.True(registry.TryGetMaskRect(lifted, out var rect));
        // The mask is centred on its position: 1 - 4/2 = -1 and 2 - 6/2 = -1. Without a custom
        // range it covers order 1400 as well.
        Assert.Equal(new Rect(-1, -1, 4, 6), rect);
        mask.isCustomRangeActive = true;
        mask.backSortingOrder = 0;
        mask.frontSortingOrder = 999;
        Assert.True(registry.TryGetMaskRect(inRange, out _));
        Assert.False(registry.TryGetMaskRect(lifted, out _));
        mask.enabled = false;
        Assert.False(registry.TryGetMaskRect(inRange, out _));
    }

    [Fact]
    public void SpriteBoundsFollowPivotScaleAndRotation()
    {
        _ = new EngineHost();
        var go = new GameObject("s");
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("s", 200, 100, null, 100, new Vector2(0, 0));
        go.transform.position = new Vector3(3, 4, 0);
        go.transform.localScale = new Vector3(2, 2, 1);
        // 200 x 100 pixels at 100 per unit is 2 x 1 units, doubled by the scale to 4 x 2.
        Assert.Equal(new Rect(3, 4, 4, 2), Round(r.bounds.ToRect()));
        go.transform.localEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn about the bottom-left pivot sends the 4-unit width upwards and the 2-unit
        // height to the left, so x starts at 3 - 2 = 1.
        Assert.Equal(new Rect(1, 4, 2, 4), Round(r.bounds.ToRect()));
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(1, 1);
        Assert.Equal(new Rect(1, 4, 2, 2), Round(r.bounds.ToRect()));
    }

    /// <summary>
    /// The quarter turn leaves small float errors that an exact Rect comparison would reject.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.x, 3), MathF.Round(r.y, 3), MathF.Round(r.width, 3), MathF.Round(r.height, 3));
}
