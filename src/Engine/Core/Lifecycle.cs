using System.Collections.Concurrent;
using System.Reflection;

namespace Tumbleberry.Engine;

/// <summary>Runs the lifecycle hooks of behaviours and keeps them in creation order for the frame loop.</summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> HookCache = new();
    private readonly World world;
    private List<Behaviour> pendingBuild = new();
    // Emptied queues of builds that ended, taken again by the next ones (a build that wakes behaviours may build more).
    private readonly Stack<List<Behaviour>> spareQueues = new();
    private int buildDepth;

    internal readonly List<Behaviour> StartQueue = new();

    /// <summary>The creation number of the next behaviour: behaviours run their hooks in this order.</summary>
    private long nextCreation;

    /// <summary>Live behaviours that take hover messages: with none, the pointer need not look under itself each frame.</summary>
    internal int HoverReceivers { get; private set; }

    // The running behaviours with a FixedUpdate, an Update and a LateUpdate, each in creation order: most behaviours
    // (renderers, colliders, cells) have none, most that have one rest hidden in pools, and a frame's three passes
    // need not look at them.
    private readonly HookList fixedUpdates = new(BehaviourHooks.FixedUpdate);
    private readonly HookList updates = new(BehaviourHooks.Update);
    private readonly HookList lateUpdates = new(BehaviourHooks.LateUpdate);

    public Lifecycle(World world) => this.world = world;

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        var pending = pendingBuild;
        pendingBuild = spareQueues.Count > 0 ? spareQueues.Pop() : new List<Behaviour>();
        foreach (var b in pending) b.wakePending = false;
        foreach (var b in pending)
            if (!b.destroyed && b.gameObject.activeInHierarchy) Wake(b);
        pending.Clear();
        spareQueues.Push(pending);
    }

    public void ComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        b.creation = nextCreation++;
        b.hooks = HookCache.GetOrAdd(b.GetType(), FindHooks);
        if ((b.hooks & BehaviourHooks.PointerHover) != 0) HoverReceivers++;
        if (buildDepth > 0) { WakeAfterBuild(b); return; }
        if (c.gameObject.activeInHierarchy) Wake(b);
    }

    /// <summary>Queues a behaviour to wake when the build ends; a flag keeps it queued once without searching the queue.</summary>
    private void WakeAfterBuild(Behaviour b)
    {
        if (b.wakePending) return;
        b.wakePending = true;
        pendingBuild.Add(b);
    }

    private void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Guard(b, static x => x.CallAwake());
            if (b.destroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.activeAndEnabled) Activate(b);
    }

    public void Activate(Behaviour b)
    {
        b.activeAndEnabled = true;
        if (b.started) ListHooks(b);
        Guard(b, static x => x.CallOnEnable());
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            StartQueue.Add(b);
        }
    }

    public void Deactivate(Behaviour b, bool byDeactivation)
    {
        if (!b.activeAndEnabled) return;
        b.activeAndEnabled = false;
        UnlistHooks(b);
        Guard(b, static x => x.CallOnDisable());
        if (byDeactivation) world.Routines.StopAll(b);
    }

    public void ObjectActivated(GameObject go)
    {
        if (buildDepth > 0)
        {
            foreach (var c in go.Components)
                if (c is Behaviour b) WakeAfterBuild(b);
            return;
        }
        // Indexed loops over the length at the start: a hook may add components, and this must not allocate.
        var list = go.Components;
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
            if (list[i] is Behaviour b && !b.destroyed && go.activeInHierarchy) Wake(b);
    }

    public void ObjectDeactivated(GameObject go)
    {
        var list = go.Components;
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
            if (list[i] is Behaviour b) Deactivate(b, true);
    }

    /// <summary>Calls Start on every behaviour queued since the last frame, including ones queued meanwhile.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < StartQueue.Count; i++)
        {
            var b = StartQueue[i];
            b.startQueued = false;
            if (b.destroyed || b.started || !b.activeAndEnabled) continue;
            b.started = true;
            ListHooks(b);
            Guard(b, static x => x.CallStart());
        }
        StartQueue.Clear();
    }

    public void RunFixedUpdate() => fixedUpdates.Run(nextCreation);
    public void RunUpdate() => updates.Run(nextCreation);
    public void RunLateUpdate() => lateUpdates.Run(nextCreation);

    /// <summary>A started behaviour became active and enabled, or an active one started: its hooks run from now on.</summary>
    private void ListHooks(Behaviour b)
    {
        if (!b.fixedStepsResting) fixedUpdates.Join(b);
        updates.Join(b);
        lateUpdates.Join(b);
    }

    /// <summary>A behaviour began or ended a rest from its fixed steps.</summary>
    public void FixedRestChanged(Behaviour b)
    {
        if (b.fixedStepsResting) fixedUpdates.Leave(b);
        else if (b.started && b.activeAndEnabled && !b.retired) fixedUpdates.Join(b);
    }

    private void UnlistHooks(Behaviour b)
    {
        fixedUpdates.Leave(b);
        updates.Leave(b);
        lateUpdates.Leave(b);
    }

    /// <summary>Runs OnDisable and OnDestroy of a behaviour being destroyed.</summary>
    public void DestroyBehaviour(Behaviour b)
    {
        Deactivate(b, true);
        world.Routines.StopAll(b);
        if (b.awoken) Guard(b, static x => x.CallOnDestroy());
        if (!b.retired)
        {
            b.retired = true;
            if ((b.hooks & BehaviourHooks.PointerHover) != 0) HoverReceivers--;
            // Off for good, even if its OnDestroy enabled it again.
            UnlistHooks(b);
        }
    }

    /// <summary>Every live behaviour, in creation order (for the rare messages to all of them).</summary>
    public List<Behaviour> LiveBehaviours(IReadOnlyList<GameObject> objects)
    {
        var all = new List<Behaviour>();
        foreach (var go in objects)
            foreach (var c in go.Components)
                if (c is Behaviour { retired: false } b) all.Add(b);
        all.Sort(static (x, y) => x.creation.CompareTo(y.creation));
        return all;
    }

    /// <summary>Runs one hook, logging what it throws. The hook takes the behaviour so that static lambdas allocate nothing.</summary>
    public static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Debug.LogException(e, b); }
    }

    private static BehaviourHooks FindHooks(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, "FixedUpdate")) hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "Update")) hooks |= BehaviourHooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= BehaviourHooks.LateUpdate;
        if (Declares(type, "OnMouseEnter") || Declares(type, "OnMouseOver") || Declares(type, "OnMouseExit"))
            hooks |= BehaviourHooks.PointerHover;
        return hooks;
    }

    /// <summary>Whether the type or a base has a method of that name, as the message dispatch finds it.</summary>
    private static bool Declares(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
                if (m.Name == method && m.GetParameters().Length <= 1) return true;
        return false;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
