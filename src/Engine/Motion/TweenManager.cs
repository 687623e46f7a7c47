namespace Tumbleberry.Engine;

/// <summary>
/// Runs the world's tweens once per frame, after the routines. Tweens run in creation order; those that
/// end on the same frame fire OnComplete in the order they ended (earliest end first). A tween whose
/// target was destroyed is dropped without a callback. Stepping allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new(256);
    private readonly List<Tween> ended = new(32);
    private int tweenBound, endedBound;

    /// <summary>Tweens alive and not nested in a sequence (paused and finished-but-kept ones included).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens) if (t.IsStepped) n++;
            return n;
        }
    }

    /// <summary>How many tweens are playing now.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens) if (t.Updatable) n++;
            return n;
        }
    }

    /// <summary>
    /// Sets the room the lists grow towards: a play rarely needs a tenth of it, so it is not reserved up front;
    /// a full list doubles, but not past the bound, and only grows on past it.
    /// </summary>
    public void SetCapacity(int tweenCapacity, int sequences)
    {
        tweenBound = tweenCapacity + sequences;
        endedBound = tweenCapacity / 4;
    }

    /// <summary>How many tweens the list holds before it grows (for tests of the bound).</summary>
    internal int Capacity => tweens.Capacity;

    internal void Add(Tween tween)
    {
        GrowTowards(tweens, tweenBound);
        tweens.Add(tween);
    }

    private static void GrowTowards(List<Tween> list, int bound)
    {
        if (list.Count == list.Capacity && list.Capacity < bound) list.Capacity = Math.Min(bound, list.Capacity * 2);
    }

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.Updatable) continue;
            if (tween.TargetIsDead) { tween.KillSilently(); continue; }
            if (Advance(tween, tween.unscaled ? unscaledDeltaTime : deltaTime)) InsertEnded(tween);
        }
        for (var i = 0; i < ended.Count; i++) ended[i].FinishCompletion();
        ended.Clear();
        Compact();
    }

    /// <summary>Moves a tween on; one whose value setter throws is logged and dropped.</summary>
    private static bool Advance(Tween tween, float dt)
    {
        try { return tween.Advance(dt); }
        catch (Exception e)
        {
            Debug.LogException(e);
            tween.KillSilently();
            return false;
        }
    }

    /// <summary>Keeps the ended list ordered by end time: the one that ran furthest past its end ended first.</summary>
    private void InsertEnded(Tween tween)
    {
        var overrun = tween.Overrun;
        var at = ended.Count;
        while (at > 0 && ended[at - 1].Overrun < overrun - Tween.TimeEpsilon) at--;
        GrowTowards(ended, endedBound);
        ended.Insert(at, tween);
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (!t.IsStepped)
            {
                // Only a killed one: a recycled sequence nested in another leaves the list but still plays in it.
                if (t is Sequence { recycled: true } done && !done.IsActive()) KeepForReuse(done);
                continue;
            }
            tweens[write++] = t;
        }
        if (write < tweens.Count) tweens.RemoveRange(write, tweens.Count - write);
    }

    /// <summary>Marks an ended or ending sequence for reuse; it is kept once it has left the list.</summary>
    internal static void Recycle(Sequence sequence) => sequence.recycled = true;

    /// <summary>A sequence that left the list: nothing steps it any more, so it and its moves can be made new.</summary>
    private static void KeepForReuse(Sequence sequence)
    {
        sequence.recycled = false;
        RecycledTweens.ForThisThread.Keep(sequence);
    }

    /// <summary>Kills, without callbacks, every tween whose target has been destroyed: one pass after a batch of destroys.</summary>
    internal void KillDeadTargets()
    {
        foreach (var t in tweens)
            if (t.IsStepped && t.TargetIsDead) t.KillSilently();
    }

    /// <summary>Kills every tween whose target is this object, without callbacks (the object is being destroyed).</summary>
    public int KillTarget(object target)
    {
        var n = 0;
        foreach (var t in tweens)
            if (t.IsStepped && ReferenceEquals(t.target, target)) { t.KillSilently(); n++; }
        return n;
    }

    /// <summary>Kills the tweens with this target or id (OnKill fires); <paramref name="complete"/> first sends them to their end.</summary>
    public int Kill(object targetOrId, bool complete = false) => Apply(targetOrId, complete ? TweenCommand.KillComplete : TweenCommand.Kill);

    public int Pause(object targetOrId) => Apply(targetOrId, TweenCommand.Pause);

    public int Play(object targetOrId) => Apply(targetOrId, TweenCommand.Play);

    public int Complete(object targetOrId) => Apply(targetOrId, TweenCommand.Complete);

    public int Restart(object targetOrId) => Apply(targetOrId, TweenCommand.Restart);

    public int KillAll(bool complete = false) => Apply(null, complete ? TweenCommand.KillComplete : TweenCommand.Kill);

    public int PauseAll() => Apply(null, TweenCommand.Pause);

    public int PlayAll() => Apply(null, TweenCommand.Play);

    public int CompleteAll() => Apply(null, TweenCommand.Complete);

    /// <summary>True when a tween with this target or id is alive (playing or paused).</summary>
    public bool IsTweening(object targetOrId, bool playingOnly = false)
    {
        foreach (var t in tweens)
            if (Matches(t, targetOrId) && (!playingOnly || t.Updatable)) return true;
        return false;
    }

    private static bool Matches(Tween t, object? key)
        => t.IsStepped && (key is null || ReferenceEquals(t.target, key) || Equals(t.id, key));

    private int Apply(object? key, TweenCommand command)
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!Matches(t, key)) continue;
            n++;
            switch (command)
            {
                case TweenCommand.Kill: t.Kill(); break;
                case TweenCommand.KillComplete: t.Kill(true); break;
                case TweenCommand.Pause: t.Pause(); break;
                case TweenCommand.Play: t.Play(); break;
                case TweenCommand.Complete: t.Complete(); break;
                case TweenCommand.Restart: t.Restart(); break;
            }
        }
        return n;
    }
}
