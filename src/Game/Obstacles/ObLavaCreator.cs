using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// A lava source. Hits never damage it; a match beside it or a blast only marks it, and a marked creator makes no
/// lava in the next end-of-move step that finds the board free of lava.
/// </summary>
[BlockTemplate("ObLavaCreator")]
public class ObLavaCreator : ObstacleBlock
{
    public Highlight? highlight;

    /// <summary>Hit since the creators last acted.</summary>
    public bool IsDamaged { get; set; }

    public override void Init()
    {
        base.Init();
        IsDamaged = false;
    }

    public override void SetProperty(BlockProperty? blockProperty)
    {
        base.SetProperty(blockProperty);
        highlight?.Init();
    }

    public override void SidePop(EColor _color, EDirection _direction) => IsDamaged = true;

    public override void BombPop() => IsDamaged = true;

    public override void BombSidePop() => IsDamaged = true;

    public override void SetHighlight(bool value)
    {
        base.SetHighlight(value);
        highlight?.SetHighlight(value);
    }
}
