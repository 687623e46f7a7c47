using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// The four roads by which an obstacle is hit, each gated by its flag: a match that includes it (ColorPop), a match
/// beside it (SidePop, or SideColorPop for a match of its colour), a blast (BombPop) and a blast kill beside it
/// (SideBombPop). Each hit takes one hit point and redraws the block; at 0 it leaves by the road that killed it,
/// except that the match-side roads leave a kind without Break in place. A cell takes one hit per pop step.
/// </summary>
public partial class ObstacleBlock
{
    /// <summary>A match includes the obstacle.</summary>
    public override void Pop(bool isShowParticle)
    {
        if (IsShieldedThisStep || BlockManager.IsBigKind(id) || !property.popProperty.ColorPop)
            return;
        if (tile?.GetTopBlockOrNull() is { ID: EID.JAIL } jail && jail != this)
        {
            jail.Pop(true);
            return;
        }
        if (isMasterBlock)
            return;
        base.Pop(isShowParticle);
        Attacked(1, true);
        if (hp > 0)
        {
            ApplySprite();
            return;
        }
        if (id is EID.HORIZONTAL or EID.VERTICAL or EID.RHOMBUS or EID.X && tile is not null)
            tile.RegisterBombPop(this);
        if (tile is null || !property.popProperty.Break)
            return;
        if (id is EID.TIMEBOMB_ICE or EID.TIMEBOMB_LAVA)
            tile.RegisterFloorPop();
        LeaveBoard();
    }

    /// <summary>A match beside the obstacle: any colour with SidePop, its own colour with SideColorPop.</summary>
    public override void SidePop(EColor _color, EDirection _direction)
    {
        HitTrigger();
        if (tile is { IsDamagedThisTurn: true } || !IsShown)
            return;
        if (BlockManager.IsBigKind(id))
            return; // the multi-cell object answers for its parts
        var pop = property.popProperty;
        if (!pop.SidePop && !(pop.SideColorPop && _color == color))
            return;
        if (!TakeHit())
            return;
        BoardStage.Current?.AddScore(BombScore, null, color);
        if (property.popProperty.Break)
            LeaveBoard();
    }

    /// <summary>A blast reaches the obstacle: one hit per blast; at 0 hit points it leaves whatever its Break flag.</summary>
    public override void BombPop()
    {
        if (IsShieldedThisStep || RainbowLightningCount != 0 || BlockManager.IsBigKind(id))
            return;
        if (isMasterBlock || IsBombed || !property.popProperty.BombPop)
            return;
        int before = hp;
        base.BombPop();
        if (id is EID.HORIZONTAL or EID.VERTICAL or EID.RHOMBUS or EID.X && tile is not null)
            tile.RegisterBombPop(this);
        else if (id == EID.COLOR_BOMB)
        {
            Singleton<BlockManager>.GetInstance?.RegisterRainbow(EColor.NONE, EID.NORMAL, this, tile?.IsFreeJam() == true);
            return;
        }
        HitTrigger();
        if (hp > 0)
        {
            ApplySprite();
            return;
        }
        if (before > 0)
            BoardStage.Current?.AddScore(BombScore, tile?.Matrix, color);
        LeaveBoard();
    }

    /// <summary>A blast killed a block beside the obstacle.</summary>
    public override void BombSidePop()
    {
        if (!property.popProperty.SideBombPop || !TakeHit())
            return;
        BoardStage.Current?.AddScore(BombScore, tile?.Matrix, color);
        if (property.popProperty.Break)
            LeaveBoard();
    }

    /// <summary>
    /// One hit of a side road: true when it took the last hit point. A refused hit, or one on an obstacle already
    /// at 0 (a kind without Break stays there), neither scores nor counts again.
    /// </summary>
    private bool TakeHit()
    {
        int before = hp;
        Attacked(1, true);
        if (hp > 0)
        {
            ApplySprite();
            return false;
        }
        return before > 0;
    }

    /// <summary>The cell lies in the shown map (always, off a board).</summary>
    protected bool IsShown => tile is null || tile.Board is not { } board || board.IsPreViewTile(tile);
}
