using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>The stage-failed popup: the missions still open, then a replay or the world map.</summary>
public sealed class MissionFailPopup : PopupSetting, ICoroutineAnimationController
{
    public List<Image> _failMissionImages = new();
    public List<Text> _failMissionTexts = new();
    public List<GameObject> _failMissionCheckMark = new();
    public ICoinCounter? Gold;
    public GameObject? MissionHint;
    public int RewardCoinValue;

    /// <summary>Set once a leaving button acted; a second press of any of them does nothing.</summary>
    public bool Leaving { get; private set; }

    public bool IsNext { get; set; }

    protected override void Start() => OnPopupSetting();

    public override void OnPopupSetting()
    {
        var sound = SoundManager.GetInstance;
        if (sound is not null)
        {
            sound.PauseBGM();
            sound.Play(SoundRole.FailPopup);
        }
        ShowMissions(StagePlayLink.Current);
        VideoButton?.SetActive(Ad?.IsAvailable == true && RewardCoinValue > 0);
        StagePlayLink.SetSwapAble(false);
        if (Gold is not null) Host?.GoldAdd(Gold);
    }

    /// <summary>One slot per mission: the count still open, or the check mark once it is done.</summary>
    private void ShowMissions(IStagePlay? stage)
    {
        var count = stage?.MissionCount ?? 0;
        MissionHint?.SetActive(count > 0);
        for (var i = 0; i < _failMissionImages.Count; i++)
        {
            var shown = i < count;
            _failMissionImages[i].gameObject.SetActive(shown);
            if (!shown || stage is null) continue;
            _failMissionImages[i].sprite = stage.MissionIcon(i);
            var left = stage.MissionLeft(i);
            if (i < _failMissionTexts.Count)
            {
                _failMissionTexts[i].gameObject.SetActive(left > 0);
                _failMissionTexts[i].GetComponent<LocalizedText>()?.SetArguments(left);
            }
            if (i < _failMissionCheckMark.Count) _failMissionCheckMark[i].SetActive(left <= 0);
        }
    }

    /// <summary>The button that offers coins for a rewarded video; shown only when the scene gave this popup an ad facade.</summary>
    public GameObject? VideoButton;

    /// <summary>The scene's ad facade on this popup.</summary>
    private IAdFacade? Ad => GetComponent<IAdFacade>();

    public void OnClickGoMain()
    {
        if (!BeginLeaving()) return;
        StageExit.ToMapWithAd(Ad, Host);
    }

    public void OnClickRePlay()
    {
        if (!BeginLeaving()) return;
        StageExit.ToStageWithAd(Ad, Host);
    }

    /// <summary>The video button: the coins come when the video pays out, and the button goes.</summary>
    public void ShowAd() => Ad?.ShowAd(ERewardedKind.WORLDMAP, () =>
    {
        GrantVideoReward();
        VideoButton?.SetActive(false);
    });

    private bool BeginLeaving()
    {
        if (Leaving) return false;
        Leaving = true;
        return true;
    }

    public void OnClickShopButton() => Host?.OnClickShopPlayButton();

    /// <summary>The video's reward: the coins are added here, the overlay only shows them.</summary>
    public void GrantVideoReward()
    {
        var player = PlayerData.GetInstance;
        if (player is null) return;
        player.Grant(PlayerValue.Gold, RewardCoinValue);
        Host?.GetCoin(RewardCoinValue);
    }

    public override void PressedBackKey() => OnClickGoMain();

    public override void OffPopupSetting()
    {
        if (Gold is not null) Host?.GoldRemove(Gold);
        OnClickGoMain();
    }

    public override void OnButtonClick() => SoundManager.PlayIfPresent(SoundRole.ButtonPush);
}
