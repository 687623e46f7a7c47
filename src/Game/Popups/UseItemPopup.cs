using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The booster information, open while the chosen booster waits for a tap on the board. It never freezes the
/// board; closing it drops the choice, and the stage closes it through the back key once the booster is applied.
/// </summary>
public sealed class UseItemPopup : PopupSetting
{
    public readonly BoosterPanel Panel = new();
    public int _itemValues;
    private bool closed;

    public void ItemSetting(int WhatItem)
    {
        _itemValues = WhatItem;
        Panel.Show(WhatItem);
    }

    public override void OnPopupSetting() => SoundManager.PlayIfPresent(SoundRole.Popup);

    public override void OffPopupSetting()
    {
        if (closed) return;
        closed = true;
        StagePlayLink.Current?.ClearItemChoice();
        DestroySelf();
    }

    public override void PressedBackKey() => OffPopupSetting();

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);

    public override bool HoldsTurn => false;
}
