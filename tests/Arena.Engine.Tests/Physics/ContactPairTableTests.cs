using System.Numerics;
using Arena.Engine.Physics;

namespace Arena.Engine.Tests.Physics;

public sealed class ContactPairTableTests : PhysicsFixture
{
    /// <summary>
    /// Thousands of random adds and removes, against a plain list: keys drawn from a small range so
    /// runs of shared keys and wrapped probe runs form, and removals from the middle of a run must
    /// leave every later pair findable. Pairs with one key but other colliders must not be confused.
    /// </summary>
    [Fact]
    public void Finds_exactly_the_live_pairs_and_their_places_through_growth_shared_keys_and_removals()
    {
        var cols = new Collider[24];
        for (int i = 0; i < cols.Length; i++) cols[i] = Ball("c" + i, new Vector3(i * 3, 0.5f, 0), body: false).GetComponent<Collider>()!;
        var rng = new Random(11);
        var table = new ContactPairTable();
        var live = new List<ContactPair>();
        for (int op = 0; op < 6000; op++)
        {
            if (live.Count > 0 && (rng.Next(3) == 0 || live.Count > 400))
            {
                // Taken out as the world does: the last pair fills the gap and its entry follows.
                int at = rng.Next(live.Count);
                var gone = live[at];
                var last = live[^1];
                live[at] = last;
                live.RemoveAt(live.Count - 1);
                if (!ReferenceEquals(last, gone))
                {
                    last.activeIndex = at;
                    table.Reindex(last);
                }
                table.Remove(gone);
                Assert.Null(table.Find(gone.key, gone.a, gone.b));
            }
            else
            {
                var a = cols[rng.Next(cols.Length)];
                var b = cols[rng.Next(cols.Length)];
                if (live.Exists(p => (p.a == a && p.b == b) || (p.a == b && p.b == a))) continue;
                var pair = new ContactPair { a = a, b = b, key = ContactPairTable.Key(rng.Next(6), rng.Next(6)), activeIndex = live.Count, trigger = rng.Next(2) == 0 };
                table.Add(pair);
                live.Add(pair);
            }
            if (op % 97 == 0)
                foreach (var p in live)
                {
                    Assert.Same(p, table.Find(p.key, p.a, p.b));
                    Assert.Same(p, table.Find(p.key, p.b, p.a));
                    ref readonly var e = ref table.At(table.Slot(p.key, p.b, p.a));
                    Assert.Equal((live.IndexOf(p), p.trigger, p.a), (e.activeIndex, e.trigger, e.a));
                }
        }
        Assert.Equal(ContactPairTable.Key(3, 9), ContactPairTable.Key(9, 3));
    }
}
