namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// A font's ascent and line height (ascent + descent) in ems, from its 'hhea' and 'head' tables: the glyph loader
/// sizes glyphs so that the line height equals the font size, so fonts with tall lines come out small.
/// </summary>
internal readonly record struct VerticalMetrics(float Ascent, float Height)
{
    /// <summary>
    /// How a face must be loaded to match <paramref name="reference"/> at the same size: the pixel size to load it at,
    /// so that both have the same em, and how far down (in those pixels) to move its glyphs so both share a baseline.
    /// </summary>
    public (int rasterSize, float baselineShift) MatchOf(VerticalMetrics reference, int baseSize)
    {
        if (Height <= 0f || reference.Height <= 0f) return (baseSize, 0f);
        var rasterSize = (int)MathF.Round(baseSize * Height / reference.Height);
        var ascentHere = Ascent / Height * rasterSize;
        var ascentThere = reference.Ascent / reference.Height * baseSize;
        return (rasterSize, ascentHere - ascentThere);
    }
}
