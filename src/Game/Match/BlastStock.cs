using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// The lists a world's blasts borrow: the cell lists of waves and hit lists, given back emptied when a cell's
/// blast ends, and the ray lists of one registration, never held past it. A play runs hundreds of blasts but only
/// a few at a time, so a small stock serves them all.
/// </summary>
public sealed class BlastStock
{
    private readonly Stack<List<IBlastTile>> idle = new();

    /// <summary>The stock of the current world.</summary>
    public static BlastStock Current => PlaySession.Kept<BlastStock>();

    /// <summary>The rays being entered by one registration.</summary>
    public List<DirectionTile> Rays { get; } = new();

    /// <summary>The ray fronts of two wave steps of one registration.</summary>
    public List<DirectionTile> Fronts { get; } = new();
    public List<DirectionTile> NextFronts { get; } = new();

    /// <summary>An empty cell list, one given back before when there is one.</summary>
    public List<IBlastTile> Take() => idle.Count > 0 ? idle.Pop() : new List<IBlastTile>();

    /// <summary>The list is no longer held by anyone: it is emptied and kept for the next <see cref="Take"/>.</summary>
    public void GiveBack(List<IBlastTile> list)
    {
        list.Clear();
        idle.Push(list);
    }
}
