namespace Tumbleberry.Game.Match;

/// <summary>What the match, shape and hint rules need to know of one cell.</summary>
[Flags]
public enum MatchCellFlags : ushort
{
    None = 0,
    /// <summary>The cell is part of the board (a missing cell ends every walk).</summary>
    Exists = 1,
    /// <summary>The cell lies in the shown 9x9 window.</summary>
    Shown = 2,
    /// <summary>Every block of the cell may take part in a match now.</summary>
    PopAble = 4,
    /// <summary>The cell's block may be swapped at all (the swap test without a side).</summary>
    SwapMovable = 8,
    /// <summary>The cell may give up its block toward its own drop direction.</summary>
    DropAble = 16,
    /// <summary>A cage sits on the cell's top layer.</summary>
    TopJail = 32,
    /// <summary>The top-layer block reacts to any side hit.</summary>
    TopSidePop = 64,
    /// <summary>The top-layer block reacts to a side hit of its own colour.</summary>
    TopSideColorPop = 128,
    /// <summary>The normal-layer block is an obstacle that reacts to any side hit.</summary>
    ObstacleSidePop = 256,
    /// <summary>The normal-layer block is an obstacle that reacts to a side hit of its own colour.</summary>
    ObstacleSideColorPop = 512,
    /// <summary>The floor-layer block breaks.</summary>
    FloorBreak = 1024,
    /// <summary>The floor-layer block is jam.</summary>
    FloorJam = 2048,
}
