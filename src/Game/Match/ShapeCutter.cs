using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// Cuts one matched group into the shapes that pop or make specials: lines of four and five, L, T, plus,
/// squares with a tail and plain lines of three. Candidates are collected block by block and then accepted
/// by kind (colour bomb, rhombus, X, vertical, horizontal, fish, plain), each block in at most one entry.
/// Blocks of the group that no accepted entry holds stay on the board. Works over block indices.
/// </summary>
public sealed class ShapeCutter
{
    private static readonly EDirection[] Sides = { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN };

    private static readonly EDirection[][] Squares =
    {
        new[] { EDirection.DOWN, EDirection.DOWN_RIGHT, EDirection.RIGHT },
        new[] { EDirection.UP, EDirection.UP_RIGHT, EDirection.RIGHT },
        new[] { EDirection.DOWN, EDirection.DOWN_LEFT, EDirection.LEFT },
        new[] { EDirection.LEFT, EDirection.UP_LEFT, EDirection.UP },
    };

    private static readonly EItem[] AcceptOrder =
    {
        EItem.COLOR_BOMB, EItem.RHOMBUS_BOMB, EItem.X_BOMB, EItem.VERTICAL_BOMB,
        EItem.HORIZONTAL_BOMB, EItem.FISH, EItem.NONE,
    };

    private readonly ShapeBuffer candidates = new();
    private readonly ShapeBuffer accepted = new();
    private readonly int[] runs = new int[4];
    private readonly int[] square = new int[4];
    private int[] memberStamp = new int[64];
    private int[] usedStamp = new int[64];
    private int stamp;
    private MatchGrid grid = new();
    private EColor color;

    /// <summary>Per side, the longest run any block of the last five-or-more group recorded.</summary>
    public int[] GroupRuns { get; } = new int[4];

    /// <summary>Number of accepted entries of the last cut.</summary>
    public int EntryCount => accepted.Count;

    public ShapeEntry Entry(int index) => accepted.Entry(index);

    public ReadOnlySpan<int> Blocks(ShapeEntry entry) => accepted.Blocks(entry);

    /// <summary>Cuts <paramref name="group"/> (in group order, its first block first); the answer is in <see cref="Entry"/>.</summary>
    public void Cut(MatchGrid board, ReadOnlySpan<int> group)
    {
        grid = board;
        candidates.Clear();
        accepted.Clear();
        Array.Clear(GroupRuns);
        if (group.Length == 0)
            return;
        MarkMembers(group);
        color = grid.ColorOf(group[0]);
        if (group.Length == 3)
            candidates.Add(EItem.NONE, -1, group);
        else if (group.Length == 4)
            CutFour(group);
        else
            CutFiveOrMore(group);
        Accept();
    }

    private void MarkMembers(ReadOnlySpan<int> group)
    {
        if (memberStamp.Length < grid.BlockCount)
        {
            memberStamp = new int[grid.BlockCount * 2];
            usedStamp = new int[grid.BlockCount * 2];
            stamp = 0;
        }
        stamp++;
        foreach (int b in group)
            memberStamp[b] = stamp;
    }

    private bool IsMember(int block) => block >= 0 && memberStamp[block] == stamp;

    private void CutFour(ReadOnlySpan<int> group)
    {
        int best = -1, bestRun = 0;
        var bestSide = EDirection.UP;
        foreach (int x in group)
        {
            color = grid.ColorOf(x);
            ComputeRuns(x);
            for (int s = 0; s < 4; s++)
            {
                if (runs[s] > bestRun)
                    (best, bestRun, bestSide) = (x, runs[s], Sides[s]);
            }
            if (Longest() >= 4)
                break;
        }
        if (best < 0)
            return;
        if (bestRun >= 4)
            AddCandidate(ItemKinds.LineBombAlong(bestSide), NormalNext(best, bestSide), group, group);
        else if (bestRun == 3)
            AddCandidate(EItem.NONE, best, group, stackalloc[] { best, Along(best, bestSide, 1), Along(best, bestSide, 2) });
        else
            AddCandidate(EItem.FISH, best, group, group);
    }

    private void CutFiveOrMore(ReadOnlySpan<int> group)
    {
        foreach (int x in group)
        {
            color = grid.ColorOf(x);
            ComputeRuns(x);
            for (int s = 0; s < 4; s++)
                GroupRuns[s] = Math.Max(GroupRuns[s], runs[s]);
            int r = Longest();
            var s0 = BestSide(r);
            if (r < 3)
            {
                if (!TryPlus(x, group))
                    TrySquareAndTail(x, group);
                continue;
            }
            if (r >= 5 && AllFull(x, s0, 4))
            {
                AddCandidate(EItem.COLOR_BOMB, x, group, stackalloc[] { x, Along(x, s0, 1), Along(x, s0, 2), Along(x, s0, 3), Along(x, s0, 4) });
                continue;
            }
            _ = TryCorners(x, s0, group) || TryPlus(x, group) || TryT(x, s0, group, out bool finished) || finished
                || TryLineOfFour(x, s0, group) || TrySquareAndTail(x, group) || TryLineOfThree(x, s0, group);
        }
    }

    /// <summary>L shapes and crossing lines: two cells along each of s and another side.</summary>
    private bool TryCorners(int x, EDirection s, ReadOnlySpan<int> group)
    {
        bool made = false;
        foreach (var d in Sides)
        {
            if (d == s || !AllFull(x, d, 2) || !AllFull(x, s, 2))
                continue;
            AddCandidate(EItem.RHOMBUS_BOMB, x, group, stackalloc[] { x, Along(x, d, 1), Along(x, d, 2), Along(x, s, 1), Along(x, s, 2) });
            made = true;
        }
        return made;
    }

    private bool TryPlus(int x, ReadOnlySpan<int> group)
    {
        foreach (var d in Sides)
        {
            if (!AllFull(x, d, 1))
                return false;
        }
        AddCandidate(EItem.RHOMBUS_BOMB, x, group, stackalloc[]
        {
            x, Along(x, EDirection.UP, 1), Along(x, EDirection.LEFT, 1), Along(x, EDirection.RIGHT, 1), Along(x, EDirection.DOWN, 1),
        });
        return true;
    }

    /// <summary>A stem of two along s and an arm on each side across it.</summary>
    private bool TryT(int x, EDirection s, ReadOnlySpan<int> group, out bool finished)
    {
        finished = !AllFull(x, s, 1);
        if (finished)
            return false;
        bool vertical = s == EDirection.UP || s == EDirection.DOWN;
        var armA = vertical ? EDirection.LEFT : EDirection.UP;
        var armB = vertical ? EDirection.RIGHT : EDirection.DOWN;
        if (!AllFull(x, armA, 1) || !AllFull(x, armB, 1))
            return false;
        AddCandidate(EItem.X_BOMB, x, group, stackalloc[] { x, Along(x, s, 1), Along(x, s, 2), Along(x, armA, 1), Along(x, armB, 1) });
        return true;
    }

    private bool TryLineOfFour(int x, EDirection s, ReadOnlySpan<int> group)
    {
        bool made = false;
        for (int i = 0; i < 4; i++)
        {
            var d = Sides[i];
            if (GroupRuns[i] < 4 || !AllFull(x, d, 3))
                continue;
            AddCandidate(ItemKinds.LineBombAlong(d), NormalNext(x, s), group, stackalloc[] { x, Along(x, d, 1), Along(x, d, 2), Along(x, d, 3) });
            made = true;
        }
        return made;
    }

    private bool TryLineOfThree(int x, EDirection s, ReadOnlySpan<int> group)
    {
        if (!AllFull(x, s, 2))
            return false;
        AddCandidate(EItem.NONE, x, group, stackalloc[] { x, Along(x, s, 1), Along(x, s, 2) });
        return true;
    }

    /// <summary>The first square around x; each full neighbour outside it makes a fish. True once a square was found.</summary>
    private bool TrySquareAndTail(int x, ReadOnlySpan<int> group)
    {
        int cell = grid.CellOf(x);
        foreach (var corners in Squares)
        {
            if (!PassesSquareTest(grid.Neighbour(cell, corners[0])) || !PassesSquareTest(grid.Neighbour(cell, corners[1]))
                || !PassesSquareTest(grid.Neighbour(cell, corners[2])))
                continue;
            square[0] = grid.NormalBlock(grid.Neighbour(cell, corners[0]));
            square[1] = grid.NormalBlock(grid.Neighbour(cell, corners[1]));
            square[2] = grid.NormalBlock(grid.Neighbour(cell, corners[2]));
            square[3] = x;
            AddTails(x, group);
            return true;
        }
        return false;
    }

    private void AddTails(int x, ReadOnlySpan<int> group)
    {
        Span<int> shape = stackalloc int[5];
        square.CopyTo(shape);
        foreach (int corner in square)
        {
            foreach (var d in Sides)
            {
                int next = grid.Neighbour(grid.CellOf(corner), d);
                if (!PassesFullTest(next) || Array.IndexOf(square, grid.NormalBlock(next)) >= 0)
                    continue;
                shape[4] = grid.NormalBlock(next);
                AddCandidate(EItem.FISH, x, group, shape);
            }
        }
    }

    /// <summary>The runs of x on the four sides (0 where it has none).</summary>
    private void ComputeRuns(int x)
    {
        Array.Clear(runs);
        int cell = grid.CellOf(x);
        if (!grid.Has(cell, MatchCellFlags.Shown | MatchCellFlags.PopAble) || !grid.IsSettled(x))
            return;
        for (int s = 0; s < 4; s++)
        {
            int next = grid.Neighbour(cell, Sides[s]);
            if (!PassesFullTest(next))
                continue;
            int run = 2;
            for (next = grid.Neighbour(next, Sides[s]); PassesRunTest(next); next = grid.Neighbour(next, Sides[s]))
                run++;
            runs[s] = run;
        }
    }

    private int Longest() => Math.Max(Math.Max(runs[0], runs[1]), Math.Max(runs[2], runs[3]));

    private EDirection BestSide(int longest) => Sides[Math.Max(0, Array.IndexOf(runs, longest))];

    private bool PassesRunTest(int cell)
    {
        int b = grid.NormalBlock(cell);
        return grid.Has(cell, MatchCellFlags.Shown) && b >= 0 && grid.IsSettled(b) && grid.ColorOf(b) == color && IsMember(b);
    }

    private bool PassesFullTest(int cell) => grid.Has(cell, MatchCellFlags.PopAble) && PassesRunTest(cell);

    private bool PassesSquareTest(int cell)
    {
        int b = grid.NormalBlock(cell);
        return grid.Has(cell, MatchCellFlags.Shown) && b >= 0 && grid.IsSettled(b) && IsMember(b);
    }

    /// <summary>True when the <paramref name="count"/> cells after x along d all pass the full test.</summary>
    private bool AllFull(int x, EDirection d, int count)
    {
        int cell = grid.CellOf(x);
        for (int i = 0; i < count; i++)
        {
            cell = grid.Neighbour(cell, d);
            if (!PassesFullTest(cell))
                return false;
        }
        return true;
    }

    /// <summary>The normal block <paramref name="steps"/> cells from x along d (-1 when there is none).</summary>
    private int Along(int x, EDirection d, int steps)
    {
        int cell = grid.CellOf(x);
        for (int i = 0; i < steps; i++)
            cell = grid.Neighbour(cell, d);
        return grid.NormalBlock(cell);
    }

    private int NormalNext(int x, EDirection d) => Along(x, d, 1);

    private void AddCandidate(EItem item, int master, ReadOnlySpan<int> group, ReadOnlySpan<int> blocks) =>
        candidates.Add(item, JailRule(master, group), blocks);

    /// <summary>A caged master gives way to the group's first plain or chameleon block that sits free of a cage.</summary>
    private int JailRule(int master, ReadOnlySpan<int> group)
    {
        if (master < 0 || !grid.Has(grid.CellOf(master), MatchCellFlags.TopJail))
            return master;
        foreach (int b in group)
        {
            var id = grid.IdOf(b);
            if ((id == EID.NORMAL || id == EID.CHAMELEON) && !grid.Has(grid.CellOf(b), MatchCellFlags.TopJail))
                return b;
        }
        return master;
    }

    /// <summary>Takes candidates kind by kind, in discovery order, when none of their blocks is taken yet.</summary>
    private void Accept()
    {
        foreach (var kind in AcceptOrder)
        {
            for (int i = 0; i < candidates.Count; i++)
            {
                var entry = candidates.Entry(i);
                if (entry.Item != kind || !IsFree(candidates.Blocks(entry)))
                    continue;
                foreach (int b in candidates.Blocks(entry))
                    usedStamp[b] = stamp;
                accepted.Add(entry.Item, entry.Master, candidates.Blocks(entry));
            }
        }
    }

    private bool IsFree(ReadOnlySpan<int> blocks)
    {
        foreach (int b in blocks)
        {
            if (b >= 0 && usedStamp[b] == stamp)
                return false;
        }
        return true;
    }
}
