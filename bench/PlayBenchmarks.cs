using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Bench;

/// <summary>
/// The headless bot playing a busy stage from set-up to result, one play per iteration: <see cref="PlayStage"/>
/// times the whole play with the scene build, <see cref="PlayBuiltStage"/> only the frames after it (the scene
/// is built before each iteration). Both report the bytes allocated per play and, in the Frames/s column, the
/// frames simulated a second. The runs stay in this process so that the column can read the frames each play
/// took; after each play its scene is unloaded, so that no play's objects stay reachable through the game's
/// static events and slow the later ones down.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class PlayBenchmarks
{
    /// <summary>A stage of two maps side by side, jam spread map by map, with a long cascade of specials and fireworks at its end.</summary>
    public const int BusyStage = 10;

    private const string EmptyScene = "Bench.Empty";

    private EngineHost? host;
    private StageManager? stage;

    [Params(1, 4)]
    public int Seed { get; set; }

    [GlobalSetup]
    public void Setup() => Debug.WriteToConsole = false;

    [Benchmark]
    public int PlayStage()
    {
        var harness = new PlayHarness(BusyStage, Seed);
        host = harness.Host;
        return FramesPerSecondColumn.Count(nameof(PlayStage), Seed, harness.Run().Frames);
    }

    /// <summary>Builds the play scene and runs its first frame, as the bot does before its first move.</summary>
    [IterationSetup(Target = nameof(PlayBuiltStage))]
    public void BuildStage()
    {
        host = new EngineHost(Seed);
        PlayHarness.Prepare(host.World, BusyStage);
        host.LoadScene(GameScene.Name);
        host.Step();
        stage = Singleton<StageManager>.GetInstance;
    }

    [Benchmark]
    public int PlayBuiltStage()
    {
        var world = host!;
        int start = world.Frames;
        while (!IsOver(stage!) && world.Frames - start < PlayHarness.DefaultFrameCap)
            world.Step();
        EditorAutoModeControll._isAutoMode = false;
        return FramesPerSecondColumn.Count(nameof(PlayBuiltStage), Seed, world.Frames - start);
    }

    /// <summary>Unloads the play's scene: its behaviours leave the static events they joined.</summary>
    [IterationCleanup]
    public void UnloadStage()
    {
        if (host is null)
            return;
        if (!host.World.Scenes.Has(EmptyScene))
            host.World.Scenes.Register(EmptyScene, _ => { });
        host.LoadScene(EmptyScene);
        host.Step();
        host = null;
    }

    private static bool IsOver(StageManager s) =>
        s.Outcome == StageOutcome.Failure || (s.Outcome == StageOutcome.Victory && s.GameClear);

    /// <summary>One play per iteration, in this process, with the frames column.</summary>
    private sealed class Settings : ManualConfig
    {
        public Settings()
        {
            AddJob(Job.Default
                .WithToolchain(new InProcessEmitToolchain(TimeSpan.FromMinutes(30), logOutput: false))
                .WithInvocationCount(1).WithUnrollFactor(1)
                .WithWarmupCount(10).WithIterationCount(40));
            AddColumn(new FramesPerSecondColumn());
        }
    }
}
