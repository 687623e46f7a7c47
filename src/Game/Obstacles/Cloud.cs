namespace Tumbleberry.Game.Obstacles;

/// <summary>Cloud, the bandage obstacle that spreads. Its own reactions come with the obstacle rules; until then it behaves as a plain obstacle.</summary>
public class Cloud : ObstacleBlock
{
}
