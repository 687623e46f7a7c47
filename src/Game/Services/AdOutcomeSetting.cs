using Tumbleberry.Engine;

namespace Tumbleberry.Game.Services;

/// <summary>
/// Chooses the local ad stand-in's outcome: $TUMBLEBERRY_AD_OUTCOME when set (fill, nofill, slow, closed), else
/// the preference "LocalAdOutcome" (the same words), else fill. Read at every request, so a change takes effect at once.
/// </summary>
public static class AdOutcomeSetting
{
    public const string Variable = "TUMBLEBERRY_AD_OUTCOME";
    public const string PreferenceKey = "LocalAdOutcome";

    public static AdOutcome Current
    {
        get
        {
            var chosen = Environment.GetEnvironmentVariable(Variable);
            if (string.IsNullOrWhiteSpace(chosen)) chosen = PlayerPrefs.GetString(PreferenceKey, "");
            return Parse(chosen);
        }
    }

    /// <summary>The outcome a word names; an empty or unknown word is fill (an unknown one with a warning).</summary>
    public static AdOutcome Parse(string? word)
    {
        switch ((word ?? "").Trim().ToLowerInvariant())
        {
            case "": case "fill": return AdOutcome.Fill;
            case "nofill": case "no-fill": case "none": return AdOutcome.NoFill;
            case "slow": case "slowfill": case "slow-fill": return AdOutcome.SlowFill;
            case "closed": case "closedearly": case "closed-early": return AdOutcome.ClosedEarly;
            default:
                Debug.LogWarning($"{Variable}: \"{word}\" is not one of fill, nofill, slow, closed; ads fill");
                return AdOutcome.Fill;
        }
    }
}
