using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The tutorial's lift of the board's fixed objects above its darkening mask.</summary>
public partial class TileManager
{
    /// <summary>
    /// Raises (true) or restores (false) the fixed board objects: every barricade, tunnel end and other board
    /// object, but of the rails, big objects and gears only those at <paramref name="matrix"/>.
    /// </summary>
    public void SetSpecialHighlight(bool value, Vector2Int matrix)
    {
        Lift(barricadesVerticalObjs.Values, value);
        Lift(barricadesHorizontalObjs.Values, value);
        Lift(tunnels, value);
        foreach (var rail in rails)
            if (rail.railOnMatrix.matrix == matrix)
                rail.SetHighlight(value);
        foreach (var big in bigObjectDictionary.Keys)
            if (big.leftTopPosition == matrix)
                big.SetHighlight(value);
        foreach (var gear in gears)
            gear.SetHighlight(matrix, value);
        Lift(etcObjects, value);
    }

    private static void Lift(IEnumerable<GameObject> objects, bool value)
    {
        foreach (var obj in objects)
            Highlight.Lift(obj, value, toLayer: false);
    }
}
