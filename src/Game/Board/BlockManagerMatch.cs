using Tumbleberry.Game.Core;
using Tumbleberry.Game.Match;

namespace Tumbleberry.Game.Board;

/// <summary>
/// Match detection on the live board: a picture of the cells and blocks is taken and flooded by the match
/// rules' detector; every group that holds a run of three or a 2x2 square joins the pop queue.
/// </summary>
public partial class BlockManager
{
    private readonly BoardMatchGrid popBoard = new();
    private readonly PopDetector popDetector = new();

    /// <summary>
    /// Floods every block in registry order and queues each group that passes the line or square test; true
    /// when one was queued. Flooded blocks keep their match mark until <see cref="ClearPopCondition"/>, so a
    /// second check before then adds only new groups. Outside the board set-up only the shown window takes part,
    /// so only it is copied.
    /// </summary>
    public bool PopCheck(bool isFirstSetting)
    {
        popBoard.Capture(forPopCheck: !isFirstSetting);
        var grid = popBoard.Grid;
        bool found = popDetector.PopCheck(grid, isFirstSetting);
        for (int g = 0; g < popDetector.GroupCount; g++)
            popList.Add(GroupBlocks(popDetector.Group(g)));
        for (int b = 0; b < grid.BlockCount; b++)
            if (grid.Has(b, MatchBlockFlags.Marked))
                popBoard.BlockAt(b).IsMatchMark = true;
        popDetector.ClearPopCondition(grid);
        return found;
    }

    /// <summary>Group lists of earlier pop steps, emptied: nothing keeps a group once the queue is emptied.</summary>
    private readonly Stack<List<GameBlock>> spareGroups = new();

    private List<GameBlock> GroupBlocks(ReadOnlySpan<int> group)
    {
        var blocks = spareGroups.Count > 0 ? spareGroups.Pop() : new List<GameBlock>(group.Length);
        foreach (int index in group)
            blocks.Add(popBoard.BlockAt(index));
        return blocks;
    }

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
