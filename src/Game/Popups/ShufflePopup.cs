using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>The notice that no move is left and the board is shuffled; the back key does not dismiss it.</summary>
public sealed class ShufflePopup : PopupSetting
{
    public Animator? animator;

    public override void OffPopupSetting() => animator?.SetTrigger("Off");

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);

    public override bool HoldsTurn => false;
}
