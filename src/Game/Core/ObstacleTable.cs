
namespace Tumbleberry.Game.Core;

/// <summary>Turns rows of the obstacle property table into block properties.</summary>
public static class ObstacleTable
{
    /// <summary>Parses a row's kind and layer names (exact member names) and its twelve flags.</summary>
    public static bool TryParseRow(ObstacleData? row, out EID id, out BlockProperty property, out string problem)
    {
        id = EID.NONE;
        property = new BlockProperty();
        if (row is null)
        {
            problem = "an empty row";
            return false;
        }
        if (!TryParseName(row.id, out id))
        {
            problem = $"the id \"{row.id}\" names no block kind";
            return false;
        }
        if (!TryParseName(row.depth, out EDepth depth))
        {
            problem = $"the depth \"{row.depth}\" of {row.id} names no layer";
            return false;
        }
        property = new BlockProperty(depth,
            new BlockMoveProperty(row.swap, row.drop, row.AnotherDrop, row.AnotherSwap),
            new BlockPopProperty(row.sidePop, row.sideBombPop, row.colorPop, row.bombPop,
                row.isBreak, row.AnotherPop, row.sideColorPop, row.AntiBomb));
        problem = "";
        return true;
    }

    /// <summary>Exact, case-sensitive member names only (numbers and other casings are refused).</summary>
    public static bool TryParseName<TEnum>(string? name, out TEnum value) where TEnum : struct, Enum
    {
        value = default;
        return name is not null && Enum.IsDefined(typeof(TEnum), name) && Enum.TryParse(name, false, out value);
    }
}
