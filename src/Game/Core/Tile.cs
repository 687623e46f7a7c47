namespace Tumbleberry.Game.Core;

/// <summary>The description of one cell: its position, kind and the side its block falls out of.</summary>
public class Tile
{
    public Vector2Int matrix;
    public ETileKind tileKind = ETileKind.NORMAL;
    public EDirection dropDirection = EDirection.DOWN;

    public Vector2Int Matrix => matrix;
    public ETileKind TileKind => tileKind;
    public EDirection DropDirection => dropDirection;

    public void Setting(Vector2Int _matrix, ETileKind _tileKind, EDirection _direction)
    {
        matrix = _matrix;
        tileKind = _tileKind;
        dropDirection = _direction;
    }

    public void SetDropDirection(EDirection direction) => dropDirection = direction;

    public void SetTileKind(ETileKind kind) => tileKind = kind;
}
