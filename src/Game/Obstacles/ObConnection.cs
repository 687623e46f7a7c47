using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// One cell of a rope. It wears down like any obstacle; at its last hit point the next match beside it or blast on
/// it sets the whole rope off: a chain runs from it along the rope both ways, one cell every <see cref="ChainStep"/>
/// seconds, removing every rope cell it reaches. Each cell still to go holds the board's animation count, so the
/// turn waits for the whole chain before it refills.
/// </summary>
[BlockTemplate(TileManager.ConnectionTemplate)]
public class ObConnection : ObstacleBlock, IRopeCell
{
    public const float ChainStep = 0.09f;

    /// <summary>Local positions of the four hit-point decorations.</summary>
    private static readonly Vector3[] DecorationPlaces =
        { new(-0.1f, -0.1f, 0f), new(0.1f, 0.1f, 0f), new(0.1f, -0.1f, 0f), new(-0.1f, 0.1f, 0f) };

    public SpriteRenderer? connectionRenderer;
    public ConnectionHpSetting[] connectionHpSettings = Array.Empty<ConnectionHpSetting>();
    public GameObject? leftRope, rightRope, upRope, downRope;
    public Highlight? highlight;
    public SoundRole destroySound = SoundRole.Pick;
    private bool isChainBomb;
    private bool holdsTurn;
    private ConnectionOnMatrix connectionOnMatrix;
    private ObConnection? nextConnection, preConnection;
    private EDirection nextDirection = EDirection.NONE, preDirection = EDirection.NONE;

    public bool IsChainBomb { get => isChainBomb; set => isChainBomb = value; }
    public ConnectionOnMatrix ConnectionProperty => connectionOnMatrix;
    public GameBlock Block => this;
    public IRopeCell? PreConnection => preConnection;
    public IRopeCell? NextConnection => nextConnection;

    public void SetPreConnection(IRopeCell? rope) => preConnection = rope as ObConnection;
    public void SetNextConnection(IRopeCell? rope) => nextConnection = rope as ObConnection;

    /// <summary>A reused rope cell starts clean: no chain, no links, no shape and no decoration of its last life.</summary>
    public override void Init()
    {
        blockRenderer = connectionRenderer ??= GetComponent<SpriteRenderer>();
        base.Init();
        isChainBomb = false;
        holdsTurn = false;
        nextConnection = preConnection = null;
        nextDirection = preDirection = EDirection.NONE;
        foreach (var decoration in connectionHpSettings)
            if (decoration.renderer is { } renderer)
                renderer.sprite = null;
        highlight?.Init();
    }

    public override void Setting(EColor _color, EID _id, int _hp, int _etc)
    {
        base.Setting(_color, _id, _hp, _etc);
        SetSprite();
    }

    /// <summary>Shows decoration i once the rope is down to i + 1 hit points or fewer.</summary>
    public void SetSprite()
    {
        for (int i = 0; i < connectionHpSettings.Length && i < DecorationPlaces.Length; i++)
        {
            if (i + 1 < hp || connectionHpSettings[i].renderer is not { } renderer)
                continue;
            renderer.sprite = connectionHpSettings[i].hpSprite;
            renderer.transform.localPosition = DecorationPlaces[i];
        }
    }

    public void SettingConnection(GameTile cell, ConnectionOnMatrix record)
    {
        tile = cell;
        connectionOnMatrix = record;
        var (pre, next) = OneWaySides.Of(record.property.direction);
        if (pre == EDirection.NONE)
            return;
        preDirection = pre;
        nextDirection = next;
        foreach (var side in new[] { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN })
            RopePiece(side)?.SetActive(side == pre || side == next);
    }

    public void WrapUpConnection()
    {
        if (nextConnection is null)
            RopePiece(nextDirection)?.SetActive(false);
        if (preConnection is null)
            RopePiece(preDirection)?.SetActive(false);
    }

    private GameObject? RopePiece(EDirection side) => side switch
    {
        EDirection.LEFT => leftRope,
        EDirection.RIGHT => rightRope,
        EDirection.UP => upRope,
        EDirection.DOWN => downRope,
        _ => null,
    };

    /// <summary>A match beside it: wears the rope down, or at the last hit point sets the rope off (whatever the colour).</summary>
    public override void SidePop(EColor _color, EDirection _direction)
    {
        if (hp == 1)
        {
            if (HitGuards.TakesSideHit(this))
                SetOff(false);
            return;
        }
        Singleton<SoundManager>.GetInstance?.Play(destroySound);
        base.SidePop(_color, _direction);
        SetSprite();
    }

    public override void BombPop()
    {
        if (hp == 1)
        {
            if (tile is not null && HitGuards.TakesBlastHit(this))
                SetOff(true);
            return;
        }
        Singleton<SoundManager>.GetInstance?.Play(destroySound);
        base.BombPop();
        SetSprite();
    }

    /// <summary>The hit that sets the rope off is this cell's one hit of the pop step.</summary>
    private void SetOff(bool byBlast)
    {
        HitGuards.Take(this, byBlast);
        StartChainBomb(true, true);
    }

    /// <summary>Passes the chain on after one step, toward the sides it came on, then leaves the board (counted for the mission).</summary>
    public void StartChainBomb(bool isNextDirection, bool isPreDirection)
    {
        if (isChainBomb)
            return;
        isChainBomb = true;
        if (!gameObject.activeInHierarchy)
            return;
        holdsTurn = true;
        if (BoardStage.Current is { } stage)
            stage.AnimCount++;
        RunCoroutine(ChainCoroutine(isNextDirection, isPreDirection));
    }

    private IEnumerator ChainCoroutine(bool isNextDirection, bool isPreDirection)
    {
        yield return new WaitForSeconds(ChainStep);
        if (isNextDirection)
            nextConnection?.StartChainBomb(true, false);
        if (isPreDirection)
            preConnection?.StartChainBomb(false, true);
        if (tile is { } cell)
        {
            Singleton<ParticleManager>.GetInstance?.ShowParticle(EID.CONNECTION, EColor.NONE, 1, transform.position);
            cell.RemoveBlock(this);
            Remove();
            Clear();
        }
        ReleaseTurn();
    }

    /// <summary>A chain step cut short (the block cleared while waiting) still gives the turn back.</summary>
    public override void Clear()
    {
        ReleaseTurn();
        base.Clear();
    }

    private void ReleaseTurn()
    {
        if (!holdsTurn)
            return;
        holdsTurn = false;
        if (BoardStage.Current is { } stage)
            stage.AnimCount--;
    }

    public override void SetHighlight(bool value)
    {
        base.SetHighlight(value);
        highlight?.SetHighlight(value);
    }
}
