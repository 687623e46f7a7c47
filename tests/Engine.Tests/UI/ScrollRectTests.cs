/*
 * Checks scrolling by drag, wheel and normalized position. List builds a viewport with content
 * three times as tall, so the content's y runs from 0 at the top of the list to 3000 - 1000 = 2000
 * at its bottom. At turns canvas heights into the screen points the host's pointer calls take, and
 * Drag plays a whole gesture with them. The host must be stepped or run for gliding and springing
 * back to show, since both take place over frames.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A vertical list: a 1080 x 1000 viewport at the canvas bottom holding 3000 pixels of content, top-aligned.</summary>
    private static (EngineHost host, ScrollRect scroll, RectTransform content) List(MovementType movement, bool inertia)
    {
        var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var view = UiFixture.Box(canvas, "view", 0, 0, 1080, 1000);
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        var contentGo = new GameObject("content", view.transform, ui: true);
        var content = contentGo.rectTransform!;
        // Anchored to the viewport's top edge with the pivot at its own top, so position 0 shows
        // the start of the list and a larger y scrolls further down.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 3000), Vector2.Zero);
        contentGo.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        scroll.inertia = inertia;
        host.Step();
        return (host, scroll, content);
    }

    /// <summary>
    /// The x of 540 is the middle of the 1080 wide canvas, so the pointer is over the viewport for
    /// heights from 0 to 1000.
    /// </summary>
    private static Vector2 At(float canvasY) => Canvas.CanvasToScreen(new Vector2(540, canvasY));

    /// <summary>Presses at y 500 and moves by <paramref name="by"/> canvas pixels over six frames.</summary>
    private static void Drag(EngineHost host, float by, bool release = true)
    {
        host.PointerDown(At(500));
        // Moves in equal parts, so a drag of 300 goes 50 at a time and the list sees a steady
        // movement rather than one jump.
        for (var i = 1; i <= 6; i++) host.PointerMove(At(500 + by * i / 6f));
        if (release) host.PointerUp();
    }

    [Theory]
    // movement, inertia, drag (canvas px; up is positive) -> content y while held (range), content y once settled (range)
    [InlineData(MovementType.Elastic, false, 300f, 300f, 300f, 300f, 300f)]
    [InlineData(MovementType.Elastic, true, 300f, 300f, 300f, 320f, 2000f)]
    [InlineData(MovementType.Elastic, false, -200f, -199f, -1f, 0f, 0f)]
    [InlineData(MovementType.Clamped, false, -200f, 0f, 0f, 0f, 0f)]
    [InlineData(MovementType.Unrestricted, false, -200f, -200f, -200f, -200f, -200f)]
    [InlineData(MovementType.Elastic, true, 2500f, 2001f, 2499f, 2000f, 2000f)]
    public void DragMovesTheContentAndReleaseGlidesOrPullsBack(MovementType movement, bool inertia, float by,
        float heldMin, float heldMax, float settledMin, float settledMax)
    {
        // Inside the range the content follows the pointer one to one. Past an end, an elastic
        // list lags behind, so pulling by -200 holds it between -199 and -1, and it returns to 0
        // after release. A clamped list stops at the end, and an unrestricted one stays where it
        // was dropped.
        var (host, _, content) = List(movement, inertia);
        Drag(host, by, release: false);
        Assert.InRange(content.anchoredPosition.Y, heldMin, heldMax);
        host.PointerUp();
        host.RunFor(3f);
        Assert.InRange(content.anchoredPosition.Y, settledMin, settledMax);
        // Horizontal scrolling is off, so x must stay put.
        Assert.Equal(0f, content.anchoredPosition.X);
    }

    [Fact]
    public void InertiaSlowsDownAfterRelease()
    {
        var (host, scroll, content) = List(MovementType.Elastic, true);
        Drag(host, 300f);
        var speeds = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // Measures the distance moved in each frame, not the velocity property, so the check
            // covers what the content really does.
            var before = content.anchoredPosition.Y;
            host.Step();
            speeds.Add(content.anchoredPosition.Y - before);
        }
        Assert.All(speeds, s => Assert.True(s > 0f));
        Assert.True(speeds[^1] < speeds[0] * 0.8f);
        Assert.True(scroll.velocity.Y > 0f);
    }

    [Fact]
    public void AButtonInTheListClicksOnATapButNotWhenTheListIsDragged()
    {
        var (host, _, content) = List(MovementType.Elastic, false);
        var button = UiFixture.Button(content.gameObject, "item", 400, 600);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();
        host.ClickUi(new Vector2(500, 650));
        Assert.Equal(1, clicks);
        host.PointerDown(At(650));
        // The content follows the pointer up by 250 and takes the button along, so the pointer is
        // still over the same spot of it on release. It is the drag that cancels the click, not
        // leaving the button.
        host.PointerMove(At(900), 2);
        host.PointerUp();
        Assert.Equal(1, clicks);
        Assert.True(content.anchoredPosition.Y > 0f);
    }

    [Theory]
    [InlineData(MovementType.Elastic, -2f, 120f)]   // rolled towards the user: the list moves on by two notches
    [InlineData(MovementType.Clamped, 3f, 0f)]      // rolled away at the top: a clamped list stays
    [InlineData(MovementType.Elastic, 3f, 0f)]      // an elastic list springs back to its top
    public void TheWheelScrollsBySensitivity(MovementType movement, float notches, float expected)
    {
        var (host, _, content) = List(movement, false);
        // The wheel acts on what lies under the pointer, so the pointer is first put over the
        // list.
        host.PointerMove(At(500));
        host.Scroll(notches);
        host.RunFor(2f);
        // One notch moves 60 canvas pixels, so two towards the user give 120. The two seconds
        // before this leave an elastic list time to spring back.
        Assert.Equal(expected, content.anchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 2000f)]
    [InlineData(0.25f, 1500f)]
    public void NormalizedPositionRunsFromBottomToTop(float normalized, float contentY)
    {
        var (host, scroll, content) = List(MovementType.Elastic, false);
        var changes = new List<Vector2>();
        scroll.onValueChanged.AddListener(changes.Add);
        scroll.verticalNormalizedPosition = normalized;
        // The content's y is (1 - normalized) * 2000, so 0.25 gives 1500.
        Assert.Equal(contentY, content.anchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.verticalNormalizedPosition, 3);
        host.Step();
        // The list already rests at 1, so setting 1 again is no change and raises no event;
        // another value raises one.
        Assert.Equal(normalized == 1f ? 0 : 1, changes.Count);
    }
}
