using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// What the cell's stack lets gravity do, read from its blocks when first asked after the stack changed. Gravity and
/// the match picture ask it of every cell many times a frame; a stack changes far less often.
/// </summary>
public partial class GameTile
{
    /// <summary>
    /// The stack's facts, valid while no block entered or left the cell since (<see cref="stackChanges"/>) and the
    /// board's stamp of block layers and flags is the one they were read at.
    /// </summary>
    private StackFacts stack;
    private int stackReadAt = -1, stackStamp;
    private int stackChanges;

    private StackFacts Stack() => Stack(Board);

    /// <summary>The facts of the stack now: kept while the stack and its blocks' flags stay as they are, else read anew.</summary>
    private StackFacts Stack(TileManager? board)
    {
        if (board is null)
            return ReadStack();
        if (stackReadAt != stackChanges || stackStamp != board.StackStamp)
        {
            stack = ReadStack();
            (stackReadAt, stackStamp) = (stackChanges, board.StackStamp);
        }
        return stack;
    }

    /// <summary>A block entered or left the cell.</summary>
    private void StackChanged()
    {
        stackChanges++;
        Board?.StackMoved();
    }

    private StackFacts ReadStack()
    {
        var facts = new StackFacts { letsIn = true };
        bool normalsFall = true;
        // Indexed loop: gravity reads every stack again after each change.
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            facts.letsIn &= block.Property.moveProperty.AnotherDrop;
            if (block.Depth != EDepth.NORMAL)
                continue;
            facts.normal ??= block;
            facts.normals++;
            normalsFall &= block.Property.moveProperty.Drop;
        }
        facts.letsGo = facts.normal is not null && facts.letsIn && normalsFall;
        return facts;
    }

    /// <summary>Every block on layer NORMAL is marked to leave (a stack holds one, unless a bug put in more).</summary>
    private bool EveryNormalIsLeaving()
    {
        foreach (var block in blocks)
            if (block.Depth == EDepth.NORMAL && !block.IsDropped)
                return false;
        return true;
    }

    private struct StackFacts
    {
        /// <summary>The first block on layer NORMAL, and how many lie there.</summary>
        public GameBlock? normal;
        public int normals;

        /// <summary>Every block lets falling blocks pass (AnotherDrop).</summary>
        public bool letsIn;

        /// <summary>A normal block, every block lets blocks pass and every block on layer NORMAL falls.</summary>
        public bool letsGo;
    }
}
