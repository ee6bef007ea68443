/*
 * Drives single bodies and small groups through the physics step and checks how solids answer:
 * resting, landing, stopping at walls, sliding, being pushed apart, and taking forces. Each test
 * builds its own scene from the fixture's helpers, hangs a probe on a body where events matter,
 * steps, and then reads positions, velocities and the probe's log. Forces that act at once are
 * checked without a step, while contacts, sustained force and moves need one.
 */
using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Physics;

public class SolidResponseTests : PhysicsFixture
{
    [Fact]
    public void Body_rests_on_the_ground_and_reports_exit_when_blown_up_and_enter_on_landing()
    {
        // A ball of radius 0.5 centred at 0.5 just touches the ground, so the contact begins
        // without a fall.
        var enemy = Ball("enemy", new Vector3(0, 0.5f, 0));
        var probe = Probe(enemy);
        FixedSteps(5);
        Assert.Equal(1, probe.Count("CollisionEnter:Ground"));
        Assert.Equal(0.5f, enemy.transform.position.Y, 2);

        var rb = enemy.GetComponent<Rigidbody>()!;
        // VelocityChange leaves mass out of it. The centre lies level with the ball and to its
        // side, so the lift that breaks the contact comes from the upward modifier of 1.
        rb.AddExplosionForce(8f, new Vector3(0.5f, 0.5f, 0), 5f, 1f, ForceMode.VelocityChange);
        FixedSteps(2);
        Assert.Equal(1, probe.Count("CollisionExit:Ground"));
        Assert.True(enemy.transform.position.Y > 0.55f);

        // Only the recorded collisions are emptied, so the single one found later is the landing.
        // The event log runs on, which is why the enters then count 2.
        probe.collisions.Clear();
        // At 0.02 s a step this is 3 s, enough to come down and for friction to end the slide.
        FixedSteps(150);
        Assert.Equal(2, probe.Count("CollisionEnter:Ground"));
        Assert.Equal(1, probe.Count("CollisionExit:Ground"));
        var landing = Assert.Single(probe.collisions);
        Assert.True(landing.relativeVelocity.Length() > 1f, "a landing reports how hard it hit");
        // The normal points out of the ground towards the body that holds the probe.
        Assert.Equal(Vector3.UnitY, landing.GetContact(0).normal);
        Assert.Equal(0.5f, enemy.transform.position.Y, 2);
        Assert.True(rb.velocity.Length() < 0.01f, "friction stops the slide");
    }

    [Fact]
    public void Resting_on_a_static_floor_box_keeps_one_contact()
    {
        // With the built-in ground off, the box, whose top is at y = 0, is the only thing that can
        // hold the ball.
        Arena.Engine.Physics.Physics.groundEnabled = false;
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var enemy = Ball("enemy", new Vector3(0, 2f, 0));
        var probe = Probe(enemy);
        FixedSteps(100);
        Assert.Equal(1, probe.Count("CollisionEnter:floor"));
        Assert.Equal(0, probe.Count("CollisionExit:floor"));
        Assert.Equal(0.5f, enemy.transform.position.Y, 1);
    }

    /// <summary>
    /// Shape, speed and frame rate. At 60 m/s and 45 frames a second a body covers 1.33 a frame,
    /// more than the wall's 0.1 and the ball's 0.6 together, so looking only at where a move ends
    /// would miss the wall.
    /// </summary>
    public static TheoryData<string, float, float> WallCases => new()
    {
        { "sphere", 5f, 45f }, { "sphere", 15f, 45f }, { "sphere", 30f, 45f }, { "sphere", 60f, 45f },
        { "capsule", 15f, 45f }, { "capsule", 30f, 45f }, { "box", 30f, 45f }, { "sphere", 30f, 30f },
        { "move-position", 15f, 45f }, { "move-position", 30f, 45f },
    };

    [Theory]
    [MemberData(nameof(WallCases))]
    public void Walls_stop_bodies_at_every_game_speed(string shape, float speed, float fps)
    {
        // A thin wall across the way; the body must end up on its near side.
        Box("wall", new Vector3(3, 1, 0), new Vector3(0.1f, 2, 10));
        var body = new GameObject("body");
        body.transform.position = new Vector3(0, 1, 0);
        switch (shape)
        {
            case "capsule":
                var cap = body.AddComponent<CapsuleCollider>();
                cap.radius = 0.3f;
                cap.height = 1.8f;
                break;
            case "box":
                body.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
                break;
            // Takes both "sphere" and "move-position", which differ only in how the body is driven
            // below.
            default:
                body.AddComponent<SphereCollider>().radius = 0.3f;
                break;
        }
        var rb = body.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var probe = Probe(body);
        // One second of frames: even the slowest case, 5 m/s, would cover 5 units, and the wall
        // stands at 3.
        for (int f = 0; f < (int)fps; f++)
        {
            // The target is counted from where the body really is, so a blocked body asks for one
            // frame's way again (15 / 45 = 0.33) and doesn't pile up distance behind the wall.
            if (shape == "move-position") rb.MovePosition(rb.position + new Vector3(speed / fps, 0, 0));
            else rb.velocity = new Vector3(speed, 0, 0);
            Step(1, 1f / fps);
        }
        Assert.True(body.transform.position.X < 3f, $"{shape} at {speed} m/s went through the wall to x = {body.transform.position.X}");
        // The near face is at 2.95, so a ball of radius 0.3 rests near 2.65 and the box, 0.25 deep
        // on that side, near 2.7. A body that stopped early would fall short of 2.4.
        Assert.True(body.transform.position.X > 2.4f, "it reached the wall");
        // The body is driven into the wall each frame, yet the lasting contact must be entered
        // only once.
        Assert.Equal(1, probe.Count("CollisionEnter:wall"));
    }

    [Fact]
    public void Turned_walls_and_moving_kinematic_bodies_push_dynamic_ones_aside()
    {
        // A fence turned 45° across the way of a fast body.
        var fence = Box("fence", new Vector3(4, 1, 0), new Vector3(0.2f, 2, 12));
        // After the turn the fence's right vector is still the normal of its thin side. The shot
        // starts at (-4, 0, 0) from the fence, where the dot product with it is about -2.8, so a
        // negative sign means the near side.
        fence.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        var shot = Ball("shot", new Vector3(0, 1, 0), radius: 0.25f, gravity: false);
        var rb = shot.GetComponent<Rigidbody>()!;
        rb.velocity = new Vector3(30, 0, 0);
        Step(30);
        var p = shot.transform.position;
        // Still on the near side of the fence's plane.
        Assert.True(Vector3.Dot(p - fence.transform.position, fence.transform.right) < 0f, $"through the fence at {p}");

        // A kinematic door sweeping through a resting body shoves it along.
        var door = Ball("door", new Vector3(-3, 0.5f, 5), kinematic: true);
        // The centres start 3 apart and the radii add up to 1, so the door reaches the crate after
        // 2 units, or ten steps, and shoves it for the remaining twenty.
        var crate = Ball("crate", new Vector3(0, 0.5f, 5));
        var doorBody = door.GetComponent<Rigidbody>()!;
        var probe = Probe(crate);
        for (int i = 0; i < 30; i++)
        {
            doorBody.MovePosition(doorBody.position + new Vector3(0.2f, 0, 0));
            FixedSteps(1);
        }
        Assert.True(crate.transform.position.X > 2f, $"crate at {crate.transform.position}");
        Assert.Equal(1, probe.Count("CollisionEnter:door"));
        // The full 30 * 0.2 = 6 is covered: a kinematic body isn't held back by what it pushes.
        Assert.Equal(-3f + 6f, door.transform.position.X, 3);
    }

    [Fact]
    public void Body_slides_along_a_wall_instead_of_sticking()
    {
        // The near face is at x = 1.5, so a ball of radius 0.5 can bring its centre to 1.0. The
        // check allows 0.01 more.
        Box("wall", new Vector3(2, 1, 0), new Vector3(1, 2, 40));
        var hero = Ball("hero", new Vector3(0, 0.5f, 0), radius: 0.5f, gravity: false);
        var rb = hero.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 45; i++)
        {
            // Driven at 45° into the wall: the contact may take the X part, but the Z part has to
            // survive.
            rb.velocity = new Vector3(5, 0, 5);
            Step();
        }
        Assert.True(hero.transform.position.X <= 1.01f);
        Assert.True(hero.transform.position.Z > 3f);
    }

    [Fact]
    public void Overlapping_bodies_are_pushed_apart_by_their_masses()
    {
        var heavy = Ball("heavy", new Vector3(0, 0.5f, 0));
        var light = Ball("light", new Vector3(0.2f, 0.5f, 0));
        // The balls overlap by 1 - 0.2 = 0.8. Split by inverse mass, 9 to 1, the heavy one gives
        // way by 0.08 and the light one by 0.72.
        heavy.GetComponent<Rigidbody>()!.mass = 9f;
        FixedSteps(3);
        float gap = light.transform.position.X - heavy.transform.position.X;
        Assert.True(gap >= 0.99f, $"gap {gap}");
        Assert.True(MathF.Abs(heavy.transform.position.X) < 0.15f, "the heavy one hardly moves");
    }

    [Fact]
    public void Explosion_falls_off_with_distance_and_lifts_with_the_upward_modifier()
    {
        var near = Ball("near", new Vector3(1, 0.5f, 0), gravity: false).GetComponent<Rigidbody>()!;
        var mid = Ball("mid", new Vector3(0, 0.5f, 3), gravity: false).GetComponent<Rigidbody>()!;
        var far = Ball("far", new Vector3(-7, 0.5f, 0), gravity: false).GetComponent<Rigidbody>()!;
        var centre = new Vector3(0, 0.5f, 0);
        // The push falls off linearly to nothing at radius 6: distance 1 leaves 10 * 5/6 = 8.33,
        // distance 3 leaves 5, and distance 7 is out of reach. Velocities change at once, so no
        // step is taken.
        foreach (var rb in new[] { near, mid, far }) rb.AddExplosionForce(10f, centre, 6f, 0f, ForceMode.Impulse);
        Assert.Equal(10f * (1f - 1f / 6f), near.velocity.Length(), 3);
        Assert.Equal(10f * 0.5f, mid.velocity.Length(), 3);
        Assert.Equal(Vector3.Zero, far.velocity);
        Assert.Equal(0f, near.velocity.Y, 4);
        Assert.True(near.velocity.X > 0 && mid.velocity.Z > 0, "pushed away from the centre");

        // Level with the centre, so any upward speed can only come from the modifier.
        var lifted = Ball("lifted", new Vector3(2, 0.5f, 0), gravity: false).GetComponent<Rigidbody>()!;
        lifted.AddExplosionForce(10f, centre, 6f, 2f, ForceMode.Impulse);
        Assert.True(lifted.velocity.Y > 0.5f * lifted.velocity.X, $"lifted: {lifted.velocity}");

        // Stands exactly where the near ball does, so distance cancels out and only the mass
        // differs: 8.33 / 5 = 1.67. With no step in between, the two aren't pushed apart.
        var heavy = Ball("heavy", new Vector3(1, 0.5f, 0), gravity: false).GetComponent<Rigidbody>()!;
        heavy.mass = 5f;
        heavy.AddExplosionForce(10f, centre, 6f, 0f, ForceMode.Impulse);
        Assert.Equal(near.velocity.Length() / 5f, heavy.velocity.Length(), 3);
    }

    [Fact]
    public void Force_modes_scale_by_mass_and_time_as_named()
    {
        var rb = Ball("b", new Vector3(0, 5, 0), gravity: false).GetComponent<Rigidbody>()!;
        rb.mass = 2f;
        // An impulse is divided by mass: 4 / 2 = 2. The velocity change after it ignores mass and
        // adds its full 1.
        rb.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, rb.velocity.X, 4);
        rb.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(3f, rb.velocity.X, 4);
        // Force is spread over time, so it shows only after a step: 100 / 2 * 0.02 = 1 on top of
        // the 3.
        rb.AddForce(new Vector3(100, 0, 0), ForceMode.Force);
        FixedSteps(1);
        Assert.Equal(3f + 100f / 2f * 0.02f, rb.velocity.X, 3);
        rb.constraints = RigidbodyConstraints.FreezePositionY;
        rb.AddForce(new Vector3(0, 10, 0), ForceMode.VelocityChange);
        // Exactly zero without a step: the frozen axis drops the change as it is applied.
        Assert.Equal(0f, rb.velocity.Y);
    }

    [Fact]
    public void Non_finite_input_is_refused_with_one_log_line_and_the_body_stays()
    {
        var go = Ball("b", new Vector3(1, 0.5f, 2));
        var rb = go.GetComponent<Rigidbody>()!;
        // Settles the ball first, so that the exact position check at the end sees no settling
        // movement.
        FixedSteps(2);
        var before = go.transform.position;
        var logs = new List<string>();
        Application.logMessageReceived += (m, _, _) => logs.Add(m);

        rb.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.Impulse);
        Assert.Single(logs);
        rb.position = new Vector3(float.PositiveInfinity, 0, 0);
        rb.velocity = new Vector3(0, float.NaN, 0);
        rb.MovePosition(new Vector3(float.NegativeInfinity, 0, 0));
        rb.AddExplosionForce(float.NaN, Vector3.Zero, 5f);
        go.transform.position = new Vector3(float.NaN, 0, 0);
        // One line for the force above and one for each of the five calls since.
        Assert.Equal(6, logs.Count);
        // Steps again, because a bad value kept in the body's state could surface only when it is
        // integrated.
        FixedSteps(3);
        Assert.Equal(before, go.transform.position);
        Assert.True(rb.velocity.IsFiniteVector());
    }
}
