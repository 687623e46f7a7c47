using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The touch road from a drag on the block to the cell's swap.</summary>
public partial class GameBlock
{
    public Vector2 dragStartPosition;
    public Vector2 dragEndPosition;
    protected bool isMouseDown;

    public bool IsMouseDown => isMouseDown;

    private void OnMouseDown() => TouchDown(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));

    private void OnMouseDrag() => TouchDrag(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));

    private void OnMouseUp() => TouchUp();

    /// <summary>A touch begins on the block: remember where, unless a booster is selected.</summary>
    public virtual void TouchDown(Vector2 screen)
    {
        if (BoardStage.Current is { SelectedBooster: not EUseItem.NONE })
            return;
        dragStartPosition = screen;
        isMouseDown = true;
    }

    /// <summary>The held touch moved: once it has travelled beyond the drag range, swap toward that side.</summary>
    public void TouchDrag(Vector2 screen)
    {
        var stage = BoardStage.Current;
        stage?.BlockTouched();
        var manager = Singleton<BlockManager>.GetInstance;
        if (manager is null || !manager.SwapOkay || stage is { SelectedBooster: not EUseItem.NONE } || manager.SwapCount != 0
            || !isMouseDown || tile is null || !tile.IsSwapAble(EDirection.NONE))
            return;
        dragEndPosition = screen;
        var direction = DragDirection(dragEndPosition - dragStartPosition, manager.DragRange);
        if (direction == EDirection.NONE || !tile.IsSwapAble(direction))
            return;
        isMouseDown = false;
        tile.Swap(direction);
    }

    /// <summary>The side a drag picks: right, left, up, down in this order, once beyond the range (y grows upward).</summary>
    public static EDirection DragDirection(Vector2 delta, float range)
    {
        if (delta.X > range) return EDirection.RIGHT;
        if (delta.X < -range) return EDirection.LEFT;
        if (delta.Y > range) return EDirection.UP;
        if (delta.Y < -range) return EDirection.DOWN;
        return EDirection.NONE;
    }

    /// <summary>The touch ends: a selected booster is applied to a shown block of the NORMAL or TOP layer.</summary>
    public void TouchUp()
    {
        isMouseDown = false;
        if (property.depth is not (EDepth.NORMAL or EDepth.TOP) || tile is null)
            return;
        if (Singleton<TileManager>.GetInstance is { } board && board.IsPreViewTile(tile))
            board.ClickBlock(this);
    }
}
