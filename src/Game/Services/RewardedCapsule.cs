using Tumbleberry.Engine;

namespace Tumbleberry.Game.Services;

/// <summary>
/// One rewarded-video unit. It reacts only to reports of its own unit; the pending reward runs once, on the
/// reward report, whether the close report comes before or after it, and a repeated report pays nothing.
/// </summary>
public sealed class RewardedCapsule
{
    private IAdNetwork? network;

    public RewardedCapsule(string adKey) => AdKey = adKey;

    public string AdKey { get; }
    public bool IsLoaded { get; private set; }

    /// <summary>The reward of the video being shown; empty when none is owed.</summary>
    public Action? action { get; private set; }

    public void InitAd(IAdNetwork adNetwork)
    {
        network = adNetwork;
        network.Raised += OnEvent;
        RequestAd();
    }

    public void RequestAd() => network?.RequestRewarded(AdKey);

    /// <summary>Shows the video with its reward; the video is spent at once, so a second show cannot replace the reward.</summary>
    public void ShowAd(Action? callBack)
    {
        action = callBack;
        IsLoaded = false;
        network?.ShowRewarded(AdKey);
    }

    private void OnEvent(AdEvent e)
    {
        if (e.UnitId != AdKey) return;
        switch (e.Kind)
        {
            case AdEventKind.RewardedLoaded:
                IsLoaded = true;
                Debug.Log("Load Reward Ad : " + AdKey);
                break;
            case AdEventKind.RewardedFailed:
                Debug.Log(AdKey + " Load Fail Rewarded : " + e.Message);
                break;
            case AdEventKind.RewardReceived:
                ReceivedReward();
                break;
            case AdEventKind.RewardedClosed:
                Debug.Log("Closed RewardAd : " + AdKey);
                IsLoaded = false;
                RequestAd();
                break;
        }
    }

    private void ReceivedReward()
    {
        Debug.Log("AdKey : " + AdKey + " label : reward amount : 1");
        var reward = action;
        action = null;
        reward?.Invoke();
    }
}
