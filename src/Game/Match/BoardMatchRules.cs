/*
 * Finds matches, hints and special shapes by copying the live board into index-based pictures,
 * running the match core on those, and turning the resulting indices back into live blocks. Pop
 * checks and hint searches each refill their own picture, while shape cuts work on a picture the
 * caller passes in, either the last pop picture or one from TakePicture. An index means something
 * only for the picture it came from, and only until that picture is captured again. Blasts skip
 * the pictures and go straight to BlastRouter.
 */
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// The match and blast rules of a live board: the pure match core run on pictures of the board, and the blast
/// routing of its cells. One per board: its pop and hint pictures and the kept hint are made once and reused.
/// </summary>
public sealed class BoardMatchRules : IMatchRules
{
    /// <summary>
    /// The order is tied to the cutter's GroupRuns, which is read by the same position:
    /// GroupRuns[0] is stored under UP, GroupRuns[3] under DOWN.
    /// </summary>
    private static readonly EDirection[] RunSides = { EDirection.UP, EDirection.LEFT, EDirection.RIGHT, EDirection.DOWN };

    private readonly BoardMatchGrid popBoard = new();
    private readonly PopDetector popDetector = new();
    private readonly BoardMatchGrid moveBoard = new();
    private readonly HintSearch moveSearch = new();
    private HintInfo? hint;

    // The shape cutter's working copies, one per world: plays on other threads cut their own groups.
    private static ShapeCutter Cutter => PlaySession.Kept<ShapeWork>().cutter;

    public IBoardPicture PopPicture => popBoard;

    /// <summary>Outside the board set-up only the shown window takes part in a pop check, so only it is copied.</summary>
    public bool PopCheck(bool isFirstSetting, List<List<GameBlock>> queue, Stack<List<GameBlock>> spare)
    {
        popBoard.Capture(forPopCheck: !isFirstSetting);
        var grid = popBoard.Grid;
        bool found = popDetector.PopCheck(grid, isFirstSetting);
        for (int g = 0; g < popDetector.GroupCount; g++)
            queue.Add(GroupBlocks(popDetector.Group(g), spare));
        // Marks are made on the picture, so they are copied to the live blocks here, before the
        // detector's clear runs on the grid. This loop only sets marks; a later capture reads them
        // back as Marked.
        for (int b = 0; b < grid.BlockCount; b++)
            if (grid.Has(b, MatchBlockFlags.Marked))
                popBoard.BlockAt(b).IsMatchMark = true;
        popDetector.ClearPopCondition(grid);
        return found;
    }

    /// <summary>
    /// A spare list is filled as it comes, without clearing, so lists must be emptied before they
    /// go on the stack.
    /// </summary>
    private List<GameBlock> GroupBlocks(ReadOnlySpan<int> group, Stack<List<GameBlock>> spare)
    {
        var blocks = spare.Count > 0 ? spare.Pop() : new List<GameBlock>(group.Length);
        foreach (int index in group)
            blocks.Add(popBoard.BlockAt(index));
        return blocks;
    }

    /// <summary>
    /// Each call in the same world recaptures and returns the same picture object, so a picture
    /// taken earlier changes with it.
    /// </summary>
    public IBoardPicture TakePicture()
    {
        var picture = PlaySession.Kept<ShapeWork>().board;
        picture.Capture();
        return picture;
    }

    /// <summary>
    /// A found move overwrites the one kept HintInfo, so a caller still holding the previous hint
    /// sees the new one. When there is no move, null is returned and the kept object stays as it
    /// was.
    /// </summary>
    public HintInfo? HintCheck()
    {
        moveBoard.Capture();
        if (!moveSearch.HintCheck(moveBoard.Grid, out var found))
            return null;
        var move = moveBoard.BlockAt(found.MoveBlock);
        hint ??= new HintInfo(move, found.MoveDirection);
        hint.moveBlock = move;
        hint.moveBlockDirection = found.MoveDirection;
        hint.eItem = found.Item;
        hint.combine = found.Combine;
        hint.centerBlock = moveBoard.BlockAt(found.CenterBlock);
        hint.centerBlockDirection = found.CenterDirection;
        hint.blocks.Clear();
        foreach (int index in moveSearch.Blocks(found))
            hint.blocks.Add(moveBoard.BlockAt(index));
        return hint;
    }

    public void CutShapesInto(GameBlock first, List<GameBlock> group, IBoardPicture picture, List<ItemBlockList> into,
        List<List<GameBlock>>? memberLists)
    {
        // A null picture fails this cast too and throws.
        var board = picture as BoardMatchGrid
            ?? throw new ArgumentException("BoardMatchRules: the picture to cut on was not taken by the match rules", nameof(picture));
        Span<int> indices = group.Count <= 64 ? stackalloc int[group.Count] : new int[group.Count];
        int length = 0;
        foreach (var block in group)
        {
            // Blocks the picture does not hold give -1 and are left out of the cut.
            int index = board.IndexOf(block);
            if (index >= 0)
                indices[length++] = index;
        }
        Cutter.Cut(board.Grid, indices[..length]);
        RecordGroupRuns(first);
        // The member list is chosen by the place the entry will take in the output: with two
        // entries already there, the next uses list 2.
        for (int i = 0; i < Cutter.EntryCount; i++)
            into.Add(ToItemBlockList(Cutter.Entry(i), board, MemberList(memberLists, into.Count)));
    }

    public void RegisterCombinePop(GameTile cell, ECombine combine, EColor color) =>
        BlastRouter.RegisterCombinePop(cell, BoardBlastHost.Instance, combine, color);

    public void RegisterBombPop(GameTile cell, EID id, EColor color) =>
        BlastRouter.RegisterBombPop(cell, BoardBlastHost.Instance, id, color);

    private static List<GameBlock> MemberList(List<List<GameBlock>>? lists, int place)
    {
        if (lists is null)
            return new List<GameBlock>();
        // Lists grow by one at a time, so a place beyond the count would throw on the lookup
        // below.
        if (place == lists.Count)
            lists.Add(new List<GameBlock>());
        var list = lists[place];
        list.Clear();
        return list;
    }

    private static void RecordGroupRuns(GameBlock first)
    {
        for (int s = 0; s < RunSides.Length; s++)
        {
            // Sides without a run are skipped, so a count already stored for them stays.
            if (Cutter.GroupRuns[s] > 0)
                first.directionMatchCounts[RunSides[s]] = Cutter.GroupRuns[s];
        }
    }

    private static ItemBlockList ToItemBlockList(ShapeEntry entry, BoardMatchGrid picture, List<GameBlock> members)
    {
        foreach (int index in Cutter.Blocks(entry))
        {
            // Negative entries stand for no block; likewise a negative master becomes null.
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
