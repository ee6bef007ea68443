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
}
