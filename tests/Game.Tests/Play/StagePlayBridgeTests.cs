/*
 * Builds a popup scene with a real stage, block manager and bridge, and puts a recording display
 * behind them. A test triggers an ending or an answer on the stage, then reads two results: the
 * names of the popups under the host and the calls the plain display received. Whether the scene
 * offers the ceremony and continue popups decides which side handles an ending. Other tests read
 * the player's progress, the mission data offered through the link and the static animation
 * counter.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Play;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Tests.Flow;

namespace Tumbleberry.Game.Tests.Play;

/// <summary>The stage joined to a popup host: which popup each ending opens, the result acting once, the answers to the popups.</summary>
public class StagePlayBridgeTests
{
    /// <summary>
    /// The build action is empty because the tests only look at the name of the object that opens.
    /// </summary>
    private static readonly Template Ceremony = new("Popup_CongratulationClear", _ => { }, ui: true);
    private static readonly Template ContinueOffer = new("Popup_BuyToRemainMove", _ => { }, ui: true);

    private sealed class Play
    {
        public required PopupManager Host { get; init; }
        public required StageManager Stage { get; init; }
        public required RecordingDisplay Display { get; init; }
        public required StagePlayBridge Bridge { get; init; }
        public required BlockManager Blocks { get; init; }

        /// <summary>
        /// Open popups are the host's children, so their names in child order tell what is showing.
        /// </summary>
        public string[] Popups() =>
            Enumerable.Range(0, Host.transform.childCount).Select(i => Host.transform.GetChild(i).gameObject.name).ToArray();
    }

    private static Play Open(FlowFixture f, bool withTemplates)
    {
        // The callback fills the scene's popup list; leaving it early keeps the two optional
        // popups absent.
        var host = f.Scene(list =>
        {
            if (!withTemplates) return;
            list.Popup_CongratulationClear = Ceremony;
            list.Popup_BuyToRemainMove = ContinueOffer;
        });
        var managers = new GameObject("Managers");
        var stage = managers.AddComponent<StageManager>();
        var blocks = managers.AddComponent<BlockManager>();
        var display = new RecordingDisplay();
        // The recorder is set as the stage's display before the bridge is attached.
        stage.gameUI = display;
        var bridge = StagePlayBridge.Attach(managers, stage, host);
        return new Play { Host = host, Stage = stage, Display = display, Bridge = bridge, Blocks = blocks };
    }

    /// <summary>
    /// Each row pairs popups with display calls. For victory without templates no popup opens and
    /// the display gets ShowVictoryPopup; with them the ceremony opens and that call is absent.
    /// </summary>
    public static TheoryData<string, bool, string[], string[]> Endings => new()
    {
        // ending, scene has the ceremony and continue popups, popups opened, calls the plain display saw
        { "victory", false, Array.Empty<string>(), new[] { "GameClear", "ShowVictoryPopup" } },
        { "victory", true, new[] { "Popup_CongratulationClear" }, new[] { "GameClear" } },
        { "out of moves", false, new[] { "Popup_MissionFail" }, new[] { "ShowFailPopup 2" } },
        { "out of moves", true, new[] { "Popup_BuyToRemainMove" }, new[] { "ShowFailPopup 2" } },
        { "no shuffle", true, new[] { "Popup_MissionFail" }, new[] { "ShowMissionFail" } },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_ending_opens_the_popup_the_scene_has_and_leaves_the_rest_to_the_plain_display(
        string ending, bool withTemplates, string[] popups, string[] calls)
    {
        using var f = new FlowFixture();
        var play = Open(f, withTemplates);
        // A recognisable number, which must come out again in "ShowFailPopup 2".
        play.Stage.stageFailNumber = 2;
        if (ending == "victory") play.Stage.ShowVictoryPopup();
        else if (ending == "out of moves") play.Stage.ShowFailPopup();
        else play.Stage.GameOver();
        // Whole arrays are compared, so an extra popup or call fails as well as a missing one.
        Assert.Equal(popups, play.Popups());
        Assert.Equal(calls, play.Display.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_used_booster_closes_its_popup_and_never_opens_the_pause(bool popupOpen)
    {
        using var f = new FlowFixture();
        var player = f.Player();
        player.ItemHammer = 2;
        var play = Open(f, withTemplates: false);
        var list = PopupList.GetInstance!;
        list.Popup_ItemUse = InStagePopupTemplates.BoosterUse;
        list.Popup_GamePause = InStagePopupTemplates.Pause;
        // With the pause set as the back-key popup, a close that acted as a back key on an empty
        // host would leave a pause behind for the last check to find.
        play.Host.BackKeyPop = InStagePopupTemplates.Pause;
        play.Stage.gameUI = play.Bridge;
        play.Stage.SelectItem = EUseItem.HAMMER;
        // Only one case opens the popup; the other selects the hammer with nothing on screen, so
        // ending the choice has no popup to close.
        if (popupOpen)
            play.Host.OnClickUseItem(0);
        f.Host.Step();
        Assert.Equal(popupOpen ? new[] { "Popup_ItemUse" } : Array.Empty<string>(), play.Popups());

        // Ends the choice through the board link, the way a used booster reports back, and not by
        // closing the popup directly.
        StageBoardLink.Instance.EndBoosterChoice();
        f.Host.Step(2);
        Assert.Empty(play.Popups());
        Assert.Equal(EUseItem.NONE, play.Stage.SelectItem);
    }

    [Fact]
    public void The_clear_result_opens_once_with_at_least_one_star_and_grants_its_reward_once()
    {
        using var f = new FlowFixture();
        var player = f.Player();
        StageSelection.StageNumber = 4;
        var play = Open(f, withTemplates: false);
        // A score level of zero would mean no star, yet the popup must show one.
        play.Stage.scoreLevel = 0;
        play.Stage.PreScore = 1234;
        // Read before the result opens, so the reward is checked as a difference and not as a
        // fixed total.
        int gold = player.Gold;
        play.Stage.ShowClearPopup();
        // The repeated call is the point: a second popup would fail the Single check, and a second
        // grant would make the gold too high.
        play.Stage.ShowClearPopup();
        f.Host.Step(2);

        var clear = Assert.Single(play.Host.GetComponentsInChildren<MissionClearPopup>());
        Assert.Equal((1, "1234"), (clear.getStar, clear.ScoreText!.text));
        // Stage 4 is cleared for the first time, so it has one star, becomes the present level and
        // pays the first-clear coins once.
        Assert.Equal((1, 4, gold + MissionClearPopup.FirstClearCoins), (player.GetLevelStartCount(4), player.PresentLevel, player.Gold));
        Assert.False(play.Stage.IsSkipAble);
        Assert.False(play.Blocks.IsSwapAble);
    }

    [Fact]
    public void The_fail_result_shows_the_missions_still_open_from_the_stage()
    {
        using var f = new FlowFixture();
        var play = Open(f, withTemplates: false);
        var sprites = ArtSprites.CreateContainer();
        play.Stage.stageInfo.AddMissions(new MissionKind(EID.NORMAL, EColor.BLUE, 7));
        // A mission with nothing left still counts, so the link reports two missions.
        play.Stage.stageInfo.AddMissions(new MissionKind(EID.CLAM, EColor.NONE, 0));
        var link = StagePlayLink.Current!;

        Assert.Same(play.Bridge, link);
        Assert.Equal(2, link.MissionCount);
        // Indices 2 and -1 lie outside the two missions and must give 0 instead of throwing.
        Assert.Equal(new[] { 7, 0, 0, 0 }, new[] { 0, 1, 2, -1 }.Select(link.MissionLeft));
        // A plain-block mission shows the block of its colour, any other kind its mission picture.
        Assert.Same(sprites.GetSpriteOrNull(EID.NORMAL, EColor.BLUE, 1), link.MissionIcon(0));
        Assert.Same(sprites.GetMissionImage(EID.CLAM), link.MissionIcon(1));
        Assert.Null(link.MissionIcon(2));
    }

    [Fact]
    public void The_arriving_fade_holds_the_set_up_and_its_release_after_a_set_up_reset_keeps_the_counter_at_zero()
    {
        using var f = new FlowFixture();
        var play = Open(f, withTemplates: false);
        var errors = new List<string>();
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // keep collecting during later tests.
        Debug.MessageLogged += Collect;
        try
        {
            play.Bridge.AddAnimCount(1);
            Assert.Equal(1, AnimationManager.AnimCount);
            // Stands for the set-up reset that falls between the hold and its release. The counter
            // goes 1, 0, and the late release must leave it at 0, not -1, without logging an
            // error.
            AnimationManager.Clear();
            play.Bridge.AddAnimCount(-1);
            Assert.Equal(0, AnimationManager.AnimCount);
            Assert.Empty(errors);
        }
        finally
        {
            Debug.MessageLogged -= Collect;
        }

        void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
    }
}
