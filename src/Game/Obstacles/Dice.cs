using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Dice, the oak obstacle. Its own reactions come with the obstacle rules; until then it behaves as a plain obstacle.</summary>
[BlockTemplate("Dice")]
public class Dice : ObstacleBlock
{
}
