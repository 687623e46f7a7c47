namespace Tumbleberry.Engine;

/// <summary>
/// Shakes a vector around its start: <c>vibrato</c> random offsets a second (within ±strength on each axis,
/// drawn from the world's seeded random source when the shake starts), blended one into the next,
/// fading out over the duration when asked, and back exactly at the start at the end.
/// </summary>
public sealed class ShakeTweener : Tweener<Vector3>
{
    private readonly Vector3 strength;
    private readonly float vibrato;
    private readonly bool fadeOut;
    private Vector3[] points = Array.Empty<Vector3>();

    internal ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, bool fadeOut)
        : base(getter, setter, Vector3.Zero, duration, Ease.Linear)
    {
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.fadeOut = fadeOut;
        SetRelativeEnd(true);
    }

    protected override void Startup()
    {
        base.Startup();
        var segments = Math.Max(1, (int)MathF.Round(vibrato * duration));
        points = new Vector3[segments + 1];
        var random = World.Current.Random;
        for (var i = 1; i < segments; i++)
            points[i] = new Vector3(Draw(random, strength.X), Draw(random, strength.Y), Draw(random, strength.Z));
    }

    private static float Draw(RandomSource random, float s) => s == 0f ? 0f : random.Range(-s, s);

    protected override Vector3 Evaluate(Vector3 cycleStart, Vector3 change, float eased)
    {
        if (eased <= 0f || eased >= 1f || points.Length < 2) return cycleStart;
        var segments = points.Length - 1;
        var at = eased * segments;
        var i = Math.Min((int)at, segments - 1);
        var offset = Vector3.Lerp(points[i], points[i + 1], at - i);
        return cycleStart + (fadeOut ? offset * (1f - eased) : offset);
    }
}
