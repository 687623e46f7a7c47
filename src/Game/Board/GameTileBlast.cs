using System.Collections;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The cell's part in blasts: the bomb hit it takes, its blast tests, and the blasts fired on it.</summary>
public partial class GameTile : IBlastTile
{
    /// <summary>The blasts running from this cell, kept by the blast rules (most cells never fire one).</summary>
    public IBlastState? BlastSlot { get; set; }

    IBlastTile? IBlastTile.GetConnectTileOrNull(EDirection direction) => GetConnectTileOrNull(direction);

    bool IBlastTile.IsPreViewTile => Singleton<TileManager>.GetInstance is not { } board || board.IsPreViewTile(this);

    bool IBlastTile.HasNormalBlock => NormalBlock is not null;

    void IBlastTile.StartRoutine(IEnumerator routine) => RunCoroutine(routine);

    /// <summary>Some block of the cell stops blast rays.</summary>
    public bool IsAntiBomb()
    {
        foreach (var block in blocks)
        {
            if (block.Property.popProperty.AntiBomb)
                return true;
        }
        return false;
    }

    /// <summary>The cell holds a block that never takes jam.</summary>
    public bool IsJamHateBlock()
    {
        foreach (var block in blocks)
        {
            if (BlockManager.IsJamHaterKind(block.ID))
                return true;
        }
        return false;
    }

    /// <summary>The cell has a top block and it takes bomb hits.</summary>
    public bool IsBombPopAble() => TopmostBlock()?.Property.popProperty.BombPop == true;

    /// <summary>
    /// A bomb hit: void on a cell already damaged in this pop step; otherwise it lifts the flood mark and goes to
    /// the block of the highest layer (an empty cell only sounds).
    /// </summary>
    public void BombPop()
    {
        if (IsDamagedThisTurn)
            return;
        IsDoubleRainbow = false;
        if (TopmostBlock() is { } top)
            top.BombPop();
        else
            Singleton<SoundManager>.GetInstance?.Play(SoundRole.BlockDestroy);
    }

    /// <summary>Fires a combination on this cell: blast rays, the big cross, a colour-bomb run or homing bombs.</summary>
    public void RegisterCombinePop(ECombine combine, EColor color) => BlockManager.CurrentRules.RegisterCombinePop(this, combine, color);

    /// <summary>The blast of a special of the given kind and colour dying on this cell.</summary>
    public void RegisterBombPop(EID id, EColor color) => BlockManager.CurrentRules.RegisterBombPop(this, id, color);
}
