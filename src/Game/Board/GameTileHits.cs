using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>Hits that a cell passes on: side pops to the neighbours, jam spreading, floor hits and explosions.</summary>
public partial class GameTile
{
    private static readonly EDirection[] SidePopOrder = { EDirection.DOWN, EDirection.LEFT, EDirection.RIGHT, EDirection.UP };

    /// <summary>A match beside the cell: void once the cell took its hit in this pop step, else its top block's.</summary>
    public void SidePop(EColor color, EDirection direction)
    {
        if (!IsDamagedThisTurn)
            TopmostBlock()?.SidePop(color, direction);
    }

    /// <summary>A blast kill beside the cell: void once the cell took its hit in this pop step, else its top block's.</summary>
    public void BombSidePop()
    {
        if (!IsDamagedThisTurn)
            TopmostBlock()?.BombSidePop();
    }

    /// <summary>A block of this cell popped in a match: each neighbour (down, left, right, up) takes a side pop from that side.</summary>
    public void RegisterSidePop(EColor color)
    {
        foreach (var side in SidePopOrder)
            GetConnectTileOrNull(side)?.SidePop(color, side);
    }

    /// <summary>A block of this cell was destroyed by a blast: each neighbour (down, left, right, up) takes a blast side pop.</summary>
    public void RegisterBombSidePop()
    {
        foreach (var side in SidePopOrder)
            GetConnectTileOrNull(side)?.BombSidePop();
    }

    /// <summary>The block of the highest layer in the stack.</summary>
    public GameBlock? TopmostBlock()
    {
        GameBlock? top = null;
        foreach (var block in blocks)
            if (top is null || block.Depth > top.Depth)
                top = block;
        return top;
    }

    /// <summary>The last breakable floor block of the stack takes a blast hit (floors take it on a damaged cell too).</summary>
    public void RegisterFloorPop()
    {
        for (int i = blocks.Count - 1; i >= 0; i--)
        {
            if (blocks[i].Depth == EDepth.FLOOR && blocks[i].Property.popProperty.Break)
            {
                blocks[i].BombPop();
                return;
            }
        }
    }

    /// <summary>True when the cell carries jam and no block that refuses jam.</summary>
    public bool IsFreeJam()
    {
        bool jam = false;
        foreach (var block in blocks)
        {
            if (BlockManager.IsJamHaterKind(block.ID))
                return false;
            jam |= block.ID == EID.JAM;
        }
        return jam;
    }

    /// <summary>Spreads jam onto the cell unless it is a hole, has jam already or holds a block that refuses jam.</summary>
    public void RegisterJamPop()
    {
        if (IsHole || IsFreeJam() || IsJamHateBlock())
            return;
        var manager = Singleton<BlockManager>.GetInstance;
        var jam = manager?.GetGameBlockOrNull(EID.JAM);
        if (jam is null)
            return;
        jam.Init();
        jam.Setting(EColor.NONE, EID.JAM, 1, 0);
        jam.SetProperty(BlockManager.ObstacleRecord(EID.JAM));
        jam.ApplySprite();
        jam.SetTile(this);
        jam.SetPosition(null);
        jam.Remove();
    }

    /// <summary>The explosion of a special in this cell: its blast of the special's kind and colour.</summary>
    public void RegisterBombPop(GameBlock bomb) => RegisterBombPop(bomb.ID, bomb.Color);

    /// <summary>Blasts running from this cell.</summary>
    public bool IsBombing => BlastSlot is { IsBombing: true };
}
