namespace Tumbleberry.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine log: one line per message on stderr, and to any listener (tests read it).</summary>
public static class Debug
{
    private static readonly object Gate = new();

    /// <summary>Receives every line; tests attach here.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    [ThreadStatic] private static int infoMuted;

    /// <summary>When false, lines go only to the listeners (quiet test runs).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>
    /// Runs <paramref name="work"/> with the info lines of this thread kept from the console (they still reach the
    /// listeners); warnings and errors are written as always. Plays on other threads are not affected.
    /// </summary>
    public static T WithoutInfoLines<T>(Func<T> work)
    {
        infoMuted++;
        try { return work(); }
        finally { infoMuted--; }
    }

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception e, EngineObject? context = null)
        => Write(LogLevel.Error, (context is null ? "" : $"[{SafeName(context)}] ") + e);

    private static string SafeName(EngineObject o)
    {
        try { return o.name; } catch (InvalidOperationException) { return o.GetType().Name; }
    }

    private static void Write(LogLevel level, string text)
    {
        MessageLogged?.Invoke(level, text);
        if (!WriteToConsole || (level == LogLevel.Info && infoMuted > 0)) return;
        lock (Gate)
        {
            var prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
            Console.Error.WriteLine(prefix + text);
        }
    }
}
