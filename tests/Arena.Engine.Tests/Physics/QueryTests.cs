/*
 * Checks the ray, overlap and particle calls of PhysicsApi against scenes whose sizes are known,
 * so that expected distances follow from simple sums. Objects are placed, given layers and queried
 * after a fixed step or straight after a move, as answers must reflect where things are when the
 * call is made. A mask has bit n set for layer n, and many queries leave out Ground so that the
 * floor does not appear among the hits.
 */
using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using PhysicsApi = Arena.Engine.Physics.Physics;

namespace Arena.Engine.Tests.Physics;

public class QueryTests : PhysicsFixture
{
    [Fact]
    public void Raycast_finds_the_nearest_collider_on_the_mask_and_all_hits_in_order()
    {
        var near = Box("near", new Vector3(3, 1, 0), Vector3.One);
        var far = Box("far", new Vector3(8, 1, 0), Vector3.One);
        var ball = Ball("ball", new Vector3(13, 1, 0), body: false);
        near.layer = LayerMask.Prop;
        FixedSteps(1);

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var hit, 100f));
        Assert.Same(near, hit.gameObject);
        // The unit box at x = 3 has its near face at 2.5.
        Assert.Equal(2.5f, hit.distance, 3);
        Assert.Equal(-Vector3.UnitX, hit.normal);

        // The inverted mask takes in every layer but Prop, so the ray must pass through the near
        // box and report the one behind it.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out hit, 100f, ~(1 << LayerMask.Prop)));
        Assert.Same(far, hit.gameObject);
        // A length of 2 ends short of the near face at 2.5.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, 2f));

        var all = PhysicsApi.RaycastAll(new Vector3(0, 1, 0), Vector3.UnitX, 100f);
        Assert.Equal(new[] { "near", "far", "ball" }, all.Select(h => h.gameObject.name));
        var buffer = new RaycastHit[2];
        // Three colliders lie on the ray but the buffer holds two, so the count is that of the
        // entries written, not of everything on the ray.
        Assert.Equal(2, PhysicsApi.RaycastNonAlloc(new Vector3(0, 1, 0), Vector3.UnitX, buffer, 100f));
        Assert.Same(far, buffer[1].gameObject);

        // This spot is clear of the row of objects, so a ray straight down from height 5 meets the
        // ground at distance 5.
        Assert.True(PhysicsApi.Raycast(new Vector3(20, 5, 20), -Vector3.UnitY, out hit));
        Assert.Same(PhysicsApi.groundCollider, hit.collider);
        Assert.Equal(5f, hit.distance, 3);
    }

    [Fact]
    public void Masked_queries_find_a_collider_under_its_new_layer_only_after_it_changes()
    {
        // A crowd on the Enemy layer around a lone post: the masked queries must look past the crowd.
        for (int i = 0; i < 200; i++) Ball("e" + i, new Vector3(-10 + (i % 20), 1, -5 + i / 20), 0.3f, body: false).layer = LayerMask.Enemy;
        // The post stands in the middle of the crowd, whose balls fill x from -10 to 9 and z from
        // -5 to 4, so the ray at x = 0 crosses several of them before reaching it.
        var post = Box("post", new Vector3(0, 1, 0.5f), Vector3.One);
        post.layer = LayerMask.IgnoreRaycast;
        FixedSteps(1);
        int ignore = 1 << LayerMask.IgnoreRaycast, wall = 1 << LayerMask.Wall;
        var buffer = new Collider[256];

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, -10), Vector3.UnitZ, out var hit, 30f, ignore));
        Assert.Same(post, hit.gameObject);
        // Single throws unless there is exactly one hit, so a crowd member let through the mask
        // fails here too.
        Assert.Same(post, buffer[..PhysicsApi.OverlapBoxNonAlloc(new Vector3(0, 1, 0), new Vector3(12, 1, 6), buffer, Quaternion.Identity, ignore)].Single().gameObject);

        post.layer = LayerMask.Wall;
        FixedSteps(1);
        // The old layer must no longer find the post, and the new one must: a collider still filed
        // under both would fail one of these checks.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 1, -10), Vector3.UnitZ, 30f, ignore));
        Assert.Equal(0, PhysicsApi.OverlapBoxNonAlloc(new Vector3(0, 1, 0), new Vector3(12, 1, 6), buffer, Quaternion.Identity, ignore));
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, -10), Vector3.UnitZ, out hit, 30f, wall));
        Assert.Same(post, hit.gameObject);
        // The 200 crowd balls plus the post; the buffer of 256 has room for them all, so the count
        // is not cut short.
        Assert.Equal(201, PhysicsApi.OverlapBoxNonAlloc(new Vector3(0, 1, 0), new Vector3(12, 1, 6), buffer, Quaternion.Identity, wall | (1 << LayerMask.Enemy)));
    }

    [Fact]
    public void Queries_after_code_moved_things_see_them_whichever_layers_they_ask_for()
    {
        // Whichever layers a query asks for, it sees where things are now: scenery, bodies, and a
        // body that was put on the scenery layer.
        var crowd = new List<GameObject>();
        for (int i = 0; i < 50; i++)
        {
            var e = Ball("e" + i, new Vector3(-12 + i % 10, 1, 6 + i / 10), 0.3f, gravity: false);
            e.layer = LayerMask.Enemy;
            crowd.Add(e);
        }
        var post = Box("post", new Vector3(0, 1, 20), Vector3.One);
        post.layer = LayerMask.IgnoreRaycast;
        FixedSteps(1);
        int scenery = 1 << LayerMask.IgnoreRaycast, enemies = 1 << LayerMask.Enemy;
        var from = new Vector3(0, 1, -10);

        // Both objects are moved with no step before the queries. The ball now stands in front of
        // the post on the same line, so each mask must pick out its own target.
        post.transform.position = new Vector3(0, 1, 10);
        crowd[7].transform.position = new Vector3(0, 1, 5);
        Assert.True(PhysicsApi.Raycast(from, Vector3.UnitZ, out var hit, 40f, scenery));
        Assert.Same(post, hit.gameObject);
        // The post's near face is at z = 9.5 and the ray starts at -10, which gives 19.5.
        Assert.Equal(19.5f, hit.distance, 3);
        Assert.True(PhysicsApi.Raycast(from, Vector3.UnitZ, out hit, 40f, enemies));
        Assert.Same(crowd[7], hit.gameObject);
        // The ball's radius is 0.3, so its surface is at z = 4.7, and 4.7 + 10 = 14.7.
        Assert.Equal(14.7f, hit.distance, 3);

        FixedSteps(1);
        // A ball with a Rigidbody joins the layer that held only the post; once moved, it must be
        // found at its new place through the scenery mask.
        crowd[3].layer = LayerMask.IgnoreRaycast;
        FixedSteps(1);
        crowd[3].transform.position = new Vector3(0, 1, 2);
        Assert.True(PhysicsApi.Raycast(from, Vector3.UnitZ, out hit, 40f, scenery));
        Assert.Same(crowd[3], hit.gameObject);
        // The surface is at z = 2 - 0.3 = 1.7, and adding 10 gives 11.7, nearer than the post.
        Assert.Equal(11.7f, hit.distance, 3);
    }

    [Fact]
    public void Long_and_diagonal_rays_cross_many_cells_and_still_hit()
    {
        var target = Ball("target", new Vector3(60, 1, 45), body: false);
        // The clutter stands at z = -20 while the ray runs towards positive z, so none of it can
        // be hit.
        for (int i = 0; i < 30; i++) Box("clutter" + i, new Vector3(i * 3, 1, -20), Vector3.One);
        var dir = Vector3.Normalize(new Vector3(60, 0, 45));
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), dir, out var hit, 500f));
        Assert.Same(target, hit.gameObject);
        // The target's centre is the square root of 60² + 45² = 75 away, and the ray stops at its
        // surface, one radius sooner.
        Assert.Equal(75f - 0.5f, hit.distance, 2);
    }

    [Fact]
    public void Overlap_queries_respect_shape_mask_and_triggers()
    {
        var a = Ball("a", new Vector3(0, 1, 0), body: false);
        var b = Box("b", new Vector3(2.2f, 1, 0), Vector3.One);
        var t = Box("t", new Vector3(0, 1, 2), Vector3.One, trigger: true);
        Box("farAway", new Vector3(30, 1, 0), Vector3.One);
        b.layer = LayerMask.Wall;

        // Box b is centred 2.2 away, outside the radius, but its near face at 1.7 is inside:
        // overlap goes by shape and not by centre.
        var hits = PhysicsApi.OverlapSphere(new Vector3(0, 1, 0), 2f, ~(1 << LayerMask.Ground));
        Assert.Equal(new[] { "a", "b", "t" }, hits.Select(h => h.gameObject.name).OrderBy(n => n));
        hits = PhysicsApi.OverlapSphere(new Vector3(0, 1, 0), 2f, ~(1 << LayerMask.Ground), QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "a", "b" }, hits.Select(h => h.gameObject.name).OrderBy(n => n));
        hits = PhysicsApi.OverlapSphere(new Vector3(0, 1, 0), 2f, LayerMask.GetMask("Wall"));
        Assert.Same(b, Assert.Single(hits).gameObject);

        var buffer = new Collider[8];
        // The box spans x from 0.4 to 1.8, just enough to reach the ball's edge at 0.5 and the
        // face of b at 1.7.
        int n = PhysicsApi.OverlapBoxNonAlloc(new Vector3(1.1f, 1, 0), new Vector3(0.7f, 0.2f, 0.2f), buffer, Quaternion.Identity, ~(1 << LayerMask.Ground));
        Assert.Equal(2, n);
        // Rotated 45°, the thin box reaches the trigger at z = 2 and misses b.
        n = PhysicsApi.OverlapBoxNonAlloc(new Vector3(0, 1, 1), new Vector3(0.1f, 0.1f, 1.2f), buffer, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4), ~(1 << LayerMask.Ground));
        // Only the first n entries belong to this call; later slots may still hold colliders from
        // the query before, b among them.
        Assert.Contains(buffer.Take(n), c => c.gameObject == t);
        Assert.DoesNotContain(buffer.Take(n), c => c.gameObject == b);
    }

    [Fact]
    public void Queries_see_objects_moved_since_the_last_step()
    {
        var enemy = Ball("enemy", new Vector3(0, 1, 0), body: false);
        var mover = enemy.AddComponent<MoveInUpdate>();
        FixedSteps(1);
        mover.to = new Vector3(10, 1, 0);
        Step(); // a frame with a fixed step, then Update moves the enemy and looks for it
        Assert.Same(enemy, mover.found);
        // The enemy must also be gone from the place it left.
        Assert.Empty(PhysicsApi.OverlapSphere(Vector3.Zero + Vector3.UnitY, 0.5f, ~(1 << LayerMask.Ground)));
    }

    [Fact]
    public void Particle_reports_reach_the_hit_object_its_body_and_the_emitter()
    {
        var enemy = Ball("enemy", new Vector3(0, 1, 0));
        var fx = new GameObject("flame");
        var enemyProbe = enemy.AddComponent<ParticleProbe>();
        var fxProbe = fx.AddComponent<ParticleProbe>();
        FixedSteps(1);
        // The particle lies inside the ball, and the call returns how many colliders were hit.
        Assert.Equal(1, PhysicsApi.ReportParticleAt(fx, new Vector3(0.3f, 1, 0), 0.1f, ~(1 << LayerMask.Ground)));
        Assert.Equal(new[] { "flame" }, enemyProbe.hits);
        Assert.Equal(new[] { "enemy" }, fxProbe.hits);
        // Reports a hit on a known collider directly, with no search by position, and must reach
        // the same handler.
        PhysicsApi.ReportParticleCollision(fx, enemy.GetComponent<SphereCollider>()!);
        Assert.Equal(2, enemyProbe.hits.Count);
    }

    private sealed class MoveInUpdate : Behaviour
    {
        public Vector3? to;
        public GameObject? found;

        protected internal override void Update()
        {
            // Null means there is nothing to do. The field is cleared at the end, so each value
            // set from outside gives one move and one query.
            if (to == null) return;
            transform.position = to.Value;
            var hits = PhysicsApi.OverlapSphere(to.Value, 1f, ~(1 << LayerMask.Ground));
            // Stays null unless exactly one collider is found, so a missed move and an extra hit
            // both fail the test.
            found = hits.Length == 1 ? hits[0].gameObject : null;
            to = null;
        }
    }

    private sealed class ParticleProbe : Behaviour
    {
        public readonly List<string> hits = new();
        protected internal override void OnParticleCollision(GameObject other) => hits.Add(other.name);
    }

    [Fact]
    public void Layer_names_map_to_numbers_and_masks()
    {
        Assert.Equal(LayerMask.Enemy, LayerMask.NameToLayer("Enemy"));
        Assert.Equal((1 << LayerMask.Player) | (1 << LayerMask.Wall), LayerMask.GetMask("Player", "Wall"));
        // An unknown name gives -1, which must not be used as a shift count; GetMask gives 0 for
        // it, a mask with no layer in it.
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        Assert.Equal(0, LayerMask.GetMask("NoSuchLayer"));
    }
}
