using Tumbleberry.Game.Match;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The hint search over the live board: it only reads the board.</summary>
public partial class BlockManager
{
    private readonly BoardMatchGrid moveBoard = new();
    private readonly HintSearch moveSearch = new();
    private HintInfo? hint;
    private string hintLogLine = "";
    private int hintLogCount = -1;

    /// <summary>
    /// The best move of the shown map by kind and score, or null when the shown map has none. The answer is
    /// kept by the manager and refilled by the next search, so a search makes no garbage.
    /// </summary>
    public HintInfo? HintCheck()
    {
        if (hintLogCount != blockList.Count)
            (hintLogCount, hintLogLine) = (blockList.Count, "BlockManager.HintCheck blockList.Count : " + blockList.Count);
        Tumbleberry.Engine.Debug.Log(hintLogLine);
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
}
