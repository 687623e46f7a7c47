using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Dice, the oak obstacle: hit as any obstacle, it rolls ("Dice") when a match or a blast reaches it.</summary>
[BlockTemplate("Dice")]
public class Dice : ObstacleBlock
{
    public SpriteRenderer? diceRender;

    public override void Init()
    {
        base.Init();
        blockRenderer = diceRender ?? blockRenderer;
    }

    public override void SetHighlight(bool value)
    {
        base.SetHighlight(value);
        Lift(diceRender, value, 1400, 401);
    }
}
