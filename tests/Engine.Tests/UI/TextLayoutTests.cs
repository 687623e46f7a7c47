/*
 * Checks three kinds of layout arithmetic: the font size a text is drawn at, the place of a world
 * text's rectangle beside its anchor, and the mapping between board and canvas points. Each test
 * starts a host before it makes objects, and the board test's numbers follow from the fixture's
 * 540 x 960 screen.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.UI;

public class TextLayoutTests
{
    [Theory]
    // box, text, best fit range -> size drawn (headless estimate: 0.55 x size per character, 1.15 x size per line)
    [InlineData(200f, 50f, "Hello", false, 10, 40, 14)]
    [InlineData(200f, 50f, "Hello", true, 10, 40, 40)]
    [InlineData(200f, 50f, "Hello", true, 10, 60, 43)]
    [InlineData(200f, 500f, "Hello", true, 10, 90, 72)]
    [InlineData(20f, 5f, "Hello", true, 10, 40, 10)]
    [InlineData(200f, 100f, "Hi\nthere", true, 10, 80, 43)]
    public void BestFitPicksTheLargestSizeThatFits(float w, float h, string s, bool bestFit, int min, int max, int expected)
    {
        _ = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var text = UiFixture.Box(canvas, "t", 0, 0, w, h).AddComponent<Text>();
        text.text = s;
        text.resizeTextForBestFit = bestFit;
        text.resizeTextMinSize = min;
        text.resizeTextMaxSize = max;
        // For "Hello" in a 200 x 50 box, width allows 200 / 2.75 = 72 and height 50 / 1.15 = 43,
        // so the smaller wins and the range then caps it. When even the minimum does not fit, the
        // minimum is returned.
        Assert.Equal(expected, text.GetDrawFontSize());
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, -1f)]
    [InlineData(TextAnchor.MiddleCenter, -0.5f, -0.5f)]
    [InlineData(TextAnchor.LowerRight, -1f, 0f)]
    public void WorldTextSitsAgainstItsAnchor(TextAnchor anchor, float fx, float fy)
    {
        _ = new EngineHost();
        var mesh = new GameObject("t").AddComponent<TextMesh>();
        mesh.text = "12";
        mesh.fontSize = 20;
        mesh.characterSize = 0.5f;
        mesh.anchor = anchor;
        var r = mesh.localRect;
        Assert.Equal(1f, r.height, 3);
        // A factor of -1 puts the whole width left of the origin, and for y the whole height below
        // it.
        Assert.Equal(fx * r.width, r.x, 3);
        Assert.Equal(fy * r.height, r.y, 3);
    }

    [Fact]
    public void BoardPointsMapToCanvasPointsAndBack()
    {
        _ = UiFixture.Host();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(1, 1, -10);
        var canvasPoint = RectTransformUtility.WorldToCanvasPoint(cam, new Vector3(1, 1, 0));
        Assert.Equal(new Vector2(540, 960), canvasPoint);
        var back = RectTransformUtility.CanvasToWorldPoint(cam, new Vector2(1080, 1920), 3f);
        // The view reaches 5 units up from the camera and 5 x 540/960 sideways. The last argument
        // comes back as the world z itself, not as a distance from the camera at -10.
        Assert.Equal(new Vector3(1 + 5 * 0.5625f, 6, 3), back);
    }
}
