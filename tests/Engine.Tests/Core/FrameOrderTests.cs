/*
 * Pins the order of one whole frame by letting every phase append to the same list. The test wires
 * up a scene load, a touch, coroutines, a tween, an animation event, a renderer and a pending
 * destroy, then runs a single frame. The list is compared exactly, so a missing, repeated or
 * misplaced phase fails.
 */
using System.Collections;
using Tumbleberry.Engine;

namespace Tumbleberry.Engine.Tests.Core;

/// <summary>Every phase of one frame, each writing into one log, so the whole order of a frame is pinned at once.</summary>
public class FrameOrderTests
{
    private sealed class Phases : Behaviour
    {
        public List<string> Log = new();
        protected override void Start() => Log.Add("Start");
        protected override void FixedUpdate() => Log.Add("FixedUpdate");
        protected override void Update() => Log.Add("Update");
        protected override void LateUpdate() => Log.Add("LateUpdate");
        /// <summary>
        /// Reached through the name "Beat" given to AddEvent below, so the two must be renamed
        /// together.
        /// </summary>
        private void Beat() => Log.Add("animation event");
        private void OnMouseDown() => Log.Add("touch");

        public IEnumerator EachFrame()
        {
            // Yields before it logs, so starting the routine writes nothing and the first entry
            // falls in the measured frame.
            while (true) { yield return null; Log.Add("routine"); }
        }

        public IEnumerator AtEndOfFrame()
        {
            while (true) { yield return new WaitForEndOfFrame(); Log.Add("end-of-frame routine"); }
        }
    }

    private sealed class Doomed : Behaviour
    {
        public List<string> Log = new();
        protected override void OnDestroy() => Log.Add("OnDestroy");
    }

    private sealed class LoggingRenderer(List<string> log) : IRenderer
    {
        public void Render(World world) => log.Add("Render");
    }

    [Fact]
    public void OneFrameRunsEveryPhaseInItsPlace()
    {
        var host = new EngineHost(frameDelta: 0.02f);
        var log = new List<string>();
        host.World.Scenes.Register("Stage", _ => log.Add("scene built"));
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.gameObject.tag = Camera.MainCameraTag;
        cam.transform.position = new Vector3(0, 0, -10);
        EngineObject.DontDestroyOnLoad(cam);
        var go = new GameObject("phases");
        // Gives the press at the origin something to hit, which leads to OnMouseDown.
        go.AddComponent<BoxCollider2D>();
        var phases = go.AddComponent<Phases>();
        phases.Log = log;
        var clip = new AnimatorController("beat");
        // The state lasts exactly one frame of 0.02 s, so that frame passes the event at 0.01 s
        // once.
        clip.AddState("Beat", 0.02f, loop: true).AddEvent(0.01f, "Beat");
        go.AddComponent<Animator>().controller = clip;
        // Loops without end, so the tween is still active in the measured frame.
        go.transform.DOMoveX(10f, 5f).SetLoops(-1).OnUpdate(() => log.Add("tween"));
        host.World.Renderer = new LoggingRenderer(log);
        host.World.FrameEnded += () => log.Add("FrameEnded");
        phases.StartCoroutine(phases.EachFrame());
        phases.StartCoroutine(phases.AtEndOfFrame());
        // Without this the scene load would remove the object, and most phases with it.
        EngineObject.DontDestroyOnLoad(go);
        host.World.Scenes.LoadScene("Stage");
        var doomed = go.AddComponent<Doomed>();
        doomed.Log = log;
        // Requested before the frame starts, yet OnDestroy is expected after rendering and the
        // end-of-frame routine.
        EngineObject.Destroy(doomed);

        // Runs the measured frame itself; a further Step would log a second one.
        Assert.True(host.PressWorld(Vector3.Zero));

        Assert.Equal(new[]
        {
            "scene built", "Start", "FixedUpdate", "touch", "Update", "routine", "tween", "animation event", "LateUpdate",
            "Render", "end-of-frame routine", "OnDestroy", "FrameEnded",
        }, log);
    }
}
