using System.Numerics;

namespace Arena.Engine.Physics;

/// <summary>
/// The live contact pairs by the ids of their two colliders, in one open-addressed table, so the
/// contact pass finds a pair it already knows with a probe or two instead of walking the contact
/// lists of both colliders. A matching key is confirmed on the colliders themselves, so two
/// colliders that somehow share an id still get pairs of their own.
/// </summary>
internal sealed class ContactPairTable
{
    private long[] keys = new long[256];
    private ContactPair?[] pairs = new ContactPair?[256];
    private int count;
    private int mask = 255;
    private int shift = 64 - 8;

    /// <summary>The same key whichever side comes first.</summary>
    public static long Key(int idA, int idB)
    {
        uint a = (uint)idA, b = (uint)idB;
        return a < b ? ((long)a << 32) | b : ((long)b << 32) | a;
    }

    public ContactPair? Find(long key, Collider a, Collider b)
    {
        for (int h = Home(key); ; h = (h + 1) & mask)
        {
            var p = pairs[h];
            if (p == null) return null;
            if (keys[h] != key) continue;
            if ((ReferenceEquals(p.a, a) && ReferenceEquals(p.b, b)) || (ReferenceEquals(p.a, b) && ReferenceEquals(p.b, a))) return p;
        }
    }

    public void Add(ContactPair p)
    {
        // Kept at most half full, so a probe ends after a slot or two.
        if ((count + 1) * 2 > mask) Grow();
        Insert(p.key, p);
        count++;
    }

    public void Remove(ContactPair p)
    {
        int h = Home(p.key);
        while (!ReferenceEquals(pairs[h], p))
        {
            if (pairs[h] == null) return;
            h = (h + 1) & mask;
        }
        // Backward-shift deletion: later entries of the run move up, so no probe ever stops early.
        int hole = h;
        for (int j = (hole + 1) & mask; pairs[j] != null; j = (j + 1) & mask)
        {
            int home = Home(keys[j]);
            // Moves up unless its home lies cyclically within (hole, j].
            bool stays = hole <= j ? hole < home && home <= j : hole < home || home <= j;
            if (stays) continue;
            keys[hole] = keys[j];
            pairs[hole] = pairs[j];
            hole = j;
        }
        pairs[hole] = null;
        keys[hole] = 0;
        count--;
    }

    private int Home(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15ul >> shift);

    private void Insert(long key, ContactPair p)
    {
        int h = Home(key);
        while (pairs[h] != null) h = (h + 1) & mask;
        keys[h] = key;
        pairs[h] = p;
    }

    private void Grow()
    {
        var oldPairs = pairs;
        int n = pairs.Length * 2;
        keys = new long[n];
        pairs = new ContactPair?[n];
        mask = n - 1;
        shift = 64 - BitOperations.Log2((uint)n);
        for (int i = 0; i < oldPairs.Length; i++)
            if (oldPairs[i] is { } p) Insert(p.key, p);
    }
}
