namespace Tumbleberry.Game.Popups;

/// <summary>One entry of the special-box table of the clear popup.</summary>
public sealed record RewardItem(ClearRewardKind useItem, int intValue);
