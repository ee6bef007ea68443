using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Game.Tests.Core;

/// <summary>A fresh engine, bus, singletons and data folder for each test; the engine log is captured.</summary>
public abstract class CoreFixture : IDisposable
{
    protected const float Frame = 1f / 45f;

    protected readonly string DataDir;
    protected readonly List<(string message, LogType type)> Logs = new();

    protected CoreFixture()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "arena-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        ResetAll();
        LocalClock.Pin(GameHarness.ClockStart);
        Arena.Engine.Mathematics.Rand.Seed(GameHarness.RandomSeed);
        Application.logMessageReceived += (m, _, t) => { lock (Logs) Logs.Add((m, t)); };
    }

    private void ResetAll()
    {
        GameHarness.ResetAll(DataDir);
        GameContent.Register();
    }

    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) EngineLoop.RunFrame(dt);
    }

    protected static void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        Step(frames);
    }

    protected bool Logged(string part, LogType? type = null)
    {
        lock (Logs) return Logs.Exists(l => l.message.Contains(part, StringComparison.Ordinal) && (type == null || l.type == type));
    }

    protected int LogCount(string part)
    {
        lock (Logs) return Logs.FindAll(l => l.message.Contains(part, StringComparison.Ordinal)).Count;
    }

    /// <summary>Serves a table text under a path of the test's own (each test uses its own record types or paths).</summary>
    protected static void ServeText(string path, string text)
    {
        Assets.Register(path, _ => new TextAsset(path, text));
        Assets.Unload(path);
    }

    public virtual void Dispose()
    {
        ResetAll();
        LocalClock.ResetForTests();
        try { Directory.Delete(DataDir, true); } catch { /* a leftover temp folder is harmless */ }
    }
}
