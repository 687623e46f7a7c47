using System.Collections.Concurrent;
using System.Reflection;

namespace Tumbleberry.Engine;

/// <summary>Calls a method by name on a component, with no argument or one int, float, string or object argument.</summary>
public static class MessageDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>Returns true when the component had such a method and it was called.</summary>
    public static bool Send(object target, string method, object? argument)
    {
        var info = Cache.GetOrAdd((target.GetType(), method), key => Find(key.Item1, key.Item2));
        if (info is null) return false;
        var ps = info.GetParameters();
        info.Invoke(target, ps.Length == 0 ? null : new[] { Convert(argument, ps[0].ParameterType) });
        return true;
    }

    /// <summary>Sends the message to every behaviour on the object.</summary>
    public static bool SendToObject(GameObject go, string method, object? argument)
    {
        var any = false;
        foreach (var c in go.GetComponents<Behaviour>()) any |= Send(c, method, argument);
        return any;
    }

    private static MethodInfo? Find(Type type, string method)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == method && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }

    private static object? Convert(object? arg, Type to)
    {
        if (arg is null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(arg)) return arg;
        return System.Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture);
    }
}
