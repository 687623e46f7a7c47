using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>
/// One rail cell: its cell, the rail values read from the stage file, the two sides its kind joins (blocks enter
/// through the previous side and leave through the next) and the rails beyond those sides.
/// </summary>
public class Rail : Behaviour
{
    public SpriteRenderer? railRenderer;
    public GameTile? railTile;
    public RailOnMatrix railOnMatrix;
    private Rail? nextRail, preRail;
    private EDirection nextDirection = EDirection.NONE, preDirection = EDirection.NONE;

    public int Order => railOnMatrix.property.order;
    public RailProperty RailProperty => railOnMatrix.property;
    public Rail? NextRail => nextRail;
    public Rail? PreRail => preRail;
    public GameTile? Tile => railTile;
    public EDirection NextDirection => nextDirection;
    public EDirection PreDirection => preDirection;

    /// <summary>Stores cell and data; a known kind sets the two sides and the rail picture.</summary>
    public void Setting(GameTile cell, RailOnMatrix record)
    {
        railTile = cell;
        railOnMatrix = record;
        nextRail = preRail = null;
        railRenderer ??= GetComponent<SpriteRenderer>();
        int kind = record.property.railKind;
        (preDirection, nextDirection) = RailLayout.Sides(kind);
        if (RailLayout.IsKind(kind) && railRenderer is not null)
            railRenderer.sprite = Singleton<BlockManager>.GetInstance?.GetBlockSprite(EID.RAIL, EColor.NONE, kind);
    }

    /// <summary>Raises the rail picture above the tutorial mask on the highlight layer, or puts it back.</summary>
    public void SetHighlight(bool value) => Highlight.Lift(gameObject, value);

    public void SetPreRail(Rail? rail) => preRail = rail;

    public void SetNextRail(Rail? rail) => nextRail = rail;
}
