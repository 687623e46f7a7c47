using System.Runtime.CompilerServices;

namespace Tumbleberry.Engine;

/// <summary>
/// Holds a localisation term and writes its translation into the <see cref="Text"/> (or <see cref="TextMesh"/>) on the
/// same object when enabled, when the term changes and on <see cref="RefreshAll"/>. The game installs
/// <see cref="Resolver"/>; without one the text is left as it is, and a term the resolver does not know shows as the term.
/// </summary>
public class LocalizedText : Behaviour
{
    private static readonly ConditionalWeakTable<World, List<LocalizedText>> Live = new();
    private string termValue = "";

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

    public void SetTerm(string newTerm) => term = newTerm;

    /// <summary>Writes every enabled localised text of the current world again (after a language change).</summary>
    public static void RefreshAll()
    {
        if (!Live.TryGetValue(World.Current, out var list)) return;
        foreach (var t in list.ToArray()) t.Refresh();
    }

    public void Refresh()
    {
        if (Resolver is null || termValue.Length == 0) return;
        string shown;
        try { shown = Resolver(termValue) ?? termValue; }
        catch (Exception e)
        {
            Debug.LogException(e, this);
            shown = termValue;
        }
        var text = GetComponent<Text>();
        if (text is not null) { text.text = shown; return; }
        var mesh = GetComponent<TextMesh>();
        if (mesh is not null) mesh.text = shown;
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
