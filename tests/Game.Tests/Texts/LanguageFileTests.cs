using System.Text.RegularExpressions;
using Tumbleberry.Game.Core;
using LocalizationTables = Tumbleberry.Game.Core.Localization;

namespace Tumbleberry.Game.Tests.Texts;

/// <summary>Every language file translates every term of the English table, with the same places for numbers and names.</summary>
public partial class LanguageFileTests
{
    /// <summary>Words that really are the same as the English one in that language.</summary>
    private static readonly HashSet<(string language, string term)> SameWord = new()
    {
        ("German", "Hammer"), ("German", "Video"), ("German", "Pause"), ("French", "Pause"),
    };

    /// <summary>The game's name is kept in the Latin alphabet; other scripts write it in their own letters.</summary>
    private static readonly HashSet<string> Names = new() { Terms.GameName.Name };

    private static readonly LocalizationTables Tables = new();

    public static TheoryData<string> Languages() => new(LanguageTable.AllNames.Where(n => n != LocalizationTables.FallbackLanguage));

    [Fact]
    public void Every_term_the_builders_use_is_in_the_english_table()
    {
        var english = Tables.TermsOf("English");
        var used = typeof(Terms).GetFields().Select(f => f.GetValue(null)).SelectMany(v => v switch
        {
            Term t => new[] { t },
            Term[] all => all,
            _ => Array.Empty<Term>(),
        });
        Assert.All(used, t => Assert.Contains(t.Name, english));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_text_is_translated_and_keeps_the_places_of_the_english_one(string language)
    {
        var english = new LocalizationTables();
        english.SetLanguage("English");
        var local = new LocalizationTables();
        local.SetLanguage(language);
        var untranslated = new List<string>();
        foreach (var term in english.TermsOf("English"))
        {
            Assert.Contains(term, local.TermsOf(language));
            string en = english.Translate(term)!, text = local.Translate(term)!;
            Assert.Equal(Places(en), Places(text));
            if (text == en && HasWord(en) && !SameWord.Contains((language, term)) && !(Names.Contains(term) && IsLatin(language)))
                untranslated.Add(term);
        }
        Assert.Empty(untranslated);
    }

    private static bool IsLatin(string language) => language is "French" or "German" or "Spanish" or "Italian" or "Portuguese"
        or "Turkish" or "Indonesian" or "Malay";

    /// <summary>A text with a word of two or more letters (not only numbers, signs and a lone "X").</summary>
    private static bool HasWord(string text) => WordPattern().IsMatch(PlacePattern().Replace(text, ""));

    private static string[] Places(string text) => PlacePattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlacePattern();

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex WordPattern();
}
