using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>Pop resolution: the queued groups pop or merge into their masters, and the queued specials are made.</summary>
public partial class BlockManager
{
    public const string ChangeItemParticle = "Particle_ChangeItem";

    /// <summary>The specials queued for creation, at most one per cell, in queue order.</summary>
    public readonly List<ItemInfo> itemList = new();

    // The pop step's shapes and their block lists, reused pop after pop: a cascade pops hundreds of times a play.
    private readonly List<ItemBlockList> popEntries = new();
    private readonly List<List<GameBlock>> popMembers = new();

    /// <summary>
    /// Resolves every queued group (plain parts pop, special parts merge into their master), then empties the queue.
    /// The groups are cut into shapes on the picture their <see cref="PopCheck"/> took: the turn pops right after
    /// the check, before anything on the board has moved, so the board is copied once per pop step.
    /// </summary>
    public void Pop()
    {
        popEntries.Clear();
        foreach (var group in popList)
        {
            if (group.Count > 0)
                group[0].CutShapesInto(group, Rules.PopPicture, popEntries, popMembers);
        }
        foreach (var entry in popEntries)
        {
            if (entry.eItem == EItem.NONE)
                PopPlain(entry.removeBlocks);
            else
                Merge(entry);
        }
        EmptyPopList();
    }

    /// <summary>Queues a special unless its cell is queued already (the first special queued for a cell wins).</summary>
    public void AddCreateItem(ItemInfo info)
    {
        foreach (var queued in itemList)
        {
            if (queued.matrix == info.matrix)
                return;
        }
        itemList.Add(info);
    }

    /// <summary>Turns every queued master into its special with its decoration, then empties the queue.</summary>
    public void CreateSpecialBlock()
    {
        foreach (var info in itemList)
            MakeSpecial(info);
        itemList.Clear();
    }

    /// <summary>Clears the master flag of every registered block.</summary>
    public void SetNotMasterBlock()
    {
        foreach (var block in blockList)
            block.IsMasterBlock = false;
    }

    private static void PopPlain(List<GameBlock> blocks)
    {
        bool jam = Singleton<TileManager>.GetInstance?.IsJamTiles(blocks) == true;
        foreach (var block in blocks)
        {
            if (jam)
                block.JamPop();
            block.Pop(true);
        }
    }

    /// <summary>A special-making part: a plain swapped block takes the master role (the partner of the drag last).</summary>
    private void Merge(ItemBlockList entry)
    {
        if (entry.removeBlocks.Exists(b => b.Tile is null))
            return;
        bool jam = Singleton<TileManager>.GetInstance?.IsJamTiles(entry.removeBlocks) == true;
        var master = entry.masterBlock;
        if (firstBlock is { ID: EID.NORMAL } && entry.removeBlocks.Contains(firstBlock))
            master = firstBlock;
        if (secondBlock is { ID: EID.NORMAL } && entry.removeBlocks.Contains(secondBlock))
            master = secondBlock;
        master?.SetMasterBlock(entry.eItem);
        foreach (var block in entry.removeBlocks)
        {
            if (jam)
                block.JamPop();
            block.ItemCreatePop(master);
        }
    }

    /// <summary>Turns a block into a special of its own colour at once, as a start item does when it lands on it.</summary>
    public void ChangeToSpecial(GameBlock block, EID id) => MakeSpecial(new ItemInfo(block) { ID = id });

    private void MakeSpecial(ItemInfo info)
    {
        var block = info.block;
        block.Setting(info.color, info.ID, 1, 0);
        block.ApplySprite();
        if (block.Tile is not { } cell)
            return;
        var pool = Singleton<DynamicObjectPool>.GetInstance;
        if (pool?.GetObjectForType(ChangeItemParticle, false) is { } particle)
            particle.transform.localPosition = cell.GetPosition();
        block.GetComponentInChildren<DummyObject>()?.Clear();
        Decorate(block);
    }

    /// <summary>The rhombus (2 hit points), colour bomb and fish wear a dummy picture instead of their own sprite.</summary>
    private void Decorate(GameBlock block)
    {
        string? template = block.ID switch
        {
            EID.RHOMBUS => NormalBlock.CircleDummyName,
            EID.COLOR_BOMB => "RainbowDummy",
            EID.FISH => FishDummy.TemplateName,
            _ => null,
        };
        if (template is null)
            return;
        if (block.ID == EID.RHOMBUS)
            block.HP = 2;
        var dummy = AttachDummy(block, template);
        if (dummy?.GetComponent<Tumbleberry.Engine.SpriteRenderer>() is { } picture && block.ID != EID.COLOR_BOMB)
            picture.sprite = GetBlockSprite(block.ID, block.Color, block.ID == EID.RHOMBUS ? 2 : 1);
        if (block.ID == EID.FISH)
            dummy?.GetComponent<Tumbleberry.Engine.Animator>()?.SetInteger("Color", (int)block.Color);
        if (block.Renderer is { } own)
            own.sprite = null;
    }
}
