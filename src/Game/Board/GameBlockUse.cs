namespace Tumbleberry.Game.Board;

/// <summary>Which use of a pooled block object this is: an effect aimed at a block keeps the stamp it saw.</summary>
public partial class GameBlock
{
    /// <summary>Changes each time the block is cleared back to the pool, so a later use is told from the one aimed at.</summary>
    public int UseStamp { get; private set; }

    /// <summary>True while the block is still in the use that had <paramref name="stamp"/>.</summary>
    public bool IsSameUse(int stamp) => IsAliveObject(this) && UseStamp == stamp;
}
