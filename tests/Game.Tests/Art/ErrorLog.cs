using Tumbleberry.Engine;

namespace Tumbleberry.Game.Tests.Art;

/// <summary>Collects the error lines logged while it is open.</summary>
internal sealed class ErrorLog : IDisposable
{
    public ErrorLog() => Debug.MessageLogged += Listen;

    public List<string> Lines { get; } = new();

    public void Dispose() => Debug.MessageLogged -= Listen;

    private void Listen(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Lines.Add(text);
    }
}
