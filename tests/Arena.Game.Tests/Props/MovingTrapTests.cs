/*
 * Checks the traps that move or hurt over time: the saw, the swinging log, the bonfire and the
 * damage zone. Each test places a trap at the fixture's Spot, puts the hero or a dummy enemy in
 * its way, and steps the game by exact amounts. Positions, angles and health are then compared
 * with what the trap's pace predicts. The step counts assume 45 steps a second, so a change of the
 * step rate would shift those checkpoints.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Core;
using Arena.Game.Props;

namespace Arena.Game.Tests.Props;

public sealed class MovingTrapTests : TrapFixture
{
    /// <summary>
    /// Projects the saw's body onto the line between its points: 0 is the start, 1 the end, and an
    /// overshoot gives more than 1. The two points must differ, since their squared distance is the
    /// divisor.
    /// </summary>
    private static float Travelled(Gear gear)
    {
        var a = gear.startPoint!.position;
        var b = gear.endPoint!.position;
        return Vector3.Dot(gear.body!.position - a, b - a) / Vector3.DistanceSquared(a, b);
    }

    [Fact]
    public void The_saw_takes_two_seconds_a_way_fastest_midway_and_spins_its_wheel_1500_degrees_a_second()
    {
        var gear = Make<Gear>(PropID.Gear, Spot);
        var wheel = gear.chilun!;
        var spin0 = wheel.rotation;
        Assert.Equal(0f, Travelled(gear), 3);

        // At 45 steps a second, 18 steps are a fifth of the two-second way. Quadratic easing gives
        // 2 x 0.2² = 0.08 here and, by symmetry, 0.92 at 1.6 s.
        game.Step(18); // 0.4 s
        float early = Travelled(gear);
        game.Step(27); // 1 s
        Assert.Equal(0.5f, Travelled(gear), 2);
        game.Step(27); // 1.6 s
        float late = Travelled(gear);
        game.Step(18); // 2 s
        Assert.Equal(1f, Travelled(gear), 2);
        // Soft at both ends: the middle 1.2 s cover 84 % of the way.
        Assert.Equal(0.08f, early, 2);
        Assert.Equal(0.84f, late - early, 2);

        // 3000 degrees in two seconds: a third of a turn past eight whole turns.
        float turned = Quat.Angle(spin0, wheel.rotation);
        // The angle between two rotations hides whole turns: 3000 less 8 x 360 leaves 120 degrees,
        // with 5 allowed for step timing.
        Assert.InRange(turned, 115f, 125f);
        Assert.True(MathF.Abs(Vector3.Dot(wheel.forward, Vector3.UnitZ)) > 0.99f, "the wheel spins about the world's z axis");

        // And back: the turn may come a physics step late, as the travel overshoots the end a little.
        game.Step(45);
        Assert.Equal(0.5f, Travelled(gear), 1);
    }

    [Fact]
    public void A_re_entered_saw_starts_over_from_its_start_point_and_does_not_jump_back()
    {
        var gear = Make<Gear>(PropID.Gear, Spot);
        // Past the middle, at about three quarters of the way, so a restart that failed would show
        // clearly.
        StepSeconds(1.3f);
        Assert.True(Travelled(gear) > 0.5f);
        gear.OnEnter(Array.Empty<object>());
        Assert.Equal(0f, Travelled(gear), 3);
        // One more step catches a saw whose old travel is still running and would pull it back to
        // where it was.
        game.Step();
        Assert.True(Travelled(gear) < 0.01f, $"jumped to {Travelled(gear)}");
    }

    [Fact]
    public void A_saw_without_points_runs_from_the_origin_and_says_so_once_per_entry()
    {
        var gear = Make<Gear>(PropID.Gear, Spot);
        gear.startPoint = null;
        int before = game.CountLogs(Gear.NoStartLog);
        gear.OnEnter(Array.Empty<object>());
        StepSeconds(0.5f);
        Assert.Equal(before + 1, game.CountLogs(Gear.NoStartLog));
        var end = gear.endPoint!.position;
        // A missing start counts as the world origin. After 0.5 s of 2 s the easing gives 2 x
        // 0.25² = 0.125 of the way to the end point.
        Assert.True(Vector3.Distance(gear.body!.position, end * 0.125f) < 0.2f);
    }

    [Fact]
    public void The_saw_cuts_the_hero_and_enemies_it_runs_into()
    {
        var gear = Make<Gear>(PropID.Gear, Spot);
        var mid = (gear.startPoint!.position + gear.endPoint!.position) * 0.5f;
        PutHero(mid + new Vector3(1.5f, 0f, 0f));
        var enemy = Dummy(mid - new Vector3(1.5f, 0f, 0f));
        float hearts = Hero.HP, hp = enemy.HP;
        // A full round trip takes 4 s, so the saw goes out and comes back once.
        StepSeconds(4.1f);
        Assert.Equal(hearts - 1f, Hero.HP);
        // Passed once each way.
        Assert.Equal(hp - 2f * Attack, enemy.HP, 1);
    }

    [Fact]
    public void The_log_swings_at_the_same_pace_however_often_it_is_entered()
    {
        var log = Make<RollingLog>(PropID.RollingLog, Spot);
        var pivot = log.transform.Find(RollingLog.PivotPath)!;
        // If each entry added another swing, ten of them would multiply the pace.
        for (int battle = 0; battle < 10; battle++) log.OnEnter(Array.Empty<object>());
        var before = pivot.forward;
        StepSeconds(0.5f);
        // Half a turn a second: a quarter turn makes the directions perpendicular (0), the next
        // one makes them opposite (-1).
        Assert.Equal(0f, Vector3.Dot(before, pivot.forward), 1);
        StepSeconds(0.5f);
        Assert.Equal(-1f, Vector3.Dot(before, pivot.forward), 1);

        // Once removed, the log must stop turning, so its rotation is compared across another half
        // second.
        PropBarrierMgr.Instance.Remove(log);
        var parked = pivot.rotation;
        StepSeconds(0.5f);
        Assert.Equal(0f, Quat.Angle(parked, pivot.rotation), 1);
    }

    [Fact]
    public void The_log_knocks_an_enemy_away_and_hurts_it_and_takes_a_heart_from_the_hero()
    {
        var log = Make<RollingLog>(PropID.RollingLog, Spot);
        var end = log.transform.Find(RollingLog.LogPath)!;
        // Flattened, so that the positions derived from it stay at Spot's own height.
        var reach = (end.position - log.transform.position) with { Y = 0f };
        // A quarter turn ahead on the log's sweep, just inside its length.
        var enemyAt = Spot + Quat.Euler(0f, 90f, 0f).Rotate(reach) * 0.8f;
        var heroAt = Spot + Quat.Euler(0f, 180f, 0f).Rotate(reach) * 0.8f;
        var enemy = Dummy(enemyAt, pushable: true);
        PutHero(heroAt);
        float hp = enemy.HP, hearts = Hero.HP;
        // One full turn at half a turn a second; the log comes to the enemy after about 0.5 s and
        // to the hero after about 1 s.
        StepSeconds(2f);
        Assert.Equal(hearts - 1f, Hero.HP);
        Assert.True(hp - enemy.HP >= Attack - 0.01f, $"{hp - enemy.HP} dealt");
        Assert.True(Vector3.Distance(enemy.transform.position, enemyAt) > 0.5f, "the enemy was not knocked away");
    }

    [Fact]
    public void A_bonfire_burns_every_eight_tenths_of_battle_and_does_not_make_up_for_time_out_of_it()
    {
        var fire = new GameObject("Bonfire");
        fire.transform.position = Spot;
        var bonfire = fire.AddComponent<Bonfire>();
        var enemy = Dummy(Spot + new Vector3(1f, 0f, 0f));
        enemy.radius = 0f;
        PutHero(Spot + new Vector3(0f, 0f, -2f));
        float hp = enemy.HP, hearts = Hero.HP;
        game.Step();
        float tick = 0.8f * Attack;
        // Whatever the first step already burned is kept apart, so the count below does not depend
        // on when the first burn falls.
        float first = hp - enemy.HP;
        // Three periods of 0.8 s make 2.4 s; the extra 0.05 s absorbs step rounding without
        // reaching a fourth.
        StepSeconds(2.45f);
        Assert.Equal(first + 3f * tick, hp - enemy.HP, 1);
        Assert.Equal(hearts, Hero.HP);

        game.Game.SetGameState(GameStatePause.Instance);
        // Time caught up would bring 25 burns at once; the half second after the pause may hold
        // one at most.
        StepSeconds(20f);
        game.Game.SetGameState(GameStateBattle.Instance);
        float resumed = hp - enemy.HP;
        StepSeconds(0.5f);
        Assert.InRange(hp - enemy.HP - resumed, 0f, tick + 0.01f);
    }

    [Fact]
    public void An_enemy_crossing_a_damage_zone_is_hurt_going_in_and_coming_out()
    {
        var zone = new GameObject("SceneDamageZone");
        zone.transform.position = Spot;
        var trigger = zone.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 2f;
        zone.AddComponent<SceneDamageZone>();
        var enemy = Dummy(Spot + new Vector3(-4f, 0f, 0f));
        float hp = enemy.HP;
        // Walks from -4 to 4 in steps of 0.2 through a sphere of radius 2. Step 20 is the centre,
        // where only the way in has hurt; the way out adds the second hit.
        for (int i = 0; i <= 40; i++)
        {
            enemy.transform.position = Spot + new Vector3(-4f + i * 0.2f, 0f, 0f);
            game.Step();
            if (i == 20) Assert.Equal(hp - Attack, enemy.HP, 1);
        }
        Assert.Equal(hp - 2f * Attack, enemy.HP, 1);
    }
}
