using System.Buffers;

namespace Arena.Game.Core;

/// <summary>
/// The game's event bus: handlers registered under text ids, called synchronously on the main
/// thread. Each id's list is kept in descending priority (equal priorities in order of addition)
/// and a dispatch walks it from its end, so lower priorities and later registrations come first.
/// </summary>
public static class EventMgr
{
    private static readonly Dictionary<string, List<EventHandler>> dicHandler = new(StringComparer.Ordinal);

    public static void AddEventListener(string type, object observer, EventCallback callback, int priority = 1)
    {
        if (!dicHandler.TryGetValue(type, out var list))
        {
            list = new List<EventHandler>();
            dicHandler[type] = list;
        }
        // Insert after every handler of higher or equal priority: a stable descending order.
        int at = list.Count;
        while (at > 0 && list[at - 1].Priority < priority) at--;
        list.Insert(at, new EventHandler(priority, callback, observer));
    }

    /// <summary>Removes the observer's first registration for the id, if it has one.</summary>
    public static void RemoveEventListener(string type, object observer)
    {
        if (!dicHandler.TryGetValue(type, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].Observer, observer))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Removes one registration of the observer from every id.</summary>
    public static void RemoveDialogAllEvent(object observer)
    {
        foreach (var type in dicHandler.Keys) RemoveEventListener(type, observer);
    }

    /// <summary>
    /// Calls the id's handlers with <paramref name="data"/>. The walk goes over a snapshot, so
    /// handlers may add or remove registrations while it runs; a handler that throws is logged
    /// and the others still run.
    /// </summary>
    public static void DispachEvent(string type, object? data = null)
    {
        if (!dicHandler.TryGetValue(type, out var list) || list.Count == 0) return;
        int n = list.Count;
        var snapshot = ArrayPool<EventHandler>.Shared.Rent(n);
        try
        {
            list.CopyTo(snapshot);
            for (int i = n - 1; i >= 0; i--)
            {
                var h = snapshot[i];
                // A handler removed earlier in this dispatch is not called any more.
                if (i < n - 1 && !StillRegistered(list, h)) continue;
                try { h.Callback(data); }
                catch (Exception e) { Debug.LogError($"Event '{type}' handler failed: {e}"); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            ArrayPool<EventHandler>.Shared.Return(snapshot);
        }
    }

    public static int HandlerCount(string type) => dicHandler.TryGetValue(type, out var l) ? l.Count : 0;

    private static bool StillRegistered(List<EventHandler> list, EventHandler h)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], h)) return true;
        return false;
    }

    /// <summary>Drops every registration (a fresh boot in tests).</summary>
    public static void Reset() => dicHandler.Clear();
}
