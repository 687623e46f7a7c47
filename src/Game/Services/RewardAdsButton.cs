using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.Services;

/// <summary>
/// A configurable reward button (shops, the booster offer): its press asks its ad facade for a rewarded video and
/// pays by <see cref="RewardType"/> when the video pays out: coins, a start item, extra moves or a continue.
/// Offline on its first frame it hides for good.
/// </summary>
public sealed class RewardAdsButton : Behaviour
{
    public static readonly string[] CoinTriggers = { "Normal", "Twice", "PlayBuy", "PlayShop", "GameClear" };

    public int RewardCoin = 100;
    public ERewardType RewardType = ERewardType.MAIN;
    public List<GameObject> RewardImageObj = new();
    public Animator? animator;
    public int RewardAnimType;
    public List<GameObject> rewardItemObj = new();
    public bool isNetworkOk = true;
    public PopupManager? popupManager;
    public int ranNum;
    public AdCommon? AD;

    public int SetRewardAnimType { set => RewardAnimType = value; }

    protected override void Start()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            SetActiveMode(false);
            isNetworkOk = false;
        }
        if (RewardType == ERewardType.PLAY_ITEM) ItemChange();
        popupManager ??= PopupManager.Find();
    }

    protected override void Update()
    {
        if (!isNetworkOk) SetActiveMode(false);
    }

    public void SetActiveMode(bool value)
    {
        foreach (var picture in RewardImageObj)
            if (IsAliveObject(picture)) picture.SetActive(value);
        gameObject.SetActive(value);
    }

    public void ItemChange()
    {
        if (RewardType != ERewardType.PLAY_ITEM) return;
        ranNum = Engine.Random.Range(0, StartItemGrant.Items.Length);
        for (var i = 0; i < rewardItemObj.Count; i++) rewardItemObj[i].SetActive(i == ranNum);
    }

    /// <summary>The button: asks for a video, which pays when watched to its reward.</summary>
    public void ShowAds()
    {
        animator?.SetBool("AdsLoading", false);
        if (AD is null)
        {
            Debug.LogWarning("RewardAdsButton: the button has no ad facade");
            return;
        }
        AD.Requester = this;
        AD.ShowAd(ERewardedKind.WORLDMAP, GetReward);
    }

    /// <summary>Pays by type, then hides the button.</summary>
    public void GetReward()
    {
        var player = PlayerData.GetInstance;
        if (player is null) return;
        var host = popupManager ?? PopupManager.Find();
        switch (RewardType)
        {
            case ERewardType.SHOP or ERewardType.MAIN or ERewardType.RESULT:
                PayCoins(player, host);
                break;
            case ERewardType.PLAY_ITEM:
                StartItemGrant.AddStartItem(ranNum);
                break;
            case ERewardType.PLAY_MOVE:
                animator?.SetBool("IsRewarded", true);
                break;
            case ERewardType.CONTINUE:
                host?.RewardContinueStage();
                break;
        }
        SetActiveMode(false);
    }

    private void PayCoins(PlayerData player, PopupManager? host)
    {
        var overlay = host?.GetCoin(RewardCoin);
        if (overlay is not null)
        {
            if (RewardAnimType >= 0 && RewardAnimType < CoinTriggers.Length) overlay.GetComponent<Animator>()?.SetTrigger(CoinTriggers[RewardAnimType]);
            else Destroy(overlay);
        }
        player.Gold += RewardCoin;
        host?.GoldRefresh();
    }

    /// <summary>The ad-wait popup's cancel: the facade stops waiting.</summary>
    public void CancelReward()
    {
        animator?.SetBool("AdsLoading", false);
        AD?.CancelReward();
    }

    public void CloseRewardPopup() => animator?.SetBool("AdsLoading", false);
}
