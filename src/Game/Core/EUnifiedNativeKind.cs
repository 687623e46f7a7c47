namespace Tumbleberry.Game.Core;

/// <summary>Native-ad placements.</summary>
public enum EUnifiedNativeKind { CONTINUE = 0, CLEAR = 1, EXIT = 2 }
