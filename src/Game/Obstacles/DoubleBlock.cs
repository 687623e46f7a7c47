namespace Tumbleberry.Game.Obstacles;

/// <summary>Double block. Its own reactions come with the obstacle rules; until then it behaves as a plain obstacle.</summary>
public class DoubleBlock : ObstacleBlock
{
}
