using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>The add-moves banner: its animation ("Continue" or "Reward") adds the moves one by one and then removes it.</summary>
public sealed class MovePlusPopup : PopupSetting
{
    public AudioClip? getMoveSound;

    /// <summary>Animation event, once per move the banner grants.</summary>
    public void StageMovePlus()
    {
        SoundManager.GetInstance?.Play(getMoveSound);
        StagePlayLink.Current?.AddPreMoveCount();
    }

    public override void OnPopupSetting() => SoundManager.PlayIfPresent(SoundRole.GetFiveCount);

    public override bool HoldsTurn => false;
}
