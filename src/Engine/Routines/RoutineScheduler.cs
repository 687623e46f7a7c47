using System.Collections;

namespace Tumbleberry.Engine;

/// <summary>
/// Runs routines: the first slice inside StartCoroutine, later slices once their wait is over
/// (frame, time and condition waits in the routine phase; end-of-frame waits after drawing).
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Coroutine> routines = new();
    private List<Coroutine> endOfFrame = new();
    /// <summary>The waiters being resumed now; swapped with <see cref="endOfFrame"/> so a frame's batch allocates nothing.</summary>
    private List<Coroutine> endOfFrameBatch = new();
    private int finishedCount;
    /// <summary>Ended routines without a handle still in the list: tidied at the end of the frame they ended in, so effects that come and go reuse them at once.</summary>
    private int finishedReusable;
    /// <summary>Ended routines started without a handle, waiting to be reused.</summary>
    private readonly Stack<Coroutine> spare = new();

    public RoutineScheduler(World world) => this.world = world;

    public int Count => routines.Count - finishedCount;

    public Coroutine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Coroutine(owner, body);
        if (CanStart(owner)) Begin(r);
        else r.IsFinished = true;
        return r;
    }

    /// <summary>Starts a routine whose handle nobody gets, reusing an ended one of the same kind when there is one.</summary>
    public void Run(Behaviour owner, IEnumerator body)
    {
        if (!CanStart(owner)) return;
        Coroutine r;
        if (spare.Count > 0)
        {
            r = spare.Pop();
            r.Renew(owner, body);
        }
        else r = new Coroutine(owner, body);
        r.Reusable = true;
        Begin(r);
    }

    private static bool CanStart(Behaviour owner)
    {
        if (!owner.destroyed && owner.gameObject.activeInHierarchy) return true;
        Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive");
        return false;
    }

    private void Begin(Coroutine r)
    {
        routines.Add(r);
        r.Owner.liveRoutines++;
        Advance(r);
    }

    public void Stop(Coroutine r)
    {
        if (r.IsFinished) return;
        Finish(r);
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.liveRoutines == 0) return;
        foreach (var r in routines)
            if (r.Owner == owner && !r.IsFinished) Finish(r);
    }

    private void Finish(Coroutine r)
    {
        r.IsFinished = true;
        r.Owner.liveRoutines--;
        finishedCount++;
        if (r.Reusable) finishedReusable++;
        r.Condition = null;
        r.Awaited = null;
    }

    public void RunFrame()
    {
        var frame = world.Time.frameCount;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsFinished || r.Running || r.LastRunFrame == frame || !IsDue(r)) continue;
            Advance(r);
        }
        Compact();
    }

    public void RunFixedStep()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsFinished && !r.Running && r.Wait == WaitKind.FixedStep) Advance(r);
        }
    }

    public void RunEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        var batch = endOfFrame;
        (endOfFrame, endOfFrameBatch) = (endOfFrameBatch, batch);
        foreach (var r in batch)
        {
            r.InEndOfFrameList = false;
            if (!r.IsFinished && r.Wait == WaitKind.EndOfFrame) Advance(r);
        }
        batch.Clear();
    }

    private bool IsDue(Coroutine r) => r.Wait switch
    {
        WaitKind.Frame => true,
        WaitKind.Seconds => world.Time.time >= r.ResumeAt,
        WaitKind.RealSeconds => world.Time.unscaledTime >= r.ResumeAt,
        WaitKind.Condition => !SafeKeepWaiting(r),
        WaitKind.Routine => r.Awaited is null || r.Awaited.IsFinished,
        _ => false,
    };

    private bool SafeKeepWaiting(Coroutine r)
    {
        try { return r.Condition?.keepWaiting ?? false; }
        catch (Exception e)
        {
            Debug.LogException(e, r.Owner);
            Finish(r);
            return true;
        }
    }

    private void Advance(Coroutine r)
    {
        r.Running = true;
        r.LastRunFrame = world.Time.frameCount;
        try
        {
            while (!r.IsFinished)
            {
                var top = r.Top!;
                bool more;
                try { more = top.MoveNext(); }
                catch (Exception e)
                {
                    Debug.LogException(e, r.Owner);
                    Finish(r);
                    return;
                }
                if (r.IsFinished) return;
                if (!more)
                {
                    if (!r.Pop()) { Finish(r); return; }
                    continue;
                }
                if (SetWait(r, top.Current)) return;
            }
        }
        finally { r.Running = false; }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested routine).</summary>
    private bool SetWait(Coroutine r, object? current)
    {
        switch (current)
        {
            case null:
                r.Wait = WaitKind.Frame;
                return true;
            case WaitForSeconds w:
                r.Wait = WaitKind.Seconds;
                r.ResumeAt = world.Time.time + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.Wait = WaitKind.RealSeconds;
                r.ResumeAt = world.Time.unscaledTime + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.Wait = WaitKind.EndOfFrame;
                r.InEndOfFrameList = true;
                endOfFrame.Add(r);
                return true;
            case WaitForFixedUpdate:
                r.Wait = WaitKind.FixedStep;
                return true;
            case CustomYieldInstruction c:
                r.Wait = WaitKind.Condition;
                r.Condition = c;
                if (!c.keepWaiting) { r.Wait = WaitKind.Frame; }
                return true;
            case IEnumerator nested:
                r.Push(nested);
                return false;
            case Coroutine other:
                if (other.IsFinished) return false;
                r.Wait = WaitKind.Routine;
                r.Awaited = other;
                return true;
            default:
                r.Wait = WaitKind.Frame;
                return true;
        }
    }

    /// <summary>
    /// Drops ended routines from the list, keeping the order of the others. An ended routine without a handle is kept
    /// for reuse, unless it ended while listed to wait for the end of the frame: that list still holds it.
    /// </summary>
    private void Compact()
    {
        if (finishedCount < 64 && finishedReusable == 0) return;
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsFinished) routines[kept++] = r;
            else if (r.Reusable && !r.InEndOfFrameList)
            {
                r.Forget();
                spare.Push(r);
            }
        }
        routines.RemoveRange(kept, routines.Count - kept);
        finishedCount = 0;
        finishedReusable = 0;
    }
}
