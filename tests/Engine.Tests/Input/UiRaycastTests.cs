/*
 * Checks which UI object receives a pointer event, and how clicks, bubbling, button states and
 * drags follow from that. Each test builds a canvas through UiFixture, steps the host once, then
 * drives the pointer through the host and compares the recorded calls. Positions are given in
 * canvas units, and CanvasToScreen converts them for the host calls that expect screen positions.
 */
using Tumbleberry.Engine;
using Tumbleberry.Engine.Tests.UI;

namespace Tumbleberry.Engine.Tests.Input;

public class UiRaycastTests
{
    /// <summary>
    /// Two overlapping buttons at canvas (400, 900): "low" on a canvas of order 0, "high" built per case.
    /// Returns the names of the buttons that clicked.
    /// </summary>
    private static string ClickOverlap(string layout)
    {
        var host = UiFixture.Host();
        var clicked = new List<string>();
        var lowCanvas = UiFixture.Canvas("LowCanvas", 0);
        var low = UiFixture.Button(lowCanvas, "low", 300, 850);
        // The two sibling layouts fall through to the low canvas, so there the sibling order alone
        // decides.
        GameObject highParent = layout switch
        {
            "upperCanvas" or "noRaycast" or "groupPassesThrough" or "maskedOut" => UiFixture.Canvas("HighCanvas", 5),
            "lowerCanvas" => UiFixture.Canvas("HighCanvas", -5),
            _ => lowCanvas,
        };
        if (layout == "earlierSibling") low.transform.SetAsLastSibling();
        if (layout == "maskedOut") highParent = MaskedBox(highParent);
        var high = UiFixture.Button(highParent, "high", 300, 850);
        // high was added after low and would lie on top, so low is moved to the end to cover it.
        if (layout == "earlierSibling") low.transform.SetAsLastSibling();
        if (layout == "noRaycast") high.targetGraphic!.raycastTarget = false;
        // The group sits on the high canvas itself, so it switches off raycasts for the button
        // beneath it.
        if (layout == "groupPassesThrough") highParent.AddComponent<CanvasGroup>().blocksRaycasts = false;
        low.onClick.AddListener(() => clicked.Add("low"));
        high.onClick.AddListener(() => clicked.Add("high"));
        host.Step();
        host.ClickUi(new Vector2(400, 900));
        // If both buttons took the click, the result would hold two names and match neither
        // expectation.
        return string.Join(",", clicked);
    }

    private static GameObject MaskedBox(GameObject canvas)
    {
        // The click at (400, 900) lies outside this 350 x 880 box, so a button inside it is
        // clipped away at that point even though its own rectangle covers it.
        var box = UiFixture.Box(canvas, "mask", 0, 0, 350, 880);
        box.AddComponent<RectMask2D>();
        return box;
    }

    [Theory]
    [InlineData("laterSibling", "high")]
    [InlineData("earlierSibling", "low")]
    [InlineData("upperCanvas", "high")]
    [InlineData("lowerCanvas", "low")]
    [InlineData("noRaycast", "low")]
    [InlineData("groupPassesThrough", "low")]
    [InlineData("maskedOut", "low")]
    public void TheTopmostRaycastTargetTakesTheClick(string layout, string expected)
        => Assert.Equal(expected, ClickOverlap(layout));

    [Fact]
    public void EventsBubbleToTheNearestHandlerAndInactiveObjectsAreSkipped()
    {
        var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Box(canvas, "panel", 0, 0, 1080, 1920);
        // The label on top has no handler of its own, so its events must climb to the log on the
        // panel.
        var log = panel.AddComponent<PointerLog>();
        var child = UiFixture.Picture(panel, "label", 100, 100, 300, 300);
        var cover = UiFixture.Picture(canvas, "cover", 0, 0, 1080, 1920);
        // As the last sibling, the cover would take the click if it were active.
        cover.gameObject.SetActive(false);
        host.Step();
        host.ClickUi(new Vector2(200, 200));
        Assert.Equal(new[] { "panel.Enter", "panel.Down", "panel.Up", "panel.Click" }, log.Log);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        // The raycast result still names the label that was hit, not the panel that handled the
        // event.
        Assert.Same(child.gameObject, EventSystem.current.pointer.pointerCurrentRaycast.gameObject);
    }

    [Theory]
    [InlineData(500f, 900f, "a.Click")]   // released over the pressed button
    [InlineData(900f, 900f, "")]          // released over another button
    [InlineData(500f, 1500f, "")]         // released over nothing
    public void AClickNeedsTheReleaseOverThePressedButton(float upX, float upY, string expected)
    {
        var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var a = UiFixture.Button(canvas, "a", 400, 850);
        var b = UiFixture.Button(canvas, "b", 800, 850);
        var clicks = new List<string>();
        a.onClick.AddListener(() => clicks.Add("a.Click"));
        b.onClick.AddListener(() => clicks.Add("b.Click"));
        host.Step();
        // Press and release are sent separately, so that the pointer can travel between them.
        host.PointerDown(Canvas.CanvasToScreen(new Vector2(500, 900)));
        host.PointerMove(Canvas.CanvasToScreen(new Vector2(upX, upY)), 3);
        host.PointerUp();
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Theory]
    [InlineData("none", 100)]
    [InlineData("button", 0)]
    [InlineData("group", 0)]
    [InlineData("groupIgnoredBelow", 100)]
    public void ANonInteractableButtonStillBlocksButDoesNotClick(string switchedOff, int expected)
    {
        var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var under = UiFixture.Button(canvas, "under", 300, 850);
        var panel = UiFixture.Box(canvas, "panel", 0, 0, 1080, 1920);
        var over = UiFixture.Button(panel, "over", 300, 850);
        if (switchedOff == "button") over.interactable = false;
        // Both group cases match this prefix, so groupIgnoredBelow also gets the non-interactable
        // panel group.
        if (switchedOff.StartsWith("group")) panel.AddComponent<CanvasGroup>().interactable = false;
        // The button's own group cuts it off from the panel's setting, and it can click again.
        if (switchedOff == "groupIgnoredBelow") over.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        var clicks = 0;
        under.onClick.AddListener(() => clicks++);
        // The two weights tell the receivers apart: 100 is over alone, 1 would be under alone, 101
        // both. A result of 0 shows that the switched-off button still kept the click from the one
        // below.
        over.onClick.AddListener(() => clicks += 100);
        host.Step();
        host.ClickUi(new Vector2(400, 900));
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void PressedButtonsShowTheirTintOrScaleUntilReleased()
    {
        var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var tinted = UiFixture.Button(canvas, "tinted", 100, 100);
        var scaled = UiFixture.Button(canvas, "scaled", 600, 100);
        // The other button keeps its default transition, which is the tint.
        scaled.transition = SelectionTransition.Scale;
        host.Step();
        host.PointerDown(Canvas.CanvasToScreen(new Vector2(150, 150)));
        Assert.Equal(tinted.colors.pressedColor, tinted.targetGraphic!.tint);
        host.PointerUp();
        // The pointer still rests on the button after the release, so the test rules out the
        // pressed tint without naming the one that follows.
        Assert.NotEqual(tinted.colors.pressedColor, tinted.targetGraphic.tint);
        host.PointerDown(Canvas.CanvasToScreen(new Vector2(650, 150)));
        Assert.Equal(new Vector3(0.95f, 0.95f, 0.95f), scaled.transform.localScale);
        host.PointerUp();
        Assert.Equal(Vector3.One, scaled.transform.localScale);
    }

    [Fact]
    public void DragsStayWithTheObjectThatTookThePress()
    {
        var host = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var log = new List<string>();
        var a = UiFixture.Picture(canvas, "a", 0, 0, 500, 500).gameObject.AddComponent<PointerLog>();
        var b = UiFixture.Picture(canvas, "b", 500, 0, 500, 500).gameObject.AddComponent<PointerLog>();
        // Both objects write to one list, so the order of events across them can be checked. It is
        // set before the first event arrives.
        a.Log = log;
        b.Log = log;
        host.Step();
        host.PointerDown(Canvas.CanvasToScreen(new Vector2(100, 100)));
        // Four units from the press is too little to begin a drag, so this move logs nothing.
        host.PointerMove(Canvas.CanvasToScreen(new Vector2(104, 100)));
        host.PointerMove(Canvas.CanvasToScreen(new Vector2(300, 100)));
        // Hover follows the pointer to b, while the drag stays with a because a took the press.
        host.PointerMove(Canvas.CanvasToScreen(new Vector2(700, 100)));
        host.PointerUp();
        Assert.Equal(new[]
        {
            "a.Enter", "a.Down",                 // a small move stays under the drag threshold
            "a.BeginDrag", "a.Drag",
            "a.Exit", "b.Enter", "a.Drag",       // over b, the drag still goes to a
            "a.Up", "a.EndDrag",                 // and no click: the release is over b
        }, log);
    }
}
