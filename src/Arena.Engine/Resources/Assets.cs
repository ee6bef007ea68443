using System.Reflection;
using Arena.Engine.Scene;

namespace Arena.Engine.Resources;

/// <summary>
/// Loads assets by resource path ("BattlePrefabs/Enemys/Zombie", "Json/StageData"). Each is built
/// once and cached. A missing path gives null and one log line per path, never an exception.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, Func<string, object?>> Factories = new(StringComparer.Ordinal);
    private static readonly List<Func<string, object?>> Fallbacks = new();
    private static readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = new();

    /// <summary>Registers every [Asset] builder of an assembly.</summary>
    public static void RegisterAssembly(Assembly asm)
    {
        if (!Scanned.Add(asm)) return;
        Type[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var t in types)
        {
            if (t.IsAbstract || !typeof(IAssetBuilder).IsAssignableFrom(t)) continue;
            foreach (var attr in t.GetCustomAttributes<AssetAttribute>())
            {
                var type = t;
                Register(attr.Path, p => ((IAssetBuilder)Activator.CreateInstance(type)!).Build(p));
            }
        }
    }

    /// <summary>Registers (or replaces) the factory of a path; an asset already built from the old one is dropped.</summary>
    public static void Register(string path, Func<string, object?> factory)
    {
        var key = Normalize(path);
        Factories[key] = factory;
        Cache.Remove(key);
    }

    /// <summary>Drops a registration and its cached asset (tests that stand in a table of their own).</summary>
    public static void Unregister(string path)
    {
        var key = Normalize(path);
        Factories.Remove(key);
        Cache.Remove(key);
    }

    /// <summary>The registered paths that start with <paramref name="prefix"/>, in ordinal order (for warming caches ahead of use).</summary>
    public static List<string> PathsUnder(string prefix)
    {
        var key = Normalize(prefix);
        var found = new List<string>();
        foreach (var p in Factories.Keys)
            if (p.StartsWith(key, StringComparison.Ordinal)) found.Add(p);
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>A source asked for paths no factory claims (text files, generated sprites).</summary>
    public static void AddFallback(Func<string, object?> source) => Fallbacks.Add(source);

    public static bool Exists(string path) => Cache.ContainsKey(Normalize(path)) || Factories.ContainsKey(Normalize(path)) || TryFallback(Normalize(path), peek: true) != null;

    public static T? Load<T>(string path) where T : class
    {
        var key = Normalize(path);
        if (!Cache.TryGetValue(key, out var asset))
        {
            asset = Build(key);
            if (asset == null)
            {
                if (Reported.Add(key)) Debug.LogWarning($"Resource not found: '{path}'");
                return null;
            }
            Cache[key] = asset;
        }
        if (asset is T t) return t;
        if (Reported.Add(key + "#" + typeof(T).Name))
            Debug.LogWarning($"Resource '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Drops a cached asset so that the next load builds it again.</summary>
    public static void Unload(string path) => Cache.Remove(Normalize(path));

    /// <summary>Nothing is held that isn't referenced; kept so callers can say when they are done.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    private static object? Build(string key)
    {
        try
        {
            using (TemplateScope.Begin())
            {
                if (Factories.TryGetValue(key, out var f)) return f(key);
                return TryFallback(key, peek: false);
            }
        }
        catch (Exception e)
        {
            Debug.LogError($"Resource '{key}' failed to build: {e.Message}");
            return null;
        }
    }

    private static object? TryFallback(string key, bool peek)
    {
        foreach (var f in Fallbacks)
        {
            var r = f(key);
            if (r != null) return r;
        }
        return null;
    }

    private static string Normalize(string path)
    {
        path = path.Replace('\\', '/').Trim().TrimStart('/');
        // Callers sometimes keep the file extension of a table.
        if (path.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) path = path[..^5];
        return path;
    }
}
