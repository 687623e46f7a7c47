using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The colour-flower petal pictures and the queue of emptied rainbow boxes that the obstacle state opens.</summary>
public partial class BlockManager
{
    /// <summary>Emptied rainbow boxes, first in first out; a box is queued once however often its cells are hit.</summary>
    public readonly List<BigObject> rainbowBoxList = new();

    /// <summary>The petal picture of a colour; none for NONE.</summary>
    public Sprite? GetBigSideColorSprite(EColor color) => BigSideColorSprite(color);

    public static Sprite? BigSideColorSprite(EColor color) =>
        color is EColor.NONE or < EColor.RED ? null : ArtBook.Get("big_side_color_part_" + color);

    /// <summary>Queues an emptied rainbow box; a box already queued is not queued again, so it opens once.</summary>
    public void AddRainbowBox(BigObject box)
    {
        if (!rainbowBoxList.Contains(box))
            rainbowBoxList.Add(box);
    }

    public bool IsRainbowBoxBroken => rainbowBoxList.Count > 0;

    /// <summary>Opens the first queued box: a rainbow-rainbow blast from its top-left cell, then the box leaves the board.</summary>
    public void ActiveRainbowBox()
    {
        if (rainbowBoxList.Count == 0)
            return;
        IsEndObstacleActive = false;
        StartCoroutine(OpenRainbowBox());
    }

    private IEnumerator OpenRainbowBox()
    {
        var box = rainbowBoxList[0];
        rainbowBoxList.RemoveAt(0);
        var board = Singleton<TileManager>.GetInstance;
        if (board?.GetLeftTopBlockInBigObjOrNull(box)?.Tile is { } cell)
        {
            board.BigClear(box);
            cell.RegisterCombinePop(ECombine.RAINBOW_RAINBOW, EColor.NONE);
        }
        else
        {
            board?.BigClear(box);
        }
        while ((Stage?.AnimCount ?? 0) != 0)
            yield return null;
        IsEndObstacleActive = true;
    }
}
