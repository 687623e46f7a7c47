using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// The gold box of the bonus stage: never damaged or removed; every match beside it and every blast on it shows
/// a floating 10 (no score is added) and counts for its mission. The gold of a hit goes to the bonus stage's
/// status display; on a stage without one the box still plays and counts, and its gold is left out.
/// </summary>
[BlockTemplate("BonusBox")]
public class ObBonusBox : ObstacleBlock
{
    public const int ShownPoints = 10;
    public const int SideGold = 5;
    public const int BlastGold = 10;

    private bool reportedNoDisplay;

    public override void Init()
    {
        base.Init();
        reportedNoDisplay = false;
    }

    public override void SidePop(EColor _color, EDirection _direction) => Answer(SideGold);

    public override void BombPop() => Answer(BlastGold);

    private void Answer(int gold)
    {
        if (tile is not null)
            BoardStage.Current?.ShowScoreText(ShownPoints, tile.Matrix, EColor.BLUE);
        BoardStage.Current?.CollectMission(EID.BONUS_BOX, EColor.NONE, transform);
        SetAnimTrigger("Damage");
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.bonusBox);
        if (reportedNoDisplay)
            return;
        reportedNoDisplay = true;
        Debug.LogWarning($"ObBonusBox: this stage has no bonus status display; the {gold} gold of the box's hits are not counted");
    }
}
