/*
 * Follows ranged enemies through a whole attack: warning, shot, return to idle and the hit on the
 * hero. Kinds drives the shared test with the class, skill and warning time of each enemy, and the
 * other tests cover what is special to one kind. LiveSkill polls the manager's list of live
 * skills, which is how the tests notice the frame of the shot. The battle is shared by the class,
 * so the constructor stops new enemies and clears old enemies and skills before each test.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Enemies.Skills;

public sealed class RangedEnemyTests : AIEnemyFixture, IClassFixture<SharedBattle>
{
    public RangedEnemyTests(SharedBattle shared) : base(shared)
    {
        // Spawning is stopped before the clear, so no enemy of the battle's own can join and hit
        // the hero, which would spoil the heart counts.
        BattleMgr.Instance!.canCreateEnemy = false;
        EnemyMgr.Instance!.Clear();
        EnemyMgr.Instance.ClearSkill();
    }

    /// <summary>
    /// Enemy type, its component, the skill it fires and the warning time in seconds, which is 1
    /// for StrongMan and 2 for the rest.
    /// </summary>
    public static TheoryData<EnemyType, Type, Type, float> Kinds => new()
    {
        { EnemyType.Skeleton, typeof(Skeleton), typeof(SkeletonFire), 2f },
        { EnemyType.Ghost, typeof(Ghost), typeof(TyphoonTorrent), 2f },
        { EnemyType.LittleDevil, typeof(LittleDevil), typeof(ForkSkill), 2f },
        { EnemyType.EyeMonster, typeof(EyeMonster), typeof(EyeLaser), 2f },
        { EnemyType.DoubleCross, typeof(DoubleCross), typeof(FlameBomb), 2f },
        { EnemyType.StrongMan, typeof(StrongMan), typeof(BigRock), 1f },
    };

    private static GameObject? LiveSkill(Type kind)
    {
        // Compares the exact class, so a skill derived from the wanted one does not count. Gives
        // null while none is live, which the StepUntil conditions wait on.
        foreach (var go in EnemyMgr.Instance!.EnemySkills)
            if (go.GetComponent<BaseEnemySkill>()?.GetType() == kind) return go;
        return null;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_ranged_enemy_warns_then_shoots_the_hero_and_its_marker_goes_at_the_shot(EnemyType type, Type component, Type skill, float warnTime)
    {
        var e = Spawn(type, 6f);
        Assert.IsType(component, e);
        Assert.True(e.hasWarn);
        Assert.Equal(warnTime, e.warn_time);
        ReadyToAttack(e);

        StepUntilState(e, "Warn", 30);
        Assert.True(e.isWarn);
        Assert.True(e.hasSuperArmor);
        var marker = e.warn!;
        Assert.True(marker.activeSelf);
        if (e is StrongMan brute)
        {
            // The brute's marker lies on the hero and is scaled by its exploreRange on all three
            // axes, so it shows the area of the blow and not a lane.
            Assert.True(Vector3.Distance(marker.transform.position, HeroAt) < 0.01f);
            Assert.Equal(new Vector3(brute.exploreRange), marker.transform.localScale);
        }
        else
        {
            // The lane marker starts under the enemy and runs along its facing, towards the hero.
            var p = e.transform.position;
            Assert.Equal(new Vector3(p.X, 0f, p.Z), marker.transform.position);
            // The lane mesh runs along its local -x, so that axis is turned into world space
            // before it is compared. A dot above 0.99 allows about 8 degrees.
            var lane = marker.transform.TransformDirection(new Vector3(-1f, 0f, 0f));
            Assert.True(Vector3.Dot(lane, e.transform.forward) > 0.99f);
        }

        int warnFrames = 0;
        // The condition counts its own calls to measure the warning. A time of 2 seconds must come
        // out between 1.95 and 2.1.
        game.StepUntil(() => { warnFrames++; return StateName(e) != "Warn"; }, 200, "the warning to end");
        Assert.InRange(warnFrames * GameHarness.Frame, warnTime - 0.05f, warnTime + 0.1f);
        Assert.Equal("Attack", StateName(e));
        Assert.True(e.hasSuperArmor);
        Assert.True(marker.activeSelf);

        game.StepUntil(() => LiveSkill(skill) != null, 120, "the shot");
        // Checked in the frame the shot is first seen, so a marker that lingers even briefly
        // fails.
        Assert.False(marker.activeSelf, "the marker goes at the shot");
        Assert.Equal(e.ID, LiveSkill(skill)!.GetComponent<BaseEnemySkill>()!.enemyId);

        StepUntilState(e, "Idle", 120);
        Assert.False(e.hasSuperArmor);
        // A low timer shows that the wait for the next attack began again with this one.
        Assert.InRange(e.attackDatas!.timer, 0f, 0.5f);
        game.StepUntil(() => Hero.HP < 3f, 120, "the shot to reach the hero");
        // From 3 hearts to exactly 2, so the shot cost a single heart.
        Assert.Equal(2f, Hero.HP);
    }

    [Fact]
    public void The_shot_goes_where_the_hero_stands_at_the_attack_not_along_the_warned_lane()
    {
        var e = Spawn<Skeleton>(EnemyType.Skeleton, 6f);
        ReadyToAttack(e);
        StepUntilState(e, "Warn", 30);
        // Taken before the hero moves; it is the warned direction that the shot is later compared
        // with.
        var lane = e.firePoint;
        var markerTurn = e.warn!.transform.rotation;

        Hero.transform.position = HeroAt + new Vector3(4f, 0f, 0f);
        game.StepUntil(() => LiveSkill(typeof(SkeletonFire)) != null, 200, "the shot");

        var shot = LiveSkill(typeof(SkeletonFire))!.transform;
        // Height is dropped so that just the heading counts. The shot must lie within about 8
        // degrees of it and the warned lane more than 18 degrees away (cosine 0.95), so the two
        // cannot be confused.
        var toHero = Vector3.Normalize((HeroAt - e.transform.position) with { Y = 0f });
        Assert.True(Vector3.Dot(shot.forward, toHero) > 0.99f);
        Assert.True(Vector3.Dot(lane, toHero) < 0.95f);
        Assert.Equal(markerTurn, e.warn.transform.rotation);
    }

    [Fact]
    public void The_little_devil_throws_its_fork_and_has_it_back_when_the_attack_ends()
    {
        var e = Spawn<LittleDevil>(EnemyType.LittleDevil, 6f);
        ReadyToAttack(e);
        Assert.NotNull(e.fork);
        game.StepUntil(() => LiveSkill(typeof(ForkSkill)) != null, 300, "the throw");
        // The fork in its hand is hidden while the thrown one is live, so there are never two to
        // see at this point.
        Assert.False(e.fork!.activeSelf);
        StepUntilState(e, "Idle", 120);
        Assert.True(e.fork.activeSelf);
    }

    [Fact]
    public void The_brute_dies_at_once_with_its_rewards_and_its_marker_down()
    {
        var e = Spawn<StrongMan>(EnemyType.StrongMan, 6f);
        ReadyToAttack(e);
        StepUntilState(e, "Warn", 30);
        Assert.True(e.warn!.activeSelf);

        // No frame is stepped after the damage, so death, removal, the marker and both events must
        // be done within this call.
        e.Damage(10000f);

        Assert.True(e.IsDead);
        Assert.DoesNotContain(e, EnemyMgr.Instance!.Enemys);
        Assert.False(e.warn.activeSelf);
        // Exactly one of each: a second event would count the kill or pay the gold twice.
        Assert.Equal(1, EventCount(Arena.Game.Core.EventName.UPDATE_PROGRESS));
        Assert.Equal(1, EventCount(Arena.Game.Core.EventName.MONSTER_GROP_GOLD));
    }

    [Fact]
    public void The_fire_imp_ends_its_attack_at_the_shot_and_wobbles_when_pushed()
    {
        var e = Spawn<DoubleCross>(EnemyType.DoubleCross, 6f);
        ReadyToAttack(e);
        game.StepUntil(() => LiveSkill(typeof(FlameBomb)) != null, 300, "the shot");
        // No further step is allowed here, whereas the shared test gives a kind up to 120 frames
        // to get back to Idle.
        Assert.Equal("Idle", StateName(e));
        Assert.InRange(e.attackDatas!.timer, 0f, 0.05f);

        var home = e.transform.localPosition;
        // The push must show after 3 frames and be gone after another 0.3 seconds, so it leaves no
        // lasting shift in position.
        e.ShakeObj(new Vector3(5f, 0f, 0f));
        game.Step(3);
        Assert.NotEqual(home, e.transform.localPosition);
        game.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(home, e.transform.localPosition) < 0.01f);
    }
}
