
namespace Tumbleberry.Game.Core;

/// <summary>A block description at a cell, as the editor hands it to the stage writer.</summary>
public readonly record struct PlacedBlock(Vector2Int cell, BlockInfo info);
