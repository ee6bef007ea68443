using Arena.Engine.Scene;

namespace Arena.Desktop.Bench;

/// <summary>
/// Game logic of a crowded stage, headless: frame-time distributions with the stage's live-enemy
/// cap on the field, with four times as many and with 1,000, and how the cost grows between the
/// last two.
/// </summary>
public sealed class BattleBench : IBenchmark
{
    public const int Crowd = 1000;
    private const int Warmup = 90;
    private const int PoolWarmup = 30 * 45;
    /// <summary>
    /// A minute of play at the cap before anything is timed: until the runtime has compiled the
    /// frame's code for good, a frame at the cap costs several times its steady price, and a figure
    /// taken then measures the compiler rather than the game.
    /// </summary>
    private const int CodeWarmup = 60 * 45;
    /// <summary>Two minutes of play at 45 frames a second.</summary>
    private const int SteadyFrames = 2 * 60 * 45;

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
            var atCap = new FrameStats();
            double live = BusyBattle.Measure(cap, Warmup + CodeWarmup, FrameStats.MinFrames, atCap);
            atCap.Report(report, "battle.frame.cap");
            report.Add("battle.live.cap", live, "enemies");

            // The crowd's pools grown first (enemies dying while others take their places), as in
            // any battle past its first half minute.
            BusyBattle.Crowd(cap * 4);
            for (int i = 0; i < PoolWarmup; i++) BusyBattle.Frame(1f / 45f);
            var at4x = new FrameStats();
            var sampler4 = AllocationSampler.Begin();
            live = BusyBattle.Measure(cap * 4, Warmup, FrameStats.MinFrames, at4x);
            sampler4?.End("battle72");
            at4x.Report(report, "battle.frame.cap4x");
            report.Add("battle.live.cap4x", live, "enemies");

            // Steady play at the crowd: what each frame allocates.
            var bytes = new AllocStats(SteadyFrames);
            var samplerSteady = AllocationSampler.Begin();
            BusyBattle.Measure(cap * 4, 0, SteadyFrames, new FrameStats(SteadyFrames), bytes);
            samplerSteady?.End("battle72.steady");
            bytes.Report(report, "battle.alloc.cap4x");

            // The big crowd's pools grown first as well, so both figures are of a battle past its first half minute.
            BusyBattle.Crowd(Crowd);
            for (int i = 0; i < PoolWarmup; i++) BusyBattle.Frame(1f / 45f);
            var atCrowd = new FrameStats();
            var sampler = AllocationSampler.Begin();
            live = BusyBattle.Measure(Crowd, Warmup, FrameStats.MinFrames, atCrowd);
            sampler?.End("battle1000");
            atCrowd.Report(report, $"battle.frame.{Crowd}");
            report.Add($"battle.live.{Crowd}", live, "enemies");
            report.Add($"battle.frame.{Crowd}.ratio", atCrowd.Percentile(0.5) / at4x.Percentile(0.5), "x");
            BusyBattle.CheckHeld("battle");
        }
        finally { BusyBattle.Stop(); }
    }
}
