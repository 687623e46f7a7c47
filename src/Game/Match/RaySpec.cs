using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>A ray of a blast pattern: its direction, its start relative to the exploding cell and its length.</summary>
public readonly record struct RaySpec(EDirection Direction, RayStart Start, int Count);
