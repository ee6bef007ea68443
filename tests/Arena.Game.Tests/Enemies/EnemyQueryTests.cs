/*
 * Checks the nearest, sector, rectangle and near queries of the enemy registry, on hand-placed
 * enemies and on seeded random ones. Both runs a query with EnemyMgr.GridThreshold at int.MaxValue
 * and again at 0, fails if the two answers differ, and hands back the plain one for the exact
 * asserts. Lists are compared in order, so the order in which At registers enemies is part of what
 * is tested. The threshold is static, so each test saves it on construction and Dispose puts it
 * back. The last test works on a bare EnemyGrid and counts allocated bytes.
 */
using System.Numerics;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Tests.Enemies;

/// <summary>The nearest, sector and rectangle queries, each run over the plain walk and over the floor buckets.</summary>
public class EnemyQueryTests : EnemyFixture
{
    private readonly int savedThreshold = EnemyMgr.GridThreshold;

    public override void Dispose()
    {
        // Both leaves the threshold at 0, and static state outlives the test, so without this line
        // later tests would run with a changed setting.
        EnemyMgr.GridThreshold = savedThreshold;
        base.Dispose();
    }

    // Both ways of answering must agree; the buckets are used from 0 enemies on.
    private static T Both<T>(Func<T> query, Func<T, T, bool>? same = null)
    {
        EnemyMgr.GridThreshold = int.MaxValue;
        var plain = query();
        EnemyMgr.GridThreshold = 0;
        var bucketed = query();
        // With no comparer Equals decides: two nulls agree, but two lists would be compared by
        // reference, which is why the list queries pass SameList.
        Assert.True(same?.Invoke(plain, bucketed) ?? Equals(plain, bucketed), "plain walk and floor buckets disagree");
        return plain;
    }

    /// <summary>
    /// The count is compared first because Zip stops at the shorter list. Pairs are matched by
    /// position, so the same enemies in another order count as a disagreement.
    /// </summary>
    private static bool SameList(List<BaseEnemy> a, List<BaseEnemy> b) => a.Count == b.Count && a.Zip(b).All(p => ReferenceEquals(p.First, p.Second));

    private BaseEnemy At(Vector3 p, float radius = 0.5f, EnemyType type = EnemyType.Zombie)
    {
        var e = Spawn(type, p);
        e.radius = radius;
        // Written again after the spawn so the enemy stands at exactly p; edge cases such as 5
        // against 5.01 depend on it.
        e.transform.position = p;
        return e;
    }

    // A target and a unit direction at it whose dot rounds above 1: what broke "dead ahead".
    private static (Vector3 target, Vector3 dir) RoundingCase()
    {
        // The points follow a fixed formula, so no random seed is involved. The cap of 4.5 on the
        // length keeps the target well inside the 5 unit sector, so range cannot be what drops it.
        // The arc cosine of a dot above 1 is NaN, which fails any less-than test.
        for (int i = 1; i < 20000; i++)
        {
            var p = new Vector3(i * 0.37f % 4f + 0.1f, 0f, 1f + i * 0.013f % 3f);
            var dir = Vector3.Normalize(p);
            if (p.Length() < 4.5f && Vector3.Dot(dir, Arena.Engine.Mathematics.Vec3.Normalized(p)) > 1f) return (p, dir);
        }
        throw new InvalidOperationException("no rounding case found");
    }

    [Fact]
    public void Sector_keeps_dead_ahead_the_far_edge_and_the_cone_and_drops_the_rest()
    {
        var (target, ahead) = RoundingCase();
        var deadAhead = At(target);
        // A target shifted even slightly would no longer be the rounding case.
        Assert.Equal(target, deadAhead.transform.position);
        var onEdge = At(new Vector3(0f, 0f, 5f));
        var pastEdge = At(new Vector3(0f, 0f, 5.01f));
        var inCone = At(new Vector3(1f, 0f, 2f));
        var outOfCone = At(new Vector3(3f, 0f, 0.5f));
        var behind = At(new Vector3(0f, 0f, -3f));
        var onTop = At(Vector3.Zero);
        var chest = At(new Vector3(-0.5f, 0f, 2f), type: EnemyType.Chest);
        var dead = At(new Vector3(0f, 0f, 1f));
        dead.IsDead = true;
        var hidden = At(new Vector3(0f, 0f, 1.5f));
        hidden.isStealth = true;

        var narrow = Both(() => Mgr.GetEnemys_Sector(Vector3.Zero, ahead, 5f, 10f), SameList);
        Assert.Contains(deadAhead, narrow);

        // The angle is the full opening, 45 degrees to each side: inCone is atan(1/2), about 27
        // degrees off, and outOfCone is atan(3/0.5), about 81. The edge at 5 is included, while
        // the body radius of 0.5 does not bring in pastEdge at 5.01. deadAhead is missing because
        // it is on the ignore list.
        var cone = Both(() => Mgr.GetEnemys_Sector(Vector3.Zero, Vector3.UnitZ, 5f, 90f, new List<BaseEnemy> { deadAhead }), SameList);
        Assert.Equal(new[] { onEdge, inCone, chest }, cone);

        // Now 90 degrees to each side, so the 81 of outOfCone fits. The enemy standing on the
        // origin has no direction of its own; it counts here but not in the 90 degree cone above.
        var half = Both(() => Mgr.GetEnemys_Sector(Vector3.Zero, Vector3.UnitZ, 5f, 180f), SameList);
        Assert.Contains(onTop, half);
        Assert.Contains(outOfCone, half);
        Assert.DoesNotContain(behind, half);

        var all = Both(() => Mgr.GetEnemys_Sector(Vector3.Zero, Vector3.UnitZ, 5f, 360f, new List<BaseEnemy> { inCone }), SameList);
        // The exact list also shows that the dead and the stealthy enemy stay out of a full
        // circle.
        Assert.Equal(new[] { deadAhead, onEdge, outOfCone, behind, onTop, chest }, all);
        Assert.DoesNotContain(pastEdge, all);
    }

    [Fact]
    public void Rectangle_takes_the_body_radius_off_and_keeps_its_open_edges_open()
    {
        var atFarEdge = At(new Vector3(0f, 0f, 5.5f));
        var pastFarEdge = At(new Vector3(0f, 0f, 5.6f));
        var onSide = At(new Vector3(2f, 0f, 3f), radius: 0f);
        var insideSide = At(new Vector3(-1.99f, 0f, 3f), radius: 0f);
        var tooHigh = At(new Vector3(0f, 1.5f, 3f));
        var behind = At(new Vector3(0f, 0f, -1f));
        var chest = At(new Vector3(0.5f, 0f, 1f), type: EnemyType.Chest);

        // Length 5, 2 to each side, height 1. The far edge takes the radius off and is closed: 5.5
        // - 0.5 = 5 is hit, 5.6 - 0.5 = 5.1 is not. The side edge is open: with radius 0, a centre
        // at 2 misses and one at 1.99 is hit.
        var hit = Both(() => Mgr.GetEnemys_Rectangle(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, 5f, 2f, 1f), SameList);
        // Reverse registry order.
        Assert.Equal(new[] { chest, insideSide, atFarEdge }, hit);
        Assert.DoesNotContain(pastFarEdge, hit);
        Assert.DoesNotContain(onSide, hit);
        Assert.DoesNotContain(tooHigh, hit);
        Assert.DoesNotContain(behind, hit);

        // Seen from z = 3 along +x, onSide lies 2 ahead, inside the length of 3, so the ignore
        // list is what keeps it out.
        var turned = Both(() => Mgr.GetEnemys_Rectangle(new Vector3(0f, 0f, 3f), Vector3.UnitX, -Vector3.UnitZ, 3f, 0.5f, 1f, new List<BaseEnemy> { onSide }), SameList);
        Assert.Empty(turned);
    }

    [Fact]
    public void Nearest_ties_go_to_the_first_registered_and_the_chest_only_when_asked()
    {
        Assert.Null(Both(() => Mgr.GetEnemy_Recently(Vector3.Zero)));
        var chest = At(new Vector3(0f, 0f, 1f), type: EnemyType.Chest);
        Assert.Null(Both(() => Mgr.GetEnemy_Recently(Vector3.Zero)));
        Assert.Same(chest, Both(() => Mgr.GetEnemy_Recently(Vector3.Zero, null, true)));
        Assert.Null(Mgr.GetPoint());

        var first = At(new Vector3(3f, 0f, 0f));
        var second = At(new Vector3(-3f, 0f, 0f));
        var far = At(new Vector3(30f, 0f, 30f));
        // Both stand 3 away, so registration order decides; the chest at 1 is nearer but was not
        // asked for.
        Assert.Same(first, Both(() => Mgr.GetEnemy_Recently(Vector3.Zero)));
        Assert.Same(second, Both(() => Mgr.GetEnemy_Recently(Vector3.Zero, new List<BaseEnemy> { first })));
        // Asked from the far corner, about 5.7 from far and more than 30 from the others, so the
        // search has to work away from the centre too.
        Assert.Same(far, Both(() => Mgr.GetEnemy_Recently(new Vector3(26f, 0f, 26f))));
        first.Damage(1000f);
        Assert.Same(second, Both(() => Mgr.GetEnemy_Recently(Vector3.Zero)));
    }

    [Fact]
    public void An_enemy_moved_within_the_frame_is_found_where_it_stands_now()
    {
        EnemyMgr.GridThreshold = 0;
        var e = At(new Vector3(20f, 0f, 20f));
        At(new Vector3(-20f, 0f, -20f));
        // This query comes before the move so that the buckets have already taken the enemy in at
        // its old place.
        Assert.Same(e, Mgr.GetEnemy_Recently(new Vector3(19f, 0f, 19f)));
        EnemyMgr.Place(e, new Vector3(-5f, 0f, 0f));
        Assert.Equal(new[] { e }, Mgr.GetEnemys_Sector(Vector3.Zero, -Vector3.UnitX, 6f, 30f));
        // A full circle round the old place must be empty, or the enemy would be found in two
        // places.
        Assert.Empty(Mgr.GetEnemys_Sector(new Vector3(20f, 0f, 20f), Vector3.UnitX, 3f, 360f));
    }

    [Fact]
    public void Many_enemies_give_the_same_answers_through_the_buckets()
    {
        // Both generators get fixed seeds, so a disagreement can be reproduced.
        Arena.Engine.Mathematics.Rand.Seed(7);
        var rng = new Random(11);
        for (int i = 0; i < 120; i++)
        {
            var e = At(new Vector3((float)rng.NextDouble() * 60f - 30f, 0f, (float)rng.NextDouble() * 60f - 30f), (float)rng.NextDouble());
            if (i % 17 == 0) e.isStealth = true;
        }
        for (int q = 0; q < 40; q++)
        {
            // Query points reach 35 while enemies stay within 30, so some queries can start
            // outside the crowd.
            var pos = new Vector3((float)rng.NextDouble() * 70f - 35f, 0f, (float)rng.NextDouble() * 70f - 35f);
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // The facing turned a quarter to its right: +z gives +x, as in the rectangle test
            // above.
            var right = new Vector3(dir.Z, 0f, -dir.X);
            Both(() => Mgr.GetEnemy_Recently(pos));
            Both(() => Mgr.GetEnemys_Sector(pos, dir, 2f + q % 9, 30f + q * 8, null), SameList);
            Both(() => Mgr.GetEnemys_Rectangle(pos, dir, right, 3f + q % 7, 1f + q % 3, 1f), SameList);
            Both(() => Near(pos, 1f + q % 6), SameList);
        }
    }

    /// <summary>
    /// Gives the fill-a-list query a return value so it fits Both, with a new list on each call so
    /// the two answers cannot run together.
    /// </summary>
    private List<BaseEnemy> Near(Vector3 centre, float radius)
    {
        var found = new List<BaseEnemy>();
        Mgr.GetEnemys_Near(centre, radius, found);
        return found;
    }

    [Fact]
    public void Buckets_mended_within_the_frame_answer_as_the_plain_walk()
    {
        // Kills, newcomers placed by hand right after they are made, and jumps, between queries of
        // one frame: the buckets built at the first query are mended, not built again.
        Arena.Engine.Mathematics.Rand.Seed(3);
        var rng = new Random(5);
        Vector3 Anywhere() => new((float)rng.NextDouble() * 50f - 25f, 0f, (float)rng.NextDouble() * 40f - 20f);
        var live = new List<BaseEnemy>();
        for (int i = 0; i < 60; i++) live.Add(At(Anywhere()));
        EnemyMgr.GridThreshold = 0;
        Mgr.GetEnemy_Recently(Vector3.Zero);
        for (int round = 0; round < 6; round++)
        {
            for (int k = 0; k < 3; k++)
            {
                var gone = live[rng.Next(live.Count)];
                live.Remove(gone);
                // One kill goes through damage and two through direct removal, so both ways out of
                // the registry have to mend the buckets.
                if (k == 0) gone.Damage(1e6f);
                else Mgr.RemoveEnemy(gone);
            }
            var newcomer = Spawn(EnemyType.Zombie, Vector3.Zero);
            // Set on the transform and not through EnemyMgr.Place, so the buckets get no call that
            // announces this move.
            newcomer.transform.position = Anywhere();
            live.Add(newcomer);
            EnemyMgr.Place(live[rng.Next(live.Count)], Anywhere());
            for (int q = 0; q < 8; q++)
            {
                var pos = Anywhere();
                float a = (float)(rng.NextDouble() * Math.PI * 2);
                var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                var right = new Vector3(dir.Z, 0f, -dir.X);
                Both(() => Mgr.GetEnemy_Recently(pos));
                Both(() => Mgr.GetEnemys_Sector(pos, dir, 3f + q, 40f + q * 30, null), SameList);
                Both(() => Mgr.GetEnemys_Rectangle(pos, dir, right, 3f + q, 1f + q % 3, 1f), SameList);
                Both(() => Near(pos, 2f + q), SameList);
            }
        }
        // Six rounds each take three away and add one: 60 - 18 + 6 = 48.
        Assert.Equal(live.Count, Mgr.Enemys.Count);
    }

    [Fact]
    public void Enemies_over_the_whole_arena_or_crowding_one_cell_add_no_bucket()
    {
        var grid = new EnemyGrid(EnemySpatialIndex.GridCell);
        // Read after the grid is built, so its own set-up is not counted, and per thread, so tests
        // running beside it do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // One enemy in every cell of the arena and just past its walls, then a crowd in one cell.
        int n = 0;
        for (float x = -25f; x <= 25f; x += 2f)
            for (float z = -21f; z <= 21f; z += 2f) grid.Add(n++, new Vector3(x, 0f, z));
        grid.Clear();
        for (int i = 0; i < 48; i++) grid.Add(i, new Vector3(1f + (i % 8) * 0.4f, 0f, 1f + (i / 8) * 0.4f));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The result list is made after the measurement because its growth allocates. The crowd
        // spans 1 to 3.8 in x and 1 to 3 in z, within the 3.9 asked for.
        var found = new List<int>();
        grid.Gather(0f, 0f, 3.9f, 3.9f, found);
        Assert.Equal(48, found.Count);
        Assert.Equal(0, allocated);
    }
}
