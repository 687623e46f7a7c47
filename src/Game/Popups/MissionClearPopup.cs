using System.Collections;
using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The stage-clear popup: the stage, the score and the stars won; the clear reward (20 coins on a first clear and a
/// special box on the first clear of every 15th stage, 1 coin on a replay); the best stars are stored; then the
/// world map, a replay or the next stage.
/// </summary>
public sealed class MissionClearPopup : PopupSetting, ICoroutineAnimationController
{
    public const int FirstClearCoins = 20;
    public const int ReplayCoins = 1;
    public const int SpecialEvery = 15;
    public const int RateUsFrom = 14;
    public const int ClearCountLimit = 10;

    public Text? StageText;
    public Text? ScoreText;
    public GameObject? NextButton;
    public GameObject? TicketButton;
    public GameObject? AdsButton;
    public Text? rewardText;
    public Text? SpecialrewardText;
    public Image? rewardImage;
    public Image? boxImage_Top;
    public Image? boxImage_Bot;
    public List<Sprite> boxSprites_Top = new();
    public List<Sprite> boxSprites_Bot = new();
    public List<Sprite> _RewardItemSprite = new();
    public List<RewardItem> _ClearRewardItem = new();
    public List<int> Persent = new();
    public List<GameObject> StarSlots = new();
    public GameObject? ButtonList;
    public GameObject? RewardBox;
    /// <summary>The special box's part of the reward row, shown when the box was granted.</summary>
    public GameObject? SpecialReward;
    /// <summary>The star animation (triggers "Star_1" to "Star_3").</summary>
    public Animator? starAnimator;
    /// <summary>The reward box animation (triggers "Open" and "Open2").</summary>
    public Animator? rewardBoxAnimator;
    /// <summary>The button row animation (trigger "Start").</summary>
    public Animator? buttonListAnimator;

    public int beforeStar;
    public int getStar;
    public bool rewardStage;
    public bool GetButton;
    public int nextSceneValue;

    public bool IsNext { get; set; }

    /// <summary>The stars shown lit so far by the star animation.</summary>
    public int StarsShown { get; private set; }

    /// <summary>Grants the clear reward and stores the best stars; called by the host as the popup is created.</summary>
    public void GetStars(int num, int BeforeStar)
    {
        beforeStar = BeforeStar;
        getStar = num;
        var player = PlayerData.GetInstance;
        var stage = StageSelection.StageNumber;
        if (BeforeStar == 0)
        {
            Grant(player, ClearRewardKind.NONE, FirstClearCoins);
            SetText(rewardText, "+" + FirstClearCoins.ToString(CultureInfo.InvariantCulture));
            if (stage % SpecialEvery == 0) GrantSpecial(player);
        }
        else
        {
            Grant(player, ClearRewardKind.NONE, ReplayCoins);
            SetText(rewardText, "+" + ReplayCoins.ToString(CultureInfo.InvariantCulture));
        }
        if (player is not null)
        {
            player.SetLevelStartCount(stage, num);
            if (stage > player.PresentLevel) player.PresentLevel = stage;
        }
        starAnimator?.SetTrigger(ClearPopupAnimations.StarTrigger(num));
    }

    /// <summary>Draws the special box from the weighted table: b from 1 to sum - 1, the entry where b drops below 1.</summary>
    public static int DrawSpecial(IReadOnlyList<int> weights, int b)
    {
        for (var i = 0; i < weights.Count; i++)
        {
            b -= weights[i];
            if (b < 1) return i;
        }
        return weights.Count - 1;
    }

    private void GrantSpecial(PlayerData? player)
    {
        var sum = 0;
        foreach (var w in Persent) sum += w;
        if (sum <= 0 || _ClearRewardItem.Count == 0)
        {
            Debug.LogError("MissionClearPopup: the special-box table has no positive weight");
            return;
        }
        rewardStage = true;
        SpecialReward?.SetActive(true);
        SetSprite(boxImage_Top, boxSprites_Top, 1);
        SetSprite(boxImage_Bot, boxSprites_Bot, 1);
        var index = Math.Min(DrawSpecial(Persent, Engine.Random.Range(1, sum)), _ClearRewardItem.Count - 1);
        var item = _ClearRewardItem[index];
        SetSprite(rewardImage, _RewardItemSprite, index);
        SetText(SpecialrewardText, "+" + item.intValue.ToString(CultureInfo.InvariantCulture));
        Grant(player, item.useItem, item.intValue);
    }

    private static void Grant(PlayerData? player, ClearRewardKind kind, int value)
    {
        if (player is null) return;
        switch (kind)
        {
            case ClearRewardKind.HAMMER: player.Grant(PlayerValue.ItemHammer, value); break;
            case ClearRewardKind.CROSS: player.Grant(PlayerValue.ItemCross, value); break;
            case ClearRewardKind.BOMB: player.Grant(PlayerValue.ItemBomb, value); break;
            case ClearRewardKind.COLOR: player.Grant(PlayerValue.ItemColor, value); break;
            default: player.Grant(PlayerValue.Gold, value); break;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    private static void SetSprite(Image? image, List<Sprite> sprites, int index)
    {
        if (image is not null && index < sprites.Count) image.sprite = sprites[index];
    }

    protected override void Start()
    {
        OnPopupSetting();
        if (starAnimator is null) StarAnimationEnd();
    }

    public override void OnPopupSetting()
    {
        transform.SetAsFirstSibling();
        GetButton = false;
        var stage = StageSelection.StageNumber;
        SetText(StageText, stage.ToString(CultureInfo.InvariantCulture));
        SetText(ScoreText, (StagePlayLink.Current?.PreScore ?? 0).ToString(CultureInfo.InvariantCulture));
        if (stage == StageSelection.TotalStage) NextButton?.SetActive(false);
        StagePlayLink.SetSwapAble(false);
        SoundManager.PlayIfPresent(SoundRole.ClearPopup);
        if (getStar is >= 1 and <= 3)
        {
            AdsButton?.SetActive(false);
            TicketButton?.SetActive(getStar != 3);
        }
    }

    /// <summary>A star of the star animation lands.</summary>
    public void StarLanded(int n)
    {
        StarsShown = n;
        SoundManager.PlayIfPresent(SoundRole.ClearStar);
    }

    /// <summary>The stars are in: the reward box opens (the special box when one was granted).</summary>
    public void StarAnimationEnd()
    {
        if (rewardBoxAnimator is null)
        {
            RewardBox?.SetActive(true);
            RewardAnimationEnd();
            return;
        }
        rewardBoxAnimator.SetTrigger(rewardStage ? "Open2" : "Open");
    }

    /// <summary>The reward box is open: the button row comes in.</summary>
    public void RewardAnimationEnd()
    {
        if (buttonListAnimator is null)
        {
            ButtonList?.SetActive(true);
            ButtonAnimationEnd();
            return;
        }
        buttonListAnimator.SetTrigger("Start");
    }

    public void ButtonAnimationEnd() => Host?.UnLockTouch();

    public void PlaySFX() => SoundManager.PlayIfPresent(SoundRole.ClearPopup);

    public void StarInGaugeStart(int n)
    {
        if (n == 0) Host?.UnLockTouch();
    }

    public void InStars() { }

    public void StageAndScore(int stage, int score)
    {
        SetText(StageText, stage.ToString(CultureInfo.InvariantCulture));
        SetText(ScoreText, score.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The scene's ad facade on this popup; without one the popup shows no interstitial.</summary>
    private IAdFacade? Ad => GetComponent<IAdFacade>();

    public void OnClickGoMain()
    {
        if (Leave(0)) Ad?.ShowInterstitial();
    }

    public void OnClickRePlay()
    {
        if (Leave(1)) Ad?.ShowInterstitial();
    }

    public void OnClickNextStage()
    {
        if (GetButton) return;
        StageSelection.StageNumber += 1;
        if (Leave(2)) Ad?.ShowInterstitial100ver();
    }

    public void OnClickStarChest()
    {
        if (!GetButton) Host?.OnClickStarChest();
    }

    public void OnClickVelmor() => Host?.OnClickMoreGame();

    /// <summary>The leaving buttons act once: the first press wins.</summary>
    private bool Leave(int value)
    {
        if (GetButton) return false;
        GetButton = true;
        nextSceneValue = value;
        StartCoroutine(LeaveRoutine());
        return true;
    }

    private IEnumerator LeaveRoutine()
    {
        var host = Host;
        if (host is null) yield return null;
        AskForRating(host);
        yield return new WaitUntil(() => IsNext);
        OfferLimitedShop(host);
        yield return new WaitUntil(() => IsNext);
        if (nextSceneValue == 2) Ad?.ShowAd(EInterstitialKind.NEXTSTAGE);
        if (nextSceneValue == 0) StageExit.ToMap(host);
        else StageExit.ToStage(host);
        yield return new WaitForEndOfFrame();
    }

    /// <summary>The rate-us prompt, at most once a calendar day once the player is past stage 14.</summary>
    private void AskForRating(PopupManager? host)
    {
        IsNext = true;
        var player = PlayerData.GetInstance;
        if (player is null || player.PresentLevel <= RateUsFrom || player.IsRateUs) return;
        var never = player.RateUsYear == 0 && player.RateUsMonth == 0 && player.RateUsDay == 0;
        if (!never && DayCount.Since(player.RateUsYear, player.RateUsMonth, player.RateUsDay) >= 0) return;
        var today = Clock.Now;
        player.RateUsYear = today.Year;
        player.RateUsMonth = today.Month;
        player.RateUsDay = today.Day;
        IsNext = host?.OnClickRateUs() is null;
    }

    /// <summary>The limited offer every tenth clear; when it does not open the road goes on.</summary>
    private void OfferLimitedShop(PopupManager? host)
    {
        IsNext = false;
        var player = PlayerData.GetInstance;
        if (player is null || player.ClearCount < ClearCountLimit)
        {
            IsNext = true;
            return;
        }
        if (Application.internetReachability != NetworkReachability.NotReachable)
        {
            player.ClearCount = 0;
            if (host?.CallLimitedShop(false) is not null) return;
        }
        IsNext = true;
    }

    public override void PressedBackKey() => OnClickGoMain();

    public override void OffPopupSetting() => OnClickGoMain();

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);
}
