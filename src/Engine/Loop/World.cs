namespace Tumbleberry.Engine;

/// <summary>
/// One running game: its objects, scenes, clocks, routines, tweens, animators and input.
/// The engine's static facades (Time, Random, SceneManager, Input...) talk to <see cref="Current"/>, which is
/// per thread: several worlds can run side by side, one per thread.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;
    private readonly List<GameObject> objects = new();

    // Every component type ever put on an object here, and per looked-up type whether one of them is one: looking
    // up a manager that the scene never had (a stage opened without the boot scene has no sound manager) skips the
    // walk over every object.
    private readonly HashSet<Type> componentTypes = new();
    private readonly Dictionary<Type, bool> typeFits = new();
    private readonly List<(EngineObject obj, float at)> timedDestroys = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<Transform> sweptParents = new();
    private readonly List<Scene> sweptScenes = new();
    private static readonly Predicate<Transform> IsDestroyedChild = static t => t.gameObject.destroyed;
    private static readonly Predicate<GameObject> IsDestroyedObject = static go => go.destroyed;

    // Destroyed objects leave the object list in one sweep once a good share of it is dead, or when the list is read:
    // the finds skip them meanwhile, so a frame that destroys one spent effect need not walk every object.
    private int deadObjects;
    private readonly List<GameObject> sweptOwners = new();
    private int destroyBatchDepth;
    private bool batchDestroyed;
    private int creationCounter;

    public World(int seed = 0)
    {
        current = this;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneRegistry(this);
        Time = new TimeState();
        Random = new RandomSource(seed);
        EffectsRandom = new RandomSource(~seed);
        Tweens = new TweenManager();
        Animators = new AnimatorManager();
        Input = new InputManager(this);
    }

    /// <summary>The world the static facades use on this thread; a new world becomes current when created.</summary>
    public static World Current => current ?? new World();

    public static bool HasCurrent => current is not null;

    public void MakeCurrent() => current = this;

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    public SceneRegistry Scenes { get; }
    public TimeState Time { get; }
    public RandomSource Random { get; }
    /// <summary>Draws of looks only (particles): kept apart so effects never change what the seeded game rules draw.</summary>
    public RandomSource EffectsRandom { get; }
    public TweenManager Tweens { get; }
    public AnimatorManager Animators { get; }
    public InputManager Input { get; }
    public TemplateRegistry Templates { get; } = new();
    public RenderRegistry Rendering { get; } = new();
    /// <summary>Where the world's particle systems take their buffers: its own pool, or one shared with other worlds.</summary>
    public ParticleBufferPool ParticleBuffers { get; set; } = new();

    /// <summary>State the code running in this world reads through static members (the game's play session...).</summary>
    public StateBag State { get; } = new();

    /// <summary>The preferences this world reads and writes; null uses the process's store (<see cref="PlayerPrefs"/>).</summary>
    public PreferenceStore? Preferences { get; set; }

    /// <summary>Draws the world between LateUpdate and the end-of-frame routines; null when headless.</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>Called at the very end of each frame (after deferred destroys), e.g. to flush preferences.</summary>
    public event Action? FrameEnded;

    internal int NextCreationIndex() => creationCounter++;

    internal void RegisterObject(GameObject go) => objects.Add(go);

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            SweepDeadObjects();
            return objects;
        }
    }

    private void SweepDeadObjects()
    {
        if (deadObjects == 0) return;
        objects.RemoveAll(IsDestroyedObject);
        deadObjects = 0;
    }

    /// <summary>One frame: scene changes, Start, fixed steps, input, Update, routines, tweens, animators, LateUpdate, drawing, end-of-frame routines, destroys.</summary>
    public void Step(float dt)
    {
        current = this;
        Time.BeginFrame(dt);
        Scenes.ApplyDueChanges();
        Lifecycle.RunStarts();
        RunFixedSteps();
        Input.Process();
        Time.inFixedStep = false;
        Lifecycle.RunUpdate();
        Routines.RunFrame();
        Tweens.Step(Time.deltaTime, Time.unscaledDeltaTime);
        Animators.Step(Time.deltaTime);
        Lifecycle.RunLateUpdate();
        RenderGuarded();
        Routines.RunEndOfFrame();
        RunDestroys();
        EndFrameGuarded();
        PlayerPrefs.EndFrame();
    }

    // A fault while drawing or in a frame-end listener is logged; the frame loop goes on.
    private void RenderGuarded()
    {
        if (Renderer is null) return;
        try { Renderer.Render(this); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private void EndFrameGuarded()
    {
        try { FrameEnded?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private void RunFixedSteps()
    {
        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.inFixedStep = true;
            Time.AdvanceFixed();
            Lifecycle.RunFixedUpdate();
            Routines.RunFixedStep();
        }
        Time.inFixedStep = false;
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) { timedDestroys.Add((obj, Time.time + delay)); return; }
        if (obj.destroyPending) return;
        obj.destroyPending = true;
        destroyQueue.Add(obj);
    }

    private void RunDestroys()
    {
        // Due ones join the queue in the order they were asked for; the rest close up in one pass.
        var kept = 0;
        for (var i = 0; i < timedDestroys.Count; i++)
        {
            var timed = timedDestroys[i];
            if (timed.at > Time.time) timedDestroys[kept++] = timed;
            else ScheduleDestroy(timed.obj, 0f);
        }
        timedDestroys.RemoveRange(kept, timedDestroys.Count - kept);
        if (destroyQueue.Count == 0) return;
        BeginDestroyBatch();
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        EndDestroyBatch();
    }

    /// <summary>
    /// Starts a batch of destroys. Destroyed objects leave their parent's children and their scene's roots, and
    /// destroyed components their object, in one sweep per list when the batch ends (the object list is swept
    /// later, see <see cref="deadObjects"/>); tweens on destroyed targets die in one pass too. So a batch of
    /// thousands costs linear time.
    /// </summary>
    internal void BeginDestroyBatch() => destroyBatchDepth++;

    internal void EndDestroyBatch()
    {
        if (--destroyBatchDepth > 0 || !batchDestroyed) return;
        batchDestroyed = false;
        foreach (var t in sweptParents) { t.Children.RemoveAll(IsDestroyedChild); t.sweepPending = false; }
        sweptParents.Clear();
        foreach (var s in sweptScenes) s.SweepDestroyedRoots();
        sweptScenes.Clear();
        foreach (var go in sweptOwners) { go.SweepDestroyedComponents(); go.sweepPending = false; }
        sweptOwners.Clear();
        if (deadObjects >= 256 && deadObjects >= objects.Count / 4) SweepDeadObjects();
        Tweens.KillDeadTargets();
    }

    /// <summary>Destroys at once: a batch of its own unless a batch is already running.</summary>
    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        BeginDestroyBatch();
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go, true); break;
            case Transform t: DestroyGameObject(t.gameObject, true); break;
            case Component c: DestroyLoneComponent(c); break;
        }
        EndDestroyBatch();
    }

    private void DestroyGameObject(GameObject go, bool detach)
    {
        if (go.destroyed) return;
        // Indexed loops over the lengths at the start: a hook may add children or components meanwhile.
        var children = go.transform.Children;
        for (int i = 0, n = children.Count; i < n && i < children.Count; i++) DestroyGameObject(children[i].gameObject, false);
        var components = go.Components;
        for (int i = 0, n = components.Count; i < n && i < components.Count; i++) DestroyComponent(components[i]);
        go.destroyed = true;
        deadObjects++;
        if (detach) SweepLater(go);
    }

    private void SweepLater(GameObject go)
    {
        var parent = go.transform.parent;
        if (parent is not null)
        {
            if (parent.sweepPending) return;
            parent.sweepPending = true;
            sweptParents.Add(parent);
        }
        else if (go.rootOf is { sweepPending: false } scene)
        {
            scene.sweepPending = true;
            sweptScenes.Add(scene);
        }
    }

    private void DestroyLoneComponent(Component c)
    {
        DestroyComponent(c);
        var owner = c.gameObject;
        if (owner.sweepPending) return;
        owner.sweepPending = true;
        sweptOwners.Add(owner);
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b) Lifecycle.DestroyBehaviour(b);
        c.destroyed = true;
        batchDestroyed = true;
    }

    /// <summary>Notes the type of a component put on an object of this world.</summary>
    internal void NoteComponentType(Type type)
    {
        if (componentTypes.Add(type)) typeFits.Clear();
    }

    /// <summary>False when no component ever put on an object of this world is a <paramref name="query"/>.</summary>
    private bool MayHold(Type query)
    {
        if (typeFits.TryGetValue(query, out var fits)) return fits;
        fits = false;
        foreach (var type in componentTypes)
            if (query.IsAssignableFrom(type)) { fits = true; break; }
        typeFits[query] = fits;
        return fits;
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        if (!MayHold(typeof(T))) return null;
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        if (!MayHold(typeof(T))) return list;
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list;
    }

    internal GameObject? FindByName(string name)
    {
        var slash = name.IndexOf('/');
        var head = slash < 0 ? name : name[..slash];
        foreach (var go in objects)
        {
            if (!go.activeInHierarchy || go.name != head) continue;
            if (slash < 0) return go;
            var t = go.transform.Find(name[(slash + 1)..]);
            if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        return null;
    }

    /// <summary>Tells every behaviour that the application was paused or resumed (focus lost or regained).</summary>
    public void SendApplicationPause(bool paused)
    {
        foreach (var b in Lifecycle.LiveBehaviours(Objects))
            if (b.activeAndEnabled) Lifecycle.Guard(b, x => { x.OnApplicationPause(paused); x.OnApplicationFocus(!paused); });
    }

    /// <summary>Tells every behaviour that the application quits.</summary>
    public void SendApplicationQuit()
    {
        foreach (var b in Lifecycle.LiveBehaviours(Objects))
            if (b.activeAndEnabled) Lifecycle.Guard(b, static x => x.OnApplicationQuit());
        PlayerPrefs.Flush();
    }
}
