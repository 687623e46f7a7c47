namespace Tumbleberry.Engine;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween. Nested tweens are driven by the sequence
/// (the manager never steps them alone) and read their start values when the timeline reaches them.
/// The sequence's own ease (Linear unless set) shapes the time of the whole timeline. Within one frame,
/// nested tweens complete and callbacks run in timeline order; the sequence's OnComplete comes after.
/// A looping sequence replays its timeline each cycle (Incremental loops replay like Restart).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private double length;
    private double lastStart;
    private double position;
    private int renderedCycle;

    internal Sequence() : base(Ease.Linear) { }

    /// <summary>A new, empty sequence, or a recycled one made new.</summary>
    internal static Sequence Make()
    {
        if (RecycledTweens.ForThisThread.TakeSequence() is not { } reused)
            return new Sequence();
        reused.Renew(Ease.Linear);
        reused.length = reused.lastStart = reused.position = 0.0;
        reused.renderedCycle = 0;
        return reused;
    }

    /// <summary>Empties a sequence going back to the pool; its entries and transform moves go back with it, all of them forgetting what they acted on.</summary>
    internal void GiveBack(Stack<SequenceItem> idleItems, Stack<TransformVectorTweener> idleMoves)
    {
        foreach (var item in items)
        {
            if (item.tween is TransformVectorTweener move)
            {
                move.Forget();
                idleMoves.Push(move);
            }
            item.tween = null;
            item.callback = null;
            idleItems.Push(item);
        }
        items.Clear();
        Forget();
    }

    /// <summary>A timeline entry, recycled when one is idle.</summary>
    private static SequenceItem Item(double at, Tween? tween, Action? callback)
    {
        if (RecycledTweens.ForThisThread.TakeItem() is not { } item)
            return new SequenceItem(at, tween, callback);
        item.at = at;
        item.tween = tween;
        item.callback = callback;
        item.fired = false;
        return item;
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert((float)length, tween);

    /// <summary>Adds a tween that starts with the last added one.</summary>
    public Sequence Join(Tween tween) => Insert((float)lastStart, tween);

    /// <summary>Adds a tween at the start, pushing everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween)) return this;
        Shift(tween.FullDuration);
        items.Insert(0, Item(0.0, tween, null));
        lastStart = 0.0;
        return this;
    }

    /// <summary>Adds a tween at a time (seconds from the timeline's start).</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (!Adopt(tween)) return this;
        var at = Math.Max(0.0, atPosition);
        Place(Item(at, tween, null));
        lastStart = at;
        Grow(at + tween.FullDuration);
        return this;
    }

    /// <summary>Leaves an empty stretch at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        Grow(length + Math.Max(0f, interval));
        return this;
    }

    /// <summary>Pushes everything later by an empty stretch at the start.</summary>
    public Sequence PrependInterval(float interval)
    {
        Shift(Math.Max(0f, interval));
        return this;
    }

    /// <summary>Runs a callback when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)length, callback);

    /// <summary>Runs a callback when the timeline reaches a time.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        var at = Math.Max(0.0, atPosition);
        Place(Item(at, null, callback));
        Grow(at);
        return this;
    }

    /// <summary>Runs a callback at the start of the timeline.</summary>
    public Sequence PrependCallback(Action callback)
    {
        items.Insert(0, Item(0.0, null, callback));
        return this;
    }

    private bool Adopt(Tween tween)
    {
        if (tween == this || tween.owner is not null || !tween.IsActive())
        {
            Debug.LogError("A tween can join one sequence only, once, and only while alive");
            return false;
        }
        tween.owner = this;
        tween.loops = tween.loops < 0 ? 1 : tween.loops;
        return true;
    }

    /// <summary>Keeps the timeline sorted by start time (equal starts in the order added), so that a tween that
    /// starts where another ends reads its start value after the other has finished.</summary>
    private void Place(SequenceItem item)
    {
        var at = items.Count;
        while (at > 0 && items[at - 1].at > item.at) at--;
        items.Insert(at, item);
    }

    private void Grow(double end)
    {
        if (end > length) length = end;
        duration = (float)length;
    }

    private void Shift(double by)
    {
        foreach (var item in items) item.at += by;
        lastStart += by;
        Grow(length + by);
    }

    protected override void Startup() => renderedCycle = 0;

    protected override void Render(int cycle, float progress)
    {
        if (cycle != renderedCycle)
        {
            PlayTo(IsBackward(renderedCycle) ? 0.0 : length);
            if (!IsBackward(cycle)) Rewind();
            renderedCycle = cycle;
        }
        PlayTo(Shape(cycle, progress) * length);
    }

    private bool IsBackward(int cycle) => loopType == LoopType.Yoyo && (cycle & 1) == 1;

    protected override void ResetToStart()
    {
        Rewind();
        renderedCycle = 0;
    }

    /// <summary>Drives the timeline to a time. Forwards, it stops at every end and callback on the way so that they happen in order.</summary>
    private void PlayTo(double time)
    {
        if (time < position)
        {
            for (var i = items.Count - 1; i >= 0; i--)
                if (items[i].tween is { HasStarted: true }) Seek(items[i], time);
            position = time;
            return;
        }
        while (!IsKilledOrGone())
        {
            var next = NextStop(position, time);
            for (var i = 0; i < items.Count && !IsKilledOrGone(); i++) Reach(items[i], next);
            position = next;
            if (next >= time) break;
        }
    }

    private bool IsKilledOrGone() => !IsActive();

    private double NextStop(double from, double to)
    {
        var next = to;
        foreach (var item in items)
        {
            var end = item.End;
            if (end > from && end < next) next = end;
        }
        return next;
    }

    private void Reach(SequenceItem item, double time)
    {
        if (item.tween is null)
        {
            if (item.fired || item.at > time + TimeEpsilon) return;
            item.fired = true;
            Fire(item.callback);
            return;
        }
        if (item.at > time + TimeEpsilon || item.tween.IsComplete()) return;
        if (Seek(item, time)) item.tween.FinishCompletion();
    }

    /// <summary>Puts a nested tween at the timeline time; a tween whose target died is dropped silently.</summary>
    private static bool Seek(SequenceItem item, double time)
    {
        var tween = item.tween;
        if (tween is null || !tween.IsActive()) return false;
        if (tween.TargetIsDead) { tween.KillSilently(); return false; }
        return tween.Goto(Math.Clamp(time - item.at, 0.0, tween.FullDuration));
    }

    /// <summary>Back to the start of the timeline for a new cycle: nested tweens at their start, callbacks armed again.</summary>
    private void Rewind()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            item.fired = false;
            if (item.tween is not null && item.tween.IsActive()) item.tween.Restart();
        }
        position = 0.0;
    }

    protected override void OnKilled()
    {
        foreach (var item in items) item.tween?.KillSilently();
    }
}
