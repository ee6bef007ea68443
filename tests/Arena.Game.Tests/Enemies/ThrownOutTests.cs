/*
 * Guards two rescues that keep a stage clearable. One puts an enemy found outside the arena border
 * back inside; the other returns an enemy stuck in its attack state to idle after a timeout. Both
 * tests boot a battle, wait for the first spawn, force the bad state by hand and check the result
 * along with a single log line.
 */
using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Tests.UI.Hud;

namespace Arena.Game.Tests.Enemies;

/// <summary>Enemies that could leave a stage uncleared: thrown over the wall, or frozen in an attack.</summary>
public class ThrownOutTests
{
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(-27f, 5f)]
    [InlineData(3f, -26f)]
    public void An_enemy_thrown_over_the_wall_is_put_back_on_the_floor(float x, float z)
    {
        using var game = HudHarness.Battle(savedChapter: 3);
        game.StepUntil(() => EnemyMgr.Instance!.Enemys.Count > 0, 45 * 10, "a first spawn");
        var enemy = EnemyMgr.Instance!.Enemys[0];
        EnemyMgr.Place(enemy, new Vector3(x, 0f, z));
        game.Step(2);
        var border = BattleMgr.Instance!.arenaBorder!;
        var p = enemy.transform.position;
        Assert.InRange(p.X, border.minX, border.maxX);
        Assert.InRange(p.Z, border.minZ, border.maxZ);
        // Two frames were stepped, so a count of 1 also shows that the enemy was not put back a
        // second time.
        Assert.Equal(1, game.CountLogs("thrown out of the arena"));
    }

    [Fact]
    public void An_enemy_frozen_in_an_attack_is_sent_back_to_idle()
    {
        using var game = HudHarness.Battle(savedChapter: 3);
        game.StepUntil(() => EnemyMgr.Instance!.Enemys.Count > 0, 45 * 10, "a first spawn");
        var enemy = (AIEnemy)EnemyMgr.Instance!.Enemys[0];
        // Keeps the hero alive through the long wait, whatever the enemies do.
        HudHarness.Hero.SetInvincible(true);
        // Its clips never reach their end: the attack's own events will not come.
        if (enemy.m_anim != null) enemy.m_anim.enabled = false;
        enemy.SetState(AIEnemyStateAttack.Instance);
        // Checks both sides of the limit: one second before it the attack must still stand, and
        // half a second after it the state must have changed.
        game.StepSeconds(AIEnemy.ActionTimeout - 1f);
        Assert.Same(AIEnemyStateAttack.Instance, enemy.aiState);
        game.StepSeconds(1.5f);
        Assert.NotSame(AIEnemyStateAttack.Instance, enemy.aiState);
        Assert.Equal(1, game.CountLogs("without finishing; back to Idle"));
    }
}
