namespace Tumbleberry.Engine;

/// <summary>
/// The window in pixels (y grows upward; only the backend flips). The backend or the headless host sets the size;
/// a portrait 540 x 960 window until then. The size is kept per thread, beside the thread's current world, so worlds
/// running side by side on threads never see each other's window.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    // 0 stands for the default on a thread that has not set a size.
    [ThreadStatic] private static int setWidth;
    [ThreadStatic] private static int setHeight;
    [ThreadStatic] private static int version;

    public static int width => setWidth == 0 ? DefaultWidth : setWidth;
    public static int height => setHeight == 0 ? DefaultHeight : setHeight;
    public static float dpi { get; set; } = 96f;

    /// <summary>Seconds of no touch before the device may sleep, or <see cref="SleepTimeout.NeverSleep"/>.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>Bumped on every size change, so canvases know to lay out again.</summary>
    public static int Version => version;

    public static Rect safeArea => new(0, 0, width, height);

    /// <summary>Sets the window size; sizes below one pixel are raised to one.</summary>
    public static void SetSize(int w, int h)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (w == width && h == height) return;
        setWidth = w;
        setHeight = h;
        version++;
    }
}
