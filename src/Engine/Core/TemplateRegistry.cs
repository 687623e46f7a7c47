/*
 * Keeps templates in a dictionary under their own names, matched case-sensitively.
 */
namespace Tumbleberry.Engine;

/// <summary>The templates that the loaded scenes offer, by name.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new();

    /// <summary>
    /// Registering a name already held replaces the earlier template without an error.
    /// </summary>
    public void Register(Template template) => templates[template.Name] = template;

    public Template Register(string name, Action<GameObject> build, bool ui = false)
    {
        var t = new Template(name, build, ui);
        Register(t);
        return t;
    }

    public Template? GetOrNull(string name) => templates.GetValueOrDefault(name);
    public bool Has(string name) => templates.ContainsKey(name);
    /// <summary>
    /// A live view of the keys: registering a new name during enumeration makes it throw.
    /// </summary>
    public IEnumerable<string> Names => templates.Keys;
}
