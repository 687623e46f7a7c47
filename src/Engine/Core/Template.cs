namespace Tumbleberry.Engine;

/// <summary>
/// A template object (a prefab): a name and a builder that adds the copy's components and children.
/// Awake and OnEnable of the copy run once the whole copy is built.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build, bool ui = false)
    {
        Name = name;
        this.build = build;
        IsUi = ui;
    }

    /// <summary>
    /// Components on the last copy's root, transform included: the next copy gets that much room at once instead of
    /// growing its list as the builder adds them. A template may be shared by worlds on several threads; a stale count
    /// only costs a regrown list.
    /// </summary>
    private int slotsPerCopy = 4;

    public string Name { get; }
    public bool IsUi { get; }

    /// <summary>The same template with more built onto each copy after this one's builder (a scene adding its own parts).</summary>
    public Template Then(Action<GameObject> more) => new(Name, go => { build(go); more(go); }, IsUi);

    /// <summary>Builds a copy named exactly like the template.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var lifecycle = World.Current.Lifecycle;
        lifecycle.BeginBuild();
        try
        {
            var go = new GameObject(Name, parent, IsUi, slotsPerCopy);
            build(go);
            slotsPerCopy = go.componentCount;
            return go;
        }
        finally { lifecycle.EndBuild(); }
    }
}
