/*
 * Checks the outline drawn around a time-bomb counter and the animator hook that drops a pending
 * move. MakeTimer joins a text, a BombTimer and a TextOutline on one object, RingOf finds the
 * outline's child text and its draw points, and AssertRingAroundText compares those points with
 * offsets measured on the screen. The outline is brought up to date as the host steps, so tests
 * change the counter, step, and only then read the ring. Screen size is static state, so tests
 * that change it restore it in a finally block.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

/// <summary>The text outline of the time-bomb counter and the hook on block animator states.</summary>
public class BlockCompanionTests
{
    public static TheoryData<int, int, bool, float> OffsetCases() => new()
    {
        { 1080, 1920, true, 0.4f },   // tall screen above the doubling size
        { 1920, 800, true, 0.4f },    // wide screen: either side counts
        { 800, 1000, true, 0.2f },    // small screen keeps the base offset
        { 1080, 1920, false, 0.2f },  // not resolution dependant
    };

    [Theory, MemberData(nameof(OffsetCases))]
    public void OutlineOffsetDoublesOnlyOnLargeScreensWhenAsked(int width, int height, bool dependant, float expected)
    {
        var host = new EngineHost(seed: 1);
        Screen.SetSize(width, height);
        try
        {
            var outline = new GameObject("text").AddComponent<TextOutline>();
            outline.resolutionDependant = dependant;
            // Measures the larger axis of each offset, so the copies lie on a square around the
            // text: a corner copy is moved by the full amount on both axes.
            for (int i = 0; i < TextOutline.CopyCount; i++)
                Assert.Equal(expected, Math.Max(Math.Abs(outline.Offset(i).X), Math.Abs(outline.Offset(i).Y)), 4);
            // Copy 7 is the upper left corner, for example (-0.4, 0.4) when the offset is doubled.
            Assert.Equal(new Vector2(-1f, 1f) * expected, outline.Offset(7));
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    /// <summary>
    /// Callers build a board first, so that a host is running when these objects are made. The
    /// sorting order of 402 and alpha of 0.5 are the inputs behind the 401 and 0.25 expected of the
    /// outline.
    /// </summary>
    private static (BombTimer timer, TextMesh text) MakeTimer()
    {
        var go = new GameObject("TimeBombText");
        var text = go.AddComponent<TextMesh>();
        text.sortingOrder = 402;
        text.color = new Color(1f, 1f, 1f, 0.5f);
        var timer = go.AddComponent<BombTimer>();
        timer.TurnText = text;
        timer.Outline = go.AddComponent<TextOutline>();
        return (timer, text);
    }

    /// <summary>The outline's one child text and the world points it is drawn at, in draw order.</summary>
    private static (TextMesh ring, Vector3[] draws) RingOf(BombTimer timer, TextMesh text)
    {
        // The search also returns the counter's own text, so that one is left out. Single then
        // holds the outline to one child, which draws all its copies itself.
        var ring = Assert.Single(timer.GetComponentsInChildren<TextMesh>(), t => t != text);
        // The offsets are local to the ring, so they pass through its transform to give world
        // points. Offsets not yet set give an empty array, which the callers' length checks
        // reject.
        var draws = (ring.drawOffsets ?? []).Select(o => ring.transform.TransformPoint(new Vector3(o, 0f))).ToArray();
        return (ring, draws);
    }

    [Fact]
    public void OutlineCopiesFollowTheCounterAndTheHighlight()
    {
        using var f = new BoardFixture(new[] { "." }).Build();
        var (timer, text) = MakeTimer();
        timer.SetTurn(7);
        f.Host.Step(2);
        var (ring, draws) = RingOf(timer, text);
        Assert.Equal(TextOutline.CopyCount, draws.Length);
        Assert.Equal("7", ring.text);
        // The outline's alpha is the text's alpha squared: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, ring.color.a, 4);
        // One below the text's 402, so the copies are drawn behind the digits.
        Assert.Equal(401, ring.sortingOrder);
        Assert.Contains(draws, d => d.Y > text.transform.position.Y);
        Assert.Contains(draws, d => d.Y < text.transform.position.Y);

        timer.SetHighlight(true);
        f.Host.Step(1);
        // The highlight raises the text by 1000 to 1402, and the outline must follow within one
        // frame and stay one below it.
        Assert.Equal(1401, ring.sortingOrder);
        Assert.Equal(GameBlock.HighlightLayer, ring.gameObject.layer);
        Assert.Equal(1402, text.sortingOrder);
        // Switching the highlight off must restore both order and layer, or the ring would stay
        // above the board.
        timer.SetHighlight(false);
        f.Host.Step(1);
        Assert.Equal(401, ring.sortingOrder);
        Assert.Equal(0, ring.gameObject.layer);
    }

    [Theory]
    // the counter's parent: position, rotation (degrees), scale
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(1.5f, -2f, 0f, 1f)]
    [InlineData(-0.7f, 0.4f, 30f, 0.6f)]
    public void EachOutlineCopySitsItsScreenOffsetAwayFromTheText(float x, float y, float degrees, float scale)
    {
        using var f = new BoardFixture(new[] { "." }).Build();
        var parent = new GameObject("moved").transform;
        parent.localPosition = new Vector3(x, y, 0f);
        parent.localEulerAngles = new Vector3(0f, 0f, degrees);
        parent.localScale = new Vector3(scale, scale, 1f);
        var (timer, text) = MakeTimer();
        // Passing false keeps the timer's local values, so it takes on the parent's position, turn
        // and scale. In the last case the ring must still keep its full, upright screen offset
        // under a 30 degree turn and 0.6 scale.
        timer.transform.SetParent(parent, false);
        timer.transform.localPosition = new Vector3(0.3f, 0.2f, 0f);
        timer.SetTurn(4);
        f.Host.Step(2);
        AssertRingAroundText(timer, text, RingOf(timer, text).draws, "moved parent");
    }

    /// <summary>Each of the ring's draws stands at its screen offset from the text, wherever the camera looks.</summary>
    private static void AssertRingAroundText(BombTimer timer, TextMesh text, Vector3[] draws, string because)
    {
        var camera = Camera.main!;
        var screen = camera.WorldToScreenPoint(text.transform.position);
        Assert.Equal(TextOutline.CopyCount, draws.Length);
        for (int i = 0; i < draws.Length; i++)
        {
            // Moves the text's screen point by the copy's offset and maps it back to the world.
            // The expected spot therefore depends on camera and screen, but on the counter's
            // transform only through the text's position.
            var expected = camera.ScreenToWorldPoint(screen + new Vector3(timer.Outline!.Offset(i), 0f));
            Assert.True(Math.Abs(expected.X - draws[i].X) < 1e-4f && Math.Abs(expected.Y - draws[i].Y) < 1e-4f,
                $"{because}: draw {i} at {draws[i]}, expected {expected}");
        }
    }

    /// <summary>
    /// Each entry changes one input of the outline: the transform, the camera, the screen, the
    /// text's style or its order. The first two move the counter's parent, so the test must give it
    /// one. An input newly followed by the outline needs an entry here, since a missed change would
    /// leave the copies stale.
    /// </summary>
    public static TheoryData<string, Action<BombTimer, TextMesh>> ChangesAfterAStillFrame() => new()
    {
        { "counter moved", (t, _) => t.transform.parent!.localPosition += new Vector3(0.4f, -0.3f, 0f) },
        { "counter turned", (t, _) => t.transform.parent!.localEulerAngles = new Vector3(0f, 0f, 50f) },
        { "counter grown", (t, _) => t.transform.localScale = new Vector3(1.5f, 0.8f, 1f) },
        { "camera zoomed", (_, _) => Camera.main!.orthographicSize *= 1.3f },
        { "camera moved", (_, _) => Camera.main!.transform.position += new Vector3(1f, 2f, 0f) },
        { "screen resized", (_, _) => Screen.SetSize(720, 900) },
        { "offset doubled on a large screen", (t, _) => { t.Outline!.resolutionDependant = true; Screen.SetSize(1400, 1800); } },
        { "counter changed", (t, _) => t.SetTurn(9) },
        { "text faded", (_, text) => text.color = new Color(1f, 1f, 1f, 0.2f) },
        { "text restyled", (_, text) => { text.fontSize = 40; text.anchor = TextAnchor.LowerRight; text.characterSize = 0.3f; } },
        { "counter highlighted", (t, _) => t.SetHighlight(true) },
    };

    /// <summary>The copies are set again only when something they follow changed: each change must still reach them.</summary>
    [Theory, MemberData(nameof(ChangesAfterAStillFrame))]
    public void OutlineCopiesFollowEachChangeAfterAStillFrame(string change, Action<BombTimer, TextMesh> act)
    {
        using var f = new BoardFixture(new[] { "." }).Build();
        try
        {
            var parent = new GameObject("moved").transform;
            parent.localPosition = new Vector3(0.5f, -1f, 0f);
            var (timer, text) = MakeTimer();
            timer.transform.SetParent(parent, false);
            timer.SetTurn(4);
            // The extra frames let the outline settle and pass at least one frame with nothing
            // changed, so the change has to wake it again.
            f.Host.Step(3);
            act(timer, text);
            // One frame only: the copies may not lag behind the text they surround.
            f.Host.Step(1);

            var (c, draws) = RingOf(timer, text);
            AssertRingAroundText(timer, text, draws, change);
            Assert.Equal((text.text, text.fontSize, text.anchor, text.characterSize), (c.text, c.fontSize, c.anchor, c.characterSize));
            // Computed from the current text, so the faded case expects 0.2 * 0.2 = 0.04 and the
            // others 0.25.
            Assert.Equal(text.color.a * text.color.a, c.color.a, 4);
            Assert.Equal(text.sortingOrder - 1, c.sortingOrder);
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    [Fact]
    public void ClearedCounterLosesItsOutlineAndGetsANewOneWhenReused()
    {
        using var f = new BoardFixture(new[] { "." }).Build();
        var (timer, text) = MakeTimer();
        timer.SetTurn(3);
        f.Host.Step(2);
        // Kept because Clear destroys this outline and the next SetTurn puts another in
        // timer.Outline.
        var first = timer.Outline;
        timer.Clear();
        // The dead outline and its missing child are checked only after a frame has passed.
        f.Host.Step(1);
        Assert.True(first!.isDead);
        Assert.Equal(0, timer.transform.childCount);
        Assert.Equal("", text.text);

        timer.SetTurn(5);
        f.Host.Step(2);
        // Reuse must build a fresh outline with a single child, not revive the destroyed one or
        // stack a second ring beside it.
        Assert.NotSame(first, timer.Outline);
        Assert.Equal(1, timer.transform.childCount);
        Assert.Equal(TextOutline.CopyCount, RingOf(timer, text).draws.Length);
    }

    /// <summary>Idle goes to Hop when "Hop" is set; Hop and Idle both go on to Slide on "Move". Hop carries the hook.</summary>
    private static AnimatorController Controller(bool hooked)
    {
        var c = new AnimatorController("block");
        c.AddTrigger(BlockAnimationControll.MoveTrigger).AddBool("Hop");
        var idle = c.AddState("Idle", 1f, loop: true);
        var hop = c.AddState("Hop", 1f, loop: true);
        var slide = c.AddState("Slide", 1f, loop: true);
        // Idle's only way out is to Hop, so a Move trigger set in Idle is not consumed there and
        // is still pending when Hop is entered.
        idle.AddTransition(hop).WhenBool("Hop", true);
        hop.AddTransition(slide).OnTrigger(BlockAnimationControll.MoveTrigger);
        if (hooked)
            hop.AddBehaviour(new BlockAnimationControll());
        return c;
    }

    [Theory]
    [InlineData(true, "Hop")]
    [InlineData(false, "Slide")]
    public void EnteringAHookedStateDropsAPendingMove(bool hooked, string expected)
    {
        var host = new EngineHost(seed: 1);
        var animator = new GameObject("block").AddComponent<Animator>();
        animator.controller = Controller(hooked);
        host.Step(1);
        // Both are set in the same frame while the animator is in Idle. Without the hook the
        // pending Move carries it through Hop into Slide. With the hook, entering Hop clears the
        // trigger and the animator stays there.
        animator.SetTrigger(BlockAnimationControll.MoveTrigger);
        animator.SetBool("Hop", true);
        // Four frames leave room for both transitions in a row, so the hooked case ending in Hop
        // is not just a matter of too little time.
        host.Step(4);
        Assert.Equal(expected, animator.GetCurrentAnimatorStateInfo(0).name);
    }
}
