namespace Tumbleberry.Game.Core;

/// <summary>One draw from a stage's spawn table: a value, so the many draws of a play make no objects.</summary>
public readonly record struct SpawnDraw(EID ID, EColor color, int HP, int ETC)
{
    /// <summary>A description object of the draw, for the paths that keep or compare descriptions.</summary>
    public BlockInfo ToBlockInfo() => new(ID, color, HP, ETC);
}
