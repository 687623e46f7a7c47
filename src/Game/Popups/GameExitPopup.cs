/*
 * Plays a sound when it starts, then waits for a button or the back key; every way out except
 * quitting ends in OffPopupSetting, which destroys the popup.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>The exit confirmation the world map's back key opens: quit, the maker's other games, or stay.</summary>
public sealed class GameExitPopup : PopupSetting
{
    private bool closed;

    protected override void Start() => OnPopupSetting();

    public override void OnPopupSetting() => SoundManager.PlayIfPresent(SoundRole.Popup);

    public void OnClickGameExit() => Application.Quit();

    public void OnClickMoreGame()
    {
        Host?.OnClickMoreGame();
        OffPopupSetting();
    }

    public override void OffPopupSetting()
    {
        // OnClickMoreGame and the back key both lead here, so a repeated call stops before a
        // second DestroySelf.
        if (closed) return;
        closed = true;
        DestroySelf();
    }

    public override void PressedBackKey() => OffPopupSetting();

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);
}
