/*
 * Checks the melee bosses that have a single skill: one scenario for three types, from entrance
 * through strike to the winning death, and one for a mummy charge that can't reach its goal. The
 * first lets the animation clip drive the strike, while the second turns the animator off so that
 * only the run's own timing counts.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Tests.Bosses;

/// <summary>The one-skill melee bosses: their templates, their strike through the clip and their winning death.</summary>
public sealed class MeleeBossTests : BossFixture
{
    public static TheoryData<EnemyType> Kinds => new() { EnemyType.BigMouthBoss, EnemyType.MummyBoss, EnemyType.PiBullBoss };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Enters_strikes_the_hero_through_its_clip_and_its_death_wins(EnemyType type)
    {
        var boss = Spawn<BossEnemy>(type, 4f);
        // Read before any wait, so the enter event must have been raised by the time Spawn
        // returns.
        Assert.Equal(1, BossEventCount(EventName.UPDATE_BOSS_ENTER));
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        Assert.NotNull(boss.transform.Find(BossEnemy.SkinnedPath)?.GetComponent<Arena.Game.Battle.Highlighter>());
        Assert.NotNull(boss.halo);

        float hearts = Hero.HP;
        ReadyToAttack(boss);
        game.StepUntil(() => Hero.HP < hearts, 45 * 6, "the strike");
        game.StepUntil(() => !ReferenceEquals(boss.aiState, AIEnemyStateAttack.Instance), 45 * 4, "the attack to end");
        Assert.False(boss.hasSuperArmor);
        Assert.Equal(0, game.CountLogs("without finishing"));

        boss.Damage(boss.MaxHP);
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        Assert.Equal(0, game.CountLogs("Exception"));
    }

    [Fact]
    public void A_charge_that_cannot_close_in_slams_after_three_seconds_at_double_speed()
    {
        var boss = Spawn<MummyBoss>(EnemyType.MummyBoss, 10f);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        // Animation events off: the run alone is under test.
        boss.m_anim!.enabled = false;
        boss.SetState(AIEnemyStateAttack.Instance);
        var start = boss.attackPoint;
        Hero.transform.position += new Vector3(5f, 0f, 0f);
        // The goal is moved after the attack state is entered, as the test builds on the point
        // already set there. At 200 away it can't be reached in the time given.
        boss.attackPoint = start + new Vector3(0f, 0f, 200f);
        game.StepSeconds(1f);
        Assert.True(boss.hasAttack);
        // Together with the second above this makes 3.2 seconds, just past the three-second limit,
        // while the earlier check at 1 second still finds the charge running.
        game.StepSeconds(2.2f);
        Assert.False(boss.hasAttack);
        Assert.Equal(EnemyState.attack, boss.state);
        Assert.Equal(2f, boss.m_anim.speed);
    }
}
