using Arena.Engine.Tweening;

namespace Arena.Engine.Scene;

/// <summary>
/// Parked game objects, keyed by name (the instance name a clone carries). The last object parked
/// is the first taken, so a take never shifts the list; an object is held at most once however often
/// it is handed back; and parking ends every tween on it and below it, so an old flight or punch
/// can't land on whoever takes it next. Objects destroyed while parked are skipped.
/// Switching the object off (which also stops its routines) is the owner's call: some owners park
/// objects far away and keep them on.
/// </summary>
public sealed class ObjectPool
{
    private readonly Dictionary<string, List<GameObject>> lists = new(StringComparer.Ordinal);
    private readonly HashSet<GameObject> parked = new();
    private static readonly Dictionary<string, string> CloneNames = new(StringComparer.Ordinal);

    /// <summary>What a clone's name adds to its template's: pooled objects are found again by it.</summary>
    public const string CloneSuffix = "(Clone)";

    /// <summary>
    /// The name a clone of the template <paramref name="templateName"/> carries, its key here; made
    /// once per name, so taking an object by template name builds no string.
    /// </summary>
    public static string CloneKey(string templateName)
    {
        if (!CloneNames.TryGetValue(templateName, out var key))
        {
            key = templateName + CloneSuffix;
            CloneNames[templateName] = key;
        }
        return key;
    }

    /// <summary>A parked object of that key, taken out of the pool, or null when none waits.</summary>
    public GameObject? Take(string key)
    {
        if (!lists.TryGetValue(key, out var list)) return null;
        while (list.Count > 0)
        {
            int last = list.Count - 1;
            var go = list[last];
            list.RemoveAt(last);
            parked.Remove(go);
            // An object lost with its scene can't come back.
            if (go != null) return go;
        }
        return null;
    }

    /// <summary>Parks <paramref name="go"/> under its name; false (and nothing done) when it is parked already.</summary>
    public bool Park(GameObject go) => Park(go.name, go);

    /// <summary>Parks <paramref name="go"/> under <paramref name="key"/>; false (and nothing done) when it is parked already.</summary>
    public bool Park(string key, GameObject go)
    {
        if (go is null || !parked.Add(go)) return false;
        if (!lists.TryGetValue(key, out var list))
        {
            list = new List<GameObject>();
            lists[key] = list;
        }
        list.Add(go);
        Tweens.KillTargetsUnder(go);
        return true;
    }

    /// <summary>How many objects wait under <paramref name="key"/>.</summary>
    public int Count(string key) => lists.TryGetValue(key, out var list) ? list.Count : 0;

    /// <summary>Whether <paramref name="go"/> waits in the pool.</summary>
    public bool IsParked(GameObject go) => go is not null && parked.Contains(go);

    /// <summary>Forgets every parked object (a new world, a fresh boot).</summary>
    public void Clear()
    {
        lists.Clear();
        parked.Clear();
    }
}
