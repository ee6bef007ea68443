using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.Scenes;

/// <summary>
/// Developer scenes of real boss fights (open one with <c>--scene BossFight2013</c>, the number a
/// boss id): the game boots as usual and starts the boss's own stage with the hero fighting by
/// itself, the stage's own waves held back and the hero unhurt, and the boss comes in at a spawn
/// point with its entrance fly-over, so every attack and warning can be watched and captured.
/// </summary>
public static class BossFightScene
{
    public const string Prefix = "BossFight";

    public static void RegisterAll()
    {
        for (int id = (int)EnemyType.ZombieBoss; id <= (int)EnemyType.ANuBiSiBossB; id++)
        {
            var boss = (EnemyType)id;
            SceneManager.Register(Prefix + id, () => Build(boss));
        }
    }

    private static void Build(EnemyType boss)
    {
        BootScene.Build();
        var director = new GameObject("BossFightDirector").AddComponent<BossFightDirector>();
        director.boss = boss;
        EngineObject.DontDestroyOnLoad(director.gameObject);
    }
}

/// <summary>Stages one boss fight in the running game (see <see cref="BossFightScene"/>).</summary>
public sealed class BossFightDirector : Behaviour
{
    [NonSerialized] public EnemyType boss;
    [NonSerialized] private bool started, spawned;

    protected override void Update()
    {
        var game = GameMgr.Instance;
        if (game == null || game.gameState == null) return;
        if (!started)
        {
            // Once the loading panel has handed over: home, or the first stage a new player is sent into.
            if (!Arena.Game.UI.Framework.LoadingPanel.HandedOver) return;
            if (game.gameState != GameStateHome.Instance && game.gameState != GameStateBattle.Instance) return;
            started = true;
            int stage = StageOf(boss);
            game.PlayerModel.firstLogIn = false;
            game.PlayerModel.chapter = Math.Max(game.PlayerModel.chapter, stage - 1);
            AutoplayController.Ensure();
            GameFlowMgr.Instance.StartGame(stage);
            return;
        }
        var hero = PlayerMgr.Instance?.Player;
        if (hero == null) return;
        hero.SetInvincible(true);
        if (spawned || game.gameState != GameStateBattle.Instance) return;
        spawned = true;
        BattleMgr.Instance?.SetCreateEnemy(false);
        // It comes in where a stage's boss wave brings it: at one of the arena's spawn points.
        EnemyMgr.Instance?.CreateEnemy(boss);
    }

    // The first stage whose waves hold the boss; its arena is the one the boss is met in.
    private static int StageOf(EnemyType boss)
    {
        var battle = BattleMgr.Instance;
        if (battle != null)
            for (int chapter = 1; chapter <= battle.StageCount; chapter++)
            {
                var row = battle.StageRow(chapter);
                foreach (var wave in new[] { row.EnemyData_1, row.EnemyData_2, row.EnemyData_3, row.EnemyData_4, row.EnemyData_5 })
                    foreach (var e in wave)
                        if (e.EnemyId == (int)boss) return chapter;
            }
        return 1;
    }
}
