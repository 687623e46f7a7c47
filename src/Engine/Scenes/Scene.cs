/*
 * Keeps an ordered list of root objects in step with each object's rootOf back-reference, which
 * lets AddRoot ignore a repeat and RemoveRoot ignore a foreign object without searching the list.
 */
namespace Tumbleberry.Engine;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }
    public bool isLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> RootObjects => roots;

    internal bool sweepPending;

    internal void AddRoot(GameObject go)
    {
        if (go.rootOf == this) return;
        roots.Add(go);
        go.rootOf = this;
    }

    internal void RemoveRoot(GameObject go)
    {
        if (go.rootOf != this) return;
        roots.Remove(go);
        go.rootOf = null;
    }

    /// <summary>Drops the roots destroyed in a batch of destroys, in one pass.</summary>
    internal void SweepDestroyedRoots()
    {
        sweepPending = false;
        // Back-references are cleared before RemoveAll, since afterwards the list no longer
        // reaches the destroyed objects.
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].destroyed) roots[i].rootOf = null;
        roots.RemoveAll(static go => go.destroyed);
    }
    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        // Clamped against the count after removal: with three roots, index 5 becomes 2, which is
        // the end.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => name;
}
