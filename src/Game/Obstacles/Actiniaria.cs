using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Sea anemone obstacle. Its own reactions come with the obstacle rules; until then it behaves as a plain obstacle.</summary>
[BlockTemplate("Actiniaria")]
public class Actiniaria : ObstacleBlock
{
}
