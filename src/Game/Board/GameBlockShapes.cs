using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The block's part in cutting a matched group into shapes.</summary>
public partial class GameBlock
{
    /// <summary>
    /// The accepted shapes of the group <paramref name="PopList"/> (called on its first block): which blocks pop,
    /// which special each part makes and which block becomes it. Changes nothing on the board but the run table.
    /// </summary>
    public List<ItemBlockList> ItemCreateCheck(List<GameBlock> PopList)
    {
        var rules = BlockManager.CurrentRules;
        var result = new List<ItemBlockList>();
        rules.CutShapesInto(this, PopList, rules.TakePicture(), result, null);
        return result;
    }

    /// <summary>
    /// The same cut on a picture of the board taken since the board last changed (the pop step's own), appended
    /// to <paramref name="into"/>. With <paramref name="memberLists"/> the shapes' block
    /// lists are taken from it (one per place in <paramref name="into"/>, emptied first) instead of made new.
    /// </summary>
    public void CutShapesInto(List<GameBlock> PopList, IBoardPicture picture, List<ItemBlockList> into, List<List<GameBlock>>? memberLists) =>
        BlockManager.CurrentRules.CutShapesInto(this, PopList, picture, into, memberLists);
}
