/*
 * Checks that a running scene with sprites, colliders, particles, UI and pointer input allocates
 * no managed memory per frame. The setup builds the scene once, and the local Frame function moves
 * the pointer, presses or releases, steps the host and collects the draw lists. The same 120
 * frames run twice, and only the second run is measured.
 */
using Tumbleberry.Engine;
using Tumbleberry.Engine.Tests.UI;

namespace Tumbleberry.Engine.Tests.Input;

public class SteadyStateTests
{
    [Fact]
    public void DrawingUiAndTouchesAllocateNothingOnceRunning()
    {
        var host = UiFixture.Host();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        for (var i = 0; i < 50; i++)
        {
            var block = new GameObject($"b{i}");
            block.transform.position = new Vector3(i % 7 - 3, i / 7 - 3, 0);
            block.AddComponent<SpriteRenderer>().sortingOrder = i;
            block.AddComponent<BoxCollider2D>();
        }
        var fx = new GameObject("fx").AddComponent<ParticleSystem>();
        fx.emissionRate = 30f;
        fx.startLifetime = 0.5f;
        // About 30 x 0.5 = 15 particles live at a time, well below this cap.
        fx.maxParticles = 64;
        var canvas = UiFixture.Canvas();
        for (var i = 0; i < 20; i++) UiFixture.Button(canvas, $"btn{i}", i * 50, 1500);
        var view = UiFixture.Box(canvas, "view", 0, 0, 1080, 600);
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        var content = UiFixture.Box(view, "content", 0, -1000, 1080, 1600);
        view.AddComponent<ScrollRect>().content = content.rectTransform;
        var state = host.World.Input.State;
        var items = new List<UIDrawItem>();
        void Frame(int i)
        {
            // The pointer height switches every 20 frames, and a press lasts 10 of each 20, so
            // both hovering and holding are exercised.
            state.SetPointer(new Vector2(100 + i % 200, i % 40 < 20 ? 150 + i % 100 : 750));
            if (i % 20 == 0) state.PressButton();
            if (i % 20 == 10) state.ReleaseButton();
            host.Step();
            var sorted = host.World.Rendering.SortedRenderers;
            // Clear keeps the list's capacity, so refilling it needs no new array once it has
            // grown.
            items.Clear();
            for (var c = 0; c < host.World.Rendering.SortedCanvases.Count; c++) host.World.Rendering.SortedCanvases[c].BuildDrawList(items);
            _ = sorted.Count + items.Count;
        }
        // This run lets lists, buffers and caches reach their working size; without it their first
        // growth would be counted.
        for (var i = 0; i < 120; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
