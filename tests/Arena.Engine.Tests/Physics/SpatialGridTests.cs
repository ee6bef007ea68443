/*
 * Checks the grid's box queries against a plain scan over the same boxes, after full builds and
 * after items are moved in place, and looks into single cells. A build goes in a fixed order:
 * Begin with the item count, Set for each index, then Build, and only then queries or moves. The
 * tests keep their own corner arrays in step with the grid, since the scan reads those.
 */
using System.Numerics;
using Arena.Engine.Physics;

namespace Arena.Engine.Tests.Physics;

public sealed class SpatialGridTests
{
    /// <summary>
    /// Small boxes around the origin (both signs, across tile edges), a cluster parked 10 km away,
    /// a few boxes wider than the oversize limit, rebuilt with items moved between builds: every
    /// query must give exactly the brute-force answer, each item once.
    /// </summary>
    [Fact]
    public void Queries_match_a_brute_force_scan_across_tiles_far_clusters_and_rebuilds()
    {
        // A fixed seed gives the same boxes and queries on each run.
        var rng = new Random(7);
        var grid = new SpatialGrid();
        var lo = new List<Vector3>();
        var hi = new List<Vector3>();
        // Takes a centre and half extents, and stores the low and high corners under the same
        // index the grid will use.
        void Put(Vector3 c, Vector3 half) { lo.Add(c - half); hi.Add(c + half); }
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        for (int i = 0; i < 600; i++) Put(new Vector3(R(-25, 25), R(0, 2), R(-25, 25)), new Vector3(R(0.1f, 1.5f), 0.5f, R(0.1f, 1.5f)));
        for (int i = 0; i < 40; i++) Put(new Vector3(10000 + R(-1, 1), 0, 10000 + R(-1, 1)), new Vector3(0.4f));
        for (int i = 0; i < 3; i++) Put(new Vector3(R(-5, 5), 1, R(-5, 5)), new Vector3(40f, 1f, 0.5f));

        // Passed by ref because a query with more than four hits needs a larger array. Only the
        // first n entries belong to the latest query, as the array is used again.
        var results = new int[4];
        for (int build = 0; build < 3; build++)
        {
            grid.Begin(lo.Count);
            for (int i = 0; i < lo.Count; i++) grid.Set(i, lo[i], hi[i]);
            grid.Build();
            for (int q = 0; q < 300; q++)
            {
                // One query in ten looks at the far cluster, which random places near the origin
                // would never reach.
                var c = q % 10 == 0 ? new Vector3(10000 + R(-2, 2), 0, 10000 + R(-2, 2)) : new Vector3(R(-30, 30), R(0, 2), R(-30, 30));
                var h = new Vector3(R(0.05f, 4f), R(0.1f, 2f), R(0.05f, 4f));
                int n = grid.Query(c - h, c + h, ref results);
                var got = results.Take(n).ToList();
                var want = Enumerable.Range(0, lo.Count).Where(i => Overlap(lo[i], hi[i], c - h, c + h)).ToList();
                // A box can lie in several cells that a query covers, and must still be reported
                // once.
                Assert.Equal(got.Count, got.Distinct().Count());
                // The scan yields ascending indices while the grid promises no order, so its
                // answer is sorted first.
                Assert.Equal(want, got.OrderBy(i => i));
            }
            // Everyone shuffles a little before the next build.
            for (int i = 0; i < lo.Count; i++)
            {
                var d = new Vector3(R(-3, 3), 0, R(-3, 3));
                // Both corners shift by the same amount, so the box keeps its size and only its
                // cells change.
                lo[i] += d;
                hi[i] += d;
            }
        }
    }

    [Theory]
    [InlineData(0.01f)] // shoves: most stay in their cells, a few leave them
    [InlineData(3f)] // a scramble: too many leave, and the grid asks for a build
    public void Items_moved_without_a_build_are_found_as_after_a_fresh_build(float shove)
    {
        var rng = new Random(11);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        var lo = new Vector3[500];
        var hi = new Vector3[500];
        for (int i = 0; i < lo.Length; i++)
        {
            var c = new Vector3(R(-20, 20), R(0, 2), R(-20, 20));
            // The first three are 120 wide, to take oversize items through moves as well.
            var h = i < 3 ? new Vector3(60f, 1f, 0.5f) : new Vector3(R(0.1f, 1.2f), 0.5f, R(0.1f, 1.2f));
            lo[i] = c - h;
            hi[i] = c + h;
        }
        var grid = new SpatialGrid();
        grid.Begin(lo.Length);
        for (int i = 0; i < lo.Length; i++) grid.Set(i, lo[i], hi[i]);
        grid.Build();
        bool built = true;
        {
            for (int i = 0; i < lo.Length; i++)
            {
                var d = new Vector3(R(-shove, shove), R(-0.1f, 0.1f), R(-shove, shove));
                // The corners are updated only once a move is accepted. After a refusal the items
                // before this one are at their new place, while this one and the rest stay at the
                // old, and the queries below must match that mixture.
                if (!grid.TryMove(i, lo[i] + d, hi[i] + d))
                {
                    built = false;
                    break;
                }
                lo[i] += d;
                hi[i] += d;
            }
        }
        // A scramble is refused part-way; small shoves never are.
        Assert.Equal(shove < 1f, built);
        var a = new int[4];
        for (int q = 0; q < 400; q++)
        {
            var c = new Vector3(R(-25, 25), R(0, 2), R(-25, 25));
            var h = new Vector3(R(0.05f, 3f), R(0.1f, 2f), R(0.05f, 3f));
            int n = grid.Query(c - h, c + h, ref a);
            var got = a.Take(n).ToList();
            Assert.Equal(got.Count, got.Distinct().Count());
            Assert.Equal(Enumerable.Range(0, lo.Length).Where(i => Overlap(lo[i], hi[i], c - h, c + h)), got.OrderBy(i => i));
        }
    }

    [Fact]
    public void Cell_buckets_list_only_the_items_of_that_cell()
    {
        var grid = new SpatialGrid();
        grid.Begin(3);
        // The results fit cells 2 wide, rounded down: this box spans -0.5 to 0.5 and so lies in
        // cells -1 and 0, 7.1 to 7.9 falls in cell 3, and 20001 in cell 10000.
        grid.Set(0, new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 1, 0.5f));
        grid.Set(1, new Vector3(7.1f, 0, 7.1f), new Vector3(7.9f, 1, 7.9f));
        grid.Set(2, new Vector3(20001f, 0, 20001f), new Vector3(20001.5f, 1, 20001.5f));
        grid.Build();
        Assert.Equal(new[] { 0 }, grid.Bucket(-1, -1).ToArray());
        Assert.Equal(new[] { 0 }, grid.Bucket(0, 0).ToArray());
        Assert.Equal(new[] { 1 }, grid.Bucket(3, 3).ToArray());
        Assert.Equal(new[] { 2 }, grid.Bucket(10000, 10000).ToArray());
        // An empty cell beside a used one, and then one far from everything, both give an empty
        // list.
        Assert.True(grid.Bucket(2, 3).IsEmpty);
        Assert.True(grid.Bucket(-5000, 3).IsEmpty);
    }

    /// <summary>
    /// Touching counts as overlap, since the comparisons include equality. The grid has to treat
    /// edges the same way to match.
    /// </summary>
    private static bool Overlap(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
        => a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
}
