/*
 * Covers the two lava bosses: the skill tied to each template, the pat from charge to clip end,
 * and meteors still in flight when their thrower dies. The helper spawns a boss and waits for the
 * battle state, and each test then follows the flags, lists and timers the boss exposes. The hero
 * matters in the meteor test, where his hit points must be the same before and after the win.
 */
using Arena.Game.Battle;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Bosses;

/// <summary>The lava bosses: the skill fixed by the template, the pat through its charge and clip, and meteors that outlive the boss but not the win.</summary>
public sealed class LavaBossTests : BossFixture, IClassFixture<SharedBattle>
{
    public LavaBossTests(SharedBattle shared) : base(shared) { }

    private LavaBoss SpawnLava(EnemyType type, float distance)
    {
        var boss = Spawn<LavaBoss>(type, distance);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        return boss;
    }

    [Theory]
    [InlineData(EnemyType.LavaBossA, LavaBossType.A, LavaBoss.AttackType.attack_pat)]
    [InlineData(EnemyType.LavaBossB, LavaBossType.B, LavaBoss.AttackType.skill_throw)]
    public void The_template_fixes_the_skill_and_a_stale_charge_is_cleared_at_entrance(EnemyType type, LavaBossType kind, LavaBoss.AttackType skill)
    {
        var boss = SpawnLava(type, 30f);
        Assert.Equal(kind, boss.lavaBossType);
        Assert.Equal(skill, boss.m_attackType);
        // Losing 80 percent of the life must not change the skill, since here the template alone
        // decides it.
        boss.Damage(boss.MaxHP * 0.8f);
        Assert.Equal(skill, boss.m_attackType);
        Assert.Equal(0f, boss.attackDatas!.timer);
        // Charge values are planted by hand as if a charge had been cut short, and SelfInit has to
        // clear both.
        boss.hasAttack = true;
        boss.attack_timer = 2f;
        boss.SelfInit();
        Assert.False(boss.hasAttack);
        Assert.Equal(0f, boss.attack_timer);
    }

    [Fact]
    public void The_pat_charges_to_the_heros_spot_marks_its_sector_and_returns_to_idle_through_its_clip()
    {
        var boss = SpawnLava(EnemyType.LavaBossA, 4f);
        ReadyToAttack(boss);
        game.StepUntil(() => boss.hasAttack, 45 * 5, "the charge");
        // The flag is false before the charge as well, so this wait means something only after the
        // one above has seen it true.
        game.StepUntil(() => !boss.hasAttack, 45 * 4, "the charge to end");
        Assert.True(boss.warn!.activeSelf, "the sector marker shows when the charge arrives");
        game.StepUntil(() => ReferenceEquals(boss.aiState, AIEnemyStateIdle.Instance), 45 * 5, "the pat clip's end");
        Assert.False(boss.warn.activeSelf);
        Assert.Equal(0, game.CountLogs("without finishing"));
    }

    [Fact]
    public void Meteors_thrown_before_the_death_land_after_the_win_without_killing_the_hero()
    {
        var boss = SpawnLava(EnemyType.LavaBossB, 4f);
        ReadyToAttack(boss);
        game.StepUntil(() => EnemyMgr.Instance!.EnemySkills.Count > 0, 45 * 6, "the meteors");
        var hero = PlayerMgr.Instance!.Player!;
        var centre = hero.transform.position;
        // The spots may lie up to 6 below and 5 above the hero on each axis, with 0.01 spare for
        // rounding: an offset of -6 passes, 6 fails.
        foreach (var at in boss.firePos)
        {
            float dx = at.X - centre.X, dz = at.Z - centre.Z;
            Assert.InRange(dx, -6.01f, 5.01f);
            Assert.InRange(dz, -6.01f, 5.01f);
        }
        // Aiming all the meteors at the hero makes the last check count. Left scattered, they
        // could miss him and his life would stay whole anyway.
        for (int i = 0; i < LavaBoss.MeteorCount; i++) boss.firePos[i] = hero.transform.position;
        foreach (var go in EnemyMgr.Instance!.EnemySkills)
            go.GetComponent<Arena.Game.Enemies.Skills.Meteorites>()?.SetTarget(hero.transform.position, boss.fireRange);
        hero.SetInvincible(false);
        float hp = hero.HP;
        boss.Damage(boss.HP + 1f);
        // Calling the death clip's exit by hand brings the win without a step, while the meteors
        // are still on their way.
        boss.Dead_Anim(BossEnemy.AttackExit);
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        game.StepSeconds(1f);
        Assert.Empty(EnemyMgr.Instance!.EnemySkills);
        Assert.Equal(hp, hero.HP);
    }
}
