using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>
/// The pictures of one block kind: the colours it comes in (the first one is its default) and its hit-point steps
/// (pictures for hit points 1 to <see cref="HpSteps"/>), and how many cells the picture covers.
/// </summary>
public sealed record BlockArt(string Kind, IReadOnlyList<string> Colors, int HpSteps)
{
    public int CellsAcross { get; init; } = 1;
    public int CellsDown { get; init; } = 1;

    /// <summary>The step its mission icon shows; 0 means the strongest step.</summary>
    public int IconStepOverride { get; init; }

    public int IconStep => IconStepOverride > 0 ? IconStepOverride : HpSteps;

    /// <summary>Paints the kind for a colour and hit points (1 .. HpSteps) in design units.</summary>
    internal Action<SKCanvas, string, int> Paint { get; init; } = static (_, _, _) => { };
}
