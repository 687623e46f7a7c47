/*
 * Covers the popups around the end of a stage: clear, fail, coin gain, item toast, message, ad
 * wait and loading spinner. StageScene builds a host with the templates from PopupTemplates.Fill,
 * and a test opens a popup through the host or instantiates its template under it. The stage
 * number and StagePlayLink.Current are static inputs, set before the popup reads them. Results
 * show up in the player's coins, items and stars, in the FakeStage, or in which objects are alive
 * and active after some frames. Timed steps are measured against the constants of the popups and
 * their animations.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Tests.Flow;

namespace Tumbleberry.Game.Tests.Popups;

public class ResultPopupTests
{
    private static PopupManager StageScene(FlowFixture f)
    {
        // Registered with empty builders so that a transition started by a popup button has a
        // scene to arrive in.
        f.Host.World.Scenes.Register("GameScene", _ => { });
        f.Host.World.Scenes.Register("MainScene", _ => { });
        return f.Scene(PopupTemplates.Fill);
    }

    private static MissionClearPopup Clear(PopupManager host, int stars)
    {
        host.OnMissionClear(stars, 1f);
        return host.GetComponentInChildren<MissionClearPopup>()!;
    }

    /// <summary>Replaces the template's special-box table with two entries of even weight.</summary>
    private static void Special(MissionClearPopup popup)
    {
        // The reward, weight and sprite lists belong together by index, so they are emptied
        // together before new entries go in.
        popup._ClearRewardItem.Clear();
        popup.Persent.Clear();
        popup._RewardItemSprite.Clear();
        // The first entry pays two bombs and the NONE entry pays fifty coins, so the player's
        // totals tell which one was drawn.
        popup._ClearRewardItem.AddRange(new[] { new RewardItem(ClearRewardKind.BOMB, 2), new RewardItem(ClearRewardKind.NONE, 50) });
        popup.Persent.AddRange(new[] { 50, 50 });
    }

    /// <summary>
    /// Stage 7 with no earlier stars is a first clear and pays 20 coins, while a replay pays 1. The
    /// best star count never drops: 3 before and 2 won stays 3, while 1 before and 3 won becomes 3.
    /// The highest stage starts at 6, so clearing 7 raises it and clearing 4 leaves it.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 3, 20, 3, 7)]
    [InlineData(7, 3, 2, 1, 3, 7)]
    [InlineData(7, 1, 3, 1, 3, 7)]
    [InlineData(4, 2, 1, 1, 2, 6)]
    public void A_clear_grants_coins_keeps_the_best_stars_and_raises_the_highest_stage(int stage, int before, int won, int coins, int best, int highest)
    {
        using var f = new FlowFixture();
        var player = f.Player();
        player.PresentLevel = 6;
        if (before > 0) player.SetLevelStartCount(stage, before);
        StageSelection.StageNumber = stage;
        // The stage reports the same earlier star count as the player record, so the two sources
        // cannot disagree about a first clear.
        StagePlayLink.Current = new FakeStage { BeforeStars = before };
        var gold = player.Gold;
        Clear(StageScene(f), won);
        Assert.Equal(gold + coins, player.Gold);
        Assert.Equal(best, player.GetLevelStartCount(stage));
        Assert.Equal(highest, player.PresentLevel);
    }

    [Fact]
    public void The_first_clear_of_a_fifteenth_stage_also_grants_the_special_box()
    {
        using var f = new FlowFixture();
        var player = f.Player();
        StageSelection.StageNumber = 30;
        StagePlayLink.Current = new FakeStage { BeforeStars = 0 };
        var host = StageScene(f);
        var (gold, bombs) = (player.Gold, player.ItemBomb);
        var popup = host.transform.childCount == 0 ? null : host.GetComponentInChildren<MissionClearPopup>();
        Assert.Null(popup);
        // Instantiated by hand instead of through OnMissionClear, because the table has to be
        // replaced before GetStars draws from it.
        var created = PopupTemplates.StageClear.Instantiate(host.transform).GetComponent<MissionClearPopup>()!;
        Special(created);
        created.GetStars(3, 0);
        Assert.True(created.rewardStage);
        // Taking off the ordinary first-clear coins leaves only what the box paid.
        var extraCoins = player.Gold - gold - MissionClearPopup.FirstClearCoins;
        // The draw is random, so either entry is accepted, but only one of them: fifty coins and
        // no bomb, or two bombs and no extra coins.
        Assert.True((extraCoins == 50 && player.ItemBomb == bombs) || (extraCoins == 0 && player.ItemBomb == bombs + 2));
        Assert.Equal(3, player.GetLevelStartCount(30));
    }

    /// <summary>
    /// Winning 0 stars still shows one, so the sequence has at least one landing. The first clear
    /// of stage 15 uses the other box animation, "Open2".
    /// </summary>
    [Theory]
    [InlineData(1, 7, 1, "Open")]
    [InlineData(2, 7, 2, "Open")]
    [InlineData(3, 7, 3, "Open")]
    [InlineData(0, 7, 1, "Open")]
    [InlineData(3, 15, 3, "Open2")]
    public void The_stars_land_one_by_one_then_the_reward_box_opens_and_the_buttons_come_in(int won, int stage, int shown, string box)
    {
        using var f = new FlowFixture();
        f.Player();
        StageSelection.StageNumber = stage;
        StagePlayLink.Current = new FakeStage { BeforeStars = 0 };
        var host = StageScene(f);
        var created = PopupTemplates.StageClear.Instantiate(host.transform).GetComponent<MissionClearPopup>()!;
        Special(created);
        created.GetStars(won, 0);
        f.Host.Step();
        Assert.False(created.ButtonList!.activeSelf);
        Assert.False(created.RewardBox!.activeSelf);
        Assert.All(created.StarSlots, s => Assert.False(s.activeSelf));
        // One and a half star steps lie between the first and the second landing, so exactly one
        // star is up, however many were won.
        f.Host.RunFor(ClearPopupAnimations.StarStep * 1.5f);
        Assert.Equal(1, created.StarsShown);
        Assert.Equal(new[] { true, false, false }, created.StarSlots.Select(s => s.activeSelf));
        Assert.True(f.Host.RunUntil(() => created.RewardBox.activeSelf, 120));
        Assert.Equal(shown, created.StarsShown);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < shown), created.StarSlots.Select(s => s.activeSelf));
        Assert.True(created.rewardBoxAnimator!.GetCurrentAnimatorStateInfo(0).IsName(box));
        // The box is open at this point but the buttons are not in yet, which fixes the order of
        // the two.
        Assert.False(created.ButtonList.activeSelf);
        Assert.True(f.Host.RunUntil(() => created.ButtonList.activeSelf, 120));
        // With three stars the buttons may not come before three star steps have passed, and must
        // be there at most 1.2 seconds after that.
        Assert.InRange(f.Host.World.Time.time, ClearPopupAnimations.StarStep * shown, ClearPopupAnimations.StarStep * shown + 1.2f);
    }

    [Fact]
    public void A_counting_coin_overlay_winds_its_counter_back_then_counts_up_and_unregisters_as_it_ends()
    {
        using var f = new FlowFixture();
        var player = f.Player();
        var host = StageScene(f);
        player.Gold = 500;
        var counter = new CountingCounter();
        var overlay = PopupTemplates.CoinGain.Instantiate(host.transform).GetComponent<GetCoinPopup>()!;
        overlay.gold = counter;
        overlay.AnimationStart(40);
        f.Host.Step(3);
        // Three frames have passed, yet the counter was wound back once, so this happens at the
        // start and not on each frame.
        Assert.Equal(new[] { "back 40" }, counter.Calls);
        f.Host.RunFor(CoinGainAnimations.RefreshAt);
        Assert.Equal(new[] { "back 40", "refresh" }, counter.Calls);
        Assert.True(EngineObject.IsAliveObject(overlay));
        f.Host.RunFor(CoinGainAnimations.Length);
        Assert.False(EngineObject.IsAliveObject(overlay));
        // If the ended overlay had left its counter registered with the host, this call would add
        // a second "refresh" to the list.
        host.GoldRefresh();
        Assert.Equal(new[] { "back 40", "refresh" }, counter.Calls);
    }

    private sealed class CountingCounter : ICoinCounter
    {
        public List<string> Calls { get; } = new();
        public void GetRewardGold(int value) => Calls.Add("back " + value);
        public void Goldsynchronization() => Calls.Add("refresh");
        public void GoldFixed() => Calls.Add("fix");
    }

    [Theory]
    [InlineData(15, 0, true)]
    [InlineData(15, 2, false)]
    [InlineData(14, 0, false)]
    public void The_shipped_clear_popup_grants_its_special_box_on_a_first_clear_of_every_fifteenth_stage(int stage, int before, bool special)
    {
        using var f = new FlowFixture();
        var player = f.Player();
        StageSelection.StageNumber = stage;
        var errors = new List<string>();
        Debug.MessageLogged += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        var host = StageScene(f);
        var items = player.ItemHammer + player.ItemCross + player.ItemBomb + player.ItemColor;
        var gold = player.Gold;
        var popup = PopupTemplates.StageClear.Instantiate(host.transform).GetComponent<MissionClearPopup>()!;
        // DrawSpecial returns an index, so the three lists of the shipped template need equal
        // lengths for that index to fit them all.
        Assert.Equal(popup._ClearRewardItem.Count, popup.Persent.Count);
        Assert.Equal(popup._ClearRewardItem.Count, popup._RewardItemSprite.Count);
        popup.GetStars(2, before);
        Assert.Empty(errors);
        Assert.Equal(special, popup.rewardStage);
        Assert.Equal(special, popup.SpecialReward!.activeSelf);
        // Adds the boosters gained to the coins gained, so one number covers whichever kind of
        // reward the box drew. Without the box it equals the plain coins, and with it the sum must
        // be larger.
        var extra = player.ItemHammer + player.ItemCross + player.ItemBomb + player.ItemColor - items + player.Gold - gold;
        var plain = before == 0 ? MissionClearPopup.FirstClearCoins : MissionClearPopup.ReplayCoins;
        Assert.Equal(special, extra > plain);
    }

    /// <summary>
    /// The rolls run from 1 to 99 and not to 100, so two weights of 50 do not split evenly: 50
    /// rolls give the first entry and 49 the second.
    /// </summary>
    [Fact]
    public void Even_weights_draw_the_first_entry_fifty_times_in_ninety_nine()
    {
        var weights = new[] { 50, 50 };
        var first = Enumerable.Range(1, 99).Count(b => MissionClearPopup.DrawSpecial(weights, b) == 0);
        Assert.Equal(50, first);
    }

    [Fact]
    public void Pressing_next_twice_moves_one_stage_and_starts_one_transition()
    {
        using var f = new FlowFixture();
        f.Player();
        StageSelection.StageNumber = 8;
        var host = StageScene(f);
        var popup = Clear(host, 2);
        f.Host.Step();
        popup.OnClickNextStage();
        // This press and the replay press after it must be ignored. Otherwise the stage would move
        // on to 10 or a second loading popup would appear.
        popup.OnClickNextStage();
        popup.OnClickRePlay();
        f.Host.Step(3);
        Assert.Equal(9, StageSelection.StageNumber);
        Assert.Single(host.GetComponentsInChildren<PopupLoadingTutorial>());
        Assert.True(f.Host.RunUntil(() => f.ActiveScene == "GameScene", 120));
    }

    [Fact]
    public void The_clear_popup_stands_beneath_every_other_popup_and_hides_next_on_the_last_stage()
    {
        using var f = new FlowFixture();
        f.Player();
        StageSelection.StageNumber = StageSelection.TotalStage;
        var host = StageScene(f);
        // Opens a message popup first, so the clear popup has something to go beneath. Added in
        // plain order it would be at index 1 and not 0.
        host.CallTextLog(0);
        var popup = Clear(host, 3);
        f.Host.Step();
        Assert.Same(popup.transform, host.transform.GetChild(0));
        Assert.False(popup.NextButton!.activeSelf);
        Assert.False(popup.TicketButton?.activeSelf ?? false);
    }

    /// <summary>
    /// Two missions are given for at least three display slots. The one with 4 left shows its
    /// count, the one with 0 left shows its check mark, and the unused third slot is hidden.
    /// </summary>
    [Fact]
    public void The_fail_popup_acts_on_its_first_press_only_and_shows_the_open_missions()
    {
        using var f = new FlowFixture();
        var stage = new FakeStage { Left = new[] { 4, 0 } };
        StagePlayLink.Current = stage;
        var host = StageScene(f);
        var popup = host.OnMissionFail()!.GetComponent<MissionFailPopup>()!;
        f.Host.Step();
        // Opening the popup stops swaps on the board.
        Assert.False(stage.SwapAble);
        Assert.Equal("X 4", popup._failMissionTexts[0].text);
        Assert.True(popup._failMissionCheckMark[1].activeSelf);
        Assert.False(popup._failMissionImages[2].gameObject.activeSelf);
        popup.OnClickRePlay();
        popup.OnClickGoMain();
        popup.PressedBackKey();
        // The replay press started the transition, so the main-menu press and the back key after
        // it must not start another.
        Assert.Single(host.GetComponentsInChildren<PopupLoadingTutorial>());
        Assert.InRange(LoadingImageManager.LoadingImageNumber, 0, 9);
    }

    [Fact]
    public void The_coin_overlay_shows_the_gain_without_adding_coins()
    {
        using var f = new FlowFixture();
        var player = f.Player();
        var host = StageScene(f);
        var gold = player.Gold;
        var overlay = host.GetCoin(35)!.GetComponent<GetCoinPopup>()!;
        Assert.Equal("+35", overlay.goldText!.text);
        // The overlay only displays the amount, so a caller that wants the coins credited has to
        // do that itself.
        Assert.Equal(gold, player.Gold);
        host.OnBackKey();
        f.Host.Step();
        // The back key leaves this overlay alone, and it disappears only when its animation has
        // run out.
        Assert.True(EngineObject.IsAliveObject(overlay));
        f.Host.RunFor(CoinGainAnimations.Length + 0.1f);
        Assert.False(EngineObject.IsAliveObject(overlay));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_item_toast_shows_its_outcome_and_lasts_one_second_unless_the_back_key_clears_it(bool isOk, bool backKey)
    {
        using var f = new FlowFixture();
        var host = StageScene(f);
        host.ShowGetItemPopup(isOk);
        var toast = host.GetComponentInChildren<GetItemPopup>()!;
        Assert.Equal((isOk, !isOk), (toast.suceess!.activeSelf, toast.fail!.activeSelf));
        // Unlike the coin overlay, the toast gives way to the back key, so it is already gone when
        // the first check runs.
        if (backKey) host.OnBackKey();
        // The two runs stop 0.1 seconds before and 0.1 seconds after the toast's life, which pins
        // the moment it vanishes to that window.
        f.Host.RunFor(GetItemPopup.Life - 0.1f);
        Assert.Equal(!backKey, EngineObject.IsAliveObject(toast));
        f.Host.RunFor(0.2f);
        Assert.False(EngineObject.IsAliveObject(toast));
    }

    [Theory]
    [InlineData(1, "SuccessLoad")]
    [InlineData(5, "NotConnectNetwork")]
    [InlineData(7, "")]
    public void The_message_popup_shows_its_numbered_term(int number, string term)
    {
        using var f = new FlowFixture();
        var host = StageScene(f);
        // The spinner is opened first because message 1 must also remove it, while the other
        // numbers tested leave it standing.
        host.CallLoadingPop();
        host.CallTextLog(number);
        var message = host.GetComponentInChildren<TextLogPopup>()!;
        Assert.Equal(term, message._localization!.term ?? "");
        f.Host.Step();
        Assert.Equal(number == 1 ? 0 : 1, host.GetComponentsInChildren<LoadingPopup>().Count);
    }

    /// <summary>
    /// Closing the wait popup gives the board back only if nothing else is showing. A coin overlay
    /// counts here as much as a popup below.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_ad_wait_popup_wakes_the_board_only_when_nothing_else_is_open(bool popupBelow, bool coinOverlay, bool swapAble)
    {
        using var f = new FlowFixture();
        var stage = new FakeStage();
        StagePlayLink.Current = stage;
        var host = StageScene(f);
        if (popupBelow) host.CallTextLog(0);
        if (coinOverlay) host.GetCoin(5);
        var wait = host.CallRewardLoadingPop(null)!.GetComponent<NotRewardedAdsPopup>()!;
        f.Host.Step();
        wait.OffPopupSetting();
        f.Host.Step();
        Assert.False(EngineObject.IsAliveObject(wait));
        Assert.Equal(swapAble, stage.SwapAble);
    }

    [Fact]
    public void The_ad_wait_popup_ignores_the_back_key_until_loading_failed()
    {
        using var f = new FlowFixture();
        var stage = new FakeStage();
        StagePlayLink.Current = stage;
        var host = StageScene(f);
        var wait = host.CallRewardLoadingPop(null)!.GetComponent<NotRewardedAdsPopup>()!;
        f.Host.Step();
        Assert.False(stage.SwapAble);
        Assert.False(wait.CloseButton!.activeSelf);
        host.OnBackKey();
        f.Host.Step();
        Assert.True(EngineObject.IsAliveObject(wait));
        // A failed load is what reveals the close button, and from then on the back key works.
        // Before that the wait cannot be cancelled and the board stays locked.
        wait.LoadFail();
        Assert.True(wait.CloseButton.activeSelf);
        host.OnBackKey();
        f.Host.Step();
        Assert.False(EngineObject.IsAliveObject(wait));
        Assert.True(stage.SwapAble);
    }

    [Fact]
    public void The_spinner_turns_in_steps_and_closes_itself_after_five_seconds()
    {
        using var f = new FlowFixture();
        var host = StageScene(f);
        host.CallLoadingPop();
        var spinner = host.GetComponentInChildren<LoadingPopup>()!;
        f.Host.RunFor(1f);
        var turned = spinner.LoadingImage!.localEulerAngles.Z;
        Assert.Equal(0f, turned % 45f, 3);
        // One second gives five to seven steps of 45 degrees, so the angle lies between 225 and
        // 315 and does not wrap round at 360.
        Assert.InRange(turned, 45f * 5, 45f * 7);
        Assert.True(EngineObject.IsAliveObject(spinner));
        // Brings the total to 5.6 seconds, past the five after which the spinner closes itself.
        f.Host.RunFor(4.6f);
        Assert.False(EngineObject.IsAliveObject(spinner));
    }
}
