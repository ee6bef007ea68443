/*
 * Checks when an enemy moves from one state to another and what each state does to its path,
 * speed, animator and marker. A test sets a distance, timer or flag, then either steps real frames
 * so that the current state decides, or calls Damage, a push or a clip event and reads the state
 * at once. The state objects are reached through static instances, while timers and pending push
 * damage are kept on the enemy itself. Many tests force Show first, so that a change of state can
 * be put down to the call under test.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Tests.Enemies;

/// <summary>The state machine's decisions by distance and timers, through real battle frames.</summary>
public sealed class AIEnemyStateTests : AIEnemyFixture
{
    private const float Frame = GameHarness.Frame;

    // Zombie reach 2.5: it engages within 1.5.
    [Theory]
    [InlineData(1.4f, true, false, "Attack")]
    [InlineData(1.4f, true, true, "Warn")]
    [InlineData(1.4f, false, false, "Idle")]
    [InlineData(2.0f, true, false, "Chase")]
    public void Idle_decides_by_distance_cool_down_and_warning(float distance, bool ready, bool warns, string expected)
    {
        // At 2.0 the hero is inside the reach of 2.5 but beyond the engage distance of 1.5, so
        // even a ready enemy chases. At 1.4 the timer and hasWarn decide between Idle, Warn and
        // Attack.
        var e = Spawn(EnemyType.Zombie, distance);
        e.hasWarn = warns;
        if (ready) ReadyToAttack(e);
        else e.attackDatas!.timer = 0f;
        e.transform.forward = Vector3.UnitX;
        game.Step();
        Assert.Equal(expected, StateName(e));
        if (expected == "Idle")
        {
            // Waiting out the cool-down, it turns to face the hero.
            var toHero = Vector3.Normalize((HeroAt - e.transform.position) with { Y = 0f });
            Assert.True(Vector3.Dot(e.transform.forward, toHero) > 0.99f);
        }
    }

    [Fact]
    public void Chase_then_warn_then_attack_costs_a_heart_and_returns_to_idle_with_the_marker_down_at_the_shot()
    {
        var e = Spawn(EnemyType.Zombie, 6f);
        e.hasWarn = true;
        e.warn_time = 0.3f;
        Assert.Null(e.warn);
        ReadyToAttack(e);

        var seen = StepUntilState(e, "Warn");
        // Chase does not attack by itself: it hands back to Idle, which then chooses Warn because
        // hasWarn is set.
        Assert.Equal(new[] { "Idle", "Chase", "Idle", "Warn" }, seen);
        // The chase ends inside the reach less one.
        Assert.InRange(Distance(e), 0f, e.EngageDistance + 0.05f);
        // Without a marker of its own, the zombie borrowed one from the registry.
        Assert.NotNull(e.warn);
        Assert.Contains(e.warn, EnemyMgr.Instance!.EnemyWarns);
        Assert.True(e.warn!.activeSelf);
        Assert.Equal(3f, Hero.HP);

        seen = StepUntilState(e, "Attack");
        // Entering Attack does not hurt yet; the heart goes when the clip reaches its strike, so
        // the frames in between have to be stepped.
        game.StepUntil(() => Hero.HP < 3f, 120, "the swing to land");
        Assert.False(e.warn.activeSelf, "the marker goes at the shot");
        Assert.Equal("Attack", StateName(e));

        StepUntilState(e, "Idle", 120);
        Assert.Equal(2f, Hero.HP);
        // The clip's end started the cool-down over.
        Assert.InRange(e.attackDatas!.timer, 0f, 0.1f);
    }

    [Fact]
    public void Enemies_flee_a_transformed_hero_until_it_is_fifteen_units_away()
    {
        var e = Spawn(EnemyType.Zombie, 11f);
        Hero.isTransfiguration = true;
        game.Step();
        Assert.Equal("Evade", StateName(e));
        Assert.True(e.m_path!.enabled);
        // The flight has its own speed, worked out from the enemy's total move speed and set on
        // the path only while it flees.
        Assert.Equal(AIEnemy.EvadeSpeed(e.Attribute.MoveSpeedTotal), e.m_path.maxSpeed);
        Assert.Equal(2f, e.m_anim!.speed);
        Assert.True(e.escapeEmoji!.gameObject.activeSelf);
        Assert.Equal(AiSetterState.evade, e.m_Setter!.state);

        // The flight started at 11 and goes on at 14; it ends only beyond 15, as the 15.5 below
        // shows.
        PlaceAt(e, 14f);
        game.Step();
        Assert.Equal("Evade", StateName(e));

        PlaceAt(e, 15.5f);
        game.Step();
        Assert.Equal("Idle", StateName(e));
        Assert.False(e.m_path.enabled);
        Assert.Equal(1f, e.m_anim.speed);
        Assert.False(e.escapeEmoji.gameObject.activeSelf);
        // The normal path speed is back even though the path is switched off, so the next chase
        // does not run at flight speed.
        Assert.Equal(e.Attribute.MoveSpeedTotal, e.m_path.maxSpeed);
    }

    /// <summary>
    /// The expected speed is the move speed less 4: 8 gives 4 and 5 gives 1. From 4 downwards that
    /// would be zero or negative, so the minimum takes over.
    /// </summary>
    [Theory]
    [InlineData(8f, 4f)]
    [InlineData(5f, 1f)]
    [InlineData(4f, AIEnemy.MinEvadeSpeed)]
    [InlineData(2f, AIEnemy.MinEvadeSpeed)]
    [InlineData(0f, AIEnemy.MinEvadeSpeed)]
    public void The_flight_speed_never_drops_to_zero(float move, float expected)
    {
        Assert.Equal(expected, AIEnemy.EvadeSpeed(move));
        Assert.True(AIEnemy.EvadeSpeed(move) > 0f);
    }

    [Fact]
    public void With_the_hero_dead_enemies_wander_at_half_speed_and_come_back_when_it_lives()
    {
        var e = Spawn(EnemyType.Zombie, 5f);
        Hero.IsDead = true;
        game.Step(2);
        Assert.Equal("Wander", StateName(e));
        Assert.Equal(AiSetterState.wander, e.m_Setter!.state);
        Assert.Equal(e.Attribute.MoveSpeedTotal * 0.5f, e.m_path!.maxSpeed);
        var start = e.transform.position;
        StepSeconds(1.5f);
        // Height is left out, so settling on the floor does not pass for wandering.
        float moved = Vector3.Distance(start with { Y = 0f }, e.transform.position with { Y = 0f });
        // The upper bound is loose, 8 units a second for 1.5 seconds or 12 units; it catches a
        // jump, while the lower bound catches an enemy that stands still.
        Assert.InRange(moved, 0.01f, 8f * 1.5f);

        Hero.IsDead = false;
        game.Step();
        Assert.Equal("Idle", StateName(e));
        Assert.False(e.m_path.enabled);
    }

    [Fact]
    public void A_hit_staggers_and_a_second_hit_restarts_the_animation_but_not_the_count()
    {
        var e = Spawn(EnemyType.Zombie, 6f, hp: 100f);
        // Without a hit clip the stagger runs its full second.
        e.hasHit = false;
        e.Damage(1f);
        Assert.Equal("Hit", StateName(e));
        Assert.False(e.m_path!.enabled);
        StepSeconds(0.6f);
        Assert.Equal("Hit", StateName(e));
        float counted = e.hit_timer;
        e.Damage(1f);
        Assert.Equal("Hit", StateName(e));
        Assert.Equal(counted, e.hit_timer);
        int frames = game.StepUntil(() => StateName(e) != "Hit", 60, "the stagger to end");
        // The time counted before the second hit and the frames after it add up to one hit_time,
        // give or take a frame. Had the second hit restarted the count, the sum would be longer by
        // the 0.6 seconds already served.
        Assert.InRange(counted + frames * Frame, e.hit_time - Frame, e.hit_time + Frame);
        Assert.Equal("Idle", StateName(e));
        Assert.True(e.m_path.enabled);
        Assert.Equal(0f, e.hit_timer);
        Assert.Equal(98f, e.HP);
    }

    [Fact]
    public void A_kind_with_a_hit_clip_restarts_it_on_a_second_hit_and_leaves_the_stagger_at_its_end()
    {
        var e = Spawn(EnemyType.Zombie, 6f, hp: 100f);
        Assert.True(e.hasHit, "the template's controller has a hit state");
        e.Damage(1f);
        Assert.Equal(EnemyState.hit, e.state);
        StepSeconds(0.2f);
        var playing = e.m_anim!.GetCurrentAnimatorStateInfo(0);
        // After 0.2 seconds the clip is past 0.3 of its length. The check below wants it under 0.2
        // one frame after the second hit, which only a restart can bring about.
        Assert.True(playing.IsName("Hit") && playing.normalizedTime > 0.3f, playing.ToString());
        // A second hit plays the clip again from its start.
        e.Damage(1f);
        game.Step();
        playing = e.m_anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(playing.IsName("Hit") && playing.normalizedTime < 0.2f, playing.ToString());
        StepUntilState(e, "Idle", 60);
        Assert.True(e.hit_timer < e.hit_time, "the clip ended it before the second was up");
    }

    [Fact]
    public void A_staggered_enemy_in_the_air_waits_until_it_lands()
    {
        var e = Spawn(EnemyType.Zombie, 6f, hp: 100f);
        e.hasHit = false;
        e.Damage(1f);
        StepSeconds(0.2f);
        e.isLiffoff = true;
        StepSeconds(1.5f);
        // About 1.7 seconds have passed, more than the one-second stagger, so only isLiffoff still
        // holds the enemy here.
        Assert.Equal("Hit", StateName(e));
        e.isLiffoff = false;
        // The stagger's time is long up, so the first frame on the ground ends it.
        game.Step();
        Assert.Equal("Idle", StateName(e));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Damage_staggers_only_an_unarmoured_normal_enemy(bool boss, bool armour, bool staggers)
    {
        var e = Spawn(EnemyType.Zombie, 6f, hp: 100f);
        e.isBoss = boss;
        e.hasSuperArmor = armour;
        e.SetState(AIEnemyStateShow.Instance);
        e.Damage(5f);
        // The damage is taken in all three cases; being a boss or wearing armour only withholds
        // the stagger.
        Assert.Equal(95f, e.HP);
        Assert.Equal(staggers ? "Hit" : "Show", StateName(e));
        e.isBoss = false;
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_horizontal_push_dizzies_for_half_a_second_and_never_costs_hit_points(bool boss, bool armour, bool dizzies)
    {
        var e = Spawn(EnemyType.Zombie, 6f, hp: 100f);
        e.isBoss = boss;
        e.hasSuperArmor = armour;
        e.SetState(AIEnemyStateShow.Instance);
        // The force has a large upward part, yet the call must cost no hit points and must change
        // the state at once, before any frame is stepped.
        e.AddHorizontalForce(new Vector3(300f, 500f, 0f), true, false);
        Assert.Equal(100f, e.HP);
        Assert.Equal(dizzies ? "Dizziness" : "Show", StateName(e));
        if (dizzies)
        {
            Assert.False(e.m_path!.enabled);
            int frames = game.StepUntil(() => StateName(e) != "Dizziness", 60, "the dizziness to pass");
            // Frames are turned into seconds and compared with Dizziness_time, with one frame of
            // tolerance either way.
            Assert.InRange(frames * Frame, e.Dizziness_time - Frame, e.Dizziness_time + Frame);
            Assert.Equal("Idle", StateName(e));
            Assert.True(e.m_path.enabled);
        }
        e.isBoss = false;
    }

    // Pending push damage lands at the next ground contact; only then does the contact dizzy.
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(6f, false, true)]
    [InlineData(6f, true, false)]
    public void A_landing_takes_pending_push_damage_and_dizzies_only_when_there_was_some(float pending, bool boss, bool dizzies)
    {
        var e = Spawn(EnemyType.Zombie, 6f, hp: 100f);
        e.isBoss = boss;
        game.Step();
        e.SetState(AIEnemyStateShow.Instance);
        e.restricted_damageTotal = pending;
        // Lifting the body 1.5 units makes physics report a real take-off and a real landing,
        // instead of the flag being set by hand.
        e.m_rigidbody!.position = e.transform.position + new Vector3(0f, 1.5f, 0f);
        game.StepUntil(() => e.isLiffoff, 30, "the enemy to leave the ground");
        // Nothing is charged in the air; the pending amount waits for the landing.
        Assert.Equal(100f, e.HP);
        game.StepUntil(() => !e.isLiffoff, 120, "the enemy to land");
        // With 6 pending, 100 falls to 94 for a boss as well; only the dizziness is withheld from
        // it. With 0 pending the landing changes nothing.
        Assert.Equal(100f - pending, e.HP);
        Assert.Equal(0f, e.restricted_damageTotal);
        Assert.Equal(dizzies ? "Dizziness" : "Show", StateName(e));
        e.isBoss = false;
    }

    [Fact]
    public void A_push_with_super_armour_costs_its_damage_at_once_and_does_not_move_the_enemy()
    {
        var e = Spawn(EnemyType.Zombie, 6f, hp: 100f);
        e.SetState(AIEnemyStateShow.Instance);
        game.Step(2);
        e.hasSuperArmor = true;
        var at = e.transform.position;
        e.AddExplosionForce(at - new Vector3(1f, 0f, 0f), 2000f, 5f, 7f, true, false);
        e.AddForce(new Vector3(500f, 0f, 0f), 3f, true, false);
        // Armour charges both pushes at once: 7 from the explosion and 3 from the force leave 90.
        // Nothing stays pending, so a later landing cannot charge them again.
        Assert.Equal(90f, e.HP);
        Assert.Equal(0f, e.restricted_damageTotal);
        StepSeconds(0.3f);
        Assert.True(Vector3.Distance(at, e.transform.position) < 0.05f, $"moved from {at} to {e.transform.position}");

        e.hasSuperArmor = false;
        e.AddExplosionForce(e.transform.position - new Vector3(1f, 0f, 0f), 2000f, 5f, 7f, true, false);
        // Without armour the same explosion costs nothing yet; its 7 points wait in
        // restricted_damageTotal for the next ground contact.
        Assert.Equal(90f, e.HP);
        Assert.Equal(7f, e.restricted_damageTotal);
    }

    [Fact]
    public void A_kill_pays_its_rewards_once_whatever_follows()
    {
        var battle = Arena.Game.Battle.BattleMgr.Instance!;
        int kills = battle.EnemyKillCount;
        var e = Spawn(EnemyType.Zombie, 6f, hp: 10f);
        e.Damage(10f);
        Assert.True(e.IsDead);
        // Another hit, the end of the death clip and an explosion all reach an enemy that is
        // already dead. A death handled again by one of them would show as a second kill or a
        // second payment below.
        e.Damage(10f);
        e.Dead_Anim("Exit");
        e.AddExplosionForce(e.transform.position, 100f, 3f, 50f, true, false);
        game.Step();
        Assert.Equal(kills + 1, battle.EnemyKillCount);
        Assert.Equal(1, EventCount(EventName.UPDATE_PROGRESS));
        Assert.Equal(1, EventCount(EventName.MONSTER_GROP_GOLD));
        // The 7 is the coin figure that the fixture gives an enemy spawned with its own hit
        // points.
        Assert.Equal(7, Events.Find(x => x.type == EventName.MONSTER_GROP_GOLD).data);
        Assert.DoesNotContain(e, EnemyMgr.Instance!.Enemys);
    }

    [Fact]
    public void A_kind_with_a_death_clip_plays_it_and_its_end_returns_to_idle()
    {
        var e = Spawn(EnemyType.Zombie, 6f, hp: 100f);
        // The flag and the state are set by hand, so the clip is tested without a kill; the enemy
        // still has its 100 hit points.
        e.hasDead = true;
        e.SetState(AIEnemyStateDead.Instance);
        Assert.Equal(EnemyState.dead, e.state);
        Assert.Equal(4, e.m_anim!.GetInteger(AIEnemy.StatusParameter));
        // The end of a hit clip must not free a dying enemy; only the death clip's own end leads
        // out of Dead.
        e.Hit_Anim("Exit");
        Assert.Equal("Dead", StateName(e));
        e.Dead_Anim("Exit");
        Assert.Equal("Idle", StateName(e));
        Assert.Same(AIEnemyStateDead.Instance, e.aiPreviousState);
    }
}
