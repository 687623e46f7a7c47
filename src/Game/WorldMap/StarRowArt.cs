/*
 * Draws the star picture one, two and three times onto transparent strips of equal size and keeps
 * the results as PNG sprites. The first read of Rows builds the list under the Lazy's lock, and
 * later reads share that same list, so a caller must not change it.
 */
using SkiaSharp;
using Tumbleberry.Engine;
using Tumbleberry.Game.Art;

namespace Tumbleberry.Game.WorldMap;

/// <summary>The star rows under the map's buttons: one, two and three stars side by side, made once from the star picture.</summary>
public static class StarRowArt
{
    private static readonly Lazy<List<Sprite>> Made = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>[0] one star, [1] two, [2] three.</summary>
    public static List<Sprite> Rows => Made.Value;

    private static List<Sprite> Build()
    {
        var star = ArtBook.Get("star");
        var list = new List<Sprite>(3);
        // Stays null when the star has no PNG or it cannot be decoded; Row then returns the plain
        // star for each count.
        using var picture = star.EncodedPng is { } png ? SKBitmap.Decode(png) : null;
        for (var count = 1; count <= 3; count++) list.Add(Row(picture, star, count));
        return list;
    }

    private static Sprite Row(SKBitmap? picture, Sprite star, int count)
    {
        int size = Math.Max(star.Height, 1), width = size * 3;
        if (picture is null) return star;
        using var bitmap = new SKBitmap(width, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The strip is always three stars wide and the stars are centred in it: at height 40
            // the width is 120, and two stars start at 20 and 60. Each is drawn into a square of
            // the star's height.
            var left = (width - count * size) / 2f;
            using var paint = new SKPaint { IsAntialias = true };
            for (var i = 0; i < count; i++)
                canvas.DrawBitmap(picture, new SKRect(left + i * size, 0, left + (i + 1) * size, size), paint);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // ToArray copies the bytes out, so the sprite outlives the disposed data.
        return new Sprite("stars_" + count, width, size, data.ToArray());
    }
}
