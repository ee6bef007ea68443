/*
 * Checks that the baseball bat picks its attack from where the hero's target stands. Each test
 * equips the bat, places probes, lets the hero search for a target and sends "Enter" before
 * "Execute", since the swing or the ball is settled at "Execute". A close target gives a swing
 * around the hero, a far one launches a pooled ball, and no target gives neither. Damage is read
 * from what a probe has lost and compared with the tuning data.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Tests.Battle;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public sealed class BaseballBatTests : WeaponFixture, IClassFixture<SharedBattle>
{
    public BaseballBatTests(SharedBattle shared) : base(shared) { }

    [Fact]
    public void Without_a_target_the_bat_only_shrinks()
    {
        var bat = Hold<BaseballBat>(WeaponId.BaseballBat);
        bat.Attack_Event("Enter");
        game.StepSeconds(0.6f);
        Assert.Equal(2f, bat.transform.localScale.X, 3);
        Hero.SearchRecentlyTarget();
        Assert.Null(Hero.Attack_Target);
        bat.Attack_Event("Execute");
        Assert.False(bat.isBaseballBatSizeUp);
        Assert.Empty(Shakes);
        Assert.Equal(0, WeaponMgr.PooledCount("Baseball(Clone)"));
    }

    [Theory]
    // probe position, its enemy id, whether the swing reaches it
    [InlineData(0f, 1.5f, 1001, true)]
    [InlineData(-9.5f, 0f, 1001, true)]
    [InlineData(0f, -9.5f, 2001, true)]
    [InlineData(3f, -8f, 2000, true)]
    [InlineData(0f, -10.5f, 3000, false)]
    public void The_near_swing_hits_all_round_pushes_along_the_facing_and_favours_bosses(float x, float z, int id, bool hit)
    {
        var bat = Hold<BaseballBat>(WeaponId.BaseballBat);
        // The target right next to the bat asks for the swing.
        Probe(new Vector3(0.2f, 0f, 1.2f), 1001);
        // The reach ends between 9.5 and 10.5: (3, -8) lies about 8.5 away and is hit, while 10.5
        // straight behind is not.
        var e = Probe(new Vector3(x, 0f, z), id);
        Hero.SearchRecentlyTarget();

        bat.Attack_Event("Enter");
        bat.Attack_Event("Execute");

        var d = Tuning.baseballBatData;
        if (!hit) Assert.Equal(0f, e.Lost);
        else
        {
            // Ids 2001 to 2999 count as bosses, so the row with id 2000 expects plain damage.
            float boss = id is >= 2001 and <= 2999 ? (float)d.AttackHitBossPower : 1f;
            Assert.Equal(Hero.AttackTotal * (float)d.Attack * boss, e.Lost, 2);
            AssertPush(e, 'H', Vec3.Forward * d.Force);
        }
        Assert.Equal((float)d.ShakeValue, LastShake(Shakes).shakeValue, 4);
        Assert.Equal(0, WeaponMgr.PooledCount("Baseball(Clone)"));
    }

    [Fact]
    public void A_far_target_gets_a_ball_that_bounces_to_the_enemy_nearest_the_hero_weaker_each_time_and_is_parked()
    {
        var bat = Hold<BaseballBat>(WeaponId.BaseballBat);
        var first = Probe(new Vector3(0f, 0f, 6f));
        var second = Probe(new Vector3(4f, 0f, 2f));
        Hero.SearchRecentlyTarget();
        // The second probe is about 4.5 away and the first 6, so the hero targets the second
        // although the ball will meet the first.
        Assert.Same(second, Hero.Attack_Target);
        // Aim the ball straight at the first probe: it flies along the hero's facing.
        bat.Attack_Event("Enter");
        Hero.transform.forward = Vec3.Forward;
        bat.Attack_Event("Execute");

        var d = Tuning.baseballBatData;
        float hit1 = Hero.AttackTotal * (float)d.LongAttack;
        // One bounce takes the tuned fraction off the first hit; a fraction of 0.2 would leave 80
        // percent.
        float hit2 = hit1 * (1f - (float)d.BaseBallDecreaseProgressively);
        game.StepUntil(() => first.Lost > 0f, 60, "the ball's first hit");
        Assert.Equal(hit1, first.Lost, 2);
        var (kind, push) = first.pushes[0];
        Assert.Equal('F', kind);
        Assert.True(push.Y > 0f && push.Z > 0f);
        game.StepUntil(() => second.Lost > 0f, 90, "the bounce");
        Assert.Equal(hit2, second.Lost, 2);
        // The ball keeps bouncing between the two until its bounces or its three seconds run out.
        game.StepSeconds(3.2f);
        Assert.Equal(1, WeaponMgr.PooledCount("Baseball(Clone)"));
    }
}
