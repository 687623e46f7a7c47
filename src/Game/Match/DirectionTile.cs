using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>One ray of a blast: the way it runs, the cell it starts from and its length. NONE marks the flood.</summary>
public readonly record struct DirectionTile(EDirection direction, IBlastTile tile, int count);
