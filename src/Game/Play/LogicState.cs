namespace Tumbleberry.Game.Play;

/// <summary>
/// One state of the turn machine. Every entry starts the state afresh: a new object, or one the machine made and
/// left earlier, renewed (<see cref="Renew"/>). It reaches the stage, the board and the machine through the
/// <see cref="LogicManager"/> that runs it.
/// </summary>
public abstract class LogicState
{
    /// <summary>The state's name; each state assigns it in its Enter, so a state that leaves before that line keeps none.</summary>
    protected string? STATE_NAME;

    /// <summary>Per-state timer in seconds.</summary>
    public float StateTime;

    /// <summary>The manager running this state; set by the machine before Enter.</summary>
    public LogicManager Logic { get; internal set; } = null!;

    /// <summary>How often a machine has entered this object; a renewed state counts on, so each entry is told apart.</summary>
    public int Entries { get; internal set; }

    protected ITurnBoard Board => Logic.Board;
    protected StageManager Stage => Logic.Stage;

    /// <summary>While the clear ceremony is skipped, cascade states hand over to input at once.</summary>
    protected bool SkipToInput()
    {
        if (!Stage.IsSkipOn)
            return false;
        Change(Next<WaitUserInputLogic>());
        return true;
    }

    /// <summary>Leaves this state for a new one; the new state's Enter runs inside this call.</summary>
    protected void Change(LogicState next) => Logic.ChangeLogicState(next);

    /// <summary>The state of kind T to change to, starting as a new one does.</summary>
    protected T Next<T>() where T : LogicState, new() => Logic.Machine.Take<T>();

    /// <summary>
    /// Brings a state left earlier back to how a new one starts, before the machine enters it again. Every state
    /// with fields of its own resets them here, as its initialisers set them.
    /// </summary>
    protected internal virtual void Renew()
    {
        STATE_NAME = null;
        StateTime = 0f;
    }

    public virtual void Enter() { }
    public virtual void Update() { }
    public virtual void Exit() { }

    public string? GetStateName() => STATE_NAME;
}
