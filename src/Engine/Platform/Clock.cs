namespace Tumbleberry.Engine;

/// <summary>
/// The wall clock for dates (daily rewards, offers). Tests and tools set a fixed local time with
/// <see cref="SetOverride"/> (for the calling thread, where its world runs); the game's frame time is
/// <see cref="Time"/>, not this.
/// </summary>
public static class Clock
{
    [ThreadStatic] private static DateTime? fixedNow;

    /// <summary>Local time.</summary>
    public static DateTime Now => fixedNow is { } t ? (t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : t) : DateTime.Now;

    public static DateTime UtcNow => fixedNow is { } t ? (t.Kind == DateTimeKind.Utc ? t : DateTime.SpecifyKind(t, DateTimeKind.Local).ToUniversalTime()) : DateTime.UtcNow;

    /// <summary>Today's local date at 00:00.</summary>
    public static DateTime Today => Now.Date;

    public static bool IsOverridden => fixedNow.HasValue;

    /// <summary>Freezes the clock at a time (unspecified kind counts as local); null returns to the system clock.</summary>
    public static void SetOverride(DateTime? now) => fixedNow = now;
}
