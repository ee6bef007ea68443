namespace Arena.Engine.Scene;

/// <summary>
/// Scenes are builders registered under a name. Loading one destroys the current scene's objects
/// (except those kept across scenes), runs the builder with Awake held back, then wakes every
/// object it made in creation order, so every Awake of the scene runs before any Start.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly List<(string name, AsyncOperation op, int requestFrame)> Pending = new();

    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene's objects are built and awake.</summary>
    public static event Action<string>? sceneLoaded;

    public static void Register(string name, Action builder) => Builders[name] = builder;

    public static bool Exists(string name) => Builders.ContainsKey(name);

    /// <summary>Loads a scene now. An unknown name logs one line and keeps the current scene.</summary>
    public static bool LoadScene(string name)
    {
        if (!Builders.TryGetValue(name, out var builder))
        {
            Debug.LogError($"Scene '{name}' is not registered; staying in '{ActiveSceneName}'.");
            return false;
        }
        var world = World.Current;
        world.UnloadSceneObjects();
        ActiveSceneName = name;
        world.BuildWithDeferredAwake(builder);
        try { sceneLoaded?.Invoke(name); }
        catch (Exception e) { Debug.LogException(e); }
        return true;
    }

    /// <summary>Loads a scene in the background: it is swapped in at the start of a later frame.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        if (!Builders.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' is not registered; staying in '{ActiveSceneName}'.");
            op.Complete();
            return op;
        }
        Pending.Add((name, op, Time.GameTime.frames));
        return op;
    }

    /// <summary>Called by the frame loop: swaps in a requested scene once a frame has passed since the request.</summary>
    internal static void ProcessPending()
    {
        for (int i = 0; i < Pending.Count; i++)
        {
            var (name, op, frame) = Pending[i];
            if (Time.GameTime.frames <= frame) { op.progress = 0.5f; continue; }
            if (!op.allowSceneActivation) { op.progress = 0.9f; continue; }
            Pending.RemoveAt(i);
            LoadScene(name);
            op.Complete();
            return; // one scene swap per frame
        }
    }

    internal static void ResetAll()
    {
        Pending.Clear();
        ActiveSceneName = "";
    }
}
