/*
 * Finds the stage numbers from the names in the map folder once, sorted, and splits them by
 * loading each record.
 */
using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The stage files shipped in data/MapData, split into one-map stages and stages of several maps.</summary>
public static class ShippedStages
{
    /// <summary>
    /// Names that are not plain digits become 0 and are filtered out.
    /// </summary>
    public static IReadOnlyList<int> All { get; } = Resources.ListFolder("MapData")
        .Select(name => int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
        .Where(n => n > 0).Order().ToArray();

    public static IEnumerable<int> OneMap => All.Where(n => !IsMultiMap(n));

    public static IEnumerable<int> SeveralMaps => All.Where(IsMultiMap);

    /// <summary>
    /// A record that is null or has no map order counts as one map.
    /// </summary>
    private static bool IsMultiMap(int stage) =>
        ResourceLoader<StageMapData>.LoadResource(DataContainer.StagePath(stage)) is { multimapOrder.Length: > 1 };
}
