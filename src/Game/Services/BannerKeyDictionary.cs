using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>Ad unit ids by EBannerKind placement, in the order they were configured.</summary>
public sealed class BannerKeyDictionary : List<KeyValuePair<EBannerKind, string>>
{
}
