using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The fish special's overlay: it sways on the spot so that a waiting fish reads as alive.</summary>
public class FishDummy : Behaviour
{
    public const string TemplateName = "ButterflyDummy";

    /// <summary>Largest turn of the sway, in degrees.</summary>
    public float swing = 9f;

    /// <summary>Sways per second.</summary>
    public float rate = 1.4f;

    private float phase;

    protected override void Update()
    {
        phase += Time.deltaTime * rate * MathF.Tau;
        if (phase > MathF.Tau)
            phase -= MathF.Tau;
        transform.localRotationZ = MathF.Sin(phase) * swing;
    }
}
