/*
 * Checks how anchors, pivot, size, offsets and parent transforms place a UI rectangle, and how the
 * canvas fits the screen. Most tests start from Panel, a centred parent with known edges, hang
 * rectangles on it with Child and read the result through GetCanvasRect. Canvas coordinates grow
 * upwards from the bottom-left. Screen size is static, so it is set before a canvas is made, and
 * the tests that change it put 540 x 960 back at the end.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>A 400 x 200 panel centred on a 1080 x 1920 canvas: it spans x 340..740, y 860..1060.</summary>
    private static RectTransform Panel()
    {
        _ = new EngineHost();
        Screen.SetSize(540, 960);
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.transform, ui: true).rectTransform!;
        panel.sizeDelta = new Vector2(400, 200);
        return panel;
    }

    /// <summary>
    /// Takes plain numbers in the order of the theory's columns: anchors, pivot, size, position.
    /// </summary>
    private static RectTransform Child(RectTransform parent, float aMinX, float aMinY, float aMaxX, float aMaxY,
        float pivX, float pivY, float w, float h, float px, float py)
    {
        var rt = new GameObject("child", parent, ui: true).rectTransform!;
        rt.Set(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY), new Vector2(pivX, pivY), new Vector2(w, h), new Vector2(px, py));
        return rt;
    }

    [Theory]
    // anchors (min, max), pivot, sizeDelta, anchoredPosition -> canvas rect x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 490f, 935f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 350f, 880f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -20f, 630f, 990f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 340f, 860f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -20f, 0f, 0f, 360f, 870f, 360f, 180f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 60f, 0f, 0f, 340f, 1000f, 400f, 60f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, -100f, 0f, 0f, 0f, 340f, 860f, 300f, 200f)]
    public void AnchorsPivotAndSizePlaceTheRectangle(float aMinX, float aMinY, float aMaxX, float aMaxY,
        float pivX, float pivY, float w, float h, float px, float py, float ex, float ey, float ew, float eh)
    {
        // Size is added to the span between the anchors. Stretched over the 400 x 200 panel, a
        // size of -40, -20 gives 360 x 180. With both anchors and the pivot at the top right, an
        // offset of -10, -20 puts that corner at 730, 1040, so a 100 x 50 child starts at 630,
        // 990.
        var panel = Panel();
        var rt = Child(panel, aMinX, aMinY, aMaxX, aMaxY, pivX, pivY, w, h, px, py);
        var r = rt.GetCanvasRect();
        Assert.Equal(ex, r.x, 3);
        Assert.Equal(ey, r.y, 3);
        Assert.Equal(ew, r.width, 3);
        Assert.Equal(eh, r.height, 3);
        Assert.Equal(new Vector2(px, py), rt.anchoredPosition);
    }

    [Fact]
    public void ChildrenKeepTheirAnchoredPlaceWhenTheParentResizes()
    {
        var panel = Panel();
        var corner = Child(panel, 1, 1, 1, 1, 1, 1, 50, 50, -5, -5);
        var fill = Child(panel, 0, 0, 1, 1, 0.5f, 0.5f, -20, -20, 0, 0);
        var inner = Child(fill, 0, 0, 0, 0, 0, 0, 10, 10, 0, 0);
        panel.sizeDelta = new Vector2(600, 300);
        // The panel grows about its centre to x 240..840, y 810..1110. The corner child then
        // starts at 840 - 5 - 50 = 785 and 1110 - 5 - 50 = 1055, while the stretched one keeps 10
        // pixels of margin on each side and carries its own child along.
        Assert.Equal(new Rect(785, 1055, 50, 50), Round(corner.GetCanvasRect()));
        Assert.Equal(new Rect(250, 820, 580, 280), Round(fill.GetCanvasRect()));
        Assert.Equal(new Rect(250, 820, 10, 10), Round(inner.GetCanvasRect()));
        Assert.Equal(new Vector2(-5, -5), corner.anchoredPosition);
    }

    [Fact]
    public void OffsetsSetTheEdgesAgainstTheAnchors()
    {
        var panel = Panel();
        var rt = Child(panel, 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        // The left edge is 340 + 10 = 350 and the right 740 - 30 = 710, which makes 360 wide;
        // vertically 880 to 1020 makes 140. Setting offsetMax must leave the edges set by
        // offsetMin in place.
        Assert.Equal(new Rect(350, 880, 360, 140), Round(rt.GetCanvasRect()));
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
    }

    [Fact]
    public void ScaleAndRotationOfAParentCarryToTheChildCorners()
    {
        var panel = Panel();
        var rt = Child(panel, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 40, 100, 0);
        panel.localScale = new Vector3(2, 2, 1);
        // The child's centre is 100 right of the panel's centre at 540, 960. Doubling moves it to
        // 740 and the size to 200 x 80, so x starts at 640.
        Assert.Equal(new Rect(640, 920, 200, 80), Round(rt.GetCanvasRect()));
        panel.localEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn swings the child from the right of the panel's centre to above it, at
        // 540, 1160, and swaps its width and height.
        Assert.Equal(new Rect(500, 1060, 80, 200), Round(rt.GetCanvasRect()));
    }

    [Theory]
    [InlineData(540, 960, 1080f, 1920f, 0.5f)]
    [InlineData(1080, 2340, 1080f, 2340f, 1f)]
    [InlineData(1920, 1080, 3413.333f, 1920f, 0.5625f)]
    public void CanvasFitsThePortraitLayoutAndSpansTheScreen(int w, int h, float cw, float ch, float scale)
    {
        _ = new EngineHost();
        Screen.SetSize(w, h);
        var go = new GameObject("Canvas", null, ui: true);
        go.AddComponent<Canvas>();
        // The scale is the smaller of width / 1080 and height / 1920, so the whole layout fits and
        // the canvas gains room on the other axis. For 1920 x 1080 it is 1080 / 1920 = 0.5625, and
        // the canvas is 1920 / 0.5625 = 3413.333 wide.
        Assert.Equal(scale, Canvas.ScreenScale, 4);
        var r = go.rectTransform!.GetCanvasRect();
        Assert.Equal(cw, r.width, 2);
        Assert.Equal(ch, r.height, 2);
        Assert.Equal(new Rect(0, 0, w, h), Round(go.rectTransform.GetScreenRect()));
        Screen.SetSize(540, 960);
    }

    /// <summary>
    /// Two decimals hide the float error of scaling and rotation before rectangles are compared for
    /// equality.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));

    [Fact]
    public void AWindowResizeRefitsTheCanvasAndKeepsAnchoredChildrenInTheirCorners()
    {
        _ = new EngineHost();
        Screen.SetSize(540, 960);
        var go = new GameObject("Canvas", null, ui: true);
        var canvas = go.AddComponent<Canvas>();
        var badge = Child(go.rectTransform!, 1, 1, 1, 1, 1, 1, 100, 100, -10, -10);
        Screen.SetSize(1080, 2340);
        canvas.BuildDrawList(new List<UIDrawItem>());
        // The badge stays 10 pixels from the top-right corner: 1080 - 10 - 100 = 970 and 2340 - 10
        // - 100 = 2230. The scale is 1 at this size, so the canvas and screen rectangles agree.
        Assert.Equal(new Rect(970, 2230, 100, 100), Round(badge.GetCanvasRect()));
        Assert.Equal(new Rect(970, 2230, 100, 100), Round(badge.GetScreenRect()));
        Screen.SetSize(540, 960);
    }
}
