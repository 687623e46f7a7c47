namespace Tumbleberry.Game.Core;

/// <summary>How a block lets its cell swap and fall.</summary>
public struct BlockMoveProperty
{
    public bool Swap;
    public bool Drop;
    public bool AnotherDrop;
    public bool AnotherSwap;

    public BlockMoveProperty(bool swap, bool drop, bool anotherDrop, bool anotherSwap)
    {
        Swap = swap;
        Drop = drop;
        AnotherDrop = anotherDrop;
        AnotherSwap = anotherSwap;
    }
}
