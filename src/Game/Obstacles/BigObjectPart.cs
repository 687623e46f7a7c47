using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>
/// The block on each cell of a 2x2 side object: it takes no damage itself but passes side pops (on the shown map)
/// and blasts to its big object, which decides which part breaks.
/// </summary>
[BlockTemplate(TemplateName)]
public class BigObjectPart : ObstacleBlock
{
    public const string TemplateName = BlockKindTable.BigPartTemplate;

    public override void SidePop(EColor _color, EDirection _direction)
    {
        var board = Singleton<TileManager>.GetInstance;
        if (tile is null || tile.IsDamagedThisTurn || board is null || !board.IsPreViewTile(tile))
            return;
        board.BigSidePop(this, _color, _direction);
    }

    public override void BombPop()
    {
        if (tile is { IsDamagedThisTurn: true } || RainbowLightningCount != 0)
            return;
        Singleton<TileManager>.GetInstance?.BigBombPop(this);
    }
}
