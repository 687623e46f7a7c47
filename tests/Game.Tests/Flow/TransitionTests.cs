/*
 * Checks the screen transition between scenes in both directions, and that a refused stage file
 * keeps the player on the map. A departure starts with CallLoadingTutorialPop, which leaves
 * LoadingImageNumber and CallLoadingPopup set in LoadingImageManager; the popup host of the next
 * scene picks them up and opens the matching arrival. Tests of an arrival therefore set these
 * statics, and StagePlayLink.Current, before they build the scene. FakeStage takes the place of
 * the board, showing whether swaps are allowed and how many animations are counted.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.WorldMap;

namespace Tumbleberry.Game.Tests.Flow;

public class TransitionTests
{
    /// <summary>
    /// The template adds a GuideMark to what it creates, so tests can find the guide by a type that
    /// nothing else uses.
    /// </summary>
    private static readonly Template Guide = new("MissionGuide", go => go.AddComponent<GuideMark>(), ui: true);

    private sealed class GuideMark : PopupSetting { }

    /// <summary>
    /// The expected order is: fade ends, one more frame passes, then the board thaws and the guide
    /// appears, and a frame later the transition is gone. Thawing any earlier would let a swap
    /// through while the screen is still changing.
    /// </summary>
    [Fact]
    public void Arriving_behind_a_tip_keeps_the_board_frozen_until_the_fade_ends_and_one_frame_more()
    {
        using var f = new FlowFixture();
        var stage = new FakeStage();
        StagePlayLink.Current = stage;
        LoadingImageManager.CallLoadingPopup = true;
        LoadingImageManager.LoadingImageNumber = 3;
        var host = f.Scene(l => l.Popup_MissionGuid = Guide);
        var transition = host.GetComponentInChildren<PopupLoadingTutorial>()!;
        // The guide is created inactive, so the search has to include inactive objects.
        var guide = EngineObject.FindObjectsOfType<GuideMark>(true).Single().gameObject;
        // The request is used up on arrival, so a later scene does not open a transition nobody
        // asked for, and the transition counts itself as one running animation on the stage.
        Assert.False(LoadingImageManager.CallLoadingPopup);
        Assert.Equal(1, stage.AnimCount);

        var frames = 0;
        while (!transition._isSceneChange)
        {
            f.Host.Step();
            frames++;
            Assert.True(frames < 120);
            // The flag may flip during the step just taken, so the frozen board is checked here
            // only while the fade runs, and once more after the loop.
            if (!transition._isSceneChange) Assert.False(stage.SwapAble);
        }
        Assert.InRange(frames, 29, 31);
        Assert.False(guide.activeSelf);
        Assert.False(stage.SwapAble);
        f.Host.Step();
        Assert.True(stage.SwapAble);
        Assert.True(guide.activeSelf);
        Assert.Equal(0, stage.AnimCount);
        f.Host.Step();
        Assert.False(EngineObject.IsAliveObject(transition));
    }

    /// <summary>
    /// Image numbers 0 to 9 are tips and bring the guide with them; 10 and above fade through black
    /// without one. The pair 9 and 10 pins the border.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(10, false)]
    [InlineData(9, true)]
    [InlineData(0, true)]
    public void A_fade_through_black_creates_no_mission_guide(int image, bool guide)
    {
        using var f = new FlowFixture();
        StagePlayLink.Current = new FakeStage();
        LoadingImageManager.CallLoadingPopup = true;
        LoadingImageManager.LoadingImageNumber = image;
        f.Scene(l => l.Popup_MissionGuid = Guide);
        Assert.Equal(guide ? 1 : 0, EngineObject.FindObjectsOfType<GuideMark>(true).Count);
    }

    [Fact]
    public void Leaving_loads_in_the_background_and_switches_once_the_screen_is_covered()
    {
        using var f = new FlowFixture();
        f.Host.World.Scenes.Register("Next", _ => new GameObject("NextMarker"));
        var host = f.Scene();
        host.CallLoadingTutorialPop("Next", LoadingImageManager.BlackFade);
        Assert.Equal(LoadingImageManager.BlackFade, LoadingImageManager.LoadingImageNumber);
        var transition = host.GetComponentInChildren<PopupLoadingTutorial>()!;
        // The back key must not close a running transition, since the scene switch depends on it.
        host.OnBackKey();
        f.Host.Step();
        Assert.True(EngineObject.IsAliveObject(transition));
        // Stays set until the next scene reads it, which is how that scene knows to open its own
        // half of the transition.
        Assert.True(LoadingImageManager.CallLoadingPopup);
        var frames = 0;
        while (f.ActiveScene != "Next" && frames < 120)
        {
            f.Host.Step();
            frames++;
        }
        Assert.Equal("Next", f.ActiveScene);
        // The switch may not come before the full fade length, counted at 60 frames a second. One
        // step was already taken before counting began, and up to three extra frames are allowed
        // for the load to finish.
        Assert.InRange(frames, (int)(TransitionAnimations.FadeLength * 60f), (int)(TransitionAnimations.FadeLength * 60f) + 3);
    }

    [Fact]
    public void A_transition_to_a_scene_that_does_not_exist_is_logged_and_dropped()
    {
        using var f = new FlowFixture();
        var errors = new List<string>();
        Debug.MessageLogged += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        var host = f.Scene();
        host.CallLoadingTutorialPop("NoSuchScene", LoadingImageManager.BlackFade);
        f.Host.Step();
        Assert.False(host.HasOpenPopup);
        // A request left set here would make the next scene open an arrival for a departure that
        // never happened.
        Assert.False(LoadingImageManager.CallLoadingPopup);
        Assert.Contains(errors, e => e.Contains("NoSuchScene"));
    }

    [Fact]
    public void A_stage_start_picks_a_tip_from_zero_to_nine()
    {
        using var f = new FlowFixture();
        // An empty scene is enough, but it must be registered, because a transition to an unknown
        // scene is dropped.
        f.Host.World.Scenes.Register("GameScene", _ => { });
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            var host = f.Scene();
            // The 0 passed in is not kept for a stage start; a random tip replaces it.
            host.CallLoadingTutorialPop("GameScene", 0);
            seen.Add(LoadingImageManager.LoadingImageNumber);
        }
        Assert.All(seen, n => Assert.InRange(n, 0, 9));
        // With an even draw over ten tips, sixty rounds showing five or fewer is practically
        // impossible, so this fails only if the choice is stuck or too narrow.
        Assert.True(seen.Count > 5);
    }
}

/// <summary>A stage whose file is refused is never entered from the map.</summary>
public class RefusedStageTests
{
    [Fact]
    public void TheMapShowsTheMessageAndStaysWhenTheStagesFileIsRefused()
    {
        using var f = new FlowFixture();
        var host = f.Scene();
        using var folder = new Tumbleberry.Game.Tests.Core.TempDataFolder();
        // Valid JSON with text where a number belongs. It has to be on disk before InitData reads
        // the stages.
        folder.Write(DataContainer.StagePath(5), "{\"moveCount\":\"lots\"}");
        var data = DataContainer.Ensure();
        data.InitData();
        var button = new GameObject("StageButton").AddComponent<StageButton>();
        button._stageNum = 5;
        button.StageStart();
        f.Host.Step(3);

        Assert.True(data.IsRefused(5));
        // The active scene shows that the player stayed, and the load list shows that the stage
        // was not even entered for a moment.
        Assert.Equal("TestScene", f.ActiveScene);
        Assert.DoesNotContain("GameScene", f.Loaded);
        var message = host.GetComponentInChildren<TextLogPopup>();
        Assert.NotNull(message);
        Assert.Equal("StageRefused", message!._localization!.term);
        Assert.Contains(folder.Errors, e => e.Contains("MapData/0005.json"));
    }
}
