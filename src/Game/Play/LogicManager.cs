using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// Steps the turn state machine once per frame. Outside triggers (the end of a camera pan, a booster's end, the
/// clear ceremony) change the state through <see cref="ChangeLogicState"/>.
/// </summary>
public class LogicManager : Singleton<LogicManager>
{
    /// <summary>Optional debugging text that shows the current state's name every frame.</summary>
    public TextMesh? stateName;

    private StateMachine? machine;
    private ITurnBoard? board;
    private StageManager? stage;
    private StagePlayBridge? popups;
    private readonly TurnWatchdog watchdog = new();

    /// <summary>Raised at every state change with the new state, just before its Enter runs.</summary>
    public event Action<LogicState>? StateChanged;

    public StateMachine Machine
    {
        get
        {
            if (machine is null)
            {
                machine = new StateMachine(this);
                machine.Entering += state => StateChanged?.Invoke(state);
            }
            return machine;
        }
    }

    /// <summary>The board services the states order; the live board unless a test sets another.</summary>
    public ITurnBoard Board
    {
        get => board ??= new BoardTurnServices();
        set => board = value;
    }

    /// <summary>The stage being played; the scene's stage manager unless a test sets another.</summary>
    public StageManager Stage
    {
        get => stage ??= Singleton<StageManager>.GetInstance ?? gameObject.AddComponent<StageManager>();
        set => stage = value;
    }

    /// <summary>Seconds of drop time between two refills, from the scene's effect manager.</summary>
    public float CreateBlockTime => Singleton<AnimationManager>.GetInstance?.createBlockTime ?? AnimationManager.DefaultCreateBlockTime;

    public bool IsAutoMode => EditorAutoModeControll._isAutoMode;

    protected override void OnEnable()
    {
        CameraWork.MoveEnded += OnPanEnded;
        NormalBlock.DelayedBombExploded += OnDelayedBombExploded;
    }

    protected override void OnDisable()
    {
        CameraWork.MoveEnded -= OnPanEnded;
        NormalBlock.DelayedBombExploded -= OnDelayedBombExploded;
    }

    /// <summary>A rhombus bomb's second explosion is resolved by a new pop step, as the end of a pan is.</summary>
    private void OnDelayedBombExploded(NormalBlock _) => OnPanEnded();

    /// <summary>Starts a stage: the set-up state, whose Enter runs at once.</summary>
    public void Init()
    {
        CameraWork.IsMoving = false;
        Machine.Init(new MapSettingLogic());
    }

    protected override void Update()
    {
        machine?.Update();
        Watch();
        if (stateName is not null)
            stateName.text = GetStateName() ?? string.Empty;
    }

    /// <summary>
    /// A turn that can never reach the player again ends the stage as a failure without a continue offer; the
    /// player's stars, coins and boosters stay as they were.
    /// </summary>
    private void Watch()
    {
        var current = machine?.GetCurrentState();
        if (current is null)
        {
            watchdog.Reset();
            return;
        }
        // Notices over a running turn (the shuffle, the add-moves banner, the clear ceremony) do not hold it.
        bool waits = Stage.Outcome != StageOutcome.Playing || IsPlayersTurn(current)
            || (popups ??= Stage.GetComponent<StagePlayBridge>())?.host?.HoldsTurn == true;
        if (watchdog.Step(current, waits, Engine.Time.deltaTime) is not { } lockup)
            return;
        Debug.LogError($"Turn: stage {StageManager.StageNumber}, seed {Engine.Random.Seed}: {lockup}; the stage ends as a failure");
        watchdog.Reset();
        Clear();
        Stage.GameOver();
    }

    private bool IsPlayersTurn(LogicState? state) => state is WaitUserInputLogic && (Board.IsSwapAble || Board.HasSwapPair);

    public string? GetStateName() => machine?.GetStateName();

    public LogicState? CurrentState => machine?.GetCurrentState();

    public void ChangeLogicState(LogicState? state)
    {
        if (state is null)
            return;
        Machine.ChangeState(state);
    }

    /// <summary>Ends the play: the next move starts with no obstacle step pending, and no state runs.</summary>
    public void Clear()
    {
        ObstacleLogic.ObstacleActive = true;
        machine?.Clear();
    }

    /// <summary>
    /// Every pan ends by restarting the cascade. A swap under way during input is first charged or swapped back
    /// by the input state, which then starts the cascade itself.
    /// </summary>
    private void OnPanEnded()
    {
        if (machine?.GetCurrentState() is null)
            return;
        if (machine.GetCurrentState() is WaitUserInputLogic input && Board.HasSwapPair)
        {
            input.popWhenSwapSettled = true;
            return;
        }
        ChangeLogicState(machine.Take<PopLogic>());
    }

    internal void RecordAutoClear() => EditorAutoModeControll.RecordClear(StageManager.StageNumber, Stage.PreMoveCount);

    internal void RecordAutoFailure() => EditorAutoModeControll.RecordFailure(StageManager.StageNumber);
}
