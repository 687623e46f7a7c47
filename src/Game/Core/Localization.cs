using System.Text.Json;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// The localisation tables: "Localization/&lt;language&gt;" holds one JSON object of term to text. The current
/// language feeds every <see cref="LocalizedText"/>; a term the language lacks shows its English text, and a term
/// no table knows shows as itself. A broken or missing table is logged and English stands in.
/// </summary>
public sealed class Localization
{
    public const string Folder = "Localization/";
    public const string FallbackLanguage = "English";

    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    private Dictionary<string, string> current = new(StringComparer.Ordinal);
    private Dictionary<string, string> fallback = new(StringComparer.Ordinal);

    /// <summary>The name of the language shown.</summary>
    public string CurrentLanguage { get; private set; } = "";

    /// <summary>Chooses the language by name and writes every localised text again.</summary>
    public void SetLanguage(string name)
    {
        fallback = Table(FallbackLanguage);
        current = Table(name);
        CurrentLanguage = name;
        LocalizedText.Resolver = Translate;
        LocalizedText.RefreshAll();
    }

    /// <summary>The text of a term in the current language, else in English, else null.</summary>
    public string? Translate(string term)
    {
        if (current.TryGetValue(term, out var text) || fallback.TryGetValue(term, out text))
            return text;
        return null;
    }

    /// <summary>The terms of a language's table (empty when it cannot be read).</summary>
    public IReadOnlyCollection<string> TermsOf(string language) => Table(language).Keys;

    // The shared tables are read once and then only looked up; worlds on several threads may ask at the same time.
    private Dictionary<string, string> Table(string language)
    {
        lock (tables)
        {
            if (tables.TryGetValue(language, out var table))
                return table;
            table = Read(language);
            tables[language] = table;
            return table;
        }
    }

    private static Dictionary<string, string> Read(string language)
    {
        var path = Folder + language;
        var text = Resources.Exists(path) ? Resources.LoadText(path) : null;
        if (text is null)
        {
            Debug.LogError($"Localization: no table \"{path}\"; English texts are shown");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(text)
                ?? new Dictionary<string, string>(StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            Debug.LogError($"Localization: \"{path}\" is not a table of texts ({e.Message}); English texts are shown");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
