/*
 * Pins down how hit points choose a phased boss's skill and how that choice reaches its attack
 * record. BossPhases.Choose is first tried on bare numbers; then real bosses are damaged and their
 * skill, range and interval compared with their tuning. The tuning is made from the skill table by
 * UseBossTable, so the table tests edit the table, hand it over and only then spawn the boss. The
 * Skill and Tuning helpers let one theory treat all phased boss types alike.
 */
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

    /// <summary>
    /// The windows are 100 to 65, 65 to 35 and 35 to 0 percent, with hit points passed as hpPercent
    /// * 30 out of 3000. At 65 that is 1950: it misses skill 0's lower bound but meets skill 1's
    /// upper one, giving 1. At 0 no window holds, so the current skill 1 stays.
    /// </summary>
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
        // 50 percent lies in both 100 to 40 and 60 to 0, and skill 0 is asked first. The third
        // window, 0 to 0, can hold nothing, because a value must be above its lower bound.
        Assert.Equal(0, BossPhases.Choose(50f, 100f, 100f, 40f, 60f, 0f, 0f, 0f, 2));
        // Here 50 falls between 70 and 30, so the current skill 2 is returned.
        Assert.Equal(2, BossPhases.Choose(50f, 100f, 100f, 70f, 30f, 0f, 0f, 0f, 2));
    }

    [Fact]
    public void A_hit_into_a_new_window_switches_skill_and_readies_its_attack_a_second_later()
    {
        var boss = SpawnBoss();
        // Entrance: the opening jump on the sprint's range and cool-down.
        Assert.Equal(ZombieBoss.AttackType.attack_jump, boss.m_attackType);
        Assert.Equal(boss.tuning.Sprint.AttackRange, boss.attackDatas!.dis);
        Assert.Equal(boss.tuning.Sprint.Interval, boss.attackDatas.interval);

        // Leaves 70 percent, in the sprint's window. The next hits leave 69, still the sprint's,
        // and then 59, the jump's.
        boss.Damage(boss.MaxHP * 0.3f);
        Assert.Equal(ZombieBoss.AttackType.attack_sprint, boss.m_attackType);
        var first = boss.attackDatas;

        // A hit that stays in the window leaves the record alone.
        boss.Damage(boss.MaxHP * 0.01f);
        // The same instance, not just equal values: a hit without a change of skill must not
        // restart the cool-down.
        Assert.Same(first, boss.attackDatas);

        boss.Damage(boss.MaxHP * 0.1f);
        Assert.Equal(ZombieBoss.AttackType.attack_jump, boss.m_attackType);
        Assert.Equal(ZombieBoss.AttackType.attack_jump, boss.old_attackType);
        Assert.Equal(boss.tuning.Jump.AttackRange, boss.attackDatas!.dis);
        // The timer counts up to the interval, so starting one second short of it leaves one
        // second to wait; an interval of 2.5 would start at 1.5.
        Assert.Equal(boss.tuning.Jump.Interval - 1f, boss.attackDatas.timer, 4);
    }

    [Fact]
    public void No_change_during_an_attack_the_next_hit_after_it_switches()
    {
        var boss = SpawnBoss(8f);
        boss.m_anim!.enabled = false;
        boss.m_attackType = ZombieBoss.AttackType.attack_jump;
        boss.SetState(AIEnemyStateAttack.Instance);
        // Leaves 30 percent, well inside the sweep's window, yet the running attack must keep its
        // skill.
        boss.Damage(boss.MaxHP * 0.7f);
        Assert.Equal(ZombieBoss.AttackType.attack_jump, boss.m_attackType);

        boss.SetState(AIEnemyStateIdle.Instance);
        // One point is enough, because the hit only has to trigger the choice again; the hit
        // points are already in the new window.
        boss.Damage(1f);
        Assert.Equal(ZombieBoss.AttackType.attack_sweep, boss.m_attackType);
        Assert.Equal(boss.tuning.Sweep.AttackRange, boss.attackDatas!.dis);
    }

    [Fact]
    public void The_table_is_turned_into_seconds_once_and_the_sweep_length_kept_as_it_stands()
    {
        var table = BattleMgr.Instance!.bossSkillConfig;
        table.ZombieSkill.sweep_Time = 10f;
        table.ZombieSkill.sweep_FindTime = 1500f;
        table.ZombieSkill.jump_time = 400f;
        table.ZombieSkill.sweep_Interval = 2500f;
        // Converts the times from milliseconds and must come before the spawn, since the boss
        // takes its tuning from the result.
        BattleMgr.Instance.UseBossTable(table);
        // A later edit of the table as read changes nothing: the tuning was made when it was taken.
        table.ZombieSkill.jump_time = 9000f;
        var boss = SpawnBoss();
        Assert.Same(BattleMgr.Instance.bossTunings.Zombie, boss.tuning);
        // 2500 becomes 2.5, and below 1500 becomes 1.5 and 400 becomes 0.4; a second conversion
        // would give 0.0025 here. Only sweep_Time is already in seconds, so its 10 stays 10.
        Assert.Equal(2.5f, boss.tuning.Sweep.Interval, 4);
        Assert.Equal(10f, boss.tuning.sweep_Time);
        Assert.Equal(1.5f, boss.tuning.sweep_FindTime, 4);
        Assert.Equal(0.4f, boss.tuning.jump_time, 4);
    }

    [Fact]
    public void A_missing_record_falls_back_to_the_built_in_tuning_with_a_log_line()
    {
        var table = BattleMgr.Instance!.bossSkillConfig;
        // A record with nothing filled in counts as missing, so the boss gets the shared BuiltIn
        // instance.
        table.ZombieSkill = new ZombieBossConfig();
        BattleMgr.Instance.UseBossTable(table);
        var boss = SpawnBoss();
        Assert.Equal(12f, boss.tuning.Sprint.AttackRange);
        Assert.Equal(1f, boss.tuning.Sprint.Interval, 4);
        Assert.Equal(10f, boss.tuning.sweep_Time);
        Assert.Same(ZombieTuning.BuiltIn, boss.tuning);
        // Exactly one line, so the fallback is not reported again when the boss spawns.
        Assert.Equal(1, game.CountLogs("no usable ZombieSkill record"));
    }

    [Fact]
    public void A_record_set_to_null_in_the_table_falls_back_too()
    {
        var table = BattleMgr.Instance!.bossSkillConfig;
        // The null-forgiving mark only quiets the compiler; the table really holds null here.
        table.SpiderSkill = null!;
        BattleMgr.Instance.UseBossTable(table);
        var boss = Spawn<SpiderBoss>(EnemyType.SpiderBoss, 20f);
        Assert.Same(SpiderTuning.BuiltIn, boss.tuning);
        Assert.Equal(1, game.CountLogs("no usable SpiderSkill record"));
    }

    // Every phased boss, from a full bar: its opening skill, then the skill (and its attack record) of
    // each window as the hit points fall through it.
    [Theory]
    [InlineData(EnemyType.ZombieBoss, 1, 0.3f, 0, 0.7f, 2)]
    [InlineData(EnemyType.SlimeBoss, 0, 0.5f, 1, 0.8f, 2)]
    [InlineData(EnemyType.SpiderBoss, 0, 0.5f, 1, 0.8f, 2)]
    [InlineData(EnemyType.SkeletonBoss, 0, 0.5f, 1, 0.8f, 2)]
    [InlineData(EnemyType.DoubleHeadBoss_Green, 2, 0.1f, 0, 0.5f, 1)]
    [InlineData(EnemyType.DoubleHeadBoss_Red, 2, 0.8f, 2, 0.9f, 2)]
    public void Hit_points_pick_the_skill_of_every_phased_boss(EnemyType type, int opening, float lost1, int skill1, float lost2, int skill2)
    {
        var boss = Spawn<BossEnemy>(type, 30f);
        game.StepUntil(() => game.Game.gameState == Arena.Game.Core.GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        Assert.Equal(opening, Skill(boss));
        foreach (var (lost, skill) in new[] { (lost1, skill1), (lost2, skill2) })
        {
            // The row gives the total share lost, so what is already gone is taken off. For the
            // zombie boss the second hit is 0.7 minus 0.3, or 0.4 of MaxHP.
            boss.Damage(boss.MaxHP * lost - (boss.MaxHP - boss.HP));
            Assert.Equal(skill, Skill(boss));
            // Looked up by the expected skill, so the record must carry that window's numbers and
            // not those of the window before.
            var window = Tuning(boss).Window(skill);
            Assert.Equal(window.AttackRange, boss.attackDatas!.dis);
            Assert.Equal(window.Interval, boss.attackDatas.interval, 3);
        }
    }

    /// <summary>
    /// Each boss type has its own AttackType enum, so the value is cast to the index that the rows
    /// and Window use. An unlisted type throws with its name; a new phased boss needs an arm here
    /// and in Tuning.
    /// </summary>
    private static int Skill(BossEnemy boss) => boss switch
    {
        ZombieBoss b => (int)b.m_attackType,
        SlimeBoss b => (int)b.m_attackType,
        SpiderBoss b => (int)b.m_attackType,
        SkeletonBoss b => (int)b.m_attackType,
        DoubleHeadBoss b => (int)b.m_attackType,
        _ => throw new ArgumentException(boss.GetType().Name),
    };

    /// <summary>
    /// The tunings differ in type but share BossTuning, whose Window is all the theory needs.
    /// </summary>
    private static BossTuning Tuning(BossEnemy boss) => boss switch
    {
        ZombieBoss b => b.tuning,
        SlimeBoss b => b.tuning,
        SpiderBoss b => b.tuning,
        SkeletonBoss b => b.tuning,
        DoubleHeadBoss b => b.tuning,
        _ => throw new ArgumentException(boss.GetType().Name),
    };
}
