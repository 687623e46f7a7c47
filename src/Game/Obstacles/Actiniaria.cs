using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// A sea anemone: never damaged and never removed. Every match beside it counts once for its mission, also several
/// in one pop step; a blast counts once however many of its waves reach it.
/// </summary>
[BlockTemplate("Actiniaria")]
public class Actiniaria : ObstacleBlock
{
    /// <summary>The sound of a hit.</summary>
    public SoundRole bushHit = SoundRole.BushHit;

    public override void SidePop(EColor _color, EDirection _direction) => Answer();

    public override void BombPop()
    {
        if (IsBombed)
            return;
        IsBombed = true;
        Answer();
    }

    private void Answer()
    {
        SetAnimTrigger("Damage");
        BoardStage.Current?.CollectMission(EID.ACTINIARIA, EColor.NONE, transform);
        Singleton<SoundManager>.GetInstance?.Play(bushHit);
    }
}
