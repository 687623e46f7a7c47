using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tumbleberry.Engine;

/// <summary>
/// Holds a localisation term and writes its translation into the <see cref="Text"/> (or <see cref="TextMesh"/>) on the
/// same object when enabled, when the term or its arguments change and on <see cref="RefreshAll"/>. A translation may
/// hold places "{0}", "{1}"... that the arguments fill (numbers and names), so a language change rewrites those texts
/// too. The game installs <see cref="Resolver"/>; without one the text is left as it is, and a term the resolver does
/// not know shows as the term.
/// </summary>
public class LocalizedText : Behaviour
{
    private static readonly ConditionalWeakTable<World, List<LocalizedText>> Live = new();
    private static readonly object?[] NoArguments = Array.Empty<object?>();
    private string termValue = "";
    private object?[] arguments = NoArguments;

    /// <summary>Term to text; null when the term is unknown.</summary>
    public static Func<string, string?>? Resolver { get; set; }

    public string term
    {
        get => termValue;
        set
        {
            termValue = value ?? "";
            if (isActiveAndEnabled) Refresh();
        }
    }

    /// <summary>The values formatted into the translation's places, in order.</summary>
    public IReadOnlyList<object?> Arguments => arguments;

    public void SetTerm(string newTerm) => term = newTerm;

    /// <summary>Sets the term and the values for its places in one write.</summary>
    public void SetTerm(string newTerm, params object?[] values)
    {
        arguments = values.Length == 0 ? NoArguments : values;
        term = newTerm;
    }

    /// <summary>Changes the values of the places and writes the text again.</summary>
    public void SetArguments(params object?[] values)
    {
        arguments = values.Length == 0 ? NoArguments : values;
        if (isActiveAndEnabled) Refresh();
    }

    /// <summary>Writes every enabled localised text of the current world again (after a language change).</summary>
    public static void RefreshAll()
    {
        if (!Live.TryGetValue(World.Current, out var list)) return;
        foreach (var t in list.ToArray()) t.Refresh();
    }

    /// <summary>The text the term shows in the current language with the arguments filled in; null without a resolver.</summary>
    public string? Shown()
    {
        if (Resolver is null || termValue.Length == 0) return null;
        string shown;
        try { shown = Resolver(termValue) ?? termValue; }
        catch (Exception e)
        {
            Debug.LogException(e, this);
            return termValue;
        }
        return arguments.Length == 0 ? shown : Fill(shown);
    }

    public void Refresh()
    {
        var shown = Shown();
        if (shown is null) return;
        var text = GetComponent<Text>();
        if (text is not null) { text.text = shown; return; }
        var mesh = GetComponent<TextMesh>();
        if (mesh is not null) mesh.text = shown;
    }

    /// <summary>A translation with broken places shows unfilled rather than failing the frame.</summary>
    private string Fill(string format)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, arguments); }
        catch (FormatException)
        {
            Debug.LogWarning($"LocalizedText: the text of \"{termValue}\" has places its {arguments.Length} values do not fill: \"{format}\"");
            return format;
        }
    }

    protected override void OnEnable()
    {
        Live.GetOrCreateValue(World.Current).Add(this);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Live.TryGetValue(World.Current, out var list)) list.Remove(this);
    }
}
