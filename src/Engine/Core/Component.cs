/*
 * Ties a component to the object that holds it and forwards its name, transform and lookups there,
 * so a search from a component also covers its siblings and itself.
 */
namespace Tumbleberry.Engine;

/// <summary>A piece of an object's behaviour or data. Created only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until Attach runs, just after construction, so a subclass constructor that reads
    /// gameObject, transform or name throws.
    /// </summary>
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached");
    public Transform transform => gameObject.transform;
    /// <summary>
    /// Shared with the object: renaming a component renames its object.
    /// </summary>
    public override string name { get => gameObject.name; set => gameObject.name = value; }

    /// <summary>
    /// Runs before the lifecycle hears of the component, so Awake can already use gameObject.
    /// </summary>
    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
}
