using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The stage link of the current world's board: the one its builder set on the block manager, or none.</summary>
public static class BoardStage
{
    public static IBoardStage? Current => Singleton<BlockManager>.GetInstance?.Stage;
}
