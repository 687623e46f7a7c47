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
        var result = new List<ItemBlockList>();
        CutShapesInto(PopList, ShapeBoard, result, null);
        return result;
    }

    /// <summary>
    /// The same cut on a picture of the board taken since the board last changed (the pop step's own), appended
    /// to <paramref name="into"/>. With <paramref name="memberLists"/> the shapes' block
    /// lists are taken from it (one per place in <paramref name="into"/>, emptied first) instead of made new.
    /// </summary>
    public void CutShapesInto(List<GameBlock> PopList, BoardMatchGrid picture, List<ItemBlockList> into, List<List<GameBlock>>? memberLists)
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
        for (int i = 0; i < Cutter.EntryCount; i++)
            into.Add(ToItemBlockList(Cutter.Entry(i), picture, MemberList(memberLists, into.Count)));
    }

    private static List<GameBlock> MemberList(List<List<GameBlock>>? lists, int place)
    {
        if (lists is null)
            return new List<GameBlock>();
        if (place == lists.Count)
            lists.Add(new List<GameBlock>());
        var list = lists[place];
        list.Clear();
        return list;
    }

    private void RecordGroupRuns()
    {
        for (int s = 0; s < RunSides.Length; s++)
        {
            if (Cutter.GroupRuns[s] > 0)
                directionMatchCounts[RunSides[s]] = Cutter.GroupRuns[s];
        }
    }

    private static ItemBlockList ToItemBlockList(ShapeEntry entry, BoardMatchGrid picture, List<GameBlock> members)
    {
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
