using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// A box that switches at every end of a move between red, when side pops and blasts hit it, and colourless, when
/// they pass it by. A box of any other colour never switches and keeps the table's flags.
/// </summary>
[BlockTemplate("TurnBox")]
public class TurnBox : ObstacleBlock
{
    public const string TurnBool = "Turn";

    public override void SetProperty(BlockProperty? blockProperty)
    {
        base.SetProperty(blockProperty);
        if (color is not (EColor.RED or EColor.NONE))
            return;
        bool open = color == EColor.RED;
        property.popProperty.SidePop = open;
        property.popProperty.BombPop = open;
        SetAnimBool(TurnBool, open);
    }

    public override void ActiveAbility()
    {
        if (color is not (EColor.RED or EColor.NONE))
            return;
        Setting(color == EColor.RED ? EColor.NONE : EColor.RED, id, hp, etc);
        SetProperty(property);
        ApplySprite();
    }
}
