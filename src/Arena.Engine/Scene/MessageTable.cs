using System.Collections.Concurrent;
using System.Reflection;

namespace Arena.Engine.Scene;

/// <summary>
/// Calls methods by name (animation events, SendMessage, Invoke by name). Each (type, name) pair
/// is looked up once, so repeated calls skip the method search.
/// </summary>
internal static class MessageTable
{
    private delegate void Handler(Behaviour target, object? arg);

    private static readonly ConcurrentDictionary<(Type, string), Handler?> Cache = new();

    /// <summary>
    /// Arguments converted for a handler of another parameter type, by the argument object. An
    /// animation event sends the same argument object on every pass, so it is converted (and boxed)
    /// once instead of every time the event fires.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, Converted> Conversions = new();

    private sealed class Converted(Type type, object? value)
    {
        public readonly Type type = type;
        public readonly object? value = value;
    }

    public static bool Send(Behaviour target, string method, object? arg)
    {
        var h = Cache.GetOrAdd((target.GetType(), method), static key => Resolve(key.Item1, key.Item2));
        if (h == null) return false;
        try { h(target, arg); }
        catch (Exception e) { Debug.LogException(e); }
        return true;
    }

    public static bool Has(Type type, string method) => Cache.GetOrAdd((type, method), static key => Resolve(key.Item1, key.Item2)) != null;

    private static Handler? Resolve(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? best = null;
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1) continue;
                // Prefer the overload that takes an argument; it also receives calls without one.
                if (best == null || ps.Length > best.GetParameters().Length) best = m;
            }
            if (best != null) return Build(best);
        }
        return null;
    }

    private static Handler Build(MethodInfo m)
    {
        // A compiled call instead of MethodInfo.Invoke: no argument array per call, so animation
        // events and messages sent every frame allocate nothing.
        var ps = m.GetParameters();
        var target = System.Linq.Expressions.Expression.Parameter(typeof(Behaviour), "target");
        var argument = System.Linq.Expressions.Expression.Parameter(typeof(object), "arg");
        var self = System.Linq.Expressions.Expression.Convert(target, m.DeclaringType!);
        if (ps.Length == 0)
        {
            var call0 = System.Linq.Expressions.Expression.Call(self, m);
            var invoke0 = System.Linq.Expressions.Expression.Lambda<Action<Behaviour, object?>>(call0, target, argument).Compile();
            return (t, _) => invoke0(t, null);
        }
        var pType = ps[0].ParameterType;
        object? fallback = pType.IsValueType ? Activator.CreateInstance(pType) : null;
        var call = System.Linq.Expressions.Expression.Call(self, m, System.Linq.Expressions.Expression.Convert(argument, pType));
        var invoke = System.Linq.Expressions.Expression.Lambda<Action<Behaviour, object?>>(call, target, argument).Compile();
        return (t, arg) =>
        {
            object? value = arg;
            if (value != null && !pType.IsInstanceOfType(value)) value = Convert(value, pType, fallback);
            value ??= fallback;
            invoke(t, value);
        };
    }

    private static object? Convert(object arg, Type pType, object? fallback)
    {
        if (Conversions.TryGetValue(arg, out var known) && known.type == pType) return known.value;
        object? value;
        try { value = System.Convert.ChangeType(arg, pType, System.Globalization.CultureInfo.InvariantCulture); }
        catch { value = fallback; }
        // Converted values are boxed primitives and strings: nothing a receiver can change.
        Conversions.AddOrUpdate(arg, new Converted(pType, value));
        return value;
    }
}
