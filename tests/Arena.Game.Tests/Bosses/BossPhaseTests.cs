using Arena.Game.Battle;
using Arena.Game.Bosses;
using Arena.Game.Bosses.Data;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Bosses;

/// <summary>The skill windows by hit points, and what a change does to the attack record.</summary>
public sealed class BossPhaseTests : BossFixture, IClassFixture<SharedBattle>
{
    public BossPhaseTests(SharedBattle shared) : base(shared) { }

    [Theory]
    // hp %, skill in use before, chosen: upper bounds inclusive, lower exclusive, a gap keeps the skill.
    [InlineData(100f, 1, 0)]
    [InlineData(66f, 2, 0)]
    [InlineData(65f, 0, 1)]
    [InlineData(36f, 0, 1)]
    [InlineData(35f, 0, 2)]
    [InlineData(0.5f, 1, 2)]
    [InlineData(0f, 1, 1)]
    public void Windows_choose_the_first_skill_that_holds(float hpPercent, int current, int expected)
        => Assert.Equal(expected, BossPhases.Choose(hpPercent * 30f, 3000f, 100f, 65f, 65f, 35f, 35f, 0f, current));

    [Fact]
    public void Overlaps_go_to_the_lowest_skill_and_gaps_keep_the_current_one()
    {
        Assert.Equal(0, BossPhases.Choose(50f, 100f, 100f, 40f, 60f, 0f, 0f, 0f, 2));
        Assert.Equal(2, BossPhases.Choose(50f, 100f, 100f, 70f, 30f, 0f, 0f, 0f, 2));
    }

    [Fact]
    public void A_hit_into_a_new_window_switches_skill_and_readies_its_attack_a_second_later()
    {
        var boss = SpawnBoss();
        // Entrance: the opening jump on the sprint's range and cool-down.
        Assert.Equal(ZombieBoss.AttackType.attack_jump, boss.m_attackType);
        Assert.Equal(boss.sprint_AttackRange, boss.attackDatas!.dis);
        Assert.Equal(boss.sprint_Interval, boss.attackDatas.interval);

        boss.Damage(boss.MaxHP * 0.3f);
        Assert.Equal(ZombieBoss.AttackType.attack_sprint, boss.m_attackType);
        var first = boss.attackDatas;

        // A hit that stays in the window leaves the record alone.
        boss.Damage(boss.MaxHP * 0.01f);
        Assert.Same(first, boss.attackDatas);

        boss.Damage(boss.MaxHP * 0.1f);
        Assert.Equal(ZombieBoss.AttackType.attack_jump, boss.m_attackType);
        Assert.Equal(ZombieBoss.AttackType.attack_jump, boss.old_attackType);
        Assert.Equal(boss.jump_AttackRange, boss.attackDatas!.dis);
        Assert.Equal(boss.jump_Interval - 1f, boss.attackDatas.timer, 4);
    }

    [Fact]
    public void No_change_during_an_attack_the_next_hit_after_it_switches()
    {
        var boss = SpawnBoss(8f);
        boss.m_anim!.enabled = false;
        boss.m_attackType = ZombieBoss.AttackType.attack_jump;
        boss.SetState(AIEnemyStateAttack.Instance);
        boss.Damage(boss.MaxHP * 0.7f);
        Assert.Equal(ZombieBoss.AttackType.attack_jump, boss.m_attackType);

        boss.SetState(AIEnemyStateIdle.Instance);
        boss.Damage(1f);
        Assert.Equal(ZombieBoss.AttackType.attack_sweep, boss.m_attackType);
        Assert.Equal(boss.sweep_AttackRange, boss.attackDatas!.dis);
    }

    [Fact]
    public void The_table_is_copied_at_each_entrance_ms_to_seconds_and_the_sweep_length_as_it_stands()
    {
        var cfg = BattleMgr.Instance!.bossSkillConfig.ZombieSkill;
        cfg.sweep_Time = 10f;
        cfg.sweep_FindTime = 1500f;
        cfg.jump_time = 400f;
        var boss = SpawnBoss();
        Assert.Equal(10f, boss.sweep_Time);
        Assert.Equal(1.5f, boss.sweep_FindTime, 4);
        Assert.Equal(0.4f, boss.jump_time, 4);
    }

    [Fact]
    public void A_missing_record_falls_back_to_the_built_in_tuning_with_a_log_line()
    {
        BattleMgr.Instance!.bossSkillConfig.ZombieSkill = new ZombieBossConfig();
        var boss = SpawnBoss();
        Assert.Equal(12f, boss.sprint_AttackRange);
        Assert.Equal(1f, boss.sprint_Interval, 4);
        Assert.Equal(10f, boss.sweep_Time);
        Assert.Equal(1, game.CountLogs("no usable ZombieSkill record"));
    }
}
