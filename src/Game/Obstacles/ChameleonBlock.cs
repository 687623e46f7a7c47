using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Chameleon that changes colour each move. Its own reactions come with the obstacle rules; until then it behaves as a plain obstacle.</summary>
[BlockTemplate("ChameleonBlock")]
public class ChameleonBlock : ObstacleBlock
{
}
