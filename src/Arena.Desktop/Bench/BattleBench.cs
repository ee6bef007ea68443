using System.Diagnostics;
using Arena.Engine.Scene;

namespace Arena.Desktop.Bench;

/// <summary>
/// Game logic of a crowded stage, headless: the frame time with the stage's live-enemy cap on the
/// field, and with four times as many.
/// </summary>
public sealed class BattleBench : IBenchmark
{
    public string Name => "battle";

    public void Run(BenchReport report)
    {
        try
        {
            int cap = BusyBattle.Start(EngineLoop.RunFrame);
            if (cap == 0)
            {
                Console.WriteLine("note: battle benchmark skipped: the stage did not start");
                return;
            }
            report.Add("battle.frame.cap", Measure(cap), "ms");
            report.Add("battle.live.cap", BusyBattle.LiveEnemies, "enemies");
            report.Add("battle.frame.cap4x", Measure(cap * 4), "ms");
            report.Add("battle.live.cap4x", BusyBattle.LiveEnemies, "enemies");
        }
        finally { BusyBattle.Stop(); }
    }

    private static double Measure(int enemies)
    {
        BusyBattle.Populate(enemies);
        for (int i = 0; i < 60; i++) EngineLoop.RunFrame(1f / 45f);
        var times = new double[135];
        for (int i = 0; i < times.Length; i++)
        {
            // Kills by stray hits are topped up so the count stays where it was asked to be.
            if (i % 15 == 0) BusyBattle.Populate(enemies);
            long t0 = Stopwatch.GetTimestamp();
            EngineLoop.RunFrame(1f / 45f);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }
}
