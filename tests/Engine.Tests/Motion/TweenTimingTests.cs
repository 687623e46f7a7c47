/*
 * Drives tweens frame by frame through a test host and checks when they start, move, loop and
 * finish. Each test builds tweens on a transform, calls host.Step to pass a number of frames, then
 * compares positions, callback counts or the order of callbacks. xUnit makes a new instance for
 * every test case, so the host and the box start fresh. Where a test leaves FrameDelta alone, the
 * expected numbers rest on 60 frames to the second.
 */
namespace Tumbleberry.Engine.Tests.Motion;

public class TweenTimingTests
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the box is made.
    /// </summary>
    private readonly EngineHost host = new(seed: 1);
    private readonly Transform box = new GameObject("box").transform;

    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.02f, 50)]
    [InlineData(0.1f, 10)]
    [InlineData(1f / 30f, 30)]
    public void OneSecondMoveEndsOnTheFrameWhereOneSecondHasPassedAndCompletesOnce(float frame, int frames)
    {
        var completions = 0;
        host.FrameDelta = frame;
        box.DOMove(new Vector3(6f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        host.Step(frames - 1);
        // One frame before the end a linear move is one step short: 5.9 for 60 frames, 5.4 for 10.
        Assert.Equal(6f - 6f / frames, box.position.X, 3);
        Assert.Equal(0, completions);

        host.Step();
        // Compared without a tolerance: the last frame must set the end value itself, even though
        // summed float steps may not total exactly one second.
        Assert.Equal(6f, box.position.X);
        Assert.Equal(1, completions);

        host.Step(30);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// At 60 frames a second a 0.5 s delay takes 30 frames and the move another 30, so the start
    /// falls on frame 30 and the end on frame 60.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 29, false, false)]
    [InlineData(0.5f, 30, true, false)]
    [InlineData(0.5f, 59, true, false)]
    [InlineData(0.5f, 60, true, true)]
    [InlineData(0f, 1, true, false)]
    [InlineData(0f, 30, true, true)]
    public void DelayPostponesStartAndEnd(float delay, int frames, bool started, bool finished)
    {
        var didStart = false;
        var done = false;
        box.DOMoveX(1f, 0.5f).SetDelay(delay).OnStart(() => didStart = true).OnComplete(() => done = true);
        host.Step(frames);
        Assert.Equal(started, didStart);
        Assert.Equal(finished, done);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        box.DOMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step(10);
        // Ten frames are still inside the 30-frame delay. Of the 60 frames in total, 30 follow the
        // delay, so the box is halfway from 4 to 10, at 7; a start value read at creation would
        // give 5.
        box.position = new Vector3(4f, 0f, 0f);
        host.Step(50);
        Assert.Equal(7f, box.position.X, 3);
    }

    /// <summary>
    /// At frame 75 the second loop is a quarter done: Restart gives 0.25, Yoyo runs back to 0.75,
    /// and Incremental adds to the first loop's end for 1.25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 90, 0.5f)]
    [InlineData(LoopType.Yoyo, 90, 0.5f)]
    [InlineData(LoopType.Yoyo, 75, 0.75f)]
    [InlineData(LoopType.Restart, 75, 0.25f)]
    [InlineData(LoopType.Incremental, 75, 1.25f)]
    [InlineData(LoopType.Yoyo, 120, 0f)]
    [InlineData(LoopType.Incremental, 120, 2f)]
    public void LoopsRestartReverseOrAccumulate(LoopType type, int frames, float expectedX)
    {
        var steps = 0;
        box.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnStepComplete(() => steps++);
        host.Step(frames);
        Assert.Equal(expectedX, box.position.X, 3);
        // Integer division counts the finished loops: 75 / 60 is 1, 120 / 60 is 2.
        Assert.Equal(Math.Min(2, frames / 60), steps);
    }

    [Fact]
    public void InfiniteLoopsNeverComplete()
    {
        var completed = false;
        var tween = box.DOMoveX(1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // 600 frames are 10 s, which is 40 loops of 0.25 s.
        host.Step(600);
        Assert.False(completed);
        Assert.True(tween.IsPlaying());
        Assert.Equal(40, tween.CompletedLoops());
    }

    [Fact]
    public void RelativeAndFromResolveAgainstTheCurrentValue()
    {
        box.position = new Vector3(2f, 3f, 0f);
        var relative = box.DOMove(new Vector3(1f, -1f, 0f), 0.5f).SetRelative();
        host.Step(30);
        Assert.Equal(new Vector3(3f, 2f, 0f), box.position);

        var other = new GameObject("other").transform;
        other.localScale = Vector3.One;
        other.DOScale(0f, 0.5f).From();
        // Checked before any Step: From puts the given value in place at once and then animates
        // back to the value found, here One.
        Assert.Equal(Vector3.Zero, other.localScale);
        host.Step(30);
        Assert.Equal(Vector3.One, other.localScale);
        Assert.False(relative.IsActive());
    }

    [Fact]
    public void UnscaledTweensIgnoreTheTimeScale()
    {
        var scaled = box.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        var other = new GameObject("other").transform;
        other.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0f;
        host.Step(30);
        Assert.Equal(0f, box.position.X);
        Assert.Equal(1f, other.position.X);
        Assert.True(scaled.IsPlaying());
        Time.timeScale = 1f;
    }

    [Fact]
    public void CallbacksFireInLifecycleOrder()
    {
        var log = new List<string>();
        // Each loop lasts two frames, so four frames finish both. The fifth shows that nothing
        // fires after the kill.
        box.DOMoveX(1f, 2f / 60f).SetLoops(2)
            .OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step")).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        host.Step(5);
        Assert.Equal(new[] { "start", "update", "update", "step", "update", "update", "step", "complete", "kill" }, log);
    }

    [Fact]
    public void TweensEndingOnTheSameFrameCompleteInTheOrderTheyEnded()
    {
        var order = new List<string>();
        box.DOMoveX(1f, 0.1f).OnComplete(() => order.Add("later"));
        new GameObject("b").transform.DOMoveX(1f, 0.09f).OnComplete(() => order.Add("earlier"));
        new GameObject("c").transform.DOMoveX(1f, 0.1f).OnComplete(() => order.Add("later too"));
        // One long frame passes all three ends, so the order must come from the end times, 0.09 s
        // before 0.1 s; the tie keeps the order of creation.
        host.FrameDelta = 0.2f;
        host.Step();
        Assert.Equal(new[] { "earlier", "later", "later too" }, order);
    }

    [Fact]
    public void ZeroDurationTweenJumpsToItsEndOnTheNextFrame()
    {
        var done = 0;
        box.DOMoveY(4f, 0f).OnComplete(() => done++);
        Assert.Equal(0f, box.position.Y);
        host.Step();
        Assert.Equal(4f, box.position.Y);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TweensMadeInACallbackStartOnTheNextFrame()
    {
        // The callback runs in the middle of the first Step, and the tween it makes must not
        // advance within that same frame.
        box.DOMoveX(1f, 1f / 60f).OnComplete(() => box.DOMoveY(1f, 1f / 60f));
        host.Step();
        Assert.Equal(0f, box.position.Y);
        host.Step();
        Assert.Equal(1f, box.position.Y);
    }
}
