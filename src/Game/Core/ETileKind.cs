namespace Tumbleberry.Game.Core;

/// <summary>The kind of a board cell.</summary>
public enum ETileKind
{
    /// <summary>An ordinary cell.</summary>
    NORMAL = 0,
    /// <summary>No cell: no block at set-up, ends a drop chain, drawn as border.</summary>
    VOID = 1,
    /// <summary>A spawner where new blocks enter the board.</summary>
    START = 2,
    /// <summary>The last cell of a drop chain.</summary>
    END = 3,
    /// <summary>Blocks pass over it and never rest on it.</summary>
    LADDER = 4,
}
