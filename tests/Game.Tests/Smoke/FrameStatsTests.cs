/*
 * Checks the frame timing behind --frame-stats at three levels: the percentile function, the text
 * of the report, and the option as parsed and run by the app. Times go in as seconds and come out
 * as milliseconds.
 */
using Tumbleberry.App;

namespace Tumbleberry.Game.Tests.Smoke;

/// <summary>--frame-stats: the option's rules, the percentiles and the report a run prints at quit.</summary>
public class FrameStatsTests
{
    [Theory]
    [InlineData(0.5, 50.0)]
    [InlineData(0.99, 99.0)]
    [InlineData(1.0, 100.0)]
    [InlineData(0.001, 1.0)]
    public void PercentilesAreTheNearestRankOfTheSortedFrames(double share, double ms)
    {
        // 100 frames of 1 to 100 ms, shuffled: the order of the frames does not matter.
        var frames = Enumerable.Range(1, 100).Select(i => (i * 37 % 100 + 1) / 1000.0).ToArray();
        // The rank is the share times the count, rounded up: 0.5 of 100 frames is rank 50, and
        // 0.001 gives 0.1 and so rank 1. The shuffle yields each value from 1 to 100 once, because
        // 37 and 100 share no factor.
        Assert.Equal(ms, FrameStats.Percentile(frames, share), 9);
        Assert.Equal(0, FrameStats.Percentile(ReadOnlySpan<double>.Empty, share));
    }

    [Fact]
    public void TheReportSplitsGameWorkFromDrawingAndAddsThemUp()
    {
        var stats = new FrameStats();
        // Only the last of 5000 frames draws slowly. The 99th percentile is at rank 4950, so that
        // frame shows up in the worst column alone, as 30 ms of drawing and 31 ms in the sum.
        for (int i = 0; i < 5000; i++)
            stats.Record(0.001, i == 4999 ? 0.030 : 0.004, 1 / 60.0);
        var report = stats.Report();
        Assert.StartsWith("frame stats: 5000 frames\n", report);
        Assert.Contains("game work       median   1.000 ms  p99   1.000 ms  worst   1.000 ms", report);
        Assert.Contains("drawing         median   4.000 ms  p99   4.000 ms  worst  30.000 ms", report);
        Assert.Contains("work + drawing  median   5.000 ms  p99   5.000 ms  worst  31.000 ms", report);
        Assert.Contains("frame interval  median  16.667 ms", report);
    }

    [Theory]
    [InlineData(null, "--frame-stats")]
    [InlineData(null, "--frame-stats", "--autoplay", "--stage", "10")]
    [InlineData(null, "--frame-stats", "--headless", "--frames", "10")]
    [InlineData("--frame-stats times one run; drop --stages and --seeds", "--frame-stats", "--autoplay", "--stages", "1-3")]
    [InlineData("--frame-stats times a window or a --headless --frames run, not a headless autoplay", "--frame-stats", "--headless", "--autoplay")]
    public void TheOptionTimesOneWindowOrHeadlessRun(string? refusal, params string[] args)
    {
        var o = AppOptions.Parse(args, out var error);
        // A null refusal means that the command line is accepted. The text is compared in full,
        // unlike a check for a part of it.
        Assert.Equal(refusal, error);
        if (refusal is null)
            Assert.True(o!.FrameStats);
    }

    [Fact]
    public void AHeadlessRunPrintsItsFramesAtQuit()
    {
        var output = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        int code;
        try { code = Program.Main(["--headless", "--frames", "30", "--frame-stats"]); }
        finally { Console.SetOut(output); }
        Assert.Equal(0, code);
        var text = captured.ToString();
        Assert.Contains("frame stats: 30 frames\n", text);
        // A headless run draws nothing, so its drawing times must all print as zero.
        Assert.Contains("  drawing         median   0.000 ms  p99   0.000 ms  worst   0.000 ms\n", text);
    }
}
