using SkiaSharp;

namespace Tumbleberry.Game.Art;

/// <summary>Mission icons: the kind's picture at full strength (or its icon step) in a square icon, without count badges.</summary>
internal static class MissionPainter
{
    public const int Pixels = 112;

    public static void Paint(SKCanvas c, BlockArt art, string colorName)
        => DamageMarks.WithoutBadges(() => art.Paint(c, colorName, art.IconStep));
}
