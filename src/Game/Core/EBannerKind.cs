namespace Tumbleberry.Game.Core;

/// <summary>Banner placements.</summary>
public enum EBannerKind { PLAY = 0 }
