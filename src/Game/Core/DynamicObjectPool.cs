using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// Keeps idle copies of template objects by template name. Copies are recycled only by callers that pass
/// onlyPooled = true both when taking and when returning: such copies are reused oldest first. With false a copy
/// is always fresh and a returned copy is destroyed.
/// </summary>
public class DynamicObjectPool : Singleton<DynamicObjectPool>
{
    /// <summary>Buffer size for a template without an entry in <see cref="_amountToBuffer"/>.</summary>
    public const int DefaultBufferAmount = 3;

    public Template[] templates = Array.Empty<Template>();
    public Transform?[] _objectParents = Array.Empty<Transform?>();
    public List<GameObject>[] _pooledObjects = Array.Empty<List<GameObject>>();
    public int[] _amountToBuffer = Array.Empty<int>();
    public int _defaultBufferAmount = DefaultBufferAmount;

    /// <summary>Starts new empty queues and pre-creates the configured copies of every template.</summary>
    public void Init()
    {
        _pooledObjects = new List<GameObject>[templates.Length];
        for (int i = 0; i < templates.Length; i++)
            _pooledObjects[i] = new List<GameObject>(BufferOf(i));
        for (int i = 0; i < templates.Length; i++)
        {
            if (templates[i] is null)
            {
                Debug.LogError($"DynamicObjectPool: template {i} is empty; it gets no copies");
                continue;
            }
            for (int n = 0, count = BufferOf(i); n < count; n++)
                PoolObject(CreateCopy(i), true);
        }
    }

    /// <summary>The copies made ready of a template (none for a negative amount); its queue is made that long.</summary>
    private int BufferOf(int template) => Math.Max(0, template < _amountToBuffer.Length ? _amountToBuffer[template] : _defaultBufferAmount);

    /// <summary>An active copy of the template named <paramref name="objectType"/>, or null when no template has that name.</summary>
    public GameObject? GetObjectForType(string objectType, bool onlyPooled)
    {
        int index = FindTemplate(objectType);
        if (index < 0)
            return null;
        var copy = (onlyPooled ? TakeIdle(index) : null) ?? CreateCopy(index);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Takes a copy back: queued inactive at local (0, 0, 0) with onlyPooled, destroyed without. False when no template bears its name.</summary>
    public bool PoolObject(GameObject? obj, bool onlyPooled)
    {
        if (obj is null || !IsAliveObject(obj))
            return false;
        int index = FindTemplate(obj.name);
        if (index < 0)
            return false;
        if (onlyPooled)
        {
            obj.SetActive(false);
            obj.transform.localPosition = Vector3.Zero;
            QueueOf(index).Add(obj);
        }
        else
        {
            Destroy(obj);
        }
        return true;
    }

    /// <summary>Idle copies of the named template (0 for an unknown name).</summary>
    public int IdleCount(string objectType)
    {
        int index = FindTemplate(objectType);
        return index < 0 ? 0 : QueueOf(index).Count;
    }

    private int FindTemplate(string? name)
    {
        if (name is null)
            return -1;
        for (int i = 0; i < templates.Length; i++)
            if (templates[i] is { } t && string.Equals(t.Name, name, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>The oldest idle copy that is still alive; destroyed copies met on the way are dropped.</summary>
    private GameObject? TakeIdle(int index)
    {
        var queue = QueueOf(index);
        while (queue.Count > 0)
        {
            var first = queue[0];
            queue.RemoveAt(0);
            if (IsAliveObject(first))
                return first;
        }
        return null;
    }

    private List<GameObject> QueueOf(int index)
    {
        if (_pooledObjects.Length != templates.Length)
            Array.Resize(ref _pooledObjects, templates.Length);
        return _pooledObjects[index] ??= new List<GameObject>();
    }

    private GameObject CreateCopy(int index)
    {
        var parent = index < _objectParents.Length ? _objectParents[index] : null;
        if (parent is null)
            Debug.LogError($"DynamicObjectPool: template \"{templates[index].Name}\" has no parent; the copy is made at the root");
        var copy = Instantiate(templates[index], parent);
        copy.name = templates[index].Name;
        copy.transform.localScale = Vector3.One;
        return copy;
    }
}
