using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The hint search over the live board: it only reads the board.</summary>
public partial class BlockManager
{
    private string hintLogLine = "";
    private int hintLogCount = -1;

    /// <summary>
    /// The best move of the shown map by kind and score, or null when the shown map has none. The answer is
    /// kept by the match rules and refilled by the next search, so a search makes no garbage.
    /// </summary>
    public HintInfo? HintCheck()
    {
        if (hintLogCount != blockList.Count)
            (hintLogCount, hintLogLine) = (blockList.Count, "BlockManager.HintCheck blockList.Count : " + blockList.Count);
        Tumbleberry.Engine.Debug.Log(hintLogLine);
        return Rules.HintCheck();
    }
}
