/*
 * Builds a world with one more collider than renumbering needs, steps it for six renumbering
 * periods, and checks that contacts, parent links, wall stops and overlap queries come out as if
 * no slot had moved. The collider order is copied before the first step, and the checks come after
 * the last.
 */
using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Physics;

/// <summary>A crowded world renumbers its tables in floor order now and then; nobody may notice but the cache.</summary>
public class SlotOrderTests : PhysicsFixture
{
    [Fact]
    public void A_crowd_renumbered_in_floor_order_keeps_its_contacts_links_walls_and_queries()
    {
        // Far posts made from east to west, the reverse of floor order, so renumbering moves everyone.
        for (int i = PhysicsWorld.SlotOrderMinColliders; i >= 0; i--)
            Box("post" + i, new Vector3(100 + (i % 40) * 3, 1, 100 + (i / 40) * 3), new Vector3(0.5f, 2, 0.5f));
        var zone = Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneProbe = Probe(zone);
        var resting = Ball("resting", new Vector3(0, 0.5f, 0));
        var restingProbe = Probe(resting);
        var wall = Box("wall", new Vector3(3, 1, 10), new Vector3(0.1f, 2, 10));
        var runner = Ball("runner", new Vector3(-5, 1, 10), radius: 0.3f, gravity: false);
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(-10, 3, -10);
        var body = holder.AddComponent<Rigidbody>();
        var part = new GameObject("part");
        part.transform.SetParent(holder.transform, false);
        var partCollider = part.AddComponent<SphereCollider>();
        var colliders = World3D.colliders;
        // A copy of the order at creation. The check for a moved slot compares against it, since
        // in the live table a collider's slot and index agree.
        var order = colliders.ToArray();

        const int Steps = PhysicsWorld.SlotOrderEvery * 6;
        for (int s = 0; s < Steps; s++)
        {
            // Set again before each step, so the runner keeps pressing on the wall through the
            // renumberings.
            runner.GetComponent<Rigidbody>()!.velocity = new Vector3(10, 0, 0);
            FixedSteps(1);
        }

        // Renumbered indeed.
        Assert.Contains(order, c => c.slot != Array.IndexOf(order, c));
        Assert.Equal(new[] { "TriggerEnter:resting" }, zoneProbe.log.Where(e => !e.StartsWith("TriggerStay")));
        // The first step reports the enter, so one stay is missing from the count.
        Assert.Equal(Steps - 1, zoneProbe.Count("TriggerStay:resting"));
        Assert.Equal(1, restingProbe.Count("CollisionEnter:Ground"));
        Assert.Equal(0, restingProbe.Count("CollisionExit:Ground"));
        // The wall's near face is at 3 - 0.05 = 2.95, so a runner of radius 0.3 stops near 2.65.
        Assert.InRange(runner.transform.position.X, 2.4f, 3f);
        Assert.Same(body, partCollider.attachedRigidbody);
        Assert.Equal(0.5f, part.transform.position.Y, 1);
        var found = Arena.Engine.Physics.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 0.2f);
        Assert.Equal(new[] { "resting", "zone" }, found.Select(c => c.name()).OrderBy(n => n));
        Assert.All(colliders, c => Assert.Same(c, colliders[c.slot]));
    }
}
