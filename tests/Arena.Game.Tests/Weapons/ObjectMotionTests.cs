/*
 * Tests how ObjectMotion moves a lone object in the bare engine, without a battle. Mover fills in
 * mode, velocity and target before OnInit, which works out the arc's starting speeds from them,
 * and Run then advances the engine in fixed steps. Positions are compared with some tolerance
 * because the motion is stepped. The engine's state is shared, so it is reset before and after
 * each test.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public sealed class ObjectMotionTests : IDisposable
{
    public ObjectMotionTests() => EngineLoop.ResetEngine();

    public void Dispose() => EngineLoop.ResetEngine();

    private static ObjectMotion Mover(ObjectMotion.MotionMode mode, Vector3 at, Vector3 startVelocity, float yaw = 0f, Vector3 target = default)
    {
        var go = new GameObject("Shot");
        go.transform.position = at;
        go.transform.rotation = Quat.AngleAxis(yaw, Vec3.Up);
        var m = go.AddComponent<ObjectMotion>();
        m.motionMode = mode;
        m.startVelocity = startVelocity;
        m.parabolaPos = target;
        m.OnInit();
        return m;
    }

    private static void Run(float seconds)
    {
        // Time is rounded to whole fixed steps, so a span shorter than half a step would run
        // nothing.
        int steps = (int)MathF.Round(seconds / GameTime.fixedDeltaTime);
        for (int i = 0; i < steps; i++) EngineLoop.RunFrame(GameTime.fixedDeltaTime);
    }

    [Theory]
    [InlineData(ObjectMotion.MotionMode.URM, 0f, 0f, 5f)]
    [InlineData(ObjectMotion.MotionMode.Trace, 90f, 5f, 0f)]
    [InlineData(ObjectMotion.MotionMode.URM, 180f, 0f, -5f)]
    [InlineData(ObjectMotion.MotionMode.Variable, 0f, 0f, 0f)]
    public void Straight_modes_fly_along_the_object_facing_and_the_fixed_mode_stays(ObjectMotion.MotionMode mode, float yaw, float x, float z)
    {
        var m = Mover(mode, Vector3.Zero, new Vector3(0f, 0f, 10f), yaw);
        m.rotationSpeed = 99999f;
        Run(0.5f);
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), m.transform.position) < 0.3f, $"at {m.transform.position}");
        // Velocity stays (0, 0, 10) at any yaw because it is relative to the object's facing: at
        // 90 degrees, half a second leads to (5, 0, 0). The fixed mode keeps the value but does
        // not move.
        Assert.Equal(new Vector3(0f, 0f, 10f), m.Velocity);
    }

    [Fact]
    public void Turning_a_flying_object_turns_its_flight_and_a_stopped_one_holds()
    {
        var m = Mover(ObjectMotion.MotionMode.URM, Vector3.Zero, new Vector3(0f, 0f, 10f));
        Run(0.5f);
        m.transform.rotation = Quat.AngleAxis(90f, Vec3.Up);
        Run(0.5f);
        // Five units along Z before the turn and five along X after it.
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 5f), m.transform.position) < 0.4f, $"at {m.transform.position}");
        m.Stop();
        var held = m.transform.position;
        Run(0.2f);
        Assert.Equal(held, m.transform.position);
    }

    [Fact]
    public void An_arc_peaks_halfway_and_lands_near_its_target()
    {
        var m = Mover(ObjectMotion.MotionMode.Parabola, Vector3.Zero, Vector3.Zero, target: new Vector3(10f, 0f, 0f));
        // The flight lasts the distance of 10 divided by the horizontal speed. Rising for half
        // that time takes a starting speed of gravity times half the flight.
        Assert.Equal(ObjectMotion.Gravity * (10f / m.horizontalSpeed) * 0.5f, m.verticalSpeed, 4);
        float peak = 0f;
        for (int i = 0; i < 50; i++)
        {
            // Short runs allow the height to be sampled along the way; fifty of them make up the
            // one second after which the landing is checked.
            Run(0.02f);
            peak = MathF.Max(peak, m.transform.position.Y);
        }
        Assert.InRange(m.transform.position.X, 9.5f, 10.5f);
        Assert.InRange(m.transform.position.Y, -0.3f, 0.3f);
        // Below the plain ballistic height: the step towards the target, taken from wherever the
        // object is, leans down while it flies above the target.
        Assert.InRange(peak, 0.7f, 1.25f);
    }
}
