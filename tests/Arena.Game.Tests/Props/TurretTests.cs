/*
 * Checks the turrets and their projectiles against the round settings made in TurretFixture:
 * firing rhythm, choice of target, beam ticks, damage per hit, and silence once parked. Turrets
 * are built at the origin with a target 6 ahead, and shots are noticed as objects newly in play in
 * the projectile pool. Damage tests skip the turret and fire a projectile themselves, reading the
 * target's hit points afresh before each part.
 */
using System.Numerics;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Props;

namespace Arena.Game.Tests.Props;

public sealed class TurretTests : TurretFixture
{
    /// <summary>
    /// Three frames at 45 a second are 0.067 s, so a shot may be that far off its due time.
    /// </summary>
    private const float Slack = 0.07f;
    private static readonly Vector3 Target = new(0f, 0f, 6f);

    private static T Build<T>() where T : PropBase => PropBarrierMgr.Instance.Create<T>(TurretAt)!;

    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - Slack, expected + Slack);

    public static TheoryData<string> Kinds => new() { "Cannon", "RocketCannon", "Mortar", "Hgtw", "PrisimTower" };

    // First shot after the build (0.5 s pop-in included) and the time between shots, from the settings.
    private static (float first, float every) Rhythm(string kind)
    {
        // With the fixture's settings the cannon first fires at 0.5 + 1.5 + 0.3 = 2.3 s and then
        // every 2.3 s, while the Hgtw starts at 0.7 s and repeats every 0.8 s. The last arm stands
        // for PrisimTower, here and in Shots and BuildKind, so a new kind needs its own arm in all
        // three.
        var c = Cannon;
        var t = Towers;
        return kind switch
        {
            "Cannon" => (0.5f + (float)(c.fireInterval + c.rotaSpeed), (float)(c.fireInterval + c.rotaSpeed) + 0.5f),
            "RocketCannon" => (0.5f + (float)(c.RocketSpacing + c.RocketRota), (float)(c.RocketSpacing + c.RocketRota) + 0.5f),
            "Mortar" => (0.5f + 0.6f, 0.9f + (float)t.fireMortarCD),
            "Hgtw" => (0.5f + (float)t.rotaSpeedHgtw, (float)(t.rotaSpeedHgtw + t.fireSpeedHgtw)),
            _ => (0.5f + (float)t.rotaLightningSpeed, (float)t.rotaLightningSpeed + 0.5f + (float)t.fireLightningCD),
        };
    }

    private List<float> Shots(string kind, float seconds) => kind switch
    {
        "Cannon" => ShotTimes<Cannonball>(seconds),
        "RocketCannon" => ShotTimes<RocketShell>(seconds),
        "Mortar" => ShotTimes<MortarShell>(seconds),
        "Hgtw" => ShotTimes<BigArrow>(seconds),
        _ => ShotTimes<ChainLightning>(seconds),
    };

    private static PropBase BuildKind(string kind) => kind switch
    {
        "Cannon" => Build<Cannon>(),
        "RocketCannon" => Build<RocketCannon>(),
        "Mortar" => Build<Mortar>(),
        "Hgtw" => Build<Hgtw>(),
        _ => Build<PrisimTower>(),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_turret_fires_on_the_rhythm_of_its_settings(string kind)
    {
        Dummy(Target);
        var (first, every) = Rhythm(kind);
        BuildKind(kind);
        // The window holds three shots and a little slack: for the cannon 2.3 + 2 * 2.3 + 0.2 =
        // 7.1 s. Times count from this call, so it must follow the build directly.
        var times = Shots(kind, first + 2f * every + 0.2f);
        Assert.True(times.Count >= 3, $"{kind} fired {times.Count} times");
        Near(first, times[0]);
        Near(every, times[1] - times[0]);
        Near(every, times[2] - times[1]);
    }

    [Fact]
    public void The_orbium_burst_fires_three_shots_at_one_enemy_even_after_it_died()
    {
        var e = Dummy(Target, blood: 1f);
        Build<OrbiumCannon>();
        var c = Cannon;
        // 2.35 s, just after the first shot falls due at 2.3 s, so one ball is in flight and two
        // are still to come.
        game.StepSeconds(0.5f + (float)(c.fireInterval + c.SpacingTime) + 0.05f);
        Assert.Single(Live<Cannonball>());
        // The first ball lands and kills the one-point enemy before the second leaves.
        var more = ShotTimes<Cannonball>(0.8f);
        Assert.True(e.IsDead);
        Assert.Equal(2, more.Count);
        Near((float)c.SpacingTime, more[1] - more[0]);
    }

    [Fact]
    public void Nothing_out_of_range_nothing_outside_the_battle_and_never_the_chest()
    {
        var chest = Dummy(Target, kind: EnemyType.Chest);
        Build<Cannon>();
        // A cannon with a valid target would fire by 2.3 s, so 3 s without a shot means the chest
        // was passed over.
        Assert.Empty(ShotTimes<Cannonball>(3f));
        EnemyMgr.Instance!.AllDie();
        chest.Removed();

        var far = Dummy(TurretAt + new Vector3(0f, 0f, (float)Cannon.fireRange + 0.5f));
        Assert.Empty(ShotTimes<Cannonball>(3f));
        EnemyMgr.Instance.AllDie();
        far.Removed();

        Dummy(Target);
        GameFlowMgr.Instance.PauseGame();
        Assert.Empty(ShotTimes<Cannonball>(4f));
        GameFlowMgr.Instance.ResumeGame();
        // The same cannon fires once the battle resumes, so the silence before was not that of a
        // turret that had stopped working.
        Assert.NotEmpty(ShotTimes<Cannonball>(3f));
    }

    [Fact]
    public void A_laser_beam_gives_twenty_ticks_of_a_third_of_the_attack_and_ends_at_its_targets_death()
    {
        var tough = Dummy(Target);
        float hp = tough.HP;
        Build<LaserCannon>();
        game.StepSeconds(0.5f + 0.05f);
        var flare = Assert.Single(Live<LaserFlare>());
        Assert.False(flare.Shown, "the beam shows after the 0.3 s aim");
        game.StepSeconds(0.3f);
        Assert.True(flare.Shown);
        // Twenty waits of 0.05 s, each ending on a frame (three frames at 45 fps).
        game.StepSeconds(20 * 3 * Arena.Game.Tests.GameHarness.Frame + 0.1f);
        Assert.Empty(Live<LaserFlare>());
        Assert.Equal(hp - 20f * Attack / 3f, tough.HP, 1);

        EnemyMgr.Instance!.AllDie();
        tough.Removed();
        // Nine ticks of a third of the attack leave it alive and the tenth kills it; the 0.01
        // taken off keeps rounding from leaving a sliver of life after ten.
        var weak = Dummy(Target, blood: 10f * Attack / 3f - 0.01f);
        game.StepUntil(() => weak.IsDead, 300, "ten ticks to kill it");
        Assert.Single(Live<LaserFlare>());
        game.Step(4); // the next tick finds it dead
        Assert.Empty(Live<LaserFlare>());
    }

    [Fact]
    public void Parked_mid_turn_mid_pop_in_or_mid_beam_a_turret_does_nothing_more()
    {
        Dummy(Target);
        var cannon = Build<Cannon>();
        var c = Cannon;
        // 2.1 s falls within the turn, which runs from 2.0 s to the shot at 2.3 s.
        game.StepSeconds(0.5f + (float)c.fireInterval + 0.1f); // turning towards the enemy
        PropMgr.Instance.ClearAllCannon();
        Assert.Empty(ShotTimes<Cannonball>(4f));

        var popping = Build<Cannon>();
        Assert.Same(cannon, popping);
        // Parked 0.2 s into the 0.5 s pop-in; the second stepped after that covers the moment it
        // would have finished.
        game.StepSeconds(0.2f);
        PropMgr.Instance.ClearAllCannon();
        game.StepSeconds(1f);
        Assert.False(((TurretBase)popping).Working, "a late pop-in starts no routine");
        Assert.Null(((TurretBase)popping).effect);

        var laser = Build<LaserCannon>();
        game.StepSeconds(1f); // mid-beam
        var flare = Assert.Single(Live<LaserFlare>());
        PropMgr.Instance.ClearAllCannon();
        Assert.Empty(Live<LaserFlare>());
        Assert.False(flare.Shown);
        Assert.Null(laser.flare);
    }

    [Fact]
    public void Hits_are_multiples_of_the_hero_attack_read_at_the_hit_and_land_once_per_projectile()
    {
        var e = Dummy(Target);
        float hp = e.HP;
        // Touching it on the way: the blast is where the ball is.
        var ball = CannonballMgr.Instance.Create<Cannonball>(Target + new Vector3(0f, 1f, -0.5f))!;
        ball.Fire(Target + new Vector3(0f, 0f, 4f));
        // The dummy is disabled and reports no contacts, so the touch is made by hand. The second
        // call must find the ball already spent, or the enemy would lose two attacks.
        ball.OnCollide(e.gameObject);
        ball.OnCollide(e.gameObject); // a second contact of the same step
        Assert.Equal(hp - Attack, e.HP, 2);

        hp = e.HP;
        var shell = CannonballMgr.Instance.Create<MortarShell>(Target + new Vector3(0f, 1f, -4f))!;
        shell.Fire(Target);
        game.StepSeconds(shell.FlightTime + 0.1f);
        Assert.Equal(hp - Attack * (float)Towers.mortarShellATK, e.HP, 2);

        hp = e.HP;
        var bolt = CannonballMgr.Instance.Create<BigArrow>(Target + new Vector3(0f, 1f, -4f))!;
        bolt.Fire(Target);
        bolt.OnCollide(e.gameObject);
        bolt.OnCollide(e.gameObject);
        Assert.Equal(hp - Attack * (float)Towers.arrowDamage, e.HP, 2);
        // The bonus depends on the id passed in: 1005 and 3001 double the damage from 5 to 10,
        // 2005 leaves it at 5.
        Assert.Equal(10f, BigArrow.DamageTo(1005, 5f), 3);
        Assert.Equal(5f, BigArrow.DamageTo(2005, 5f), 3);
        Assert.Equal(10f, BigArrow.DamageTo(3001, 5f), 3);

        hp = e.HP;
        var strike = CannonballMgr.Instance.Create<ChainLightning>(Target + new Vector3(0f, 2f, -4f))!;
        // The strike hurts at once: the hit points are compared before any frame is stepped.
        strike.Fire(e.gameObject);
        Assert.Equal(hp - Attack * (float)Towers.lightningDamage, e.HP, 2);
        game.StepSeconds(0.6f);
        Assert.Empty(Live<ChainLightning>());

        // The attack is read when the shell lands, not when it was fired.
        // A fresh enemy: the earlier blasts threw the first one about.
        e = Dummy(new Vector3(8f, 0f, 6f));
        hp = e.HP;
        var at = TurretDamage.Ground(e);
        var late = CannonballMgr.Instance.Create<Cannonball>(at + new Vector3(0f, 1f, -8f))!;
        late.Fire(at);
        float before = Attack;
        // The buff starts after the shot has left, so a shell that had stored the attack at firing
        // would take the smaller amount and fail the last check.
        Assert.True(Arena.Game.Battle.PlayerBuffMgr.Instance.PlayBuff(Arena.Game.Battle.PlayerBuffType.BulkUp));
        game.Step(2);
        float raised = Attack;
        game.StepUntil(() => !late.flying, 200, "the shell to land");
        Assert.True(raised > before, "the giant form raised the attack mid-flight");
        Assert.Equal(hp - raised, e.HP, 2);
    }

    [Fact]
    public void A_shell_or_rocket_touching_an_enemy_on_its_way_blasts_there_and_flies_no_further()
    {
        // This enemy stays enabled, because here the contact has to come from the game's own
        // physics and not from a direct OnCollide call.
        var e = Dummy(Target, still: false);
        game.Step(2);
        float hp = e.HP;
        var rocket = CannonballMgr.Instance.Create<RocketShell>(Target + new Vector3(0f, 0.8f, -6f))!;
        rocket.Fire(Target + new Vector3(0f, 0f, 14f)); // aimed through the enemy, far beyond it
        game.StepUntil(() => !rocket.flying, 45, "the rocket to end");
        Assert.Equal(hp - Attack, e.HP, 2);
        Assert.True(rocket.FlightTime > 0.5f, "it would have flown on for a while");
        Assert.Empty(Live<RocketShell>());
        // Another second shows that the rocket does not blast again after it has left play.
        game.StepSeconds(1f);
        Assert.Equal(hp - Attack, e.HP, 2);
    }

    /// <summary>
    /// Each split doubles the segments, and a line has one point more than segments: length 2 gives
    /// no split and 1 + 1 = 2 points, length 10 gives three splits and 8 + 1 = 9.
    /// </summary>
    [Theory]
    [InlineData(2f, 2)]
    [InlineData(10f, 9)]
    public void A_bolt_has_two_to_the_power_of_its_splits_plus_one_points_ends_on_the_mark(float length, int points)
    {
        var e = Dummy(Target);
        var strike = CannonballMgr.Instance.Create<ChainLightning>(Target + new Vector3(0f, 0f, -length))!;
        // With no height offset the last point can be compared exactly with the enemy's own
        // position.
        strike.lineLightning!.yOffset = 0f;
        strike.Fire(e.gameObject);
        game.Step();
        var line = strike.lineLightning._linePosList;
        Assert.Equal(points, line.Count);
        Assert.Equal(strike.lineLightning.transform.position, line[0]);
        Assert.Equal(e.transform.position, line[^1]);
    }
}
