/*
 * Plays the boss's leap, sweep and sprint through real game frames. A test spawns the boss at a
 * set distance, brings one attack about, and steps the game until a state or flag changes, within
 * a frame limit counted at 45 frames per second. The hero's health is read before the attack and
 * compared afterwards, while the boss's state, cool-down timer and outline show whether the attack
 * also ended cleanly.
 */
using System.Numerics;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Bosses;

/// <summary>The zombie boss's skills played through its own clips.</summary>
public sealed class ZombieBossTests : BossFixture, IClassFixture<SharedBattle>
{
    public ZombieBossTests(SharedBattle shared) : base(shared) { }

    [Fact]
    public void The_opening_jump_lands_level_on_the_floor_short_of_the_hero_and_strikes()
    {
        var boss = SpawnBoss(8f);
        ReadyToAttack(boss);
        float hearts = Hero.HP;
        game.StepUntil(() => boss.state == EnemyState.skill1_exit, 45 * 5, "the leap");
        // The goal is read while the leap is in its exit state, so the landing is compared with
        // the point this leap aimed for.
        var goal = boss.jumpPoint;
        // The boss may go to idle or to chase after landing, so either one counts as the end.
        game.StepUntil(() => ReferenceEquals(boss.aiState, AIEnemyStateIdle.Instance) || ReferenceEquals(boss.aiState, AIEnemyStateChase.Instance), 45 * 5, "the landing");

        var p = boss.transform.position;
        Assert.Equal(goal.X, p.X, 1);
        Assert.Equal(goal.Z, p.Z, 1);
        Assert.InRange(p.Y, -0.05f, 0.3f);
        Assert.Equal(0f, boss.transform.eulerAngles.X, 1);
        Assert.Equal(0f, boss.attackDatas!.timer, 1);
        Assert.Equal(hearts - 1f, Hero.HP);
    }

    [Fact]
    public void A_sweep_hurts_in_front_for_its_time_and_then_cools_down_instead_of_chaining()
    {
        var boss = SpawnBoss(2.5f);
        // The attack is set by hand, so the test does not depend on which one the boss would
        // choose.
        boss.m_attackType = ZombieBoss.AttackType.attack_sweep;
        // One second is about 45 frames, well inside the 135 allowed below.
        boss.tuning = boss.tuning with { sweep_Time = 1f };
        float hearts = Hero.HP;
        boss.SetState(AIEnemyStateAttack.Instance);
        Assert.Equal(EnemyState.skill2_enter, boss.state);

        game.StepUntil(() => !ReferenceEquals(boss.aiState, AIEnemyStateAttack.Instance), 45 * 3, "the sweep to end");
        Assert.True(Hero.HP < hearts);
        Assert.True(boss.attackDatas!.timer < 0.1f, "the cool-down starts over at the sweep's end");
        // Five more frames give the boss a chance to attack again, which the running cool-down
        // must prevent.
        game.Step(5);
        Assert.NotSame(AIEnemyStateAttack.Instance, boss.aiState);
    }

    [Fact]
    public void The_sprint_runs_to_where_the_hero_stood_and_strikes_through_its_clip()
    {
        var boss = SpawnBoss(10f);
        // Losing a tenth of its health is what brings the boss to the sprint, as the next check
        // confirms.
        boss.Damage(boss.MaxHP * 0.1f);
        Assert.Equal(ZombieBoss.AttackType.attack_sprint, boss.m_attackType);
        ReadyToAttack(boss);
        float hearts = Hero.HP;
        game.StepUntil(() => boss.isSprint, 45 * 3, "the charge");
        Assert.True(boss.outline!.IsOn);
        game.StepUntil(() => Hero.HP < hearts, 45 * 5, "the strike");
        game.StepUntil(() => !ReferenceEquals(boss.aiState, AIEnemyStateAttack.Instance), 45 * 3, "the strike to end");
        // The outline and the super armor belong to the charge; left on, they would outlast the
        // attack.
        Assert.False(boss.outline.IsOn);
        Assert.False(boss.hasSuperArmor);
        Assert.Equal(0, game.CountLogs("without finishing"));
    }
}
