namespace Tumbleberry.Engine;

/// <summary>Fades and colour changes of anything with a tint; the tinted object is the tween's target.</summary>
public static class ColorTweenExtensions
{
    /// <summary>Tweens only the alpha, leaving the colour channels as they are at each frame.</summary>
    public static Tweener<float> DOFade(this IColorTarget target, float endAlpha, float duration)
        => Tween.To(() => target.color.a, a => target.color = target.color.WithAlpha(a), endAlpha, duration).SetTarget(target);

    public static Tweener<Color> DOColor(this IColorTarget target, Color end, float duration)
        => Tween.To(() => target.color, c => target.color = c, end, duration).SetTarget(target);

    public static int DOKill(this IColorTarget target, bool complete = false) => World.Current.Tweens.Kill(target, complete);
}
