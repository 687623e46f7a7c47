using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Bench;

/// <summary>
/// The headless bot playing a busy stage from set-up to result: <see cref="PlayStage"/> times the whole play with
/// the scene build, <see cref="PlayBuiltStage"/> only the frames after it (the scene is built before each
/// iteration). Both report the bytes allocated per play and, in the Frames/s column, the frames simulated a second.
/// The runs stay in this process so that the column can read the frames each play took.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[Config(typeof(Columns))]
public class PlayBenchmarks
{
    /// <summary>A two-map stage with a long cascade of specials and fireworks at its end.</summary>
    public const int BusyStage = 10;

    private EngineHost? built;
    private StageManager? stage;

    [Params(1, 4)]
    public int Seed { get; set; }

    [GlobalSetup]
    public void Setup() => Debug.WriteToConsole = false;

    [Benchmark]
    public int PlayStage()
    {
        var run = new PlayHarness(BusyStage, Seed).Run();
        return FramesPerSecondColumn.Count(nameof(PlayStage), Seed, run.Frames);
    }

    /// <summary>Builds the play scene and runs its first frame, as the bot does before its first move.</summary>
    [IterationSetup(Target = nameof(PlayBuiltStage))]
    public void BuildStage()
    {
        built = new EngineHost(Seed);
        PlayHarness.Prepare(built.World, BusyStage);
        built.LoadScene(GameScene.Name);
        built.Step();
        stage = Singleton<StageManager>.GetInstance;
    }

    [Benchmark]
    public int PlayBuiltStage()
    {
        var host = built!;
        int start = host.Frames;
        while (!IsOver(stage!) && host.Frames - start < PlayHarness.DefaultFrameCap)
            host.Step();
        EditorAutoModeControll._isAutoMode = false;
        return FramesPerSecondColumn.Count(nameof(PlayBuiltStage), Seed, host.Frames - start);
    }

    private static bool IsOver(StageManager s) =>
        s.Outcome == StageOutcome.Failure || (s.Outcome == StageOutcome.Victory && s.GameClear);

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new FramesPerSecondColumn());
    }
}
