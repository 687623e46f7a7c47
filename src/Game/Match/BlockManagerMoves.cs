using Tumbleberry.Game.Match;

namespace Tumbleberry.Game.Board;

/// <summary>The full hint search over the live board.</summary>
public partial class BlockManager
{
    private readonly BoardMatchGrid moveBoard = new();
    private readonly HintSearch moveSearch = new();
    private string hintLogLine = "";
    private int hintLogCount = -1;

    /// <summary>The best move of the shown map by kind and score, or null when the shown map has no move.</summary>
    public MoveHint? BestMoveOrNull()
    {
        if (hintLogCount != blockList.Count)
            (hintLogCount, hintLogLine) = (blockList.Count, "BlockManager.HintCheck blockList.Count : " + blockList.Count);
        Tumbleberry.Engine.Debug.Log(hintLogLine);
        moveBoard.Capture();
        if (!moveSearch.HintCheck(moveBoard.Grid, out var found))
            return null;
        var hint = new MoveHint
        {
            eItem = found.Item,
            combine = found.Combine,
            centerBlock = moveBoard.BlockAt(found.CenterBlock),
            centerBlockDirection = found.CenterDirection,
            moveBlock = moveBoard.BlockAt(found.MoveBlock),
            moveBlockDirection = found.MoveDirection,
        };
        foreach (int index in moveSearch.Blocks(found))
            hint.blocks.Add(moveBoard.BlockAt(index));
        return hint;
    }
}
