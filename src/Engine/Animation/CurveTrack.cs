/*
 * Evaluates a curve at the track time the Animator passes in and writes the result to one channel
 * of the bound object. The value is absolute and replaces what the channel held, so nothing adds
 * up from frame to frame.
 */
namespace Tumbleberry.Engine;

/// <summary>Drives one channel (position, scale, rotation or alpha) with a curve.</summary>
public sealed class CurveTrack : AnimationTrack
{
    public CurveTrack(string? path, AnimatedProperty property, AnimationCurve curve, bool normalizedTime = false)
        : base(path, normalizedTime)
    {
        this.property = property;
        this.curve = curve;
    }

    public AnimatedProperty property { get; }
    public AnimationCurve curve { get; }

    internal override void Apply(in TrackBinding binding, float time)
    {
        var go = binding.target;
        if (go is null) return;
        // The time is already in the track's unit: 0.5 s into a 2 s state arrives as 0.25 when
        // normalizedTime is set, otherwise as 0.5.
        var v = curve.Evaluate(time);
        var t = go.transform;
        switch (property)
        {
            // Copying the vector with one component changed keeps the other axes, so separate
            // tracks can drive X and Y.
            case AnimatedProperty.LocalPositionX: t.localPosition = t.localPosition with { X = v }; break;
            case AnimatedProperty.LocalPositionY: t.localPosition = t.localPosition with { Y = v }; break;
            case AnimatedProperty.LocalPositionZ: t.localPosition = t.localPosition with { Z = v }; break;
            case AnimatedProperty.LocalScaleX: t.localScale = t.localScale with { X = v }; break;
            case AnimatedProperty.LocalScaleY: t.localScale = t.localScale with { Y = v }; break;
            case AnimatedProperty.LocalScaleZ: t.localScale = t.localScale with { Z = v }; break;
            case AnimatedProperty.LocalScaleXY: t.localScale = t.localScale with { X = v, Y = v }; break;
            case AnimatedProperty.RotationZ: t.localRotationZ = v; break;
            case AnimatedProperty.Alpha:
                // Without a tint in the binding the alpha value is dropped and nothing is drawn
                // differently.
                if (binding.tint is { } tint) tint.color = tint.color.WithAlpha(v);
                break;
        }
    }
}
