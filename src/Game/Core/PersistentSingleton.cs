using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// A scene manager that lives for the whole run: the first one keeps its object across scene loads, and a
/// manager of the same type placed by a later scene removes itself so the first one (and its caches) stays in use.
/// </summary>
public abstract class PersistentSingleton<T> : Singleton<T> where T : PersistentSingleton<T>, new()
{
    /// <summary>True on a later copy that found the first manager alive and removed itself.</summary>
    public bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        var existing = FindObjectsOfType<T>(true).FirstOrDefault(m => !ReferenceEquals(m, this) && !m.IsDuplicate && IsAliveObject(m));
        if (existing is not null)
        {
            IsDuplicate = true;
            enabled = false;
            DestroyImmediate(this);
            return;
        }
        DontDestroyOnLoad(gameObject);
        OnFirstAwake();
    }

    /// <summary>Runs once, on the manager that stays.</summary>
    protected virtual void OnFirstAwake()
    {
    }

    /// <summary>The manager of type T, created on a persistent object named after the type when none exists.</summary>
    public static T Ensure()
    {
        var found = GetInstance;
        if (found is not null && !found.IsDuplicate)
            return found;
        return new GameObject(typeof(T).Name).AddComponent<T>();
    }
}
