namespace Tumbleberry.Engine;

/// <summary>
/// Listeners of a UI event. Invoking walks a snapshot, so listeners may add or remove listeners while it runs; the
/// snapshot is rebuilt only after a change. A listener that throws is logged and the others still run.
/// </summary>
public abstract class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = new();
    private TDelegate[]? snapshot;

    public int listenerCount => listeners.Count;

    public void AddListener(TDelegate listener)
    {
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(TDelegate listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    protected TDelegate[] Snapshot() => snapshot ??= listeners.ToArray();

    protected static void Report(Exception e) => Debug.LogException(e);
}
