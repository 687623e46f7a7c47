/*
 * Registers scenes that show one popup or overlay at once, without playing up to it. Two tables
 * pair a name with an action on the popup host: one set opens over the world map, the other over
 * the play screen. Install wraps each entry in a scene builder that prepares the services, builds
 * the underlying scene and leaves a MainScenePreviewOpener behind. That opener runs the action in
 * its first Update, then disables and destroys itself.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Popups;
using Tumbleberry.Game.Services;

namespace Tumbleberry.Game.Scenes;

/// <summary>
/// Scenes that open the world map with one overlay or popup already up, so that each can be looked at on its own
/// in the window (for example <c>--scene Preview.Clear --frames 120 --screenshot clear.png</c>). The play screen's own
/// popups open over stage 3 instead.
/// </summary>
public static class MainScenePreviews
{
    /// <summary>
    /// Put before the table names both when registering and when listing, so "Coin" is known as
    /// "Preview.Coin".
    /// </summary>
    public const string Prefix = "Preview.";

    /// <summary>
    /// The actions run after the scene is built, not at registration. Entries that need a stage or
    /// image number therefore set that static value first and call the host second.
    /// </summary>
    private static readonly (string name, Action<PopupManager> open)[] Previews =
    {
        ("Clear", host => { StageSelection.StageNumber = 15; host.OnMissionClear(3, 1f); }),
        ("Fail", host => host.OnMissionFail()),
        ("Tip", host => { LoadingImageManager.LoadingImageNumber = 3; host.CallLoadingTutorialPop(); }),
        ("Message", host => host.CallTextLog(5)),
        ("AdWait", host => host.CallRewardLoadingPop(null)),
        ("Coin", host => host.GetCoin(35)),
        ("Spinner", host => host.CallLoadingPop()),
        ("Video", host => Behaviour.FindObjectOfType<RewardAdButton>()?.ShowAd()),
        ("Records", host => host.OpenAchievement()),
        ("Continue", host => host.OnBuyToRemainMove(0)),
        ("Continue2", host => host.OnBuyToRemainMove(2)),
        ("BoosterBuy", host => host.OnClickBuyItem(2)),
        ("BoosterUse", host => host.Open(PopupList.GetInstance?.Popup_ItemUse, nameof(PopupList.Popup_ItemUse))?.GetComponent<UseItemPopup>()?.ItemSetting(1)),
        ("Pause", host => host.OnGamePause()),
        ("MovePlus", host => host.OnClickMovePlus(0)),
        ("MoveWarning", host => host.OnMoveWarring()),
        ("Shuffle", host => host.OnShufflePop()),
        ("Ceremony", host => host.OnCongratulationClear()),
        ("CeremonyAlt", host => { StageSelection.StageNumber = 15; host.OnCongratulationClear_2(3, 1f); }),
        ("BonusResult", host => host.OnBonusMissionEnd(120)),
        ("BonusClear", host => host.Open(PopupList.GetInstance?.Popup_BonusClear, nameof(PopupList.Popup_BonusClear))),
        ("Exit", host => host.OnBackKey()),
    };

    /// <summary>The stage the play screen's previews open over.</summary>
    public const int PreviewStage = 3;

    /// <summary>
    /// Kept apart from the table above because these need the play screen underneath; Install
    /// builds a different scene for them.
    /// </summary>
    private static readonly (string name, Action<PopupManager> open)[] StagePreviews =
    {
        ("MissionGuide", host => host.OnClickMissionGuid()),
        ("ComboNice", host => host.OnComboPop(6)),
        ("ComboPerfect", host => host.OnComboPop(7)),
        ("ComboFantastic", host => host.OnComboPop(9)),
        ("ReadyGo", host => StageScreenTemplates.ReadyGoBanner.Instantiate(host.transform.parent)),
    };

    /// <summary>The names of the preview scenes.</summary>
    public static IEnumerable<string> Names => Previews.Concat(StagePreviews).Select(p => Prefix + p.name);

    /// <summary>
    /// Only registers builders; nothing is built until a scene is loaded. Each lambda captures its
    /// own name and action, as foreach gives fresh variables per pass.
    /// </summary>
    public static void Install(World world)
    {
        foreach (var (name, open) in Previews)
            world.Scenes.Register(Prefix + name, scene =>
            {
                // A preview can be the first scene opened, without the loading scene before it, so
                // it has to bring up the managers itself.
                LoadSceneBuilder.Services();
                // FillStage adds its popup templates to the host's list, which otherwise would get
                // only the exit popup from this builder.
                MainSceneBuilder.Build(scene, AdPlacements.FillStage);
                new GameObject("PreviewOpener").AddComponent<MainScenePreviewOpener>().Open = open;
            });
        foreach (var (name, open) in StagePreviews)
            world.Scenes.Register(Prefix + name, scene =>
            {
                LoadSceneBuilder.Services();
                // Set before the build, so that code reading the stage number while the play
                // screen is assembled sees 3.
                StageSelection.StageNumber = PreviewStage;
                GameScene.Build(scene);
                new GameObject("PreviewOpener").AddComponent<MainScenePreviewOpener>().Open = open;
            });
    }
}
