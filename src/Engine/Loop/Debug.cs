namespace Tumbleberry.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log: every line goes to the listeners (tests read it) and to the log file when one is open;
/// warnings and errors always reach stderr, info lines only while <see cref="WriteToConsole"/> is on.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static TextWriter? logFile;

    /// <summary>Receives every line; tests attach here.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    [ThreadStatic] private static int infoMuted;

    /// <summary>When false, info lines go only to the listeners and the log file; warnings and errors still reach stderr.</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The open log file, or null.</summary>
    public static string? LogFilePath { get; private set; }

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

    /// <summary>
    /// Writes every following line also to <paramref name="path"/>; the log of the run before is kept beside it
    /// with ".1" appended. False (with a warning on stderr) when the file cannot be opened.
    /// </summary>
    public static bool OpenLogFile(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            lock (Gate)
            {
                logFile?.Dispose();
                logFile = writer;
                LogFilePath = path;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogWarning($"Log: could not open the log file {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Stops writing the log file.</summary>
    public static void CloseLogFile()
    {
        lock (Gate)
        {
            logFile?.Dispose();
            logFile = null;
            LogFilePath = null;
        }
    }

    private static string SafeName(EngineObject o)
    {
        try { return o.name; } catch (InvalidOperationException) { return o.GetType().Name; }
    }

    private static void Write(LogLevel level, string text)
    {
        MessageLogged?.Invoke(level, text);
        var line = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" } + text;
        lock (Gate)
        {
            WriteFile(line);
            if (level != LogLevel.Info || (WriteToConsole && infoMuted == 0)) Console.Error.WriteLine(line);
        }
    }

    private static void WriteFile(string line)
    {
        if (logFile is null) return;
        try { logFile.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk ends the file, never the game; the console keeps the lines that matter.
            logFile = null;
            Console.Error.WriteLine($"warning: Log: the log file {LogFilePath} could not be written: {e.Message}");
        }
    }
}
