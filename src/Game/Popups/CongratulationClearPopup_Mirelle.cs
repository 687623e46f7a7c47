using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The alternate clear ceremony: it makes the stage-clear popup itself, hidden beneath every other popup, and its
/// animation reveals it over a screen without the stage's top bar and camera.
/// </summary>
public sealed class CongratulationClearPopup_Mirelle : PopupSetting, IClearCeremony, IClearCeremonySetup
{
    public const string TopBarName = "UI Top";
    public const string CameraName = "Main Camera";

    public Animator? GameClearAnimator;
    public Animator? animator;
    public int _stars = 1;
    public float _fillamount;
    public bool _isFirst;

    private GameObject? clearPopup;
    private bool ending;

    public void Setting(int star, float fillAmount, bool isFirst)
    {
        _stars = star;
        _fillamount = fillAmount;
        _isFirst = isFirst;
    }

    protected override void Start() => OnPopupSetting();

    public override void OnPopupSetting()
    {
        SoundManager.PlayIfPresent(SoundRole.WaterWave);
        if (Host is not { } host) return;
        host.IsStageClear = true;
        if (PopupList.GetInstance?.Popup_MissionClear is not { } template) return;
        clearPopup = template.Instantiate(host.transform);
        clearPopup.SetActive(false);
        clearPopup.transform.SetAsFirstSibling();
        GameClearAnimator = clearPopup.GetComponent<Animator>();
    }

    /// <summary>Animation event: the stage-clear popup shows, the top bar and the camera go.</summary>
    public void CallGameClearPopup()
    {
        if (clearPopup is null || !IsAliveObject(clearPopup)) return;
        clearPopup.SetActive(true);
        clearPopup.GetComponent<MissionClearPopup>()?.StageAndScore(0, 0);
        GameObject.Find(TopBarName)?.SetActive(false);
        GameObject.Find(CameraName)?.SetActive(false);
    }

    public override void OffPopupSetting()
    {
        if (ending) return;
        ending = true;
        if (GameClearAnimator is { } clear && clear.HasParameter("ClearAnim")) clear.SetTrigger("ClearAnim");
        if (animator is not null) animator.SetTrigger("End");
        else DestroySelf();
    }

    public void OnSfxFirePlay() => SoundManager.PlayIfPresent(SoundRole.ClearFirework);

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);

    public override bool HoldsTurn => false;
}
