using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Gift box that opens into a block. Its own reactions come with the obstacle rules; until then it behaves as a plain obstacle.</summary>
[BlockTemplate("GiftBox")]
public class GiftBox : ObstacleBlock
{
}
