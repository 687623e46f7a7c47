using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// A bomb source. It wears down like an obstacle to 1 hit point; the next match beside it or blast sends three
/// lightning lines that turn random plain blocks of the shown map into line bombs, and it returns to 4 hit points.
/// The ability holds the board's colour-bomb count from its start to its end, also when the creator leaves the
/// board in between.
/// </summary>
[BlockTemplate("ObBombCreator")]
public class ObBombCreator : ObstacleBlock
{
    public const string LineTemplate = "Rainbow_LineRenderer";
    public const int Lines = 3;
    public const int FullHp = 4;
    public const float StartWait = 0.2f;
    public const float LineGap = 0.01f;
    public const float LineTravel = 0.42f;
    public const float EndWait = 0.2f;

    public SpriteRenderer? mainRenderer;
    public Highlight? highlight;
    public SoundRole activeSound = SoundRole.SuperBomb;
    private bool isActive;
    private bool holdsTurn;
    private readonly GameBlock?[] picks = new GameBlock?[Lines];

    /// <summary>The ability runs.</summary>
    public bool IsActive => isActive;

    public override void Init()
    {
        base.Init();
        highlight?.Init();
        blockRenderer = mainRenderer ??= GetComponent<SpriteRenderer>();
    }

    public override void SidePop(EColor _color, EDirection _direction)
    {
        if (hp == 1)
        {
            if (HitGuards.TakesSideHit(this))
                Activate(false);
            return;
        }
        if (hp > 1)
            base.SidePop(_color, _direction);
    }

    public override void BombPop()
    {
        if (hp == 1)
        {
            if (tile is not null && HitGuards.TakesBlastHit(this))
                Activate(true);
            return;
        }
        if (hp > 1)
            base.BombPop();
    }

    private void Activate(bool byBlast)
    {
        HitGuards.Take(this, byBlast);
        ActiveAbility();
    }

    public override void ActiveAbility()
    {
        if (isActive)
            return;
        Singleton<SoundManager>.GetInstance?.Play(activeSound);
        holdsTurn = true;
        if (BoardStage.Current is { } stage)
            stage.RainbowCount++;
        RunCoroutine(AbilityCoroutine());
    }

    public IEnumerator AbilityCoroutine()
    {
        isActive = true;
        var blocks = Singleton<BlockManager>.GetInstance;
        for (int i = 0; i < Lines; i++)
            picks[i] = blocks?.GetRandomNormalBlockOrNull();
        SetAnimTrigger("Active");
        yield return new WaitForSeconds(StartWait);
        foreach (var target in picks)
        {
            if (target is not null && IsAliveObject(target) && target.Tile is not null)
                SendLine(target);
            yield return new WaitForSeconds(LineGap);
        }
        yield return new WaitUntil(() => RainbowLightningCount <= 0);
        yield return new WaitForSeconds(EndWait);
        hp = FullHp;
        ApplySprite();
        isActive = false;
        ReleaseTurn();
    }

    /// <summary>
    /// A lightning line to the target; on arrival the target becomes a line bomb, and when the line has faded it
    /// lowers the creator's line count.
    /// </summary>
    private void SendLine(GameBlock target)
    {
        if (Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(LineTemplate, true)?.GetComponent<LightningLine>() is not { } line)
        {
            // Without the line's template the target still turns, so the ability keeps its effect.
            target.SetIDWhenActiveRainbow(EID.VERTICAL);
            return;
        }
        RainbowLightningCount++;
        line.SetBossBlock(this, target, EID.VERTICAL);
        line.RendererSetting(transform, target.transform, LineTravel);
    }

    private void ReleaseTurn()
    {
        if (!holdsTurn)
            return;
        holdsTurn = false;
        if (BoardStage.Current is { } stage)
            stage.RainbowCount--;
    }

    /// <summary>
    /// A creator removed while its ability runs ends the ability and frees the turn; its lines still in flight find
    /// it reused (a new use stamp) and leave it alone.
    /// </summary>
    public override void Clear()
    {
        isActive = false;
        RainbowLightningCount = 0;
        ReleaseTurn();
        base.Clear();
    }

    public override void SetHighlight(bool value)
    {
        base.SetHighlight(value);
        highlight?.SetHighlight(value);
    }
}
