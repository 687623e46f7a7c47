using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// A move the player can make: the special it makes (NONE for a plain line), the combination it fires, the
/// block leaving the centre cell and where it goes, the block to drag and the side to drag it to, and the
/// blocks that show the hint.
/// </summary>
public sealed class HintInfo
{
    public EItem eItem;
    public ECombine combine;
    public GameBlock? centerBlock;
    public EDirection centerBlockDirection;
    public GameBlock moveBlock;
    public EDirection moveBlockDirection;
    public readonly List<GameBlock> blocks = new();

    public HintInfo(GameBlock moveBlock, EDirection moveBlockDirection)
    {
        this.moveBlock = moveBlock;
        this.moveBlockDirection = moveBlockDirection;
    }
}
