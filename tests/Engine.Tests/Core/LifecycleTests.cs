/*
 * Checks when the engine calls lifecycle callbacks, and when hidden or destroyed objects drop out
 * of a frame. A test creates an EngineHost first, because the GameObject constructors take no
 * host, then adds behaviours that log or count their callbacks. Time moves only through Step, so a
 * test can tell what happens at once, such as waking, from what waits for a frame, such as Start
 * or destruction. Expected counts include callbacks already made during setup.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The object is active, so AddComponent has already run Awake and OnEnable when this returns.
    /// Tests that compare whole logs must allow for those two entries.
    /// </summary>
    private static (EngineHost host, GameObject go, Recorder rec) Fresh()
    {
        var host = new EngineHost();
        var go = new GameObject("obj");
        var rec = go.AddComponent<Recorder>();
        return (host, go, rec);
    }

    [Fact]
    public void FirstFrameRunsStartBeforeFixedAndUpdateAndLateUpdate()
    {
        var (host, _, rec) = Fresh();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, rec.Log);
        // Drops the two setup entries, so the next comparison covers only what the frame itself
        // adds.
        rec.Log.Clear();
        // A delta of 0.02 s yields exactly one fixed step, which is why FixedUpdate appears once
        // in the expected list.
        host.FrameDelta = 0.02f;
        host.Step();
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, rec.Log);
    }

    /// <summary>
    /// The rows fit a fixed step of 0.02 s with the remainder carried over. Two frames of 1/60 s
    /// add up to 0.033 s, giving one step, and a single frame of 0.05 s gives two steps with 0.01 s
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1, 0)]
    [InlineData(1f / 60f, 2, 1)]
    [InlineData(0.05f, 1, 2)]
    [InlineData(0.02f, 3, 3)]
    public void FixedStepsFollowAccumulatedTime(float dt, int frames, int expectedFixed)
    {
        var (host, _, rec) = Fresh();
        host.FrameDelta = dt;
        host.Step(frames);
        Assert.Equal(expectedFixed, rec.Log.Count(l => l == "r.FixedUpdate"));
    }

    [Fact]
    public void PoolStyleReactivationRunsStartOnceAndOnEnableEveryTime()
    {
        var (host, go, rec) = Fresh();
        host.Step();
        for (var i = 0; i < 3; i++)
        {
            go.SetActive(false);
            go.SetActive(true);
            host.Step();
        }
        Assert.Equal(1, rec.Log.Count(l => l == "r.Awake"));
        Assert.Equal(1, rec.Log.Count(l => l == "r.Start"));
        // Four enables are the one from AddComponent plus three reactivations. The three disables
        // have no setup counterpart.
        Assert.Equal(4, rec.Log.Count(l => l == "r.OnEnable"));
        Assert.Equal(3, rec.Log.Count(l => l == "r.OnDisable"));
    }

    /// <summary>
    /// Counts in an int instead of logging, because Recorder builds a string for each entry and
    /// would spoil an allocation measurement.
    /// </summary>
    private sealed class Counting : Behaviour
    {
        public int Enables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() { }
    }

    [Fact]
    public void HidingAndShowingPooledObjectsAllocatesNothing()
    {
        var host = new EngineHost();
        var pool = new List<GameObject>();
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("pooled");
            go.AddComponent<Counting>();
            // Three child parts per pooled object mean that toggling the root must reach four
            // behaviours, two levels deep, 800 in the whole pool.
            for (var c = 0; c < 3; c++) new GameObject("part", go.transform).AddComponent<Counting>();
            pool.Add(go);
        }
        host.Step(2);
        void HideAndShow(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                foreach (var go in pool) go.SetActive(false);
                foreach (var go in pool) go.SetActive(true);
                host.Step();
            }
        }
        // A first round compiles the road and lets the runtime settle, so only the steady state is measured.
        HideAndShow(5);
        // The counter covers the current thread only, so the measured work has to run on the
        // test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        HideAndShow(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last part of the last object saw 1 enable from AddComponent, 5 from the warm-up and
        // 60 from the measured round, 66 in all. This proves that the toggles really reached the
        // children.
        Assert.Equal(66, pool[^1].transform.GetChild(2).GetComponent<Counting>()!.Enables);
    }

    [Fact]
    public void InactiveObjectIsNotAwokenUntilActivated()
    {
        var host = new EngineHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        var rec = child.AddComponent<Recorder>();
        // The child was never switched off itself; the inactive parent alone must hold back Awake,
        // even through a full frame.
        host.Step();
        Assert.Empty(rec.Log);
        parent.SetActive(true);
        // No Step lies between the activation and this check, so both callbacks must run inside
        // SetActive.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, rec.Log);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var host = new EngineHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        var rec = child.AddComponent<Recorder>();
        host.Step();
        EngineObject.Destroy(child);
        // Destroy has only registered the request here: the child still counts as alive and stays
        // attached to its parent until the next Step completes.
        Assert.True(child.IsAlive);
        Assert.Equal(1, parent.transform.childCount);
        host.Step();
        Assert.False(child.IsAlive);
        Assert.Equal(0, parent.transform.childCount);
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, rec.Log.TakeLast(2));
        // the doomed object still ran its frame
        Assert.Equal(2, rec.Log.Count(l => l == "r.Update"));
    }

    [Fact]
    public void DestroyWithDelayWaitsForTheTime()
    {
        var host = new EngineHost(frameDelta: 0.1f);
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.35f);
        // Three frames reach 0.3 s, short of the 0.35 s delay, and the fourth reaches 0.4 s and
        // passes it.
        host.Step(3);
        Assert.True(go.IsAlive);
        host.Step(1);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void DestroyingAParentDestroysChildrenAndTheyLeaveFinds()
    {
        var host = new EngineHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        child.AddComponent<Recorder>();
        // Only the parent is passed to Destroy; the child has to go with it and vanish from
        // lookups by type and by name.
        EngineObject.Destroy(parent);
        host.Step();
        Assert.False(child.IsAlive);
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void UpdateOrderIsCreationOrder()
    {
        var host = new EngineHost();
        var log = new List<string>();
        foreach (var tag in new[] { "a", "b", "c" })
        {
            var r = new GameObject(tag).AddComponent<Recorder>();
            // Tag and log are replaced after AddComponent, so Awake and OnEnable went to the
            // recorder's first list under the tag "r". The shared list starts with the first frame
            // and is cleared to leave just the second.
            r.Tag = tag;
            r.Log = log;
        }
        host.Step();
        log.Clear();
        host.Step();
        // "FixedUpdate" and "LateUpdate" also end in "Update", so both have to be filtered out by
        // name.
        Assert.Equal(new[] { "a.Update", "b.Update", "c.Update" }, log.Where(l => l.EndsWith("Update") && !l.Contains("Late") && !l.Contains("Fixed")));
    }

    [Fact]
    public void DisabledBehaviourGetsNoUpdateAndStartWaitsForEnable()
    {
        var (host, _, rec) = Fresh();
        // Awake and OnEnable have already run; switching off now holds back Start, which then runs
        // in the first frame after enabling.
        rec.enabled = false;
        host.Step(2);
        Assert.DoesNotContain("r.Start", rec.Log);
        rec.enabled = true;
        host.Step();
        Assert.Contains("r.Start", rec.Log);
        Assert.Contains("r.Update", rec.Log);
    }

    [Fact]
    public void ExceptionInUpdateIsLoggedAndOthersStillRun()
    {
        var host = new EngineHost();
        // The throwing behaviour is created first and so updates first. If its exception ended the
        // loop, the recorder would never log its Update.
        new GameObject("bad").AddComponent<Thrower>();
        var rec = new GameObject("good").AddComponent<Recorder>();
        var errors = 0;
        void Count(LogLevel l, string _) { if (l == LogLevel.Error) errors++; }
        Debug.MessageLogged += Count;
        Debug.WriteToConsole = false;
        // The event and the console flag are static, so they are restored even when the step
        // throws; otherwise the handler would stay subscribed for later tests.
        try { host.Step(); }
        finally { Debug.MessageLogged -= Count; Debug.WriteToConsole = true; }
        Assert.Equal(1, errors);
        Assert.Contains("r.Update", rec.Log);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class PauseListener : Behaviour
    {
        public List<string> Log = new();
        protected internal override void OnApplicationPause(bool paused) => Log.Add(name + (paused ? " paused" : " resumed"));
    }

    [Fact]
    public void PauseReachesEveryLiveActiveBehaviourInCreationOrder()
    {
        var host = new EngineHost();
        var log = new List<string>();
        void Listen(GameObject go) => go.AddComponent<PauseListener>().Log = log;
        var older = new GameObject("older");
        var newer = new GameObject("newer");
        var hidden = new GameObject("hidden");
        var doomed = new GameObject("doomed");
        // The components are added in a different order from the objects. The expected "newer"
        // before "older" therefore shows that the order follows the creation of behaviours, not of
        // GameObjects.
        Listen(newer);
        Listen(hidden);
        Listen(doomed);
        Listen(older);
        hidden.SetActive(false);
        EngineObject.Destroy(doomed);
        // Destruction is deferred, so a frame must pass before the doomed listener is gone and the
        // pause can be sent.
        host.Step();

        host.World.SendApplicationPause(true);
        Assert.Equal(new[] { "newer paused", "older paused" }, log);
    }
}
