/*
 * Tests the guide that opens at a stage's start and holds the turn until it closes. The Guide
 * helper builds a turn, a recording display, a fake stage and a paying ad source, then opens the
 * popup through the real popup host. Tests ask it to close in several ways and check that one
 * match search, one extra move and one release of the turn result. StagePlayLink.Current and the
 * tutorial data have to be in place before the popup opens.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Scenes;
using Tumbleberry.Game.Tests.Flow;
using Tumbleberry.Game.Tests.Play;

namespace Tumbleberry.Game.Tests.Popups;

/// <summary>The mission guide at a stage's start: it holds the turn while up and closes exactly once, however it is asked.</summary>
public class MissionGuideTests
{
    /// <summary>A rewarded video that pays at once.</summary>
    private sealed class PayingAds : IAdFacade
    {
        /// <summary>
        /// Counts videos apart from rewards, so a second video would show even if its extra move
        /// were refused.
        /// </summary>
        public int Shown;
        public bool IsAvailable => true;
        public void ShowAd(EBannerKind bannerKind) { }
        public void HideAd(EBannerKind bannerKind) { }
        public void ShowAd(EInterstitialKind interstitialKind) { }
        public void ShowInterstitial() { }
        public void ShowInterstitial100ver() { }
        public void ShowAd(ERewardedKind rewardedKind, Action? Act) { Shown++; Act?.Invoke(); }
        public void CancelReward() { }
    }

    private sealed class Guide
    {
        public TurnFixture Turn { get; }
        public RecordingDisplay Display { get; } = new();
        public FakeStage Play { get; } = new();
        public PayingAds Ads { get; } = new();
        public PopupMissionGuid Popup { get; }

        public Guide(bool tutorialStage)
        {
            Turn = new TurnFixture(20);
            Turn.Stage.gameUI = Display;
            StageSelection.StageNumber = 50;
            var data = new GameObject("DataContainer").AddComponent<DataContainer>();
            // Makes stage 50 a tutorial stage, where the guide also closes by itself and shows no
            // ad button.
            if (tutorialStage)
                data._tutoData[50] = new TutoData { id = 1, stage = 50 };
            StagePlayLink.Current = Play;
            var canvas = (RectTransform)new GameObject("UICanvas", null, ui: true).transform;
            canvas.gameObject.AddComponent<Canvas>();
            var host = BootScene.Popups(canvas, StageScreenTemplates.Fill);
            Popup = host.OnClickMissionGuid()!.GetComponent<PopupMissionGuid>()!;
            // Swapped in before the first frame is stepped, so every request made by a test
            // reaches the counting source.
            Popup.AD = Ads;
            Turn.Host.Step();
        }

        /// <summary>
        /// Converts seconds to frames at 60 a second, rounding up so the wait is not cut short: 0.3
        /// gives 18 frames and 1.5 gives 90.
        /// </summary>
        public void Seconds(float s) => Turn.Host.Step((int)MathF.Ceiling(s * 60f));

        public int Count(string call) => Display.Calls.Count(c => c == call);
    }

    public static TheoryData<string, bool> Closes() => new()
    {
        { "two touches", false },
        { "a touch and the back key", false },
        { "a touch in the guard, then one after", false },
        { "the tutorial stage's own close and a touch", true },
    };

    /// <summary>
    /// Waiting 0.6 seconds passes the half-second guard against early touches. In the third road
    /// the first touch falls inside the guard and is ignored, so the second does the closing; in
    /// the default road the guide's own close competes with two more requests.
    /// </summary>
    private static void Close(Guide g, string road)
    {
        switch (road)
        {
            case "two touches": g.Seconds(0.6f); g.Popup.OnClickScreen(); g.Popup.OnClickScreen(); break;
            case "a touch and the back key": g.Seconds(0.6f); g.Popup.OnClickScreen(); g.Popup.PressedBackKey(); break;
            case "a touch in the guard, then one after": g.Popup.OnClickScreen(); g.Seconds(0.6f); g.Popup.OnClickScreen(); break;
            default: g.Seconds(1.5f); g.Popup.OnClickScreen(); g.Popup.OffPopupSetting(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Closes))]
    public void TheGuideClosesOnceWithOneSearchAndOneExtraMove(string road, bool tutorialStage)
    {
        var g = new Guide(tutorialStage);
        // The open guide counts as one running animation, which is what holds the turn; the count
        // has to return to exactly 0 after closing.
        Assert.Equal(1, g.Play.AnimCount);
        g.Popup.ShowAD();
        // The second request must neither play another video nor grant another move.
        g.Popup.ShowAD();
        Close(g, road);
        g.Seconds(1f);
        Assert.True(g.Popup.Searches == 1, road);
        Assert.False(EngineObject.IsAliveObject(g.Popup), road);
        Assert.Equal(0, g.Play.AnimCount);
        Assert.True(g.Play.SwapAble, road);
        Assert.Equal(1, g.Ads.Shown);
        Assert.Equal(1, g.Count("ShowAddMoveCountPopup"));
        Assert.Equal(tutorialStage ? 0 : 1, g.Count("ShowReward_PlayAdButton"));
    }

    [Fact]
    public void ATouchInTheFirstHalfSecondLeavesTheGuideUpAndTheTurnHeld()
    {
        var g = new Guide(tutorialStage: false);
        g.Seconds(0.3f);
        g.Popup.OnClickScreen();
        // The long wait shows that the early touch was dropped, not stored and acted on once the
        // guard ended.
        g.Seconds(2f);
        Assert.False(g.Popup.IsClosing);
        Assert.Equal((0, 1), (g.Popup.Searches, g.Play.AnimCount));
    }
}
