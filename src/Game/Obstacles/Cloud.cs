using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>Cloud, the bandage obstacle: hit as any obstacle; it lies over the block of its cell.</summary>
[BlockTemplate("Cloud")]
public class Cloud : ObstacleBlock
{
    public SpriteRenderer? cloudRender;

    public override void Init()
    {
        base.Init();
        blockRenderer = cloudRender ?? blockRenderer;
    }

    public override void SetHighlight(bool value)
    {
        base.SetHighlight(value);
        Lift(cloudRender, value, 1600, 600);
    }
}
