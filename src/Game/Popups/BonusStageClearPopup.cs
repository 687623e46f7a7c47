using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// A bonus clear screen: the coins won, a star gauge towards the next bonus play (30 stars) and a replay button.
/// It leaves for the world map once, however often its button or the back key is pressed.
/// </summary>
public sealed class BonusStageClearPopup : PopupSetting
{
    public const int StarsPerPlay = 30;

    public Text? goldText;
    public GameObject? replayButtonObj;
    public Image? starBarImage;
    public Text? starCount;
    public bool GetButton;

    protected override void Start() => OnPopupSetting();

    public override void OnPopupSetting()
    {
        GetButton = false;
        AdditionalSetting();
        SoundManager.PlayIfPresent(SoundRole.Bravo);
    }

    /// <summary>The stars not yet spent on bonus plays; the gauge is full (never more) at 30 and empty (never less) at 0.</summary>
    public void AdditionalSetting()
    {
        if (PlayerData.GetInstance is not { } player) return;
        var left = player.GetTotalStarCount() - StarsPerPlay * (player.UsedStar / StarsPerPlay);
        replayButtonObj?.SetActive(left >= StarsPerPlay);
        if (starCount is not null)
            starCount.text = Math.Max(left, 0).ToString(CultureInfo.InvariantCulture) + " / " + StarsPerPlay.ToString(CultureInfo.InvariantCulture);
        if (starBarImage is not null) starBarImage.fillAmount = Math.Clamp(left / (float)StarsPerPlay, 0f, 1f);
    }

    public void SetGoldText(int coinValue)
    {
        if (goldText is not null) goldText.text = "+" + coinValue.ToString(CultureInfo.InvariantCulture);
        PlayerData.GetInstance?.Grant(PlayerValue.Gold, coinValue);
    }

    public void OnClickGoMain()
    {
        if (GetButton) return;
        GetComponent<IAdFacade>()?.ShowAd(EInterstitialKind.WORLDMAP);
        GetButton = true;
        StageExit.ToMap(Host);
    }

    public void OnClickReplay() => Host?.CallBonusStage();

    public override void OffPopupSetting() => OnClickGoMain();

    public override void PressedBackKey() => OffPopupSetting();
}
