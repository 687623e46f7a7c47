/*
 * Turns a culture name or a language name into one SystemLanguage value, with Unknown as the
 * answer when nothing matches. Parse tries the enum's own names first and falls back to
 * FromCultureName, which FromCulture also uses. There the name is cut into parts: the first
 * selects the language from a table, and the later ones matter only for Chinese.
 */
using System.Globalization;

namespace Tumbleberry.Engine;

/// <summary>Maps a culture ("ko-KR", "zh-Hant-TW", "pt-BR") to the device language it stands for.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share a language, as nb, nn and no do. Chinese has no entry, because its
    /// code alone does not settle the script; FromCultureName handles it before the lookup.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["hi"] = SystemLanguage.Hindi,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian, ["ms"] = SystemLanguage.Malay,
        ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian, ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// Kept in lower case, since each part is lowered before it is compared with these.
    /// </summary>
    private static readonly string[] TraditionalChinese = { "hant", "tw", "hk", "mo" };

    /// <summary>The language of a culture name; Chinese is told apart by script or region (mainland and Singapore are simplified).</summary>
    public static SystemLanguage FromCultureName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return SystemLanguage.Unknown;
        // Also takes POSIX-style locale names: "zh_TW.UTF-8" splits into zh, TW, UTF and 8, and TW
        // then selects traditional Chinese. A bare "zh" has no further parts and becomes
        // simplified.
        var parts = name.Trim().Replace('_', '-').Split('-', '.', '@');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
            return parts.Skip(1).Any(p => TraditionalChinese.Contains(p.ToLowerInvariant())) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        return ByIsoCode.TryGetValue(code, out var lang) ? lang : SystemLanguage.Unknown;
    }

    /// <summary>
    /// The invariant culture has an empty name and so gives Unknown.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture) => FromCultureName(culture.Name);

    /// <summary>A language named by its enum name ("Korean") or by a culture name ("ko-KR").</summary>
    public static SystemLanguage Parse(string? text)
    {
        // Enum.TryParse also accepts digits, so "7" would come back as Chinese; the integer test
        // sends such text on to FromCultureName, which finds no such code and gives Unknown. Null
        // fails the first test and ends as Unknown too.
        if (Enum.TryParse<SystemLanguage>(text, true, out var named) && Enum.IsDefined(named) && !int.TryParse(text, out _)) return named;
        return FromCultureName(text);
    }
}
