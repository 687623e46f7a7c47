using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>The four booster buttons: choose, deselect, or buy when none is left.</summary>
public partial class StageManager
{
    /// <summary>A booster button (1 hammer, 2 cross, 3 bomb, 4 colour); ignored while a board animation runs.</summary>
    public void ClickItemButton(int item)
    {
        if (AnimationManager.AnimCount != 0)
            return;
        if (item == (int)SelectItem)
        {
            CancelItem();
            gameUI?.CancelItem();
            SetUI();
            return;
        }
        if (SelectItem != EUseItem.NONE)
            gameUI?.CancelItem();
        if (Singleton<PlayerData>.GetInstance is { } player && item is >= 1 and <= 4 && BoosterCount(player, item) < 1)
        {
            gameUI?.ClickBuyItem(item - 1);
        }
        else
        {
            SelectItem = (EUseItem)item;
            gameUI?.ShowItemPopup(item - 1);
            gameUI?.OnItemOutline(item - 1);
        }
        SetUI();
    }

    /// <summary>
    /// Takes one booster from the player's stock and refreshes the display; false, taking nothing, when none is
    /// left. Without a player store nothing is counted.
    /// </summary>
    public bool SpendBooster(EUseItem item)
    {
        if (Singleton<PlayerData>.GetInstance is not { } player || item is < EUseItem.HAMMER or > EUseItem.COLOR)
            return true;
        int count = BoosterCount(player, (int)item);
        if (count < 1)
            return false;
        switch (item)
        {
            case EUseItem.HAMMER: player.ItemHammer = count - 1; break;
            case EUseItem.CROSS: player.ItemCross = count - 1; break;
            case EUseItem.BOMB: player.ItemBomb = count - 1; break;
            default: player.ItemColor = count - 1; break;
        }
        SetUI();
        return true;
    }

    private static int BoosterCount(PlayerData player, int item) => item switch
    {
        1 => player.ItemHammer,
        2 => player.ItemCross,
        3 => player.ItemBomb,
        _ => player.ItemColor,
    };

    public void CancelItem()
    {
        SelectItem = EUseItem.NONE;
        gameUI?.OffItemOutline();
    }

    public void CloseItemPopup() => gameUI?.CancelItem();
}
