namespace Tumbleberry.Engine;

/// <summary>A UI event without an argument (a button's click).</summary>
public sealed class UIEvent : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (var l in Snapshot())
        {
            try { l(); }
            catch (Exception e) { Report(e); }
        }
    }
}
