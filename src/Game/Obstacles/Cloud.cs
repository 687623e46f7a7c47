using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Cloud, the bandage obstacle that spreads. Its own reactions come with the obstacle rules; until then it behaves as a plain obstacle.</summary>
[BlockTemplate("Cloud")]
public class Cloud : ObstacleBlock
{
}
