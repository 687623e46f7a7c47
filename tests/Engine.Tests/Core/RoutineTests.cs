/*
 * Checks how routines start, wait, nest, stop and get reused. A test starts iterator bodies on a
 * behaviour, moves time with Step, and reads a log or counter that the bodies write. The first
 * slice runs inside the start call and later ones inside Step, so expected counts depend on both.
 * Two tests also measure allocations, after warm-up frames or rounds, with bodies and wait objects
 * that are reused.
 */
using System.Collections;
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Adds no behaviour of its own; it exists to own routines.
    /// </summary>
    private sealed class Host : Behaviour { }

    /// <summary>
    /// The default of 0.1 s per frame is what the frame counts for timed waits are worked out from.
    /// </summary>
    private static (EngineHost host, Host owner) Fresh(float dt = 0.1f)
    {
        var host = new EngineHost(frameDelta: dt);
        var owner = new GameObject("owner").AddComponent<Host>();
        return (host, owner);
    }

    [Fact]
    public void FirstSliceRunsInsideStartCoroutine()
    {
        var (_, owner) = Fresh();
        var log = new List<string>();
        owner.StartCoroutine(Steps(log));
        Assert.Equal(new[] { "slice 1" }, log);
    }

    private static IEnumerator Steps(List<string> log)
    {
        log.Add("slice 1");
        yield return null;
        log.Add("slice 2");
        yield return new WaitForSeconds(0.25f);
        log.Add("slice 3");
    }

    [Fact]
    public void WaitsForFramesAndSeconds()
    {
        var (host, owner) = Fresh();
        var log = new List<string>();
        owner.StartCoroutine(Steps(log));
        // This frame logs slice 2 and begins the 0.25 s wait. Two more frames make 0.2 s, and the
        // third makes 0.3 s and releases slice 3.
        host.Step();
        Assert.Equal(2, log.Count);
        host.Step(2);
        Assert.Equal(2, log.Count); // 0.2 s of 0.25 s
        host.Step();
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void StopFromInsideLetsTheCurrentSliceFinish()
    {
        var (host, owner) = Fresh();
        var log = new List<string>();
        Coroutine? self = null;
        IEnumerator Body()
        {
            // This wait is needed because the first slice runs before StartCoroutine returns, when
            // self is still null. One frame later self holds the handle.
            yield return null;
            owner.StopCoroutine(self);
            log.Add("after stop");
            // The stop takes effect here: the running slice goes on to its next yield, and the
            // body is not resumed after it.
            yield return null;
            log.Add("never");
        }
        self = owner.StartCoroutine(Body());
        host.Step(3);
        Assert.Equal(new[] { "after stop" }, log);
        Assert.True(self.IsFinished);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutinesDieWithDeactivationOrDestruction(bool destroy)
    {
        var (host, owner) = Fresh();
        var ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        owner.StartCoroutine(Forever());
        host.Step();
        if (destroy) EngineObject.Destroy(owner.gameObject);
        else owner.gameObject.SetActive(false);
        host.Step();
        // Sampled after a full frame, because Destroy is deferred and the routine may still tick
        // in the frame that carries it out.
        var seen = ticks;
        // Reactivating the owner must not bring the old routine back.
        if (!destroy) owner.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(seen, ticks);
    }

    [Fact]
    public void NestedRoutinesRunInlineAndParentResumesAfterChild()
    {
        var (host, owner) = Fresh();
        var log = new List<string>();
        IEnumerator Child() { log.Add("child 1"); yield return null; log.Add("child 2"); }
        // Yielding a bare IEnumerator runs the child's first slice at once, and the parent goes on
        // in the same frame in which the child ends. That is why one Step logs both "child 2" and
        // "parent 2".
        IEnumerator Parent() { log.Add("parent 1"); yield return Child(); log.Add("parent 2"); }
        owner.StartCoroutine(Parent());
        Assert.Equal(new[] { "parent 1", "child 1" }, log);
        host.Step();
        Assert.Equal(new[] { "parent 1", "child 1", "child 2", "parent 2" }, log);
    }

    [Fact]
    public void WaitingOnAnotherCoroutine()
    {
        var (host, owner) = Fresh();
        var log = new List<string>();
        IEnumerator Slow() { yield return new WaitForSeconds(0.3f); log.Add("slow done"); }
        IEnumerator Waiter() { yield return owner.StartCoroutine(Slow()); log.Add("waiter done"); }
        owner.StartCoroutine(Waiter());
        // Two frames make 0.2 s of the 0.3 s wait. The three that follow reach 0.5 s, so the
        // result does not hang on rounding near 0.3 s.
        host.Step(2);
        Assert.Empty(log);
        host.Step(3);
        Assert.Equal(new[] { "slow done", "waiter done" }, log);
    }

    [Fact]
    public void EndOfFrameWaitersResumeOnceAFrameWithoutAllocating()
    {
        var (host, owner) = Fresh();
        // One wait object is shared by the 20 loops, so the bodies themselves allocate nothing
        // while being measured.
        var wait = new WaitForEndOfFrame();
        var resumed = new int[20];
        IEnumerator Loop(int i)
        {
            while (true)
            {
                yield return wait;
                resumed[i]++;
            }
        }
        for (int i = 0; i < resumed.Length; i++)
            owner.StartCoroutine(Loop(i));
        // Three settling frames plus ten measured ones give the 13 resumptions expected of each
        // waiter.
        host.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // one resumption per frame: a waiter that waits again is resumed in the next frame, not again in this one
        Assert.All(resumed, n => Assert.Equal(13, n));
    }

    [Fact]
    public void ConditionWaitsAndEndOfFrame()
    {
        var (host, owner) = Fresh();
        var flag = false;
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            log.Add("until");
            yield return new WaitWhile(() => flag);
            log.Add("while");
            yield return new WaitForEndOfFrame();
            log.Add("end of frame " + Time.frameCount);
        }
        owner.StartCoroutine(Body());
        host.Step(3);
        Assert.Empty(log);
        flag = true;
        host.Step();
        Assert.Equal(new[] { "until" }, log);
        flag = false;
        // One frame releases WaitWhile and also serves the end-of-frame wait that begins in it, so
        // two entries appear. The frame number logged there equals the one read after Step
        // returns.
        host.Step();
        Assert.Equal(new[] { "until", "while", $"end of frame {Time.frameCount}" }, log);
    }

    [Fact]
    public void StartingOnAnInactiveObjectDoesNothing()
    {
        var (_, owner) = Fresh();
        owner.gameObject.SetActive(false);
        var ran = false;
        IEnumerator Body() { ran = true; yield break; }
        Debug.WriteToConsole = false;
        // The refused start still returns a handle, already finished, so a caller can test it
        // without a null check.
        try { Assert.True(owner.StartCoroutine(Body()).IsFinished); }
        finally { Debug.WriteToConsole = true; }
        Assert.False(ran);
    }

    /// <summary>A body that can be started again: two frame waits, then it ends; it counts its slices.</summary>
    private sealed class Ticks : IEnumerator
    {
        private int step;
        public int Slices;

        /// <summary>
        /// Returns the same object, so restarting a body creates no new enumerator during the
        /// measured round.
        /// </summary>
        public Ticks Restart() { step = 0; return this; }
        public object? Current => null;
        /// <summary>
        /// Returns true twice and then false, so a complete run takes three calls, and the ending
        /// call is counted too.
        /// </summary>
        public bool MoveNext() { Slices++; return ++step <= 2; }
        public void Reset() => step = 0;
    }

    [Fact]
    public void RoutinesWithoutAHandleRunEachBodyWholeAndAreReusedWithoutAllocating()
    {
        var (host, owner) = Fresh();
        var bodies = Enumerable.Range(0, 100).Select(_ => new Ticks()).ToArray();
        void Round()
        {
            foreach (var body in bodies) owner.RunCoroutine(body.Restart());
            host.Step(3);
        }
        // Three warm-up rounds plus the measured one make four runs of three slices, hence 12 per
        // body.
        for (int round = 0; round < 3; round++) Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(bodies, b => Assert.Equal(4 * 3, b.Slices));
        Assert.Equal(0, World.Current.Routines.Count);
    }

    /// <summary>
    /// Stops a routine waiting for the end of the frame among many ended ones, so the frame's tidy-up sees it, then
    /// starts another routine later in the same frame: the stopped one is still in the frame's waiting list, and the
    /// new routine must not inherit that place and be resumed twice.
    /// </summary>
    private sealed class EndOfFrameJuggler : Behaviour
    {
        public Host? Target;
        public int StoppedResumes, NewResumes;
        /// <summary>
        /// True during the first frame only. Update leaves it set so that LateUpdate can still act,
        /// and LateUpdate then clears it for both.
        /// </summary>
        private bool armed = true;

        private IEnumerator Count(Func<int> add)
        {
            while (true)
            {
                yield return new WaitForEndOfFrame();
                add();
            }
        }

        private static IEnumerator Instant() { yield break; }

        protected override void Update()
        {
            if (!armed) return;
            // The ended routines and the waiting one must be started before StopAllCoroutines, so
            // that they all belong to the target when it is called.
            for (int i = 0; i < 70; i++) Target!.RunCoroutine(Instant());
            Target!.RunCoroutine(Count(() => ++StoppedResumes));
            Target.StopAllCoroutines();
        }

        protected override void LateUpdate()
        {
            if (!armed) return;
            armed = false;
            Target!.RunCoroutine(Count(() => ++NewResumes));
        }
    }

    [Fact]
    public void ARoutineStoppedWhileWaitingForTheEndOfFrameLeavesNoPlaceToItsSuccessor()
    {
        var (host, owner) = Fresh();
        var juggler = owner.gameObject.AddComponent<EndOfFrameJuggler>();
        // Must be set before the first Step, since Update uses Target without a null check.
        juggler.Target = new GameObject("target").AddComponent<Host>();
        host.Step();
        // The successor starts in LateUpdate and is resumed at the end of that same frame, once.
        // An inherited place would make it 2; four more frames bring it to 5.
        Assert.Equal((0, 1), (juggler.StoppedResumes, juggler.NewResumes));
        host.Step(4);
        Assert.Equal((0, 5), (juggler.StoppedResumes, juggler.NewResumes));
    }
}
