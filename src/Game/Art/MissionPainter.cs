using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Mission icons: the kind's picture at full strength in a square icon.</summary>
internal static class MissionPainter
{
    public const int Pixels = 112;

    public static void Paint(SKCanvas c, BlockArt art, string colorName) => art.Paint(c, colorName, art.HpSteps);
}
