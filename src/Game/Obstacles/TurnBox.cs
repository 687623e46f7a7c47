using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Box that turns each move. Its own reactions come with the obstacle rules; until then it behaves as a plain obstacle.</summary>
[BlockTemplate("TurnBox")]
public class TurnBox : ObstacleBlock
{
}
