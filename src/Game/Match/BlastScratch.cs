using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>The ray lists of one blast registration, never held past it: one set for every cell of the world.</summary>
public sealed class BlastScratch
{
    /// <summary>The scratch of the current world.</summary>
    public static BlastScratch Current => PlaySession.Kept<BlastScratch>();

    /// <summary>The rays being entered.</summary>
    public List<DirectionTile> Rays { get; } = new();

    /// <summary>The ray fronts of two wave steps.</summary>
    public List<DirectionTile> Fronts { get; } = new();
    public List<DirectionTile> NextFronts { get; } = new();
}
