/*
 * Exercises the popups that open over a running stage: the continue offer, boosters, pause, short
 * banners, the clear ceremony and the bonus results. Stage builds a FlowFixture, links a FakeStage
 * through the static StagePlayLink.Current and returns the PopupManager that opens the popups.
 * Tests open a popup through that host, step frames, press its buttons or the back key, then read
 * FakeStage.Calls, the coins and which popups remain. Presses are often doubled to prove that an
 * action happens once. The fixture has to be disposed, so each test binds it to a using variable.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Tests.Flow;

namespace Tumbleberry.Game.Tests.Popups;

/// <summary>The popups a stage opens, built from the game's own templates, over a stage under test.</summary>
public class InStagePopupTests
{
    private static (FlowFixture f, PopupManager host, FakeStage stage) Stage(int gold = 0)
    {
        var f = new FlowFixture();
        var stage = new FakeStage();
        // The link is static, so every call replaces the stage that popups opened from here on
        // talk to.
        StagePlayLink.Current = stage;
        var host = f.Scene(InStagePopupTemplates.FillStage);
        // Sets the player's coins, which booster purchases spend; the continue offer is paid from
        // the fake stage's own Gold.
        f.Player().Gold = gold;
        return (f, host, stage);
    }

    /// <summary>An ad facade whose every video pays out at once.</summary>
    private sealed class PayingAd : Behaviour, IAdFacade
    {
        public bool IsAvailable => true;
        public void ShowAd(EBannerKind bannerKind) { }
        public void HideAd(EBannerKind bannerKind) { }
        public void ShowAd(EInterstitialKind interstitialKind) { }
        public void ShowInterstitial() { }
        public void ShowInterstitial100ver() { }
        /// <summary>
        /// The reward runs before ShowAd returns, so a test can check the coins straight after the
        /// press without stepping frames.
        /// </summary>
        public void ShowAd(ERewardedKind rewardedKind, Action? Act) => Act?.Invoke();
        public void CancelReward() { }
    }

    /// <summary>
    /// Null means that no such popup is left under the host, which is how the tests see that one
    /// has closed.
    /// </summary>
    private static T? Open<T>(PopupManager host) where T : Component => host.GetComponentInChildren<T>();

    /// <summary>
    /// Used where a double press could open two of a kind, which Open would hide by returning one
    /// of them.
    /// </summary>
    private static int Count<T>(PopupManager host) where T : Component => host.GetComponentsInChildren<T>().Count();

    /// <summary>
    /// Reads the object's own flag, not its parents', and treats a missing object as not shown.
    /// </summary>
    private static bool Shown(GameObject? go) => go is not null && go.activeSelf;

    // ---- the continue offer ----

    [Theory]
    [InlineData(1, "700", 2)]
    [InlineData(2, "900", 3)]
    [InlineData(7, "900", 3)]
    public void The_continue_offer_shows_more_and_costs_more_with_each_continue(int used, string price, int pictures)
    {
        // The price rises from 700 after one continue to 900 after two and then stays, as the row
        // with 7 shows; the pictures stop at 3 in the same way. The first continue costs 500, seen
        // in Roads where 600 coins become 100.
        var (f, host, _) = Stage();
        using var _f = f;
        host.OnBuyToRemainMove(used);
        var offer = Open<BuyToRemainMovePopup>(host)!;
        Assert.All(offer._payGold, label => Assert.Equal(price, label.text));
        Assert.Equal(pictures, offer._itemList.Count(Shown));
        Assert.True(Shown(offer.continueButton));
        Assert.DoesNotContain(offer.rewardContinueButtons, Shown);
    }

    [Fact]
    public void A_negative_continue_count_changes_nothing_but_the_count_and_its_coin_button_does_nothing()
    {
        // With 5000 coins a refusal cannot be blamed on a short purse.
        var (f, host, stage) = Stage(gold: 5000);
        using var _f = f;
        host.OnBuyToRemainMove(-1);
        var offer = Open<BuyToRemainMovePopup>(host)!;
        Assert.Equal(-1, offer.ContinueCount);
        // A label that was never written may hold null or an empty string, and both count as
        // showing no price.
        Assert.All(offer._payGold, label => Assert.Equal(string.Empty, label.text ?? string.Empty));
        offer.OnClickContinueStage();
        Assert.Empty(stage.Calls);
        Assert.False(offer.IsClosing);
    }

    /// <summary>
    /// Coins and CoinsShort press the same button; the gold in the row is what separates them.
    /// </summary>
    public enum Road { Coins, CoinsShort, Video, BackKey, GiveUpButton }

    /// <summary>Each road pressed twice: it acts once, the coins go at the press, and the continue comes with the closing.</summary>
    public static TheoryData<Road, int, string, int, bool> Roads => new()
    {
        // road, gold before, stage calls, gold after, fail result opened
        { Road.Coins, 600, "PayContinue 0,ContinueStage", 100, false },
        { Road.CoinsShort, 499, "PayContinue 0,PayContinue 0", 499, false },
        { Road.Video, 0, "RewardContinue", 0, false },
        { Road.BackKey, 600, "GiveUpStage", 600, true },
        { Road.GiveUpButton, 600, "GiveUpStage", 600, true },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Every_road_of_the_continue_offer_acts_once(Road road, int gold, string calls, int goldAfter, bool failed)
    {
        // With 600 coins the first press pays 500 and the second does nothing. With 499 the
        // payment is refused and the offer stays open, so both presses reach PayContinue and no
        // ContinueStage follows.
        var (f, host, stage) = Stage(gold);
        using var _f = f;
        // The fake stage's purse is separate from the player's, and it is the one checked at the
        // end.
        stage.Gold = gold;
        host.OnBuyToRemainMove(0);
        f.Host.Step();
        var offer = Open<BuyToRemainMovePopup>(host)!;
        Assert.False(stage.SwapAble);
        for (var press = 0; press < 2; press++)
        {
            switch (road)
            {
                case Road.Coins:
                case Road.CoinsShort: offer.OnClickContinueStage(); break;
                // The reward can arrive through the host or through the offer itself. Two presses
                // make four calls in all, and one RewardContinue has to come out of them.
                case Road.Video: host.RewardContinueStage(); offer.RewardContinue(); break;
                // The second press goes straight to the offer, so that the host's routing of the
                // back key cannot hide a repeated action.
                case Road.BackKey: if (press == 0) host.OnBackKey(); else offer.PressedBackKey(); break;
                case Road.GiveUpButton: f.Host.Click(offer.GetComponentsInChildren<Button>().First(b => b.gameObject.name == "GiveUp").gameObject); break;
            }
        }
        // Gives the closing time to finish, since the continue and the removal of the offer come
        // at its end.
        f.Host.RunFor(1f);
        Assert.Equal(calls, string.Join(",", stage.Calls));
        Assert.Equal(goldAfter, stage.Gold);
        Assert.Equal(failed ? 1 : 0, Count<MissionFailPopup>(host));
        // A short purse leaves the offer up together with the notice about coins; on the other
        // roads both have to be gone.
        Assert.Equal(road == Road.CoinsShort, Open<BuyToRemainMovePopup>(host) is not null);
        Assert.Equal(road == Road.CoinsShort, Open<GetItemPopup>(host) is not null);
    }

    [Fact]
    public void In_a_test_play_the_offer_ends_the_play_at_once()
    {
        var (f, host, stage) = Stage();
        using var _f = f;
        stage.IsAutoTest = true;
        host.OnBuyToRemainMove(0);
        f.Host.Step();
        // Comparing the whole list also proves that the offer neither continued nor gave up the
        // stage.
        Assert.Equal(new[] { "NextAutoTestPlay" }, stage.Calls);
    }

    // ---- the test cycle ----

    public static TheoryData<int, int[], int, int, int, bool> Cycles => new()
    {
        // plays counted, list, stage, next stage (0: the cycle ends), plays counted after, list emptied
        { 3, new[] { 4, 8 }, 4, 4, 4, false },
        { 9, new[] { 4 }, 4, 5, 0, false },
        { 9, new[] { StageSelection.TotalStage }, StageSelection.TotalStage, 0, 0, true },
        { 9, new[] { 4, 8, 12 }, 8, 12, 0, false },
        { 9, new[] { 4, 8, 12 }, 12, 0, 0, true },
        { 9, new[] { 4, 8, 12 }, 5, 0, 0, true },
        { 9, Array.Empty<int>(), 5, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void The_test_cycle_replays_moves_on_and_always_ends(int counted, int[] list, int stage, int next, int countedAfter, bool emptied)
    {
        // These counters are static, so they are saved here and restored in the finally block; the
        // stage list is emptied there instead.
        var (testCount, nowCount) = (EditorAutoModeControll.TestCount, EditorAutoModeControll.NowCount);
        try
        {
            // Nine plays are wanted per stage: a count of 3 replays stage 4 and becomes 4, while a
            // count of 9 moves on and starts again from 0.
            EditorAutoModeControll.TestCount = 9;
            EditorAutoModeControll.NowCount = counted;
            EditorAutoModeControll.TestStageList.Clear();
            EditorAutoModeControll.TestStageList.AddRange(list);
            // A list with one entry runs on through the stage numbers, 4 to 5, until TotalStage. A
            // longer list goes to its next entry, 8 to 12. The last entry, a stage that is not
            // listed or an empty list gives 0.
            Assert.Equal(next, EditorAutoModeControll.NextTestStage(stage));
            Assert.Equal(countedAfter, EditorAutoModeControll.NowCount);
            // The list is emptied in exactly the rows that return 0, so an ended cycle leaves
            // nothing to resume.
            Assert.Equal(emptied, EditorAutoModeControll.TestStageList.Count == 0);
        }
        finally
        {
            (EditorAutoModeControll.TestCount, EditorAutoModeControll.NowCount) = (testCount, nowCount);
            EditorAutoModeControll.TestStageList.Clear();
        }
    }

    // ---- boosters ----

    [Theory]
    [InlineData(2, 500, 0, 4, false)]
    [InlineData(2, 499, 499, 0, true)]
    [InlineData(0, 1000, 700, 4, false)]
    public void Buying_boosters_takes_the_price_once_or_says_the_coins_are_short(int booster, int gold, int goldAfter, int added, bool notice)
    {
        var (f, host, stage) = Stage(gold);
        using var _f = f;
        // The stock is compared as a difference, so whatever the fixture's player already owns
        // does not matter.
        var owned = Boosters.Owned(PlayerData.GetInstance!, booster);
        host.OnClickBuyItem(booster);
        var popup = Open<BuyItemPopup>(host)!;
        popup.BuyItem();
        // The row with 1000 coins makes this press count: the price is 300, so a second purchase
        // would be affordable and would leave 400 instead of 700.
        popup.BuyItem();
        f.Host.Step();
        var player = PlayerData.GetInstance!;
        Assert.Equal(goldAfter, player.Gold);
        Assert.Equal(owned + added, Boosters.Owned(player, booster));
        Assert.Equal(notice, Open<GetItemPopup>(host) is not null);
        // When the coins are short the purchase popup stays under the notice and the board remains
        // locked; after a purchase both are gone and swaps are allowed again.
        Assert.Equal(notice, Open<BuyItemPopup>(host) is not null);
        Assert.Contains("SetUI", stage.Calls);
        Assert.Equal(!notice, stage.SwapAble);
    }

    [Fact]
    public void A_booster_index_without_a_price_sells_nothing()
    {
        var (f, host, stage) = Stage(gold: 5000);
        using var _f = f;
        host.OnClickBuyItem(6);
        var popup = Open<BuyItemPopup>(host)!;
        popup.BuyItem();
        // The purse is large enough for a purchase, so unchanged gold shows that the missing price
        // stopped it.
        Assert.Equal(5000, PlayerData.GetInstance!.Gold);
        Assert.False(popup.IsDone);
        Assert.Equal(new[] { "SetUI" }, stage.Calls);
    }

    [Fact]
    public void The_booster_information_never_freezes_the_board_and_its_close_drops_the_choice_once()
    {
        var (f, host, stage) = Stage();
        using var _f = f;
        PlayerData.GetInstance!.ItemCross = 1;
        host.OnClickUseItem(1);
        f.Host.Step();
        var popup = Open<UseItemPopup>(host)!;
        Assert.True(popup.Panel._itemList[1]!.activeSelf);
        Assert.False(popup.Panel._itemList[0]!.activeSelf);
        // Unlike the pause and the continue offer, this popup leaves swaps allowed while it is up.
        Assert.True(stage.SwapAble);
        host.OnBackKey();
        // A second request to close, made in the same frame as the back key, must not clear the
        // choice again.
        popup.OffPopupSetting();
        f.Host.Step();
        Assert.Equal(new[] { "ClearItemChoice" }, stage.Calls);
        Assert.Null(Open<UseItemPopup>(host));
    }

    // ---- pause and banners ----

    [Fact]
    public void The_pause_shows_the_stored_sound_choice_and_its_toggles_store_the_new_one()
    {
        var (f, host, stage) = Stage();
        using var _f = f;
        var player = PlayerData.GetInstance!;
        // Set before the popup opens, because the toggles take their state from the stored choice
        // on opening.
        player.IsPlayBGM = false;
        host.OnGamePause();
        f.Host.Step();
        var pause = Open<GamePausePopup>(host)!;
        Assert.False(pause._soundBGM!.isOn);
        Assert.True(pause._soundSFX!.isOn);
        Assert.False(stage.SwapAble);
        // Each click flips its toggle: music goes from off to on and effects from on to off. The
        // sprites checked below follow, index 0 for on and index 1 for off.
        f.Host.Click(pause._soundBGM.gameObject);
        f.Host.Click(pause._soundSFX.gameObject);
        Assert.True(player.IsPlayBGM);
        Assert.False(player.IsPlaySFX);
        Assert.Same(pause._bgmImage[0], pause._soundBGMImage!.sprite);
        Assert.Same(pause._sfxImage[1], pause._soundSFXImage!.sprite);
        host.OnBackKey();
        f.Host.RunFor(0.5f);
        Assert.True(stage.SwapAble);
        Assert.Null(Open<GamePausePopup>(host));
    }

    [Theory]
    [InlineData("Map", StageExitScene.Map)]
    [InlineData("Replay", StageExitScene.Stage)]
    public void The_pause_buttons_leave_once(string button, StageExitScene scene)
    {
        var (f, host, _) = Stage();
        using var _f = f;
        host.OnGamePause();
        f.Host.Step();
        // The button object is kept from before the first click, so the second click hits the same
        // button although the popup is already leaving.
        var press = Open<GamePausePopup>(host)!.GetComponentsInChildren<Button>().First(b => b.gameObject.name == button).gameObject;
        f.Host.Click(press);
        f.Host.Click(press);
        Assert.Equal(1, Count<PopupLoadingTutorial>(host));
        // Waits at most 200 steps for the second load; the scene that the button asked for is then
        // the last entry.
        Assert.True(f.Host.RunUntil(() => f.Loaded.Count == 2, 200));
        Assert.Equal(scene == StageExitScene.Map ? StageExit.MapScene : StageExit.StageScene, f.Loaded[^1]);
    }

    public enum StageExitScene { Map, Stage }

    [Fact]
    public void The_add_moves_banner_grants_its_moves_and_goes()
    {
        var (f, host, stage) = Stage();
        using var _f = f;
        host.OnClickMovePlus(0);
        f.Host.RunFor(InStagePopupAnimations.MovePlusLength + 0.2f);
        // The moves arrive as one AddPreMoveCount call each, so the number of calls equals the
        // moves granted.
        Assert.Equal(InStagePopupAnimations.MovesGranted, stage.Calls.Count(c => c == "AddPreMoveCount"));
        Assert.False(host.HasOpenPopup);
    }

    [Fact]
    public void The_back_key_does_not_dismiss_the_shuffle_notice_which_goes_by_itself()
    {
        var (f, host, _) = Stage();
        using var _f = f;
        host.OnShufflePop();
        f.Host.Step();
        host.OnBackKey();
        f.Host.Step();
        // Checked before the notice's own time is up, so that a later null can be put down to its
        // animation and not to the key.
        Assert.NotNull(Open<ShufflePopup>(host));
        f.Host.RunFor(InStagePopupAnimations.ShuffleLength + 0.5f);
        Assert.Null(Open<ShufflePopup>(host));
    }

    // ---- the clear ceremony ----

    [Fact]
    public void The_ceremony_skips_only_after_it_started_and_only_once_and_holds_the_back_key()
    {
        var (f, host, stage) = Stage();
        using var _f = f;
        host.OnCongratulationClear();
        f.Host.Step();
        var ceremony = Open<CongratulationClearPopup>(host)!;
        var skip = ceremony.GetComponentInChildren<SkipConnecter>()!;
        // This touch comes before CeremonyStart and has to be ignored, which the empty call list
        // confirms.
        skip.OnPointerDown(new PointerEventData());
        Assert.Empty(stage.Calls);
        f.Host.RunFor(InStagePopupAnimations.CeremonyStart + 0.1f);
        Assert.Equal(new[] { "StartClearBombs" }, stage.Calls);
        Assert.True(ceremony.SkipHint!.activeSelf);
        skip.OnPointerDown(new PointerEventData());
        skip.OnPointerDown(new PointerEventData());
        Assert.Equal(new[] { "StartClearBombs", "SkipClearBomb" }, stage.Calls);
        Assert.False(ceremony.SkipHint.activeSelf);
        Assert.True(host.IsStageClear);
        // Gives the back key a popup it could open; without one, finding no pause afterwards would
        // prove nothing.
        host.BackKeyPop = InStagePopupTemplates.Pause;
        // Goes through the engine's input rather than OnBackKey, so the per-frame reading of the
        // key is tested too.
        f.Host.World.Input.State.PressKey(KeyCode.Escape);
        f.Host.Step(2);
        Assert.Null(Open<GamePausePopup>(host));
        Assert.NotNull(Open<CongratulationClearPopup>(host));
    }

    // ---- bonus results ----

    [Theory]
    [InlineData(true, 240, 240)]
    [InlineData(false, 120, 240)]
    public void The_bonus_result_pays_twice_the_coins_in_all_whatever_the_order(bool videoFirst, int afterFirst, int afterBoth)
    {
        // For 120 coins the video pays 240 if pressed first, and the claim then adds nothing.
        // Claimed first, 120 arrive and the video adds the other 120.
        var (f, host, _) = Stage();
        using var _f = f;
        host.OnBonusMissionEnd(120);
        f.Host.Step();
        var result = Open<BonusEndPopup>(host)!;
        var player = PlayerData.GetInstance!;
        // The paying facade sits on the popup's own object and has to be there before the first
        // video press.
        result.gameObject.AddComponent<PayingAd>();
        void Video() => result.OnClickReward();
        if (videoFirst) Video(); else result.Clame();
        if (videoFirst) result.Clame();
        Assert.Equal(afterFirst, player.Gold);
        // In either order these presses offer the video twice more and the claim once more; the
        // total has to stop at 240.
        Video();
        Video();
        result.Clame();
        Assert.Equal(afterBoth, player.Gold);
        Assert.True(Shown(result.homeButtonBig));
        Assert.False(Shown(result.clameButton) || Shown(result.rewardButton) || Shown(result.homeButtonSmall));
    }

    [Fact]
    public void The_back_key_keeps_the_bonus_result_with_its_coins_unclaimed()
    {
        var (f, host, _) = Stage();
        using var _f = f;
        host.OnBonusMissionEnd(120);
        f.Host.Step();
        host.OnBackKey();
        f.Host.Step();
        Assert.NotNull(Open<BonusEndPopup>(host));
        // Claiming after the back key still pays the full 120, so the key neither took nor lost
        // the coins.
        Open<BonusEndPopup>(host)!.Clame();
        Assert.Equal(120, PlayerData.GetInstance!.Gold);
    }

    [Fact]
    public void A_stuck_animation_holds_the_bonus_result_only_for_a_while()
    {
        var (f, host, stage) = Stage();
        using var _f = f;
        stage.IsBoardAnimating = true;
        host.OnBonusMissionEnd(10);
        f.Host.Step();
        var result = Open<BonusEndPopup>(host)!;
        result.OnClickGoMain();
        Assert.Equal(0, Count<PopupLoadingTutorial>(host));
        // IsBoardAnimating stays true throughout, so it is the elapsed LeaveWait that lets the
        // next press leave; the press after it must not open a second loading popup.
        f.Host.RunFor(BonusEndPopup.LeaveWait + 0.1f);
        result.OnClickGoMain();
        result.OnClickGoMain();
        Assert.Equal(1, Count<PopupLoadingTutorial>(host));
    }

    [Theory]
    [InlineData(65, 30, "35 / 30", true, 1f)]
    [InlineData(50, 30, "20 / 30", false, 20f / 30f)]
    [InlineData(10, 60, "0 / 30", false, 0f)]
    public void The_bonus_star_gauge_stays_between_empty_and_full(int total, int spent, string text, bool replay, float fill)
    {
        var (f, host, _) = Stage();
        using var _f = f;
        var player = PlayerData.GetInstance!;
        // Spreads the stars over stages at no more than 3 each: 65 becomes 21 stages with 3 and
        // one with 2. The gauge shows what is left after spending, so 65 less 30 gives 35 and a
        // full bar, while 10 less 60 is shown as 0.
        for (var stage = 1; total > 0; stage++, total -= 3) player.SetLevelStartCount(stage, Math.Min(3, total));
        player.UsedStar = spent;
        var popup = host.Open(PopupList.GetInstance!.Popup_BonusClear, "Popup_BonusClear")!.GetComponent<BonusStageClearPopup>()!;
        f.Host.Step();
        Assert.Equal(text, popup.starCount!.text);
        Assert.Equal(replay, Shown(popup.replayButtonObj));
        Assert.Equal(fill, popup.starBarImage!.fillAmount, 3);
    }
}
