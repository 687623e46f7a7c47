/*
 * Checks RewardAdsButton: what a watched video pays for each reward type, how a wait for an ad is
 * cancelled and how the button hides when offline. Button makes one worth 30 coins and steps a
 * frame, so its first-frame work is done on return. ShowAds then asks for a video, and the test
 * plays the network's part by sending the loaded and reward events.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Services;
using R = Tumbleberry.Game.Services.AdEventKind;

namespace Tumbleberry.Game.Tests.Services;

public class RewardButtonTests
{
    private static RewardAdsButton Button(AdFixture f, ERewardType type, int animType = 0)
    {
        var button = new GameObject("RewardButton", null, ui: true).AddComponent<RewardAdsButton>();
        button.RewardType = type;
        button.RewardCoin = 30;
        button.RewardAnimType = animType;
        button.AD = f.Ad;
        f.Step();
        return button;
    }

    /// <summary>
    /// SHOP and MAIN pay and open the coin popup, and RESULT pays without it. ROULETTE and
    /// PLAY_MOVE add no coins although the button carries 30, but they hide it all the same.
    /// </summary>
    [Theory]
    [InlineData(ERewardType.SHOP, 0, 30, true)]
    [InlineData(ERewardType.MAIN, 4, 30, true)]
    [InlineData(ERewardType.RESULT, 7, 30, false)]
    [InlineData(ERewardType.ROULETTE, 0, 0, false)]
    [InlineData(ERewardType.PLAY_MOVE, 0, 0, false)]
    public void A_watched_video_pays_by_the_button_type_once_and_the_button_hides(ERewardType type, int animType, int coins, bool overlay)
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var player = f.Flow.Player();
        var button = Button(f, type, animType);
        f.Scripted.Send(R.RewardedLoaded, AdFixture.Rewarded);
        button.ShowAds();
        Assert.Equal(0, player.Gold);
        f.Scripted.Send(R.RewardReceived, AdFixture.Rewarded);
        // The reward event is repeated on purpose: the player must end with 30 coins and not 60.
        f.Scripted.Send(R.RewardReceived, AdFixture.Rewarded);
        f.Step();
        Assert.Equal(coins, player.Gold);
        Assert.Equal(overlay, f.Host.GetComponentInChildren<GetCoinPopup>() is not null);
        Assert.False(button.gameObject.activeSelf);
    }

    [Fact]
    public void The_wait_popup_cancel_reaches_the_button_and_ends_the_wait()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        f.Flow.Player();
        var button = Button(f, ERewardType.SHOP);
        // No ad has been loaded, so the call starts a wait and brings up the popup that is
        // cancelled below.
        button.ShowAds();
        f.Step();
        f.Host.GetComponentInChildren<NotRewardedAdsPopup>()!.CancelShowReward();
        Assert.False(f.Ad.IsWaiting);
        // The ad arrives after the cancel, and the run goes past the wait limit, so neither a late
        // fill nor the timeout may start a show.
        f.Scripted.Send(R.RewardedLoaded, AdFixture.Rewarded);
        f.RunFor(AdCommon.WaitLimit + 1f);
        Assert.Equal(0, f.Scripted.Count("show rewarded " + AdFixture.Rewarded));
        Assert.True(button.gameObject.activeSelf);
    }

    [Fact]
    public void Offline_on_its_first_frame_the_button_hides_and_stays_hidden()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        // This is static state that outlives the fixture, so the finally block sets it back even
        // when an assert fails.
        Application.internetReachability = NetworkReachability.NotReachable;
        try
        {
            var button = Button(f, ERewardType.SHOP);
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            // The network is back and the button is switched on by hand, yet it must hide again
            // because of what it found on its first frame.
            button.gameObject.SetActive(true);
            f.Step();
            Assert.False(button.gameObject.activeSelf);
        }
        finally { Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork; }
    }
}
