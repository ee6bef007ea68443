/*
 * Runs particle systems through real engine frames and checks emission, lifetime, pooling,
 * simulation space and collisions. Make builds a system that emits nothing unless the test asks
 * for it, and Seconds advances the engine in 0.02 s frames, so expected counts follow from simple
 * time sums. Collisions are tried by two routes: a custom query set on the static
 * ParticleCollisionHook, and the physics world when no query is set. HitProbe records who was told
 * about each hit.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Effects;

public class ParticleTests : EngineFixture
{
    private static ParticleSystem Make(Action<ParticleSystem> setup, bool play = true)
    {
        var go = new GameObject("fx");
        // The object is inactive while it is set up, so the system first wakes at SetActive(true)
        // with all its settings in place. Added to an active object, it could begin playing with
        // the defaults.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = play;
        // Neutral values go in before the setup callback, so a test can override them; with a zero
        // rate only bursts emit.
        ps.rateOverTime = 0f;
        ps.collidesWithFloor = false;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    private static void Seconds(float s)
    {
        // Rounded and not truncated, as 0.1 / 0.02 in floats may fall just under 5 and lose a
        // frame.
        int frames = (int)MathF.Round(s / 0.02f);
        Step(frames, 0.02f);
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_then_the_system_stops()
    {
        var ps = Make(p =>
        {
            p.duration = 0.2f;
            p.startLifetime = 1f;
            p.bursts = new[] { new ParticleBurst(0f, 25) };
        });
        // Checks at 0.1 s, 0.6 s and 1.1 s: during emission, after the 0.2 s duration but within
        // the 1 s lifetime, and after both.
        Seconds(0.1f);
        Assert.Equal(25, ps.particleCount);
        Seconds(0.5f);
        Assert.Equal(25, ps.particleCount);
        Assert.False(ps.isEmitting);     // duration over
        Assert.True(ps.isPlaying);       // but particles are alive
        Seconds(0.5f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Stop_lets_emitted_particles_fade_out_and_clear_removes_them_at_once()
    {
        var ps = Make(p =>
        {
            p.loop = true;
            p.rateOverTime = 100f;
            p.startLifetime = new MinMax(0.4f, 0.6f);
        });
        Seconds(0.5f);
        int alive = ps.particleCount;
        // 100 a second for 0.5 s gives 50 births. The few older than 0.4 s may have died, so
        // roughly 47 are expected and the range allows for the random lifetimes.
        Assert.InRange(alive, 30, 60);
        ps.Stop();
        Assert.True(ps.isPlaying);
        Seconds(0.1f);
        Assert.InRange(ps.particleCount, 1, alive);   // fewer, none new
        // 0.7 s since Stop now exceeds the longest lifetime of 0.6 s, so none can be left.
        Seconds(0.6f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);

        ps.Play();
        Seconds(0.3f);
        Assert.True(ps.particleCount > 0);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isEmitting);   // Clear does not stop emitting
        ps.Stop(true, clear: true);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Stopping_a_parent_stops_its_children_and_a_reactivated_pooled_effect_plays_again()
    {
        var parent = Make(p => { p.loop = true; p.rateOverTime = 50f; });
        var childGo = new GameObject("child");
        childGo.transform.SetParent(parent.transform);
        var child = childGo.AddComponent<ParticleSystem>();
        child.loop = true;
        child.rateOverTime = 50f;
        Seconds(0.2f);
        // Stop on the parent reaches the child through the transform hierarchy; the child is never
        // stopped directly.
        parent.Stop();
        Assert.False(child.isEmitting);

        parent.gameObject.SetActive(false);
        // Deactivation drops the live particles at once, so a pooled effect does not come back
        // with old ones. Activation then starts it again without a call to Play.
        Assert.Equal(0, parent.particleCount);
        parent.gameObject.SetActive(true);
        Assert.True(parent.isEmitting);
    }

    [Fact]
    public void The_pool_caps_live_particles()
    {
        // The burst asks for 500 but only the 50 that fit are emitted; the rest are lost, not
        // queued.
        var ps = Make(p => { p.maxParticles = 50; p.bursts = new[] { new ParticleBurst(0f, 500) }; p.startLifetime = 5f; p.duration = 0.2f; p.loop = false; });
        Seconds(0.1f);
        Assert.Equal(50, ps.particleCount);

        // Played out and idle for a while, it takes a new cap with it when it plays again.
        Seconds(6f);
        Assert.Equal(0, ps.particleCount);
        ps.maxParticles = 80;
        Seconds(0.5f);
        ps.Play();
        Seconds(0.1f);
        Assert.Equal(80, ps.particleCount);
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_ride_along()
    {
        // One motionless particle with no spawn radius sits exactly at the emitter, so any later
        // offset comes from moving the object.
        var world = Make(p => { p.simulationSpace = ParticleSpace.World; p.startSpeed = 0f; p.startLifetime = 5f; p.shapeRadius = 0f; p.bursts = new[] { new ParticleBurst(0f, 1) }; });
        var local = Make(p => { p.simulationSpace = ParticleSpace.Local; p.startSpeed = 0f; p.startLifetime = 5f; p.shapeRadius = 0f; p.bursts = new[] { new ParticleBurst(0f, 1) }; });
        Seconds(0.04f);
        world.transform.position = new Vector3(10, 0, 0);
        local.transform.position = new Vector3(10, 0, 0);
        Seconds(0.04f);
        Assert.Equal(0f, world.WorldPosition(world[0]).X, 3);
        Assert.Equal(10f, local.WorldPosition(local[0]).X, 3);
    }

    [Fact]
    public void Gravity_size_and_colour_follow_the_particle_age()
    {
        var ps = Make(p =>
        {
            p.simulationSpace = ParticleSpace.World;
            p.startSpeed = 0f;
            p.startLifetime = 2f;
            p.shapeRadius = 0f;
            p.gravityModifier = 1f;
            p.startSize = 1f;
            p.sizeOverLifetimeStart = 1f;
            p.sizeOverLifetimeEnd = 0f;
            p.colorOverLifetimeEnd = new Color(1, 1, 1, 0);
            p.bursts = new[] { new ParticleBurst(0f, 1) };
        });
        Seconds(1f);
        // A reference into the system's own storage, so it should be read before any further step.
        ref readonly var q = ref ps[0];
        // About half of g·t² after a second (explicit steps fall a little further).
        Assert.InRange(ps.WorldPosition(q).Y, -5.2f, -4.6f);
        // At 1 s of a 2 s life the particle is half way, so size and alpha, each going from 1 to
        // 0, read 0.5. One decimal forgives a frame of difference in age.
        Assert.Equal(0.5f, ps.CurrentSize(q), 1);
        Assert.Equal(0.5f, ps.CurrentColor(q).a, 1);
    }

    private sealed class HitProbe : Behaviour
    {
        public readonly List<string> hits = new();
        protected internal override void OnParticleCollision(GameObject other) => hits.Add(other.name);
    }

    [Fact]
    public void Particles_report_collisions_through_the_physics_hook_to_both_sides()
    {
        var wall = new GameObject("wall");
        var wallProbe = wall.AddComponent<HitProbe>();
        ParticleCollisionHook.segmentQuery = (Vector3 from, Vector3 to, int mask, out Vector3 point, out Vector3 normal) =>
        {
            point = default;
            normal = new Vector3(0, 0, -1);
            // Stands in for a wall plane at z = 2. Strictly below on one side and at or above on
            // the other means a path ending exactly on the plane counts once, not again in the
            // next frame.
            if (from.Z < 2f && to.Z >= 2f) { point = new Vector3(to.X, to.Y, 2f); return wall; }
            return null;
        };
        try
        {
            var ps = Make(p =>
            {
                p.simulationSpace = ParticleSpace.World;
                p.shapeAngle = 0f;
                p.shapeRadius = 0f;
                p.startSpeed = 10f;
                p.startLifetime = 2f;
                p.collisionEnabled = true;
                p.bursts = new[] { new ParticleBurst(0f, 3) };
            });
            // Renaming after Make is early enough: at 10 units a second the particles need about
            // 0.2 s to reach the wall, and no frame has run yet.
            ps.gameObject.name = "spray";
            var own = ps.gameObject.AddComponent<HitProbe>();
            Seconds(0.4f);
            Assert.Equal(3, ps.collisionCount);
            Assert.Equal(new[] { "spray", "spray", "spray" }, wallProbe.hits);
            Assert.Equal(new[] { "wall", "wall", "wall" }, own.hits);
            Assert.Equal(0, ps.particleCount);   // full lifetime loss on a hit
        }
        finally { ParticleCollisionHook.segmentQuery = null; }
    }

    [Fact]
    public void Without_a_custom_query_particles_hit_physics_colliders_and_both_sides_are_told()
    {
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0, 0, 3);
        var box = wall.AddComponent<Arena.Engine.Physics.BoxCollider>();
        box.size = new Vector3(10, 10, 0.5f);
        var wallProbe = wall.AddComponent<HitProbe>();
        Step(2, 0.02f);   // the collider is in the physics world after a step
        var ps = Make(p =>
        {
            p.simulationSpace = ParticleSpace.World;
            p.shapeAngle = 0f;
            p.shapeRadius = 0f;
            p.startSpeed = 10f;
            p.startLifetime = 2f;
            p.collisionEnabled = true;
            // No lifetime is lost on a hit, so the particles survive and their rebound can be
            // measured.
            p.lifetimeLoss = 0f;
            p.bounce = 0.5f;
            p.bursts = new[] { new ParticleBurst(0f, 2) };
        });
        ps.gameObject.name = "spray";
        var own = ps.gameObject.AddComponent<HitProbe>();
        // The near face is at 3 - 0.25 = 2.75, reached after about 0.28 s. The remaining 0.22 s at
        // half speed, 5 units a second, brings the particles back to around z = 1.65.
        Seconds(0.5f);
        Assert.Equal(2, ps.collisionCount);
        Assert.Equal(new[] { "spray", "spray" }, wallProbe.hits);
        Assert.Equal(new[] { "wall", "wall" }, own.hits);
        // Bounced back off the wall at half speed, still alive.
        Assert.Equal(2, ps.particleCount);
        Assert.True(ps.WorldVelocity(ps[0]).Z < -4f);
        Assert.True(ps.WorldPosition(ps[0]).Z < 3f);
    }
}
