using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>
/// How to paint one named picture: its pixel size, pixels per world unit, pivot, nine-slice border and the paint step.
/// The paint step draws in design units: the shorter side of the picture is 100 units.
/// </summary>
internal sealed record SpriteRecipe(string Name, int Width, int Height, Action<SKCanvas> Paint)
{
    public float PixelsPerUnit { get; init; } = ArtBook.BoardPixelsPerUnit;
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public Vector4 Border { get; init; }

    /// <summary>Design units across and down (the shorter side is 100).</summary>
    public Vector2 DesignSize => new(Width * 100f / Math.Min(Width, Height), Height * 100f / Math.Min(Width, Height));
}
