using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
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

    /// <summary>
    /// The special a removed gift box holds: a colour from red to purple, then a vertical line bomb for draws 0-40,
    /// a horizontal one for 41-80, a rhombus bomb for 81-95 and a colour bomb for 96-99.
    /// </summary>
    public static BlockInfo DrawContent()
    {
        var color = (EColor)Engine.Random.Range(0, 5);
        int r = Engine.Random.Range(0, 100);
        var kind = r <= 40 ? EID.VERTICAL : r <= 80 ? EID.HORIZONTAL : r <= 95 ? EID.RHOMBUS : EID.COLOR_BOMB;
        return new BlockInfo(kind, color, 1, 0);
    }

    /// <summary>Records the content for the cell; a cell whose earlier gift is not made yet keeps that one.</summary>
    public static void LeaveContent(GameTile cell)
    {
        if (Singleton<BlockManager>.GetInstance is { } blocks)
            GiftBoxContents.AddOpenBox(blocks, cell, DrawContent());
    }
}
