using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>One part of a matched group: the special it creates (NONE for a plain pop), its master and its blocks.</summary>
public struct ItemBlockList
{
    public EItem eItem;
    public GameBlock? masterBlock;
    public List<GameBlock> removeBlocks;

    public ItemBlockList(EItem eItem, GameBlock? masterBlock, List<GameBlock> removeBlocks)
    {
        this.eItem = eItem;
        this.masterBlock = masterBlock;
        this.removeBlocks = removeBlocks;
    }
}
