namespace Arena.Game.Core;

/// <summary>
/// A lazily created single instance of a plain class. T may be a subclass of the deriving class
/// (the video manager's base hands out its mediation subclass).
/// </summary>
public class Singleton<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                var made = new T();
                _instance = made;
                SingletonRegistry.Track(static () => _instance = null);
            }
            return _instance;
        }
    }

    /// <summary>True once the instance exists (callbacks from other threads only touch existing ones).</summary>
    public static bool HasInstance => _instance != null;
}

/// <summary>Forgets every singleton so that a test can boot the game afresh in the same process.</summary>
public static class SingletonRegistry
{
    private static readonly List<Action> Resets = new();

    internal static void Track(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets)
        {
            all = Resets.ToArray();
            Resets.Clear();
        }
        foreach (var r in all) r();
    }
}
