using System.Globalization;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>Texts of terms that carry a number, written by code each time the number changes.</summary>
public static class TermText
{
    /// <summary>The term's text in the current language; the term itself when no table knows it.</summary>
    public static string Of(string term) => LocalizedText.Resolver?.Invoke(term) ?? term;

    /// <summary>The term's text with its {0}, {1}... filled in; a text whose placeholders are broken is shown unfilled.</summary>
    public static string Format(string term, params object[] values)
    {
        var text = Of(term);
        try { return string.Format(CultureInfo.InvariantCulture, text, values); }
        catch (FormatException)
        {
            Debug.LogWarning($"TermText: the text of {term} has broken placeholders");
            return text;
        }
    }
}
