using SkiaSharp;

namespace Tumbleberry.Game.Tests.Smoke;

/// <summary>Tells whether a screenshot shows a drawn frame: the file exists, decodes as an image and is not one flat colour.</summary>
public static class ScreenshotInspector
{
    /// <summary>Share of the pixels the commonest colour may cover at most; above it the frame counts as blank.</summary>
    public const double MaxDominantShare = 0.995;

    /// <summary>Null when the picture passes, else what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        if (!File.Exists(path)) return $"no screenshot at '{path}'";
        using var bitmap = SKBitmap.Decode(path);
        if (bitmap is null || bitmap.Width == 0 || bitmap.Height == 0) return $"'{path}' is not a readable image";
        var (colours, share) = Census(bitmap);
        if (colours < 2) return $"'{path}' is one flat colour";
        if (share > MaxDominantShare) return $"'{path}' is almost blank: one colour covers {share:P1} of it";
        return null;
    }

    private static (int colours, double dominantShare) Census(SKBitmap bitmap)
    {
        var counts = new Dictionary<uint, int>();
        var best = 0;
        foreach (var pixel in bitmap.Pixels)
        {
            var key = (uint)pixel;
            counts[key] = counts.GetValueOrDefault(key) + 1;
            best = Math.Max(best, counts[key]);
        }
        return (counts.Count, best / (double)(bitmap.Width * bitmap.Height));
    }
}
