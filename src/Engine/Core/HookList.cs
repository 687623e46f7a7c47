namespace Tumbleberry.Engine;

/// <summary>
/// The behaviours that run one frame hook now (started, active and enabled), in creation order. Most behaviours
/// with a hook rest on pooled objects that are hidden, so a pass visits only the ones it calls. The list is patched
/// as behaviours start, activate and deactivate, also while a pass runs: the pass then calls what the full list in
/// creation order would call, checked at its turn (one shown further on runs this pass, one hidden further on not).
/// </summary>
internal sealed class HookList
{
    public readonly BehaviourHooks Hook;
    private readonly List<Behaviour> running = new();

    // Where each pass in progress stands: the place and creation index of the behaviour it called last (passes of
    // one hook nest when a hook steps the world).
    private Pass[] passes = new Pass[2];
    private int depth;

    private struct Pass
    {
        public int at;
        public int calledIndex;
    }

    public HookList(BehaviourHooks hook) => Hook = hook;

    /// <summary>Lists a behaviour that now runs the hook; one already listed, or without the hook, is left alone.</summary>
    public void Add(Behaviour b)
    {
        if ((b.hooks & Hook) == 0) return;
        var at = Find(b.creationIndex);
        if (at >= 0) return;
        running.Insert(~at, b);
        // A pass that already went by the new one's turn (or called it, when it was taken off and put back) steps over it.
        for (var p = 0; p < depth; p++)
            if (b.creationIndex <= passes[p].calledIndex) passes[p].at++;
    }

    /// <summary>Takes a behaviour off when it stops running the hook.</summary>
    public void Remove(Behaviour b)
    {
        if ((b.hooks & Hook) == 0) return;
        var at = Find(b.creationIndex);
        if (at < 0) return;
        running.RemoveAt(at);
        for (var p = 0; p < depth; p++)
            if (at <= passes[p].at) passes[p].at--;
    }

    /// <summary>The place of a creation index in the list, or the complement of where it would go.</summary>
    private int Find(int creationIndex)
    {
        int lo = 0, hi = running.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var at = running[mid].creationIndex;
            if (at == creationIndex) return mid;
            if (at < creationIndex) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    /// <summary>
    /// Calls the hook on each listed behaviour in order. Behaviours made during the pass (<paramref name="madeBefore"/>
    /// bounds the creation indexes) wait for the next one, as they wait for their Start.
    /// </summary>
    public void Run(int madeBefore)
    {
        if (depth == passes.Length) Array.Resize(ref passes, depth * 2);
        var pass = depth++;
        passes[pass] = new Pass { at = -1, calledIndex = -1 };
        try
        {
            while (++passes[pass].at < running.Count)
            {
                var b = running[passes[pass].at];
                if (b.creationIndex >= madeBefore) break;
                passes[pass].calledIndex = b.creationIndex;
                Call(b);
            }
        }
        finally { depth--; }
    }

    private void Call(Behaviour b)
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
