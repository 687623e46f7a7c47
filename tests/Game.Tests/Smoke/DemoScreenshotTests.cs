using SkiaSharp;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Tests.Smoke;

/// <summary>
/// The demo boot scene's screenshot (TUMBLEBERRY_DEMO_SCREENSHOT) is the right way up and in the right place:
/// the cream title panel at the top, the blue board in the middle, the amber button at the bottom.
/// </summary>
public class DemoScreenshotTests
{
    public const string Variable = "TUMBLEBERRY_DEMO_SCREENSHOT";

    private static bool Cream(SKColor c) => c.Red > 220 && c.Green > 195 && c.Blue is > 140 and < 235;
    private static bool Amber(SKColor c) => c.Red > 220 && c.Green is > 130 and < 215 && c.Blue < 110;
    private static bool CellBlue(SKColor c) => c.Blue > 90 && c.Blue > c.Red + 30 && c.Green is > 45 and < 110;

    /// <summary>Share of the pixels in a band of the picture (fractions of its height from the top) that pass the test.</summary>
    private static double Share(SKBitmap b, float top, float bottom, Func<SKColor, bool> test)
    {
        int y0 = (int)(b.Height * top), y1 = (int)(b.Height * bottom), hits = 0;
        for (var y = y0; y < y1; y++)
            for (var x = 0; x < b.Width; x++)
                if (test(b.GetPixel(x, y))) hits++;
        return hits / (double)(b.Width * Math.Max(1, y1 - y0));
    }

    public static TheoryData<string, float, float, double> Bands => new()
    {
        { "cream panel", 0.04f, 0.16f, 0.3 },
        { "blue cells", 0.30f, 0.60f, 0.05 },
        { "amber button", 0.86f, 0.93f, 0.2 },
    };

    [ScreenshotTheory(Variable)]
    [MemberData(nameof(Bands))]
    public void Each_part_of_the_demo_is_where_it_belongs(string part, float top, float bottom, double least)
    {
        using var bitmap = SKBitmap.Decode(Environment.GetEnvironmentVariable(Variable)!);
        Func<SKColor, bool> test = part switch { "cream panel" => Cream, "blue cells" => CellBlue, _ => Amber };
        Assert.True(Share(bitmap, top, bottom, test) >= least, $"too little {part} between {top:P0} and {bottom:P0} of the height");
        // Upside down, the parts would swap ends: the other end of the picture must not look like this part.
        Assert.True(Share(bitmap, 1f - bottom, 1f - top, test) < least || part == "blue cells", $"{part} also at the other end");
    }
}
