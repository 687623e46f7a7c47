using System.Collections.Concurrent;
using System.Reflection;

namespace Tumbleberry.Engine;

/// <summary>Calls a method by name on a component, with no argument or one int, float, string or object argument.</summary>
public static class MessageDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>Returns true when the component had such a method and it was called.</summary>
    public static bool Send(object target, string method, object? argument)
    {
        var receiver = Cache.GetOrAdd((target.GetType(), method), static key => Find(key.Item1, key.Item2));
        if (receiver is null) return false;
        var parameter = receiver.Parameter;
        receiver.Method.Invoke(target, parameter is null ? null : new[] { Convert(argument, parameter) });
        return true;
    }

    /// <summary>A found method and the type of its one parameter (null when it takes none), looked up once per type and name.</summary>
    private sealed record Receiver(MethodInfo Method, Type? Parameter);

    /// <summary>Sends the message to every behaviour on the object.</summary>
    public static bool SendToObject(GameObject go, string method, object? argument)
    {
        // An indexed loop over the length at the start: animation events call this often, and a receiver may add components.
        var any = false;
        var list = go.Components;
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
            if (list[i] is Behaviour { destroyed: false } b) any |= Send(b, method, argument);
        return any;
    }

    private static Receiver? Find(Type type, string method)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                var ps = m.GetParameters();
                if (m.Name == method && ps.Length <= 1) return new Receiver(m, ps.Length == 0 ? null : ps[0].ParameterType);
            }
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
