/*
 * Checks scene loading, from the moment a builder runs to the fate of the old scene's objects and
 * routines. Scenes are registered as a name with a builder delegate, and a list of built names
 * shows when builders ran. The host's LoadScene builds at once, while loads through SceneManager
 * take effect in a later Step.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Behaviour { }

    private sealed class Waking : Behaviour
    {
        /// <summary>
        /// Static, so the count is shared by all instances and outlives a test; it has to be zeroed
        /// before use.
        /// </summary>
        public static int Awakened;
        protected override void Awake() => Awakened++;
    }

    private static EngineHost HostWithScenes(List<string> built)
    {
        var host = new EngineHost();
        // The builder notes the scene's name when it runs, not when it is registered, and leaves
        // one findable root such as "ARoot".
        foreach (var name in new[] { "A", "B" })
            host.World.Scenes.Register(name, s => { built.Add(s.name); new GameObject(name + "Root").AddComponent<Marker>(); });
        return host;
    }

    [Fact]
    public void LoadSceneReplacesTheSceneAtTheStartOfTheNextFrame()
    {
        var built = new List<string>();
        var host = HostWithScenes(built);
        host.LoadScene("A");
        SceneManager.LoadScene("B");
        // The old scene is still there after the request, because the swap waits for the next
        // Step.
        Assert.NotNull(GameObject.Find("ARoot"));
        host.Step();
        Assert.Null(GameObject.Find("ARoot"));
        Assert.NotNull(GameObject.Find("BRoot"));
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void HeldActivationWaitsUntilAllowed()
    {
        var built = new List<string>();
        var host = HostWithScenes(built);
        host.LoadScene("A");
        var op = SceneManager.LoadSceneAsync("B");
        op.allowSceneActivation = false;
        // However many frames pass, a held load stays at 0.9 and its builder does not run, so the
        // list still holds only "A".
        host.Step(5);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal(new[] { "A" }, built);
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(new[] { "A", "B" }, built);
    }

    [Fact]
    public void PersistentObjectsSurviveAndRoutinesOfUnloadedObjectsStop()
    {
        var built = new List<string>();
        var host = HostWithScenes(built);
        host.LoadScene("A");
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var doomed = GameObject.Find("ARoot")!.GetComponent<Marker>()!;
        var ticks = 0;
        doomed.StartCoroutine(Tick(() => ticks++));
        host.Step(2);
        // Sampled before the load is requested. The swap comes at the start of the next frame, so
        // the old routine must not get even one more slice.
        var before = ticks;
        SceneManager.LoadScene("B");
        host.Step(3);
        Assert.True(keeper.IsAlive);
        Assert.False(doomed.IsAlive);
        Assert.Equal(before, ticks);
    }

    private static System.Collections.IEnumerator Tick(Action a)
    {
        while (true) { a(); yield return null; }
    }

    [Fact]
    public void UnknownSceneIsLoggedNotThrown()
    {
        var host = new EngineHost();
        var errors = new List<string>();
        void Grab(LogLevel l, string m) { if (l == LogLevel.Error) errors.Add(m); }
        Debug.MessageLogged += Grab;
        Debug.WriteToConsole = false;
        // No scene is registered in this world. The request and the frame after it are both
        // covered, and together they may log just one error.
        try { SceneManager.LoadScene("Nowhere"); host.Step(); }
        finally { Debug.MessageLogged -= Grab; Debug.WriteToConsole = true; }
        Assert.Single(errors);
    }

    [Fact]
    public void ABigSceneBuiltUnderAHiddenRootWakesEveryBehaviourOnceInLinearTime()
    {
        const int count = 40_000;
        var host = new EngineHost();
        host.World.Scenes.Register("Big", _ =>
        {
            var root = new GameObject("root");
            // Hiding the root first holds back Awake for the cells added below it, so they all
            // become due on activation.
            root.SetActive(false);
            for (var i = 0; i < count; i++) new GameObject("cell", root.transform).AddComponent<Waking>();
            root.SetActive(true);
            // Switching off and on again must not wake a cell a second time; the total has to stay
            // at 40,000.
            root.SetActive(false);
            root.SetActive(true);
        });
        Waking.Awakened = 0;
        // The time covers the whole build, since LoadScene runs the builder before it returns.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.LoadScene("Big");
        // Searching the wake queue on every activation makes this take several seconds.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"building took {clock.Elapsed.TotalMilliseconds} ms");
        Assert.Equal(count, Waking.Awakened);
    }
}
