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
/// The real game booted in this process and put into a late, crowded stage the way a returning
/// player gets there: a save past the tutorial, the main menu, the play button. The stage's own
/// spawner and its win are held, enemies of several kinds stand around the hero, who cannot be
/// hurt for the whole run, so every measured frame is an unpaused battle frame at the asked crowd.
/// </summary>
internal static class BusyBattle
{
    /// <summary>A late stage; a boss stage, so no count of kills ends it (and its boss is never let in).</summary>
    public const int Chapter = 73;
    private static readonly EnemyType[] Kinds =
    {
        EnemyType.Zombie, EnemyType.SprintZombie, EnemyType.Skeleton, EnemyType.Mummy,
        EnemyType.StrongMan, EnemyType.SlimeA, EnemyType.SpiderA, EnemyType.Ghost,
    };

    public static string? DataDir { get; private set; }

    /// <summary>Frames stepped through <see cref="Frame"/> that were not in the battle state (should stay 0).</summary>
    public static int FramesOutOfBattle { get; private set; }

    private static int crowd;
    private static readonly int[] liveOfKind = new int[Kinds.Length];
    private static int spawnTurn;
    /// <summary>Newcomers stand at least this far (m) inside the arena's edge.</summary>
    private const float SpawnMargin = 1.5f;
    private static Action<float> step = static _ => { };

    /// <summary>Boots and starts the stage; returns its live-enemy cap, or 0 when the battle didn't start.</summary>
    public static int Start(Action<float> frame)
    {
        step = frame;
        DataDir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        if (!WriteReturningSave(DataDir, frame)) return 0;
        if (!Boot(DataDir, frame)) return 0;
        var game = GameMgr.Instance!;
        GameFlowMgr.Instance.StartGame();
        if (!StepUntil(frame, () => game.gameState == GameStateBattle.Instance, 120)) return 0;
        Hold();
        // Beside the arena's own traps (on from chapter 11), one of each kind among the crowd.
        var hero = PlayerMgr.Instance?.Player?.transform.position ?? Vector3.Zero;
        for (int i = 0; i < 5; i++)
            Arena.Game.Props.PropMgr.Instance.Create(6001 + i, hero + new Vector3(MathF.Cos(i * 1.2566f) * 7f, 0f, MathF.Sin(i * 1.2566f) * 7f));
        FramesOutOfBattle = 0;
        var row = BattleMgr.Instance?.StageRow(BattleMgr.Instance.stageId);
        return Math.Max(1, row?.MaxEnemyNumber ?? 12);
    }

    /// <summary>
    /// A data folder holding the save of a player who has played up to the stage before
    /// <see cref="Chapter"/> and is past every tutorial: booted once as a new player, then quit.
    /// </summary>
    public static bool WriteReturningSave(string dir, Action<float> frame)
    {
        ResetAll(dir);
        InputState.SetSource(new VirtualInput());
        Rand.Seed(7);
        SceneManager.LoadScene(GameStartup.Init());
        if (!StepUntil(frame, () => LoadingPanel.HandedOver && GameMgr.Instance?.gameState != null, 900)) return false;
        var model = GameMgr.Instance!.PlayerModel;
        model.chapter = Chapter - 1;
        model.maxChapter = Math.Max(model.maxChapter, Chapter - 1);
        model.firstLogIn = false;
        model.firstPickUpBall = false;
        // Quitting writes the save, as a player's quit does.
        Application.NotifyQuit();
        ResetAll(dir);
        return true;
    }

    /// <summary>Boots a returning player (a save past the tutorial) in this process, up to the main menu.</summary>
    public static bool BootToMenu(Action<float> frame)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        return WriteReturningSave(DataDir, frame) && Boot(DataDir, frame);
    }

    /// <summary>Boots a returning player's data folder up to the main menu.</summary>
    public static bool Boot(string dir, Action<float> frame)
    {
        ResetAll(dir);
        InputState.SetSource(new VirtualInput());
        Rand.Seed(7);
        SceneManager.LoadScene(GameStartup.Init());
        return StepUntil(frame, () => LoadingPanel.HandedOver && GameMgr.Instance?.gameState == GameStateHome.Instance
            && GameObject.Find("BootLayer") == null, 900);
    }

    /// <summary>The spawner and the win held, the hero invincible for good.</summary>
    private static void Hold()
    {
        var battle = BattleMgr.Instance;
        if (battle != null)
        {
            battle.SetCreateEnemy(false);
            battle.createEnemys_quantity = int.MaxValue;
        }
        var hero = PlayerMgr.Instance?.Player;
        if (hero != null)
        {
            // Its timer counts up to this and never gets there.
            hero.invincible_time = float.PositiveInfinity;
            hero.SetInvincible(true);
        }
    }

    /// <summary>Sets the crowd that <see cref="Frame"/> keeps on the field.</summary>
    public static void Crowd(int count)
    {
        crowd = count;
        Populate(count);
    }

    /// <summary>
    /// One frame of the held battle: the crowd topped back up first (stray hits kill a few), then
    /// the frame itself, counted when it was not a battle frame.
    /// </summary>
    public static void Frame(float dt)
    {
        Populate(crowd);
        step(dt);
        if (GameMgr.Instance?.gameState != GameStateBattle.Instance) FramesOutOfBattle++;
    }

    /// <summary>
    /// Tops the live enemies up to <paramref name="count"/>, in a ring around the hero and inside the
    /// walls. Each newcomer is of the kind with the fewest alive, so the crowd keeps its even mix: a
    /// kind the hero kills slowly would otherwise take over the field as the others die and are replaced.
    /// </summary>
    public static void Populate(int count)
    {
        var mgr = EnemyMgr.Instance;
        var hero = PlayerMgr.Instance?.Player;
        if (mgr == null || hero == null) return;
        int live = mgr.Enemys.Count;
        if (live >= count) return;
        var centre = hero.transform.position;
        var border = BattleMgr.Instance?.arenaBorder;
        Array.Clear(liveOfKind);
        foreach (var e in mgr.Enemys)
            for (int k = 0; k < Kinds.Length; k++)
                if (e.ID == (int)Kinds[k]) { liveOfKind[k]++; break; }
        for (int i = live; i < count; i++)
        {
            int kind = 0;
            for (int k = 1; k < Kinds.Length; k++) if (liveOfKind[k] < liveOfKind[kind]) kind = k;
            var enemy = mgr.CreateEnemy(Kinds[kind]);
            if (enemy == null) continue;
            liveOfKind[kind]++;
            float a = spawnTurn++ * 2.399963f; // golden angle: an even spread without clumps
            float r = 4f + (spawnTurn % 10) * 1.1f;
            var at = centre + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            if (border != null)
                at = new Vector3(Math.Clamp(at.X, border.minX + SpawnMargin, border.maxX - SpawnMargin), at.Y,
                    Math.Clamp(at.Z, border.minZ + SpawnMargin, border.maxZ - SpawnMargin));
            EnemyMgr.Place(enemy, at);
        }
    }

    public static int LiveEnemies => EnemyMgr.Instance?.Enemys.Count ?? 0;

    /// <summary>Steps <paramref name="warmup"/> frames, then times <paramref name="frames"/> more at the crowd; the mean live count comes back.</summary>
    public static double Measure(int count, int warmup, int frames, FrameStats stats, AllocStats? bytes = null)
    {
        Crowd(count);
        for (int i = 0; i < warmup; i++) Frame(1f / 45f);
        long live = 0;
        for (int i = 0; i < frames; i++)
        {
            Populate(crowd);
            stats.Start();
            bytes?.Start();
            step(1f / 45f);
            bytes?.Stop();
            stats.Stop();
            if (GameMgr.Instance?.gameState != GameStateBattle.Instance) FramesOutOfBattle++;
            live += LiveEnemies;
        }
        return live / (double)Math.Max(1, frames);
    }

    /// <summary>Says so when a measured frame was not an unpaused battle frame.</summary>
    public static void CheckHeld(string what)
    {
        if (FramesOutOfBattle > 0)
            Console.WriteLine($"note: {what}: {FramesOutOfBattle} frames ran outside the battle state; the figures are not of a running battle");
        FramesOutOfBattle = 0;
    }

    public static void Stop()
    {
        Application.NotifyQuit();
        if (DataDir != null) ResetAll(DataDir);
        InputState.SetSource(null);
        DeleteDir(DataDir);
        crowd = 0;
        spawnTurn = 0;
        step = static _ => { };
    }

    public static void DeleteDir(string? dir)
    {
        try { if (dir != null) Directory.Delete(dir, true); }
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

    public static void ResetAll(string dir)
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
