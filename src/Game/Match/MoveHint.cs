using Tumbleberry.Game.Board;

namespace Tumbleberry.Game.Match;

/// <summary>
/// The full answer of the hint search on the live board: the special the move makes (NONE for a plain line,
/// 0 for a combination), the combination it fires, the block leaving the centre cell and where it goes, the
/// block to drag and where to drag it, and the blocks that show the hint.
/// </summary>
public sealed class MoveHint
{
    public EItem eItem;
    public ECombine combine;
    public GameBlock? centerBlock;
    public EDirection centerBlockDirection;
    public GameBlock? moveBlock;
    public EDirection moveBlockDirection;
    public List<GameBlock> blocks = new();
}
