namespace Tumbleberry.Engine;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is the tween's target.</summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 end, float duration)
        => TransformVectorTweener.Make(t, TransformVectorTweener.Channel.Position, end, duration);

    public static Tweener<float> DOMoveX(this Transform t, float end, float duration)
        => Tween.To(() => t.position.X, x => t.position = t.position with { X = x }, end, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float end, float duration)
        => Tween.To(() => t.position.Y, y => t.position = t.position with { Y = y }, end, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 end, float duration)
        => TransformVectorTweener.Make(t, TransformVectorTweener.Channel.LocalPosition, end, duration);

    public static Tweener<float> DOLocalMoveX(this Transform t, float end, float duration)
        => Tween.To(() => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, end, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float end, float duration)
        => Tween.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, end, duration).SetTarget(t);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 end, float duration)
        => TransformVectorTweener.Make(t, TransformVectorTweener.Channel.LocalScale, end, duration);

    /// <summary>Scales all three axes to the same value.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    public static Tweener<Vector3> DORotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Configure(new RotationTweener(() => t.eulerAngles, v => t.eulerAngles = v, endEuler, duration, mode), t);

    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Configure(new RotationTweener(() => t.localEulerAngles, v => t.localEulerAngles = v, endEuler, duration, mode), t);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and lets it wobble back to where it was.</summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Configure(new PunchTweener(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity), t);

    /// <summary>Kicks the local position by <paramref name="punch"/> and lets it wobble back to where it was.</summary>
    public static Tweener<Vector3> DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Configure(new PunchTweener(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity), t);

    /// <summary>Shakes the local position in x and y by up to <paramref name="strength"/>, ending where it was.</summary>
    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true)
        => t.DOShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, fadeOut);

    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true)
        => Configure(new ShakeTweener(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, fadeOut), t);

    /// <summary>Hops to a world position in <paramref name="jumps"/> parabolic jumps of height <paramref name="power"/>.</summary>
    public static Tweener<Vector3> DOJump(this Transform t, Vector3 end, float power, int jumps, float duration)
        => Configure(new JumpTweener(() => t.position, v => t.position = v, end, power, jumps, duration), t);

    /// <summary>Moves a UI rectangle's anchored position (reference pixels).</summary>
    public static Tweener<Vector2> DOAnchorPos(this RectTransform t, Vector2 end, float duration)
        => Tween.To(() => t.anchoredPosition, v => t.anchoredPosition = v, end, duration).SetTarget(t);

    /// <summary>Kills the transform's tweens (OnKill fires); with <paramref name="complete"/> they first jump to their end.</summary>
    public static int DOKill(this Transform t, bool complete = false) => World.Current.Tweens.Kill(t, complete);

    public static int DOPause(this Transform t) => World.Current.Tweens.Pause(t);

    public static int DOPlay(this Transform t) => World.Current.Tweens.Play(t);

    public static int DOComplete(this Transform t) => World.Current.Tweens.Complete(t);

    private static Tweener<Vector3> Configure(Tweener<Vector3> tween, Transform t) => tween.SetTarget(t);
}
