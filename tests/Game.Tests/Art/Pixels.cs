using SkiaSharp;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Tests.Art;

/// <summary>Reads a sprite's PNG back for pixel comparisons.</summary>
internal static class Pixels
{
    public static SKBitmap Decode(Sprite sprite)
    {
        Assert.NotNull(sprite.EncodedPng);
        var bitmap = SKBitmap.Decode(sprite.EncodedPng);
        Assert.NotNull(bitmap);
        return bitmap;
    }

    /// <summary>Grey level times coverage (0..1) per pixel: the shape as a colour-blind eye sees it.</summary>
    public static float[] Gray(Sprite sprite)
        => Map(sprite, p => (0.299f * p.Red + 0.587f * p.Green + 0.114f * p.Blue) / 255f * p.Alpha / 255f);

    /// <summary>Coverage only (0..1): the silhouette.</summary>
    public static float[] Alpha(Sprite sprite) => Map(sprite, p => p.Alpha / 255f);

    private static float[] Map(Sprite sprite, Func<SKColor, float> measure)
    {
        using var bitmap = Decode(sprite);
        var result = new float[bitmap.Width * bitmap.Height];
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                result[y * bitmap.Width + x] = measure(bitmap.GetPixel(x, y));
        return result;
    }

    /// <summary>Mean absolute difference of two equally sized maps.</summary>
    public static float Difference(float[] a, float[] b)
    {
        Assert.Equal(a.Length, b.Length);
        double sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return (float)(sum / a.Length);
    }

    /// <summary>Share of pixels (0..1) whose values differ by more than <paramref name="threshold"/>.</summary>
    public static float ChangedShare(float[] a, float[] b, float threshold)
    {
        Assert.Equal(a.Length, b.Length);
        int changed = 0;
        for (int i = 0; i < a.Length; i++) if (Math.Abs(a[i] - b[i]) > threshold) changed++;
        return changed / (float)a.Length;
    }

    public static int OpaqueCount(Sprite sprite) => Alpha(sprite).Count(a => a > 0.5f);
}
