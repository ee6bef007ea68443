using Arena.Desktop.Showcase;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Raylib_cs;

namespace Arena.Desktop.Bench;

/// <summary>
/// The whole window frame as a player gets it (engine frame, every draw layer, the buffer swap) on
/// the showcase scene, and what a steady frame allocates on the main thread.
/// </summary>
public sealed class WindowBench : IBenchmark
{
    private const float Frame = 1f / 45f;

    public string Name => "window";
    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        EngineLoop.ResetEngine();
        RenderSettings.Reset();
        Raylib.SetTargetFPS(0);
        var host = new RaylibHost();
        host.Attach();
        try
        {
            ShowcaseScene.Register();
            SceneManager.LoadScene(ShowcaseScene.Name);
            int code = 0;
            for (int i = 0; i < 30; i++) host.Frame(Frame, null, ref code);

            var stats = new FrameStats();
            for (int i = 0; i < FrameStats.MinFrames; i++)
            {
                stats.Start();
                host.Frame(Frame, null, ref code);
                stats.Stop();
            }
            stats.Report(report, "window.frame.showcase");

            const int frames = 60;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) host.Frame(Frame, null, ref code);
            report.Add("window.alloc.frame", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames, "bytes");

            MenuWindowFrames.Measure(host, report);
        }
        finally
        {
            host.Detach();
            EngineLoop.ResetEngine();
            RenderSettings.Reset();
        }
    }
}
