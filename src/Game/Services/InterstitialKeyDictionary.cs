using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>Ad unit ids by EInterstitialKind placement, in the order they were configured.</summary>
public sealed class InterstitialKeyDictionary : List<KeyValuePair<EInterstitialKind, string>>
{
}
