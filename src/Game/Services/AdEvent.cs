namespace Tumbleberry.Game.Services;

/// <summary>One report of the ad network: its kind, the unit it concerns and, for a failure, a message; a native ad for NativeLoaded.</summary>
public sealed record AdEvent(AdEventKind Kind, string UnitId, string Message = "", NativeAd? Native = null);
