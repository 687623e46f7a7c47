namespace Tumbleberry.Engine;

/// <summary>A scene object: a name, an active flag, a layer, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The components, transform first, in the first <see cref="componentCount"/> slots.</summary>
    internal Component[] componentSlots;
    internal int componentCount;
    private bool activeSelfValue = true;
    private bool activeInHierarchyValue;
    private string objectName;

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, null, false) { }

    /// <summary>Creates an object under <paramref name="parent"/>; <paramref name="ui"/> gives it a rect transform.</summary>
    public GameObject(string name, Transform? parent, bool ui = false) : this(name, parent, ui, DefaultSlots) { }

    /// <summary>Room for the transform and one component: most child objects are a transform and a renderer.</summary>
    private const int DefaultSlots = 2;

    /// <summary>An object with room for <paramref name="slots"/> components, transform included, before its list grows.</summary>
    internal GameObject(string name, Transform? parent, bool ui, int slots)
    {
        objectName = name;
        componentSlots = new Component[Math.Max(1, slots)];
        var world = World.Current;
        creationIndex = world.NextCreationIndex();
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        AddSlot(transform);
        world.NoteComponentType(transform.GetType());
        world.RegisterObject(this);
        if (parent is null)
        {
            scene = world.Scenes.ActiveScene;
            world.Scenes.AddRoot(this, scene);
            activeInHierarchyValue = true;
        }
        else
        {
            scene = parent.gameObject.scene;
            transform.InitParent(parent);
            activeInHierarchyValue = parent.gameObject.activeInHierarchy;
        }
    }

    internal readonly int creationIndex;

    /// <summary>The scene whose root list holds this object, if any.</summary>
    internal Scene? rootOf;

    /// <summary>Set while destroyed components wait to leave this object at the end of a destroy batch.</summary>
    internal bool sweepPending;

    public override string name { get => objectName; set => objectName = value; }
    public Transform transform { get; }
    public RectTransform? rectTransform => transform as RectTransform;
    public int layer { get; set; }
    public string tag { get; set; } = "Untagged";
    public Scene? scene { get; internal set; }
    public bool activeSelf => activeSelfValue;
    public bool activeInHierarchy => activeInHierarchyValue && !destroyed;
    internal ComponentView Components => new(this);

    private void AddSlot(Component c)
    {
        if (componentCount == componentSlots.Length) Array.Resize(ref componentSlots, componentCount * 2);
        componentSlots[componentCount++] = c;
    }

    /// <summary>Drops destroyed components from the list, keeping the order of the others.</summary>
    internal void SweepDestroyedComponents()
    {
        var kept = 0;
        for (var i = 0; i < componentCount; i++)
            if (!componentSlots[i].destroyed) componentSlots[kept++] = componentSlots[i];
        Array.Clear(componentSlots, kept, componentCount - kept);
        componentCount = kept;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.Name));
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform");
        c.Attach(this);
        AddSlot(c);
        World.Current.NoteComponentType(c.GetType());
        World.Current.Lifecycle.ComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first T on this object or its descendants (depth first, in child order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in Components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelfValue == value || destroyed) return;
        activeSelfValue = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy() => RefreshActiveInHierarchy(World.Current.Lifecycle);

    /// <summary>Follows a change of this object's or an ancestor's active flag down the hierarchy, taking the world's lifecycle along.</summary>
    private void RefreshActiveInHierarchy(Lifecycle lifecycle)
    {
        var parentActive = transform.parent?.gameObject.activeInHierarchy ?? true;
        var now = activeSelfValue && parentActive;
        if (now == activeInHierarchyValue) return;
        activeInHierarchyValue = now;
        if (now) lifecycle.ObjectActivated(this);
        else lifecycle.ObjectDeactivated(this);
        // An indexed loop: pooled objects are shown and hidden often, and this must not allocate.
        var children = transform.Children;
        for (int i = 0, n = children.Count; i < n && i < children.Count; i++) children[i].gameObject.RefreshActiveInHierarchy(lifecycle);
    }

    internal void SetSceneRecursive(Scene? s)
    {
        scene = s;
        foreach (var child in transform.Children) child.gameObject.SetSceneRecursive(s);
    }

    /// <summary>The first object active in the hierarchy with this name (or a path "Root/Child").</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    /// <summary>Calls a method by name on every behaviour of this object.</summary>
    public void SendMessage(string method, object? argument = null) => MessageDispatcher.SendToObject(this, method, argument);
}
