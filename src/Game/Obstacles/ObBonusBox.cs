namespace Tumbleberry.Game.Obstacles;

/// <summary>Bonus box. Its own reactions come with the obstacle rules; until then it behaves as a plain obstacle.</summary>
public class ObBonusBox : ObstacleBlock
{
}
