/*
 * Feeds ScreenshotInspector.Problem pictures drawn on the spot, plus a missing and an undecodable
 * file, and checks the verdict. The constructor makes a temp folder and Dispose deletes it; xUnit
 * builds a new instance for each test case, so cases share no files.
 */
using SkiaSharp;

namespace Tumbleberry.Game.Tests.Smoke;

public sealed class ScreenshotInspectorTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tb-shots-" + Guid.NewGuid().ToString("N"));

    public ScreenshotInspectorTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A 100 x 100 picture of one colour with a square of another, side pixels wide.</summary>
    private string Picture(int side)
    {
        using var bitmap = new SKBitmap(100, 100);
        bitmap.Erase(new SKColor(40, 30, 60));
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++) bitmap.SetPixel(x, y, new SKColor(250, 200, 20));
        var path = Path.Combine(folder, $"square{side}.png");
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    [Theory]
    [InlineData(0, "one flat colour")]
    [InlineData(2, "almost blank")]   // 4 of 10,000 pixels differ: a stray cursor, not a frame
    [InlineData(8, null)]             // 64 pixels: 0.64 % is enough to count as drawn
    [InlineData(60, null)]
    public void Judges_how_much_of_the_frame_is_drawn(int side, string? problem)
    {
        // The background's share decides: side 2 leaves 9,996 of 10,000 pixels, 0.9996, above the
        // 0.995 limit; side 8 leaves 0.9936, below it. Side 0 draws no square, so one colour is
        // counted.
        var found = ScreenshotInspector.Problem(Picture(side));
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void A_missing_or_broken_file_is_a_problem_not_a_crash()
    {
        var broken = Path.Combine(folder, "broken.png");
        // The file exists but holds no complete picture, so the check gets past File.Exists and
        // has to stop at decoding.
        File.WriteAllBytes(broken, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        Assert.Contains("no screenshot", ScreenshotInspector.Problem(Path.Combine(folder, "none.png")));
        Assert.Contains("not a readable image", ScreenshotInspector.Problem(broken));
    }
}
