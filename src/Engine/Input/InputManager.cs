namespace Tumbleberry.Engine;

/// <summary>
/// Pointer and key state of a world, fed by the backend or the headless host, dispatched once per frame after the fixed
/// steps: first the UI (which blocks the world where it is hit), then the world colliders.
/// </summary>
public sealed class InputManager
{
    private readonly SlotList<Collider2D> colliders = new();
    private readonly WorldPointer worldPointer = new();
    private readonly World world;

    internal InputManager(World world)
    {
        this.world = world;
        EventSystem = new EventSystem();
    }

    /// <summary>The raw state the backend and the host feed.</summary>
    public InputState State { get; } = new();

    public EventSystem EventSystem { get; }

    /// <summary>Enabled colliders on active objects.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders.Items;

    internal List<Collider2D> ColliderList => colliders.Items;

    /// <summary>The object that took the current world press (gets drags and the release), if any.</summary>
    public GameObject? CapturedObject => worldPointer.Captured;

    internal void Process()
    {
        State.Latch();
        var uiTookPress = EventSystem.Process(State);
        worldPointer.Process(State, EventSystem.pointer.pointerCurrentRaycast.isValid, uiTookPress, world.Lifecycle.HoverReceivers > 0);
    }

    internal void AddCollider(Collider2D c) => colliders.Add(c);
    internal void RemoveCollider(Collider2D c) => colliders.Remove(c);
}
