namespace Tumbleberry.Engine;

/// <summary>Display quality switches that the backend reads: 0 turns vertical sync off.</summary>
public static class QualitySettings
{
    public static int vSyncCount { get; set; }
}
