using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// The match and blast rules the board asks: the pop check, the hint search, the cut of a matched group into
/// shapes and the blasts a cell fires. The matching layer implements them; the board's builder hands them to
/// the block manager (<see cref="BlockManager.Rules"/>). Each keeps its pictures and answers from call to call.
/// </summary>
public interface IMatchRules
{
    /// <summary>
    /// Takes the pop picture and floods it: every group that passes the line or square test goes to
    /// <paramref name="queue"/> (in a list from <paramref name="spare"/> when one is left) and every flooded block
    /// keeps its match mark. True when a group was queued.
    /// </summary>
    bool PopCheck(bool isFirstSetting, List<List<GameBlock>> queue, Stack<List<GameBlock>> spare);

    /// <summary>The picture the last pop check took.</summary>
    IBoardPicture PopPicture { get; }

    /// <summary>A picture of the board as it stands now (one per world, taken again on every call).</summary>
    IBoardPicture TakePicture();

    /// <summary>The best move of the shown map, or null; the answer is refilled by the next search.</summary>
    HintInfo? HintCheck();

    /// <summary>
    /// Cuts <paramref name="group"/> into shapes on <paramref name="picture"/> and appends them to <paramref name="into"/>
    /// (block lists from <paramref name="memberLists"/> when given), recording the group's runs on <paramref name="first"/>.
    /// </summary>
    void CutShapesInto(GameBlock first, List<GameBlock> group, IBoardPicture picture, List<ItemBlockList> into,
        List<List<GameBlock>>? memberLists);

    /// <summary>Fires a combination on the cell.</summary>
    void RegisterCombinePop(GameTile cell, ECombine combine, EColor color);

    /// <summary>The blast of a special of the given kind and colour dying on the cell.</summary>
    void RegisterBombPop(GameTile cell, EID id, EColor color);
}
