namespace Tumbleberry.Game.Core;

/// <summary>The editor's cell-property palettes that have pictures: cell kinds and drop directions.</summary>
public enum ExceptionList
{
    NONE = -1,
    IDTILE = 0,
    IDGRAVITY = 1,
}
