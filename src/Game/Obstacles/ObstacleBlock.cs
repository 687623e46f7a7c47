using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// Every obstacle: it lies in its cell's stack on the layer of its record and reacts to the roads its flags name
/// (a match that includes it, a match beside it, a blast, a blast kill beside it). A kind without a class of its
/// own is fully described by its flags, hit points and the picture of (kind, colour, hit points).
/// </summary>
[BlockTemplate(BlockKindTable.ObstacleTemplate)]
public partial class ObstacleBlock : GameBlock
{
    /// <summary>Set while the block rides a rail or gear into a cell whose block is itself about to ride on.</summary>
    private bool riding;

    /// <summary>
    /// Enters the cell's stack. A block newly placed on a cell (made, or content put down) clears a block of the
    /// same layer lying there, so no block stays registered and drawn without a cell; a ride displaces only.
    /// </summary>
    public override void SetTile(GameTile? _tile)
    {
        bool placing = tile is null && !riding;
        base.SetTile(_tile);
        if (tile is null)
            return;
        if (placing)
            tile.ClearLayerFor(this);
        tile.AddBlock(this);
    }

    public override bool Drop(GameTile targetTile) => base.Drop(targetTile) && FallInto(targetTile);

    public override bool Move(GameTile targetTile)
    {
        riding = true;
        try
        {
            return base.Move(targetTile) && RideInto(targetTile);
        }
        finally
        {
            riding = false;
        }
    }

    /// <summary>A hit: the particle of the hit point lost, the hit points down, the cell marked, the kind's sound.</summary>
    public override void Attacked(int damage, bool isShowParticle)
    {
        if (IsShieldedThisStep)
            return;
        if (isShowParticle)
            ShowHitParticle();
        base.Attacked(damage, isShowParticle);
        if (BlockKindTable.Find(id)?.HitSound is { } sound)
            Singleton<SoundManager>.GetInstance?.Play(sound);
    }

    private void ShowHitParticle()
    {
        if (Singleton<ParticleManager>.GetInstance is not { } particles)
            return;
        particles.ShowParticle(id, color, hp - 1, transform.position);
        if (id != EID.RELIC_IN_INVISIBLE_BOX)
            return;
        if (hp == 1)
            particles.ShowParticle(id, EColor.RED, 0, transform.position);
        else
            SetAnimHp(hp - 1);
    }

    /// <summary>The animator integer "HP" of kinds that draw their damage through it (recorded on the block).</summary>
    public int AnimHp { get; private set; }

    protected void SetAnimHp(int value)
    {
        AnimHp = value;
        SetAnimInteger("HP", value);
    }

    /// <summary>The cell took its hit in this pop step and the block is not a floor (floors take every step's hit).</summary>
    protected bool IsShieldedThisStep => tile is { IsDamagedThisTurn: true } && property.depth != EDepth.FLOOR;

    /// <summary>The block leaves the board for good: counts for its mission, drops its counter, leaves its content.</summary>
    public override void Remove()
    {
        base.Remove();
        if (transform.childCount > 0 && GetComponentInChildren<BombTimer>() is { } timer)
        {
            timer.Clear();
            // Taken off first, so the block's own clear (which also looks for a counter) does not end it twice.
            timer.transform.SetParent(null, false);
            if (Singleton<DynamicObjectPool>.GetInstance is not { } pool || !pool.PoolObject(timer.gameObject, false))
                Destroy(timer.gameObject);
        }
        if (id == EID.GIFTBOX && tile is not null && Singleton<BlockManager>.GetInstance is { } blocks)
            GiftBoxContents.AddOpenBox(blocks, tile, GiftBoxContents.Draw());
        else if (id == EID.CLAM)
            Singleton<SoundManager>.GetInstance?.Play(SoundRole.clamBroken);
    }

    public override void SetHighlight(bool value)
    {
        base.SetHighlight(value);
        if (id == EID.TIMEBOMB_ICE && transform.childCount > 0)
            GetComponentInChildren<BombTimer>()?.SetHighlight(value);
    }

    /// <summary>The trigger of a side pop or blast: "Dice" for the oak, none for the relic in its box, "Around" for the rest.</summary>
    protected void HitTrigger()
    {
        if (id == EID.RELIC_IN_INVISIBLE_BOX)
            return;
        SetAnimTrigger(id == EID.OAK ? "Dice" : "Around");
    }

    /// <summary>Lifts one sprite of the block above the tutorial mask (raised order, no mask, layer 5) or puts it back.</summary>
    protected static void Lift(SpriteRenderer? sprite, bool lifted, int raised, int normal) => Lift(sprite, lifted, lifted ? raised : normal);

    protected static void Lift(SpriteRenderer? sprite, bool lifted, int order)
    {
        if (sprite is null)
            return;
        sprite.sortingOrder = order;
        sprite.maskInteraction = lifted ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
        sprite.gameObject.layer = lifted ? HighlightLayer : 0;
    }

    /// <summary>Out of its cell, counted for its mission and back to the pool.</summary>
    protected void LeaveBoard()
    {
        if (tile is null)
            return;
        tile.RemoveBlock(this);
        Remove();
        Clear();
    }
}
