/*
 * Looks up ad unit ids by placement, from four lists that From fills once out of the deployment
 * settings. Fill turns the settings' text names into enum values; afterwards GetAdKey finds a
 * single id through Find, and the list properties return all ids of one ad type through Ids.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>The ad unit id of each placement, taken from the deployment's settings; never written at run time.</summary>
public sealed class AdKeyManager
{
    public readonly BannerKeyDictionary AosBannerKey = new();
    public readonly InterstitialKeyDictionary AosInterstitialKey = new();
    public readonly RewardedKeyDictionary AosRewardedKey = new();
    public readonly NativeKeyDictionary AosNativeKey = new();

    /// <summary>
    /// The four settings maps must not be null, because Fill enumerates them; an empty map just
    /// leaves its list empty.
    /// </summary>
    public static AdKeyManager From(DeploymentSettings settings)
    {
        var keys = new AdKeyManager();
        Fill(keys.AosBannerKey, settings.BannerKeys);
        Fill(keys.AosInterstitialKey, settings.InterstitialKeys);
        Fill(keys.AosRewardedKey, settings.RewardedKeys);
        Fill(keys.AosNativeKey, settings.NativeKeys);
        return keys;
    }

    /// <summary>Copies the entries whose placement name is known; an unknown name is logged and skipped.</summary>
    private static void Fill<TKind>(List<KeyValuePair<TKind, string>> map, Dictionary<string, string> source) where TKind : struct, Enum
    {
        foreach (var (name, id) in source)
        {
            // TryParse also accepts numbers, so "999" would parse even without such a placement;
            // IsDefined rejects it. Names are case-sensitive, and a null id is stored as an empty
            // string.
            if (Enum.TryParse<TKind>(name, out var kind) && Enum.IsDefined(kind)) map.Add(new(kind, id ?? ""));
            else Debug.LogWarning($"AdKeyManager: {name} is not a {typeof(TKind).Name} placement");
        }
    }

    /// <summary>
    /// A placement without an entry yields an empty string, the same result as one whose id is
    /// empty.
    /// </summary>
    public string GetAdKey(EBannerKind kind) => Find(AosBannerKey, kind);
    public string GetAdKey(EInterstitialKind kind) => Find(AosInterstitialKey, kind);
    public string GetAdKey(ERewardedKind kind) => Find(AosRewardedKey, kind);
    public string GetAdKey(EUnifiedNativeKind kind) => Find(AosNativeKey, kind);

    /// <summary>
    /// Each read builds a new list in stored order, with empty ids included, so changing the result
    /// does not affect the stored entries.
    /// </summary>
    public List<string> GetBannerKey => Ids(AosBannerKey);
    public List<string> GetInterstitialKey => Ids(AosInterstitialKey);
    public List<string> GetRewardedKey => Ids(AosRewardedKey);
    public List<string> GetNativeKey => Ids(AosNativeKey);

    /// <summary>
    /// Scans from the front, so the first entry wins if a name and its number both added the same
    /// placement.
    /// </summary>
    private static string Find<TKind>(List<KeyValuePair<TKind, string>> map, TKind kind) where TKind : struct, Enum
    {
        foreach (var (k, id) in map)
            if (EqualityComparer<TKind>.Default.Equals(k, kind)) return id;
        return "";
    }

    private static List<string> Ids<TKind>(List<KeyValuePair<TKind, string>> map) => map.Select(e => e.Value).ToList();
}
