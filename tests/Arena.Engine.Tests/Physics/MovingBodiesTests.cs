using System.Numerics;
using Arena.Engine.Physics;

namespace Arena.Engine.Tests.Physics;

/// <summary>Contacts between bodies that got where they are by moving, not by being placed.</summary>
public sealed class MovingBodiesTests : PhysicsFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Body_walking_into_a_resting_one_meets_it(bool trigger)
    {
        // The resting one was made first: it looks for contacts before the walker does.
        var still = Ball("still", new Vector3(0, 0.5f, 0), gravity: false, trigger: trigger);
        var walker = Ball("walker", new Vector3(3, 0.5f, 0), gravity: false);
        var probe = Probe(still);
        var rb = walker.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 60; i++)
        {
            rb.velocity = new Vector3(-5, 0, 0);
            FixedSteps(1);
        }
        if (trigger)
        {
            Assert.Equal(1, probe.Count("TriggerEnter:walker"));
            Assert.Equal(1, probe.Count("TriggerExit:walker"));
            Assert.True(probe.Count("TriggerStay:walker") > 0);
        }
        else
        {
            Assert.Equal(1, probe.Count("CollisionEnter:walker"));
            float gap = walker.transform.position.X - still.transform.position.X;
            Assert.True(gap >= 0.99f, $"gap {gap}");
        }
    }
}
