namespace Tumbleberry.Engine;

/// <summary>
/// The named sorting layers, drawn in ascending <see cref="value"/> order. "Default" (id 0, order 0) always exists;
/// the game adds its own layers once at start-up. An unknown name falls back to "Default".
/// </summary>
public readonly struct SortingLayer
{
    public const string DefaultName = "Default";
    private static readonly List<(int id, string name, int order)> Layers = new() { (0, DefaultName, 0) };
    private static int nextId = 1;

    private SortingLayer(int id, string name, int order)
    {
        this.id = id;
        this.name = name;
        value = order;
    }

    public int id { get; }
    public string name { get; }
    /// <summary>The drawing order of the layer: lower layers are drawn first (behind).</summary>
    public int value { get; }

    /// <summary>Bumped whenever the table changes, so sorted lists know to sort again.</summary>
    public static int Version { get; private set; }

    public static SortingLayer[] layers => Layers.Select(l => new SortingLayer(l.id, l.name, l.order)).ToArray();

    /// <summary>Adds a layer (or moves an existing one to a new order) and returns its id.</summary>
    public static int Define(string name, int order)
    {
        for (var i = 0; i < Layers.Count; i++)
        {
            if (Layers[i].name != name) continue;
            Layers[i] = (Layers[i].id, name, order);
            Version++;
            return Layers[i].id;
        }
        var id = nextId++;
        Layers.Add((id, name, order));
        Version++;
        return id;
    }

    /// <summary>The id of a named layer; 0 ("Default") for an unknown name.</summary>
    public static int NameToID(string? name)
    {
        foreach (var l in Layers)
            if (l.name == name) return l.id;
        return 0;
    }

    /// <summary>The name of a layer id; "Default" for an unknown id.</summary>
    public static string IDToName(int id)
    {
        foreach (var l in Layers)
            if (l.id == id) return l.name;
        return DefaultName;
    }

    public static bool IsValid(int id) => Layers.Exists(l => l.id == id);

    /// <summary>The drawing order of a layer id; 0 for an unknown id.</summary>
    public static int GetLayerValueFromID(int id)
    {
        foreach (var l in Layers)
            if (l.id == id) return l.order;
        return 0;
    }

    public static int GetLayerValueFromName(string name) => GetLayerValueFromID(NameToID(name));
}
