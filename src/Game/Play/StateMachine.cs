namespace Tumbleberry.Game.Play;

/// <summary>
/// Holds the current turn state. A change calls the old state's Exit and the new state's Enter at once, inside the
/// caller, so a change made inside an Enter nests: the inner Enter runs before the outer one returns.
/// </summary>
public sealed class StateMachine
{
    private readonly LogicManager owner;
    private LogicState? _current_state;

    public StateMachine(LogicManager owner) => this.owner = owner;

    /// <summary>Raised when a new state has been stored, just before its Enter runs.</summary>
    public event Action<LogicState>? Entering;

    public void Init(LogicState? initState) => ChangeState(initState);

    public void ChangeState(LogicState? newState)
    {
        if (newState is null)
            return;
        _current_state?.Exit();
        newState.Logic = owner;
        _current_state = newState;
        Entering?.Invoke(newState);
        newState.Enter();
    }

    public void Update() => _current_state?.Update();

    public void Clear()
    {
        _current_state?.Exit();
        _current_state = null;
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
