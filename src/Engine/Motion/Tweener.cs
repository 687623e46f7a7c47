namespace Tumbleberry.Engine;

/// <summary>
/// A tween of one value of type T (float, int, Vector2, Vector3 or Color) through a getter and a setter.
/// The start value is read when the delay ends; relative tweens add the end value to it.
/// </summary>
public class Tweener<T> : Tween where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    private T startValue;
    private T endValue;
    private bool relative;
    private bool startFixed;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Ease defaultEase = Ease.OutQuad)
        : this(end, duration, defaultEase)
    {
        this.getter = getter;
        this.setter = setter;
    }

    /// <summary>For a tweener that reads and writes its value itself (<see cref="Read"/>, <see cref="Write"/>), with no delegates to make.</summary>
    private protected Tweener(T end, float duration, Ease defaultEase)
        : base(defaultEase)
    {
        if (!TweenValues.Supports<T>()) throw new NotSupportedException($"Cannot tween a {typeof(T).Name}");
        endValue = end;
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>A recycled tweener made new, as its delegate-free constructor makes it.</summary>
    private protected void Renew(T end, float duration, Ease defaultEase)
    {
        Renew(defaultEase);
        startValue = default;
        endValue = end;
        relative = false;
        startFixed = false;
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>The animated value now.</summary>
    private protected virtual T Read() => getter!();

    /// <summary>Sets the animated value.</summary>
    private protected virtual void Write(T value) => setter!(value);

    /// <summary>The value at the start of the first cycle (known once the delay has ended).</summary>
    public T StartValue => startValue;

    /// <summary>The value at the end of the first cycle (after a relative end was resolved).</summary>
    public T EndValue => endValue;

    /// <summary>Change over one cycle.</summary>
    protected T Change => TweenValues.Subtract(endValue, startValue);

    internal void SetRelativeEnd(bool isRelative) => relative = isRelative;

    /// <summary>Plays from <paramref name="from"/> (or current + from when relative) to the current value; the value jumps there now.</summary>
    internal void ApplyFrom(T from, bool isRelative)
    {
        var current = Read();
        var first = isRelative ? TweenValues.Add(current, from) : from;
        endValue = current;
        startValue = first;
        startFixed = true;
        relative = false;
        Write(first);
    }

    /// <summary>Same as <see cref="ApplyFrom(T, bool)"/> with the tween's end value as the start.</summary>
    internal void ApplyFrom(bool isRelative) => ApplyFrom(endValue, isRelative);

    protected override void Startup()
    {
        if (startFixed) return;
        startValue = Read();
        if (relative) endValue = TweenValues.Add(startValue, endValue);
        AdjustEnd(ref endValue);
    }

    /// <summary>A hook for tweens that pick their own end from the start (the shortest turn of a rotation).</summary>
    protected virtual void AdjustEnd(ref T end) { }

    protected override void Render(int cycle, float progress)
    {
        var change = Change;
        var cycleStart = TweenValues.AddScaled(startValue, change, Increments(cycle));
        Write(Evaluate(cycleStart, change, Shape(cycle, progress)));
    }

    /// <summary>The value at an eased progress of a cycle that starts at <paramref name="cycleStart"/>.</summary>
    protected virtual T Evaluate(T cycleStart, T change, float eased) => TweenValues.Lerp(cycleStart, change, eased);
}
