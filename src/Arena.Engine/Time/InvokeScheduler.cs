/*
 * Keeps a list of timed calls that Add fills and Tick fires once their scaled due time is reached.
 * Cancel only flags entries, and Tick removes the flagged ones at its end, so callbacks may add or
 * cancel calls while it runs.
 */
using Arena.Engine.Scene;

namespace Arena.Engine.Time;

/// <summary>Delayed and repeating calls of behaviours, by method name or delegate, on scaled time.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Behaviour owner = null!;
        public string? method;
        public Action? action;
        public float dueAt;
        public float rate;
        public bool cancelled;
    }

    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();

    public void Add(Behaviour owner, string? method, Action? action, float delay, float rate)
    {
        if (method != null && !MessageTable.Has(owner.GetType(), method))
        {
            Debug.LogWarning($"Invoke: '{owner.GetType().Name}' has no method '{method}'.");
            return;
        }
        entries.Add(new Entry
        {
            owner = owner,
            method = method,
            action = action,
            dueAt = GameTime.scaledNow + MathF.Max(0f, delay),
            rate = rate,
        });
    }

    public void Cancel(Behaviour owner, string? method)
    {
        // A null method matches all of the owner's entries; entries added without a name can be
        // cancelled only that way.
        foreach (var e in entries)
            if (ReferenceEquals(e.owner, owner) && (method == null || e.method == method))
                e.cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (!e.cancelled && ReferenceEquals(e.owner, owner) && (method == null || e.method == method))
                return true;
        return false;
    }

    public void Clear() => entries.Clear();

    public void Tick(float now)
    {
        if (entries.Count == 0) return;
        due.Clear();
        // The due calls are copied out first, so one added by a callback waits for the next Tick
        // even with zero delay. They fire in the order they were added, not by due time.
        foreach (var e in entries)
            if (!e.cancelled && e.dueAt <= now) due.Add(e);
        foreach (var e in due)
        {
            if (e.cancelled) continue;
            if (e.owner.destroyed) { e.cancelled = true; continue; }
            // Moves on from the old due time, so repeats don't drift: due at 1.0 with rate 0.1, a
            // Tick at 1.35 fires once and sets 1.1, leaving later Ticks to catch up.
            if (e.rate > 0f) e.dueAt += e.rate;
            else e.cancelled = true;
            if (e.action != null)
            {
                try { e.action(); }
                catch (Exception ex) { Debug.LogException(ex); }
            }
            else MessageTable.Send(e.owner, e.method!, null);
        }
        entries.RemoveAll(static e => e.cancelled);
    }
}
