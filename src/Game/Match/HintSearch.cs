using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// Finds the best move of the shown map: the strongest combination of two neighbouring specials, else a
/// move that makes a special (colour bomb, rhombus, X, line bombs, fish, in that order), else a colour bomb
/// beside a plain block, else the best scored plain line. Every move offered is one the swap accepts and
/// that really matches: each candidate is tried out on the grid before it is kept.
/// </summary>
public sealed class HintSearch
{
    private static readonly EDirection[] Sides = { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN };
    private static readonly EDirection[] FirstSides = { EDirection.RIGHT, EDirection.UP, EDirection.DOWN, EDirection.LEFT };
    private static readonly EItem[] SpecialOrder =
    {
        EItem.COLOR_BOMB, EItem.RHOMBUS_BOMB, EItem.X_BOMB, EItem.VERTICAL_BOMB, EItem.HORIZONTAL_BOMB, EItem.FISH,
    };

    private readonly PopDetector detector = new();
    private readonly Dictionary<int, ECombine> combines = CombineTable.Create();
    private readonly int[] scratch = new int[8];
    private GridHint[] hints = new GridHint[64];
    private int[] blocks = new int[256];
    private int hintCount, blockLength, scratchLength;
    private GridHint bestCombine;
    private bool hasCombine;
    private MatchGrid grid = new();
    private HintScorer scorer = new(new MatchGrid());

    // The search step in progress: centre block and cell, direction, its opposite and the two sides.
    private int center, centerCell;
    private EDirection d, o, s1, s2;
    private HintRun front, back, side1, side2;

    /// <summary>The blocks a hint shows (or the two combined specials).</summary>
    public ReadOnlySpan<int> Blocks(GridHint hint) => blocks.AsSpan(hint.Start, hint.Length);

    /// <summary>The best move of the grid's shown map; false when it has none.</summary>
    public bool HintCheck(MatchGrid board, out GridHint hint)
    {
        grid = board;
        hintCount = blockLength = 0;
        hasCombine = false;
        for (int b = 0; b < grid.BlockCount; b++)
        {
            int cell = grid.CellOf(b);
            if (!grid.Has(cell, MatchCellFlags.Exists | MatchCellFlags.SwapMovable | MatchCellFlags.Shown))
                continue;
            (center, centerCell) = (b, cell);
            if (ItemKinds.IsSpecial(grid.IdOf(b)))
                CombineHints();
            for (int i = 0; i < Sides.Length; i++)
                MatchHint(i);
        }
        return Choose(out hint);
    }

    private bool Choose(out GridHint hint)
    {
        hint = bestCombine;
        if (hasCombine && bestCombine.Combine != ECombine.RAINBOW_NORMAL)
            return true;
        foreach (var item in SpecialOrder)
        {
            for (int i = 0; i < hintCount; i++)
            {
                if (hints[i].Item != item)
                    continue;
                hint = hints[i];
                return true;
            }
        }
        if (hasCombine)
            return true;
        return BestScored(out hint);
    }

    private bool BestScored(out GridHint hint)
    {
        hint = default;
        int best = int.MinValue;
        scorer = scorer.For(grid);
        for (int i = 0; i < hintCount; i++)
        {
            int score = scorer.Score(hints[i], Blocks(hints[i]), i == 0);
            if (score > best)
                (best, hint) = (score, hints[i]);
        }
        return hintCount > 0;
    }

    private void CombineHints()
    {
        foreach (var k in Sides)
        {
            int next = grid.Neighbour(centerCell, k);
            int partner = grid.NormalBlock(next);
            var back = DirectionSteps.Opposite(k);
            if (!grid.Has(next, MatchCellFlags.Shown) || partner < 0 || !grid.IsSettled(partner)
                || !CanDrag(partner, back) || grid.IdOf(partner) < EID.NORMAL || grid.IdOf(partner) > EID.FISH)
                continue;
            var kind = PairKind(grid.IdOf(center), grid.IdOf(partner));
            if (kind == ECombine.NONE || (hasCombine && Rank(kind) <= Rank(bestCombine.Combine)))
                continue;
            scratchLength = 0;
            Put(center);
            Put(partner);
            bestCombine = new GridHint(0, kind, center, k, partner, back, Append(), 2);
            hasCombine = true;
        }
    }

    /// <summary>The combination a pair is offered as; two X bombs are rated like a line bomb with an X bomb.</summary>
    private ECombine PairKind(EID a, EID b)
    {
        if (!CombineTable.TryGetCombine(combines, a, b, out var kind))
            return ECombine.NONE;
        return kind == ECombine.X_X ? ECombine.ASTERISK : kind;
    }

    /// <summary>A combination's rank: its value, except the colour bomb with a plain block, which ranks lowest.</summary>
    private static int Rank(ECombine kind) => kind == ECombine.RAINBOW_NORMAL ? -1 : (int)kind;

    private void MatchHint(int side)
    {
        d = Sides[side];
        o = DirectionSteps.Opposite(d);
        s1 = FirstSides[side];
        s2 = DirectionSteps.Opposite(s1);
        front = FrontRun();
        if (front.Count == 0)
            return;
        EColor c = grid.ColorOf(front.A);
        back = Collect(o, c);
        side1 = Collect(s1, c);
        side2 = Collect(s2, c);
        if (front.Count == 2)
            FrontOfTwo();
        else
            FrontOfOne();
    }

    private HintRun FrontRun()
    {
        int first = UsableBlock(grid.Neighbour(centerCell, d));
        if (first < 0 || grid.ColorOf(first) == grid.ColorOf(center))
            return HintRun.Empty;
        int second = UsableBlock(grid.Neighbour(grid.CellOf(first), d));
        var run = HintRun.Empty.With(first);
        return second >= 0 && grid.ColorOf(second) == grid.ColorOf(first) ? run.With(second) : run;
    }

    private HintRun Collect(EDirection direction, EColor color)
    {
        var run = HintRun.Empty;
        int cell = centerCell;
        for (int i = 0; i < 2; i++)
        {
            cell = grid.Neighbour(cell, direction);
            int block = UsableBlock(cell);
            if (block < 0 || grid.ColorOf(block) != color)
                break;
            run = run.With(block);
        }
        return run;
    }

    /// <summary>The settled normal block of a cell that may pop and is shown, or -1.</summary>
    private int UsableBlock(int cell)
    {
        int block = grid.NormalBlock(cell);
        return grid.Has(cell, MatchCellFlags.PopAble | MatchCellFlags.Shown) && block >= 0 && grid.IsSettled(block) ? block : -1;
    }

    private bool FrontOfTwo()
    {
        if (back.Count == 2)
        {
            if (side1.Count == 0)
                return FallbackB();
            return BySide1(EItem.COLOR_BOMB, back, side1.A) || FallbackA();
        }
        if (side1.Count == 0)
            return LineTest();
        if (side1.Count == 2)
            return (back.Count > 0 && ByBack(EItem.RHOMBUS_BOMB, side1, back.A))
                || (side2.Count > 0 && BySide2(EItem.RHOMBUS_BOMB, side1, side2.A))
                || FallbackA();
        if (side2.Count == 0)
            return LineTest();
        if (back.Count == 0)
            return SquareTest();
        return ByBack(EItem.X_BOMB, HintRun.Empty, side1.A, side2.A, back.A) || LineTest();
    }

    private bool LineTest()
    {
        if (back.Count == 0)
            return SquareTest();
        return (side1.Count > 0 && BySide1(LineBomb(s1), HintRun.Empty, back.A, side1.A))
            || (side2.Count > 0 && BySide2(LineBomb(s2), HintRun.Empty, back.A, side2.A))
            || FallbackA();
    }

    private bool SquareTest()
    {
        if (side1.Count == 0)
            return FallbackB();
        if (side2.Count == 0 || !CanDrag(side2.A, s1))
            return FallbackA();
        int q1 = Corner(side1.A), q2 = Corner(side2.A);
        return (q1 >= 0 && BySide2(EItem.FISH, HintRun.Empty, side1.A, side2.A, q1))
            || (q2 >= 0 && BySide1(EItem.FISH, HintRun.Empty, side1.A, side2.A, q2))
            || FallbackA();
    }

    private bool FallbackA() => (side1.Count > 0 && BySide1(EItem.NONE, HintRun.Empty, side1.A)) || FallbackB();

    private bool FallbackB() => (side2.Count > 0 && BySide2(EItem.NONE, HintRun.Empty, side2.A)) || FallbackC();

    private bool FallbackC() => back.Count > 0 && ByBack(EItem.NONE, HintRun.Empty, back.A);

    /// <summary>
    /// A single front block: a square closed from behind or from the first side, else a line through the
    /// centre. Only the block that moves is swap-tested, and a missing square still leaves the line.
    /// </summary>
    private void FrontOfOne()
    {
        int q = side2.Count > 0 ? Corner(side2.A) : -1;
        if (q >= 0 && ((back.Count > 0 && ByBack(EItem.FISH, HintRun.Empty, back.A, side2.A, q))
                       || (side1.Count > 0 && BySide1(EItem.FISH, HintRun.Empty, side1.A, side2.A, q))))
            return;
        if (side1.Count > 0 && back.Count > 0)
            BySide1(EItem.NONE, HintRun.Empty, side1.A, back.A);
    }

    /// <summary>The block beyond <paramref name="sideBlock"/> in direction d when it is settled, shown and of the side block's colour.</summary>
    private int Corner(int sideBlock)
    {
        int cell = grid.Neighbour(grid.CellOf(sideBlock), d);
        int block = grid.NormalBlock(cell);
        return grid.Has(cell, MatchCellFlags.Shown) && block >= 0 && grid.IsSettled(block)
            && grid.ColorOf(block) == grid.ColorOf(sideBlock) ? block : -1;
    }

    private static EItem LineBomb(EDirection centerDirection) =>
        centerDirection == EDirection.UP || centerDirection == EDirection.DOWN ? EItem.VERTICAL_BOMB : EItem.HORIZONTAL_BOMB;

    private bool BySide1(EItem item, HintRun run, int a, int b = -1, int c = -1) => TryMove(item, side1.A, s2, s1, run, a, b, c);

    private bool BySide2(EItem item, HintRun run, int a, int b = -1, int c = -1) => TryMove(item, side2.A, s1, s2, run, a, b, c);

    private bool ByBack(EItem item, HintRun run, int a, int b = -1, int c = -1) => TryMove(item, back.A, d, o, run, a, b, c);

    /// <summary>A hint by <paramref name="mover"/> whose blocks are the front run, then <paramref name="run"/>, then the listed blocks.</summary>
    private bool TryMove(EItem item, int mover, EDirection moveDir, EDirection centerDir, HintRun run, int a, int b, int c)
    {
        if (!CanDrag(mover, moveDir))
            return false;
        scratchLength = 0;
        PutRun(front);
        PutRun(run);
        Put(a);
        Put(b);
        Put(c);
        return Keep(item, mover, moveDir, centerDir);
    }

    /// <summary>Keeps the move when the swap really makes a match; the grid is left as it was.</summary>
    private bool Keep(EItem item, int mover, EDirection moveDir, EDirection centerDir)
    {
        int moverCell = grid.CellOf(mover);
        grid.SwapNormalBlocks(centerCell, moverCell);
        bool matches = detector.MatchesAt(grid, centerCell) || detector.MatchesAt(grid, moverCell);
        grid.SwapNormalBlocks(centerCell, moverCell);
        if (!matches)
            return false;
        if (hintCount == hints.Length)
            Array.Resize(ref hints, hintCount * 2);
        hints[hintCount++] = new GridHint(item, ECombine.NONE, center, centerDir, mover, moveDir, Append(), scratchLength);
        return true;
    }

    /// <summary>The block may be dragged toward <paramref name="side"/>: its cell may swap at all and toward that side.</summary>
    private bool CanDrag(int block, EDirection side)
    {
        int cell = grid.CellOf(block);
        return grid.Has(cell, MatchCellFlags.SwapMovable | MatchCellFlags.Shown) && grid.IsSwapAble(cell, side);
    }

    private void PutRun(HintRun run)
    {
        Put(run.A);
        Put(run.B);
    }

    private void Put(int block)
    {
        if (block >= 0)
            scratch[scratchLength++] = block;
    }

    private int Append()
    {
        if (blocks.Length < blockLength + scratchLength)
            Array.Resize(ref blocks, blocks.Length * 2);
        int start = blockLength;
        scratch.AsSpan(0, scratchLength).CopyTo(blocks.AsSpan(start));
        blockLength += scratchLength;
        return start;
    }
}
