namespace Tumbleberry.Game.Services;

/// <summary>How the local ad stand-in answers a request: every road of the rewarded flow can be chosen.</summary>
public enum AdOutcome
{
    /// <summary>The ad loads after a short delay and can be watched to its reward.</summary>
    Fill,
    /// <summary>No ad: the load fails.</summary>
    NoFill,
    /// <summary>The ad loads after a few seconds, while the ad-wait popup is up.</summary>
    SlowFill,
    /// <summary>The ad loads and shows, but closes before its countdown ends: no reward.</summary>
    ClosedEarly,
}
