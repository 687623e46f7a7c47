using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Tumbleberry.Engine;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Bench;

/// <summary>
/// A batch of bot plays (one stage, 48 seeds) on one job and on eight, each play in a world of its own on a
/// worker thread. The batch's frames are the same for every job count, so throughput is frames over the mean
/// time; the goal is eight jobs reaching at least five times the throughput of one.
/// The app runs with the server collector (src/App/App.csproj), so the first job runs the batch as the app does;
/// the others show the default workstation collector, whose young collections stop every job at once, and the
/// same with a 128 MB first-generation budget (hardly any collection at all) for comparison.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GcBudgets))]
public class BatchBenchmarks
{
    private sealed class GcBudgets : ManualConfig
    {
        public GcBudgets()
        {
            AddJob(Job.ShortRun.WithGcServer(true).WithId("server GC (app)"));
            AddJob(Job.ShortRun.WithId("default GC"));
            AddJob(Job.ShortRun.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_GCgen0size", "0x8000000")).WithId("gen0 128 MB"));
        }
    }

    /// <summary>A one-map stage whose plays all end well within the frame cap.</summary>
    public const int Stage = 12;

    /// <summary>Six plays per job at eight jobs, so the last, unevenly long plays leave few threads idle.</summary>
    public const int Seeds = 48;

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
        var summary = new PlayBatch(new PlayBatch.Range(Stage, Stage), new PlayBatch.Range(1, Seeds), Jobs).Run();
        return summary.Frames;
    }
}
