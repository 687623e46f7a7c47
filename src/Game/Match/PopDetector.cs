using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// Match detection: floods groups of touching blocks of one colour and queues every group that holds a
/// straight run of three or a 2x2 square. The queue and the blocks' match marks stay until
/// <see cref="ClearPopCondition"/>, so several checks in a row add to one queue.
/// </summary>
public sealed class PopDetector
{
    private static readonly EDirection[] Sides = { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN };

    private int[] queued = new int[128];
    private int[] groupStart = new int[32];
    private int[] groupLength = new int[32];
    private int[] flood = new int[128];
    private int queuedLength;

    /// <summary>Number of groups in the pop queue.</summary>
    public int GroupCount { get; private set; }

    /// <summary>The blocks of queued group <paramref name="index"/>, in flood order (the starting block first).</summary>
    public ReadOnlySpan<int> Group(int index) => queued.AsSpan(groupStart[index], groupLength[index]);

    /// <summary>
    /// Floods every block in registry order and queues each group that passes the line or square test.
    /// With <paramref name="isFirstSetting"/> (board set-up) cells outside the shown map take part too.
    /// True when this call queued at least one group.
    /// </summary>
    public bool PopCheck(MatchGrid grid, bool isFirstSetting)
    {
        if (flood.Length < grid.BlockCount)
            flood = new int[grid.BlockCount * 2];
        bool found = false;
        for (int b = 0; b < grid.BlockCount; b++)
        {
            if (!CanStartFlood(grid, b, isFirstSetting))
                continue;
            int length = Flood(grid, b, isFirstSetting);
            if (length >= 3)
                found |= NormalPopCheck(grid, flood.AsSpan(0, length), isFirstSetting);
        }
        return found;
    }

    /// <summary>Empties the queue and clears every block's match mark.</summary>
    public void ClearPopCondition(MatchGrid grid)
    {
        GroupCount = 0;
        queuedLength = 0;
        for (int b = 0; b < grid.BlockCount; b++)
            grid.SetMarked(b, false);
    }

    /// <summary>The line or square test of one flooded group; queues it when it passes.</summary>
    public bool NormalPopCheck(MatchGrid grid, ReadOnlySpan<int> group, bool isFirstSetting)
    {
        bool passes = Passes(grid, group, isFirstSetting);
        if (passes)
            Enqueue(group);
        return passes;
    }

    /// <summary>
    /// True when the block in <paramref name="cell"/> would be matched now: its flood passes the line or square
    /// test. Queues nothing and leaves no marks (the hint search asks this of a swap it tries out).
    /// </summary>
    public bool MatchesAt(MatchGrid grid, int cell)
    {
        int block = grid.NormalBlock(cell);
        if (block < 0 || !CanStartFlood(grid, block, false))
            return false;
        if (flood.Length < grid.BlockCount)
            flood = new int[grid.BlockCount * 2];
        int length = Flood(grid, block, false);
        bool passes = length >= 3 && Passes(grid, flood.AsSpan(0, length), false);
        for (int i = 0; i < length; i++)
            grid.SetMarked(flood[i], false);
        return passes;
    }

    private static bool Passes(MatchGrid grid, ReadOnlySpan<int> group, bool isFirstSetting)
    {
        if (group.Length >= 4 && FishCheck(grid, group))
            return true;
        foreach (var side in Sides)
        {
            int run = LongestRun(grid, group, side, isFirstSetting);
            if (run < 0)
                return false;
            if (run >= 3)
                return true;
        }
        return false;
    }

    /// <summary>True when some member is the top-left corner of a 2x2 square of the group's own blocks.</summary>
    public static bool FishCheck(MatchGrid grid, ReadOnlySpan<int> group)
    {
        foreach (int b in group)
        {
            int cell = grid.CellOf(b);
            if (IsSquareMember(grid, group, grid.Neighbour(cell, EDirection.DOWN))
                && IsSquareMember(grid, group, grid.Neighbour(cell, EDirection.RIGHT))
                && IsSquareMember(grid, group, grid.Neighbour(cell, EDirection.DOWN_RIGHT)))
                return true;
        }
        return false;
    }

    private static bool IsSquareMember(MatchGrid grid, ReadOnlySpan<int> group, int cell) =>
        grid.Has(cell, MatchCellFlags.PopAble) && group.Contains(grid.NormalBlock(cell));

    private static bool IsOpen(MatchGrid grid, int cell, bool isFirstSetting) =>
        grid.Has(cell, MatchCellFlags.PopAble) && (isFirstSetting || grid.Has(cell, MatchCellFlags.Shown));

    private static bool CanStartFlood(MatchGrid grid, int b, bool isFirstSetting)
    {
        int cell = grid.CellOf(b);
        return cell >= 0 && grid.Has(cell, MatchCellFlags.Exists) && IsOpen(grid, cell, isFirstSetting)
            && !grid.Has(b, MatchBlockFlags.AboutToFall) && !grid.Has(b, MatchBlockFlags.Marked)
            && !grid.Has(b, MatchBlockFlags.Combine) && grid.IdOf(b) != EID.COLOR_BOMB && grid.IsSettled(b);
    }

    /// <summary>Floods from block <paramref name="start"/> into <see cref="flood"/>; gives the group's size.</summary>
    private int Flood(MatchGrid grid, int start, bool isFirstSetting)
    {
        EColor color = grid.ColorOf(start);
        int length = 0;
        flood[length++] = start;
        grid.SetMarked(start, true);
        for (int i = 0; i < length; i++)
        {
            int cell = grid.CellOf(flood[i]);
            foreach (var side in Sides)
            {
                int next = grid.Neighbour(cell, side);
                if (!IsOpen(grid, next, isFirstSetting))
                    continue;
                int n = grid.NormalBlock(next);
                if (n < 0 || grid.Has(n, MatchBlockFlags.Combine))
                    continue;
                if (grid.Has(n, MatchBlockFlags.AboutToFall))
                    break;
                // The colour first: most neighbours differ, and these tests only read the grid.
                if (grid.ColorOf(n) != color || grid.IdOf(n) == EID.COLOR_BOMB || !grid.IsSettled(n)
                    || grid.Has(n, MatchBlockFlags.Marked))
                    continue;
                grid.SetMarked(n, true);
                flood[length++] = n;
            }
        }
        return length;
    }

    /// <summary>The longest same-colour run seen from any member toward <paramref name="side"/>; -1 when a block about to fall stops the check.</summary>
    private static int LongestRun(MatchGrid grid, ReadOnlySpan<int> group, EDirection side, bool isFirstSetting)
    {
        int best = 0;
        foreach (int b0 in group)
        {
            int cell = grid.CellOf(b0);
            if (grid.Has(b0, MatchBlockFlags.AboutToFall))
                return -1;
            if (cell < 0 || !IsOpen(grid, cell, isFirstSetting) || grid.Has(cell, MatchCellFlags.DropAble))
                continue;
            int next = grid.Neighbour(cell, side);
            int b1 = IsOpen(grid, next, isFirstSetting) ? grid.NormalBlock(next) : -1;
            if (b1 < 0)
                continue;
            if (grid.Has(b1, MatchBlockFlags.AboutToFall))
                return -1;
            if (!grid.IsSettled(b1))
                continue;
            int run = CountRun(grid, b1, grid.ColorOf(b0), side, isFirstSetting);
            if (run < 0)
                return -1;
            best = Math.Max(best, run);
        }
        return best;
    }

    /// <summary>B0 and the same-coloured blocks after it; -1 when a block about to fall is met.</summary>
    private static int CountRun(MatchGrid grid, int current, EColor color, EDirection side, bool isFirstSetting)
    {
        int count = 1;
        while (grid.ColorOf(current) == color)
        {
            int next = grid.Neighbour(grid.CellOf(current), side);
            int block = IsOpen(grid, next, isFirstSetting) ? grid.NormalBlock(next) : -1;
            count++;
            if (block < 0)
                break;
            if (grid.Has(block, MatchBlockFlags.AboutToFall))
                return -1;
            current = block;
        }
        return count;
    }

    private void Enqueue(ReadOnlySpan<int> group)
    {
        if (GroupCount == groupStart.Length)
        {
            Array.Resize(ref groupStart, GroupCount * 2);
            Array.Resize(ref groupLength, GroupCount * 2);
        }
        if (queued.Length < queuedLength + group.Length)
            Array.Resize(ref queued, Math.Max(queued.Length * 2, queuedLength + group.Length));
        group.CopyTo(queued.AsSpan(queuedLength));
        groupStart[GroupCount] = queuedLength;
        groupLength[GroupCount] = group.Length;
        GroupCount++;
        queuedLength += group.Length;
    }
}
