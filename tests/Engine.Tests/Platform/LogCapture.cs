/*
 * Subscribes to the static Debug.MessageLogged event when constructed and unsubscribes on Dispose,
 * keeping messages in the order they arrive.
 */
namespace Tumbleberry.Engine.Tests.Platform;

/// <summary>Collects the engine log while alive and keeps it off the console.</summary>
public sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Keeps the setting found at construction, so nested captures disposed in reverse order
    /// restore it.
    /// </summary>
    private readonly bool wasWriting;

    public LogCapture()
    {
        wasWriting = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        Debug.MessageLogged += OnMessage;
    }

    public List<(LogLevel level, string text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text);

    private void OnMessage(LogLevel level, string text) => Lines.Add((level, text));

    public void Dispose()
    {
        Debug.MessageLogged -= OnMessage;
        Debug.WriteToConsole = wasWriting;
    }
}
