/*
 * Plays battles in chosen chapters and checks the traps that belong to the arena scene. Play ends
 * the current battle and starts the wanted one, which may swap the scene; Traps and TrapObjects
 * then look up the traps of the scene in use. State left by one battle matters to the next, since
 * the traps are switched and restarted at battle start.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.Props;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Props;

/// <summary>The arenas' own traps in the real game: switched by chapter at each battle start, and acting in a real battle.</summary>
public sealed class ArenaTrapTests
{
    private static void Play(GameHarness game, int chapter)
    {
        GameFlowMgr.Instance.GameOver(1);
        // StartGame goes on to the chapter after the stored one, so Play(game, 11) stores 10 and
        // the check below sees 11.
        game.Player.chapter = chapter - 1;
        GameFlowMgr.Instance.StartGame();
        game.SkipTutorial();
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.Equal(chapter, game.Game.Chapter);
    }

    /// <summary>
    /// Looked up anew at each call, because a change of chapter can replace the scene.
    /// </summary>
    private static Transform Traps() => BattleMgr.Instance!.scene!.transform.Find(PropMgr.ScenePropsName)!;

    private static List<GameObject> TrapObjects()
    {
        var t = Traps();
        var list = new List<GameObject>();
        // Walks the children by index so that switched-off traps are listed too.
        for (int i = 0; i < t.childCount; i++) list.Add(t.GetChild(i).gameObject);
        return list;
    }

    [Fact]
    public void Traps_are_off_to_chapter_ten_on_from_eleven_and_every_battle_restarts_them()
    {
        using var game = GameHarness.Boot();
        Play(game, 10);
        Assert.All(TrapObjects(), t => Assert.False(t.activeSelf));

        Play(game, 11);
        Assert.All(TrapObjects(), t => Assert.True(t.activeSelf));
        var spikes = Traps().GetComponentsInChildren<SpikeTrap>()[0];
        // The trap's own startTime is taken off the wait: with a startTime of 1 the game runs 2.2
        // seconds instead of 3.2.
        game.StepSeconds(3.2f - spikes.startTime);
        Assert.Equal(SpikeTrap.State.Activated, spikes.state);

        Play(game, 12);
        // The same trap object is still in use, so Standby and a disabled collider show that the
        // new battle reset it in the middle of its cycle.
        Assert.Equal(SpikeTrap.State.Standby, spikes.state);
        Assert.False(spikes.boxCollider!.enabled);

        Play(game, 3);
        Assert.All(TrapObjects(), t => Assert.False(t.activeSelf));
    }

    [Fact]
    public void A_swap_to_another_arena_switches_and_enters_the_new_arenas_traps()
    {
        using var game = GameHarness.Boot();
        Play(game, 21);
        Assert.StartsWith("Scene_2", BattleMgr.Instance!.scene!.name);
        Assert.All(TrapObjects(), t => Assert.True(t.activeSelf));
        var laser = Traps().GetComponentsInChildren<LaserTrap>()[0];
        Assert.Equal(LaserTrap.State.Standby, laser.state);
        // The time stamp lies ahead only if the fence was entered after the swap; being active is
        // not enough to prove that.
        Assert.True(laser.standbyToActivatedTimeStamp > Arena.Engine.Time.GameTime.time, "the new arena's fence was entered");
        var log = Traps().GetComponentsInChildren<RollingLog>()[0];
        var pivot = log.transform.Find(RollingLog.PivotPath)!;
        var before = pivot.forward;
        game.StepSeconds(0.5f);
        // Both directions have length 1, so the dot product is the cosine of the turn: below 0.3
        // means more than about 72 degrees in half a second.
        Assert.True(Vector3.Dot(before, pivot.forward) < 0.3f, "the new arena's log swings");
    }

    [Fact]
    public void In_a_real_battle_of_chapter_eleven_the_hero_takes_trap_damage_and_an_enemy_dies_on_a_trap()
    {
        using var game = GameHarness.Boot();
        Play(game, 11);
        var spikes = Traps().GetComponentsInChildren<SpikeTrap>();
        Assert.Equal(2, spikes.Length);
        var hero = PlayerMgr.Instance!.Player!;
        int kills = BattleMgr.Instance!.EnemyKillCount;
        // The hero stands on the first plate and the enemy on the second, so each is hurt by a
        // plate of its own.
        hero.transform.position = spikes[0].transform.position;
        // A weak enemy of the stage that has wandered onto the other plate.
        var enemy = EnemyMgr.Instance!.CreateEnemy(EnemyType.Zombie, new EnemyDataInfo((int)EnemyType.Zombie, 1f, 1, 7))!;
        EnemyMgr.Place(enemy, spikes[1].transform.position);
        enemy.isActivate = false;
        float hearts = hero.HP;

        game.StepUntil(() => enemy.IsDead, 45 * 5, "the enemy's death");
        Assert.Equal(SpikeTrap.State.Activated, spikes[1].state);
        // The distance rules out the hero as the cause of the death.
        Assert.True(Vector3.Distance(hero.transform.position, enemy.transform.position) > 8f, "the hero was nowhere near");
        game.StepUntil(() => hero.HP < hearts, 45 * 5, "a spike hit on the hero");
        // The step loop stops at the first loss of health, so exactly one heart is missing and a
        // second hit cannot blur the number.
        Assert.Equal(hearts - 1f, hero.HP);
        Assert.True(BattleMgr.Instance.EnemyKillCount > kills, "the kill counts for the stage");
        Assert.DoesNotContain(game.Logs, l => l.type is Arena.Engine.Platform.LogType.Error or Arena.Engine.Platform.LogType.Exception);
    }
}
