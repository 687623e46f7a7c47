namespace Tumbleberry.Game.Play;

/// <summary>
/// One state of the turn machine. A state object is made new for every entry and dropped when left; it reaches the
/// stage, the board and the machine through the <see cref="LogicManager"/> that runs it.
/// </summary>
public abstract class LogicState
{
    /// <summary>The state's name; each state assigns it in its Enter, so a state that leaves before that line keeps none.</summary>
    protected string? STATE_NAME;

    /// <summary>Per-state timer in seconds.</summary>
    public float StateTime;

    /// <summary>The manager running this state; set by the machine before Enter.</summary>
    public LogicManager Logic { get; internal set; } = null!;

    protected ITurnBoard Board => Logic.Board;
    protected StageManager Stage => Logic.Stage;

    /// <summary>While the clear ceremony is skipped, cascade states hand over to input at once.</summary>
    protected bool SkipToInput()
    {
        if (!Stage.IsSkipOn)
            return false;
        Change(new WaitUserInputLogic());
        return true;
    }

    /// <summary>Leaves this state for a new one; the new state's Enter runs inside this call.</summary>
    protected void Change(LogicState next) => Logic.ChangeLogicState(next);

    public virtual void Enter() { }
    public virtual void Update() { }
    public virtual void Exit() { }

    public string? GetStateName() => STATE_NAME;
}
