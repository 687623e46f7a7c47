using System.Collections.Concurrent;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Tumbleberry.Bench;

/// <summary>
/// Frames simulated a second: the mean frames of the plays a benchmark made divided by its mean time. The plays
/// count their frames here, so the benchmark must run in the process that prints the summary.
/// </summary>
public sealed class FramesPerSecondColumn : IColumn
{
    private static readonly ConcurrentDictionary<string, (long frames, long plays)> Plays = new();

    /// <summary>Counts one play of a benchmark and seed; returns the frames, for the benchmark to return.</summary>
    public static int Count(string method, int seed, int frames)
    {
        Plays.AddOrUpdate(Key(method, seed), (frames, 1), (_, v) => (v.frames + frames, v.plays + 1));
        return frames;
    }

    private static string Key(string method, object? seed) => method + "/" + seed;

    public string Id => nameof(FramesPerSecondColumn);
    public string ColumnName => "Frames/s";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Frames simulated a second (mean frames per play / mean time)";

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var seed = benchmarkCase.Parameters.Items.FirstOrDefault(p => p.Name == nameof(PlayBenchmarks.Seed))?.Value;
        var report = summary[benchmarkCase];
        if (report?.ResultStatistics is not { } stats || !Plays.TryGetValue(Key(benchmarkCase.Descriptor.WorkloadMethod.Name, seed), out var v) || v.plays == 0)
            return "-";
        double framesPerPlay = (double)v.frames / v.plays;
        return (framesPerPlay / (stats.Mean / 1e9)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
