using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>One rail cell: its cell and the rail values read from the stage file.</summary>
public class Rail : Behaviour
{
    public GameTile? railTile;
    public RailOnMatrix railOnMatrix;

    public int Order => railOnMatrix.property.order;

    public void Setting(GameTile cell, RailOnMatrix record)
    {
        railTile = cell;
        railOnMatrix = record;
    }

    /// <summary>Raises the rail picture above the tutorial mask on the highlight layer, or puts it back.</summary>
    public void SetHighlight(bool value) => Highlight.Lift(gameObject, value);
}
