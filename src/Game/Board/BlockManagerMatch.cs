using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// Match detection on the live board: the match rules take a picture of the cells and blocks and flood it;
/// every group that holds a run of three or a 2x2 square joins the pop queue.
/// </summary>
public partial class BlockManager
{
    /// <summary>
    /// Floods every block in registry order and queues each group that passes the line or square test; true
    /// when one was queued. Flooded blocks keep their match mark until <see cref="ClearPopCondition"/>, so a
    /// second check before then adds only new groups. Outside the board set-up only the shown window takes part,
    /// so only it is copied.
    /// </summary>
    public bool PopCheck(bool isFirstSetting) => Rules.PopCheck(isFirstSetting, popList, spareGroups);

    /// <summary>Group lists of earlier pop steps, emptied: nothing keeps a group once the queue is emptied.</summary>
    private readonly Stack<List<GameBlock>> spareGroups = new();

    /// <summary>Empties the pop queue, keeping its group lists for the next check.</summary>
    private void EmptyPopList()
    {
        foreach (var group in popList)
        {
            group.Clear();
            spareGroups.Push(group);
        }
        popList.Clear();
    }

    /// <summary>Empties the pop queue and clears the match marks of every registered block.</summary>
    public void ClearPopCondition()
    {
        EmptyPopList();
        foreach (var block in blockList)
        {
            block.IsPopConditionClear = false;
            block.IsMatchMark = false;
        }
    }

    /// <summary>Recolours the blocks of every queued group, except in cells the stage file colours, then empties the queue.</summary>
    public void ChangeColorToMapSetting(List<Vector2Int> etc)
    {
        var stage = BoardStage.Current;
        foreach (var group in popList)
        {
            foreach (var block in group)
            {
                var drawn = stage?.DrawSpawn().color ?? EColor.NONE;
                if (drawn == EColor.NONE || drawn == block.Color || block.Tile is null || etc.Contains(block.Tile.Matrix))
                    continue;
                block.Setting(drawn, block.ID, block.HP, block.ETC);
                block.ApplySprite();
            }
        }
        EmptyPopList();
    }
}
