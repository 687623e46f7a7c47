namespace Tumbleberry.Game.Core;

/// <summary>Rewarded-video placements; every rewarded request of the game uses WORLDMAP.</summary>
public enum ERewardedKind { WORLDMAP = 0, BUYITEM = 1, MISSIONGUID = 2, CONTINUE = 3, STARCHEST = 4, ROULETTE = 5, PLAYSCENE = 6, FAIL = 7 }
