using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>Plain coloured blocks and the specials: score, explosions, the two-stage rhombus bomb, falls and rail moves.</summary>
[BlockTemplate(BlockKindTable.NormalTemplate)]
public class NormalBlock : GameBlock
{
    /// <summary>Seconds between the two explosions of a rhombus bomb.</summary>
    public const float DelayBombTime = 1.5f;

    public const string CircleDummyName = "CircleBombDummy";

    /// <summary>Raised when a rhombus bomb's second explosion has gone off; the turn loop answers with a new pop step.</summary>
    public static event Action<NormalBlock>? DelayedBombExploded
    {
        add => PlaySession.Part<Listeners>().delayedBombExploded += value;
        remove => PlaySession.Part<Listeners>().delayedBombExploded -= value;
    }

    public override void Setting(EColor _color, EID _id, int _hp, int _etc)
    {
        base.Setting(_color, _id, _hp, _etc);
        if (_id == EID.RHOMBUS && blockRenderer is not null)
            blockRenderer.sprite = Singleton<BlockManager>.GetInstance?.GetBlockSprite(EID.RHOMBUS, color, 2);
    }

    public override void SetTile(GameTile? _tile)
    {
        base.SetTile(_tile);
        tile?.AddBlock(this);
    }

    public override void Pop(bool isShowParticle)
    {
        if (id == EID.RHOMBUS)
            ShowRhombusHit(false);
        if (tile is not null && tile.IsDamagedThisTurn)
            return;
        if (isMasterBlock)
        {
            if (id != EID.NORMAL && tile is not null)
                tile.RegisterBombPop(this);
            return;
        }
        base.Pop(true);
        if (tile?.GetTopBlockOrNull() is { ID: EID.JAIL } jail)
        {
            jail.Pop(true);
            return;
        }
        if (hp == 2 && tile is not null)
        {
            tile.RegisterBombPop(this);
            tile.RegisterFloorPop();
        }
        Attacked(1, isShowParticle);
        if (id == EID.RHOMBUS && hp == 1)
            RunCoroutine(DelayBomb());
        if (hp > 0)
            return;
        if (id == EID.COLOR_BOMB && StartOwnRun())
            return;
        if (id != EID.NORMAL && tile is not null)
            tile.RegisterBombPop(this);
        LeaveBoard(false);
    }

    /// <summary>
    /// A colour bomb that goes off runs on the most frequent colour (on jam, spreading it); its run then takes it
    /// off the board. False when there is no block manager to run it.
    /// </summary>
    private bool StartOwnRun()
    {
        if (Singleton<BlockManager>.GetInstance is not { } manager)
            return false;
        manager.RegisterRainbow(EColor.NONE, EID.NORMAL, this, tile?.IsFreeJam() == true);
        return true;
    }

    public override void Attacked(int damage, bool isShowParticle)
    {
        if (tile is not null && tile.IsDamagedThisTurn)
            return;
        base.Attacked(damage, isShowParticle);
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.BlockDestroy);
        if (isShowParticle)
            Singleton<ParticleManager>.GetInstance?.ShowParticle(id, color, hp, transform.position);
    }

    public override void BombPop()
    {
        if ((tile is not null && tile.IsDamagedThisTurn) || RainbowLightningCount != 0)
            return;
        if (id == EID.RHOMBUS)
            ShowRhombusHit(true);
        if (hp == 2 && tile is not null)
        {
            tile.RegisterBombPop(this);
            tile.RegisterFloorPop();
        }
        if (isMasterBlock)
            return;
        base.BombPop();
        if (id == EID.RHOMBUS && hp == 1)
            RunCoroutine(DelayBomb());
        if (hp > 0)
            return;
        BoardStage.Current?.AddScore(BombScore, tile?.Matrix, color);
        if (id == EID.COLOR_BOMB)
        {
            StartOwnRun();
            return;
        }
        if (id != EID.NORMAL && tile is not null)
            tile.RegisterBombPop(this);
        LeaveBoard(true);
    }

    private void LeaveBoard(bool byBlast)
    {
        if (tile is null)
            return;
        tile.RegisterFloorPop();
        if (byBlast)
            tile.RegisterBombSidePop();
        tile.RemoveBlock(this);
        Remove();
        Clear();
    }

    /// <summary>The hit-state picture of a rhombus bomb, on itself and on its overlay (made for a blast when missing).</summary>
    private void ShowRhombusHit(bool makeOverlay)
    {
        var sprite = Singleton<BlockManager>.GetInstance?.GetBlockSprite(EID.RHOMBUS, color, 1);
        if (blockRenderer is not null)
            blockRenderer.sprite = sprite;
        var dummy = transform.Find(CircleDummyName)?.gameObject;
        if (dummy is null && makeOverlay)
            dummy = Singleton<BlockManager>.GetInstance?.AttachDummy(this, CircleDummyName);
        if (dummy?.GetComponent<SpriteRenderer>() is { } overlay)
            overlay.sprite = sprite;
    }

    private IEnumerator DelayBomb()
    {
        yield return new WaitForSeconds(DelayBombTime);
        if (tile is not null)
            Singleton<ParticleManager>.GetInstance?.ShowParticle(EID.RHOMBUS, color, 0, tile.transform.position);
        BombPop();
        PlaySession.Part<Listeners>().delayedBombExploded?.Invoke(this);
    }

    public override bool Drop(GameTile targetTile) => base.Drop(targetTile) && FallInto(targetTile);

    public override bool Move(GameTile targetTile) => base.Move(targetTile) && RideInto(targetTile);

    /// <summary>The listeners of the current play.</summary>
    private sealed class Listeners
    {
        public Action<NormalBlock>? delayedBombExploded;
    }
}
