using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>A relic in an invisible box: hit as any obstacle; its duck swims under the cover until the last hit point, then over it.</summary>
[BlockTemplate("DuckPond")]
public class DuckPond : ObstacleBlock
{
    public SpriteRenderer? duckRender;
    public SpriteRenderer? coverRender;

    public override void SetHighlight(bool value)
    {
        base.SetHighlight(value);
        SortDuck(value);
    }

    /// <summary>The animation event of the duck's animator: the sprites' orders follow the hit points.</summary>
    public void DuckSortingLayer()
    {
        SortDuck(gameObject.layer == HighlightLayer);
        SetAnimHp(hp);
    }

    private void SortDuck(bool lifted)
    {
        int order = blockRenderer?.sortingOrder ?? (int)property.depth;
        Lift(duckRender, lifted, order + (hp > 1 ? -1 : 1));
        Lift(coverRender, lifted, order + 2);
    }
}
