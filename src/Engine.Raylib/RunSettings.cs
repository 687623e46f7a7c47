namespace Tumbleberry.Engine.Raylib;

/// <summary>How the window runs: its first size, when it quits on its own, and where the closing screenshot goes.</summary>
public sealed class RunSettings
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Tumbleberry";
    public int TargetFps { get; init; } = 60;

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG of the last frame is written here when the window quits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Largest frame delta handed to the world, so a stall (window drag, debugger) does not leap the game ahead.</summary>
    public float MaxFrameDelta { get; init; } = 0.1f;

    /// <summary>
    /// When set, every frame moves the world on by exactly this many seconds instead of the time the frame took: a
    /// seeded bot play in the window then replays the headless play frame for frame (a late frame slows the game
    /// down instead of leaping it ahead).
    /// </summary>
    public float? FixedFrameDelta { get; init; }

    /// <summary>
    /// When set, told after every frame how long it took, in seconds: the game's work (its step without the
    /// drawing), the drawing, and the time since the frame before (with the wait that holds the frame rate).
    /// </summary>
    public Action<double, double, double>? FrameTimed { get; init; }
}
