/*
 * Covers the rock thrower's attack and its delayed win. In the attack, the warning marks where the
 * hero stands, the rock in hand is hidden when thrown, and it must be back once the attack ends.
 * In the death test the kill and the win are separate moments, and the checks between them pin
 * down what has to wait.
 */
using System.Numerics;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Bosses;

/// <summary>The rock-throwing boss: the marked spot, the throw, and the win at the end of its death clip.</summary>
public sealed class StrongManBossTests : BossFixture, IClassFixture<SharedBattle>
{
    public StrongManBossTests(SharedBattle shared) : base(shared) { }

    private StrongManBoss SpawnStrongMan()
    {
        var boss = Spawn<StrongManBoss>(EnemyType.StrongManBoss, 9f);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        return boss;
    }

    [Fact]
    public void Marks_the_hero_s_spot_and_throws_its_rock_there()
    {
        var boss = SpawnStrongMan();
        ReadyToAttack(boss);
        game.StepUntil(() => ReferenceEquals(boss.aiState, AIEnemyStateWarn.Instance), 45 * 3, "the warning");
        Assert.True(boss.warn!.activeSelf);
        Assert.Equal(HeroAt.X, boss.warn.transform.position.X, 1);
        Assert.Equal(HeroAt.Z, boss.warn.transform.position.Z, 1);
        float hearts = Hero.HP;

        game.StepUntil(() => !boss.rock!.activeSelf, 45 * 3, "the throw");
        Assert.False(boss.warn.activeSelf);
        game.StepUntil(() => Hero.HP < hearts, 45 * 3, "the rock to land on the hero");
        game.StepUntil(() => !ReferenceEquals(boss.aiState, AIEnemyStateAttack.Instance), 45 * 3, "the attack to end");
        Assert.True(boss.rock!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_win_comes_at_the_end_of_the_death_clip_or_after_a_time_when_the_clip_never_ends(bool clipPlays)
    {
        var boss = SpawnStrongMan();
        // With the animator off, the clip's end never arrives and only the time limit can bring
        // the win.
        if (!clipPlays) boss.m_anim!.enabled = false;
        int gold = EventCount(EventName.MONSTER_GROP_GOLD);
        boss.Damage(boss.MaxHP);

        Assert.True(boss.IsDead);
        Assert.Same(AIEnemyStateDead.Instance, boss.aiState);
        // Right after the kill the boss is dead but still listed, the battle goes on and no gold
        // has dropped. All three change only with the win.
        Assert.Contains(boss, EnemyMgr.Instance!.Enemys);
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.Equal(gold, EventCount(EventName.MONSTER_GROP_GOLD));

        // The budget is the time limit plus one, so a limit of 4 gives 45 * 5 = 225 steps. The
        // number of steps taken then tells the two rows apart: under 90 with the clip, 135 or more
        // without it.
        int frames = game.StepUntil(() => game.Game.gameState == GameStateWin.Instance, 45 * (int)(BossEnemy.DeathClipTimeout + 1f), "the win");
        // The clip's own end comes well before the fallback.
        if (clipPlays) Assert.True(frames < 45 * 2, $"won after {frames} frames");
        else Assert.True(frames >= 45 * 3, $"won after {frames} frames");
        Assert.DoesNotContain(boss, EnemyMgr.Instance.Enemys);
        // One more than before, so the gold drops once whichever way the win came.
        Assert.Equal(gold + 1, EventCount(EventName.MONSTER_GROP_GOLD));
    }
}
