namespace Tumbleberry.Game.Core;

/// <summary>Full-screen ad placements.</summary>
public enum EInterstitialKind { NEXTSTAGE = 0, CONTINUESTAGE = 1, WORLDMAP = 2 }
