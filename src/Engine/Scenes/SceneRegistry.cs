namespace Tumbleberry.Engine;

/// <summary>
/// Scene builders by name, the active scene, the persistent scene of DontDestroyOnLoad objects,
/// and scene changes, which happen at the start of the next frame.
/// </summary>
public sealed class SceneRegistry
{
    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly List<AsyncOperation> pending = new();
    private readonly Scene persistent = new("DontDestroyOnLoad");
    private Scene active;

    internal SceneRegistry(World world)
    {
        this.world = world;
        active = new Scene("Untitled");
    }

    public Scene ActiveScene => active;
    public Scene PersistentScene => persistent;

    /// <summary>Logged when a scene starts building; the app prints each load this way.</summary>
    public event Action<string>? SceneLoading;

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public void LoadScene(string name) => LoadSceneAsync(name);

    /// <summary>Starts a background load; the scene replaces the active one once activation is allowed.</summary>
    public AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name);
        if (!builders.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' is not registered");
            return op;
        }
        pending.Add(op);
        return op;
    }

    /// <summary>Builds a scene now (start-up and tests); the previous scene is unloaded first.</summary>
    public void LoadSceneNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Debug.LogError($"Scene '{name}' is not registered");
            return;
        }
        Unload(active);
        active = new Scene(name);
        try { SceneLoading?.Invoke(name); }
        catch (Exception e) { Debug.LogException(e); }
        world.Lifecycle.BeginBuild();
        try { build(active); }
        catch (Exception e) { Debug.LogException(e); }
        finally { world.Lifecycle.EndBuild(); }
    }

    internal void ApplyDueChanges()
    {
        if (pending.Count == 0) return;
        for (var i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (!op.allowSceneActivation) { op.progress = 0.9f; continue; }
            pending.RemoveAt(i);
            LoadSceneNow(op.SceneName);
            op.Complete();
            return; // one scene change per frame
        }
    }

    private void Unload(Scene scene)
    {
        scene.isLoaded = false;
        world.BeginDestroyBatch();
        var roots = scene.RootObjects;
        for (int i = 0, n = roots.Count; i < n && i < roots.Count; i++) world.DestroyNow(roots[i]);
        world.EndDestroyBatch();
    }

    internal void AddRoot(GameObject go, Scene? scene)
    {
        var s = scene ?? active;
        go.scene = s;
        s.AddRoot(go);
    }

    internal void RemoveRoot(GameObject go) => go.scene?.RemoveRoot(go);

    internal void MoveToPersistent(GameObject root)
    {
        if (root.transform.parent is not null) return;
        root.scene?.RemoveRoot(root);
        root.SetSceneRecursive(persistent);
        persistent.AddRoot(root);
    }
}
