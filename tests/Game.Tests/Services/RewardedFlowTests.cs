/*
 * Checks the rewarded-video flow from the ask for a video, through the wait popup and the show
 * request, to the payment. Each test builds its own AdFixture, which ties together the popup host,
 * the ad facade, the registry and one ad network. One group uses a ScriptedAdNetwork, where the
 * test sends every network report by hand and counts the calls made to it. The other uses
 * LocalAdNetwork, which loads by itself and shows an overlay with a countdown. Time moves only
 * through Step, RunFor and RunUntil, so a test must run frames before it looks for the effects of
 * a wait.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Services;
using R = Tumbleberry.Game.Services.AdEventKind;

namespace Tumbleberry.Game.Tests.Services;

public class RewardedFlowTests
{
    private const string Unit = AdFixture.Rewarded;

    /// <summary>Reports of the network after the video was shown, in the order they arrive.</summary>
    [Theory]
    [InlineData(new[] { R.RewardReceived, R.RewardedClosed }, 1)]
    [InlineData(new[] { R.RewardedClosed, R.RewardReceived }, 1)]
    [InlineData(new[] { R.RewardReceived, R.RewardReceived, R.RewardedClosed }, 1)]
    [InlineData(new[] { R.RewardedClosed, R.RewardReceived, R.RewardReceived }, 1)]
    [InlineData(new[] { R.RewardedClosed }, 0)]
    [InlineData(new[] { R.RewardedClosed, R.RewardedClosed }, 0)]
    public void A_shown_video_pays_once_whatever_the_order_of_its_reports(R[] reports, int paid)
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var network = f.Scripted;
        // The video is reported as loaded before the ask, so the ask has to show it at once,
        // without a wait popup in between.
        network.Send(R.RewardedLoaded, Unit);
        f.Ask();
        Assert.Null(f.WaitPopup);
        Assert.Equal(1, network.Count("show rewarded " + Unit));
        // A close without a reward must not settle the matter, because the reward may come after
        // it. For RewardedClosed, RewardReceived, RewardReceived the second report pays and the
        // third adds nothing, so the total is 1.
        foreach (var report in reports) network.Send(report, Unit);
        Assert.Equal(paid, f.Paid);
    }

    [Fact]
    public void Reports_of_another_unit_neither_load_nor_pay()
    {
        // The other unit is entered in the settings under its own key, so the test sends reports
        // of a configured unit, not of an unknown name.
        using var f = new AdFixture(() => new ScriptedAdNetwork(), s => s.RewardedKeys["FAIL"] = "other-unit");
        var network = f.Scripted;
        network.Send(R.RewardedLoaded, "other-unit");
        Assert.False(f.Registry.IsRewardedAdLoaded(ERewardedKind.WORLDMAP));
        network.Send(R.RewardedLoaded, Unit);
        f.Ask();
        network.Send(R.RewardReceived, "other-unit");
        network.Send(R.RewardedClosed, "other-unit");
        Assert.Equal(0, f.Paid);
        // The own unit still pays here, which shows that the foreign close did not end the running
        // show.
        network.Send(R.RewardReceived, Unit);
        Assert.Equal(1, f.Paid);
    }

    [Fact]
    public void A_video_that_loads_during_the_wait_closes_the_popup_and_shows_the_next_frame_with_the_first_reward()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var network = f.Scripted;
        f.Ask();
        f.Step();
        Assert.NotNull(f.WaitPopup);
        f.RunFor(2f);
        network.Send(R.RewardedLoaded, Unit);
        // The first frame after the load must not show the video yet. Within the two frames after
        // it the popup has to be gone and exactly one show request made.
        f.Step();
        Assert.Equal(0, network.Count("show rewarded " + Unit));
        f.Step(2);
        Assert.Null(f.WaitPopup);
        Assert.Equal(1, network.Count("show rewarded " + Unit));
        network.Send(R.RewardReceived, Unit);
        Assert.Equal(1, f.Paid);
    }

    [Fact]
    public void No_video_within_five_seconds_turns_the_popup_into_its_notice_with_one_new_request()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var network = f.Scripted;
        // The baseline is taken before the ask, so the two additional requests expected below
        // cover everything from the ask to the notice, not the timeout alone.
        var before = network.Count("request rewarded " + Unit);
        f.Ask();
        f.Step();
        var popup = f.WaitPopup!;
        Assert.True(popup.CloseButton!.activeSelf);
        // The two runs check half a second short of the limit and then about half a second past
        // it. The flag isLoaded stands for the popup having become its notice; no video has been
        // reported at that point.
        f.RunFor(AdCommon.WaitLimit - 0.5f);
        Assert.False(popup.isLoaded);
        f.RunFor(1f);
        Assert.True(popup.isLoaded);
        Assert.Equal("NoReward_0", popup.localize_0!.term);
        Assert.Equal(before + 2, network.Count("request rewarded " + Unit));
        // Once the notice is up the wait is over, so a video that arrives now must stay unshown
        // and unpaid.
        network.Send(R.RewardedLoaded, Unit);
        f.RunFor(2f);
        Assert.Equal(0, network.Count("show rewarded " + Unit));
        Assert.Equal(0, f.Paid);
    }

    /// <summary>
    /// Both ways out, the back key on the host and the popup's own cancel, must end the wait itself
    /// and not just remove the popup.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cancelling_the_wait_by_button_or_escape_means_a_later_video_is_never_shown(bool escape)
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var network = f.Scripted;
        f.Ask();
        f.Step();
        var popup = f.WaitPopup!;
        if (escape) f.Host.OnBackKey();
        else popup.CancelShowReward();
        f.Step();
        Assert.False(EngineObject.IsAliveObject(popup));
        Assert.False(f.Ad.IsWaiting);
        network.Send(R.RewardedLoaded, Unit);
        // The run is longer than the whole wait limit, so a wait that had survived the cancel
        // would also have reached its end by now.
        f.RunFor(AdCommon.WaitLimit + 1f);
        Assert.Equal(0, network.Count("show rewarded " + Unit));
        // Even a reward report pays nothing here, because no video was shown for it.
        network.Send(R.RewardReceived, Unit);
        Assert.Equal(0, f.Paid);
    }

    [Fact]
    public void A_wait_popup_nobody_ends_turns_into_its_closable_notice_by_itself()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        // The popup is opened directly with null and without an ask, so no waiting flow can end it
        // and only its own SelfLimit is left to do so.
        var popup = f.Host.CallRewardLoadingPop(null)!.GetComponent<NotRewardedAdsPopup>()!;
        f.RunFor(NotRewardedAdsPopup.SelfLimit - 0.5f);
        Assert.False(popup.isLoaded);
        f.RunFor(1f);
        Assert.True(popup.isLoaded);
        f.Host.OnBackKey();
        f.Step();
        Assert.False(EngineObject.IsAliveObject(popup));
    }

    [Fact]
    public void A_facade_removed_during_the_wait_never_shows_the_video()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var network = f.Scripted;
        f.Ask();
        f.Step();
        // The facade's object is destroyed while it waits. The load report comes afterwards and
        // must not lead to a show request.
        EngineObject.Destroy(f.Ad.gameObject);
        f.Step();
        network.Send(R.RewardedLoaded, Unit);
        f.RunFor(AdCommon.WaitLimit + 1f);
        Assert.Equal(0, network.Count("show rewarded " + Unit));
    }

    [Fact]
    public void Offline_each_request_shows_the_no_network_message_and_asks_for_nothing()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var network = f.Scripted;
        // Reachability is a static value that other tests see too, hence the finally block that
        // sets it back to a reachable network even when an assertion fails.
        Application.internetReachability = NetworkReachability.NotReachable;
        try
        {
            // All calls are counted, not only rewarded ones, so a request of any kind made while
            // offline fails the test.
            var before = network.Calls.Count;
            f.Ask();
            f.Ask();
            f.Step();
            Assert.Equal(2, f.Host.GetComponentsInChildren<TextLogPopup>().Count);
            Assert.Null(f.WaitPopup);
            Assert.Equal(before, network.Calls.Count);
        }
        finally { Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork; }
    }

    [Fact]
    public void A_second_ask_during_the_wait_opens_no_second_popup()
    {
        using var f = new AdFixture(() => new ScriptedAdNetwork());
        var network = f.Scripted;
        f.Ask();
        // The second ask comes before any frame has run, so the wait has to be known from the
        // first ask on.
        f.Ask();
        f.Step();
        Assert.Single(f.Host.GetComponentsInChildren<NotRewardedAdsPopup>());
    }

    /// <summary>The local stand-in end to end: each chosen outcome, watched to the end of its countdown or not.</summary>
    [Theory]
    [InlineData(AdOutcome.Fill, 1, false)]
    [InlineData(AdOutcome.SlowFill, 1, false)]
    [InlineData(AdOutcome.NoFill, 0, true)]
    [InlineData(AdOutcome.ClosedEarly, 0, false)]
    public void The_local_network_plays_every_road_of_the_rewarded_flow(AdOutcome outcome, int paid, bool notice)
    {
        using var f = new AdFixture(() => LocalNetwork(outcome));
        var network = (LocalAdNetwork)f.Network;
        f.Ask();
        // The run stops at whichever comes first, an overlay or the notice. The bound of 600 makes
        // a flow that reaches neither fail instead of running on.
        Assert.True(f.Flow.Host.RunUntil(() => network.Overlay is not null || f.WaitPopup?.isLoaded == true, 600));
        Assert.Equal(notice, f.WaitPopup?.isLoaded == true);
        if (network.Overlay is { } overlay)
        {
            f.RunFor(AdStandInOverlay.RewardedLength + 0.2f);
            // After the countdown a filled video is closed by hand, but an overlay may already
            // have gone by itself, so it is closed only while alive.
            if (EngineObject.IsAliveObject(overlay)) overlay.Close();
            f.Step();
        }
        Assert.Equal(paid, f.Paid);
    }

    [Fact]
    public void Closing_the_stand_in_before_its_countdown_pays_nothing_and_asks_for_a_new_video()
    {
        using var f = LoadedLocal(out var network);
        f.Ask();
        var overlay = network.Overlay!;
        f.RunFor(2f);
        overlay.Close();
        // This leaves time for the load delay of the replacement video, so the registry can report
        // a loaded one again.
        f.RunFor(LocalAdNetwork.LoadDelay + 0.1f);
        Assert.Equal(0, f.Paid);
        Assert.True(f.Registry.IsRewardedAdLoaded(ERewardedKind.WORLDMAP));
    }

    [Fact]
    public void Escape_closes_the_stand_in_panel_and_leaves_the_popups_beneath_it_alone()
    {
        using var f = LoadedLocal(out var network);
        f.Host.CallTextLog(0);
        f.Step();
        f.Ask();
        var overlay = network.Overlay!;
        f.RunFor(1f);
        // The key is pressed on the engine host instead of calling OnBackKey, so the test also
        // covers who receives it: the overlay goes and the text popup opened earlier stays.
        f.Flow.Host.PressKey(KeyCode.Escape);
        f.Step(2);
        Assert.False(EngineObject.IsAliveObject(overlay));
        Assert.NotNull(f.Host.GetComponentInChildren<TextLogPopup>());
        Assert.Equal(0, f.Paid);
    }

    [Fact]
    public void The_stand_in_panel_answers_its_close_button()
    {
        using var f = LoadedLocal(out var network);
        f.Ask();
        f.RunFor(AdStandInOverlay.RewardedLength + 0.1f);
        var overlay = network.Overlay!;
        // The button is found by the object names Panel and Close, so renaming either breaks this
        // test. The countdown has already run out, which is why this close pays.
        Assert.True(f.Flow.Host.Click(overlay.transform.Find("Panel")!.Find("Close")!.gameObject));
        f.Step();
        Assert.False(EngineObject.IsAliveObject(overlay));
        Assert.Equal(1, f.Paid);
    }

    /// <summary>The local stand-in with its first video loaded.</summary>
    private static AdFixture LoadedLocal(out LocalAdNetwork network)
    {
        var f = new AdFixture(() => LocalNetwork(AdOutcome.Fill));
        network = (LocalAdNetwork)f.Network;
        // Running past the load delay means that a following ask shows the video at once, and
        // callers rely on this when they read Overlay right after Ask. The caller owns the fixture
        // and must dispose it.
        f.RunFor(LocalAdNetwork.LoadDelay + 0.1f);
        return f;
    }

    /// <summary>
    /// The network is a component and needs a game object to live on. The outcome is set before the
    /// fixture receives the network, so it already holds for the first request.
    /// </summary>
    private static LocalAdNetwork LocalNetwork(AdOutcome outcome)
    {
        var network = new GameObject("LocalAds").AddComponent<LocalAdNetwork>();
        network.Outcome = outcome;
        return network;
    }
}
