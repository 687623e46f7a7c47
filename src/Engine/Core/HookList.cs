namespace Tumbleberry.Engine;

/// <summary>
/// The behaviours that run one frame hook now (started, active and enabled), in creation order. Most behaviours
/// with a hook rest on pooled objects that are hidden, and a pass need not look at them.
/// </summary>
internal sealed class HookList : RunList<Behaviour>
{
    public readonly BehaviourHooks Hook;

    public HookList(BehaviourHooks hook) => Hook = hook;

    /// <summary>Lists a behaviour that now runs its hooks, if it has this one.</summary>
    public void Join(Behaviour b)
    {
        if ((b.hooks & Hook) != 0) Add(b);
    }

    public void Leave(Behaviour b)
    {
        if ((b.hooks & Hook) != 0) Remove(b);
    }

    protected override long OrderOf(Behaviour b) => b.creation;

    protected override void Call(Behaviour b)
    {
        try
        {
            if (Hook == BehaviourHooks.Update) b.CallUpdate();
            else if (Hook == BehaviourHooks.FixedUpdate) b.CallFixedUpdate();
            else b.CallLateUpdate();
        }
        catch (Exception e) { Debug.LogException(e, b); }
    }
}
