namespace Tumbleberry.Game.Core;

/// <summary>
/// The tablet shapes by shape number (cells across and down, before the tablet is turned) and the value a cleared
/// tablet passes with its mission count, which picks the picture of the flying mission item.
/// </summary>
public static class TabletShapes
{
    public static readonly IReadOnlyList<Vector2Int> Sizes = new Vector2Int[] { new(2, 2), new(1, 2), new(1, 3), new(2, 3), new(3, 3) };

    public static bool IsShape(int number) => number >= 0 && number < Sizes.Count;

    /// <summary>The cells a tablet of that shape and turn covers (turns 1 and 2 lie on their side).</summary>
    public static Vector2Int Covered(int number, int turn)
    {
        var size = IsShape(number) ? Sizes[number] : new Vector2Int(1, 1);
        return turn is 1 or 2 ? new Vector2Int(size.y, size.x) : size;
    }

    /// <summary>The mission value of a tablet's area: 1, 2, 4, 6 and 9 cells give 0 to 4; any other area is passed as itself.</summary>
    public static int MissionValue(Vector2Int size)
    {
        int area = size.x * size.y;
        return area switch { 1 => 0, 2 => 1, 4 => 2, 6 => 3, 9 => 4, _ => area };
    }
}
