using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// Base of every scene manager. A manager is placed on a scene object by the scene builder, never created by
/// this accessor; <see cref="GetInstance"/> finds it among the loaded scene objects and remembers it until its
/// object is destroyed, its scene is unloaded or another world becomes current. The remembered manager is kept per
/// thread, so worlds running side by side on threads each find their own.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    [ThreadStatic] private static T? instance;
    [ThreadStatic] private static World? instanceWorld;

    /// <summary>The manager of type T of the loaded scenes, or null when there is none.</summary>
    public static T? GetInstance
    {
        get
        {
            if (IsUsable(instance))
                return instance;
            instance = FindObjectOfType<T>();
            instanceWorld = instance is null ? null : World.Current;
            return instance;
        }
    }

    /// <summary>True when a manager of type T can be found now.</summary>
    public static bool Exists => GetInstance is not null;

    private static bool IsUsable(T? candidate)
    {
        if (candidate is null || !IsAliveObject(candidate) || !ReferenceEquals(instanceWorld, World.Current))
            return false;
        var scene = candidate.gameObject.scene;
        return scene is null || scene.isLoaded;
    }
}
