using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Game;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.UI.Framework;

namespace Arena.Desktop.Bench;

/// <summary>
/// The real game booted in this process and put into a late, crowded stage: the stage's own
/// spawner is held, and enemies of several kinds are placed around the hero, who cannot be hurt,
/// so the measured frames stay in the battle state.
/// </summary>
internal static class BusyBattle
{
    public const int Chapter = 73;
    private static readonly EnemyType[] Kinds =
    {
        EnemyType.Zombie, EnemyType.SprintZombie, EnemyType.Skeleton, EnemyType.Mummy,
        EnemyType.StrongMan, EnemyType.SlimeA, EnemyType.SpiderA, EnemyType.Ghost,
    };

    public static string? DataDir { get; private set; }

    /// <summary>Boots and starts the stage; returns its live-enemy cap, or 0 when the battle didn't start.</summary>
    public static int Start(Action<float> frame)
    {
        if (!BootToMenu(frame)) return 0;
        var game = GameMgr.Instance!;
        game.PlayerModel.chapter = Chapter - 1;
        GameFlowMgr.Instance.StartGame();
        if (!StepUntil(frame, () => game.gameState == GameStateBattle.Instance, 120)) return 0;
        BattleMgr.Instance?.SetCreateEnemy(false);
        PlayerMgr.Instance?.Player?.SetInvincible(true);
        // Beside the arena's own traps (on from chapter 11), one of each kind among the crowd.
        var hero = PlayerMgr.Instance?.Player?.transform.position ?? Vector3.Zero;
        for (int i = 0; i < 5; i++)
            Arena.Game.Props.PropMgr.Instance.Create(6001 + i, hero + new Vector3(MathF.Cos(i * 1.2566f) * 7f, 0f, MathF.Sin(i * 1.2566f) * 7f));
        var row = BattleMgr.Instance?.StageRow(BattleMgr.Instance.stageId);
        return Math.Max(1, row?.MaxEnemyNumber ?? 12);
    }

    /// <summary>Boots a fresh player in this process and leaves the first battle for the main menu's stage tab.</summary>
    public static bool BootToMenu(Action<float> frame)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        ResetAll(DataDir);
        InputState.SetSource(new VirtualInput());
        Rand.Seed(7);
        SceneManager.LoadScene(GameStartup.Init());
        if (!StepUntil(frame, () => LoadingPanel.HandedOver && GameMgr.Instance?.gameState != null, 900)) return false;
        GameFlowMgr.Instance.GameOver(1);
        frame(1f / 45f);
        return true;
    }

    /// <summary>Tops the live enemies up to <paramref name="count"/>, in a ring around the hero.</summary>
    public static void Populate(int count)
    {
        var mgr = EnemyMgr.Instance;
        var hero = PlayerMgr.Instance?.Player;
        if (mgr == null || hero == null) return;
        var centre = hero.transform.position;
        int live = mgr.Enemys.Count;
        for (int i = live; i < count; i++)
        {
            var enemy = mgr.CreateEnemy(Kinds[i % Kinds.Length]);
            if (enemy == null) continue;
            float a = i * 2.399963f; // golden angle: an even spread without clumps
            float r = 4f + (i % 10) * 1.1f;
            EnemyMgr.Place(enemy, centre + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r));
        }
    }

    public static int LiveEnemies => EnemyMgr.Instance?.Enemys.Count ?? 0;

    public static void Stop()
    {
        Application.NotifyQuit();
        if (DataDir != null) ResetAll(DataDir);
        InputState.SetSource(null);
        try { if (DataDir != null) Directory.Delete(DataDir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static bool StepUntil(Action<float> frame, Func<bool> done, int max)
    {
        for (int i = 0; i < max; i++)
        {
            if (done()) return true;
            frame(1f / 45f);
        }
        return done();
    }

    internal static void ResetAll(string dir)
    {
        SaveWriter.ResetForTests();
        EngineLoop.ResetEngine();
        SingletonRegistry.ResetAll();
        EventMgr.Reset();
        Application.ResetForTests(dir);
        GlobalConfig.ResetForTests();
        FileMgr.ResetForTests();
        PlayerRecordStore.ResetForTests();
        LoggerWriter.ResetForTests();
    }
}
