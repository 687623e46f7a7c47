using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>Where a result popup or a stage button leads.</summary>
public static class StageExit
{
    public const string MapScene = "MainScene";
    public const string StageScene = "GameScene";

    /// <summary>Back to the world map through black.</summary>
    public static void ToMap(PopupManager? host) => host?.CallLoadingTutorialPop(MapScene, LoadingImageManager.BlackFade);

    /// <summary>
    /// Into the chosen stage behind a random tip picture; a stage whose file was refused is not entered: the
    /// message popup says so and the player stays where they are.
    /// </summary>
    public static void ToStage(PopupManager? host)
    {
        if (host is null)
            return;
        if (IsRefused(StageSelection.StageNumber))
        {
            host.CallTextLog(TextLogPopup.StageRefused);
            return;
        }
        host.CallLoadingTutorialPop(StageScene, 0);
    }

    /// <summary>A popup's map button: the map's interstitial rule, the way back, then the network's interstitial.</summary>
    public static void ToMapWithAd(IAdFacade? ad, PopupManager? host)
    {
        ad?.ShowAd(EInterstitialKind.WORLDMAP);
        ToMap(host);
        ad?.ShowInterstitial();
    }

    /// <summary>A popup's replay button: the continue interstitial rule, the stage again, then the network's interstitial.</summary>
    public static void ToStageWithAd(IAdFacade? ad, PopupManager? host)
    {
        ad?.ShowAd(EInterstitialKind.CONTINUESTAGE);
        ToStage(host);
        ad?.ShowInterstitial();
    }

    /// <summary>True when the stage's file was refused (read now when it was not read yet).</summary>
    public static bool IsRefused(int stageNumber)
    {
        var data = DataContainer.GetInstance;
        if (data is null)
            return false;
        data.LoadMapData(stageNumber);
        return data.IsRefused(stageNumber);
    }
}
