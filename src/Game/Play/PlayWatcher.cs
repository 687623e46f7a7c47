using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// Follows the play of the current world's stage scene, frame by frame, to its end: the result opened (victory)
/// or a failure shown. It remembers the moves left when the stage was cleared, so the moves used leave out the
/// remaining-move fireworks. The headless bot and the watched bot in the window report through it.
/// </summary>
public sealed class PlayWatcher
{
    private readonly int stageNumber;
    private readonly int seed;
    private StageManager? stage;
    private int movesLeftAtClear = -1;

    public PlayWatcher(int stageNumber, int seed)
    {
        this.stageNumber = stageNumber;
        this.seed = seed;
    }

    /// <summary>Frames counted after the one in which the watcher found the stage (the frame that built the scene).</summary>
    public int Frames { get; private set; }

    /// <summary>True once the stage manager and the turn machine of the scene have been found.</summary>
    public bool Attached => stage is not null;

    public bool IsOver => stage is { } s
        && (s.Outcome == StageOutcome.Failure || (s.Outcome == StageOutcome.Victory && s.GameClear));

    /// <summary>Finds the scene's stage and turn machine; false while the scene has none.</summary>
    public bool Attach()
    {
        if (stage is not null)
            return true;
        if (Singleton<LogicManager>.GetInstance is not { } logic || Singleton<StageManager>.GetInstance is not { } found)
            return false;
        stage = found;
        NoteMovesAtClear(logic, found);
        return true;
    }

    // Its own method: a lambda over a local of Attach would make Attach allocate its closure on every frame's call.
    private void NoteMovesAtClear(LogicManager logic, StageManager found)
        => logic.StateChanged += state => { if (state is VictoryLogic) movesLeftAtClear = found.PreMoveCount; };

    /// <summary>One more frame of the play; while the scene is not there yet, a look for it instead.</summary>
    public void AfterFrame()
    {
        if (stage is not null)
            Frames++;
        else
            Attach();
    }

    /// <summary>The play so far: its outcome (playing while not over), moves used, score, stars and frames.</summary>
    public PlayRun Result()
    {
        if (stage is null)
            return new PlayRun(stageNumber, seed, StageOutcome.Playing, 0, 0, 0, Frames);
        int moves = stage.stageInfo.moveCount;
        int used = movesLeftAtClear >= 0 ? moves - movesLeftAtClear : moves - stage.PreMoveCount;
        return new PlayRun(stageNumber, seed, stage.Outcome, used, stage.PreScore, stage.scoreLevel, Frames)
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
