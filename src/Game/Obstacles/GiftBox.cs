using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>A gift box: a block that matches and falls like a plain one and leaves a random special when it goes.</summary>
[BlockTemplate("GiftBox")]
public class GiftBox : ObstacleBlock
{
    public SpriteRenderer? giftRenderer;
    public SpriteRenderer? giftTagRenderer;

    public override void Init()
    {
        base.Init();
        blockRenderer = giftRenderer ?? blockRenderer;
    }

    /// <summary>The gift sprite and the block are lifted above the tutorial mask on their own (not the base lift).</summary>
    public override void SetHighlight(bool value)
    {
        var gift = giftRenderer ?? blockRenderer;
        if (gift is not null)
        {
            gift.sortingOrder = (int)property.depth + (value ? 1000 : 0);
            gift.maskInteraction = value ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
            gift.gameObject.layer = value ? HighlightLayer : 0;
        }
        gameObject.layer = value ? HighlightLayer : 0;
    }
}
