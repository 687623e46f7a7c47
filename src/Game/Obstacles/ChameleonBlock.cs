namespace Tumbleberry.Game.Obstacles;

/// <summary>Chameleon that changes colour each move. Its own reactions come with the obstacle rules; until then it behaves as a plain obstacle.</summary>
public class ChameleonBlock : ObstacleBlock
{
}
