using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The rainbow box (BIG_SIDE_DIRECTION): a tab on every outer side of every cell. A match beside a cell breaks the
/// tab facing the match; a blast on a cell breaks all its tabs; there is no per-step limit. An emptied box is queued
/// and opened by the obstacle state as a rainbow-rainbow blast.
/// </summary>
[BlockTemplate("BigSideDirectionObj")]
public class SideDirectionBigObject : BigObject
{
    /// <summary>The tabs: cell, the side the tab sits on. A tab is broken by a match on that side, whose pop runs the other way.</summary>
    private static readonly (Vector2Int cell, EDirection side)[] Tabs =
    {
        (new(0, 0), EDirection.UP), (new(0, 0), EDirection.LEFT), (new(1, 0), EDirection.UP), (new(1, 0), EDirection.RIGHT),
        (new(0, 1), EDirection.DOWN), (new(0, 1), EDirection.LEFT), (new(1, 1), EDirection.DOWN), (new(1, 1), EDirection.RIGHT),
    };

    public override void Setting(EColor _color, Vector2Int leftTop, Vector2Int _size)
    {
        base.Setting(_color, leftTop, _size);
        kind = EID.BIG_SIDE_DIRECTION;
        if (subParts.Count == 0)
            foreach (var (cell, side) in Tabs)
                AddPart("big_side_direction_part_" + side, cell, CellCentre(cell)).Direction = Opposite(side);
        RestoreParts();
        ShowBase("big_side_direction_base");
    }

    private static EDirection Opposite(EDirection side) => side switch
    {
        EDirection.UP => EDirection.DOWN,
        EDirection.DOWN => EDirection.UP,
        EDirection.LEFT => EDirection.RIGHT,
        _ => EDirection.LEFT,
    };

    public override void SidePop(EColor _color, EDirection direction, Vector2Int matrix)
    {
        var r = matrix - leftTopPosition;
        FirstActivePart(p => p.Matrix == r && p.Direction == direction)?.Break();
        Damaged();
    }

    public override void BombPop(Vector2Int matrix)
    {
        var r = matrix - leftTopPosition;
        foreach (var part in subParts)
            if (!part.IsGone && part.Matrix == r)
                part.Break();
        Damaged();
    }

    public override void Damaged()
    {
        if (AllPartsGone())
            Clear();
    }

    /// <summary>The emptied box waits on the board for the obstacle state to open it.</summary>
    public override void Clear() => Singleton<BlockManager>.GetInstance?.AddRainbowBox(this);
}
