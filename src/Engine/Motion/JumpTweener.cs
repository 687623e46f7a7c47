namespace Tumbleberry.Engine;

/// <summary>Moves a position to its end in <c>jumps</c> hops, each a parabola rising <c>power</c> units in y.</summary>
public sealed class JumpTweener : Tweener<Vector3>
{
    private readonly float power;
    private readonly int jumps;

    internal JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
        : base(getter, setter, end, duration, Ease.Linear)
    {
        this.power = power;
        this.jumps = Math.Max(1, jumps);
    }

    protected override Vector3 Evaluate(Vector3 cycleStart, Vector3 change, float eased)
        => cycleStart + change * eased + new Vector3(0f, Height(eased, power, jumps), 0f);

    /// <summary>Height above the straight line at progress t: 0 at each landing, <paramref name="power"/> mid-hop.</summary>
    internal static float Height(float t, float power, int jumps)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var hop = t * jumps;
        var f = hop - MathF.Floor(hop);
        return 4f * power * f * (1f - f);
    }
}
