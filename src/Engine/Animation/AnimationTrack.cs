namespace Tumbleberry.Engine;

/// <summary>
/// Something a state animates on the animator's object, or on the child at <see cref="path"/> ("Body/Eye"),
/// over the state's time in seconds or, with <see cref="normalizedTime"/>, in fractions of its length.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string? path, bool normalizedTime)
    {
        this.path = string.IsNullOrEmpty(path) ? null : path;
        this.normalizedTime = normalizedTime;
    }

    public string? path { get; }
    public bool normalizedTime { get; }

    internal float TrackTime(float seconds, float length)
        => !normalizedTime ? seconds : length > 0f ? seconds / length : 1f;

    internal abstract void Apply(in TrackBinding binding, float time);
}
