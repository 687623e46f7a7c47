namespace Tumbleberry.Engine;

/// <summary>The axis along which a grid fills first.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
