using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>Ad unit ids by EUnifiedNativeKind placement, in the order they were configured.</summary>
public sealed class NativeKeyDictionary : List<KeyValuePair<EUnifiedNativeKind, string>>
{
}
