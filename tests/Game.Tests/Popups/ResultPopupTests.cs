using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Tests.Flow;

namespace Tumbleberry.Game.Tests.Popups;

public class ResultPopupTests
{
    private static PopupManager StageScene(FlowFixture f)
    {
        f.Host.World.Scenes.Register("GameScene", _ => { });
        f.Host.World.Scenes.Register("MainScene", _ => { });
        return f.Scene(PopupTemplates.Fill);
    }

    private static MissionClearPopup Clear(PopupManager host, int stars)
    {
        host.OnMissionClear(stars, 1f);
        return host.GetComponentInChildren<MissionClearPopup>()!;
    }

    private static void Special(MissionClearPopup popup)
    {
        popup._ClearRewardItem.AddRange(new[] { new RewardItem(ClearRewardKind.BOMB, 2), new RewardItem(ClearRewardKind.NONE, 50) });
        popup.Persent.AddRange(new[] { 50, 50 });
    }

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
        var created = PopupTemplates.StageClear.Instantiate(host.transform).GetComponent<MissionClearPopup>()!;
        Special(created);
        created.GetStars(3, 0);
        Assert.True(created.rewardStage);
        var extraCoins = player.Gold - gold - MissionClearPopup.FirstClearCoins;
        Assert.True((extraCoins == 50 && player.ItemBomb == bombs) || (extraCoins == 0 && player.ItemBomb == bombs + 2));
        Assert.Equal(3, player.GetLevelStartCount(30));
    }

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
        host.CallTextLog(0);
        var popup = Clear(host, 3);
        f.Host.Step();
        Assert.Same(popup.transform, host.transform.GetChild(0));
        Assert.False(popup.NextButton!.activeSelf);
        Assert.False(popup.TicketButton?.activeSelf ?? false);
    }

    [Fact]
    public void The_fail_popup_acts_on_its_first_press_only_and_shows_the_open_missions()
    {
        using var f = new FlowFixture();
        var stage = new FakeStage { Left = new[] { 4, 0 } };
        StagePlayLink.Current = stage;
        var host = StageScene(f);
        var popup = host.OnMissionFail()!.GetComponent<MissionFailPopup>()!;
        f.Host.Step();
        Assert.False(stage.SwapAble);
        Assert.Equal("X 4", popup._failMissionTexts[0].text);
        Assert.True(popup._failMissionCheckMark[1].activeSelf);
        Assert.False(popup._failMissionImages[2].gameObject.activeSelf);
        popup.OnClickRePlay();
        popup.OnClickGoMain();
        popup.PressedBackKey();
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
        Assert.Equal(gold, player.Gold);
        host.OnBackKey();
        f.Host.Step();
        Assert.True(EngineObject.IsAliveObject(overlay));
        f.Host.RunFor(GetCoinPopup.EndAt + 0.1f);
        Assert.False(EngineObject.IsAliveObject(overlay));
    }

    [Theory]
    [InlineData(1, "SuccessLoad")]
    [InlineData(5, "NotConnectNetwork")]
    [InlineData(7, "")]
    public void The_message_popup_shows_its_numbered_term(int number, string term)
    {
        using var f = new FlowFixture();
        var host = StageScene(f);
        host.CallLoadingPop();
        host.CallTextLog(number);
        var message = host.GetComponentInChildren<TextLogPopup>()!;
        Assert.Equal(term, message._localization!.term ?? "");
        f.Host.Step();
        Assert.Equal(number == 1 ? 0 : 1, host.GetComponentsInChildren<LoadingPopup>().Count);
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
        Assert.InRange(turned, 45f * 5, 45f * 7);
        Assert.True(EngineObject.IsAliveObject(spinner));
        f.Host.RunFor(4.6f);
        Assert.False(EngineObject.IsAliveObject(spinner));
    }
}
