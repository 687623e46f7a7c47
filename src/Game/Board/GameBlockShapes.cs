using Tumbleberry.Game.Match;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The block's part in cutting a matched group into shapes.</summary>
public partial class GameBlock
{
    // Working copies of the cutter, one per world: plays on other threads cut their own groups.
    private static BoardMatchGrid ShapeBoard => PlaySession.Kept<ShapeWork>().board;
    private static ShapeCutter Cutter => PlaySession.Kept<ShapeWork>().cutter;
    private static readonly EDirection[] RunSides = { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN };

    /// <summary>
    /// The accepted shapes of the group <paramref name="PopList"/> (called on its first block): which blocks pop,
    /// which special each part makes and which block becomes it. Changes nothing on the board but the run table.
    /// </summary>
    public List<ItemBlockList> ItemCreateCheck(List<GameBlock> PopList)
    {
        ShapeBoard.Capture();
        return ItemCreateCheck(PopList, ShapeBoard);
    }

    /// <summary>The same cut on a picture of the board taken since the board last changed (the pop step's own).</summary>
    public List<ItemBlockList> ItemCreateCheck(List<GameBlock> PopList, BoardMatchGrid picture)
    {
        Span<int> group = PopList.Count <= 64 ? stackalloc int[PopList.Count] : new int[PopList.Count];
        int length = 0;
        foreach (var block in PopList)
        {
            int index = picture.IndexOf(block);
            if (index >= 0)
                group[length++] = index;
        }
        Cutter.Cut(picture.Grid, group[..length]);
        RecordGroupRuns();
        var result = new List<ItemBlockList>(Cutter.EntryCount);
        for (int i = 0; i < Cutter.EntryCount; i++)
            result.Add(ToItemBlockList(Cutter.Entry(i), picture));
        return result;
    }

    private void RecordGroupRuns()
    {
        for (int s = 0; s < RunSides.Length; s++)
        {
            if (Cutter.GroupRuns[s] > 0)
                directionMatchCounts[RunSides[s]] = Cutter.GroupRuns[s];
        }
    }

    private static ItemBlockList ToItemBlockList(ShapeEntry entry, BoardMatchGrid picture)
    {
        var members = new List<GameBlock>(entry.Length);
        foreach (int index in Cutter.Blocks(entry))
        {
            if (index >= 0)
                members.Add(picture.BlockAt(index));
        }
        return new ItemBlockList(entry.Item, entry.Master >= 0 ? picture.BlockAt(entry.Master) : null, members);
    }

    /// <summary>The shape cutter's working copies of the world.</summary>
    private sealed class ShapeWork
    {
        public readonly BoardMatchGrid board = new();
        public readonly ShapeCutter cutter = new();
    }
}
