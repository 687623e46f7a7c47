using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>Hits on the part blocks of big objects routed to the objects, and the clearing of big objects and tablets.</summary>
public partial class TileManager
{
    /// <summary>The big object whose part list holds the block (the last such in the dictionary's order).</summary>
    public BigObject? BigObjectOfOrNull(GameBlock block)
    {
        BigObject? found = null;
        foreach (var (big, parts) in bigObjectDictionary)
            if (parts.Contains(block))
                found = big;
        return found;
    }

    /// <summary>A match beside a part block: its object hears which cell and from which side.</summary>
    public void BigSidePop(GameBlock block, EColor color, EDirection direction)
    {
        if (BigObjectOfOrNull(block) is { } big && block.Tile is { } cell)
            big.SidePop(color, direction, cell.Matrix);
    }

    /// <summary>A blast on a part block: its object hears which cell.</summary>
    public void BigBombPop(GameBlock block)
    {
        if (BigObjectOfOrNull(block) is { } big && block.Tile is { } cell)
            big.BombPop(cell.Matrix);
    }

    /// <summary>The first part block of the object; null when it is not registered or has no parts.</summary>
    public GameBlock? GetLeftTopBlockInBigObjOrNull(BigObject bigObj) =>
        bigObjectDictionary.TryGetValue(bigObj, out var parts) && parts.Count > 0 ? parts[0] : null;

    /// <summary>The part blocks leave their cells and go back to the pool; the object is destroyed. Nothing when it is not registered.</summary>
    public void BigClear(BigObject bigObj)
    {
        if (!bigObjectDictionary.TryGetValue(bigObj, out var parts))
            return;
        foreach (var part in parts)
        {
            part.Tile?.RemoveBlock(part);
            part.Clear();
        }
        bigObjectDictionary.Remove(bigObj);
        if (bigObj is Gear gear)
            gears.Remove(gear);
        Destroy(bigObj.gameObject);
    }

    public void TabletClear(Tablet tablet) => tablets.Remove(tablet);

    /// <summary>Every big object's part animation has ended (true without big objects).</summary>
    public bool CheckEndBigAnim()
    {
        foreach (var big in bigObjectDictionary.Keys)
            if (!big.IsEndAnim)
                return false;
        return true;
    }

    /// <summary>The pop step ended for every big object: each may break a part again.</summary>
    private void EndBigObjectBombs()
    {
        foreach (var big in bigObjectDictionary.Keys)
            big.EndBomb();
    }
}
