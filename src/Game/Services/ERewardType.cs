namespace Tumbleberry.Game.Services;

/// <summary>What a reward button pays for a rewarded video.</summary>
public enum ERewardType { SHOP = 0, MAIN = 1, PLAY_ITEM = 2, RESULT = 3, ROULETTE = 4, PLAY_MOVE = 5, CONTINUE = 6 }
