namespace Tumbleberry.Game.Play;

/// <summary>
/// Holds the current turn state. A change calls the old state's Exit and the new state's Enter at once, inside the
/// caller, so a change made inside an Enter nests: the inner Enter runs before the outer one returns. States it
/// makes itself (<see cref="Take{T}"/>) are reused once left.
/// </summary>
public sealed class StateMachine
{
    private readonly LogicManager owner;
    private LogicState? _current_state;
    private readonly StatePool pool = new();

    // Calls into states under way (a change nests inside an Enter or an Update); the states left are free at 0.
    private int running;

    public StateMachine(LogicManager owner) => this.owner = owner;

    /// <summary>Raised when a new state has been stored, just before its Enter runs.</summary>
    public event Action<LogicState>? Entering;

    public void Init(LogicState? initState) => ChangeState(initState);

    /// <summary>A state of kind T to change to, as a new one starts.</summary>
    public T Take<T>() where T : LogicState, new() => pool.Take<T>();

    public void ChangeState(LogicState? newState)
    {
        if (newState is null)
            return;
        running++;
        try
        {
            Leave();
            newState.Logic = owner;
            newState.Entries++;
            _current_state = newState;
            Entering?.Invoke(newState);
            newState.Enter();
        }
        finally
        {
            Return();
        }
    }

    public void Update()
    {
        if (_current_state is not { } state)
            return;
        running++;
        try
        {
            state.Update();
        }
        finally
        {
            Return();
        }
    }

    public void Clear()
    {
        running++;
        try
        {
            Leave();
            _current_state = null;
        }
        finally
        {
            Return();
        }
    }

    private void Leave()
    {
        if (_current_state is not { } old)
            return;
        old.Exit();
        pool.Leave(old);
    }

    private void Return()
    {
        if (--running == 0)
            pool.ReleaseLeft();
    }

    /// <summary>Stores a state without calling Exit or Enter.</summary>
    public void Set_CurrentState(LogicState? state)
    {
        if (state is not null)
            state.Logic = owner;
        _current_state = state;
    }

    public LogicState? GetCurrentState() => _current_state;

    public string? GetStateName() => _current_state?.GetStateName();
}
