/*
 * Maps linear progress to eased progress with stateless formulas. Evaluate answers both ends
 * itself and picks a formula by ease in between, with private helpers for curves that several arms
 * share. In the power, circ and bounce families Out mirrors In as 1 - f(1 - t), and InOut plays In
 * at double speed and half height, then Out. Back and Elastic results can leave 0..1 on the way.
 */
namespace Tumbleberry.Engine;

/// <summary>The ease formulas: each maps a linear progress 0..1 to an eased progress (0 at 0, 1 at 1).</summary>
public static class EaseFunctions
{
    /// <summary>Overshoot of the Back eases: about 10% past the end.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // Progress outside 0..1 is pinned, and the ends come out exact: InExpo's formula alone
        // would give 2^-10, about 0.001, at 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Only the Back arms read overshoot; a value without an arm eases linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad or Ease.InCubic or Ease.InQuart or Ease.InQuint => InPower(t, Power(ease)),
            Ease.OutQuad or Ease.OutCubic or Ease.OutQuart or Ease.OutQuint => 1f - InPower(1f - t, Power(ease)),
            Ease.InOutQuad or Ease.InOutCubic or Ease.InOutQuart or Ease.InOutQuint => t < 0.5f ? InPower(2f * t, Power(ease)) / 2f : 1f - InPower(2f - 2f * t, Power(ease)) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => InCirc(t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f ? InCirc(2f * t) / 2f : 1f - InCirc(2f - 2f * t) / 2f,
            Ease.InBack => InBack(t, overshoot),
            Ease.OutBack => 1f - InBack(1f - t, overshoot),
            Ease.InOutBack => t < 0.5f ? InBack(2f * t, overshoot * 1.525f) / 2f : 1f - InBack(2f - 2f * t, overshoot * 1.525f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static int Power(Ease ease) => ease switch
    {
        Ease.InQuad or Ease.OutQuad or Ease.InOutQuad => 2,
        Ease.InCubic or Ease.OutCubic or Ease.InOutCubic => 3,
        Ease.InQuart or Ease.OutQuart or Ease.InOutQuart => 4,
        _ => 5,
    };

    private static float InPower(float t, int power)
    {
        var r = t;
        // Counts from 1 because r already holds one factor: power 3 multiplies twice, so 0.5 gives
        // 0.125.
        for (var i = 1; i < power; i++) r *= t;
        return r;
    }

    private static float InCirc(float t) => 1f - MathF.Sqrt(1f - t * t);

    /// <summary>
    /// Negative while t &lt; s / (s + 1), about 0.63 at the default overshoot, then climbs to 1
    /// whatever s is.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InOutElastic(float t)
    {
        // The phase puts the sine at -1 when t = 0.5, so both branches give 0.5 there and the
        // halves join without a jump.
        var wave = MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * wave) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * wave / 2f + 1f;
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first parabola reaches 1 exactly at t = 1 / d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Each later arc measures t from its own low point: 0.5 becomes about -0.045 and gives
        // about 0.766.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
