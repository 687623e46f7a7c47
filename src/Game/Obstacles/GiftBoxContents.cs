using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// What broken gift boxes leave (drawn by <see cref="GiftBox.DrawContent"/>): each removal records one special for its
/// cell (the first record of a cell wins), and the pop, drop and combine states later create them on their cells.
/// </summary>
public static class GiftBoxContents
{
    /// <summary>Records the content for the cell unless the cell already waits for one.</summary>
    public static void AddOpenBox(BlockManager blocks, GameTile cell, BlockInfo info) => blocks.giftList.TryAdd(cell, info);

    /// <summary>
    /// Creates every recorded content on its cell and forgets them all. A content whose kind the factory cannot
    /// make, or whose cell has meanwhile been taken by another block, is lost rather than pushed into the stack.
    /// </summary>
    public static void CreateGiftBlock(BlockManager blocks)
    {
        if (blocks.giftList.Count == 0)
            return;
        foreach (var (cell, info) in blocks.giftList)
            if (cell.NormalBlock is null && !cell.IsHole)
                Create(blocks, cell, info);
        blocks.giftList.Clear();
    }

    private static void Create(BlockManager blocks, GameTile cell, BlockInfo info)
    {
        if (blocks.GetGameBlockOrNull(info.ID) is not { } made)
            return;
        var block = NewBlocks.Put(made, info.ID, info.color, 1, cell);
        if (info.ID == EID.RHOMBUS)
            ShowThroughDummy(blocks, block, NormalBlock.CircleDummyName, blocks.GetBlockSprite(EID.RHOMBUS, block.Color, 2));
        else if (info.ID == EID.COLOR_BOMB)
            ShowThroughDummy(blocks, block, "RainbowDummy", null);
    }

    /// <summary>The block is drawn by an overlay child (with the given picture, when one is given); its own renderer shows nothing.</summary>
    private static void ShowThroughDummy(BlockManager blocks, GameBlock block, string template, Sprite? sprite)
    {
        var dummy = blocks.AttachDummy(block, template);
        if (dummy is null)
            return;
        if (sprite is not null && dummy.GetComponent<SpriteRenderer>() is { } overlay)
            overlay.sprite = sprite;
        if (block.Renderer is not null)
            block.Renderer.sprite = null;
    }
}
