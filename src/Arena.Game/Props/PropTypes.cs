using System.Reflection;

namespace Arena.Game.Props;

/// <summary>The prop classes of the game by class name, so a prop id's member name finds its class.</summary>
public static class PropTypes
{
    private static Dictionary<string, Type>? byName;

    /// <summary>The prop class named <paramref name="name"/>, or null when the game has none of that name.</summary>
    public static Type? Find(string name)
    {
        var map = byName ??= Scan();
        return map.TryGetValue(name, out var t) ? t : null;
    }

    private static Dictionary<string, Type> Scan()
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        Type[] types;
        try { types = typeof(PropBase).Assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var t in types)
        {
            if (t.IsAbstract || !typeof(PropBase).IsAssignableFrom(t)) continue;
            // Template builders share the class names in another namespace; only props count here.
            map.TryAdd(t.Name, t);
        }
        return map;
    }
}
