namespace Tumbleberry.Engine;

/// <summary>
/// Kicks a vector by <c>punch</c> and lets it swing back and forth around its start, fading to rest at
/// the start when the tween ends. Swings against the punch are scaled by <c>elasticity</c> (0..1).
/// </summary>
public sealed class PunchTweener : Tweener<Vector3>
{
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;

    internal PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, Vector3.Zero, duration, Ease.Linear)
    {
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Mathf.Clamp01(elasticity);
        SetRelativeEnd(true);
    }

    protected override Vector3 Evaluate(Vector3 cycleStart, Vector3 change, float eased)
        => cycleStart + punch * Offset(eased, vibrato, elasticity);

    /// <summary>The fraction of the punch at progress t: a sine of <paramref name="vibrato"/> half-waves under a linear fade.</summary>
    internal static float Offset(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var wave = MathF.Sin(t * vibrato * MathF.PI);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - t);
    }
}
