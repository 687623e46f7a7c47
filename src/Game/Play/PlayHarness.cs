using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Scenes;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The bot: loads a stage in a play scene, plays the hint move at every turn and steps frames until the stage
/// is cleared (result opened) or failed. Tests, the benchmark and the app's autoplay use it.
/// </summary>
public sealed class PlayHarness
{
    /// <summary>Frames after which a play that has not ended counts as stuck (about 40 minutes of play).</summary>
    public const int DefaultFrameCap = 150_000;

    private readonly EngineHost host;
    private int movesLeftAtClear = -1;

    public EngineHost Host => host;
    public int StageNumber { get; }
    public int Seed { get; }

    /// <summary>A headless host with the game's scenes, playing the stage on its own.</summary>
    public PlayHarness(int stage, int seed) : this(new EngineHost(seed), stage, seed) { }

    /// <summary>Plays the stage in a given world (a window's world, so the bot can be watched).</summary>
    public PlayHarness(EngineHost host, int stage, int seed)
    {
        this.host = host;
        StageNumber = stage;
        Seed = seed;
    }

    /// <summary>Switches the bot on and loads the stage; the play starts with the next frame.</summary>
    public static void Prepare(World world, int stage)
    {
        EditorAutoModeControll._isAutoMode = true;
        DropLogic.createTime = 0f;
        GameScenes.LaunchStage = stage;
        StageManager.StageNumber = stage;
        StageManager.isEditorMode = false;
        if (!world.Scenes.Has(GameScene.Name))
            GameScenes.Install(world);
    }

    /// <summary>
    /// Plays until the result or a failure, or until the frame cap. The log lines of the play go to the log's
    /// listeners only: printing the board's routine lines each turn would cost more than the play itself.
    /// <paramref name="afterFrame"/>, when given, watches the play after every frame.
    /// </summary>
    public PlayRun Run(int frameCap = DefaultFrameCap, Action? afterFrame = null)
    {
        bool console = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        try
        {
            return Play(frameCap, afterFrame);
        }
        finally
        {
            Debug.WriteToConsole = console;
        }
    }

    private PlayRun Play(int frameCap, Action? afterFrame)
    {
        Prepare(host.World, StageNumber);
        host.LoadScene(GameScene.Name);
        host.Step();
        var logic = Singleton<LogicManager>.GetInstance;
        var stage = Singleton<StageManager>.GetInstance;
        if (logic is null || stage is null)
            return new PlayRun(StageNumber, Seed, StageOutcome.Playing, 0, 0, 0, host.Frames);
        logic.StateChanged += state => { if (state is VictoryLogic) movesLeftAtClear = stage.PreMoveCount; };
        int start = host.Frames;
        while (!IsOver(stage) && host.Frames - start < frameCap)
        {
            host.Step();
            afterFrame?.Invoke();
        }
        EditorAutoModeControll._isAutoMode = false;
        return Report(stage, host.Frames - start);
    }

    private static bool IsOver(StageManager stage) =>
        stage.Outcome == StageOutcome.Failure || (stage.Outcome == StageOutcome.Victory && stage.GameClear);

    private PlayRun Report(StageManager stage, int frames)
    {
        int moves = stage.stageInfo.moveCount;
        int used = movesLeftAtClear >= 0 ? moves - movesLeftAtClear : moves - stage.PreMoveCount;
        return new PlayRun(StageNumber, Seed, stage.Outcome, used, stage.PreScore, stage.scoreLevel, frames)
        {
            LostBlocks = LostBlocks(),
            State = Singleton<LogicManager>.GetInstance?.GetStateName(),
            CountersZero = AnimationManager.AllCountersZero && StageManager.CollectAnimCount == 0 && BlockManager.FireworkCount == 0,
        };
    }

    /// <summary>Active blocks that the registry does not hold on a cell.</summary>
    public static int LostBlocks()
    {
        var registry = Singleton<BlockManager>.GetInstance;
        if (registry is null)
            return 0;
        var held = new HashSet<GameBlock>(registry.blockList);
        int lost = 0;
        foreach (var block in EngineObject.FindObjectsOfType<GameBlock>())
            if (block.gameObject.activeInHierarchy && (!held.Contains(block) || block.Tile is null))
                lost++;
        return lost;
    }
}
