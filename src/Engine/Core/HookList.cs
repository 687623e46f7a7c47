namespace Tumbleberry.Engine;

/// <summary>
/// The behaviours whose type has one frame hook, in creation order. A destroyed behaviour leaves a gap until the
/// lifecycle compacts its lists, so a pass that is running keeps its indices.
/// </summary>
internal sealed class HookList
{
    public readonly BehaviourHooks Hook;
    public readonly List<Behaviour?> Items = new();

    public HookList(BehaviourHooks hook) => Hook = hook;

    public void Add(Behaviour b)
    {
        if ((b.hooks & Hook) == 0) return;
        b.SetHookSlot(Hook, Items.Count);
        Items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if ((b.hooks & Hook) == 0) return;
        var slot = b.HookSlot(Hook);
        if (slot < Items.Count && Items[slot] == b) Items[slot] = null;
    }

    public void Compact()
    {
        var w = 0;
        for (var r = 0; r < Items.Count; r++)
        {
            var b = Items[r];
            if (b is null) continue;
            b.SetHookSlot(Hook, w);
            Items[w++] = b;
        }
        Items.RemoveRange(w, Items.Count - w);
    }
}
