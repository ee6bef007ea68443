/*
 * Checks straight shots in flight: hits, walls, lifetime, pausing and reuse. Each test takes a
 * shot with Make, gives it a direction and speed with SetTarget, steps the game and then looks at
 * the hero's hearts, the shot's position and whether it is parked in the pool. StepOpen lifts the
 * hero's invincibility before each frame, so a repeated hit would cost another heart. Start points
 * are given relative to the hero, whose battle is shared by the class.
 */
using System.Numerics;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Enemies.Skills;

public sealed class ShotTests : SkillFixture, IClassFixture<SharedBattle>
{
    public ShotTests(SharedBattle shared) : base(shared) { }

    public static TheoryData<EnemySkillType> StraightKinds => new()
    {
        EnemySkillType.FlameBomb, EnemySkillType.EyeLaser, EnemySkillType.ForkSkill, EnemySkillType.BossForkSkill,
        EnemySkillType.AnubisiAttack, EnemySkillType.BubbleAttack, EnemySkillType.SmallBubbleAttack,
        EnemySkillType.SkeletonFire, EnemySkillType.SkeletonBossFire,
    };

    /// <summary>
    /// Beside gives points on the floor; this lifts them by 1, to the height at which the shots are
    /// to meet the hero and the walls.
    /// </summary>
    private static Vector3 Chest(Vector3 p) => p + new Vector3(0f, 1f, 0f);

    [Theory]
    [MemberData(nameof(StraightKinds))]
    public void A_straight_shot_hits_the_hero_once_and_goes_back_to_the_pool(EnemySkillType type)
    {
        var shot = Make<StraightShot>(type, Chest(Beside(-5f)));
        // From 5 units away at speed 10 the shot needs about half a second to reach the hero.
        shot.SetTarget(new Vector3(1f, 0f, 0f), 10f);
        float hearts = Hero.HP;

        StepOpen(45);

        Assert.Equal(1, HeroHitsSince(hearts));
        Assert.True(shot.isDead);
        Assert.True(IsParked(shot));
        Assert.Equal(1, ParkedCopies(shot));
    }

    [Theory]
    [InlineData(EnemySkillType.TyphoonTorrent)]
    [InlineData(EnemySkillType.BigTyphoonTorrent)]
    public void A_pass_through_shot_hurts_on_entry_only_and_flies_on_through_hero_and_wall(EnemySkillType type)
    {
        // The wall stands behind the hero on the flight path, from 3.75 to 4.25, so passing 6
        // proves that the shot went through both.
        Wall(Chest(Beside(4f)), new Vector3(0.5f, 2f, 4f));
        var shot = Make<StraightShot>(type, Chest(Beside(-4f)));
        shot.SetTarget(new Vector3(1f, 0f, 0f), 10f);
        float hearts = Hero.HP;

        StepOpen(90);

        // The shot overlaps the hero for several frames with invincibility lifted, so a single
        // heart lost means that just the entry hurts.
        Assert.Equal(1, HeroHitsSince(hearts));
        Assert.False(shot.isDead);
        Assert.True(shot.transform.position.X > HeroAt.X + 6f, "it flew on through the wall");
        // Its five seconds run out in the air.
        StepOpenSeconds(4f);
        Assert.True(IsParked(shot));
    }

    [Theory]
    [MemberData(nameof(StraightKinds))]
    public void A_straight_shot_ends_on_a_wall_without_a_hit(EnemySkillType type)
    {
        Wall(Chest(Beside(-4f)), new Vector3(0.5f, 2f, 4f));
        var shot = Make<StraightShot>(type, Chest(Beside(-1.5f)));
        // Flies away from the hero, so a lost heart could not come from the flight to the wall,
        // which begins 2.25 units ahead.
        shot.SetTarget(new Vector3(-1f, 0f, 0f), 10f);
        float hearts = Hero.HP;

        StepOpen(30);

        Assert.Equal(0, HeroHitsSince(hearts));
        Assert.True(IsParked(shot));
        // The far face of the wall is at -4.25, so a shot that got through would soon be past this
        // limit.
        Assert.True(shot.transform.position.X > HeroAt.X - 4.5f, "it stopped at the wall");
    }

    [Fact]
    public void A_shot_makes_its_last_move_and_ends_in_the_frame_its_lifetime_runs_out()
    {
        var shot = Make<StraightShot>(EnemySkillType.AnubisiAttack, Chest(Beside(-3f)));
        shot.SetTarget(new Vector3(0f, 0f, 1f), 2f);
        var start = shot.transform.position;
        int frames = 0;
        // The limit of 200 frames keeps a shot that never ends from hanging the run; the parked
        // check then fails.
        while (!shot.isDead && frames < 200)
        {
            game.Step();
            frames++;
        }

        Assert.True(IsParked(shot));
        // It ends in the first frame that reaches dead_time, so the overshoot is one frame at
        // most.
        Assert.InRange(frames * GameHarness.Frame, shot.dead_time, shot.dead_time + GameHarness.Frame);
        // Every frame moved it, the last one included.
        Assert.Equal(2f * frames * GameHarness.Frame, shot.transform.position.Z - start.Z, 3);
    }

    [Fact]
    public void A_bubble_aimed_up_still_flies_level()
    {
        var at = Chest(Beside(-3f)) + new Vector3(0f, 0f, 3f);
        var bubble = Make<StraightShot>(EnemySkillType.SmallBubbleAttack, at);
        // Half of this aim points up, yet the height must stay the same to three decimals while z
        // still advances.
        bubble.SetTarget(new Vector3(0f, 1f, 1f), 6f);
        game.Step(20);
        Assert.Equal(at.Y, bubble.transform.position.Y, 3);
        Assert.True(bubble.transform.position.Z > at.Z + 2f);
    }

    [Fact]
    public void Outside_the_battle_a_shot_hangs_in_the_air()
    {
        var shot = Make<StraightShot>(EnemySkillType.FlameBomb, Chest(Beside(-3f)) + new Vector3(0f, 0f, 4f));
        shot.SetTarget(new Vector3(0f, 0f, 1f), 8f);
        // Paused before any step, so the lifetime timer must still be exactly 0 after 60 frames; a
        // timer that ran on would eat into the flight.
        game.Game.SetGameState(GameStatePause.Instance);
        var p = shot.transform.position;
        game.Step(60);
        Assert.Equal(p, shot.transform.position);
        Assert.Equal(0f, shot.dead_timer);
        // The same shot has to carry on without a new launch, and the shared battle is left
        // running for the next test.
        game.Game.SetGameState(GameStateBattle.Instance);
        game.Step(5);
        Assert.True(shot.transform.position.Z > p.Z);
    }

    [Fact]
    public void A_shot_taken_again_starts_with_full_lifetime_and_speed_five()
    {
        var first = Make<StraightShot>(EnemySkillType.SkeletonFire, Chest(Beside(-3f)) + new Vector3(0f, 0f, 4f));
        first.SetTarget(new Vector3(0f, 0f, 1f), 20f);
        // Longer than the five second lifetime, so the shot parks by itself and can be taken
        // again.
        StepOpenSeconds(5.5f);
        Assert.True(IsParked(first));

        var again = Make<StraightShot>(EnemySkillType.SkeletonFire, Chest(Beside(-3f)));
        Assert.Same(first, again);
        Assert.False(again.isDead);
        // The first user set 20, so this fails if the old speed stays on the reused object.
        Assert.Equal(StraightShot.StartSpeed, again.speed);
        Assert.Equal(0f, again.dead_timer);
    }
}
