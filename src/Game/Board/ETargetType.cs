namespace Tumbleberry.Game.Board;

/// <summary>How a homing fish bomb serves a mission of a kind: destroy its blocks, hit below them, spread jam, or break it as an obstacle.</summary>
public enum ETargetType
{
    DESTROY = 0,
    MOVE = 1,
    SPREAD = 2,
    OBSTACLE = 3,
}
