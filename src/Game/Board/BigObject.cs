using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>A block object that covers several cells (2x2 objects, gears, tablets): its colour, top-left cell and size.</summary>
[BlockTemplate("BigSideObj")]
[BlockTemplate("BigSideColorObj")]
[BlockTemplate("BigSideDirectionObj")]
public class BigObject : Behaviour
{
    public EColor color;
    public Vector2Int leftTopPosition;
    public Vector2Int size;
    public SpriteRenderer? bigObjSprite;

    public EID kind = EID.NONE;

    public virtual void Setting(EColor _color, Vector2Int leftTop, Vector2Int _size)
    {
        color = _color;
        leftTopPosition = leftTop;
        size = _size;
        bigObjSprite ??= GetComponent<SpriteRenderer>();
    }

    /// <summary>Raises the object's pictures above the tutorial mask on the highlight layer, or puts them back.</summary>
    public virtual void SetHighlight(bool value) => Highlight.Lift(gameObject, value);

    /// <summary>True when the object covers the cell.</summary>
    public bool Covers(Vector2Int cell) => cell.x >= leftTopPosition.x && cell.x < leftTopPosition.x + size.x
        && cell.y >= leftTopPosition.y && cell.y < leftTopPosition.y + size.y;
}
