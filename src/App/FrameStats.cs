using System.Globalization;

namespace Tumbleberry.App;

/// <summary>
/// The frame times of a run (--frame-stats): per frame the game's work, the drawing and the interval since the frame
/// before; at quit the count and, for each, the median, the 99th percentile and the worst, in milliseconds.
/// Recording keeps three growing arrays, so a frame costs no allocation once they have grown.
/// </summary>
public sealed class FrameStats
{
    private double[] work = new double[4096];
    private double[] draw = new double[4096];
    private double[] interval = new double[4096];

    public int Count { get; private set; }

    /// <summary>One frame's times in seconds.</summary>
    public void Record(double workSeconds, double drawSeconds, double intervalSeconds)
    {
        if (Count == work.Length)
        {
            Array.Resize(ref work, Count * 2);
            Array.Resize(ref draw, Count * 2);
            Array.Resize(ref interval, Count * 2);
        }
        work[Count] = workSeconds;
        draw[Count] = drawSeconds;
        interval[Count] = intervalSeconds;
        Count++;
    }

    /// <summary>The value below which the given share of the frames lies (nearest rank), in milliseconds.</summary>
    public static double Percentile(ReadOnlySpan<double> seconds, double share)
    {
        if (seconds.Length == 0)
            return 0;
        var sorted = seconds.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)] * 1000.0;
    }

    /// <summary>The report printed at quit.</summary>
    public string Report()
    {
        var total = new double[Count];
        for (int i = 0; i < Count; i++)
            total[i] = work[i] + draw[i];
        return string.Create(CultureInfo.InvariantCulture, $"frame stats: {Count} frames\n")
            + Line("game work", work.AsSpan(0, Count))
            + Line("drawing", draw.AsSpan(0, Count))
            + Line("work + drawing", total)
            + Line("frame interval", interval.AsSpan(0, Count));
    }

    private static string Line(string what, ReadOnlySpan<double> seconds) =>
        string.Create(CultureInfo.InvariantCulture,
            $"  {what,-15} median {Percentile(seconds, 0.5),7:0.000} ms  p99 {Percentile(seconds, 0.99),7:0.000} ms  worst {Percentile(seconds, 1.0),7:0.000} ms\n");
}
