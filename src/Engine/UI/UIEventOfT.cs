namespace Tumbleberry.Engine;

/// <summary>A UI event with one argument (a toggle's new state, a field's text, a scroll position).</summary>
public sealed class UIEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var l in Snapshot())
        {
            try { l(value); }
            catch (Exception e) { Report(e); }
        }
    }
}
