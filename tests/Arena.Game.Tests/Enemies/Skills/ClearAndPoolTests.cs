/*
 * Checks what happens to skill objects when the field is cleared and when they are handed back to
 * the pool. Each test takes objects with Make, most of them launched and stepped part of the way,
 * then clears or returns them and steps on to see that nothing of the old flight still acts. The
 * battle is shared by the class, and the base constructor clears enemies and skills before each
 * test.
 */
using System.Numerics;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Enemies.Skills;

public sealed class ClearAndPoolTests : SkillFixture, IClassFixture<SharedBattle>
{
    public ClearAndPoolTests(SharedBattle shared) : base(shared) { }

    [Fact]
    public void A_clear_parks_every_live_object_at_once_and_late_flights_land_nowhere()
    {
        var from = HeroAt + new Vector3(-6f, 0f, 0f);
        var venom = Make<ThrownSkill>(EnemySkillType.Venom, from);
        venom.Fire(HeroAt, 3f, 0.8f);
        var rock = Make<ThrownSkill>(EnemySkillType.BigRock, from);
        rock.Fire(HeroAt, 3f, 10f);
        var shot = Make<StraightShot>(EnemySkillType.FlameBomb, from + new Vector3(0f, 1f, 0f));
        shot.SetTarget(new Vector3(1f, 0f, 0f), 5f);
        var zone = Make<ThunderStrike>(EnemySkillType.ThunderStrike, HeroAt);
        zone.SetTime(3f, 5f);
        game.Step(5);
        // Read after the first steps and before the clear, so a later loss of hearts can come only
        // from a flight that outlived it.
        float hearts = Hero.HP;
        var venomAt = venom.transform.position;
        var all = new BaseEnemySkill[] { venom, rock, shot, zone };

        Mgr.ClearSkill();

        Assert.Empty(Mgr.EnemySkills);
        foreach (var s in all)
        {
            Assert.True(s.isDead);
            Assert.True(IsParked(s));
        }
        // The flights would have come down on the hero by now.
        StepOpenSeconds(2f);
        Assert.Equal(hearts, Hero.HP);
        Assert.Equal(venomAt, venom.transform.position);
        foreach (var s in all) Assert.Equal(1, ParkedCopies(s));
    }

    [Fact]
    public void A_late_landing_leaves_alone_the_next_user_of_the_same_object()
    {
        var venom = Make<ThrownSkill>(EnemySkillType.Venom, HeroAt + new Vector3(-6f, 0f, 0f));
        venom.Fire(HeroAt, 3f, 0.8f);
        game.Step(5);
        Mgr.ClearSkill();

        // Taken again at once and held still by its new releaser, far from the hero.
        var again = Make<ThrownSkill>(EnemySkillType.Venom, HeroAt + new Vector3(20f, 0f, 0f));
        // The pool gives back the very same object, so anything left from the first launch would
        // act on this second use.
        Assert.Same(venom, again);
        var held = again.transform.position;
        float hearts = Hero.HP;
        StepOpenSeconds(1.5f);

        // The new user never launched it, so any movement, death or removal here would be the old
        // flight's doing.
        Assert.Equal(held, again.transform.position);
        Assert.False(again.isDead);
        Assert.Contains(again.gameObject, Mgr.EnemySkills);
        Assert.Equal(hearts, Hero.HP);
    }

    [Fact]
    public void The_pool_holds_an_object_handed_back_twice_only_once()
    {
        var shot = Make<StraightShot>(EnemySkillType.EyeLaser, HeroAt + new Vector3(0f, 5f, 9f));
        Mgr.RemoveEnemySkill(shot);
        Mgr.RemoveEnemySkill(shot);
        Mgr.Return(shot.gameObject);
        // ParkedCopies gives 1 at most; the two takes below are what show a double entry, since a
        // and b would then be one object.
        Assert.Equal(1, ParkedCopies(shot));

        var a = Make<StraightShot>(EnemySkillType.EyeLaser, Vector3.Zero);
        var b = Make<StraightShot>(EnemySkillType.EyeLaser, Vector3.Zero);
        Assert.Same(shot, a);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_head_flying_back_when_the_clear_comes_never_ends_twice_nor_shows_the_boss_head()
    {
        var bossHead = new Arena.Engine.Scene.GameObject("BossHead");
        // Switched off at the start, so the last assert can tell whether the interrupted return
        // switched it on.
        bossHead.SetActive(false);
        var head = Make<SkeletonHead>(EnemySkillType.SkeletonHead, HeroAt + new Vector3(-4f, 1f, 0f));
        head.Fire(null, HeroAt + new Vector3(-2f, 0f, 0f), 1f, 4f, bossHead);
        game.StepSeconds(0.7f);
        head.GoBody(HeroAt + new Vector3(-6f, 2f, 0f));
        // Three frames put the head on its way back, so the clear lands in the middle of the
        // return.
        game.Step(3);

        Mgr.ClearSkill();
        game.StepSeconds(1f);

        Assert.True(IsParked(head));
        Assert.Equal(1, ParkedCopies(head));
        Assert.False(bossHead.activeSelf);
    }
}
