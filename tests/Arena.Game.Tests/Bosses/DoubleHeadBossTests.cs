/*
 * Checks how the double-head bosses pick an attack from the hit points they have lost, and how
 * their dash begins and ends. Each test gets its boss from one helper that also waits out the
 * fly-over, then lets the fight run or sets the attack, state and flag by hand. The sprint flag is
 * the signal the tests follow: it is true while a dash runs and must drop when the clip, a wall or
 * the watchdog ends it.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Bosses;

/// <summary>The double-head bosses: the skill windows, the dash through its clip, and a dash that can neither leave the floor nor run on.</summary>
public sealed class DoubleHeadBossTests : BossFixture, IClassFixture<SharedBattle>
{
    public DoubleHeadBossTests(SharedBattle shared) : base(shared) { }

    private DoubleHeadBoss SpawnDoubleHead(float distance, EnemyType type = EnemyType.DoubleHeadBoss_Green)
    {
        var boss = Spawn<DoubleHeadBoss>(type, distance);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        return boss;
    }

    /// <summary>
    /// The rows take 10, 50 and 80 percent of the life and expect swing, blow and sprint. Each
    /// colour is tried in one window only.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.DoubleHeadBoss_Green, 0.1f, DoubleHeadBoss.AttackType.attack_swing)]
    [InlineData(EnemyType.DoubleHeadBoss_Blue, 0.5f, DoubleHeadBoss.AttackType.attack_blow)]
    [InlineData(EnemyType.DoubleHeadBoss_Red, 0.8f, DoubleHeadBoss.AttackType.skill_sprint)]
    public void Each_colour_opens_with_a_sprint_then_follows_the_hit_point_window(EnemyType type, float lost, DoubleHeadBoss.AttackType expected)
    {
        var boss = SpawnDoubleHead(30f, type);
        Assert.Equal(DoubleHeadBoss.AttackType.skill_sprint, boss.m_attackType);
        // The opening sprint is started from the swing's range, not from one of its own.
        Assert.Equal(boss.tuning.Swing.AttackRange, boss.attackDatas!.dis);
        boss.Damage(boss.MaxHP * lost);
        Assert.Equal(expected, boss.m_attackType);
    }

    [Fact]
    public void The_opening_sprint_announces_its_line_then_dashes_and_ends_through_its_clip()
    {
        var boss = SpawnDoubleHead(10f);
        ReadyToAttack(boss);
        game.StepUntil(() => boss.isSprint, 45 * 5, "the dash");
        Assert.False(boss.lineBossWarn!.activeSelf);
        var start = boss.transform.position;
        game.StepUntil(() => !boss.isSprint, 45 * 4, "the dash to end");
        Assert.True(Vector3.Distance(start, boss.transform.position) > 2f, "the dash moved the boss");
        Assert.NotSame(AIEnemyStateAttack.Instance, boss.aiState);
        // The watchdog logs this text when it has to end a dash, so a count of zero shows the clip
        // did it.
        Assert.Equal(0, game.CountLogs("without finishing"));
    }

    [Fact]
    public void A_stale_sprint_flag_is_cleared_at_the_next_entrance()
    {
        var boss = SpawnDoubleHead(30f);
        boss.isSprint = true;
        boss.SelfInit();
        Assert.False(boss.isSprint);
    }

    [Fact]
    public void A_dash_stops_at_the_arena_wall_and_one_that_never_ends_is_cut_off()
    {
        var boss = SpawnDoubleHead(6f);
        var p = boss.transform.position;
        var c = new Vector3(p.X, 0f, p.Z);
        var wall = new GameObject("Wall") { tag = "Wall" };
        wall.transform.position = c + new Vector3(3f, 1f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(0.5f, 2f, 30f);
        // The scan comes after the wall is placed, so that the walkable area takes it into
        // account. It reaches in X from 15 left of the boss to the middle of the wall, 3 to the
        // right.
        NavSystem.Scan(new Bounds(c + new Vector3(-6f, 1f, 0f), new Vector3(18f, 4f, 30f)));
        boss.transform.rotation = Arena.Engine.Mathematics.Quat.Euler(0f, 90f, 0f);
        boss.m_attackType = DoubleHeadBoss.AttackType.skill_sprint;
        boss.SetState(AIEnemyStateAttack.Instance);
        // Raising the flag by hand starts the dash at once, with no wait for the warning or the
        // clip.
        boss.isSprint = true;
        game.Step(45);
        Assert.True(!boss.isSprint, "a dash held by the wall ends");
        Assert.True(boss.transform.position.X < c.X + 3f, $"boss at {boss.transform.position} went through the wall");

        // Standing still with no clip to end it: the watchdog ends the dash.
        boss.tuning = boss.tuning with { sprint_speed = 0f };
        boss.SetState(AIEnemyStateAttack.Instance);
        boss.isSprint = true;
        game.StepUntil(() => !boss.isSprint, 45 * 5, "the watchdog");
        // One log for both dashes means the first, held by the wall, ended without the watchdog.
        Assert.Equal(1, game.CountLogs("without finishing"));
    }
}
