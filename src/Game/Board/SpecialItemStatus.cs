using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>One entry of a special spawner's item list: the block to create and its chance in whole percent.</summary>
public sealed class SpecialItemStatus
{
    public BlockInfo blockInfo;
    public int persent;

    public SpecialItemStatus(BlockInfo blockInfo, int persent)
    {
        this.blockInfo = blockInfo;
        this.persent = persent;
    }
}
