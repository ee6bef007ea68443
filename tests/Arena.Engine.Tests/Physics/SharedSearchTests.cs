using System.Numerics;
using Arena.Engine.Jobs;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Physics;

/// <summary>
/// A crowd's contact searches are shared with helper threads; the step must come out exactly as
/// on one thread, and reports go to whoever listens, wherever on the body it sits.
/// </summary>
public class SharedSearchTests : PhysicsFixture
{
    [Fact]
    public void A_crowd_stepped_with_helpers_moves_and_reports_exactly_as_on_one_thread()
    {
        int before = StepWorkers.HelperLimit;
        try
        {
            StepWorkers.HelperLimit = 0;
            var alone = RunCrowd();
            EngineLoop.ResetEngine();
            StepWorkers.HelperLimit = 4;
            var shared = RunCrowd();
            Assert.True(alone.log.Count > 1000, "the crowd should touch a lot: " + alone.log.Count);
            Assert.Equal(alone.log, shared.log);
            Assert.Equal(alone.positions, shared.positions);
        }
        finally { StepWorkers.HelperLimit = before; }
    }

    [Fact]
    public void A_listener_on_the_body_hears_its_parts_and_a_stay_listener_added_later_hears_stays()
    {
        var zone = Box("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(0, 0.4f, 0);
        holder.AddComponent<Rigidbody>();
        var part = new GameObject("part");
        part.transform.SetParent(holder.transform, false);
        part.AddComponent<SphereCollider>().radius = 0.4f;
        var bodyProbe = Probe(holder);
        FixedSteps(3);
        Assert.Contains("TriggerEnter:zone", bodyProbe.log);
        Assert.Contains("CollisionEnter:Ground", bodyProbe.log);

        // The zone had nobody listening; now somebody does, and hears the overlap go on.
        var zoneProbe = Probe(zone);
        FixedSteps(3);
        Assert.Equal(3, zoneProbe.Count("TriggerStay:part"));
        EngineObject.DestroyImmediate(zoneProbe);
        FixedSteps(2);
        // The first step was the enter.
        Assert.Equal(2 + 3 + 2, bodyProbe.Count("TriggerStay:zone"));
    }

    private static (List<string> log, List<Vector3> positions) RunCrowd()
    {
        var rng = new Random(7);
        var log = new List<string>();
        for (int i = 0; i < 30; i++)
            Box("wall" + i, new Vector3(rng.Next(-20, 20), 1, rng.Next(-20, 20)), new Vector3(1 + rng.Next(3), 2, 1));
        var movers = new List<Rigidbody>();
        // Helpers write back the walkers that stand alone: some of the crowd stands under a group
        // that code moves, some carry a body of their own or ride on another walker.
        var group = new GameObject("group");
        for (int i = 0; i < 600; i++)
        {
            var go = Ball("b" + i, new Vector3(rng.Next(-200, 200) * 0.1f, 0.5f + rng.Next(20) * 0.1f, rng.Next(-200, 200) * 0.1f),
                radius: 0.3f + rng.Next(3) * 0.1f, trigger: i % 9 == 0);
            if (i % 3 == 1) go.transform.SetParent(group.transform, true);
            else if (i % 101 == 3) go.transform.SetParent(movers[^1].transform, true);
            if (i % 97 == 5)
            {
                var rider = new GameObject("rider" + i);
                rider.transform.SetParent(go.transform, false);
                rider.transform.localPosition = new Vector3(0, 1f, 0);
                rider.AddComponent<SphereCollider>().radius = 0.1f;
                var ride = rider.AddComponent<Rigidbody>();
                ride.useGravity = false;
                ride.freezeRotation = true;
                ride.velocity = new Vector3(0.2f, 0, 0.1f);
            }
            if (i % 4 == 0) go.AddComponent<SharedLog>().log = log;
            var rb = go.GetComponent<Rigidbody>()!;
            // A few spin (their turn reads the transform), the rest walk upright.
            if (i % 50 == 7) rb.angularVelocity = new Vector3(0, 3, 0);
            else rb.freezeRotation = true;
            movers.Add(rb);
        }
        var pushers = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
        {
            var go = Ball("k" + i, new Vector3(-8 + i * 5, 0.6f, 3), radius: 0.6f, kinematic: true);
            go.AddComponent<SharedLog>().log = log;
            pushers.Add(go.GetComponent<Rigidbody>()!);
        }
        for (int s = 0; s < 60; s++)
        {
            // Now and then the kinematic pushers sweep through the crowd: those steps move everyone in slot order.
            if (s % 10 < 3)
                foreach (var k in pushers) k.MovePosition(k.position + new Vector3(0.3f, 0, 0));
            if (s % 15 == 4) group.transform.position += new Vector3(0.02f, 0, 0);
            // Parents change: every body is checked again.
            if (s == 30)
                for (int i = 0; i < movers.Count; i += 7)
                    movers[i].transform.SetParent(movers[i].transform.parentTransform == null ? group.transform : null, true);
            for (int i = 0; i < movers.Count; i++)
            {
                var p = movers[i].position;
                // Everybody heads for the middle: a packed crowd by the end.
                movers[i].velocity = new Vector3(-p.X, movers[i].velocity.Y, -p.Z) * 0.5f;
            }
            FixedSteps(1);
        }
        return (log, movers.Select(m => m.position).Concat(movers.Select(m => m.transform.position)).ToList());
    }

    private sealed class SharedLog : Behaviour
    {
        public List<string> log = null!;

        protected internal override void OnTriggerEnter(Collider other) => log.Add(gameObject.name + ">T+" + other.name());
        protected internal override void OnTriggerStay(Collider other) => log.Add(gameObject.name + ">T=" + other.name());
        protected internal override void OnTriggerExit(Collider other) => log.Add(gameObject.name + ">T-" + other.name());
        protected internal override void OnCollisionEnter(Collision c) => log.Add(gameObject.name + ">C+" + c.collider.name() + c.contacts[0].point);
        protected internal override void OnCollisionExit(Collision c) => log.Add(gameObject.name + ">C-" + c.collider.name());
    }
}
