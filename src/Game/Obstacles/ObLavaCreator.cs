using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Lava creator. Its own reactions come with the obstacle rules; until then it behaves as a plain obstacle.</summary>
[BlockTemplate("ObLavaCreator")]
public class ObLavaCreator : ObstacleBlock
{
}
