using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Physics;

public class AllocationTests : PhysicsFixture
{
    private sealed class StayCounter : Behaviour
    {
        public int stays;
        protected internal override void OnTriggerStay(Collider other) => stays++;
    }

    [Fact]
    public void A_busy_steady_scene_steps_and_queries_without_allocating()
    {
        for (int i = 0; i < 10; i++) Box("wall" + i, new Vector3(i * 3 - 15, 1, 6), new Vector3(1, 2, 1));
        var zone = Box("zone", new Vector3(0, 1, 0), new Vector3(30, 2, 30), trigger: true);
        var counter = zone.AddComponent<StayCounter>();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 60; i++)
        {
            var go = Ball("b" + i, new Vector3((i % 10) * 2.5f - 12, 0.5f + (i / 10) * 0.2f, (i / 10) * 2f - 6));
            bodies.Add(go.GetComponent<Rigidbody>()!);
        }
        var world = World3D;
        var hits = new Collider[32];
        var rays = new RaycastHit[8];
        void Work(int step)
        {
            // Walkers pushing into walls and each other, as enemies do.
            for (int i = 0; i < bodies.Count; i++)
                bodies[i].velocity = new Vector3(MathF.Sin(step * 0.05f + i), bodies[i].velocity.Y, 3f);
            world.Step(0.02f);
            Arena.Engine.Physics.Physics.OverlapSphereNonAlloc(Vector3.Zero, 4f, hits);
            Arena.Engine.Physics.Physics.Raycast(new Vector3(-20, 0.5f, 0), Vector3.UnitX, out _, 50f);
            Arena.Engine.Physics.Physics.RaycastNonAlloc(new Vector3(-20, 0.5f, 0), Vector3.UnitX, rays, 50f);
        }
        // The walk repeats every 126 steps: after a few rounds every pool and list has its size.
        for (int i = 0; i < 600; i++) Work(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 600; i < 700; i++) Work(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(counter.stays > 1000);
    }

    private sealed class LandingCounter : Behaviour
    {
        public int enters, exits, wrongSide;
        public Collision? last;
        protected internal override void OnCollisionEnter(Collision c)
        {
            enters++;
            // The record describes the other side: the ground, pushed up into the ball.
            if (c.collider.gameObject == gameObject || c.GetContact(0).normal.Y < 0.9f) wrongSide++;
            last = c;
        }
        protected internal override void OnCollisionExit(Collision c) => exits++;
    }

    [Fact]
    public void Bouncing_bodies_report_their_landings_without_allocating()
    {
        var balls = new List<(Rigidbody rb, LandingCounter counter)>();
        for (int i = 0; i < 8; i++)
        {
            var go = Ball("ball" + i, new Vector3(i * 3f, 0.5f, 0));
            balls.Add((go.GetComponent<Rigidbody>()!, go.AddComponent<LandingCounter>()));
        }
        var world = World3D;
        void Work(int step)
        {
            // Each ball is thrown up every 40 steps, a few steps apart from its neighbours.
            for (int i = 0; i < balls.Count; i++)
                if ((step + i * 5) % 40 == 0) balls[i].rb.velocity = new Vector3(0, 4f, 0);
            world.Step(0.02f);
        }
        for (int i = 0; i < 200; i++) Work(i);
        var first = balls[0].counter.last;
        int enters = balls[0].counter.enters;
        // The steady state allocates nothing: garbage made by the steps shows in every window, while
        // the runtime's own one-off work (code tiering up under a loaded machine) shows in one at most.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3 && allocated != 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 200 + window * 200; i < 400 + window * 200; i++) Work(i);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
        foreach (var (_, counter) in balls)
        {
            Assert.True(counter.enters >= 8 && counter.exits >= 8, $"{counter.enters} landings, {counter.exits} take-offs");
            Assert.Equal(0, counter.wrongSide);
        }
        Assert.True(balls[0].counter.enters > enters);
        Assert.Same(first, balls[0].counter.last);
        Assert.NotSame(balls[0].counter.last, balls[1].counter.last);
    }
    private sealed class EnterCounter : Behaviour
    {
        public int enters;
        protected internal override void OnTriggerEnter(Collider other) => enters++;
    }

    [Fact]
    public void Shots_touching_for_the_first_time_make_no_contact_records()
    {
        // Walkers 1.5 m apart; a shot of radius 1.2 put on one touches it and its neighbours.
        var world = World3D;
        var walkers = new List<GameObject>();
        for (int i = 0; i < 20; i++) walkers.Add(Ball("w" + i, new Vector3((i % 5) * 1.5f, 0.5f, (i / 5) * 1.5f), 0.5f, gravity: false));
        var shots = new List<EnterCounter>();
        for (int i = 0; i < 40; i++)
            shots.Add(Ball("shot" + i, Away(i), 1.2f, body: false, trigger: true).AddComponent<EnterCounter>());
        // A first volley, in and out again, sizes what every contact shares (the queue of reports).
        for (int i = 0; i < 20; i++) shots[i].transform.position = walkers[i].transform.position;
        for (int i = 0; i < 5; i++) world.Step(0.02f);
        for (int i = 0; i < 20; i++) shots[i].transform.position = Away(i);
        for (int i = 0; i < 5; i++) world.Step(0.02f);

        // Twenty shots that never touched anything, from the pool into the crowd.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 20; i < 40; i++) shots[i].transform.position = walkers[i - 20].transform.position;
        for (int i = 0; i < 3; i++) world.Step(0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3, shots[20].enters); // a corner walker and its two neighbours
        Assert.Equal(5, shots[26].enters);
        Assert.Equal(0, allocated);
    }

    private static Vector3 Away(int i) => new(100f + i * 3f, 0.5f, 50f);
}
