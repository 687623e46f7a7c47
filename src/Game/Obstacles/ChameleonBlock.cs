using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// A coloured obstacle that joins colour matches and takes a new colour at the end of every move. The colour change
/// holds the board's animation count until it has played; it ends when the animator leaves its colour-change state
/// or, at the latest, after <see cref="ChangeTime"/> seconds, so a missing animator never holds the turn.
/// </summary>
[BlockTemplate("ChameleonBlock")]
public class ChameleonBlock : ObstacleBlock, IAnimationStateListener
{
    public const float ChangeTime = 0.5f;
    public const string ChangeTrigger = "Chameleon";

    public Sprite? chameleonBaseSprite;
    public SpriteRenderer? baseRenderer;
    public SpriteRenderer? ChangeColorSprite;
    public SpriteRenderer? nextColorSprite;
    private float changeLeft;
    private bool isChanging;

    /// <summary>The colour change is playing.</summary>
    public bool IsChanging => isChanging;

    public override void Setting(EColor _color, EID _id, int _hp, int _etc)
    {
        base.Setting(_color, _id, _hp, _etc);
        ChameleonAnimInit();
    }

    public override void ApplySprite()
    {
        if (id != EID.CHAMELEON)
        {
            base.ApplySprite();
            ChangeColorSprite?.gameObject.SetActive(false);
            return;
        }
        base.ApplySprite();
        if (baseRenderer is not null && chameleonBaseSprite is not null)
            baseRenderer.sprite = chameleonBaseSprite;
        if (ChangeColorSprite is null)
            return;
        ChangeColorSprite.gameObject.SetActive(true);
        ChangeColorSprite.sprite = ColorSprite(color);
    }

    /// <summary>A match that includes it; once a combination has made it a special, it fires as that special.</summary>
    public override void Pop(bool isShowParticle)
    {
        if (tile?.GetTopBlockOrNull() is { ID: EID.JAIL } jail)
        {
            jail.Pop(true);
            return;
        }
        if (FiresAsSpecial())
            return;
        tile?.RegisterFloorPop();
        base.Pop(isShowParticle);
    }

    public override void BombPop()
    {
        if (!FiresAsSpecial())
            base.BombPop();
    }

    private bool FiresAsSpecial()
    {
        if (id is < EID.HORIZONTAL or > EID.COLOR_BOMB)
            return false;
        if (tile is { } cell)
        {
            cell.RegisterBombPop(this);
            cell.RegisterFloorPop();
            cell.RemoveBlock(this);
        }
        Remove();
        Clear();
        return true;
    }

    /// <summary>Takes a new colour from red to purple, never the one it has, and plays the change.</summary>
    public override void ActiveAbility()
    {
        if (id != EID.CHAMELEON)
            return;
        var old = color;
        var next = old;
        while (next == old)
            next = (EColor)Engine.Random.Range(0, (int)EColor.ORANGE);
        if (!isChanging && BoardStage.Current is { } stage)
            stage.AnimCount++;
        isChanging = true;
        changeLeft = ChangeTime;
        SetAnimTrigger(ChangeTrigger);
        if (ChangeColorSprite is not null)
            ChangeColorSprite.sprite = ColorSprite(old);
        color = next;
        if (nextColorSprite is not null)
            nextColorSprite.sprite = ColorSprite(next);
        ApplySprite();
        Singleton<ParticleManager>.GetInstance?.ShowParticle(EID.CHAMELEON, EColor.NONE, 0, transform.position);
    }

    public void AnimationStateEntered() => ChameleonAnimInit();

    public void ChameleonAnimInit()
    {
        if (ChangeColorSprite is not null)
            ChangeColorSprite.color = new Color(1f, 1f, 1f, 1f);
        if (nextColorSprite is not null)
            nextColorSprite.color = new Color(1f, 1f, 1f, 0f);
    }

    /// <summary>The colour change has played: the turn is free again (once per change).</summary>
    public void ChameleonAnimEnd()
    {
        if (!isChanging)
            return;
        isChanging = false;
        if (BoardStage.Current is { } stage)
            stage.AnimCount--;
        if (ChangeColorSprite is not null && nextColorSprite is not null)
            ChangeColorSprite.sprite = nextColorSprite.sprite;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!isChanging)
            return;
        changeLeft -= Time.fixedDeltaTime;
        if (changeLeft <= 0f)
            ChameleonAnimEnd();
    }

    /// <summary>A chameleon leaving mid-change gives the turn back.</summary>
    public override void Clear()
    {
        ChameleonAnimEnd();
        base.Clear();
    }

    public override void SetHighlight(bool value)
    {
        base.SetHighlight(value);
        foreach (var (renderer, order) in new[] { (ChangeColorSprite, 401), (nextColorSprite, 401), (baseRenderer, 400) })
        {
            if (renderer is null)
                continue;
            renderer.sortingOrder = order + (value ? 1000 : 0);
            renderer.maskInteraction = value ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
            renderer.gameObject.layer = value ? HighlightLayer : 0;
        }
    }

    private Sprite? ColorSprite(EColor c) => Singleton<BlockManager>.GetInstance?.GetBlockSprite(EID.CHAMELEON, c, 1);
}
