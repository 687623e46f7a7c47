using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;

namespace Tumbleberry.Game.Services;

/// <summary>
/// A button that pays <see cref="RewardedCoin"/> coins for a rewarded video. It hides once the video has paid:
/// hiding it sooner would end its facade's wait for a video that is still loading.
/// </summary>
public sealed class RewardAdButton : Behaviour
{
    public AdCommon? AD;
    public int RewardedCoin;
    public PopupManager? popupManager;

    protected override void Start() => popupManager ??= PopupManager.Find();

    public void ShowAd() => AD?.ShowAd(ERewardedKind.WORLDMAP, Reward);

    private void Reward()
    {
        var player = PlayerData.GetInstance;
        if (player is not null) player.Gold += RewardedCoin;
        var host = popupManager ?? PopupManager.Find();
        host?.GetCoin(RewardedCoin);
        host?.GoldRefresh();
        if (IsAliveObject(gameObject)) gameObject.SetActive(false);
    }
}
