/*
 * Checks how pointer and key input reaches objects in the world: mouse messages on colliders,
 * blocking by UI, collider queries, and key and touch states across frames. Board makes the host
 * and a main camera, and Block adds a sprite with a collider and a Touchable that logs its
 * messages. The tests step the host, send presses or drags at world points, and compare the log or
 * the polled state. State changes take effect at the next step, so the order of changes and steps
 * matters.
 */
using Tumbleberry.Engine;
using Tumbleberry.Engine.Tests.UI;

namespace Tumbleberry.Engine.Tests.Input;

public class WorldTouchTests
{
    /// <summary>A block with the mouse messages as plain methods, as game behaviours write them.</summary>
    private sealed class Touchable : Behaviour
    {
        /// <summary>
        /// Block replaces this with the test's list, so messages from several blocks land in one
        /// sequence.
        /// </summary>
        public List<string> Log = new();
        /// <summary>
        /// Nothing here calls these private methods; the engine finds them by name, so renaming one
        /// would silence its message.
        /// </summary>
        private void OnMouseDown() => Log.Add($"{name}.Down");
        private void OnMouseDrag() => Log.Add($"{name}.Drag");
        private void OnMouseUp() => Log.Add($"{name}.Up");
        private void OnMouseUpAsButton() => Log.Add($"{name}.UpAsButton");
    }

    /// <summary>A behaviour that only takes the hover messages.</summary>
    private sealed class Hoverable : Behaviour
    {
        public List<string> Log = new();
        private void OnMouseEnter() => Log.Add($"{name}.Enter");
        private void OnMouseOver() => Log.Add($"{name}.Over");
        private void OnMouseExit() => Log.Add($"{name}.Exit");
    }

    private static EngineHost Board()
    {
        var host = UiFixture.Host();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        // The tag makes this the main camera. It looks at the world origin, so that point lies at
        // the screen centre.
        cam.gameObject.tag = Camera.MainCameraTag;
        cam.transform.position = new Vector3(0, 0, -10);
        return host;
    }

    private static Touchable Block(string name, Vector3 at, int sortingOrder, List<string> log)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<SpriteRenderer>().sortingOrder = sortingOrder;
        go.AddComponent<BoxCollider2D>();
        var t = go.AddComponent<Touchable>();
        t.Log = log;
        return t;
    }

    [Theory]
    [InlineData(5, 1, "a")]
    [InlineData(1, 5, "b")]
    [InlineData(3, 3, "b")]   // same order: the later one is on top
    public void OverlappingCollidersGoToTheOneDrawnOnTop(int orderA, int orderB, string expected)
    {
        var host = Board();
        var log = new List<string>();
        // The blocks are one unit wide, so a covers -0.3 to 0.7 and b covers -0.7 to 0.3: both lie
        // under the origin.
        Block("a", new Vector3(0.2f, 0, 0), orderA, log);
        Block("b", new Vector3(-0.2f, 0, 0), orderB, log);
        host.Step();
        host.PressWorld(Vector3.Zero);
        Assert.Equal(new[] { $"{expected}.Down" }, log);
        // The physics query must pick the same block as the touch.
        Assert.Equal(expected, Physics2D.OverlapPoint(Vector2.Zero)!.name);
    }

    [Fact]
    public void ThePressedColliderKeepsThePointerUntilRelease()
    {
        var host = Board();
        var log = new List<string>();
        Block("a", new Vector3(0, 0, 0), 0, log);
        Block("b", new Vector3(2, 0, 0), 0, log);
        host.Step();
        host.DragWorld(Vector3.Zero, new Vector3(2, 0, 0), frames: 3);
        // The release happens over b, so a gets Up without UpAsButton and b hears nothing.
        Assert.Equal(new[] { "a.Down", "a.Drag", "a.Drag", "a.Drag", "a.Up" }, log);
        log.Clear();
        host.PressWorld(new Vector3(2, 0, 0));
        host.ReleaseWorld(new Vector3(2, 0, 0));
        Assert.Equal(new[] { "b.Down", "b.Up", "b.UpAsButton" }, log);
    }

    [Theory]
    [InlineData(true, true, "")]         // an opaque panel over the board takes the touch
    [InlineData(false, true, "a.Down")]  // a picture that lets touches through
    [InlineData(true, false, "a.Down")]  // a panel whose group does not block
    public void UiAboveTheBoardBlocksBoardTouches(bool raycastTarget, bool blocks, string expected)
    {
        var host = Board();
        var log = new List<string>();
        Block("a", Vector3.Zero, 0, log);
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Picture(canvas, "panel", 0, 0, 1080, 1920);
        panel.raycastTarget = raycastTarget;
        // The panel stops the touch only if its graphic is a raycast target and its group blocks;
        // either one switched off lets it through.
        panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = blocks;
        host.Step();
        host.PressWorld(Vector3.Zero);
        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void DisabledCollidersAndInactiveObjectsTakeNoTouch()
    {
        var host = Board();
        var log = new List<string>();
        var a = Block("a", Vector3.Zero, 5, log);
        var b = Block("b", Vector3.Zero, 1, log);
        // a is drawn above b, but without its collider the touch passes to b.
        a.GetComponent<BoxCollider2D>()!.enabled = false;
        host.Step();
        host.PressWorld(Vector3.Zero);
        host.ReleaseWorld(Vector3.Zero);
        b.gameObject.SetActive(false);
        host.PressWorld(Vector3.Zero);
        // The last press, made after b was hidden, adds nothing to the log.
        Assert.Equal(new[] { "b.Down", "b.Up", "b.UpAsButton" }, log);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// The topmost collider at a point, under parents turned, scaled and nested, made in an order that mixes them: the
    /// query shares a parent's world matrix between the colliders side by side under it, and must still find what
    /// each collider's own test finds.
    /// </summary>
    [Fact]
    public void ThePointQueryAgreesWithEachCollidersOwnTestUnderMixedParents()
    {
        _ = Board();
        var left = new GameObject("left").transform;
        left.localPosition = new Vector3(-1f, 0.5f, 0f);
        left.localEulerAngles = new Vector3(0f, 0f, 30f);
        var right = new GameObject("right").transform;
        right.localPosition = new Vector3(1.2f, -0.3f, 0f);
        right.localScale = new Vector3(1.5f, 0.7f, 1f);
        var inner = new GameObject("inner", right).transform;
        // A turn inside an unevenly scaled parent also skews the boxes under it, which neither of
        // the other parents does.
        inner.localEulerAngles = new Vector3(0f, 0f, -45f);
        // The array starts and ends with left, so boxes 7 and 8, and 15 and 16, follow each other
        // under one parent, while the other neighbours change parent. The null entry puts boxes at
        // the root.
        var parents = new Transform?[] { left, right, left, inner, null, right, inner, left };
        var boxes = new List<BoxCollider2D>();
        for (var i = 0; i < 24; i++)
        {
            var go = new GameObject("box" + i, parents[i % parents.Length]);
            // Steps of 0.45 and 0.4 are smaller than a box, so neighbours under one parent overlap
            // and the sorting has something to decide.
            go.transform.localPosition = new Vector3(i % 5 * 0.45f - 1f, i / 5 * 0.4f - 0.8f, 0f);
            go.AddComponent<SpriteRenderer>().sortingOrder = i % 3;
            boxes.Add(go.AddComponent<BoxCollider2D>());
        }
        var hits = 0;
        // Steps of 0.25 are exact in floating point, so the loops include both ends: 25 x 17 = 425
        // points.
        for (var x = -3f; x <= 3f; x += 0.25f)
            for (var y = -2f; y <= 2f; y += 0.25f)
            {
                var point = new Vector2(x, y);
                // Asking each box separately gives the reference that the shared query is held
                // against.
                var under = boxes.Where(b => b.OverlapPoint(point)).ToList();
                var top = Physics2D.OverlapPoint(point);
                Assert.Equal(under.Count > 0, top is not null);
                if (top is null) continue;
                hits++;
                Assert.Contains(top, under);
                // The single query must also agree with the first entry of the full list, which
                // fixes the order among overlapping boxes.
                Assert.Equal(Physics2D.OverlapPointAll(point)[0], top);
            }
        // Guards against an empty pass: if the points missed the boxes, the checks above would
        // prove little.
        Assert.True(hits > 40, $"only {hits} points hit a box");
    }

    [Theory]
    // scale, offset (local units), point -> inside
    [InlineData(1f, 1f, 0f, 0f, 0.49f, 0f, true)]
    [InlineData(1f, 1f, 0f, 0f, 0.51f, 0f, false)]
    [InlineData(3f, 2f, 0.5f, 0.5f, 2.9f, 1.9f, true)]
    [InlineData(3f, 2f, 0.5f, 0.5f, -0.1f, 0f, false)]
    [InlineData(3f, 2f, 0.5f, 0.5f, 0.1f, 0.1f, true)]
    public void BoxCollidersFollowTheirTransformAndOffset(float sx, float sy, float ox, float oy, float x, float y, bool inside)
    {
        _ = Board();
        var box = new GameObject("box").AddComponent<BoxCollider2D>();
        box.transform.localScale = new Vector3(sx, sy, 1);
        box.offset = new Vector2(ox, oy);
        // No step comes between the changes and the query, so the collider has to use the current
        // transform.
        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void KeysAreDownForOneFrameAndHeldUntilReleased()
    {
        var host = Board();
        var state = host.World.Input.State;
        state.PressKey(KeyCode.Escape);
        host.Step();
        // The full name is needed because, inside this namespace, plain Input means the test
        // namespace and not the engine class.
        Assert.True(Tumbleberry.Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Tumbleberry.Engine.Input.GetKey(KeyCode.Escape));
        host.Step();
        // Down lasts for the single frame after the press, while the held state stays until the
        // release.
        Assert.False(Tumbleberry.Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Tumbleberry.Engine.Input.GetKey(KeyCode.Escape));
        state.ReleaseKey(KeyCode.Escape);
        host.Step();
        Assert.True(Tumbleberry.Engine.Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Tumbleberry.Engine.Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void AQuickTapIsDownAndUpInOneFrameAndTheTouchFollowsThePointer()
    {
        var host = Board();
        var state = host.World.Input.State;
        state.SetPointer(new Vector2(10, 20));
        state.PressButton();
        host.Step();
        // A touch begins with no movement, although the pointer has just been put at (10, 20).
        Assert.Equal((TouchPhase.Began, Vector2.Zero), (Tumbleberry.Engine.Input.GetTouch(0).phase, Tumbleberry.Engine.Input.GetTouch(0).deltaPosition));
        state.SetPointer(new Vector2(30, 20));
        host.Step();
        var touch = Tumbleberry.Engine.Input.GetTouch(0);
        Assert.Equal((TouchPhase.Moved, new Vector2(20, 0)), (touch.phase, touch.deltaPosition));
        // Release, press and release arrive between two steps, so one frame has to take in the
        // whole sequence.
        state.ReleaseButton();
        state.PressButton();
        state.ReleaseButton();
        host.Step();
        Assert.True(Tumbleberry.Engine.Input.GetMouseButtonUp(0));
        // The ended touch is still listed in the frame that reports the release, and is gone after
        // the next step.
        Assert.Equal(1, Tumbleberry.Engine.Input.touchCount);
        host.Step();
        Assert.Equal(0, Tumbleberry.Engine.Input.touchCount);
    }

    [Fact]
    public void AHoverReceiverAddedUnderAStillPointerIsEnteredHoveredAndLeft()
    {
        var host = Board();
        var log = new List<string>();
        var a = Block("a", Vector3.Zero, 0, log);
        host.Step();
        host.PressWorld(Vector3.Zero);
        host.ReleaseWorld(Vector3.Zero);
        host.Step(2);
        // The pointer already rests on the block, so Enter must come without any pointer movement.
        var hover = a.gameObject.AddComponent<Hoverable>();
        hover.Log = log;
        host.Step(2);
        // Screen position zero is the bottom-left corner, away from the block at the centre, so
        // the hover ends with Exit.
        host.PointerMove(Vector2.Zero);
        EngineObject.Destroy(hover);
        host.Step();
        // With the hover receiver destroyed, returning to the block logs Down but no second Enter.
        host.PressWorld(Vector3.Zero);
        Assert.Equal(new[] { "a.Down", "a.Up", "a.UpAsButton", "a.Enter", "a.Over", "a.Over", "a.Exit", "a.Down" }, log);
    }
}
