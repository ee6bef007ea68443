/*
 * Starts the second stage with the hero's controller switched off and steps real frames until one
 * of the stage's own enemies has hurt it.
 */
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Tests.Enemies;

/// <summary>A real stage's waves against a hero that stands still.</summary>
public sealed class AIEnemyBattleTests
{
    [Fact]
    public void The_second_stage_s_enemies_find_the_hero_and_cost_it_a_heart()
    {
        using var game = GameHarness.Boot();
        GameFlowMgr.Instance.GameOver(1);
        game.Player.chapter = 1;
        GameFlowMgr.Instance.StartGame();
        Assert.Equal(2, BattleMgr.Instance!.stageId);
        var hero = PlayerMgr.Instance!.Player!;
        hero.enabled = false;

        var seen = new HashSet<string>();
        game.StepUntil(() =>
        {
            // The states are noted on every poll, because an enemy may have left Chase or Attack
            // again by the time the wait ends.
            foreach (var e in EnemyMgr.Instance!.Enemys)
                if (e is AIEnemy ai) seen.Add(ai.aiState.GetType().Name);
            // The wait is over at the first lost heart, or fails after 45 * 40 = 1800 frames.
            return hero.HP < 3f;
        }, 45 * 40, "an enemy to land a hit");

        Assert.Contains(nameof(AIEnemyStateChase), seen);
        Assert.Contains(nameof(AIEnemyStateAttack), seen);
        Assert.Equal(0, game.CountLogs("Exception"));
    }
}
