using BenchmarkDotNet.Attributes;
using Tumbleberry.Engine;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Bench;

/// <summary>
/// The headless bot playing a busy 9x9 stage from set-up to result. The frames of each play are reported, so the
/// simulated frames per second are frames divided by the mean time.
/// </summary>
[MemoryDiagnoser]
public class PlayBenchmarks
{
    /// <summary>A stage of two maps side by side, jam spread map by map, with a long cascade of specials and fireworks at its end.</summary>
    public const int BusyStage = 10;

    [Params(1, 4)]
    public int Seed { get; set; }

    [GlobalSetup]
    public void Setup() => Debug.WriteToConsole = false;

    [Benchmark]
    public int PlayStage()
    {
        var run = new PlayHarness(BusyStage, Seed).Run();
        return run.Frames;
    }
}
