using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>Ad unit ids by ERewardedKind placement, in the order they were configured.</summary>
public sealed class RewardedKeyDictionary : List<KeyValuePair<ERewardedKind, string>>
{
}
