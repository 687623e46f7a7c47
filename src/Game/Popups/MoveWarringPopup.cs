using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>The few-moves warning banner beside the popup stack; its animation shows it, sounds it and removes it.</summary>
public sealed class MoveWarringPopup : PopupSetting
{
    public override void OnPopupSetting() => SoundManager.PlayIfPresent(SoundRole.ShowFiveCount);

    public override bool HoldsTurn => false;
}
