/*
 * Plants one exception in a chosen part of the frame and checks that it is logged while the loop
 * keeps running. The theory passes a fault name to Arrange, which hooks up the thrower, then adds
 * a Counter and steps three frames. The counter's updates prove that later work and later frames
 * were reached.
 */
using Tumbleberry.Engine;
using Tumbleberry.Engine.Tests.Platform;

namespace Tumbleberry.Engine.Tests.Core;

/// <summary>A fault in one part of a frame is logged and the frame, and the next one, still run.</summary>
public class FrameFaultTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    private sealed class Throwing : IRenderer
    {
        public void Render(World world) => throw new InvalidOperationException("drawing fault");
    }

    public static TheoryData<string> Faults => new()
    {
        "renderer", "frame-end listener", "animator track", "scene load listener", "scene loading listener",
    };

    /// <summary>
    /// A name with no case here plants nothing, and the test then fails because no error is logged.
    /// </summary>
    private static void Arrange(string fault, EngineHost host)
    {
        switch (fault)
        {
            case "renderer":
                host.World.Renderer = new Throwing();
                break;
            case "frame-end listener":
                host.World.FrameEnded += () => throw new InvalidOperationException("listener fault");
                break;
            case "animator track":
                var c = new AnimatorController("faulty");
                // The track's setter throws, so the fault arises when the animator applies the
                // value to its target.
                c.AddState("S", 1f, loop: true).AddSteps<int>(null, (_, _) => throw new InvalidOperationException("track fault"), false, (0f, 1));
                new GameObject("animated").AddComponent<Animator>().controller = c;
                break;
            case "scene loading listener":
                host.World.Scenes.Register("Next", _ => { });
                // Subscribed before the load is requested, so the listener is in place whenever
                // the load begins.
                host.World.Scenes.SceneLoading += _ => throw new InvalidOperationException("loading fault");
                host.World.Scenes.LoadScene("Next");
                break;
            case "scene load listener":
                host.World.Scenes.Register("Next", _ => { });
                host.World.Scenes.LoadSceneAsync("Next").completed += _ => throw new InvalidOperationException("load fault");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultIsLoggedAndTheLoopGoesOn(string fault)
    {
        using var log = new LogCapture();
        var host = new EngineHost();
        Arrange(fault, host);
        var counter = new GameObject("counter").AddComponent<Counter>();
        DontDestroyOnLoadIfLoading(fault, counter);

        host.Step(3);

        // Asks for at least one error and no exact number, since some faults can recur each frame
        // and others belong to a single load.
        Assert.NotEmpty(log.Errors);
        Assert.True(counter.Updates >= 3, $"{counter.Updates} updates");
    }

    private static void DontDestroyOnLoadIfLoading(string fault, Counter counter)
    {
        // Loading a scene clears out the old objects, which would stop the counter. The prefix
        // matches both load faults, so a new fault that loads a scene needs a name that starts the
        // same way.
        if (fault.StartsWith("scene", StringComparison.Ordinal)) EngineObject.DontDestroyOnLoad(counter);
    }
}
