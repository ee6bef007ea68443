using Arena.Game.Battle;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.UI.Result;

namespace Arena.Game.Tests.Bosses;

/// <summary>Chapter 4, the first boss stage, played through the real game.</summary>
public sealed class BossStageTests
{
    [Fact]
    public void Chapter_four_s_boss_comes_after_the_first_wave_and_only_its_death_wins()
    {
        using var game = GameHarness.Boot();
        GameFlowMgr.Instance.GameOver(1);
        // The first pickup ever would start its tutorial step and hold the battle.
        game.Player.firstPickUpBall = false;
        game.Player.chapter = 3;
        GameFlowMgr.Instance.StartGame();
        var battle = BattleMgr.Instance!;
        Assert.Equal(4, battle.stageId);
        Assert.Equal(ChapterType.boss, battle.chapterType);
        var hero = PlayerMgr.Instance!.Player!;
        PlayerMgr.Instance.AIPlayer!.enabled = false;

        ZombieBoss? boss = null;
        int cleared = 0;
        game.StepUntil(() =>
        {
            hero.SetInvincible(true);
            var live = EnemyMgr.Instance!.Enemys;
            for (int i = live.Count - 1; i >= 0; i--)
            {
                if (live[i] is ZombieBoss z) boss = z;
                else if (!live[i].IsDead && live[i].attackType == EnemyAttackType.attack)
                {
                    live[i].Damage(live[i].MaxHP + 1f);
                    cleared++;
                }
            }
            return boss != null;
        }, 45 * 60, "the boss to come");

        // Killing the first wave did not win the boss stage.
        Assert.True(cleared >= 4);
        Assert.NotSame(GameStateWin.Instance, game.Game.gameState);
        // The boss stands with the hit points its stage row gives it.
        float tabled = 0f;
        for (int w = 1; w <= 5; w++)
            foreach (var e in BattleMgr.Instance!.StageRow(4).GetEnemyWave(w))
                if (e.EnemyId == (int)EnemyType.ZombieBoss) tabled = e.EnemyBlood;
        Assert.True(tabled > 0f);
        Assert.Equal(tabled, boss!.MaxHP);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");

        // The HUD's boss bar drains on a hit, and the fight goes on.
        boss.Damage(boss.MaxHP * 0.3f);
        game.StepSeconds(1f);
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        boss.Damage(boss.MaxHP);
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        Assert.Equal(4, game.Player.chapter);
        game.StepSeconds(GameFlowMgr.WinDelay + 0.2f);
        Assert.True(game.UI.IsOpen<WinPanel>());
        Assert.Equal(0, game.CountLogs("Exception"));
    }
}
