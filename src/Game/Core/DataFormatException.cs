namespace Tumbleberry.Game.Core;

/// <summary>A shipped data text that does not fit its record; names the resource it came from.</summary>
public sealed class DataFormatException : Exception
{
    public DataFormatException(string resource, string message, Exception? inner = null)
        : base($"{resource}: {message}", inner)
    {
        Resource = resource;
    }

    /// <summary>The resource path (or file) that failed.</summary>
    public string Resource { get; }
}
