using Arena.Engine.Scene;

namespace Arena.Desktop.Bench;

/// <summary>
/// The engine's own per-frame cost: 10,000 live behaviours with an Update (plus a few routines
/// and moving transforms), and the bytes a steady frame allocates on the main thread.
/// </summary>
public sealed class EngineBench : IBenchmark
{
    public const int Behaviours = 10_000;
    private const float Frame = 1f / 45f;

    public string Name => "engine";

    public void Run(BenchReport report)
    {
        EngineLoop.ResetEngine();
        for (int i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("Ticker");
            var t = go.AddComponent<BenchTicker>();
            t.moves = i % 10 == 0;
            if (i % 100 == 0) go.AddComponent<BenchRoutine>();
        }
        for (int i = 0; i < 30; i++) EngineLoop.RunFrame(Frame);

        double ms = BenchReport.MedianMs(static () => EngineLoop.RunFrame(Frame), runs: 101, warmup: 10);
        report.Add("engine.update.10000", ms, "ms");

        const int frames = 200;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) EngineLoop.RunFrame(Frame);
        long after = GC.GetAllocatedBytesForCurrentThread();
        report.Add("engine.alloc.frame", (after - before) / (double)frames, "bytes");

        EngineLoop.ResetEngine();
    }
}
