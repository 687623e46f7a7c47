namespace Tumbleberry.Engine;

/// <summary>The channel of an object that a curve track drives.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    /// <summary>Local x and y scale together (a uniform 2D pulse).</summary>
    LocalScaleXY,
    /// <summary>Local z rotation in degrees.</summary>
    RotationZ,
    /// <summary>Alpha of the object's tint (its <see cref="IColorTarget"/>).</summary>
    Alpha,
}
