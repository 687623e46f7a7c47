using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The bonus stage's result: claim the coins earned, double them with a rewarded video, go home. Home waits while a
/// board animation runs, but never longer than <see cref="LeaveWait"/>, so a flight that never ends cannot hold the
/// player. Each grant happens once: the claim hides its button, the video its own.
/// </summary>
public sealed class BonusEndPopup : Behaviour
{
    /// <summary>Seconds home waits for running animations before it leaves anyway.</summary>
    public const float LeaveWait = 3f;

    public Text? goldInfo;
    public Text? totalGold;
    public GameObject? clameButton;
    public GameObject? homeButtonSmall;
    public GameObject? homeButtonBig;
    public GameObject? rewardButton;
    public PopupManager? popupManager;
    public int addGold;

    private bool claimed;
    private bool rewarded;
    private bool leaving;
    private float firstRefusedAt = -1f;

    private IAdFacade? ad => GetComponent<IAdFacade>();

    protected override void Start()
    {
        popupManager = PopupManager.Find();
        if (goldInfo is not null && PlayerData.GetInstance is { } player) goldInfo.text = player.Gold.ToString(CultureInfo.InvariantCulture);
        Show(claim: true, reward: true, small: false, big: false);
    }

    public void SetTotalGoldText(int gold)
    {
        addGold = Math.Max(0, gold);
        if (totalGold is not null) totalGold.text = addGold.ToString(CultureInfo.InvariantCulture);
    }

    public void Clame()
    {
        if (claimed || rewarded) return;
        claimed = true;
        Grant(addGold, addGold);
        Show(claim: false, reward: true, small: true, big: false);
    }

    public void OnClickReward() => ad?.ShowAd(ERewardedKind.WORLDMAP, GrantVideo);

    /// <summary>The video's payout: twice the coins before a claim, once more after it; either way twice in total.</summary>
    private void GrantVideo()
    {
        if (rewarded) return;
        rewarded = true;
        var amount = claimed ? addGold : addGold * 2;
        claimed = true;
        Grant(amount, amount);
        Show(claim: false, reward: false, small: false, big: true);
    }

    private void Grant(int shown, int coins)
    {
        popupManager?.GetCoin(shown);
        PlayerData.GetInstance?.Grant(PlayerValue.Gold, coins);
        popupManager?.GoldRefresh();
    }

    private void Show(bool claim, bool reward, bool small, bool big)
    {
        clameButton?.SetActive(claim);
        rewardButton?.SetActive(reward);
        homeButtonSmall?.SetActive(small);
        homeButtonBig?.SetActive(big);
    }

    public void OnClickGoMain()
    {
        SoundManager.GetInstance?.PlayBGM(SoundManager.MusicWorldMap);
        if (leaving || StillAnimating()) return;
        leaving = true;
        ad?.ShowAd(EInterstitialKind.WORLDMAP);
        StageExit.ToMap(PopupManager.Find());
    }

    /// <summary>True while an animation runs, until the wait bound since the first refused press has passed.</summary>
    private bool StillAnimating()
    {
        if (StagePlayLink.Current is not { IsBoardAnimating: true }) return false;
        if (firstRefusedAt < 0f) firstRefusedAt = Time.time;
        return Time.time - firstRefusedAt < LeaveWait;
    }
}
