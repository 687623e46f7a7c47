using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Board;

/// <summary>Match detection: floods of one colour kept when they hold a run of three or a 2x2 square.</summary>
public partial class BlockManager
{
    private static readonly EDirection[] FloodSides = { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN };

    private static bool IsShownOrSetup(GameTile cell, bool isFirstSetting) =>
        isFirstSetting || cell.Board is not { } board || board.IsPreViewTile(cell);

    /// <summary>A block is settled unless it and its cell may both still let it fall.</summary>
    private static bool IsSettled(GameBlock block) =>
        !(block.IsDropAble() && block.Tile is { } cell && cell.IsDropAble(cell.DropDirection));

    /// <summary>Numbers the checks, so each block's "about to fall" is worked out once per check (the board does not change during one).</summary>
    private int checkStamp;

    private bool AboutToFall(GameBlock block)
    {
        if (block.fallCheckStamp != checkStamp)
        {
            block.fallCheckStamp = checkStamp;
            block.fallCheckValue = block.IsDropAbleMaybe();
        }
        return block.fallCheckValue;
    }

    /// <summary>Floods every block and queues each group that passes the line or square test; true when one was queued.</summary>
    public bool PopCheck(bool isFirstSetting)
    {
        bool found = false;
        checkStamp++;
        for (int i = 0; i < blockList.Count; i++)
        {
            var b = blockList[i];
            if (b is null || b.IsMatchMark || b.IsCombine || b.ID == EID.COLOR_BOMB || b.Tile is not { } cell
                || !IsShownOrSetup(cell, isFirstSetting) || !cell.IsPopAble() || AboutToFall(b) || !IsSettled(b))
                continue;
            var group = Flood(b, isFirstSetting);
            if (group.Count >= 3 && NormalPopCheck(group, isFirstSetting))
            {
                found = true;
                floodScratch = null;
            }
        }
        return found;
    }

    /// <summary>The list of the last flood, reused until a flood is queued (a queued group keeps its own list).</summary>
    private List<GameBlock>? floodScratch;

    private List<GameBlock> Flood(GameBlock start, bool isFirstSetting)
    {
        var group = floodScratch ??= new List<GameBlock>();
        group.Clear();
        group.Add(start);
        start.IsMatchMark = true;
        for (int index = 0; index < group.Count; index++)
        {
            foreach (var side in FloodSides)
            {
                var c = group[index].Tile?.GetConnectTileOrNull(side);
                if (c is null || !c.IsPopAble() || !IsShownOrSetup(c, isFirstSetting) || c.NormalBlock is not { IsCombine: false } n)
                    continue;
                if (AboutToFall(n))
                    break;
                if (n.ID == EID.COLOR_BOMB || n.Color != start.Color || n.IsMatchMark || !IsSettled(n))
                    continue;
                n.IsMatchMark = true;
                group.Add(n);
            }
        }
        return group;
    }

    /// <summary>Line or square test of one flooded group; queues it when it passes.</summary>
    public bool NormalPopCheck(List<GameBlock> floodBlocks, bool isFirstSetting)
    {
        bool passes = floodBlocks.Count >= 4 && FishCheck(floodBlocks);
        for (int s = 0; !passes && s < FloodSides.Length; s++)
        {
            var run = HasRunOfThree(floodBlocks, FloodSides[s], isFirstSetting);
            if (run is null)
                return false;
            passes = run.Value;
        }
        if (!passes)
            return false;
        if (!popList.Contains(floodBlocks))
            popList.Add(floodBlocks);
        return true;
    }

    /// <summary>True when a member starts a run of three on that side; null when a block about to fall is met.</summary>
    private bool? HasRunOfThree(List<GameBlock> group, EDirection side, bool isFirstSetting)
    {
        bool seen = false;
        foreach (var b0 in group)
        {
            if (AboutToFall(b0))
                return null;
            if (b0.Tile is not { } cell || !IsShownOrSetup(cell, isFirstSetting) || !cell.IsPopAble() || cell.IsDropAble(cell.DropDirection))
                continue;
            var c1 = cell.GetConnectTileOrNull(side);
            if (c1 is null || !c1.IsPopAble() || !IsShownOrSetup(c1, isFirstSetting) || c1.NormalBlock is not { } b1)
                continue;
            if (AboutToFall(b1))
                return null;
            if (!IsSettled(b1))
                continue;
            var count = CountRun(b0, b1, c1, side, isFirstSetting);
            if (count is null)
                return null;
            seen |= count >= 3;
        }
        return seen;
    }

    private int? CountRun(GameBlock b0, GameBlock current, GameTile at, EDirection side, bool isFirstSetting)
    {
        int count = 1;
        while (current.Color == b0.Color)
        {
            var next = at.GetConnectTileOrNull(side);
            if (next is null || !next.IsPopAble() || !IsShownOrSetup(next, isFirstSetting) || next.NormalBlock is not { } nb)
                return count + 1;
            if (AboutToFall(nb))
                return null;
            count++;
            current = nb;
            at = next;
        }
        return count;
    }

    /// <summary>The group holds a 2x2 square of its own blocks.</summary>
    public bool FishCheck(List<GameBlock> floodBlocks)
    {
        foreach (var b in floodBlocks)
        {
            var cell = b.Tile;
            if (cell is null)
                continue;
            if (InGroup(cell.GetConnectTileOrNull(EDirection.DOWN), floodBlocks)
                && InGroup(cell.GetConnectTileOrNull(EDirection.RIGHT), floodBlocks)
                && InGroup(cell.GetConnectTileOrNull(EDirection.DOWN_RIGHT), floodBlocks))
                return true;
        }
        return false;
    }

    private static bool InGroup(GameTile? cell, List<GameBlock> group) =>
        cell is not null && cell.IsPopAble() && cell.NormalBlock is { } n && group.Contains(n);

    /// <summary>Empties the pop queue and clears the match marks of every registered block.</summary>
    public void ClearPopCondition()
    {
        popList.Clear();
        foreach (var block in blockList)
        {
            block.IsPopConditionClear = false;
            block.IsMatchMark = false;
        }
    }

    /// <summary>Recolours the blocks of every queued group, except in cells the stage file colours, then empties the queue.</summary>
    public void ChangeColorToMapSetting(List<Vector2Int> etc)
    {
        var stage = Singleton<StageManager>.GetInstance;
        foreach (var group in popList)
        {
            foreach (var block in group)
            {
                var drawn = stage?.GetBlockInfo().color ?? EColor.NONE;
                if (drawn == EColor.NONE || drawn == block.Color || block.Tile is null || etc.Contains(block.Tile.Matrix))
                    continue;
                block.Setting(drawn, block.ID, block.HP, block.ETC);
                block.ApplySprite();
            }
        }
        popList.Clear();
    }
}
