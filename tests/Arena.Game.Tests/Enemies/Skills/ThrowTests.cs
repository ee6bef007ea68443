/*
 * Covers skills thrown in an arc at a point: venom balls, rocks and the spider's net. Throw makes
 * the skill and launches it, the test notes the hero's HP, and the battle is stepped past the
 * flight time before hits and pooling are checked. Most cases end with the skill parked in its
 * pool exactly once, while the net stays down until it is called off.
 */
using System.Numerics;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Enemies.Skills;

public sealed class ThrowTests : SkillFixture, IClassFixture<SharedBattle>
{
    public ThrowTests(SharedBattle shared) : base(shared) { }

    /// <summary>Kind, the third launch value (flight time for venom, speed for the rocks), and the flight time it means from 6 units.</summary>
    public static TheoryData<EnemySkillType, float, float> Kinds => new()
    {
        { EnemySkillType.Venom, 0.6f, 0.6f },
        { EnemySkillType.SmallVenom, 0.5f, 0.5f },
        { EnemySkillType.BigRock, 10f, 0.63f },
        { EnemySkillType.BossBigRock, 0f, 0.32f },
    };

    /// <summary>
    /// The third value goes to Fire unchanged, and its meaning depends on the kind: 0.6 is seconds
    /// for venom, while 10 is units per second for BigRock. From 6 across and 2 up the path is
    /// about 6.32 units, hence the 0.63 s in the table.
    /// </summary>
    private static ThrownSkill Throw(EnemySkillType type, Vector3 from, Vector3 to, float range, float third)
    {
        var skill = Make<ThrownSkill>(type, from);
        skill.Fire(to, range, third);
        return skill;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_throw_lands_near_its_point_hits_the_hero_there_once_and_goes_back(EnemySkillType type, float third, float flight)
    {
        var target = HeroAt;
        var skill = Throw(type, target + new Vector3(-6f, 2f, 0f), target, 3f, third);
        float hearts = Hero.HP;

        StepOpenSeconds(flight * 0.5f);
        Assert.False(skill.isDead);
        // A straight line from the start down to the point would be this low by now; the arc keeps it higher.
        var p = skill.transform.position;
        // Share of the 6 horizontal units covered so far. At 0.5 the straight line would be at
        // height 1, so the skill must be above 1.05.
        float progress = (p.X - (target.X - 6f)) / 6f;
        Assert.InRange(progress, 0.2f, 0.9f);
        Assert.True(p.Y > 2f * (1f - progress) + 0.05f, "it flies on an arc");
        // The extra 0.2 s leaves room for the landing and the return to the pool.
        StepOpenSeconds(flight * 0.5f + 0.2f);

        Assert.Equal(1, HeroHitsSince(hearts));
        Assert.True(IsParked(skill));
        // A skill returned twice would show up as two parked copies.
        Assert.Equal(1, ParkedCopies(skill));
        Assert.True(Vector3.Distance(new Vector3(skill.transform.position.X, 0f, skill.transform.position.Z), new Vector3(target.X, 0f, target.Z)) < 1f);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.6f, false)]
    public void The_landing_hit_is_judged_at_the_aimed_point_up_to_half_the_range(float heroOffset, bool hit)
    {
        // Shifts the aim along Z while the throw runs along X, so the hero stands exactly
        // heroOffset from the landing point. With range 3 the limit is 1.5, and it is inclusive:
        // 1.5 hits, 1.6 misses.
        var aimed = HeroAt + new Vector3(0f, 0f, heroOffset);
        var skill = Throw(EnemySkillType.Venom, aimed + new Vector3(-5f, 0f, 0f), aimed, 3f, 0.5f);
        float hearts = Hero.HP;
        StepOpenSeconds(0.8f);
        Assert.True(skill.isDead);
        Assert.Equal(hit ? 1 : 0, HeroHitsSince(hearts));
    }

    [Fact]
    public void A_venom_ball_in_flight_when_the_game_pauses_still_lands_and_goes_back_without_a_hit()
    {
        var skill = Throw(EnemySkillType.SmallVenom, HeroAt + new Vector3(-5f, 0f, 0f), HeroAt, 3f, 0.6f);
        float hearts = Hero.HP;
        // Paused straight after launch, so the whole 0.6 s flight runs outside the battle state.
        // It must still finish, or the ball would never get back to the pool.
        game.Game.SetGameState(GameStatePause.Instance);
        game.StepSeconds(1f);
        Assert.True(IsParked(skill));
        Assert.Equal(hearts, Hero.HP);
    }

    [Fact]
    public void A_net_lies_where_it_came_down_until_called_off_and_a_second_call_does_nothing()
    {
        var net = Throw(EnemySkillType.SpiderNet, HeroAt + new Vector3(-5f, 0f, 0f), HeroAt, 3f, 0.4f);
        float hearts = Hero.HP;
        StepOpenSeconds(1.5f);
        Assert.False(net.isDead);
        Assert.True(net.gameObject.activeSelf);
        Assert.Equal(0, HeroHitsSince(hearts));

        var spider = Assert.IsType<SpiderNet>(net);
        spider.Dead();
        Assert.True(IsParked(net));
        // The second call comes when the net is already parked; parking it again would put the
        // same object in the pool twice.
        spider.Dead();
        Assert.Equal(1, ParkedCopies(net));
    }

    [Fact]
    public void A_zero_flight_time_still_lands_instead_of_flying_to_nowhere()
    {
        // A flight time of 0 used as a divisor would give NaN or infinity, which is why the
        // position is checked for being finite below.
        var skill = Throw(EnemySkillType.Venom, HeroAt + new Vector3(-3f, 0f, 0f), HeroAt, 3f, 0f);
        float hearts = Hero.HP;
        StepOpen(10);
        Assert.True(IsParked(skill));
        Assert.True(float.IsFinite(skill.transform.position.X));
        Assert.Equal(1, HeroHitsSince(hearts));
    }
}
