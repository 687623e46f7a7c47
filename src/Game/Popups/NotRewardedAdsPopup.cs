using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// Shown while a rewarded video is still loading. When it was opened for a requester that can be told (the ad
/// facade, a reward button, the wheel), its close button and the back key cancel the wait at once; without one they
/// wait until loading has failed, when the close button and the no-reward texts appear.
/// </summary>
public sealed class NotRewardedAdsPopup : PopupSetting
{
    /// <summary>Seconds after which the popup turns into its notice by itself, when no ad facade ended the wait first.</summary>
    public const float SelfLimit = 6f;

    private float waited;

    public bool isLoaded;
    public LocalizedText? localize_0;
    public LocalizedText? localize_1;
    public GameObject? CloseButton;

    /// <summary>The reward button or the wheel that asked for the video; told when the wait ends.</summary>
    public Behaviour? requestAdsButton;

    public void SetRequestAdsButton(Behaviour? adsButton)
    {
        if (adsButton is not null) requestAdsButton = adsButton;
    }

    protected override void Start()
    {
        CloseButton?.SetActive(CanCancel);
        OnPopupSetting();
    }

    public override void OnPopupSetting() => StagePlayLink.SetSwapAble(false);

    /// <summary>A wait nobody ends (no facade behind it) never keeps the popup up for good.</summary>
    protected override void Update()
    {
        if (isLoaded) return;
        waited += Time.deltaTime;
        if (waited > SelfLimit) LoadFail();
    }

    /// <summary>Loading the video failed: the popup becomes a notice the player can close.</summary>
    public void LoadFail()
    {
        isLoaded = true;
        CloseButton?.SetActive(true);
        localize_0?.SetTerm("NoReward_0");
        localize_1?.SetTerm("NoReward_1");
    }

    /// <summary>The close button: the pending reward is cancelled.</summary>
    public void CancelShowReward()
    {
        if (requestAdsButton is not null) MessageDispatcher.Send(requestAdsButton, "CancelReward", null);
        OffPopupSetting();
    }

    public override void OffPopupSetting()
    {
        var host = Host;
        if (host is not null && CountOthers(host) == 0) StagePlayLink.SetSwapAble(true);
        host?.DeleteExceptionPopup();
        if (requestAdsButton is not null) MessageDispatcher.Send(requestAdsButton, "CloseRewardPopup", null);
        Destroy(gameObject);
    }

    /// <summary>The host's popups and coin overlays other than this one.</summary>
    private int CountOthers(PopupManager host)
    {
        var count = 0;
        for (var i = 0; i < host.transform.childCount; i++)
        {
            var child = host.transform.GetChild(i).gameObject;
            if (child == gameObject) continue;
            if (child.GetComponent<PopupSetting>() is not null || child.GetComponent<GetCoinPopup>() is not null) count++;
        }
        return count;
    }

    /// <summary>True when a requester can be told to stop waiting.</summary>
    public bool CanCancel => requestAdsButton is not null;

    /// <summary>After a failed load the back key closes the notice; during the wait it cancels, when that can be told.</summary>
    public override void PressedBackKey()
    {
        if (isLoaded) OffPopupSetting();
        else if (CanCancel) CancelShowReward();
    }

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);
}
