namespace Tumbleberry.Game.Services;

/// <summary>One device's version of a saved game in the cloud slot: the text, its SHA-256 and the play time it was written at.</summary>
public sealed class SlotVersion
{
    public string Device { get; set; } = "";
    public string Description { get; set; } = "";
    public double PlaySeconds { get; set; }
    public DateTime ModifiedUtc { get; set; }
    public string Sha256 { get; set; } = "";
    public string Data { get; set; } = "";
}
