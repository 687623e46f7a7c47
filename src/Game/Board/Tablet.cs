using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// A tablet buried under floor blocks; its shape number picks its size and picture. It takes no hits itself: in the
/// first frame in which no tablet floor lies on any of its cells it counts for the tablet mission and leaves the board.
/// </summary>
[BlockTemplate("Tablet22")]
public class Tablet : BigObject
{
    /// <summary>The picture lies on the tablet layer, under the floors that cover it and the blocks.</summary>
    public override void Setting(EColor _color, Vector2Int leftTop, Vector2Int _size)
    {
        base.Setting(_color, leftTop, _size);
        if (bigObjSprite is not null)
            bigObjSprite.sortingOrder = (int)EDepth.TABLET + 1;
    }

    protected override void Update() => Check();

    /// <summary>Finishes the tablet once no live tablet floor lies on its cells.</summary>
    public void Check()
    {
        var board = Singleton<TileManager>.GetInstance;
        var manager = Singleton<BlockManager>.GetInstance;
        if (board is null || manager is null || !board.tablets.Contains(this))
            return;
        foreach (var block in manager.blockList)
            if (block.ID == EID.TABLET_FLOOR && block.Tile is { } cell && Covers(cell.Matrix))
                return;
        Clear();
    }

    public override void Clear()
    {
        var board = Singleton<TileManager>.GetInstance;
        board?.TabletClear(this);
        base.Clear();
        BoardStage.Current?.CollectMission(EID.TABLET, EColor.NONE, transform, TabletShapes.MissionValue(size));
        board?.BigClear(this);
    }
}
