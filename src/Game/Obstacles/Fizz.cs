using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// A fizzing bottle: it takes hits down to 1 hit point; the next hit starts its destruction, which ends in a blast
/// over the 3x3 cells around it. The destruction holds the board's animation count until the blast; the blast comes
/// when the animation reaches its event or, at the latest, after <see cref="DestroyTime"/> seconds.
/// </summary>
[BlockTemplate("Fizz")]
public class Fizz : ObstacleBlock
{
    public const float DestroyTime = 0.5f;

    public SpriteRenderer? fizzRender;
    private bool isBomb;
    private bool holdsTurn;
    private float bombLeft;

    /// <summary>The destruction has started.</summary>
    public bool IsBomb => isBomb;

    public override void Init()
    {
        base.Init();
        isBomb = false;
        holdsTurn = false;
        blockRenderer = fizzRender ??= GetComponent<SpriteRenderer>();
    }

    public override void SidePop(EColor _color, EDirection _direction)
    {
        if (isBomb)
            return;
        if (hp == 1)
        {
            if (HitGuards.TakesSideHit(this))
                StartDestroy(false);
            return;
        }
        base.SidePop(_color, _direction);
    }

    public override void BombPop()
    {
        if (isBomb)
            return;
        if (hp == 1)
        {
            if (tile is not null && HitGuards.TakesBlastHit(this))
                StartDestroy(true);
            return;
        }
        base.BombPop();
    }

    private void StartDestroy(bool byBlast)
    {
        HitGuards.Take(this, byBlast);
        isBomb = true;
        holdsTurn = true;
        bombLeft = DestroyTime;
        if (BoardStage.Current is { } stage)
            stage.AnimCount++;
        SetAnimTrigger("Destroy");
        Singleton<ParticleManager>.GetInstance?.ShowParticle(id, color, hp, transform.position);
    }

    /// <summary>
    /// The destruction's event: the blast on its cell, then the fizz leaves by its own road (its hit guards would
    /// refuse a blast on a cell that this very pop step already damaged, leaving it unbreakable at 1 hit point).
    /// </summary>
    public void ActiveBomb()
    {
        if (!holdsTurn)
            return;
        if (tile is { } cell)
        {
            cell.RegisterBombPop(this);
            hp = 0;
            BoardStage.Current?.AddScore(BombScore, cell.Matrix, color);
            cell.RemoveBlock(this);
            Remove();
        }
        Clear();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!holdsTurn)
            return;
        bombLeft -= Time.fixedDeltaTime;
        if (bombLeft <= 0f)
            ActiveBomb();
    }

    /// <summary>A fizz leaving before its blast still gives the turn back.</summary>
    public override void Clear()
    {
        if (holdsTurn)
        {
            holdsTurn = false;
            if (BoardStage.Current is { } stage)
                stage.AnimCount--;
        }
        base.Clear();
    }
}
