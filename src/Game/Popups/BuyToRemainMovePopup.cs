using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The continue offer when the moves have run out: continue for coins, once for a rewarded video, or give up. The
/// coins are taken when the coin button is pressed, by the count the offer shows; the continue itself follows at
/// the end of the closing animation. Every road acts once: a second press, a late video or a second close does nothing.
/// </summary>
public sealed class BuyToRemainMovePopup : PopupSetting, IContinueOffer
{
    public readonly GameObject?[] _itemList = new GameObject?[3];
    public readonly List<Text> _payGold = new();
    public ICoinCounter? Gold;
    public GameObject? continueButton;
    public readonly List<GameObject> rewardContinueButtons = new();
    public Animator? animator;

    public int ContinueCount;
    public bool _isBuyMove;
    public bool isrewardContinue;

    /// <summary>True once the offer is closing: every button is spent.</summary>
    public bool IsClosing { get; private set; }

    private bool continued;

    private IAdFacade? AD => GetComponent<IAdFacade>();

    /// <summary>The offer's look by the continues used: more pictures and a higher price each time.</summary>
    public void WhatCountToContinue(int Count)
    {
        ContinueCount = Count;
        if (!ContinuePrices.TryGet(Count, out int price)) return;
        for (var i = 0; i < _itemList.Length; i++) _itemList[i]?.SetActive(i <= Math.Min(Count, 2));
        foreach (var label in _payGold) label.text = price.ToString(CultureInfo.InvariantCulture);
        ShowVideoRoad(Count == 0 && AD?.IsAvailable == true);
    }

    /// <summary>The video buttons on the first offer; without ads the coin button stands in, so the offer is never empty.</summary>
    private void ShowVideoRoad(bool video)
    {
        continueButton?.SetActive(!video);
        foreach (var button in rewardContinueButtons) button.SetActive(video);
    }

    protected override void Start() => OnPopupSetting();

    /// <summary>The first-frame set-up; a popup already closed before its first frame freezes nothing.</summary>
    public override void OnPopupSetting()
    {
        if (IsClosing) return;
        SoundManager.PlayIfPresent(SoundRole.Popup);
        if (Gold is not null) Host?.GoldAdd(Gold);
        StagePlayLink.SetSwapAble(false);
        _isBuyMove = false;
        if (StagePlayLink.Current is { IsAutoTest: true } stage) stage.NextAutoTestPlay();
    }

    /// <summary>The coin button: the price is taken now, or the player learns that the coins are short.</summary>
    public void OnClickContinueStage()
    {
        if (IsClosing || StagePlayLink.Current is not { } stage || ContinueCount < 0) return;
        if (!stage.PayContinue(ContinueCount))
        {
            Host?.OnCoinsShort();
            return;
        }
        _isBuyMove = true;
        OffPopupSetting();
    }

    /// <summary>The video button: the continue comes when the video pays out, while the offer is still open.</summary>
    public void ShowAd() => AD?.ShowAd(ERewardedKind.WORLDMAP, RewardContinue);

    public void RewardContinue()
    {
        if (IsClosing) return;
        isrewardContinue = true;
        ShowVideoRoad(false);
        OffPopupSetting();
    }

    public void OnClickShopButton() => Host?.OnCoinsShort();

    public override void OffPopupSetting()
    {
        if (IsClosing) return;
        IsClosing = true;
        SoundManager.PlayIfPresent(SoundRole.Popup);
        if (Gold is not null) Host?.GoldRemove(Gold);
        if (animator is not null) animator.SetTrigger("Off");
        else ContinueCheck();
        if (_isBuyMove || isrewardContinue) return;
        StagePlayLink.Current?.GiveUpStage();
        Host?.OnMissionFail();
    }

    /// <summary>The end of the closing animation: the continue the player chose, once.</summary>
    public void ContinueCheck()
    {
        if (continued || !IsClosing) return;
        continued = true;
        if (_isBuyMove) StagePlayLink.Current?.ContinueStage();
        else if (isrewardContinue) StagePlayLink.Current?.RewardContinue();
    }

    public override void PressedBackKey() => OffPopupSetting();

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);
}
