namespace Tumbleberry.Engine;

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round: each axis turns at most 180 degrees.</summary>
    Fast,
    /// <summary>Exactly from the start angle to the given end angle, several turns if asked.</summary>
    FastBeyond360,
}
