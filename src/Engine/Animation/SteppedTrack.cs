namespace Tumbleberry.Engine;

/// <summary>
/// Holds each key's value from its time until the next key (a sprite swap, an active flag), handed to a setter.
/// Before the first key the first value holds.
/// </summary>
public sealed class SteppedTrack<T> : AnimationTrack
{
    private readonly (float time, T value)[] keys;
    private readonly Action<GameObject, T> setter;

    public SteppedTrack(string? path, Action<GameObject, T> setter, bool normalizedTime, params (float time, T value)[] keys)
        : base(path, normalizedTime)
    {
        this.setter = setter;
        this.keys = ((float time, T value)[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.time.CompareTo(b.time));
    }

    internal override void Apply(in TrackBinding binding, float time)
    {
        if (binding.target is null || keys.Length == 0) return;
        var i = 0;
        while (i + 1 < keys.Length && keys[i + 1].time <= time) i++;
        setter(binding.target, keys[i].value);
    }
}
