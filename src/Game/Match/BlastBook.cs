using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Match;

/// <summary>
/// The waves and the four maps of the blasts registered on one cell. A cell borrows a book when a blast is registered
/// and gives it back, emptied, when its blast ends: few cells blast at a time, so each thread keeps the books given
/// back (with the room their lists have grown to) for the next cells, also those of the next play's world.
/// </summary>
public sealed class BlastBook
{
    /// <summary>The most a thread keeps; beyond that a book given back is left to the collector.</summary>
    public const int MostKept = 256;

    [ThreadStatic] private static Stack<BlastBook>? idle;

    public List<List<IBlastTile>> bombPopList { get; } = new();
    public InsertionOrderedMap<DirectionTile, bool> jamTiles { get; } = new();
    public InsertionOrderedMap<DirectionTile, bool> shieldDirectionTiles { get; } = new();
    public InsertionOrderedMap<List<IBlastTile>, bool> rocketJamTiles { get; } = new(ReferenceComparer<List<IBlastTile>>.Instance);
    public InsertionOrderedMap<List<IBlastTile>, bool> shieldTileLists { get; } = new(ReferenceComparer<List<IBlastTile>>.Instance);

    /// <summary>An empty book, one given back before when there is one.</summary>
    public static BlastBook Borrow() => idle is { Count: > 0 } ? idle.Pop() : new BlastBook();

    /// <summary>The blast has ended: its waves and hit lists go back, the book is emptied and kept for the next <see cref="Borrow"/>.</summary>
    public void GiveBack()
    {
        foreach (var wave in bombPopList)
            BlastLists.GiveBack(wave);
        GiveBackKeys(rocketJamTiles);
        GiveBackKeys(shieldTileLists);
        bombPopList.Clear();
        rocketJamTiles.Clear();
        shieldDirectionTiles.Clear();
        shieldTileLists.Clear();
        jamTiles.Clear();
        idle ??= new Stack<BlastBook>();
        if (idle.Count < MostKept)
            idle.Push(this);
    }

    private static void GiveBackKeys(InsertionOrderedMap<List<IBlastTile>, bool> lists)
    {
        for (int i = 0; i < lists.Count; i++)
            BlastLists.GiveBack(lists.KeyAt(i));
    }
}
