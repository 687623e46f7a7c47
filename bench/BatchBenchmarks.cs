using BenchmarkDotNet.Attributes;
using Tumbleberry.Engine;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Bench;

/// <summary>
/// A batch of bot plays (one stage, sixteen seeds) on one job and on eight, each play in a world of its own on a
/// worker thread. The batch's frames are the same for every job count, so throughput is frames over the mean
/// time; the goal is eight jobs reaching at least five times the throughput of one.
/// </summary>
[MemoryDiagnoser]
public class BatchBenchmarks
{
    /// <summary>A one-map stage whose plays all end well within the frame cap.</summary>
    public const int Stage = 12;

    [Params(1, 8)]
    public int Jobs { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        // Paint and parse once, so the timed batches measure play rather than first-use work.
        new PlayBatch(new PlayBatch.Range(Stage, Stage), new PlayBatch.Range(1, 1), 1).Run();
    }

    [Benchmark]
    public long Batch()
    {
        var summary = new PlayBatch(new PlayBatch.Range(Stage, Stage), new PlayBatch.Range(1, 16), Jobs).Run();
        return summary.Frames;
    }
}
