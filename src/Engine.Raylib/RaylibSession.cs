using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>Everything that lives while the window is open: renderer, input feed, audio and focus tracking.</summary>
internal sealed class RaylibSession : IDisposable
{
    private readonly World world;
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudio audio;
    private bool focused = true;

    public RaylibSession(World world)
    {
        this.world = world;
        renderer = new RaylibRenderer();
        audio = RaylibAudio.Open();
    }

    public bool QuitRequested => false;

    public void Begin(string scene)
    {
        world.Renderer = renderer;
        world.MakeCurrent();
        world.Scenes.LoadSceneNow(scene);
    }

    /// <summary>Hands the world this frame's window size, focus and input before it steps.</summary>
    public void BeforeFrame()
    {
        TrackFocus();
        audio.Update();
    }

    private void TrackFocus()
    {
        var now = RL.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        world.SendApplicationPause(!now);
    }

    /// <summary>Draws the world once more without stepping it and writes that picture to a PNG.</summary>
    public void DrawAndCapture(string path)
    {
        RL.BeginDrawing();
        renderer.Render(world);
        ScreenshotWriter.Write(path);
        RL.EndDrawing();
    }

    public void End()
    {
        world.SendApplicationQuit();
        world.Renderer = null;
    }

    public void Dispose()
    {
        renderer.Dispose();
        audio.Dispose();
    }
}
