namespace Tumbleberry.Game.Board;

/// <summary>Putting a new block down on a cell.</summary>
public partial class GameTile
{
    /// <summary>
    /// Makes room for a block newly put on this cell: a block of its layer lying here leaves the stack and goes
    /// back to the pool, so it never stays registered and drawn without a cell. It does not count for a mission.
    /// </summary>
    public void ClearLayerFor(GameBlock incoming)
    {
        for (int i = blocks.Count - 1; i >= 0; i--)
        {
            var old = blocks[i];
            if (old == incoming || old.Depth != incoming.Depth)
                continue;
            blocks.RemoveAt(i);
            StackChanged();
            if (old.Tile == this)
                old.Clear();
            return;
        }
    }
}
