namespace Tumbleberry.Engine;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback at a time.</summary>
internal sealed class SequenceItem
{
    public SequenceItem(double at, Tween? tween, Action? callback)
    {
        this.at = at;
        this.tween = tween;
        this.callback = callback;
    }

    public double at;
    public Tween? tween;
    public Action? callback;
    /// <summary>The callback already ran in this cycle.</summary>
    public bool fired;

    public double End => tween is null ? at : at + tween.FullDuration;
}
