namespace Tumbleberry.Engine;

/// <summary>Chained settings of a tween: <c>transform.DOMove(p, 1f).SetEase(Ease.Linear).OnComplete(Done)</c>.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = EaseFunctions.DefaultOvershoot) where T : Tween
    {
        tween.ease = ease;
        tween.overshoot = overshoot;
        tween.easeCurve = null;
        return tween;
    }

    /// <summary>Eases by a curve evaluated over the normalised time 0..1.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.easeCurve = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.delay = Math.Max(0f, delay);
        return tween;
    }

    /// <summary>Number of cycles (-1 plays for ever) and what happens between them.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        if (tween.isNested && tween.loops < 0) tween.loops = 1;
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Runs on the real clock, unaffected by the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.unscaled = unscaledTime;
        return tween;
    }

    /// <summary>With auto-kill off the finished tween stays alive at its end and can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>The end value is an offset added to the start value.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true) where TValue : struct
    {
        tween.SetRelativeEnd(relative);
        return tween;
    }

    /// <summary>Plays from the given end value back to the current value; the target jumps there at once.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, bool relative = false) where TValue : struct
    {
        tween.ApplyFrom(relative);
        return tween;
    }

    /// <summary>Plays from <paramref name="fromValue"/> to the current value; the target jumps there at once.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue fromValue, bool relative = false) where TValue : struct
    {
        tween.ApplyFrom(fromValue, relative);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween => On(tween, TweenEvent.Start, callback);

    /// <summary>Fires on every frame the tween moves, after the value was set.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween => On(tween, TweenEvent.Update, callback);

    /// <summary>Fires at the end of every cycle.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween => On(tween, TweenEvent.StepComplete, callback);

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween => On(tween, TweenEvent.Complete, callback);

    public static T OnKill<T>(this T tween, Action callback) where T : Tween => On(tween, TweenEvent.Kill, callback);

    private static T On<T>(T tween, TweenEvent kind, Action callback) where T : Tween
    {
        tween.SetCallback(kind, callback);
        return tween;
    }
}
