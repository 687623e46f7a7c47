using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// The cell lists of waves and hit lists, given back emptied when a cell's blast ends. A play of a busy stage holds
/// about a thousand at its peak and takes three thousand, so each thread keeps those given back for its next
/// blasts, also those of the next play's world (a world runs on one thread; a list given back holds nothing).
/// </summary>
public static class BlastLists
{
    /// <summary>The most a thread keeps; beyond that a list given back is left to the collector.</summary>
    public const int MostKept = 4096;

    [ThreadStatic] private static Stack<List<IBlastTile>>? idle;

    /// <summary>An empty cell list, one given back before when there is one.</summary>
    public static List<IBlastTile> Take() => idle is { Count: > 0 } ? idle.Pop() : new List<IBlastTile>();

    /// <summary>The list is no longer held by anyone: it is emptied and kept for the next <see cref="Take"/>.</summary>
    public static void GiveBack(List<IBlastTile> list)
    {
        list.Clear();
        idle ??= new Stack<List<IBlastTile>>();
        if (idle.Count < MostKept)
            idle.Push(list);
    }
}
