/*
 * Drives GameFlowMgr and BattleMgr through whole stages in a booted game and checks the arena, the
 * hero's place, the spawning, the start report and the win. Most tests follow one path: end the
 * battle running since boot with GameOver, set the player's chapter to one below the wanted stage,
 * then call StartGame. Each test boots and disposes its own game, since chapters, arenas and enemy
 * counts carry over from stage to stage.
 */
using System.Numerics;
using Arena.Engine.Navigation;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Tests.Battle;

/// <summary>The stage manager inside the real game: arenas across stage starts, the hero's place, the battle's identity.</summary>
public class StageFlowTests
{
    [Fact]
    public void FirstStageKeepsTheBootArenaAndTheNextArenaSwapsIn()
    {
        using var game = GameHarness.Boot();
        var battle = BattleMgr.Instance!;
        var hero = PlayerMgr.Instance!.Player!;
        // A new player is in chapter 1, in the arena built at start-up: nothing was rebuilt.
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.Equal(1, battle.chapter);
        Assert.Equal(1, battle.stageId);
        Assert.Equal(1, battle.chapterNum);
        // Kept so that the swap below can be followed on the very same object.
        var first = battle.scene!;
        Assert.True(first.activeInHierarchy);
        Assert.Equal(1, CountArenas());
        // The tutorial's first step takes the hero back to the gate, ahead of the walk it asks for.
        Assert.Equal(MoveTask.HeroStart, hero.transform.position with { Y = 0f });
        Assert.True(battle.timeId > 1_700_000_000L);
        Assert.Equal(1, LightMgr.Instance!.current);

        // Chapter 21 needs arena 2: the old one goes at once, the hero starts at the gate.
        GameFlowMgr.Instance.GameOver(1);
        // The stage started is the stored chapter plus one, so 20 leads to chapter 21.
        game.Player.chapter = 20;
        GameFlowMgr.Instance.StartGame();
        Assert.Equal(21, battle.chapter);
        Assert.Equal(2, battle.chapterNum);
        Assert.StartsWith("Scene_2", battle.scene!.name);
        // The old arena is switched off within StartGame but destroyed only by the next frame,
        // which is why the null check comes after a step.
        Assert.False(first.activeInHierarchy);
        Assert.Equal(BattleMgr.StartPosition, hero.transform.position with { Y = 0f });
        Assert.Equal(2, LightMgr.Instance.current);
        Assert.NotNull(NavSystem.Current.graph);
        game.Step();
        Assert.True(first == null);
        // A frame has passed, so a little movement is allowed; a hero thrown back to the old place
        // would be much further off.
        Assert.True(Vector3.Distance(BattleMgr.StartPosition, hero.transform.position with { Y = 0f }) < 0.2f, "the hero stays where the stage put it");
        Assert.Equal(1, CountArenas());
        var second = battle.scene;

        // Chapter 22 stays in arena 2 and puts the hero where the last battle left it.
        game.StepSeconds(0.5f);
        // A spot away from the gate, so that keeping the place can be told from a reset to the
        // start position.
        hero.transform.position = new Vector3(4f, 0f, 3f);
        GameFlowMgr.Instance.GameOver(1);
        game.Player.chapter = 21;
        GameFlowMgr.Instance.StartGame();
        Assert.Same(second, battle.scene);
        Assert.Equal(new Vector3(4f, 0f, 3f), hero.transform.position with { Y = 0f });
        Assert.Equal(22, battle.stageId);
        // The half second fought in chapter 21 must not count towards the new battle.
        Assert.Equal(0f, battle.warTime);
    }

    [Fact]
    public void SecondStageOpensTheGateAndSpawnsUnderTheCap()
    {
        using var game = GameHarness.Boot();
        var battle = BattleMgr.Instance!;
        GameFlowMgr.Instance.GameOver(1);
        game.Player.chapter = 1;
        GameFlowMgr.Instance.StartGame();
        var row = battle.StageInfoDataDic[2];
        Assert.Equal(2, battle.stageId);
        Assert.True(battle.canCreateEnemy);
        Assert.Equal(15, battle.EnemyQuantity);
        var enemies = Arena.Game.Enemies.EnemyMgr.Instance!.Enemys;
        var hero = PlayerMgr.Instance!.Player!;

        // Whole seconds apart, each at a spawn point well to the side of the hero.
        int frames = game.StepUntil(() => battle.createEnemys_allCount == 1, 200, "the first spawn");
        // StepUntil returns the frames it took; times the frame length, that puts the first spawn
        // about 2 seconds after the start.
        Assert.InRange(frames * GameHarness.Frame, 2f, 2.1f);
        var first = enemies.Single();
        // Heights are flattened, so only the distance on the ground to the nearest spawn point
        // counts.
        Assert.Contains(battle.bornPos, p => Vector3.Distance(p with { Y = 0f }, first.transform.position with { Y = 0f }) < 0.5f);
        Assert.True(MathF.Abs(first.transform.position.X - hero.transform.position.X) > BattleMgr.PointClearance);
        frames = game.StepUntil(() => battle.createEnemys_allCount == 2, 200, "the second spawn");
        Assert.InRange(frames * GameHarness.Frame, 1.95f, 2.1f);

        game.StepSeconds(6f);
        Assert.InRange(enemies.Count, 3, row.MaxEnemyNumber);
        // Two waits of about 2 seconds and the 6 just stepped add up to roughly 10 seconds of
        // battle time.
        Assert.InRange(battle.warTime, 9.9f, 10.2f);
    }

    [Fact]
    public void StageStartReportsTheLevelAndTheBattleRecord()
    {
        // The game is booted with this server's settings, so its reports arrive here and can be
        // read back.
        using var server = new Arena.Game.Tests.Platform.TestLogServer();
        using var game = GameHarness.Boot(settingsJson: server.Settings);
        var battle = BattleMgr.Instance!;
        Assert.True(game.StepUntilReal(() => server.Kinds().Contains("event:110")), string.Join(", ", server.Kinds()));
        var start = server.Received.First(r => r.name == "event_client_log_event" && r.data.GetProperty("eventId").GetString() == "110");
        var weapons = game.Module<Arena.Game.UI.Weapon.WeaponNodeModule>()!;
        int weapon = weapons.GetPickOnID();
        // The record joins four values with semicolons: the battle's time id, stage 1, the
        // equipped weapon and its shown level.
        Assert.Equal($"{battle.timeId};1;{weapon};{weapons.GetShowLevel(weapon)}", start.data.GetProperty("info").GetString());
        Assert.Equal(1, game.CountLogs("Analytics StartLevel 1"));
    }

    [Theory]
    [InlineData(2, 15)]
    [InlineData(7, 10)] // a reward stage: its chest is neither in the total nor needed for the win
    public void StageIsWonWhenEveryCountedEnemyIsKilled(int chapter, int total)
    {
        using var game = GameHarness.Boot();
        var battle = BattleMgr.Instance!;
        GameFlowMgr.Instance.GameOver(1);
        game.Player.chapter = chapter - 1;
        GameFlowMgr.Instance.StartGame();
        Assert.Equal(total, battle.EnemyQuantity);
        var registry = Arena.Game.Enemies.EnemyMgr.Instance!;
        bool chestSeen = false;
        // At most 200 rounds of half a second, 100 seconds of play; the loop ends early once the
        // game leaves the battle state.
        for (int i = 0; i < 200 && game.Game.gameState == GameStateBattle.Instance; i++)
        {
            game.StepSeconds(0.5f);
            // Looked for before AllDie, which would kill the chest along with the rest.
            chestSeen |= registry.Enemys.Exists(e => e.ID == BattleMgr.ChestId);
            // Enemies arrive over time, so the living are killed in every round until the whole
            // total has come and gone.
            registry.AllDie();
        }
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        Assert.Equal(total, battle.EnemyKillCount);
        Assert.Equal(chapter == 7, chestSeen);
        // Winning moves the stored chapter up by one, for example from 6 to 7.
        Assert.Equal(chapter, game.Player.chapter);
    }

    /// <summary>
    /// Looks up each arena by its clone name and counts the names found, so two copies of one arena
    /// would count as one.
    /// </summary>
    private static int CountArenas()
    {
        int n = 0;
        foreach (var name in new[] { "Scene_1(Clone)", "Scene_2(Clone)", "Scene_3(Clone)" })
            if (GameObject.Find(name) != null) n++;
        return n;
    }
}
