using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, feeds the world's input and screen size, steps the world once per
/// displayed frame and draws it, and closes everything down when the window or the game quits.
/// </summary>
public sealed class RaylibBackend
{
    private readonly World world;
    private readonly RunSettings settings;
    private int frames;

    private RaylibBackend(World world, RunSettings settings)
    {
        this.world = world;
        this.settings = settings;
    }

    /// <summary>Runs the world in a window, starting on a scene; returns the process exit code.</summary>
    public static int Run(World world, string scene, RunSettings settings)
    {
        var backend = new RaylibBackend(world, settings);
        return backend.RunWindow(scene);
    }

    private int RunWindow(string scene)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error); // the game logs what matters itself
        // No vsync hint: the frame rate is held by the target FPS alone.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!RL.IsWindowReady())
        {
            Debug.LogError("Could not open a window; without a display run it under xvfb-run or with --headless");
            return 1;
        }
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key
        RL.SetTargetFPS(settings.TargetFps);
        RL.SetWindowMinSize(180, 320);
        var session = new RaylibSession(world, settings.TargetFps);
        try
        {
            session.Begin(scene, settings.FrameTimed is not null);
            Loop(session);
            if (settings.ScreenshotPath is { } path) session.DrawAndCapture(path);
        }
        finally
        {
            session.End();
            session.Dispose(); // textures, fonts and sounds go before the window and its GL context
            RL.CloseWindow();
        }
        return 0;
    }

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;

    private void Loop(RaylibSession session)
    {
        while (!RL.WindowShouldClose() && !session.QuitRequested)
        {
            var dt = settings.FixedFrameDelta ?? Math.Clamp(RL.GetFrameTime(), 0f, settings.MaxFrameDelta);
            session.BeforeFrame();
            RL.BeginDrawing();
            var start = Stopwatch.GetTimestamp();
            world.Step(dt);
            var step = Stopwatch.GetTimestamp() - start;
            RL.EndDrawing();
            if (settings.FrameTimed is { } report)
            {
                var draw = session.TakeDrawTicks();
                report(Seconds(step - draw), Seconds(draw), RL.GetFrameTime());
            }
            frames++;
            if (settings.Frames is { } max && frames >= max) break;
        }
    }
}
