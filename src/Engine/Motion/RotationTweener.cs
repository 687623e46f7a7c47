namespace Tumbleberry.Engine;

/// <summary>Tweens Euler angles (degrees); in <see cref="RotateMode.Fast"/> each axis takes the shorter way round.</summary>
public sealed class RotationTweener : Tweener<Vector3>
{
    private readonly RotateMode mode;

    internal RotationTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode)
        : base(getter, setter, end, duration) => this.mode = mode;

    protected override void AdjustEnd(ref Vector3 end)
    {
        if (mode != RotateMode.Fast) return;
        var start = StartValue;
        end = new Vector3(Nearest(start.X, end.X), Nearest(start.Y, end.Y), Nearest(start.Z, end.Z));
    }

    /// <summary>The angle equal to <paramref name="to"/> (mod 360) that is at most 180 degrees from <paramref name="from"/>.</summary>
    internal static float Nearest(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return from + delta;
    }
}
