namespace Tumbleberry.Engine;

/// <summary>
/// A move or scale of a transform that reads and writes the transform itself: the most common tweens of a busy
/// board make one object each instead of a tweener, a closure and two delegates.
/// </summary>
internal sealed class TransformVectorTweener : Tweener<Vector3>
{
    public enum Channel { Position, LocalPosition, LocalScale }

    private Transform? transform;
    private Channel channel;

    private TransformVectorTweener(Transform transform, Channel channel, Vector3 end, float duration)
        : base(end, duration, Ease.OutQuad)
    {
        this.transform = transform;
        this.channel = channel;
        target = transform;
    }

    /// <summary>A new tween of the transform, or a recycled one made new.</summary>
    public static TransformVectorTweener Make(Transform transform, Channel channel, Vector3 end, float duration)
    {
        if (RecycledTweens.ForThisThread.TakeMove() is not { } reused)
            return new TransformVectorTweener(transform, channel, end, duration);
        reused.Renew(end, duration, Ease.OutQuad);
        reused.transform = transform;
        reused.channel = channel;
        reused.target = transform;
        return reused;
    }

    private protected override Vector3 Read() => channel switch
    {
        Channel.Position => transform!.position,
        Channel.LocalPosition => transform!.localPosition,
        _ => transform!.localScale,
    };

    private protected override void Write(Vector3 value)
    {
        switch (channel)
        {
            case Channel.Position: transform!.position = value; break;
            case Channel.LocalPosition: transform!.localPosition = value; break;
            default: transform!.localScale = value; break;
        }
    }

    internal override void Forget()
    {
        base.Forget();
        transform = null;
    }
}
