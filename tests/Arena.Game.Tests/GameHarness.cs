using Arena.Engine.Input;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Core.Save;
using Arena.Game;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.Tests;

/// <summary>
/// Boots the real game headless in a fresh engine with its own data folder and steps it frame by
/// frame (1/45 s), as the window would. Use one per test: <c>using var game = GameHarness.Boot();</c>,
/// or one per class of battle tests through <see cref="Battle.SharedBattle"/>.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    public const float Frame = 1f / 45f;

    /// <summary>
    /// What the game's clock reads at every boot: a fixed midday, so that no test meets a midnight.
    /// From there it moves only with the stepped frames and with what a test moves it by.
    /// </summary>
    public static readonly DateTime ClockStart = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The fixed seed of the game's random draws at every boot.</summary>
    public const int RandomSeed = 20261227;

    private readonly bool ownsDataDir;
    private readonly List<(string message, LogType type)> logs = new();

    public string DataDir { get; }
    public VirtualInput Input { get; private set; } = new();
    public int FramesRun { get; private set; }

    private GameHarness(string dataDir, bool ownsDataDir)
    {
        DataDir = dataDir;
        this.ownsDataDir = ownsDataDir;
    }

    /// <summary>
    /// Boots "Boot" and steps until the loading panel has handed the game over (new players are then
    /// in their first battle, returning ones in the menu) and the boot window is gone, or only until the home state when
    /// <paramref name="untilHandOver"/> is false. <paramref name="settingsJson"/> becomes the data
    /// folder's settings file before the boot.
    /// </summary>
    public static GameHarness Boot(string? dataDir = null, string? settingsJson = null, bool untilHandOver = true, int maxFrames = 900)
    {
        bool owns = dataDir == null;
        dataDir ??= NewDataDir();
        return BootIn(dataDir, owns, settingsJson, ClockStart, untilHandOver, maxFrames);
    }

    private static string NewDataDir() => Path.Combine(Path.GetTempPath(), "arena-test-" + Guid.NewGuid().ToString("N"));

    private static GameHarness BootIn(string dataDir, bool owns, string? settingsJson, DateTime clock, bool untilHandOver, int maxFrames)
    {
        Directory.CreateDirectory(dataDir);
        if (settingsJson != null) File.WriteAllText(Path.Combine(dataDir, "settings.json"), settingsJson);
        var h = new GameHarness(dataDir, owns);
        // A moved clock stays moved across a restart, as a player's would.
        LocalClock.Pin(clock);
        h.StartEngine();
        h.WaitForStart(untilHandOver, maxFrames);
        if (GameMgr.Instance != null) h.bootRecord = (h.Player.gold, h.Player.diamond, h.Player.chapter, h.Player.firstPickUpBall);
        h.bootRoots.UnionWith(Arena.Engine.Scene.World.Current.Roots);
        return h;
    }

    private void StartEngine()
    {
        ResetAll(DataDir);
        // The same draws on every run: drops, spawn places and rolls don't make a test pass one time and fail the next.
        Arena.Engine.Mathematics.Rand.Seed(RandomSeed);
        Application.logMessageReceived += (m, _, t) => logs.Add((m, t));
        Input = new VirtualInput();
        InputState.SetSource(Input);
        string first = GameStartup.Init();
        SceneManager.LoadScene(first);
    }

    /// <summary>Quits the way a player does (quit hooks, save), then boots again on the same data folder.</summary>
    public void Restart(bool untilHandOver = true, int maxFrames = 900)
    {
        Application.NotifyQuit();
        logs.Clear();
        StartEngine();
        WaitForStart(untilHandOver, maxFrames);
    }

    private void WaitForStart(bool untilHandOver, int maxFrames)
    {
        StepUntil(() => GameMgr.Instance?.gameState != null, maxFrames, "the game scene to start");
        if (!untilHandOver) return;
        StepUntil(() => LoadingPanel.HandedOver, maxFrames, "the loading panel to hand over");
        // The boot window covers the game until its bar is full.
        StepUntil(() => GameObject.Find("BootLayer") == null, maxFrames, "the boot window to go");
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        var tick = TimeSpan.FromSeconds(dt);
        for (int i = 0; i < frames; i++)
        {
            // The stopped clock goes on with the frames, as the wall clock would in a played second.
            LocalClock.Shift(tick);
            EngineLoop.RunFrame(dt);
            FramesRun++;
        }
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of game time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> done, int maxFrames = 900, string what = "the condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            Step();
        }
        if (done()) return maxFrames;
        throw new TimeoutException($"Gave up waiting for {what} after {maxFrames} frames");
    }

    /// <summary>
    /// Steps frames while other threads (HTTP, the video service, the save writer) work, until
    /// <paramref name="done"/> holds or <paramref name="timeoutMs"/> of game time has been stepped.
    /// Before each frame it waits for the work those threads have in flight, so the game meets every
    /// result on the next frame; the wait ends on the work's own completion, and no test sleeps.
    /// </summary>
    public bool StepUntilReal(Func<bool> done, int timeoutMs = 5000)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(timeoutMs / 1000f / Frame));
        long until = Environment.TickCount64 + Math.Max(timeoutMs, 2000);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            WaitForOtherThreads(until);
            Step();
        }
        return done();
    }

    /// <summary>Waits (until <paramref name="until"/>, a tick count) for the work other threads have in flight.</summary>
    private static void WaitForOtherThreads(long until)
    {
        int Left() => (int)Math.Max(0, until - Environment.TickCount64);
        var lookup = Arena.Game.Platform.UUIDMgr.HasInstance ? Arena.Game.Platform.UUIDMgr.Instance.Lookup : null;
        // A failed lookup is the game's to report; here it only ends the wait.
        if (lookup != null) ((IAsyncResult)lookup).AsyncWaitHandle.WaitOne(Left());
        if (Arena.Game.Platform.VideoMgr.HasInstance) Arena.Game.Platform.VideoMgr.Instance.Sdk.WaitForReports(Left());
        Arena.Game.Platform.LogPoster.WaitSent(TimeSpan.FromMilliseconds(Left()));
        SaveWriter.Instance.Flush(Left());
    }

    /// <summary>
    /// Clicks like a player: with the UI event system running, the pointer goes down on the button's
    /// centre for a frame and comes up the next, so whatever covers the button takes the click
    /// instead; without it the button is pressed. True when the button's listeners ran.
    /// </summary>
    public bool Click(Button button)
    {
        int fired = 0;
        void Count() => fired++;
        button.onClick.AddListener(Count);
        try
        {
            if (Arena.Engine.Scene.World.Current.FindSystem<UIEventSystem>() != null)
            {
                Input.pointer = UIEventSystem.ScreenPointOf((RectTransform)button.transform);
                Input.pointerDown = true;
                Step();
                Input.pointerDown = false;
                Step();
            }
            else
            {
                button.Press();
                Step();
            }
        }
        finally
        {
            button.onClick.RemoveListener(Count);
        }
        return fired > 0;
    }

    /// <summary>The button under a bound child name of a panel, or null.</summary>
    public static Button? ButtonOf(UIBase view, string name) => view.GetObject<Button>(name);

    public GameMgr Game => GameMgr.Instance ?? throw new InvalidOperationException("no game manager");

    public PlayerModel Player => Game.PlayerModel;

    public UIMgr UI => UIMgr.Instance;

    public T? Panel<T>() where T : WindowBase => UIMgr.Instance.GetPanel<T>();

    public T? Module<T>() where T : UIModuleBase => UIModuleMgr.Instance.GetModule<T>();

    /// <summary>Engine log lines since the boot, in order.</summary>
    public IReadOnlyList<(string message, LogType type)> Logs => logs;

    public int CountLogs(string contains) => logs.Count(l => l.message.Contains(contains, StringComparison.Ordinal));

    /// <summary>Forgets every piece of global game and engine state, with <paramref name="dataDir"/> as the data folder.</summary>
    public static void ResetAll(string dataDir)
    {
        SaveWriter.ResetForTests();
        EngineLoop.ResetEngine();
        SingletonRegistry.ResetAll();
        EventMgr.Reset();
        Application.ResetForTests(dataDir);
        GlobalConfig.ResetForTests();
        FileMgr.ResetForTests();
        PlayerRecordStore.ResetForTests();
        LoggerWriter.ResetForTests();
        // The enemy pool and the once-only warnings outlive a scene: each boot starts as a fresh program.
        Arena.Game.Enemies.EnemyMgr.ResetForTests();
    }

    public void Dispose()
    {
        ResetAll(DataDir);
        LocalClock.ResetForTests();
        InputState.SetSource(null);
        if (ownsDataDir)
        {
            try { Directory.Delete(DataDir, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
