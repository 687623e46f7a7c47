/*
 * Checks the engine's static log by redirecting stderr into a string and writing log files in a
 * temporary folder. The console writer, the open log file and the console switch are process-wide,
 * so the constructor swaps stderr and Dispose puts all three back after each test.
 */
using Tumbleberry.Engine.Tests.Platform;

namespace Tumbleberry.Engine.Tests.Core;

/// <summary>Where the log's lines go: errors and warnings always reach stderr, info lines only when asked; all go to the log file.</summary>
public sealed class DebugLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the real stderr and not
    /// the capture.
    /// </summary>
    private readonly TextWriter error = Console.Error;
    private readonly StringWriter captured = new();

    public DebugLogTests() => Console.SetError(captured);

    public void Dispose()
    {
        Console.SetError(error);
        // Closes the file first, so no open handle remains in the folder when it is disposed.
        Debug.CloseLogFile();
        Debug.WriteToConsole = true;
        folder.Dispose();
    }

    [Theory]
    [InlineData(true, "first info\nwarning: second warning\nerror: third error\n")]
    [InlineData(false, "warning: second warning\nerror: third error\n")]
    public void ErrorsAndWarningsReachStderrEvenWhenConsoleLoggingIsOff(bool console, string stderr)
    {
        var log = folder.File("logs/tumbleberry.log");
        Assert.True(Debug.OpenLogFile(log));
        Debug.WriteToConsole = console;
        Debug.Log("first info");
        Debug.LogWarning("second warning");
        Debug.LogError("third error");
        Debug.CloseLogFile();
        Assert.Equal(stderr, captured.ToString().Replace("\r\n", "\n"));
        Assert.Equal("first info\nwarning: second warning\nerror: third error\n", File.ReadAllText(log).Replace("\r\n", "\n"));
    }

    [Fact]
    public void TheRunBeforesLogIsKeptBesideTheNewOne()
    {
        var log = folder.File("tumbleberry.log");
        Debug.OpenLogFile(log);
        Debug.Log("run one");
        // Opened again with no close in between: opening must itself release the first run's file
        // and move it to the ".1" name.
        Debug.OpenLogFile(log);
        Debug.Log("run two");
        Debug.CloseLogFile();
        Assert.Equal("run one", File.ReadAllText(log + ".1").Trim());
        Assert.Equal("run two", File.ReadAllText(log).Trim());
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedIsAWarningNotAFailure()
    {
        // A plain file takes the place of the parent folder, so the path below it cannot be
        // created.
        var blocked = folder.Write("blocked", "a file where the folder should be");
        Assert.False(Debug.OpenLogFile(Path.Combine(blocked, "tumbleberry.log")));
        Assert.Contains("warning: Log: could not open the log file", captured.ToString());
        Debug.LogError("still printed");
        Assert.Contains("error: still printed", captured.ToString());
    }
}
