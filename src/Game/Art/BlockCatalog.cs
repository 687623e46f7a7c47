using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Which block kinds have pictures, in which colours and with how many hit-point steps.</summary>
internal static class BlockCatalog
{
    public static readonly string[] SixColors = { "RED", "YELLOW", "GREEN", "BLUE", "PURPLE", "ORANGE" };
    public static readonly string[] Colorless = { "NONE" };

    public static IReadOnlyList<BlockArt> Build()
    {
        var list = new List<BlockArt>
        {
            Kind("NORMAL", SixColors, 1, GemPainter.Plain),
            Kind("HORIZONTAL", SixColors, 1, SpecialPainter.Horizontal),
            Kind("VERTICAL", SixColors, 1, SpecialPainter.Vertical),
            Kind("RHOMBUS", SixColors, 2, SpecialPainter.Rhombus),
            Kind("X", SixColors, 1, SpecialPainter.Cross),
            Kind("COLOR_BOMB", Colorless, 1, SpecialPainter.ColorBomb),
            Kind("FISH", SixColors, 1, SpecialPainter.Fish),
        };
        return list;
    }

    public static BlockArt Kind(string kind, string[] colors, int hpSteps, Action<SKCanvas, string, int> paint)
        => new(kind, colors, hpSteps) { Paint = paint };
}
