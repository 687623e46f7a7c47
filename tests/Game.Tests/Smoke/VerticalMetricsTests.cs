using Tumbleberry.Engine.Raylib;

namespace Tumbleberry.Game.Tests.Smoke;

/// <summary>System fonts are loaded at the bundled font's em and on its baseline, whatever their line height.</summary>
public class VerticalMetricsTests
{
    private static readonly VerticalMetrics Bundled = new(0.88f, 1.1f);

    [Theory]
    [InlineData(0.88f, 1.1f, 96, 0f)]          // the same metrics: loaded as asked
    [InlineData(1.37f, 2.2f, 192, 42.8f)]      // a line twice as tall: twice the pixels; (1.37 - 0.88) em higher ascent moves it up
    [InlineData(0.66f, 1.1f, 96, -19.2f)]      // 0.22 em lower ascent on the same line: moved down
    public void A_face_is_loaded_to_the_bundled_em_and_baseline(float ascent, float height, int size, float shift)
    {
        var (rasterSize, baselineShift) = new VerticalMetrics(ascent, height).MatchOf(Bundled, 96);
        Assert.Equal(size, rasterSize);
        Assert.Equal(shift, baselineShift, 1);
        // The em in window pixels is the same for both faces once drawn at the base size.
        Assert.Equal(96f / Bundled.Height, rasterSize / height, 0);
    }

    [Fact]
    public void The_bundled_font_tells_its_ascent_and_line_height()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "data", "fonts", "Comfortaa-Regular.ttf"));
        var metrics = FontFile.MetricsOf(bytes)!.Value;
        Assert.InRange(metrics.Ascent, 0.7f, 1.1f);
        Assert.InRange(metrics.Height, metrics.Ascent + 0.1f, 1.6f);
        Assert.Null(FontFile.MetricsOf(new byte[12]));
    }
}
