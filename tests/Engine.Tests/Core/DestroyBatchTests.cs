/*
 * Destroys objects and components in bulk, and from inside other destroys, then checks what is
 * left in the world's lists, finds, tweens, coroutines and frame hooks. Each test makes its own
 * EngineHost, and new objects join that host's world. Destroy marks a target and the following
 * Step carries it out, so the tests step the host before they assert. The small behaviours at the
 * top report through lists or counters that the tests share with them.
 */
using System.Collections;
using System.Diagnostics;
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Core;

/// <summary>Many destroys in one frame: lists stay right and the cost stays linear.</summary>
public class DestroyBatchTests
{
    private sealed class Pooled : Behaviour { }

    /// <summary>Writes its number into a shared log from each frame hook it has.</summary>
    private class Ticker : Behaviour
    {
        /// <summary>
        /// Must be set before the first frame hook runs, since Add dereferences it without a check.
        /// </summary>
        public List<string>? Log;
        public int Number;
        protected void Add(string hook) => Log!.Add(hook + Number);
    }

    private sealed class UpdateTicker : Ticker { protected override void Update() => Add("U"); }

    private sealed class LateTicker : Ticker { protected override void LateUpdate() => Add("L"); }

    private sealed class AllTicker : Ticker
    {
        protected override void FixedUpdate() => Add("F");
        protected override void Update() => Add("U");
        protected override void LateUpdate() => Add("L");
    }

    /// <summary>Destroys one of its object's other components while the object itself is being destroyed.</summary>
    private sealed class Wrecker : Behaviour
    {
        public Component? Victim;
        public List<string> Log = new();
        protected override void OnDestroy()
        {
            Log.Add(name + ".wrecker");
            // Runs nested inside the destroy of the whole object, so the component list changes
            // while the engine is working through it.
            DestroyImmediate(Victim);
        }
    }

    private sealed class Logged : Behaviour
    {
        public List<string> Log = new();
        protected override void OnDestroy() => Log.Add(name);
    }

    private sealed class Looper : Behaviour
    {
        public int Ticks;
        /// <summary>
        /// Counts before it yields, so starting the routine already adds one tick and each later
        /// frame adds one more.
        /// </summary>
        public IEnumerator Tick() { while (true) { Ticks++; yield return null; } }
        public IEnumerator Once() { yield return null; }
        /// <summary>
        /// Takes a function because the handle does not exist until StartCoroutine has returned.
        /// The first yield gives the caller time to store it.
        /// </summary>
        public IEnumerator StopsItself(Func<Coroutine?> self) { yield return null; StopCoroutine(self()); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SixtyThousandObjectsAreMadeAndDestroyedInOneFrameEach(bool underParent)
    {
        const int count = 60_000;
        var host = new EngineHost();
        var pool = new GameObject("pool");
        // Read after the pool is made, so the pool is part of the baseline.
        var before = host.World.Objects.Count;
        var made = new GameObject[count];
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            made[i] = underParent ? new GameObject("item", pool.transform) : new GameObject("item");
            made[i].AddComponent<Pooled>();
        }
        var making = clock.Elapsed;
        host.Step();
        foreach (var go in made) EngineObject.Destroy(go);
        // Restarted after the Destroy calls, so the measured time covers just the step that
        // carries them out.
        clock.Restart();
        host.Step();
        var destroying = clock.Elapsed;

        // Quadratic list upkeep takes several seconds here; linear upkeep takes a few tens of milliseconds.
        Assert.True(making < TimeSpan.FromSeconds(1), $"making took {making.TotalMilliseconds} ms");
        Assert.True(destroying < TimeSpan.FromSeconds(1), $"destroying took {destroying.TotalMilliseconds} ms");
        Assert.Equal(before, host.World.Objects.Count);
        Assert.Equal(0, pool.transform.childCount);
        Assert.Equal(new[] { pool }, host.World.Scenes.ActiveScene.RootObjects);
        Assert.Null(EngineObject.FindObjectOfType<Pooled>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SurvivorsKeepTheirOrderWhenEveryOtherObjectIsDestroyed(bool underParent)
    {
        var host = new EngineHost();
        var pool = new GameObject("pool");
        var made = Enumerable.Range(0, 9)
            .Select(i => underParent ? new GameObject($"n{i}", pool.transform) : new GameObject($"n{i}")).ToArray();
        // Removes n0, n2, n4, n6 and n8, so each survivor has a gap on both sides to close.
        for (var i = 0; i < made.Length; i += 2) EngineObject.Destroy(made[i]);
        host.Step();

        var survivors = made.Where((_, i) => i % 2 == 1).ToArray();
        // Evaluated afresh on each call, so the same function lists the order before and after the
        // moves below.
        IEnumerable<string> Listed() => (underParent
            ? Enumerable.Range(0, pool.transform.childCount).Select(i => pool.transform.GetChild(i).gameObject)
            : host.World.Scenes.ActiveScene.RootObjects.Where(go => go != pool)).Select(go => go.name);
        Assert.Equal(new[] { "n1", "n3", "n5", "n7" }, Listed());
        // At the root the pool holds index 0, so n1, n3, n5 and n7 sit at 1 to 4. Under the pool
        // they sit at 0 to 3.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => underParent ? i : i + 1), survivors.Select(go => go.transform.GetSiblingIndex()));
        Assert.Equal(survivors, host.World.Objects.Where(go => go.name.StartsWith('n')));
        // Survivors can still move and leave.
        survivors[0].transform.SetAsLastSibling();
        // n3 goes to the other place, out of the pool or into it, and so drops out of the list. n1
        // is already last, which leaves n5, n7, n1.
        survivors[1].transform.SetParent(underParent ? null : pool.transform);
        Assert.Equal(new[] { "n5", "n7", "n1" }, Listed());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void ObjectsDueInOneFrameAreDestroyedInTheOrderAsked(float delay)
    {
        var host = new EngineHost(frameDelta: 0.1f);
        var log = new List<string>();
        var made = Enumerable.Range(0, 5).Select(i => new GameObject($"n{i}")).ToArray();
        foreach (var go in made) go.AddComponent<Logged>().Log = log;
        // Differs from creation order, so a sweep over the objects as they were made would fail.
        // n2 is left out to show that it survives.
        foreach (var i in new[] { 3, 0, 4, 1 }) EngineObject.Destroy(made[i], delay);
        // The delay is as long as one frame, so a second step is run to get past the due time.
        host.Step(delay > 0f ? 2 : 1);
        Assert.Equal(new[] { 3, 0, 4, 1 }.Select(i => $"n{i}"), log);
        Assert.True(made[2].IsAlive);
    }

    [Fact]
    public void AComponentDestroyedByAnotherOnDestroyIsNotSkippedNorDestroyedTwice()
    {
        var host = new EngineHost();
        var go = new GameObject("victim");
        var wrecker = go.AddComponent<Wrecker>();
        var logged = go.AddComponent<Logged>();
        var last = go.AddComponent<Logged>();
        wrecker.Victim = logged;
        // One shared list shows the calls of all three components in sequence.
        logged.Log = last.Log = wrecker.Log;
        EngineObject.Destroy(go);
        host.Step();
        // One line from the wrecker and one from each Logged. A skipped component would give two
        // lines, a double destroy four.
        Assert.Equal(new[] { "victim.wrecker", "victim", "victim" }, wrecker.Log);
        Assert.False(last.IsAlive);
    }

    [Fact]
    public void ALoneDestroyedComponentLeavesItsObjectWhichLivesOn()
    {
        var host = new EngineHost();
        var go = new GameObject("holder");
        // The five are marked but still wait for the step when the next component is added, so
        // removal has to pick them out from in front of a live one.
        for (var i = 0; i < 5; i++) EngineObject.Destroy(go.AddComponent<Pooled>());
        var kept = go.AddComponent<Logged>();
        host.Step();
        Assert.True(go.IsAlive);
        Assert.Equal(new Component[] { go.transform, kept }, go.Components);
        Assert.Empty(go.GetComponents<Pooled>());
    }

    [Fact]
    public void TweensOfDestroyedObjectsEndInTheFrameOfTheDestroyAndOthersRunOn()
    {
        var host = new EngineHost();
        var doomed = new GameObject("doomed");
        var kept = new GameObject("kept");
        doomed.transform.DOMoveX(5f, 1f);
        doomed.AddComponent<Pooled>().transform.DOScale(2f, 1f);
        kept.transform.DOMoveX(5f, 1f);
        host.Step();
        EngineObject.Destroy(doomed);
        host.Step();
        // Three tweens were started, two of them on the doomed object, so one remains right after
        // the step that destroys it.
        Assert.Equal(1, host.World.Tweens.ActiveCount);
        host.RunFor(0.5f);
        // Slightly more than half of a one-second move from 0 to 5 has run. The range is wide, so
        // the test does not pin the exact curve.
        Assert.InRange(kept.transform.position.X, 2f, 4f);
    }

    public static TheoryData<string> FirstRoutineEndings => new() { "finishes", "is stopped", "stops itself", "never ends" };

    [Theory]
    [MemberData(nameof(FirstRoutineEndings))]
    public void RoutinesStillDieOnDeactivationHoweverEarlierOnesEnded(string ending)
    {
        var host = new EngineHost();
        var looper = new GameObject("looper").AddComponent<Looper>();
        Coroutine? first = null;
        first = ending switch
        {
            "finishes" => looper.StartCoroutine(looper.Once()),
            "stops itself" => looper.StartCoroutine(looper.StopsItself(() => first)),
            _ => looper.StartCoroutine(looper.Tick()),
        };
        if (ending == "is stopped") looper.StopCoroutine(first);
        host.Step(3);
        var ticksBefore = looper.Ticks;
        looper.StartCoroutine(looper.Tick());
        looper.gameObject.SetActive(false);
        looper.gameObject.SetActive(true);
        host.Step(3);
        // The one extra tick comes from starting the second routine. Deactivation must end it and
        // any earlier one, and activation must not revive them, or the three steps would add more.
        Assert.Equal(ticksBefore + 1, looper.Ticks);
    }

    [Theory]
    // behaviours made (every fourth has no frame hook), every n-th destroyed: a few leave gaps, many compact the lists
    [InlineData(400, 97)]
    [InlineData(2000, 2)]
    [InlineData(2000, 1)]
    public void FrameHooksRunInCreationOrderAfterDestroysAndCompaction(int count, int every)
    {
        var host = new EngineHost();
        var log = new List<string>();
        var made = new List<(GameObject go, int kind)>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("b" + i);
            // Kind 0 has Update, 1 has LateUpdate, 2 has all three hooks and 3 has none. The later
            // filters rely on these numbers.
            Ticker? t = (i % 4) switch { 0 => go.AddComponent<UpdateTicker>(), 1 => go.AddComponent<LateTicker>(), 2 => go.AddComponent<AllTicker>(), _ => null };
            if (t is null) go.AddComponent<Pooled>();
            else { t.Log = log; t.Number = i; }
            made.Add((go, i % 4));
        }
        host.Step();
        // With 400 and 97 this removes five objects: 0, 97, 194, 291 and 388. With a step of 1 it
        // removes all of them, so the one made below runs alone.
        for (var i = 0; i < count; i += every) EngineObject.Destroy(made[i].go);
        host.Step();
        var last = new GameObject("last").AddComponent<AllTicker>();
        last.Log = log;
        last.Number = count;
        host.Step();
        // The newcomer had its first frame in the step above, so the list now records one ordinary
        // frame.
        log.Clear();
        host.Step();

        // The newcomer carries the number count and was made last, so it goes at the end.
        var alive = Enumerable.Range(0, count).Where(i => i % every != 0).Append(count).ToList();
        int Kind(int i) => i == count ? 2 : made[i].kind;
        // Each hook finishes its pass over all behaviours before the next begins, so the letters
        // come in blocks. With count 2000 and a step of 1 the log is F2000, U2000, L2000.
        var expected = alive.Where(i => Kind(i) == 2).Select(i => "F" + i)
            .Concat(alive.Where(i => Kind(i) is 0 or 2).Select(i => "U" + i))
            .Concat(alive.Where(i => Kind(i) is 1 or 2).Select(i => "L" + i));
        Assert.Equal(expected, log);
    }

    [Theory]
    // objects made, every n-th destroyed: a few dead wait in the object list for a later sweep, many are swept at once
    [InlineData(50, 17)]
    [InlineData(1200, 2)]
    public void DestroyedObjectsLeaveEveryFindAtOnce(int count, int every)
    {
        var host = new EngineHost();
        var made = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("o" + i);
            go.AddComponent<Pooled>();
            // Hides every third object, so the finds below have to handle inactive survivors as
            // well.
            if (i % 3 == 0) go.SetActive(false);
            made.Add(go);
        }
        host.Step();
        for (var i = 0; i < count; i += every) EngineObject.Destroy(made[i]);
        host.Step();

        var alive = made.Where((_, i) => i % every != 0).ToList();
        Assert.Equal(alive, EngineObject.FindObjectsOfType<Pooled>(includeInactive: true).Select(p => p.gameObject));
        Assert.Same(alive[0], EngineObject.FindObjectOfType<Pooled>(includeInactive: true)!.gameObject);
        // 17 and 2 both leave 2 when divided by 3, so this object was active, and a null result
        // comes from the destroy and not from hiding.
        Assert.Null(GameObject.Find("o" + every));
        var shown = alive.First(go => go.activeSelf);
        Assert.Same(shown, GameObject.Find(shown.name));
        // Dead objects that still wait for a sweep must not show up here either.
        Assert.Equal(alive, host.World.Objects);
    }
}
