using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The board's side of the boosters: a tap on a block with a booster selected.</summary>
public partial class TileManager
{
    /// <summary>Raised when a block is tapped while a booster is selected; the booster logic applies it.</summary>
    public event Action<GameBlock, EUseItem>? BoosterTapped;

    /// <summary>Hands a tap on a shown block to the selected booster; nothing without a selection.</summary>
    public void ClickBlock(GameBlock block)
    {
        var item = BoardStage.Current?.SelectedBooster ?? EUseItem.NONE;
        if (item != EUseItem.NONE)
            BoosterTapped?.Invoke(block, item);
    }
}
