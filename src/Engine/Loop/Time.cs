/*
 * Holds no clock itself: each access goes to the TimeState of the thread's current world, so
 * values differ between threads and change with MakeCurrent.
 */
namespace Tumbleberry.Engine;

/// <summary>The clocks of the current world.</summary>
public static class Time
{
    private static TimeState S => World.Current.Time;
    /// <summary>
    /// Equals fixedDeltaTime during a fixed step, otherwise the capped, scaled frame delta.
    /// </summary>
    public static float deltaTime => S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    public static float time => S.time;
    public static float fixedTime => S.fixedTime;
    public static float unscaledTime => S.unscaledTime;
    public static float realtimeSinceStartup => S.realtimeSinceStartup;
    public static int frameCount => S.frameCount;
    public static float timeScale { get => S.timeScale; set => S.timeScale = value; }
}
