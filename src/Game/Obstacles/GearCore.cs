using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Centre block of a gear: a touch on it reverses the gear, at any time, and starts no swap.</summary>
[BlockTemplate("GearCore")]
public class GearCore : ObstacleBlock, IGearCore
{
    public Gear? gear;

    public void SettingGear(Gear _gear) => gear = _gear;

    public override void TouchDown(Vector2 screen)
    {
        if (gear is null)
            return;
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.GearPush);
        SetAnimTrigger(gear.isClockwise ? "R_L" : "L_R");
        gear.ChangeDirection();
    }

    public override void Clear()
    {
        gear = null;
        base.Clear();
    }
}
