/*
 * Checks how an Animator moves through one state's time: which events fire and when, how curves
 * and steps set values on the object and its children, and what happens on disabling, looping and
 * exit. A test builds a controller, attaches it through AnimatorFixture or by hand to an
 * EngineHost world, steps frames and compares recorded calls or transform values. Frame counts
 * stand for time, 60 frames to a second unless FrameDelta is set. Two tests step the world's
 * animators directly to measure allocation.
 */
namespace Tumbleberry.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// The four events cover the argument forms an event can carry here: none, int, float and
    /// string. Their times are seconds of state time and stay put when length changes.
    /// </summary>
    private static AnimatorController WithEvents(bool loop, float length = 1f)
    {
        var c = new AnimatorController("events");
        c.AddState("Play", length, loop)
            .AddEvent(0f, "Ping")
            .AddEvent(0.25f, "Count", 3)
            .AddEvent(0.5f, "Shake", 0.5f)
            .AddEvent(0.75f, "Say", "hi");
        return c;
    }

    [Fact]
    public void EventsFireOnceEachWithTheirArgument()
    {
        // 120 frames are 2 s, twice the state's length, so a state that does not loop must not
        // fire its events again after its end.
        var f = new AnimatorFixture(WithEvents(loop: false));
        f.Host.Step(120);
        Assert.Equal(new[] { "Ping", "Count 3", "Shake 0.5", "Say hi" }, f.Listener.Calls);
    }

    /// <summary>
    /// Expected calls count the event times reached, both ends included. 5 frames of 0.6 s cover 3
    /// s: three cycles of 4 events plus the Ping at exactly 3 s make 13. 140 frames of 1/60 s reach
    /// 2.33 s: 8 events, then Ping and Count, make 10.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 140, 10)]
    [InlineData(0.6f, 5, 13)]
    [InlineData(1f / 3f, 4, 6)]
    public void LoopingStateFiresItsEventsEveryCycleEvenWhenAFrameSkipsThem(float frame, int frames, int expectedCalls)
    {
        var f = new AnimatorFixture(WithEvents(loop: true, length: 1f));
        f.Host.FrameDelta = frame;
        // Raises the cap on a frame's delta above 0.6 s, so that the long frames reach the
        // animator whole and jump over several events at once.
        f.Host.World.Time.maximumDeltaTime = 1f;
        f.Host.Step(frames);
        Assert.Equal(expectedCalls, f.Listener.Calls.Count);
        Assert.Equal(new[] { "Ping", "Count 3", "Shake 0.5", "Say hi", "Ping" }, f.Listener.Calls.Take(5));
    }

    /// <summary>
    /// In each case frame times frames is 0.5 s, the length of Pop. Summed float deltas may miss
    /// 0.5 by a rounding error, yet the end must come on exactly that frame, neither one early nor
    /// one late.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 25)]
    [InlineData(1f / 60f, 30)]
    [InlineData(0.1f, 5)]
    [InlineData(1f / 30f, 15)]
    public void AnEventAtTheEndFiresOnTheFrameTheStateEndsAndTheExitFollows(float frame, int frames)
    {
        var c = new AnimatorController("end");
        var pop = c.AddState("Pop", 0.5f).AddEvent(0.5f, "Ping");
        // Without a condition the transition is taken when Pop ends, so the event at 0.5 s and the
        // exit compete for the same frame; the event must not be lost.
        pop.AddTransition(c.AddState("Gone", 1f));
        var f = new AnimatorFixture(c);
        f.Host.FrameDelta = frame;
        f.Host.Step(frames - 1);
        Assert.Empty(f.Listener.Calls);
        Assert.Equal("Pop", f.StateName);
        f.Host.Step();
        Assert.Equal(new[] { "Ping" }, f.Listener.Calls);
        Assert.Equal("Gone", f.StateName);
    }

    [Fact]
    public void SpeedScalesTimeAndStateInfoReportsIt()
    {
        var f = new AnimatorFixture(WithEvents(loop: false, length: 2f));
        f.Animator.speed = 2f;
        // 30 frames are 0.5 s, doubled by speed to 1 s of state time, which is half of the 2 s
        // length. All four events fit in that second because their times are seconds; as fractions
        // of the length, Say would wait until 1.5 s.
        f.Host.Step(30);
        var info = f.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Play"));
        Assert.False(info.IsName("Other"));
        Assert.Equal(2f, info.length);
        Assert.Equal(0.5f, info.normalizedTime, 3);
        Assert.Equal(new[] { "Ping", "Count 3", "Shake 0.5", "Say hi" }, f.Listener.Calls);
    }

    [Fact]
    public void DisabledAnimatorOrInactiveObjectStandsStillAndRestartsAtTheDefaultState()
    {
        var f = new AnimatorFixture(WithEvents(loop: true));
        // 20 frames reach 0.33 s, past Ping and Count but short of Shake, so a further call would
        // show that the disabled animator still ran.
        f.Host.Step(20);
        f.Animator.enabled = false;
        f.Host.Step(60);
        Assert.Equal(new[] { "Ping", "Count 3" }, f.Listener.Calls);

        f.Animator.enabled = true;
        f.Object.SetActive(false);
        f.Host.Step(60);
        // Going inactive has dropped the 0.33 s already played, so the state reads as freshly
        // started.
        Assert.Equal(0f, f.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        f.Object.SetActive(true);
        f.Host.Step();
        // Only one more Ping although the animator was restarted twice: the event at time 0 waits
        // for a step, and none came between the first restart and the hide.
        Assert.Equal(new[] { "Ping", "Count 3", "Ping" }, f.Listener.Calls);
    }

    [Fact]
    public void AnEventWithoutReceiverIsReportedAndAThrowingOneIsLogged()
    {
        var c = new AnimatorController("bad");
        // Ping comes last to show that neither a missing receiver nor an exception stops the later
        // events.
        c.AddState("S", 1f).AddEvent(0.1f, "Missing").AddEvent(0.2f, "Explode").AddEvent(0.3f, "Ping");
        var levels = new List<LogLevel>();
        void Collect(LogLevel level, string _) => levels.Add(level);
        // MessageLogged is static, so the handler must come off in the finally block or it would
        // go on collecting during other tests.
        Debug.MessageLogged += Collect;
        try
        {
            var f = new AnimatorFixture(c);
            f.Object.AddComponent<Thrower>();
            f.Host.Step(30);
            Assert.Equal(new[] { "Ping" }, f.Listener.Calls);
        }
        finally { Debug.MessageLogged -= Collect; }
        Assert.Equal(new[] { LogLevel.Warning, LogLevel.Error }, levels);
    }

    private sealed class Thrower : Behaviour
    {
        public void Explode() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void TracksDrivePositionScaleRotationAlphaSpriteAndActiveFlag()
    {
        // A null path drives the animated object itself, a name drives the child so called. Times
        // are seconds unless marked normalized, when they are fractions of the 2 s state: Hat's
        // 0.5 means 1 s.
        var c = new AnimatorController("tracks");
        var sprites = new[] { new Sprite("a", 1, 1, Array.Empty<byte>()), new Sprite("b", 1, 1, Array.Empty<byte>()) };
        c.AddState("Go", 2f)
            .AddCurve(null, AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 2f, 4f))
            .AddCurve(null, AnimatedProperty.LocalScaleXY, AnimationCurve.Linear(0f, 1f, 1f, 3f), normalizedTime: true)
            .AddCurve("Arm", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .AddCurve("Arm", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 2f, 0f))
            .AddSteps<Sprite>("Arm", (go, s) => go.GetComponent<SpriteRenderer>()!.sprite = s, false, (0f, sprites[0]), (0.75f, sprites[1]))
            .AddActiveSteps("Hat", true, (0f, true), (0.5f, false));
        var host = new EngineHost();
        var blob = new GameObject("blob");
        var arm = new GameObject("Arm", blob.transform).AddComponent<SpriteRenderer>();
        var hat = new GameObject("Hat", blob.transform);
        blob.AddComponent<Animator>().controller = c;

        // At 0.5 s, Y is 4 * 0.5 / 2 = 1, the normalized scale is 1 + 2 * 0.25 = 1.5, rotation is
        // 45 and alpha 0.75. Both step tracks still hold their first value.
        host.Step(30);
        Assert.Equal(1f, blob.transform.localPosition.Y, 3);
        Assert.Equal(1.5f, blob.transform.localScale.X, 3);
        Assert.Equal(1.5f, blob.transform.localScale.Y, 3);
        Assert.Equal(1f, blob.transform.localScale.Z);
        Assert.Equal(45f, arm.transform.localEulerAngles.Z, 2);
        Assert.Equal(0.75f, arm.color.a, 3);
        Assert.Same(sprites[0], arm.sprite);
        Assert.True(hat.activeSelf);

        // At 1.5 s both step tracks have switched, and the rotation stays at 90 because its curve
        // ended at 1 s.
        host.Step(60);
        Assert.Equal(3f, blob.transform.localPosition.Y, 3);
        Assert.Same(sprites[1], arm.sprite);
        Assert.False(hat.activeSelf);
        Assert.Equal(90f, arm.transform.localEulerAngles.Z, 2);
    }

    [Fact]
    public void RunningAnimatorsAllocateNothingPerFrame()
    {
        var c = new AnimatorController("pulse");
        c.AddTrigger("Go");
        var idle = c.AddState("Idle", 0.5f, loop: true)
            .AddCurve(null, AnimatedProperty.LocalScaleXY, AnimationCurve.EaseInOut(0f, 1f, 0.5f, 1.2f))
            .AddCurve(null, AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 1f, 360f), normalizedTime: true)
            .AddSteps<int>("Spark", static (go, layer) => go.layer = layer, false, (0f, 1), (0.25f, 2))
            .AddBehaviour(new HookRecorder());
        // Go is never set, so the condition is tested while running but the state stays Idle.
        idle.AddTransition(c.AddState("Other", 1f)).OnTrigger("Go");
        var host = new EngineHost();
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject("pulse" + i);
            new GameObject("Spark", go.transform);
            go.AddComponent<Animator>().controller = c;
        }
        // Lets one-time work on the first frames happen before the byte count is read.
        host.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the animators alone, so allocations elsewhere in a host frame do not count. 120
        // steps are 2 s, four loops of Idle.
        for (var i = 0; i < 120; i++) host.World.Animators.Step(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Beats : Behaviour
    {
        public int Count;
        /// <summary>
        /// Private on purpose of the test: the event must find its receiver by name whatever its
        /// access.
        /// </summary>
        private void Beat() => Count++;
    }

    [Fact]
    public void EventsWithoutAnArgumentAllocateNothingPerFrame()
    {
        var c = new AnimatorController("beat");
        c.AddState("Loop", 0.1f, loop: true).AddEvent(0.05f, "Beat");
        var host = new EngineHost();
        var beats = new List<Beats>();
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject("beating");
            beats.Add(go.AddComponent<Beats>());
            go.AddComponent<Animator>().controller = c;
        }
        host.Step(12);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) host.World.Animators.Step(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up's 12 frames and the 120 measured ones make 2.2 s, or 22 loops of 0.1 s; one
        // either way is allowed for rounding. The count also proves that events did fire while
        // nothing was allocated.
        Assert.All(beats, b => Assert.InRange(b.Count, 21, 23));
    }

    [Fact]
    public void AnimatorsAdvanceInCreationOrder()
    {
        var order = new List<string>();
        var host = new EngineHost();
        foreach (var n in new[] { "first", "second", "third" })
        {
            var c = new AnimatorController(n);
            // 0.01 s is less than one frame, so a single step fires the event of all three
            // animators and the shared list shows their order.
            c.AddState("S", 1f).AddEvent(0.01f, "Ping");
            var go = new GameObject(n);
            go.AddComponent<OrderListener>().Sink = order;
            go.AddComponent<Animator>().controller = c;
        }
        host.Step();
        Assert.Equal(new[] { "first", "second", "third" }, order);
        Assert.Equal(3, host.World.Animators.Count);
    }

    private sealed class OrderListener : Behaviour
    {
        public List<string>? Sink { get; set; }
        public void Ping() => Sink?.Add(name);
    }
}
