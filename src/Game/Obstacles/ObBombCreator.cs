using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// Bomb creator. A hit at 1 hit point sets it off instead of breaking it: it sends three lightning lines to random
/// plain blocks of the shown map, which turn into line bombs as the lines arrive, and when the last line has faded it
/// is back at 4 hit points. The colour-bomb counter holds the turn meanwhile; a creator cleared away while it runs
/// gives the count back, so the turn never waits for a run that can no longer end.
/// </summary>
[BlockTemplate("ObBombCreator")]
public class ObBombCreator : ObstacleBlock
{
    public const string LineTemplate = "Rainbow_LineRenderer";
    public const int Lines = 3;
    public const float LineTime = 0.42f;
    public const int FullHp = 4;
    public const string ActiveTrigger = "Active";

    private static readonly WaitForSeconds Windup = new(0.2f);
    private static readonly WaitForSeconds LineGap = new(0.01f);
    private static readonly WaitForSeconds Rest = new(0.2f);

    private bool isActive;

    public bool IsActive => isActive;

    public override void SidePop(EColor _color, EDirection _direction)
    {
        if (hp == 1 && tile is not null)
            ActiveAbility();
        else if (hp > 1)
            base.SidePop(_color, _direction);
    }

    public override void BombPop()
    {
        if (hp == 1 && tile is not null)
            ActiveAbility();
        else if (hp > 1)
            base.BombPop();
    }

    public override void ActiveAbility()
    {
        if (isActive)
            return;
        isActive = true;
        SoundManager.PlayIfPresent(SoundRole.BombRainbow);
        if (BoardStage.Current is { } stage)
            stage.RainbowCount++;
        StartCoroutine(AbilityCoroutine());
    }

    public IEnumerator AbilityCoroutine()
    {
        var blocks = Singleton<BlockManager>.GetInstance;
        var picks = new GameBlock?[Lines];
        for (int i = 0; i < Lines; i++)
            picks[i] = blocks?.GetRandomNormalBlockOrNull();
        SetAnimTrigger(ActiveTrigger);
        yield return Windup;
        var pool = Singleton<DynamicObjectPool>.GetInstance;
        foreach (var target in picks)
        {
            if (target?.Tile is not null && pool?.GetObjectForType(LineTemplate, true)?.GetComponent<LightningLine>() is { } line)
            {
                RainbowLightningCount++;
                line.SetBossBlock(this, target, EID.VERTICAL);
                line.RendererSetting(transform, target.transform, LineTime);
            }
            yield return LineGap;
        }
        while (RainbowLightningCount > 0)
            yield return null;
        yield return Rest;
        hp = FullHp;
        ApplySprite();
        EndAbility();
    }

    private void EndAbility()
    {
        if (!isActive)
            return;
        isActive = false;
        if (BoardStage.Current is { } stage)
            stage.RainbowCount--;
    }

    public override void Clear()
    {
        EndAbility();
        RainbowLightningCount = 0;
        base.Clear();
    }
}
