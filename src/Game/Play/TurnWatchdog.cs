namespace Tumbleberry.Game.Play;

/// <summary>
/// Finds a turn that can never come back to the player, in simulated time: one state that never ends (a wait
/// whose condition can no longer come true) or states that keep following each other without the board ever
/// settling (an endless cascade). The clocks stand still while the player holds the turn or a popup is up.
/// </summary>
public sealed class TurnWatchdog
{
    /// <summary>The longest any one state may last; the longest real one (the fireworks of 99 moves) takes about 10 s.</summary>
    public const float StallSeconds = 60f;

    /// <summary>The longest a move's cascade (with its end-of-move step and the stage-end ceremony) may take.</summary>
    public const float CascadeSeconds = 180f;

    private LogicState? watched;
    private int watchedEntry;
    private float stateTime;
    private float busyTime;
    private int changes;

    /// <summary>The player holds the turn (or a popup does): both clocks start again.</summary>
    public void Reset()
    {
        watched = null;
        stateTime = busyTime = 0f;
        changes = 0;
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds in <paramref name="state"/>; the soft lock once found, else null.</summary>
    public string? Step(LogicState? state, bool waitsOnPlayer, float deltaTime)
    {
        if (state is null || waitsOnPlayer)
        {
            Reset();
            return null;
        }
        // A state object the machine renewed and entered again is a new state.
        if (!ReferenceEquals(state, watched) || state.Entries != watchedEntry)
        {
            watched = state;
            watchedEntry = state.Entries;
            stateTime = 0f;
            changes++;
        }
        stateTime += deltaTime;
        busyTime += deltaTime;
        var name = state.GetStateName() ?? state.GetType().Name;
        if (stateTime >= StallSeconds)
            return $"the state {name} has waited {stateTime:0} s for something that does not come";
        if (busyTime >= CascadeSeconds)
            return $"the cascade has not settled after {busyTime:0} s and {changes} states (now {name})";
        return null;
    }
}
