using SkiaSharp;

namespace Tumbleberry.Game.Tests.Smoke;

/// <summary>
/// The play scene's screenshot of stage 10 (TUMBLEBERRY_PLAY_SCREENSHOT, the default 540x960 window): the first of its
/// two side-by-side maps, whose jam is still to spread, is shown whole, and the window's mask hides the second map beside
/// it and the blocks above it.
/// </summary>
public class PlayViewScreenshotTests
{
    public const string Variable = "TUMBLEBERRY_PLAY_SCREENSHOT";

    /// <summary>The camera's background colour, where nothing of the board may show.</summary>
    private static bool Background(SKColor c) => Math.Abs(c.Red - 48) < 3 && Math.Abs(c.Green - 77) < 3 && Math.Abs(c.Blue - 120) < 3;

    /// <summary>Share of the pixels of a box (fractions of the picture's width and height, from the top left) that are background.</summary>
    private static double Share(SKBitmap b, float left, float right, float top, float bottom)
    {
        int x0 = (int)(b.Width * left), x1 = (int)(b.Width * right), y0 = (int)(b.Height * top), y1 = (int)(b.Height * bottom), hits = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (Background(b.GetPixel(x, y))) hits++;
        return hits / (double)Math.Max(1, (x1 - x0) * (y1 - y0));
    }

    public static TheoryData<string, float, float, float, float, double, double> Boxes => new()
    {
        { "strip left of the board", 0f, 0.012f, 0.32f, 0.80f, 0.99, 1.0 },
        { "strip right of the board", 0.988f, 1f, 0.32f, 0.80f, 0.99, 1.0 },
        // Between the status display's score bar and the board's frame.
        { "band above the board", 0.05f, 0.95f, 0.255f, 0.285f, 0.99, 1.0 },
        { "the board", 0.05f, 0.95f, 0.32f, 0.80f, 0.0, 0.02 },
    };

    [ScreenshotTheory(Variable)]
    [MemberData(nameof(Boxes))]
    public void OnlyTheShownMapIsDrawn(string part, float left, float right, float top, float bottom, double least, double most)
    {
        using var bitmap = SKBitmap.Decode(Environment.GetEnvironmentVariable(Variable)!);
        var share = Share(bitmap, left, right, top, bottom);
        Assert.True(share >= least && share <= most, $"{part}: {share:P1} background, expected {least:P0} to {most:P0}");
    }
}
