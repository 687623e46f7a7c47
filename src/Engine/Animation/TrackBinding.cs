namespace Tumbleberry.Engine;

/// <summary>The object a track drives in one animator, found when the state is entered.</summary>
internal readonly struct TrackBinding
{
    public TrackBinding(GameObject? target)
    {
        this.target = target;
        tint = target?.GetComponent<IColorTarget>();
    }

    public readonly GameObject? target;
    public readonly IColorTarget? tint;
}
