using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Putting a block that the obstacles make (lava, bandages, ice, gift contents) onto a cell.</summary>
public static class NewBlocks
{
    /// <summary>Sets the block up as the kind, colour and hit points, with the kind's record, and enters it into the cell's stack.</summary>
    public static GameBlock Put(GameBlock block, EID kind, EColor color, int hp, GameTile cell)
    {
        block.Init();
        block.Setting(color, kind, hp, 0);
        block.SetProperty(BlockManager.ObstacleRecord(kind));
        block.ApplySprite();
        block.SetTile(cell);
        block.SetPosition(null);
        return block;
    }
}
