namespace Tumbleberry.Game.Core;

/// <summary>The layer and behaviour flags of a block kind. A fresh record has depth 0 and every flag false.</summary>
public class BlockProperty
{
    public EDepth depth;
    public BlockMoveProperty moveProperty;
    public BlockPopProperty popProperty;

    public BlockProperty()
    {
    }

    public BlockProperty(EDepth depth, BlockMoveProperty moveProperty, BlockPopProperty popProperty)
    {
        this.depth = depth;
        this.moveProperty = moveProperty;
        this.popProperty = popProperty;
    }

    /// <summary>A separate copy, so a block may change its own flags without touching the shared table.</summary>
    public BlockProperty Clone() => new(depth, moveProperty, popProperty);
}
