/*
 * Checks the chain from the touch stick through the hero's steering to its mover. A simulated
 * deflection is picked up when frames run, the steering keeps it in its stick values, and the
 * mover turns it into velocity up to its speed limit. Bus events, switching the steering off and
 * attribute bonuses each cut into that chain, and the tests read the values at both ends.
 */
using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Tests.Battle;

public sealed class SteeringTests : HeroFixture
{
    private static SteeringForPlayer Stick => Hero.m_steeringForPlayer!;
    private static AILocomotion Mover => Hero.m_locomotion!;

    /// <summary>
    /// The size is the full extent, so a depth of 0.5 centred on z = 5 puts the near face at 4.75.
    /// </summary>
    private static void Wall(Vector3 at, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = at;
        wall.AddComponent<BoxCollider>().size = size;
    }

    [Fact]
    public void The_stick_drives_the_hero_at_full_speed_until_a_wall_stops_it()
    {
        Wall(new Vector3(0f, 1f, 5f), new Vector3(10f, 2f, 0.5f));
        var start = Hero.transform.position;

        // Half deflection still runs at the hero's full move speed.
        TouchJoystick.Simulate(new Vector2(0f, 0.5f));
        StepSeconds(0.3f);
        Assert.Equal(Hero.Attribute.MoveSpeedTotal, Mover.velocity.Length(), 3);
        Assert.True(Vector3.Dot(Hero.transform.forward, Vector3.UnitZ) > 0.99f, "the hero faces where it runs");

        // The hero stops with its 0.4 radius against the face at 4.75, so at about 4.35. The range
        // allows a little more gap than overlap, and X must not drift along the wall.
        StepSeconds(2f);
        float z = Hero.transform.position.Z;
        Assert.InRange(z, 4.75f - 0.4f - 0.1f, 4.75f - 0.4f + 0.02f);
        Assert.Equal(start.X, Hero.transform.position.X, 2);

        // Released: it stands still.
        TouchJoystick.Simulate(null);
        StepSeconds(0.2f);
        var stopped = Hero.transform.position;
        StepSeconds(0.5f);
        Assert.Equal(stopped, Hero.transform.position);
    }

    public static TheoryData<string, bool, bool> StopCases => new()
    {
        // bus event, steering on, stick values zeroed
        { EventName.PLAYER_MOVE_STOP, true, true },
        { EventName.JOYSTICKCLOSE, true, true },
        { EventName.JOYSTICKCLOSE, false, false },
        { EventName.PLAYER_MOVE_STOP, false, false },
    };

    /// <summary>
    /// The frame before the event matters: it loads posX with 1, so a handled stop shows as 0 and
    /// an ignored one leaves 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(StopCases))]
    public void Stop_events_are_heard_only_while_the_steering_is_on(string eventName, bool on, bool zeroed)
    {
        TouchJoystick.Simulate(new Vector2(1f, 0f));
        game.Step();
        Assert.Equal(1f, Stick.posX);
        Stick.enabled = on;
        EventMgr.DispachEvent(eventName);
        Assert.Equal(zeroed ? 0f : 1f, Stick.posX);
    }

    /// <summary>
    /// The release happens while the hero is stopped. If the steering kept its old stick value of
    /// -1, the hero would run off by itself after Play.
    /// </summary>
    [Fact]
    public void A_release_while_the_steering_is_off_is_still_followed()
    {
        TouchJoystick.Simulate(new Vector2(-1f, 0f));
        game.Step();
        Hero.Stop();
        TouchJoystick.Simulate(null);
        game.Step();
        Hero.Play();
        StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, Mover.velocity);
    }

    /// <summary>
    /// The fifth attribute value is move speed. A bonus of 4 must reach the limit, the force at ten
    /// times the limit, and the steering's speed without a frame in between.
    /// </summary>
    [Fact]
    public void A_speed_bonus_reaches_the_mover_at_once_and_leaves_with_its_removal()
    {
        float v = Hero.Attribute.MoveSpeedTotal;
        var bonus = new AttributeData(0, 0, 0, 0, 4, 0, 0, 0);
        Hero.AddAttribute(bonus);
        Assert.Equal((v + 4f, 10f * (v + 4f), v + 4f), (Mover.maxSpeed, Mover.maxForce, Stick.speed));
        Hero.RemoveAttribute(bonus);
        Assert.Equal(v, Mover.maxSpeed);
    }

    /// <summary>
    /// Setting the limit to 3 refreshes its square, 9, at once, but the velocity of 20 is cut down
    /// only when the next frame moves the hero.
    /// </summary>
    [Fact]
    public void A_lower_speed_limit_clamps_at_the_next_step()
    {
        Mover.isAcceleration = true;
        Mover.velocity = new Vector3(0f, 0f, 20f);
        Mover.acceleration = Vector3.Zero;
        Mover.maxSpeed = 3f;
        Assert.Equal(9f, Mover.sqrMaxSpeed);
        game.Step();
        Assert.Equal(3f, Mover.velocity.Length(), 3);
    }
}
