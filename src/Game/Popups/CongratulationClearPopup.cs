using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The clear ceremony. It holds the host's stage-clear lock (the back key is ignored) and its animation lets the
/// stage-end bombs go; from then on one touch skips them: the moves left become points and the result opens.
/// The host closes it ("End") once the stage-clear popup stands first beneath it.
/// </summary>
public sealed class CongratulationClearPopup : PopupSetting, IClearCeremony
{
    public bool isSkipAble;
    public bool isSkipButtonTouch;
    public Animator? animator;

    /// <summary>The "tap to skip" line, shown while the skip is available.</summary>
    public GameObject? SkipHint;

    private bool started;
    private bool ending;

    protected override void Start() => OnPopupSetting();

    public override void OnPopupSetting()
    {
        if (Host is { } host) host.IsStageClear = true;
    }

    /// <summary>Animation event: the stage-end bombs go and the skip becomes available.</summary>
    public void StartCeremony()
    {
        if (started) return;
        started = true;
        isSkipAble = true;
        SkipHint?.SetActive(true);
        StagePlayLink.Current?.StartClearBombs();
    }

    /// <summary>The skip touch; only the first one after the ceremony started acts.</summary>
    public void TouchSkipScreen()
    {
        if (!isSkipAble || isSkipButtonTouch) return;
        isSkipButtonTouch = true;
        SkipHint?.SetActive(false);
        StagePlayLink.Current?.SkipClearBomb();
    }

    public void OnSfxFirePlay() => SoundManager.PlayIfPresent(SoundRole.ClearFirework);

    public void OnBraboPlay()
    {
        SoundManager.PlayIfPresent(SoundRole.ClearBravo);
        SoundManager.PlayIfPresent(SoundRole.ClearStar);
    }

    public override void OffPopupSetting()
    {
        if (ending) return;
        ending = true;
        SkipHint?.SetActive(false);
        if (animator is not null) animator.SetTrigger("End");
        else DestroySelf();
    }

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);

    public override bool HoldsTurn => false;
}
