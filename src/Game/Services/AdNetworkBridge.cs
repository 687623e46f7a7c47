using Tumbleberry.Engine;
using Tumbleberry.Game.Play;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The game's side of the ad network: the fixed banner and interstitial units, the paced interstitial (100 s of
/// play between two) and the start of the registry once the network is ready. Play time counts only frames of the
/// play scene, each at most <see cref="MaxFrameTime"/>, so time away from the game or from the stage never counts.
/// </summary>
public sealed class AdNetworkBridge : Behaviour
{
    public const string PlayScene = "GameScene";
    public const double PacedInterval = 100.0;
    public const int PacedFromStage = 7;
    public const float MaxFrameTime = 0.1f;

    public string bannerId = "";
    public string interstitialId = "";
    public string rewardedId = "";

    /// <summary>Seconds of play since the last paced interstitial.</summary>
    public double interstitialAdShow;

    public bool isInterstitialLoaded;

    private IAdNetwork? network;

    /// <summary>The bridge of the run: the one beside the registry.</summary>
    public static AdNetworkBridge? Find() => AdmobManager.GetInstance?.GetComponent<AdNetworkBridge>();

    /// <summary>Listens to the network; when it is ready the registry starts.</summary>
    public void Attach(IAdNetwork adNetwork, DeploymentSettings settings)
    {
        network = adNetwork;
        bannerId = settings.BannerId;
        interstitialId = settings.InterstitialId;
        rewardedId = settings.RewardedId;
        network.Raised += OnEvent;
        if (network.IsInitialized) Initialized();
    }

    private void OnEvent(AdEvent e)
    {
        if (e.Kind == AdEventKind.Initialized) Initialized();
        if (e.UnitId != interstitialId) return;
        if (e.Kind == AdEventKind.InterstitialLoaded) isInterstitialLoaded = true;
        else if (e.Kind == AdEventKind.InterstitialShown) isInterstitialLoaded = false;
    }

    private void Initialized()
    {
        Debug.Log("AdNetworkBridge: the ad network is initialised");
        AdmobManager.GetInstance?.Init();
        InterstitialAdRequest();
    }

    protected override void Update()
    {
        if (SceneManager.GetActiveScene().name != PlayScene || !Application.isFocused) return;
        interstitialAdShow += MathF.Min(Time.unscaledDeltaTime, MaxFrameTime);
    }

    public void ShowBanner(bool isShow)
    {
        if (AdmobManager.AdsRemoved)
        {
            network?.ShowBanner(bannerId, false);
            Debug.Log("?????banner is false");
            return;
        }
        network?.ShowBanner(bannerId, isShow);
        Debug.Log("!!!!!banner is " + (isShow ? "True" : "False"));
    }

    /// <summary>The fixed interstitial at once (when loaded and none was shown moments ago).</summary>
    public void ShowInterstitial()
    {
        if (AdmobManager.AdsRemoved) return;
        ShowFixed();
    }

    /// <summary>The paced interstitial: from stage 7, once 100 s of play have passed since the last one.</summary>
    public void ShowInterstitial100ver()
    {
        if (AdmobManager.AdsRemoved || StageManager.StageNumber < PacedFromStage) return;
        if (!isInterstitialLoaded)
        {
            InterstitialAdRequest();
            return;
        }
        if (interstitialAdShow < PacedInterval) return;
        if (ShowFixed()) interstitialAdShow = 0;
    }

    private bool ShowFixed()
    {
        if (!isInterstitialLoaded)
        {
            InterstitialAdRequest();
            return false;
        }
        var registry = AdmobManager.GetInstance;
        bool Show()
        {
            isInterstitialLoaded = false;
            network?.ShowInterstitial(interstitialId);
            return true;
        }
        return registry is null ? Show() : registry.TryShowInterstitial(Show);
    }

    public void InterstitialAdRequest() => network?.RequestInterstitial(interstitialId);
}
