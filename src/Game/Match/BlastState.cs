using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// The blast bookkeeping of one cell: the rays it holds (with whether each carried jam), one hit list per
/// ray (with whether it carries jam now and whether it is still open), the waves of the running blast and
/// the number of blasts registered and not yet finished. All maps enumerate in the order entries were added.
/// They live in a <see cref="BlastBook"/> the cell holds while it has blasts registered.
/// </summary>
public sealed class BlastState : IBlastState
{
    private readonly List<IBlastTile> floodMarked = new();

    private BlastBook? book;

    /// <summary>The book of the cell's blasts, borrowed on first use after the last blast ended (a read borrows one too).</summary>
    private BlastBook Book => book ??= BlastBook.Borrow();

    public List<List<IBlastTile>> bombPopList => Book.bombPopList;
    public InsertionOrderedMap<DirectionTile, bool> jamTiles => Book.jamTiles;
    public InsertionOrderedMap<DirectionTile, bool> shieldDirectionTiles => Book.shieldDirectionTiles;
    public InsertionOrderedMap<List<IBlastTile>, bool> rocketJamTiles => Book.rocketJamTiles;
    public InsertionOrderedMap<List<IBlastTile>, bool> shieldTileLists => Book.shieldTileLists;

    /// <summary>Blasts registered on the cell and not yet finished.</summary>
    public int bomingCount { get; set; }

    /// <summary>True while a blast runs; setting true adds one, setting false takes one off but never below 0.</summary>
    public bool IsBombing
    {
        get => bomingCount != 0;
        set => bomingCount = value ? bomingCount + 1 : Math.Max(0, bomingCount - 1);
    }

    /// <summary>Enters rays (each once) with the jam they carry, then builds their hit lists and waves.</summary>
    public void EnterRays(IBlastTile self, List<DirectionTile> rays, bool jam)
    {
        foreach (var ray in rays)
            jamTiles.TryAdd(ray, jam);
        foreach (var ray in rays)
            shieldDirectionTiles.TryAdd(ray, true);
        RegisterBombTile(self, rays);
    }

    /// <summary>
    /// Builds a fresh hit list for every ray the cell holds (also rays of an earlier, unfinished blast), then
    /// the waves of <paramref name="rays"/>: [one step of every ray, the cell itself], [one step again],
    /// [two steps], ... up to the farthest step any ray reaches.
    /// </summary>
    public void RegisterBombTile(IBlastTile self, List<DirectionTile> rays)
    {
        AddHitLists(jamTiles, rocketJamTiles);
        AddHitLists(shieldDirectionTiles, shieldTileLists);
        var scratch = BlastScratch.Current;
        var (fronts, nextFronts) = (scratch.Fronts, scratch.NextFronts);
        fronts.Clear();
        var wave = BlastLists.Take();
        foreach (var ray in rays)
            Advance(ray, wave, fronts);
        wave.Add(self);
        bombPopList.Add(wave);
        while (fronts.Count > 0)
        {
            nextFronts.Clear();
            wave = BlastLists.Take();
            foreach (var front in fronts)
            {
                wave.Add(front.tile);
                Advance(front, null, nextFronts);
            }
            bombPopList.Add(wave);
            (fronts, nextFronts) = (nextFronts, fronts);
        }
        nextFronts.Clear();
    }

    /// <summary>The flood of two colour bombs: rings of cells around the firing cell through the eight links.</summary>
    public void RegisterDoubleBombTile(List<DirectionTile> rays)
    {
        if (rays.Count == 0)
            return;
        var start = rays[0].tile;
        Mark(start);
        var first = BlastLists.Take();
        first.Add(start);
        var frontier = first;
        while (frontier.Count > 0)
        {
            var wave = BlastLists.Take();
            foreach (var cell in frontier)
                FloodNeighbours(cell, wave);
            bombPopList.Add(wave);
            frontier = wave;
        }
        BlastLists.GiveBack(first);
    }

    /// <summary>One cell of a wave: jam along the rays, the hit, and anti-bomb blocks closing their ray.</summary>
    public void CellStep(IBlastTile cell)
    {
        int jamSwitch = SpreadJam(cell);
        bool antiBomb = cell.IsAntiBomb();
        int lastShield = Hit(cell);
        if (jamSwitch >= 0)
            rocketJamTiles.SetValueAt(jamSwitch, !rocketJamTiles.ValueAt(jamSwitch));
        if (antiBomb && lastShield >= 0)
            shieldTileLists.SetValueAt(lastShield, false);
    }

    /// <summary>The empty ray list of one registration (the world's, shared by every cell); what it holds is entered by copy.</summary>
    public List<DirectionTile> RayScratch()
    {
        var rays = BlastScratch.Current.Rays;
        rays.Clear();
        return rays;
    }

    /// <summary>Gives the waves and the four maps back (the cell has none until its next blast) and lifts the flood marks this blast set.</summary>
    public void EndBlast()
    {
        book?.GiveBack();
        book = null;
        foreach (var cell in floodMarked)
            cell.IsDoubleRainbow = false;
        floodMarked.Clear();
    }

    /// <summary>Forgets everything (a cell handed back at the end of a stage).</summary>
    public void Clear()
    {
        EndBlast();
        bomingCount = 0;
    }

    /// <summary>Lays the jam the cell's rays carry; gives the hit list whose jam switches (on or off) after the cell, or -1.</summary>
    private int SpreadJam(IBlastTile cell)
    {
        int remembered = -1;
        for (int i = 0, n = rocketJamTiles.Count; i < n; i++)
        {
            if (!rocketJamTiles.KeyAt(i).Contains(cell))
                continue;
            if (rocketJamTiles.ValueAt(i))
            {
                cell.RegisterJamPop();
                if (cell.IsJamHateBlock())
                    remembered = i;
            }
            else if (cell.IsFreeJam())
                remembered = i;
        }
        for (int i = 0, n = jamTiles.Count; i < n; i++)
        {
            if (jamTiles.KeyAt(i).direction == EDirection.NONE)
                cell.RegisterJamPop();
        }
        return remembered;
    }

    /// <summary>Hits the cell once per open hit list that holds it; gives the last hit list holding it, or -1.</summary>
    private int Hit(IBlastTile cell)
    {
        if (shieldDirectionTiles.Count == 1)
        {
            cell.BombPop();
            return -1;
        }
        int last = -1;
        for (int i = 0, n = shieldTileLists.Count; i < n; i++)
        {
            if (!shieldTileLists.KeyAt(i).Contains(cell))
                continue;
            last = i;
            if (shieldTileLists.ValueAt(i))
                cell.BombPop();
        }
        return last;
    }

    private static void AddHitLists(InsertionOrderedMap<DirectionTile, bool> rays, InsertionOrderedMap<List<IBlastTile>, bool> lists)
    {
        for (int i = 0, n = rays.Count; i < n; i++)
        {
            var ray = rays.KeyAt(i);
            if (ray.direction != EDirection.NONE)
                lists.TryAdd(HitList(ray, BlastLists.Take()), rays.ValueAt(i));
        }
    }

    /// <summary>The ray's start cell and up to count - 1 more along its direction, ending at a gap or the view's edge.</summary>
    private static List<IBlastTile> HitList(DirectionTile ray, List<IBlastTile> list)
    {
        for (IBlastTile? cell = ray.tile; cell != null && cell.IsPreViewTile && list.Count < ray.count;
             cell = cell.GetConnectTileOrNull(ray.direction))
            list.Add(cell);
        return list;
    }

    private static void Advance(DirectionTile front, List<IBlastTile>? wave, List<DirectionTile> next)
    {
        if (front.count < 1)
            return;
        var cell = front.tile.GetConnectTileOrNull(front.direction);
        if (cell == null || !cell.IsPreViewTile)
            return;
        wave?.Add(cell);
        next.Add(front with { tile = cell, count = front.count - 1 });
    }

    private static readonly EDirection[] FloodOrder =
    {
        EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN,
        EDirection.UP_LEFT, EDirection.UP_RIGHT, EDirection.DOWN_LEFT, EDirection.DOWN_RIGHT,
    };

    private void FloodNeighbours(IBlastTile cell, List<IBlastTile> wave)
    {
        foreach (var d in FloodOrder)
        {
            var next = cell.GetConnectTileOrNull(d);
            if (next == null || next.IsDoubleRainbow || !next.IsPreViewTile)
                continue;
            Mark(next);
            wave.Add(next);
        }
    }

    private void Mark(IBlastTile cell)
    {
        cell.IsDoubleRainbow = true;
        floodMarked.Add(cell);
    }
}
