namespace Tumbleberry.Game.Core;

/// <summary>Block colours; NONE is the colour of colourless blocks (and "random" in a stage file's colour field).</summary>
public enum EColor
{
    RED = 0,
    YELLOW = 1,
    GREEN = 2,
    BLUE = 3,
    PURPLE = 4,
    ORANGE = 5,
    NONE = 6,
}
