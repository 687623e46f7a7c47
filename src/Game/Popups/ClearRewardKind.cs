namespace Tumbleberry.Game.Popups;

/// <summary>What a special clear reward grants: coins or one of the four boosters.</summary>
public enum ClearRewardKind
{
    NONE,
    HAMMER,
    CROSS,
    BOMB,
    COLOR,
}
