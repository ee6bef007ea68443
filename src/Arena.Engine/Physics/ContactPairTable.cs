using System.Numerics;

namespace Arena.Engine.Physics;

/// <summary>
/// The live contact pairs by the ids of their two colliders, in one open-addressed table, so the
/// contact pass finds a pair it already knows with a probe or two instead of walking the contact
/// lists of both colliders. A matching key is confirmed on the colliders themselves, so two
/// colliders that somehow share an id still get pairs of their own. Each entry carries what the
/// contact pass asks of a known pair (its sides, kind and place in the active list), so a contact
/// that goes on costs one look into the table and none into the pair object.
/// </summary>
internal sealed class ContactPairTable
{
    private Entry[] entries = new Entry[256];
    private int count;
    private int mask = 255;
    private int shift = 64 - 8;

    /// <summary>Grows whenever entries may have moved or changed their place in the active list (an add moves none).</summary>
    public int Version { get; private set; }

    internal struct Entry
    {
        public long key;
        public Collider a;
        public Collider b;
        public ContactPair? pair;
        public int activeIndex;
        public bool trigger;
    }

    /// <summary>The same key whichever side comes first.</summary>
    public static long Key(int idA, int idB)
    {
        uint a = (uint)idA, b = (uint)idB;
        return a < b ? ((long)a << 32) | b : ((long)b << 32) | a;
    }

    /// <summary>The table slot of the pair of <paramref name="a"/> and <paramref name="b"/>, or -1.</summary>
    public int Slot(long key, Collider a, Collider b)
    {
        for (int h = Home(key); ; h = (h + 1) & mask)
        {
            ref readonly var e = ref entries[h];
            if (e.pair == null) return -1;
            if (e.key != key) continue;
            if ((ReferenceEquals(e.a, a) && ReferenceEquals(e.b, b)) || (ReferenceEquals(e.a, b) && ReferenceEquals(e.b, a))) return h;
        }
    }

    public ref readonly Entry At(int slot) => ref entries[slot];

    public ContactPair? Find(long key, Collider a, Collider b)
    {
        int h = Slot(key, a, b);
        return h < 0 ? null : entries[h].pair;
    }

    public void Add(ContactPair p)
    {
        // Kept at most half full, so a probe ends after a slot or two.
        if ((count + 1) * 2 > mask) Grow();
        Insert(new Entry { key = p.key, a = p.a, b = p.b, pair = p, activeIndex = p.activeIndex, trigger = p.trigger });
        count++;
    }

    /// <summary>The pair moved in the active list: its entry follows.</summary>
    public void Reindex(ContactPair p)
    {
        Version++;
        int h = SlotOf(p);
        if (h >= 0) entries[h].activeIndex = p.activeIndex;
    }

    public void Remove(ContactPair p)
    {
        int h = SlotOf(p);
        if (h < 0) return;
        Version++;
        // Backward-shift deletion: later entries of the run move up, so no probe ever stops early.
        int hole = h;
        for (int j = (hole + 1) & mask; entries[j].pair != null; j = (j + 1) & mask)
        {
            int home = Home(entries[j].key);
            // Moves up unless its home lies cyclically within (hole, j].
            bool stays = hole <= j ? hole < home && home <= j : hole < home || home <= j;
            if (stays) continue;
            entries[hole] = entries[j];
            hole = j;
        }
        entries[hole] = default;
        count--;
    }

    private int SlotOf(ContactPair p)
    {
        int h = Home(p.key);
        while (!ReferenceEquals(entries[h].pair, p))
        {
            if (entries[h].pair == null) return -1;
            h = (h + 1) & mask;
        }
        return h;
    }

    private int Home(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15ul >> shift);

    private void Insert(in Entry e)
    {
        int h = Home(e.key);
        while (entries[h].pair != null) h = (h + 1) & mask;
        entries[h] = e;
    }

    private void Grow()
    {
        Version++;
        var old = entries;
        int n = entries.Length * 2;
        entries = new Entry[n];
        mask = n - 1;
        shift = 64 - BitOperations.Log2((uint)n);
        for (int i = 0; i < old.Length; i++)
            if (old[i].pair != null) Insert(old[i]);
    }
}
