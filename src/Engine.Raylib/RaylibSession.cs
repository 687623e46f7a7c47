using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>Everything that lives while the window is open: renderer, input feed, audio device and focus tracking.</summary>
internal sealed class RaylibSession : IDisposable
{
    private readonly World world;
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudio audio;
    private readonly RaylibInput input = new();
    private readonly int defaultFps;
    private int fps;
    private TimedRenderer? timed;

    public RaylibSession(World world, int defaultFps)
    {
        this.world = world;
        this.defaultFps = defaultFps;
        fps = defaultFps;
        renderer = new RaylibRenderer();
        audio = RaylibAudio.Open();
    }

    public bool QuitRequested => Application.QuitRequested;

    public void Begin(string scene, bool timeFrames = false)
    {
        timed = timeFrames ? new TimedRenderer(renderer) : null;
        world.Renderer = timed ?? (IRenderer)renderer;
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (audio.Enabled) AudioSystem.Backend = audio;
        world.MakeCurrent();
        world.Scenes.LoadSceneNow(scene);
    }

    /// <summary>Hands the world this frame's window size, focus and input before it steps.</summary>
    public void BeforeFrame()
    {
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        Application.SetFocus(RL.IsWindowFocused());
        input.Feed(world.Input.State);
        FollowFrameRate();
        audio.Update();
    }

    /// <summary>The game may ask for another frame rate through Application.targetFrameRate.</summary>
    private void FollowFrameRate()
    {
        var wanted = Application.targetFrameRate > 0 ? Application.targetFrameRate : defaultFps;
        if (wanted == fps) return;
        fps = wanted;
        RL.SetTargetFPS(fps);
    }

    /// <summary>Stopwatch ticks spent drawing since the last call (0 unless frames are timed).</summary>
    public long TakeDrawTicks() => timed?.TakeTicks() ?? 0;

    /// <summary>Draws the world once more without stepping it and writes that picture to a PNG.</summary>
    public void DrawAndCapture(string path)
    {
        RL.BeginDrawing();
        renderer.Render(world);
        ScreenshotWriter.Write(path);
        RL.EndDrawing();
    }

    /// <summary>Tells the game it quits (which writes the preferences) and lets go of the device.</summary>
    public void End()
    {
        world.SendApplicationQuit();
        PlayerPrefs.Flush();
        world.Renderer = null;
        if (ReferenceEquals(AudioSystem.Backend, audio)) AudioSystem.Backend = null;
    }

    public void Dispose()
    {
        renderer.Dispose();
        audio.Dispose();
    }
}
