using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// A faction stone of group 0, 1 or 2 (its extra value). It stays on its cell at 0 hit points; the end-of-move step
/// destroys a whole group once every member is at 0. The destruction holds the board's faction count until its
/// animation ends, or at the latest <see cref="DestroyTime"/> seconds after it began.
/// </summary>
[BlockTemplate("Faction")]
public class ObstacleFaction : ObstacleBlock
{
    public const int LastGroup = 2;
    public const float DestroyTime = 0.5f;

    public SpriteRenderer? mainRenderer;
    private bool isDestroying;
    private float destroyLeft;

    /// <summary>The group's destruction is playing on this block.</summary>
    public bool IsDestroying => isDestroying;

    public override void Init()
    {
        base.Init();
        isDestroying = false;
        blockRenderer = mainRenderer ??= GetComponent<SpriteRenderer>();
    }

    /// <summary>The group number is kept within 0 to 2: larger values are group 2, negative ones (bad stage data) group 0.</summary>
    public override void Setting(EColor _color, EID _id, int _hp, int _etc)
    {
        int group = Math.Clamp(_etc, 0, LastGroup);
        base.Setting(_color, _id, _hp, group);
        SetAnimInteger("ETCValue", group);
        SetAnimInteger("HPValue", _hp);
    }

    public override void SidePop(EColor _color, EDirection _direction)
    {
        base.SidePop(_color, _direction);
        SetAnimTrigger("Damage");
    }

    /// <summary>One blast hit per pop step; never removed by the blast, even at 0.</summary>
    public override void BombPop()
    {
        if (IsBombed)
            return;
        IsBombed = true;
        if (tile is { IsDamagedThisTurn: true })
            return;
        Attacked(1, true);
        ApplySprite();
        SetAnimTrigger("Damage");
    }

    /// <summary>Called by the end-of-move step, which has raised the faction count for this block.</summary>
    public override void ActiveAbility()
    {
        isDestroying = true;
        destroyLeft = DestroyTime;
        SetAnimTrigger("Destroy");
    }

    /// <summary>The destruction has played: the block leaves and counts for its mission (once).</summary>
    public void EndDestroyAnim()
    {
        if (!isDestroying)
            return;
        isDestroying = false;
        tile?.RemoveBlock(this);
        if (BoardStage.Current is { } stage)
            stage.FactionCount--;
        Remove();
        Clear();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!isDestroying)
            return;
        destroyLeft -= Time.fixedDeltaTime;
        if (destroyLeft <= 0f)
            EndDestroyAnim();
    }

    /// <summary>A faction cleared mid-destruction still gives the count back.</summary>
    public override void Clear()
    {
        if (isDestroying)
        {
            isDestroying = false;
            if (BoardStage.Current is { } stage)
                stage.FactionCount--;
        }
        base.Clear();
    }

    public override void SetHighlight(bool value)
    {
        base.SetHighlight(value);
        if (mainRenderer is null)
            return;
        mainRenderer.sortingOrder = value ? 1400 : 401;
        mainRenderer.maskInteraction = value ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
        mainRenderer.gameObject.layer = value ? HighlightLayer : 0;
    }
}
