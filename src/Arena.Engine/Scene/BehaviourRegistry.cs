namespace Arena.Engine.Scene;

/// <summary>
/// The live behaviours that have per-frame hooks, in the order they were switched on.
/// Removal leaves a hole, closed after the pass (or before the next one), so iteration
/// stays stable and allocation-free.
/// </summary>
internal sealed class BehaviourRegistry
{
    internal const int UpdateKind = 0, LateKind = 1, FixedKind = 2;

    private readonly SlotList update = new(UpdateKind), late = new(LateKind), fixedList = new(FixedKind);
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBatch = new();

    public void Add(Behaviour b)
    {
        if (b.hooks.HasUpdate) update.Add(b);
        if (b.hooks.HasLateUpdate) late.Add(b);
        if (b.hooks.HasFixedUpdate) fixedList.Add(b);
    }

    public void Remove(Behaviour b)
    {
        update.Remove(b);
        late.Remove(b);
        fixedList.Remove(b);
    }

    public void QueueStart(Behaviour b) => pendingStart.Add(b);

    /// <summary>Runs Start of every behaviour switched on since the last pass (and of those their Start switches on).</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBatch)
            {
                if (b.started || !b.live || b.destroyed) continue;
                b.started = true;
                try { b.Start(); }
                catch (Exception e) { Debug.LogException(e); }
            }
            startBatch.Clear();
        }
    }

    public void RunUpdate() => update.Run();
    public void RunLateUpdate() => late.Run();
    public void RunFixedUpdate() => fixedList.Run();

    /// <summary>Slot array with holes; a behaviour remembers its slot in each list for O(1) removal.</summary>
    private sealed class SlotList(int kind)
    {
        // A crowd's behaviours are scattered over memory: the one a few places on is asked for early.
        private const int PrefetchAhead = 4;

        private Behaviour?[] items = new Behaviour?[64];
        public int Count;
        private int holes;
        private int passDepth;

        public void Add(Behaviour b)
        {
            if (b.slots[kind] >= 0) return;
            if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
            items[Count] = b;
            b.slots[kind] = Count++;
        }

        public void Remove(Behaviour b)
        {
            int slot = b.slots[kind];
            if (slot < 0) return;
            b.slots[kind] = -1;
            items[slot] = null;
            holes++;
            // Holes are closed only once they are a quarter of the list (passes skip them): a crowd
            // loses a few behaviours every frame, and closing the list each time would cost a walk
            // over all of it every frame. Closing keeps the order, so the call order is the same.
            if (passDepth == 0 && TooHoley) Compact();
        }

        private bool TooHoley => holes * 4 > Count;

        public void Run()
        {
            if (passDepth == 0 && TooHoley) Compact();
            passDepth++;
            int n = Count; // behaviours added during the pass wait for the next frame
            // Each enemy brings a few behaviours: the list is a crowd's from four times its size.
            int ahead = n >= 4 * MemoryPrefetch.CrowdSize ? PrefetchAhead : n;
            for (int i = 0; i < n; i++)
            {
                if (i + ahead < n) MemoryPrefetch.Object(items[i + ahead]);
                var b = items[i];
                if (b is null || !b.live || !b.started) continue;
                try
                {
                    switch (kind)
                    {
                        case UpdateKind: b.Update(); break;
                        case LateKind: b.LateUpdate(); break;
                        default: b.FixedUpdate(); break;
                    }
                }
                catch (Exception e) { Debug.LogException(e); }
            }
            passDepth--;
            if (passDepth == 0 && TooHoley) Compact();
        }

        private void Compact()
        {
            int w = 0;
            for (int r = 0; r < Count; r++)
            {
                var b = items[r];
                if (b == null) continue;
                if (w != r)
                {
                    items[w] = b;
                    b.slots[kind] = w;
                }
                w++;
            }
            Array.Clear(items, w, Count - w);
            Count = w;
            holes = 0;
        }
    }
}
