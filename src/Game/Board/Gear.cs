using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// A 3x3 gear: at the end of every move it turns by one cell and carries the NORMAL and TOP blocks of its eight ring
/// cells along, clockwise or counter-clockwise; a touch on its core reverses it, and the core shows which way it turns.
/// </summary>
[BlockTemplate("Gear")]
public class Gear : BigObject
{
    public const float TurnTime = 0.2f;

    public readonly List<GameTile> tiles = new();
    public GameBlock? core;
    public bool isClockwise = true;
    public SpriteRenderer? directionSprite;
    private float angle;

    /// <summary>The last turn's animator trigger, "TurnR" or "TurnL".</summary>
    public string? LastTurn { get; private set; }

    /// <summary>The gear's picture lies on its own layer, under the blocks it carries.</summary>
    public override void Setting(EColor _color, Vector2Int leftTop, Vector2Int _size)
    {
        base.Setting(_color, leftTop, _size);
        if (bigObjSprite is not null)
            bigObjSprite.sortingOrder = (int)EDepth.OVER_RAIL + 1;
    }

    /// <summary>Binds gear and core both ways and sets the direction; the ring is reversed when the direction changes.</summary>
    public void Setting(GameBlock _core, bool _isClockwise)
    {
        if (_isClockwise != isClockwise)
            tiles.Reverse();
        isClockwise = _isClockwise;
        core = _core;
        directionSprite = _core.Renderer;
        (_core as IGearCore)?.SettingGear(this);
        ApplyGear();
    }

    /// <summary>Sets the ring cells, in moving order for a clockwise turn.</summary>
    public void AddTiles(List<GameTile> list)
    {
        tiles.Clear();
        tiles.AddRange(list);
        if (!isClockwise)
            tiles.Reverse();
    }

    /// <summary>The core shows the turning direction.</summary>
    public void ApplyGear()
    {
        if (directionSprite is not null)
            directionSprite.sprite = Art.ArtBook.Get(isClockwise ? "gear_cw" : "gear_ccw");
    }

    public void ChangeDirection()
    {
        isClockwise = !isClockwise;
        tiles.Reverse();
        ApplyGear();
    }

    /// <summary>One turn: the picture rotates by an eighth and the ring's blocks move one cell on.</summary>
    public void Moving()
    {
        LastTurn = isClockwise ? "TurnR" : "TurnL";
        angle += isClockwise ? -45f : 45f;
        transform.DOLocalRotate(new Vector3(0f, 0f, angle), TurnTime);
        RailShift.Shift(tiles, EDirection.NONE);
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
