using Tumbleberry.Game.Board;

namespace Tumbleberry.Game.Core;

/// <summary>One entry of a special cell's item list: the block to create and its chance in whole percent.</summary>
public class SpecialItemStatus
{
    public BlockInfo blockInfo;
    public int persent;

    public SpecialItemStatus(BlockInfo blockInfo, int persent)
    {
        this.blockInfo = blockInfo;
        this.persent = persent;
    }
}
