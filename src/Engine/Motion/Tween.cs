namespace Tumbleberry.Engine;

/// <summary>
/// A timed animation run by the world's <see cref="TweenManager"/>: a delay, a duration, an ease and
/// loops. Time is kept in double precision, so a 1 s tween at 60 frames a second ends on frame 60.
/// Tweens inside a <see cref="Sequence"/> are driven by it and never stepped on their own.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack when comparing times, so float frame steps that add up to the end reach it.</summary>
    internal const double TimeEpsilon = 1e-6;

    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = EaseFunctions.DefaultOvershoot;
    internal AnimationCurve? easeCurve;
    internal bool autoKill = true;
    internal bool unscaled;
    internal Sequence? owner;

    private bool killed;
    private bool playing = true;
    private bool started;
    private bool completed;
    private double elapsed;
    private int completedLoops;
    private bool endRequested;

    private Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    internal void SetCallback(TweenEvent kind, Action? callback)
    {
        switch (kind)
        {
            case TweenEvent.Start: onStart = callback; break;
            case TweenEvent.Update: onUpdate = callback; break;
            case TweenEvent.StepComplete: onStepComplete = callback; break;
            case TweenEvent.Complete: onComplete = callback; break;
            case TweenEvent.Kill: onKill = callback; break;
        }
    }

    protected Tween(Ease defaultEase)
    {
        ease = defaultEase;
        World.Current.Tweens.Add(this);
    }

    /// <summary>Handed back with <see cref="TweenLibrary.Recycle"/>: kept for reuse once the manager drops it.</summary>
    internal bool recycled;

    /// <summary>
    /// Makes a recycled tween what its constructor makes, and lists it again as a new tween: every field above
    /// goes back to its first value.
    /// </summary>
    private protected void Renew(Ease defaultEase)
    {
        delay = 0f;
        duration = 0f;
        loops = 1;
        loopType = default;
        ease = defaultEase;
        overshoot = EaseFunctions.DefaultOvershoot;
        easeCurve = null;
        autoKill = true;
        unscaled = false;
        owner = null;
        killed = false;
        playing = true;
        started = false;
        completed = false;
        elapsed = 0.0;
        completedLoops = 0;
        endRequested = false;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        target = null;
        id = null;
        recycled = false;
        World.Current.Tweens.Add(this);
    }

    /// <summary>Drops every reference a recycled tween keeps into its world while it waits for reuse.</summary>
    internal virtual void Forget()
    {
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        easeCurve = null;
        owner = null;
        target = null;
        id = null;
    }

    /// <summary>The object the tween animates; a destroyed engine object ends its tweens silently.</summary>
    public object? target { get; internal set; }

    /// <summary>A free tag for killing or pausing groups of tweens.</summary>
    public object? id { get; internal set; }

    /// <summary>Set once a sequence took the tween over.</summary>
    public bool isNested => owner is not null;

    /// <summary>False once the tween was killed.</summary>
    public bool IsActive() => !killed;

    /// <summary>True while the tween is alive, not paused and not yet complete.</summary>
    public bool IsPlaying() => !killed && playing && !completed;

    public bool IsComplete() => completed;

    /// <summary>Seconds played, without the delay; with loops, all cycles so far (else the current one).</summary>
    public float Elapsed(bool includeLoops = true)
    {
        var played = Math.Max(0.0, elapsed - delay);
        if (includeLoops || duration <= 0f) return (float)played;
        var finished = loops < 0 ? completedLoops : Math.Min(completedLoops, LoopCount() - 1);
        return (float)(played - (double)finished * duration);
    }

    /// <summary>Length of one cycle, or of all cycles (infinite loops give +infinity).</summary>
    public float Duration(bool includeLoops = true)
        => !includeLoops ? duration : loops < 0 ? float.PositiveInfinity : duration * loops;

    public int CompletedLoops() => completedLoops;

    /// <summary>Delay plus every cycle; one cycle for infinite loops.</summary>
    internal double FullDuration => delay + (double)duration * LoopCount();

    private int LoopCount() => loops < 0 ? 1 : Math.Max(1, loops);

    internal bool HasStarted => started;
    internal bool IsStepped => !killed && owner is null;
    internal bool Updatable => IsStepped && playing && !completed;
    internal double Overrun => elapsed - FullDuration;

    /// <summary>True when the target is an engine object that no longer exists.</summary>
    internal bool TargetIsDead => target is EngineObject eo && !eo.IsAlive;

    public void Pause() { if (!killed) playing = false; }

    public void Play() { if (!killed) playing = true; }

    public void TogglePause() { if (!killed) playing = !playing; }

    /// <summary>Back to the start value and playing again; the delay runs again unless told otherwise.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (killed) return;
        if (started) ResetToStart();
        elapsed = includeDelay ? 0.0 : delay;
        completedLoops = 0;
        completed = false;
        playing = true;
    }

    /// <summary>Jumps to the end value, fires OnComplete, and is killed when auto-kill is on.</summary>
    public void Complete()
    {
        if (killed || completed) return;
        if (TargetIsDead) { KillSilently(); return; }
        GotoEnd();
        FinishCompletion();
    }

    /// <summary>Stops the tween for good (OnKill fires); with <paramref name="complete"/> it first jumps to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (TargetIsDead) { KillSilently(); return; }
        if (complete && !completed)
        {
            GotoEnd();
            completed = true;
            Fire(onComplete);
            if (killed) return;
        }
        killed = true;
        Fire(onKill);
        OnKilled();
    }

    /// <summary>Ends the tween without a single callback (its target is gone).</summary>
    internal void KillSilently()
    {
        if (killed) return;
        killed = true;
        OnKilled();
    }

    /// <summary>Runs a callback; a callback that throws is logged and the tween goes on.</summary>
    protected static void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Jumps to the end value; a tween that loops for ever stops at the end of its first cycle.</summary>
    private void GotoEnd()
    {
        endRequested = true;
        Goto(FullDuration);
        endRequested = false;
    }

    /// <summary>Moves on by one frame; true when the tween reached its end on this frame.</summary>
    internal bool Advance(double dt) => Goto(elapsed + dt);

    /// <summary>Fires OnComplete of a tween that just ended, then kills it or holds it at the end.</summary>
    internal void FinishCompletion()
    {
        if (killed) return;
        completed = true;
        Fire(onComplete);
        if (killed) return;
        if (autoKill && owner is null) Kill();
        else playing = false;
    }

    /// <summary>Puts the tween at a time measured from its start (delay included); true when it ends now.</summary>
    internal bool Goto(double time)
    {
        var before = completedLoops;
        elapsed = time;
        if (killed || time < delay) return false;
        if (!started)
        {
            started = true;
            Startup();
            Fire(onStart);
            if (killed) return false;
        }
        var played = time - delay;
        var done = endRequested || loops >= 0 && played >= (double)duration * LoopCount() - TimeEpsilon;
        int cycle;
        float progress;
        if (done || duration <= 0f)
        {
            cycle = LoopCount() - 1;
            progress = 1f;
            done = endRequested || loops >= 0 || duration <= 0f;
        }
        else
        {
            cycle = (int)Math.Floor((played + TimeEpsilon) / duration);
            progress = (float)Math.Clamp((played - (double)cycle * duration) / duration, 0.0, 1.0);
        }
        completedLoops = done ? LoopCount() : cycle;
        Render(cycle, progress);
        if (killed) return false;
        Fire(onUpdate);
        for (var i = before; i < completedLoops && !killed; i++) Fire(onStepComplete);
        if (completedLoops < before) completed = false;
        return done && !completed && !killed;
    }

    /// <summary>Shapes a cycle's linear progress: backwards on odd yoyo cycles, then through the ease.</summary>
    protected float Shape(int cycle, float progress)
    {
        var t = loopType == LoopType.Yoyo && (cycle & 1) == 1 ? 1f - progress : progress;
        return easeCurve is not null ? easeCurve.Evaluate(t) : EaseFunctions.Evaluate(ease, t, overshoot);
    }

    /// <summary>How many whole changes an incremental loop has added before this cycle.</summary>
    protected int Increments(int cycle) => loopType == LoopType.Incremental ? cycle : 0;

    /// <summary>Reads start values; runs once, when the delay is over.</summary>
    protected abstract void Startup();

    /// <summary>Applies the value of a cycle at a linear progress 0..1.</summary>
    protected abstract void Render(int cycle, float progress);

    /// <summary>Puts the animated value back where the tween started.</summary>
    protected virtual void ResetToStart() => Render(0, 0f);

    protected virtual void OnKilled() { }

    /// <summary>Tweens any float from its current value (read when the delay ends) to <paramref name="end"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => new(getter, setter, end, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => new(getter, setter, end, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => new(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => new(getter, setter, end, duration);

    /// <summary>Tweens a whole number; in-between values are rounded to the nearest integer.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration)
        => new(getter, setter, end, duration);
}
