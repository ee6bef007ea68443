using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Physics;

/// <summary>
/// Which body a collider moves with, and which colliders count as walls, while bodies and
/// colliders come and go (spawns, deaths and pooling in a crowded battle).
/// </summary>
public class BodyLinkTests : PhysicsFixture
{
    public static TheoryData<string> LinkChanges => new()
    {
        "body added after its collider", "child body removed", "body removed", "moved under a body", "moved to another body",
    };

    [Theory]
    [MemberData(nameof(LinkChanges))]
    public void A_collider_moves_with_the_nearest_live_body_after_bodies_come_and_go(string change)
    {
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(0, 3, 0);
        var part = new GameObject("part");
        part.transform.SetParent(holder.transform, false);
        var ball = part.AddComponent<SphereCollider>();
        ball.radius = 0.5f;
        Rigidbody? expected = null;
        switch (change)
        {
            case "body added after its collider":
                FixedSteps(1);
                expected = holder.AddComponent<Rigidbody>();
                break;
            case "child body removed":
                expected = holder.AddComponent<Rigidbody>();
                part.AddComponent<Rigidbody>().useGravity = false;
                FixedSteps(1);
                EngineObject.Destroy(part.GetComponent<Rigidbody>());
                break;
            case "body removed":
                holder.AddComponent<Rigidbody>();
                FixedSteps(1);
                EngineObject.Destroy(holder.GetComponent<Rigidbody>());
                break;
            // Moves of a crowd do not look up bodies again; a change of parents must.
            case "moved under a body":
                FixedSteps(1);
                expected = Carrier();
                part.transform.SetParent(expected.transform, false);
                break;
            case "moved to another body":
                holder.AddComponent<Rigidbody>();
                FixedSteps(1);
                expected = Carrier();
                part.transform.SetParent(expected.transform, false);
                break;
        }
        FixedSteps(1);
        Assert.Same(expected, ball.attachedRigidbody);
        float left = part.transform.position.Y;

        // A dropped ball shows what the collider is now: a falling body's part lands on the
        // ground under it; a loose collider is a static post the ball comes to rest on.
        var dropped = Ball("dropped", new Vector3(0, 6, 0));
        FixedSteps(150);
        if (expected != null)
        {
            Assert.Equal(0.5f, part.transform.position.Y, 1);
            Assert.Equal(1.5f, dropped.transform.position.Y, 1);
        }
        else
        {
            Assert.Equal(left, part.transform.position.Y, 3);
            Assert.Equal(left + 1f, dropped.transform.position.Y, 1);
        }
    }

    [Fact]
    public void Walls_keep_stopping_bodies_while_a_crowd_is_parked_and_taken_back()
    {
        // Walls made between the crowd's members, so that parking moves walls to other slots.
        var crowd = new List<GameObject>();
        var walls = new List<GameObject>();
        var runners = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            crowd.Add(Walker("extra" + i, new Vector3(-20 + i * 2, 0.5f, 20)));
            walls.Add(Box("wall" + i, new Vector3(3, 1, i * 4), new Vector3(0.1f, 2, 3)));
            runners.Add(Walker("runner" + i, new Vector3(0, 1, i * 4)));
        }
        FixedSteps(1);
        for (int round = 0; round < 3; round++)
        {
            // Parked in an order that leaves a wall last in line more than once.
            for (int i = round % 2; i < crowd.Count; i += 2) crowd[i].SetActive(false);
            FixedSteps(1);
            for (int w = 0; w < runners.Count; w++)
            {
                var rb = runners[w].GetComponent<Rigidbody>()!;
                rb.position = new Vector3(0, 1, w * 4);
                rb.velocity = new Vector3(30, 0, 0);
            }
            FixedSteps(30);
            foreach (var r in runners)
            {
                float x = r.transform.position.X;
                Assert.True(x < 3f && x > 2.4f, $"round {round}: {r.name} ended at x = {x}, not against its wall");
            }
            for (int i = round % 2; i < crowd.Count; i += 2) crowd[i].SetActive(true);
            FixedSteps(1);
        }
    }

    /// <summary>Body first, then its collider, as the game's enemies are built: the pair goes live in that order.</summary>
    private static GameObject Walker(string name, Vector3 pos)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        go.AddComponent<Rigidbody>().useGravity = false;
        go.AddComponent<SphereCollider>().radius = 0.3f;
        return go;
    }

    private static Rigidbody Carrier()
    {
        var carrier = new GameObject("carrier");
        carrier.transform.position = new Vector3(0, 3, 0);
        return carrier.AddComponent<Rigidbody>();
    }
}
