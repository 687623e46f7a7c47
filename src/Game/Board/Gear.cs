using Tumbleberry.Game.Obstacles;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>A 3x3 gear: the ring of eight cells around its core, turned clockwise or not.</summary>
[BlockTemplate("Gear")]
public class Gear : BigObject
{
    public readonly List<GameTile> tiles = new();
    public GearCore? core;
    public bool isClockwise = true;

    public void Setting(GearCore _core, bool _isClockwise)
    {
        core = _core;
        isClockwise = _isClockwise;
    }

    /// <summary>Raises or restores the gear and its core when the cell is one of its ring cells.</summary>
    public void SetHighlight(Vector2Int position, bool value)
    {
        if (!tiles.Exists(t => t.Matrix == position))
            return;
        SetHighlight(value);
        core?.SetHighlight(value);
    }
}
