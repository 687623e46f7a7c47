using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The barricade test: by position, and by cell through the side masks the cells keep.</summary>
public partial class TileManager
{
    /// <summary>A barricade lies on that side of the cell.</summary>
    public bool CheckBarricade(Vector2Int matrix, EDirection direction) =>
        (barricadesHorizontalObjs.Count > 0 || barricadesVerticalObjs.Count > 0) && direction switch
    {
        EDirection.UP => barricadesHorizontalObjs.ContainsKey(matrix),
        EDirection.DOWN => barricadesHorizontalObjs.ContainsKey(new Vector2Int(matrix.x, matrix.y + 1)),
        EDirection.RIGHT => barricadesVerticalObjs.ContainsKey(new Vector2Int(matrix.x + 1, matrix.y)),
        _ => barricadesVerticalObjs.ContainsKey(matrix),
    };

    /// <summary>A barricade lies on that side of the cell: the cell's side mask, as gravity asks this many times a frame.</summary>
    public bool CheckBarricade(GameTile cell, EDirection direction)
    {
        if (barricadesHorizontalObjs.Count == 0 && barricadesVerticalObjs.Count == 0)
            return false;
        if (maskedBarricades != (barricadesHorizontalObjs.Count, barricadesVerticalObjs.Count, tileDictionary.Count))
            MaskBarricades();
        return (cell.barricadeSides & SideBit(direction)) != 0;
    }

    /// <summary>The barricade and cell counts the side masks were made for (barricades only come and go with the board).</summary>
    private (int horizontal, int vertical, int cells) maskedBarricades = (-1, -1, -1);

    /// <summary>Gives every cell the mask of its sides that a barricade closes, as <see cref="CheckBarricade(Vector2Int, EDirection)"/> reads them.</summary>
    private void MaskBarricades()
    {
        foreach (var cell in tileDictionary.Values)
            cell.barricadeSides = 0;
        foreach (var at in barricadesHorizontalObjs.Keys)
        {
            CloseSide(at, EDirection.UP);
            CloseSide(new Vector2Int(at.x, at.y - 1), EDirection.DOWN);
        }
        foreach (var at in barricadesVerticalObjs.Keys)
        {
            CloseSide(at, EDirection.LEFT);
            CloseSide(new Vector2Int(at.x - 1, at.y), EDirection.RIGHT);
        }
        maskedBarricades = (barricadesHorizontalObjs.Count, barricadesVerticalObjs.Count, tileDictionary.Count);
    }

    private void CloseSide(Vector2Int matrix, EDirection side)
    {
        if (GetTileOrNull(matrix) is { } cell)
            cell.barricadeSides |= SideBit(side);
    }

    /// <summary>The mask bit of a side; any other direction is asked as the left side, as the matrix test does.</summary>
    private static byte SideBit(EDirection side) => side switch
    {
        EDirection.UP => 1,
        EDirection.DOWN => 2,
        EDirection.RIGHT => 4,
        _ => 8,
    };
}
