using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Mission icons: the kind's default picture, fitted into a square icon.</summary>
internal static class MissionPainter
{
    public const int Pixels = 112;

    public static void Paint(SKCanvas c, BlockArt art, string colorName)
    {
        float across = art.CellsAcross, down = art.CellsDown;
        float fit = 1f / Math.Max(across, down);
        c.Save();
        c.Translate(50f - 50f * across * fit, 50f - 50f * down * fit);
        c.Scale(fit);
        art.Paint(c, colorName, art.HpSteps);
        c.Restore();
    }
}
