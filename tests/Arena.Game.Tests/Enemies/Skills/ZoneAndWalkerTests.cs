/*
 * Exercises enemy skills that act on an area or move by themselves: meteors, thunder zones,
 * walking spiders with the venom pool they leave, and the skeleton boss's thrown head. Each test
 * makes a skill for an enemy id, sets its target or times, steps the battle and counts the hero's
 * hits from an HP value noted beforehand. Skills that end must be parked in the pool, and
 * distances and times are picked just either side of the limits.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Enemies.Skills;

public sealed class ZoneAndWalkerTests : SkillFixture, IClassFixture<SharedBattle>
{
    public ZoneAndWalkerTests(SharedBattle shared) : base(shared) { }

    private const int Boss = 2017;

    /// <summary>
    /// Both steps are needed: Make only places the meteor, and SetTarget gives it the point to
    /// steer to and the range of its burst.
    /// </summary>
    private Meteorites Meteor(Vector3 from, Vector3 point, float range)
    {
        var m = Make<Meteorites>(EnemySkillType.Meteorites, from, Boss);
        m.SetTarget(point, range);
        return m;
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1.9f, 1)]
    [InlineData(2f, 0)]
    public void A_meteor_steers_to_its_point_and_hurts_only_strictly_within_half_its_range(float heroOffset, int hits)
    {
        // Moves the aim sideways along Z, so heroOffset is the hero's distance from the burst.
        // Range 4 gives a limit of 2, and it is exclusive: 1.9 hurts, 2 does not.
        var point = HeroAt + new Vector3(0f, 0f, heroOffset);
        var m = Meteor(point + new Vector3(-6f, 8f, 0f), point, 4f);
        float hearts = Hero.HP;
        StepOpenSeconds(1f);
        Assert.True(IsParked(m));
        // Half the meteor's scale is its arrival radius, so it may burst a little short of the
        // point.
        Assert.True(Vector3.Distance(m.transform.position, point) < m.scale / 2f);
        Assert.Equal(hits, HeroHitsSince(hearts));
    }

    [Fact]
    public void A_meteor_launched_within_its_arrival_radius_bursts_in_its_first_battle_frame()
    {
        // Starting 0.3 units from its point, the meteor has already arrived, so a single step must
        // both hit and park it.
        var m = Meteor(HeroAt + new Vector3(0.3f, 0f, 0f), HeroAt, 4f);
        float hearts = Hero.HP;
        game.Step();
        Assert.True(IsParked(m));
        Assert.Equal(1, HeroHitsSince(hearts));
    }

    [Fact]
    public void A_meteor_that_meets_a_wall_ends_there_without_a_hit()
    {
        Wall(HeroAt + new Vector3(-3f, 1f, 0f), new Vector3(0.5f, 4f, 6f));
        var m = Meteor(HeroAt + new Vector3(-8f, 1f, 0f), HeroAt, 6f);
        float hearts = Hero.HP;
        StepOpenSeconds(1f);
        Assert.True(IsParked(m));
        // The wall stands 3 units before the hero; ending more than 2 units short shows that the
        // meteor did not pass through.
        Assert.True(m.transform.position.X < HeroAt.X - 2f);
        Assert.Equal(0, HeroHitsSince(hearts));
    }

    [Fact]
    public void A_thunder_zone_strikes_about_once_a_second_and_a_second_use_starts_afresh()
    {
        for (int use = 0; use < 2; use++)
        {
            var zone = Make<ThunderStrike>(EnemySkillType.ThunderStrike, HeroAt, 2019);
            // Range 2, lasting 2.5 s. The checks fall at 0.9 s (no strike yet), 1.2 s (one) and
            // 2.6 s (two, and the zone is over).
            zone.SetTime(2f, 2.5f);
            // On the second pass these would still hold the first zone's times if a reused zone
            // were not reset.
            Assert.Equal(0f, zone.attack_timer);
            Assert.Equal(0f, zone.attack_allTimer);
            float hearts = Hero.HP;
            StepOpenSeconds(0.9f);
            Assert.Equal(0, HeroHitsSince(hearts));
            StepOpenSeconds(0.3f);
            Assert.Equal(1, HeroHitsSince(hearts));
            StepOpenSeconds(1.4f);
            Assert.True(IsParked(zone));
            Assert.Equal(2, HeroHitsSince(hearts));
            // Gives back the two hearts lost, so both passes start from the same health.
            Hero.AddHP(2f);
        }
    }

    [Fact]
    public void A_hero_exactly_at_the_thunder_range_is_not_struck()
    {
        // Stands 2 units from the hero with range 2: the limit itself is outside, so a whole life
        // of 2 s passes without a strike.
        var zone = Make<ThunderStrike>(EnemySkillType.ThunderStrike, Beside(-2f) + new Vector3(0f, HeroAt.Y, 0f), 2019);
        zone.SetTime(2f, 2f);
        float hearts = Hero.HP;
        StepOpenSeconds(2.2f);
        Assert.True(IsParked(zone));
        Assert.Equal(0, HeroHitsSince(hearts));
    }

    [Fact]
    public void A_spider_whose_time_runs_out_bursts_where_it_stands_and_its_pool_hurts_a_hero_who_walks_in()
    {
        var spider = Make<ExposesSpider>(EnemySkillType.ExposesSpider, Beside(-8f), 2003);
        // The first value is the spider's time: 0.5 s runs out within the 0.6 s stepped below,
        // with the hero 8 units away.
        spider.SetTarget(0.5f, 0.2f, 0f, 3f);
        float hearts = Hero.HP;
        StepOpenSeconds(0.6f);

        Assert.True(IsParked(spider));
        Assert.Equal(0, HeroHitsSince(hearts));
        ExplosionVenom? pool = null;
        foreach (var go in Mgr.EnemySkills)
            if (go.GetComponent<ExplosionVenom>() is { } v) pool = v;
        Assert.NotNull(pool);
        // The pool carries on the enemy id the spider was made with.
        Assert.Equal(2003, pool!.enemyId);
        // The parked spider's transform still holds the place where it burst, so the two can be
        // compared.
        Assert.True(Vector3.Distance(pool.transform.position, spider.transform.position) < 0.01f);

        // The pool comes to the hero (as good as the hero walking in): one heart per entry.
        pool.transform.position = HeroAt;
        StepOpen(5);
        Assert.Equal(1, HeroHitsSince(hearts));
        StepOpenSeconds(2f);
        Assert.True(IsParked(pool));
    }

    [Fact]
    public void A_spider_that_touches_the_hero_bursts_with_a_hit_and_its_pool_bites_once_more()
    {
        var spider = Make<ExposesSpider>(EnemySkillType.ExposesSpider, Beside(-0.5f), 2003);
        // With 5 s to live, the spider cannot time out in the five frames below; touching the hero
        // is what ends it.
        spider.SetTarget(5f, 0.2f, 3f, 3f);
        float hearts = Hero.HP;
        StepOpen(5);
        Assert.True(IsParked(spider));
        // The blast, then the pool it leaves under the hero (the hero's invincibility is lifted here).
        Assert.Equal(2, HeroHitsSince(hearts));
        StepOpen(20);
        // Staying in the pool costs nothing more: it bites on entry, not on every frame.
        Assert.Equal(2, HeroHitsSince(hearts));
    }

    [Fact]
    public void A_thrown_head_lands_with_a_hit_bites_on_touch_and_flies_back_to_show_the_boss_head()
    {
        var bossHead = new GameObject("BossHead");
        // Starts hidden, so finding it active later proves that the returning head switched it on.
        bossHead.SetActive(false);
        var head = Make<SkeletonHead>(EnemySkillType.SkeletonHead, HeroAt + new Vector3(-4f, 2f, 0f), 2004);
        head.Fire(null, HeroAt + new Vector3(-1f, 0f, 0f), 2f, 4f, bossHead);
        // The collider is off in flight and comes on at landing, together with canMove.
        Assert.False(head.boxCollider!.enabled);
        float hearts = Hero.HP;

        StepOpenSeconds(0.6f);
        Assert.True(head.canMove);
        Assert.True(head.boxCollider.enabled);
        Assert.Equal(1, HeroHitsSince(hearts));

        head.GoBody(HeroAt + new Vector3(-5f, 2f, 0f));
        game.StepSeconds(0.3f);
        // Still on its way back at 0.3 s; the boss's head may appear only once the thrown one has
        // arrived.
        Assert.False(bossHead.activeSelf);
        game.StepSeconds(0.4f);
        Assert.True(IsParked(head));
        Assert.True(bossHead.activeSelf);
    }

    [Fact]
    public void A_head_ended_by_the_boss_before_it_is_back_leaves_the_boss_head_hidden()
    {
        var bossHead = new GameObject("BossHead");
        bossHead.SetActive(false);
        var head = Make<SkeletonHead>(EnemySkillType.SkeletonHead, HeroAt + new Vector3(-6f, 2f, 0f), 2004);
        head.Fire(null, HeroAt + new Vector3(-5f, 0f, 0f), 1f, 4f, bossHead);
        game.StepSeconds(0.6f);
        head.GoBody(HeroAt + new Vector3(-8f, 2f, 0f));
        game.Step(3);
        // Ends the head three frames into its return. The second call must not park it again, and
        // the second stepped afterwards shows that no leftover return reveals the boss's head.
        head.Dead();
        head.Dead();
        game.StepSeconds(1f);
        Assert.True(IsParked(head));
        Assert.Equal(1, ParkedCopies(head));
        Assert.False(bossHead.activeSelf);
    }
}
