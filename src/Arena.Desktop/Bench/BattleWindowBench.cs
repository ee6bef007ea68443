using System.Diagnostics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Raylib_cs;

namespace Arena.Desktop.Bench;

/// <summary>The same crowded stage in the window: engine frame, every draw layer and the buffer swap.</summary>
public sealed class BattleWindowBench : IBenchmark
{
    public string Name => "battle-window";
    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        Raylib.SetTargetFPS(0);
        var host = new RaylibHost();
        host.Attach();
        int code = 0;
        try
        {
            int cap = BusyBattle.Start(dt => host.Frame(dt, null, ref code));
            if (cap == 0)
            {
                Console.WriteLine("note: battle window benchmark skipped: the stage did not start");
                return;
            }
            BusyBattle.Populate(cap);
            for (int i = 0; i < 45; i++) host.Frame(1f / 45f, null, ref code);
            var times = new double[90];
            for (int i = 0; i < times.Length; i++)
            {
                if (i % 15 == 0) BusyBattle.Populate(cap);
                long t0 = Stopwatch.GetTimestamp();
                host.Frame(1f / 45f, null, ref code);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            Array.Sort(times);
            report.Add("render.battle.frame", times[times.Length / 2], "ms");
        }
        finally
        {
            BusyBattle.Stop();
            host.Detach();
            EngineLoop.ResetEngine();
            RenderSettings.Reset();
        }
    }
}
