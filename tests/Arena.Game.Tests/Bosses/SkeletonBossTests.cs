/*
 * Exercises the skeleton boss's three attacks and the burrowing they share, in which the body is
 * hidden, its collider is off and the enemy search skips it. The tests check that each way out of
 * the ground restores those parts, that break-out points stay inside the arena, and that a body
 * sunk too deep is lifted back. Some let the battle choose the attack; others set the attack type
 * first and then enter the attack state, in that order.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Bosses;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Bosses;

/// <summary>The burrowing skeleton boss: its skills by hit points, the fan from underground, and its safe entrances and break-outs.</summary>
public sealed class SkeletonBossTests : BossFixture, IClassFixture<SharedBattle>
{
    public SkeletonBossTests(SharedBattle shared) : base(shared) { }

    private SkeletonBoss SpawnSkeleton(float distance)
    {
        var boss = Spawn<SkeletonBoss>(EnemyType.SkeletonBoss, distance);
        game.StepUntil(() => game.Game.gameState == Arena.Game.Core.GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        return boss;
    }

    [Theory]
    [InlineData(0.1f, SkeletonBoss.AttackType.attack_jet)]
    [InlineData(0.5f, SkeletonBoss.AttackType.attack_bite)]
    [InlineData(0.8f, SkeletonBoss.AttackType.attack_cast)]
    public void The_skill_follows_the_hit_point_window_and_never_changes_mid_attack(float lost, SkeletonBoss.AttackType expected)
    {
        var boss = SpawnSkeleton(30f);
        boss.SetState(AIEnemyStateAttack.Instance);
        // This hit lands during the attack, so the jet must stay even when the loss belongs to
        // another window.
        boss.Damage(boss.MaxHP * lost);
        Assert.Equal(SkeletonBoss.AttackType.attack_jet, boss.m_attackType);

        boss.SetState(AIEnemyStateIdle.Instance);
        // Out of the attack, a tiny hit lets the boss choose again while hardly moving the share
        // lost. In the 0.5 row the jet has outlasted the big hit, and only now gives way to the
        // bite.
        boss.Damage(0.01f);
        Assert.Equal(expected, boss.m_attackType);
        float range = expected switch
        {
            SkeletonBoss.AttackType.attack_jet => boss.tuning.Jet.AttackRange,
            SkeletonBoss.AttackType.attack_bite => boss.tuning.Bite.AttackRange,
            _ => boss.tuning.Cast.AttackRange,
        };
        // The range must switch along with the skill, or the boss would start the new attack from
        // the old one's distance.
        Assert.Equal(range, boss.attackDatas!.dis);
    }

    [Fact]
    public void The_jet_burrows_out_of_reach_then_breaks_out_and_fires_a_fan_of_three()
    {
        var boss = SpawnSkeleton(6f);
        ReadyToAttack(boss);
        game.StepUntil(() => boss.isStealth, 45 * 5, "the burrow");
        Assert.False(boss.boxCollider!.enabled);
        Assert.False(boss.skinned!.activeSelf);
        // The boss is the only enemy here, so a search that skips a burrowed one has to come back
        // empty.
        Assert.Null(Arena.Game.Enemies.EnemyMgr.Instance!.GetEnemy_Recently(HeroAt, null, true));

        int fires = 0;
        game.StepUntil(() =>
        {
            // The count starts over at each check. Without this, one fire seen in three checks
            // would pass for three.
            fires = 0;
            foreach (var go in Arena.Game.Enemies.EnemyMgr.Instance!.EnemySkills)
                if (go != null && go.activeSelf && go.GetComponent<SkeletonBossFire>() != null) fires++;
            return fires >= 3;
        }, 45 * 6, "the fan");
        // The wait stops at three or more, so this exact check is what catches a fan that is too
        // large.
        Assert.Equal(3, fires);
        Assert.False(boss.isStealth);
        Assert.True(boss.boxCollider.enabled);
        game.StepUntil(() => !ReferenceEquals(boss.aiState, AIEnemyStateAttack.Instance), 45 * 3, "the attack to end");
        Assert.Equal(0, game.CountLogs("without finishing"));
    }

    [Fact]
    public void A_boss_left_underground_comes_back_targetable_at_its_next_entrance()
    {
        var boss = SpawnSkeleton(30f);
        // Burrowing by hand, outside an attack, leaves nothing but SelfInit to bring the boss back
        // up.
        boss.Stealth();
        Assert.True(boss.isStealth);

        boss.SelfInit();
        Assert.False(boss.isStealth);
        Assert.True(boss.boxCollider!.enabled);
        Assert.True(boss.skinned!.activeSelf);
        Assert.True(boss.head!.activeSelf);
        var found = Arena.Game.Enemies.EnemyMgr.Instance!.GetEnemy_Recently(HeroAt, null, true);
        Assert.True(ReferenceEquals(boss, found), $"found {found?.name} hp {boss.HP} dead {boss.IsDead} reg {Arena.Game.Enemies.EnemyMgr.Instance!.Enemys.Count}");
    }

    [Fact]
    public void The_slash_breaks_out_beyond_the_hero_but_never_past_the_arena_wall()
    {
        var c = new Vector3(HeroAt.X, 0f, HeroAt.Z);
        var open = SkeletonBoss.CastBreakOut(c + new Vector3(-5f, 0f, 0f), c);
        Assert.Equal(c.X + 3f, open.X, 2);
        Assert.Equal(c.Z, open.Z, 2);

        // A wall 1.5 to the hero's right: the raw point would be behind it.
        var wall = new GameObject("Wall") { tag = "Wall" };
        wall.transform.position = c + new Vector3(1.5f, 1f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(0.5f, 2f, 20f);
        // Scanned again with the wall in place. The area runs in X from 9.5 left of the hero to
        // the middle of the wall, 1.5 to his right.
        NavSystem.Scan(new Bounds(c + new Vector3(-4f, 1f, 0f), new Vector3(11f, 4f, 20f)));
        var blocked = SkeletonBoss.CastBreakOut(c + new Vector3(-5f, 0f, 0f), c);
        Assert.True(blocked.X < c.X + 1.5f, $"break-out at {blocked} is past the wall");
        // A point whose nearest walkable spot is itself, within 0.01, is walkable. Height is
        // flattened out because only the place on the floor matters.
        Assert.True(NavSystem.NearestWalkable(blocked, out var w) && Vector3.Distance(Vec3.Flat(w), Vec3.Flat(blocked)) < 0.01f);
    }

    [Fact]
    public void The_bite_erupts_on_the_spot_marked_half_a_second_before_and_bites_a_hero_who_stayed()
    {
        var boss = SpawnSkeleton(6f);
        // Set before the attack state is entered, so the bite is played without first damaging the
        // boss into its window.
        boss.m_attackType = SkeletonBoss.AttackType.attack_bite;
        boss.tuning = boss.tuning with { bite_StealthTime = 1f };
        float hearts = Hero.HP;
        boss.SetState(AIEnemyStateAttack.Instance);
        game.StepUntil(() => boss.isStealth, 45 * 3, "the burrow");
        game.StepUntil(() => boss.biteWarn, 45 * 2, "the marker");
        // With 1 second underground, a marker due half a second before the end shows at 1 - 0.5 =
        // 0.5. The upper bound leaves room for the length of a step.
        Assert.InRange(boss.stealthTimer, 0.5f, 0.6f);
        // Underground with its collider off, the body waits at floor height instead of falling away.
        Assert.InRange(boss.transform.position.Y, -0.2f, 0.2f);
        // Vector3 is a value type, so this copy keeps the marked spot even if the boss changes its
        // attack point later.
        var marked = boss.attackPoint;
        game.StepUntil(() => boss.state == EnemyState.skill2_exit, 45 * 2, "the eruption");
        Assert.Equal(marked.X, boss.transform.position.X, 1);
        Assert.Equal(marked.Z, boss.transform.position.Z, 1);
        // The collider is still off while the boss erupts and must be back only once the attack
        // has ended.
        Assert.False(boss.boxCollider!.enabled);
        game.StepUntil(() => !ReferenceEquals(boss.aiState, AIEnemyStateAttack.Instance), 45 * 3, "the bite to end");
        Assert.Equal(hearts - 1f, Hero.HP);
        Assert.True(boss.boxCollider.enabled);
        // The extra second gives a body that was left without support time to fall before its
        // height is checked.
        game.StepSeconds(1f);
        Assert.True(boss.transform.position.Y > -0.2f, $"the boss stays above the floor after the bite ({boss.transform.position.Y:0.00})");
    }

    [Fact]
    public void A_boss_that_sank_below_the_floor_is_put_back_on_it()
    {
        var boss = SpawnSkeleton(6f);
        boss.transform.position = new Vector3(2f, -30f, 2f);
        game.Step(2);
        Assert.InRange(boss.transform.position.Y, -0.2f, 0.2f);
        // Exactly one log shows that the boss was put back once and not again at the next step.
        Assert.Equal(1, game.CountLogs("sank to"));
    }
}
