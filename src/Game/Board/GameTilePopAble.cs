using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The cell's part of match detection.</summary>
public partial class GameTile
{
    /// <summary>The match picture's capture that last answered the cell, and its answers: may the cell give up its block now, and may a block in it still fall further.</summary>
    internal int matchStamp;
    /// <summary>The match picture's capture that last copied the cell.</summary>
    internal int matchCapture;
    internal bool matchGivesBlock;
    internal bool matchFallsAhead;

    /// <summary>The cell's blocks may take part in a match now: each pops or lets pop, and none moves or falls.</summary>
    public bool IsPopAble()
    {
        foreach (var block in blocks)
        {
            var pop = block.Property.popProperty;
            if (!(pop.ColorPop || pop.AnotherPop) || block.IsMoving || block.isDropMoving)
                return false;
        }
        return true;
    }
}
