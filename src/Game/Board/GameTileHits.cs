using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>Hits that a cell passes on: side pops to the neighbours, jam spreading, floor hits and explosions.</summary>
public partial class GameTile
{
    private static readonly EDirection[] SidePopOrder = { EDirection.DOWN, EDirection.LEFT, EDirection.RIGHT, EDirection.UP };

    /// <summary>Sends a side pop to the topmost block of each neighbour not yet damaged this move (down, left, right, up).</summary>
    public void RegisterSidePop(EColor color)
    {
        foreach (var side in SidePopOrder)
            if (GetConnectTileOrNull(side) is { IsDamagedThisTurn: false } next && next.TopmostBlock() is { } target)
                target.SidePop(color, side);
    }

    /// <summary>Sends a blast side pop to the topmost block of each neighbour not yet damaged this move.</summary>
    public void RegisterBombSidePop()
    {
        foreach (var side in SidePopOrder)
            if (GetConnectTileOrNull(side) is { IsDamagedThisTurn: false } next && next.TopmostBlock() is { } target)
                target.BombSidePop();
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

    /// <summary>A breakable floor block under the cell's block takes a blast hit.</summary>
    public void RegisterFloorPop()
    {
        if (GetBlockOrNULL(EDepth.FLOOR) is { } floor && floor.Property.popProperty.BombPop)
            floor.BombPop();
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
    public bool IsBombing => Blast.IsBombing;
}
