/*
 * Plays one boss through a full attack in a stepped battle: the warning line, three bombs thrown
 * at a moving hero, the end of the attack and the win on its death. Each wait must come true
 * before the next begins, because the checks after it read the boss in the state that wait left
 * behind.
 */
using System.Numerics;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Bosses;

/// <summary>The flame-bomb boss: a short line warning, then three bombs, each aimed anew.</summary>
public sealed class DoubleCrossBossTests : BossFixture, IClassFixture<SharedBattle>
{
    public DoubleCrossBossTests(SharedBattle shared) : base(shared) { }

    [Fact]
    public void Throws_three_bombs_aimed_at_a_running_hero_and_hides_its_line_at_the_first()
    {
        var boss = Spawn<DoubleCrossBoss>(EnemyType.DoubleCrossBoss, 10f);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        ReadyToAttack(boss);
        game.StepUntil(() => ReferenceEquals(boss.aiState, AIEnemyStateWarn.Instance), 45 * 3, "the warning");
        Assert.True(boss.warn!.activeSelf);

        var aims = new List<Vector3>();
        int before = EnemyMgr.Instance!.EnemySkills.Count;
        game.StepUntil(() =>
        {
            // The hero runs sideways throughout.
            Hero.transform.position += new Vector3(0.15f, 0f, 0f);
            int now = EnemyMgr.Instance.EnemySkills.Count - before;
            // With one aim held, a count of 2 adds the second. A bomb leaving the list would lower
            // the count, so this needs the earlier ones to be still listed.
            if (now > aims.Count) aims.Add(boss.firePoint);
            return aims.Count >= 3;
        }, 45 * 4, "three bombs");
        Assert.False(boss.warn.activeSelf);
        Assert.NotEqual(aims[0], aims[2]);
        game.StepUntil(() => !ReferenceEquals(boss.aiState, AIEnemyStateAttack.Instance), 45 * 3, "the attack to end");
        Assert.False(boss.hasSuperArmor);

        boss.Damage(boss.MaxHP);
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        Assert.Equal(0, game.CountLogs("Exception"));
    }
}
