namespace Tumbleberry.Game.Play;

/// <summary>
/// The turn states a machine made and left, for its next changes: a cascade changes state every frame, and a
/// state is only a few flags, so one object per kind is renewed (<see cref="LogicState.Renew"/>) instead of a new
/// one made each time. A state left becomes free only once every call the machine made into it has returned, so
/// code still running in a state it has just left never finds it renewed under its feet. States made elsewhere
/// (a popup's, a test's) are never taken over.
/// </summary>
public sealed class StatePool
{
    private readonly List<LogicState> made = new();
    private readonly List<LogicState> left = new();
    private readonly List<LogicState> free = new();

    /// <summary>A state of kind T as a new one starts: a free one renewed, else a new one.</summary>
    public T Take<T>() where T : LogicState, new()
    {
        for (int i = 0; i < free.Count; i++)
        {
            if (free[i] is T state)
            {
                free.RemoveAt(i);
                state.Renew();
                return state;
            }
        }
        var fresh = new T();
        made.Add(fresh);
        return fresh;
    }

    /// <summary>The machine has left the state; it may be taken again after <see cref="ReleaseLeft"/>. Leaving twice counts once.</summary>
    public void Leave(LogicState state)
    {
        if (made.Contains(state) && !left.Contains(state) && !free.Contains(state))
            left.Add(state);
    }

    /// <summary>No call into a state is running any more: the states left so far are free.</summary>
    public void ReleaseLeft()
    {
        free.AddRange(left);
        left.Clear();
    }
}
