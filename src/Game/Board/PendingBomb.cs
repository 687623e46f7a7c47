namespace Tumbleberry.Game.Board;

/// <summary>An explosion registered in a cell: which special went off there and in which colour.</summary>
public readonly record struct PendingBomb(GameTile Tile, EID Kind, EColor Color);
