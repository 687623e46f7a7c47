using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>Gravity: the three marking passes, the one-cell move of every marked block, and the stamps that say what changed.</summary>
public partial class TileManager
{
    private readonly List<GameTile> dropFrontier = new();
    private readonly List<GameTile> dropWave = new();
    private readonly List<GameTile> fallWalk = new();

    /// <summary>
    /// Bumped whenever a block is marked, which forgets every remembered answer of the straight-fall test. Shared by
    /// every board of the world: cells come back from the pool with the stamp of their last board, which must never
    /// match a new one. So it is kept by the world, not reset with a play.
    /// </summary>
    private static int fallStamp { get => PlaySession.Kept<FallStamp>().value; set => PlaySession.Kept<FallStamp>().value = value; }

    /// <summary>This board's stamp for the pass under way (a fresh one after each mark).</summary>
    private int fallPass;

    /// <summary>
    /// Whether each cell takes a falling block, noted once per <see cref="DropCheck"/> and kept right after every
    /// mark (a mark changes only its own cell): the five passes look their targets up here. The stamp, taken atomically
    /// from one counter of the process (pooled cells may move between boards), names the scan under way; 0 between drop tests.
    /// </summary>
    private bool[] takesBlock = Array.Empty<bool>();
    private int takeScan;
    private static int takeStamp;

    /// <summary>The cells that take a block during the drop test under way.</summary>
    private readonly List<GameTile> takers = new();

    /// <summary>Marks every block that can move one cell: side pass, straight pass, side pass again.</summary>
    public bool DropCheck()
    {
        // The turn asks again on a board it has not changed (the pop step asks up to three times in a row).
        if (nothingToMark == DropState())
            return false;
        if (!NoteCellsThatTakeABlock())
            return NothingToMark();
        try
        {
            bool marked = SidePass();
            marked |= CheckDrop();
            marked |= SidePass();
            return marked || NothingToMark();
        }
        finally
        {
            takeScan = 0;
        }
    }

    /// <summary>The board as the drop test reads it, when a drop test last marked nothing (stamps start above 0).</summary>
    private (int flags, int moves, int marks, int barricades) nothingToMark;

    /// <summary>What the drop test reads: block flags, cell kinds and links, stacks, drop marks, barricades.</summary>
    private (int flags, int moves, int marks, int barricades) DropState() =>
        (StackStamp, stackMoves, MarkStamp, barricadesHorizontalObjs.Count + barricadesVerticalObjs.Count);

    private bool NothingToMark()
    {
        nothingToMark = DropState();
        return false;
    }

    /// <summary>Counts the changes of the blocks' drop marks on the board.</summary>
    internal int MarkStamp { get; private set; }

    internal void MarksChanged() => MarkStamp++;

    /// <summary>
    /// Notes which cells take a block; false when none does. Every mark needs such a cell and nothing changes until
    /// a block is marked, so on a board without one (a full board, most frames) the passes would mark nothing.
    /// </summary>
    private bool NoteCellsThatTakeABlock()
    {
        if (takesBlock.Length < tileDictionary.Count)
            takesBlock = new bool[tileDictionary.Count];
        takeScan = Interlocked.Increment(ref takeStamp);
        takers.Clear();
        int slot = 0;
        foreach (var cell in tileDictionary.Values)
        {
            cell.takeStamp = takeScan;
            cell.takeSlot = slot;
            if (takesBlock[slot++] = cell.IsDroppedAble())
                takers.Add(cell);
        }
        if (takers.Count == 0)
            takeScan = 0;
        return takeScan != 0;
    }

    /// <summary>
    /// May a side pass mark anything: some cell that takes a block is the landing of a slide whose cell passes
    /// every test now. Nothing changes before a pass's first mark, so when none does the pass would mark nothing.
    /// </summary>
    private bool AnySlidePossible(EDirection direction)
    {
        fallPass = ++fallStamp;
        foreach (var target in takers)
        {
            if (!NothingComesDownInto(target))
                continue;
            // A slide runs along a diagonal, or stays in its cell when the cell's drop direction has none.
            for (var from = EDirection.UP_LEFT; from <= EDirection.NONE; from++)
                if (SlideSourceOrNull(target.GetConnectTileOrNull(from), target, direction) is { } cell
                    && cell.IsDropAble(EDirection.NONE) && CheckNotBlockState(target, cell, direction) && !CanStillFallStraight(cell))
                    return true;
        }
        return false;
    }

    /// <summary>
    /// The target's half of <see cref="CheckNotBlockState"/>, which fails for every slide when the cell above the
    /// target is a cell whose upstream will fill the target.
    /// </summary>
    private bool NothingComesDownInto(GameTile target) =>
        GetPreviousTileOrNull(target) is not { } up || up.TileKind == ETileKind.VOID || UpstreamIsStuck(up);

    /// <summary>
    /// The neighbour (or, with no diagonal to its drop direction, the target itself) when it is a chain cell whose
    /// slide to that side lands in the target.
    /// </summary>
    private static GameTile? SlideSourceOrNull(GameTile? cell, GameTile target, EDirection direction) =>
        cell is { chainIndex: >= 0 } && cell.GetConnectTileOrNull(SideDiagonal(cell.DropDirection, direction)) == target ? cell : null;

    /// <summary>May the cell take a falling block: the noted answer during a drop test, else asked now.</summary>
    private bool TakesBlock(GameTile cell) =>
        takeScan != 0 && cell.takeStamp == takeScan ? takesBlock[cell.takeSlot] : cell.IsDroppedAble();

    /// <summary>Marks the cell's normal block to move; the cell may now take a block itself.</summary>
    private void MarkDropped(GameTile cell)
    {
        cell.NormalBlock!.IsDropped = true;
        if (takeScan == 0 || cell.takeStamp != takeScan || takesBlock[cell.takeSlot])
            return;
        if (takesBlock[cell.takeSlot] = cell.IsDroppedAble())
            takers.Add(cell);
    }

    private bool SidePass() => CheckDirectionDrop(EDirection.LEFT) || CheckDirectionDrop(EDirection.RIGHT);

    /// <summary>The straight pass: marks the blocks that fall into the next cell, downstream cells first.</summary>
    public bool CheckDrop()
    {
        bool marked = false;
        for (int c = 0; c < endToStartTiles.Count; c++)
        {
            var chain = endToStartTiles[c];
            for (int i = 1; i < chain.Count; i++)
            {
                var cell = chain[i];
                // The target first, as in the side pass: both tests only read the board.
                var target = cell.tunnelExitGameTile ?? GameTile.PassLadders(cell.GetConnectTileOrNull(cell.DropDirection));
                if (target is null || !TakesBlock(target) || !cell.IsDropAble(cell.DropDirection))
                    continue;
                MarkDropped(cell);
                marked = true;
            }
        }
        return marked;
    }

    /// <summary>One side pass: marks diagonal slides to that side into cells nothing upstream will fill.</summary>
    public bool CheckDirectionDrop(EDirection direction)
    {
        if (takeScan != 0 && !AnySlidePossible(direction))
            return false;
        bool marked = false;
        fallPass = ++fallStamp;
        for (int c = 0; c < endToStartTiles.Count; c++)
        {
            var chain = endToStartTiles[c];
            for (int i = 0; i < chain.Count; i++)
            {
                var cell = chain[i];
                // The cheap tests first: on a full board no diagonal takes a block, and the walk downstream (the
                // longest, through every full cell below) comes last. Every test here only reads the board, so the
                // order does not matter.
                var diagonal = SideDiagonal(cell.DropDirection, direction);
                var target = cell.GetConnectTileOrNull(diagonal);
                if (target is null || !TakesBlock(target) || !cell.IsDropAble(EDirection.NONE)
                    || !CheckNotBlockState(target, cell, direction) || CanStillFallStraight(cell))
                    continue;
                cell.IsSideDrop = true;
                cell.SideDropDirection = diagonal;
                MarkDropped(cell);
                marked = true;
                fallPass = ++fallStamp;
            }
        }
        return marked;
    }

    /// <summary>
    /// True when a cell downstream of <paramref name="cell"/> takes a block before a stuck cell is met. The answer of
    /// every cell walked is remembered until the next block is marked, so a side pass walks each chain about once.
    /// </summary>
    private bool CanStillFallStraight(GameTile cell)
    {
        fallWalk.Clear();
        bool falls = false;
        for (var next = GetNextTileOrNull(cell); next is not null; next = GetNextTileOrNull(next))
        {
            if (next.fallStamp == fallPass)
            {
                falls = next.fallsStraight;
                break;
            }
            fallWalk.Add(next);
            if (next.IsDroppedAble())
            {
                falls = true;
                break;
            }
            if (!next.IsDropAble(EDirection.NONE))
                break;
        }
        foreach (var walked in fallWalk)
        {
            walked.fallStamp = fallPass;
            walked.fallsStraight = falls;
        }
        return falls;
    }

    /// <summary>The diagonal one cell forward in the drop direction and one to the side (named as on a board falling DOWN).</summary>
    public static EDirection SideDiagonal(EDirection drop, EDirection side)
    {
        bool left = side == EDirection.LEFT;
        return drop switch
        {
            EDirection.UP => left ? EDirection.UP_RIGHT : EDirection.UP_LEFT,
            EDirection.LEFT => left ? EDirection.UP_LEFT : EDirection.DOWN_LEFT,
            EDirection.RIGHT => left ? EDirection.DOWN_RIGHT : EDirection.UP_RIGHT,
            EDirection.DOWN => left ? EDirection.DOWN_LEFT : EDirection.DOWN_RIGHT,
            _ => EDirection.NONE,
        };
    }

    /// <summary>May the block of <paramref name="basicTile"/> slide into <paramref name="targetTile"/> on that side.</summary>
    public bool CheckNotBlockState(GameTile targetTile, GameTile basicTile, EDirection direction)
    {
        if (!targetTile.IsDroppedAble() || targetTile.TileKind == ETileKind.START)
            return false;
        var up = GetPreviousTileOrNull(targetTile);
        if (up is null)
            return true;
        if (GetNextTileOrNull(basicTile) is { } down)
        {
            if (CheckBarricade(basicTile, direction) && CheckBarricade(down, direction))
                return false;
            if (CheckBarricade(up, up.DropDirection) && CheckBarricade(down, direction))
                return false;
        }
        if (up.TileKind == ETileKind.VOID)
            return true;
        bool sourceBlocked = CheckBarricade(basicTile, basicTile.DropDirection);
        if (sourceBlocked && CheckBarricade(up, up.DropDirection))
            return false;
        if (sourceBlocked && CheckBarricade(basicTile, direction))
            return false;
        return UpstreamIsStuck(up);
    }

    /// <summary>Walks upstream from the cell above the target: true when nothing will come down to fill it.</summary>
    private bool UpstreamIsStuck(GameTile up)
    {
        var cur = up;
        for (int guard = 0; guard < MaxChainCells; guard++)
        {
            if (cur.TileKind == ETileKind.START)
                return SpawnerIsStuck(cur);
            if (cur.IsDropAble(cur.DropDirection))
                return false;
            if (cur.NormalBlock is not null)
                return true;
            var previous = GetPreviousTileOrNull(cur);
            if (previous is null)
                return true;
            cur = previous;
        }
        return true;
    }

    private static bool SpawnerIsStuck(GameTile spawner)
    {
        if (spawner.NormalBlock is { } block)
            return !block.IsDropAble() || !spawner.IsDropAble(EDirection.NONE);
        return spawner.GetTopBlockOrNull() is { } cap && !cap.Property.moveProperty.AnotherDrop;
    }

    /// <summary>
    /// Names the blocks' layers and move flags and the cells' kinds and links on the board: a new number of the
    /// process (pooled cells may move between boards) whenever a block's flags are set or a cell is set up.
    /// </summary>
    internal int StackStamp { get; private set; } = Interlocked.Increment(ref stackStamps);
    private static int stackStamps;

    internal void StacksChanged() => StackStamp = Interlocked.Increment(ref stackStamps);

    /// <summary>Counts the blocks entering and leaving the cells of the board.</summary>
    private int stackMoves;

    internal void StackMoved() => stackMoves++;

    /// <summary>Moves every marked block one cell, in the drop order of the chains.</summary>
    public void Drop()
    {
        foreach (var cell in DropOrder())
            cell.Drop();
    }

    /// <summary>The cells in the order a drop moves them, and the chains it was made for.</summary>
    private readonly List<GameTile> dropOrder = new();
    private (int builds, int chains, int ends) dropOrderOf = (-1, -1, -1);

    /// <summary>Counts the times the chains were made or cleared.</summary>
    private int chainBuilds;

    /// <summary>
    /// Wave by wave from the end cells upstream, made again when the chains are. A chain that ends before a cell of
    /// an earlier chain (not on an end cell) starts a wave of its own, or its blocks would never move.
    /// </summary>
    private List<GameTile> DropOrder()
    {
        var of = (chainBuilds, endToStartTiles.Count, endTiles.Count);
        if (dropOrderOf == of)
            return dropOrder;
        dropOrder.Clear();
        dropFrontier.Clear();
        foreach (var end in endTiles)
            if (end is not null)
                dropFrontier.Add(end);
        foreach (var chain in endToStartTiles)
            if (chain.Count > 0 && chain[0].TileKind != ETileKind.END && chain[0].chainSlot == 0)
                dropFrontier.Add(chain[0]);
        for (int guard = 0; dropFrontier.Count > 0 && guard < MaxChainCells; guard++)
        {
            dropWave.Clear();
            dropWave.AddRange(dropFrontier);
            dropFrontier.Clear();
            foreach (var cell in dropWave)
            {
                dropOrder.Add(cell);
                if (GetPreviousTileOrNull(cell) is { } previous)
                    dropFrontier.Add(previous);
            }
        }
        dropOrderOf = of;
        return dropOrder;
    }

    /// <summary>The straight-fall stamp of the world.</summary>
    private sealed class FallStamp
    {
        public int value;
    }
}
