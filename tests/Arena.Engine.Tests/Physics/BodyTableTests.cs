using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Physics;

/// <summary>
/// The world keeps every body's motion and settings in a table of its own: each body must keep its
/// own through settings changed while it lives, bodies leaving and coming back, and renumbering.
/// </summary>
public class BodyTableTests : PhysicsFixture
{
    private const float Dt = 0.02f;

    [Fact]
    public void Each_body_keeps_its_own_motion_and_settings_while_others_leave_return_and_are_renumbered()
    {
        // Enough far posts for the floor-order renumbering to run.
        for (int i = PhysicsWorld.SlotOrderMinColliders; i >= 0; i--)
            Box("post" + i, new Vector3(200 + (i % 40) * 3, 1, 200 + (i / 40) * 3), new Vector3(0.5f, 2, 0.5f));
        // Made east to west, so the renumbering turns their order round; high up, clear of the ground.
        var names = new[] { "plain", "dragged", "frozen", "stopped", "parked", "heavy" };
        var bodies = new Rigidbody[names.Length];
        var starts = new Vector3[names.Length];
        var velocities = new Vector3[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            starts[i] = new Vector3(50 - i * 10, 5, 0);
            velocities[i] = new Vector3(0.25f * (i + 1), 0, 0.5f + 0.25f * i);
            bodies[i] = Ball(names[i], starts[i], gravity: false).GetComponent<Rigidbody>()!;
            bodies[i].velocity = velocities[i];
        }
        var order = World3D.bodies.ToArray();
        FixedSteps(5);

        // Settings changed while the bodies are registered take effect from the next step.
        bodies[1].drag = 5f;
        bodies[2].constraints = RigidbodyConstraints.FreezePositionX;
        bodies[3].isKinematic = true;
        bodies[5].mass = 50f;
        var frozenX = bodies[2].position.X;
        var stoppedAt = bodies[3].position;
        bodies[4].gameObject.SetActive(false);
        var parkedAt = bodies[4].position;
        const int Steps = PhysicsWorld.SlotOrderEvery * 4;
        FixedSteps(Steps);
        bodies[4].gameObject.SetActive(true);
        FixedSteps(3);

        Assert.NotEqual(order, World3D.bodies);
        float total = (5 + Steps + 3) * Dt;
        foreach (int i in new[] { 0, 5 })
        {
            Assert.Equal(velocities[i], bodies[i].velocity);
            AssertNear(starts[i] + velocities[i] * total, bodies[i].position);
        }
        Assert.Equal(50f, bodies[5].mass);
        Assert.True(bodies[1].velocity.Length() < 0.05f * velocities[1].Length());
        Assert.Equal(frozenX, bodies[2].position.X);
        Assert.Equal(0f, bodies[2].velocity.X);
        AssertNear(new Vector3(frozenX, 5, starts[2].Z + velocities[2].Z * total), bodies[2].position);
        Assert.Equal(Vector3.Zero, bodies[3].velocity);
        Assert.Equal(stoppedAt, bodies[3].position);
        // A body taken out comes back where it was left, at rest, and moves again when told to.
        Assert.Equal(Vector3.Zero, bodies[4].velocity);
        AssertNear(parkedAt, bodies[4].position);
        bodies[4].velocity = new Vector3(0, 0, 2);
        FixedSteps(10);
        AssertNear(parkedAt + new Vector3(0, 0, 2 * 10 * Dt), bodies[4].position);
        AssertNear(bodies[4].position, bodies[4].transform.position);
    }

    [Fact]
    public void A_body_switched_off_for_contacts_stays_off_when_another_leaving_moves_it_in_the_table()
    {
        var leaver = Ball("leaver", new Vector3(0, 5, 30), gravity: false);
        var ghost = Ball("ghost", new Vector3(0, 5, 0), gravity: false).GetComponent<Rigidbody>()!;
        var solid = Ball("solid", new Vector3(0, 5, 10), gravity: false).GetComponent<Rigidbody>()!;
        Box("wall", new Vector3(3, 5, 0), new Vector3(0.5f, 4, 4));
        Box("wall2", new Vector3(3, 5, 10), new Vector3(0.5f, 4, 4));
        FixedSteps(1);
        ghost.detectCollisions = false;
        FixedSteps(1);
        // The last bodies move down into the freed slots.
        leaver.SetActive(false);
        ghost.velocity = solid.velocity = new Vector3(5, 0, 0);
        FixedSteps(50);

        Assert.True(ghost.position.X > 4.5f, $"ghost stopped at {ghost.position}");
        Assert.True(solid.position.X < 3f, $"solid went through at {solid.position}");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
