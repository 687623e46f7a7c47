namespace Tumbleberry.Engine;

/// <summary>
/// The named sorting layers, drawn in ascending <see cref="value"/> order. "Default" (id 0, order 0) always exists;
/// the game adds its own layers once at start-up. An unknown name falls back to "Default". The table is shared by
/// every world: readers take the current array, a change replaces it under a lock, so threads may read while one defines.
/// </summary>
public readonly struct SortingLayer
{
    public const string DefaultName = "Default";
    private static readonly object Gate = new();
    private static volatile (int id, string name, int order)[] Layers = { (0, DefaultName, 0) };
    private static int nextId = 1;
    private static int version;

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
    public static int Version => Volatile.Read(ref version);

    public static SortingLayer[] layers => Layers.Select(l => new SortingLayer(l.id, l.name, l.order)).ToArray();

    /// <summary>Adds a layer (or moves an existing one to a new order) and returns its id.</summary>
    public static int Define(string name, int order)
    {
        lock (Gate)
        {
            var table = Layers;
            for (var i = 0; i < table.Length; i++)
            {
                if (table[i].name != name) continue;
                if (table[i].order == order) return table[i].id;
                var moved = ((int id, string name, int order)[])table.Clone();
                moved[i] = (table[i].id, name, order);
                Publish(moved);
                return table[i].id;
            }
            var id = nextId++;
            Publish([.. table, (id, name, order)]);
            return id;
        }
    }

    private static void Publish((int id, string name, int order)[] table)
    {
        Layers = table;
        Interlocked.Increment(ref version);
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

    public static bool IsValid(int id) => Array.Exists(Layers, l => l.id == id);

    /// <summary>The drawing order of a layer id; 0 for an unknown id.</summary>
    public static int GetLayerValueFromID(int id)
    {
        foreach (var l in Layers)
            if (l.id == id) return l.order;
        return 0;
    }

    public static int GetLayerValueFromName(string name) => GetLayerValueFromID(NameToID(name));
}
