/*
 * Lets the base class handle each side pop or blast, then checks the remaining hit points, so both
 * kinds of hit share one opening test.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>A clam: hit as any obstacle; at its last hit point it opens (sound and "Damage"), and it sounds when it breaks.</summary>
[BlockTemplate("Clam")]
public class Clam : ObstacleBlock
{
    public SpriteRenderer? clamRender;
    public SpriteRenderer? leafRender;

    public override void Init()
    {
        base.Init();
        blockRenderer = leafRender ?? blockRenderer;
        if (clamRender is not null)
            clamRender.sortingOrder = 401;
    }

    public override void SidePop(EColor _color, EDirection _direction)
    {
        base.SidePop(_color, _direction);
        OpenAtLastHitPoint();
    }

    public override void BombPop()
    {
        base.BombPop();
        OpenAtLastHitPoint();
    }

    private void OpenAtLastHitPoint()
    {
        // Reads hp as the base pop left it: a hit that leaves 1 opens the clam, one that leaves 2
        // or 0 does not.
        if (hp != 1 || tile is null)
            return;
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.clamOpen);
        SetAnimTrigger("Damage");
    }

    public override void SetHighlight(bool value)
    {
        base.SetHighlight(value);
        // clamRender keeps one order above leafRender in both states: 1401 over 1400, 401 over
        // 400.
        Lift(clamRender, value, 1401, 401);
        Lift(leafRender, value, 1400, 400);
    }
}
