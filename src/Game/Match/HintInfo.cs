namespace Tumbleberry.Game.Board;

/// <summary>A move the player can make: the block to drag and the side to drag it to.</summary>
public sealed class HintInfo
{
    public GameBlock moveBlock;
    public EDirection moveBlockDirection;

    public HintInfo(GameBlock moveBlock, EDirection moveBlockDirection)
    {
        this.moveBlock = moveBlock;
        this.moveBlockDirection = moveBlockDirection;
    }
}
