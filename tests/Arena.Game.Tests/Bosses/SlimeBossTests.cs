/*
 * Follows the slime boss from its small entrance through growth, the bubble, the leap and the
 * slimes shed on landing. The helper can skip the wait for the fly-over, which the entrance test
 * needs in order to see the boss before it grows. The leap tests take half the life to reach the
 * smash and fix the split roll, so the number of slimes doesn't depend on chance.
 */
using System.Numerics;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Bosses;

/// <summary>The slime boss's entrance growth, skill windows, bubble and leap played through its own clips.</summary>
public sealed class SlimeBossTests : BossFixture, IClassFixture<SharedBattle>
{
    public SlimeBossTests(SharedBattle shared) : base(shared) { }

    private SlimeBoss SpawnSlime(float distance, bool waitForFlyOver = true)
    {
        var boss = Spawn<SlimeBoss>(EnemyType.SlimeBoss, distance);
        if (waitForFlyOver) game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        return boss;
    }

    [Fact]
    public void It_enters_at_a_fifth_of_its_size_grows_only_when_shown_and_a_fallen_boss_ignores_the_camera()
    {
        var boss = SpawnSlime(12f, waitForFlyOver: false);
        // Checked right after the spawn, since the scale must reach the full size only after the
        // boss has been shown.
        Assert.Equal(boss.fullScale * SlimeBoss.EntranceScale, boss.transform.localScale.X, 3);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        game.Step(50);
        Assert.True(BossEventCount(EventName.BOSS_SHOW) >= 2);
        Assert.Equal(boss.fullScale, boss.transform.localScale.X, 2);
        Assert.NotSame(AIEnemyStateShow.Instance, boss.aiState);

        boss.Damage(boss.MaxHP * 2f);
        Assert.True(boss.defeated);
        var before = boss.aiState;
        // Sent by hand after the death. A boss that still answered would leave its present state
        // for the show state.
        EventMgr.DispachEvent(EventName.BOSS_SHOW, true);
        Assert.Same(before, boss.aiState);
    }

    [Fact]
    public void The_jet_marks_a_line_then_its_clip_spits_a_bubble_that_hurts_the_hero()
    {
        var boss = SpawnSlime(8f);
        ReadyToAttack(boss);
        float hearts = Hero.HP;
        game.StepUntil(() => ReferenceEquals(boss.aiState, AIEnemyStateWarn.Instance), 45 * 5, "the warning");
        Assert.True(boss.warn!.activeSelf);
        game.StepUntil(() => Hero.HP < hearts, 45 * 5, "the bubble to land");
        Assert.Equal(hearts - 1f, Hero.HP);
        Assert.False(boss.warn.activeSelf);
        Assert.Equal(0, game.CountLogs("without finishing"));
    }

    [Fact]
    public void The_smash_lands_on_the_marked_spot_hurts_and_sheds_small_slimes_with_a_fiftieth_of_its_life()
    {
        var boss = SpawnSlime(8f);
        boss.Damage(boss.MaxHP * 0.5f);
        // A roll of 95 lies in the range that splits off five, which the counts below rely on.
        boss.splitRoll = () => 95;
        ReadyToAttack(boss);
        float hearts = Hero.HP;
        game.StepUntil(() => boss.isSmashing, 45 * 5, "the leap");
        // Taken during the leap, so the landing is compared with the spot chosen for this jump.
        var goal = boss.smashPoint;
        game.StepUntil(() => !boss.isSmashing, 45 * 5, "the landing");

        var p = boss.transform.position;
        Assert.Equal(goal.X, p.X, 1);
        Assert.Equal(goal.Z, p.Z, 1);
        Assert.InRange(p.Y, -0.05f, 0.3f);
        Assert.Equal(hearts - 1f, Hero.HP);
        Assert.Equal(5, boss.slimesShed);
        int small = 0;
        foreach (var e in EnemyMgr.Instance!.Enemys)
            if (e is EnemySlime && e != boss)
            {
                small++;
                // Each small slime holds a fiftieth of the boss's full life less 1: a MaxHP of 500
                // would give 9.
                Assert.Equal(boss.MaxHP / 50f - 1f, e.HP, 2);
            }
        Assert.Equal(5, small);
    }

    [Fact]
    public void A_boss_that_dies_in_the_air_never_lands_its_blow_or_sheds_slimes()
    {
        var boss = SpawnSlime(8f);
        boss.Damage(boss.MaxHP * 0.5f);
        // The roll would shed five slimes on landing, so a count of zero can only come from the
        // death in the air.
        boss.splitRoll = () => 95;
        ReadyToAttack(boss);
        game.StepUntil(() => boss.isSmashing, 45 * 5, "the leap");
        boss.Damage(boss.MaxHP * 2f);
        Assert.False(boss.isSmashing);
        // Ninety steps give the broken-off leap time to land if it were still running.
        game.Step(45 * 2);
        Assert.Equal(0, boss.slimesShed);
    }

    /// <summary>
    /// The rows stand on both sides of each edge: 50 gives none and 51 three, 79 three and 80 none,
    /// 90 none and 91 five.
    /// </summary>
    [Theory]
    [InlineData(0, 0), InlineData(50, 0), InlineData(51, 3), InlineData(79, 3), InlineData(80, 0), InlineData(90, 0), InlineData(91, 5), InlineData(99, 5)]
    public void Landing_rolls_split_off_three_or_five_or_none(int roll, int slimes) => Assert.Equal(slimes, SlimeBoss.SplitCount(roll));
}
