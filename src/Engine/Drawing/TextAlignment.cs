namespace Tumbleberry.Engine;

/// <summary>How the lines of a world text are aligned against each other.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
