using System.Diagnostics;
using System.Globalization;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Raylib_cs;

namespace Arena.Desktop.Bench;

/// <summary>
/// The crowded stage in the window, each frame timed through the buffer swap: frame-time
/// distributions at the stage's cap, at four times the cap over two minutes of play (with what
/// those frames allocate and how many collections they cause) and at 300 enemies; then, in fresh
/// processes of a returning player, the boot to the main menu and the worst frames of starting a
/// battle, resuming from pause, showing new characters and going back to the menu.
/// </summary>
public sealed class BattleWindowBench : IBenchmark
{
    public const int Big = 300;
    /// <summary>Two minutes of play at 45 frames a second.</summary>
    public const int LongFrames = 2 * 60 * 45;
    private const int Warmup = 90;
    private const int PoolWarmup = 30 * 45;
    private const int ProbeRuns = 3;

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
            FrameLog.Write("start");
            // ARENA_BENCH_CROWD=N measures only a crowd of N (ARENA_BENCH_FRAMES frames, 600 by
            // default): a quick before/after of one change, with or without the frame log.
            if (int.TryParse(Environment.GetEnvironmentVariable("ARENA_BENCH_CROWD"), out int only) && only > 0)
            {
                if (!int.TryParse(Environment.GetEnvironmentVariable("ARENA_BENCH_FRAMES"), out int frames) || frames < 1) frames = FrameStats.MinFrames;
                var one = new FrameStats(frames);
                double liveOne = BusyBattle.Measure(only, Warmup, frames, one);
                one.Report(report, $"render.battle.crowd{only}");
                FrameLog.Write($"render.battle.crowd{only}");
                report.Add($"render.battle.live.crowd{only}", liveOne, "enemies");
                return;
            }
            var atCap = new FrameStats();
            double liveCap = BusyBattle.Measure(cap, Warmup, FrameStats.MinFrames, atCap);
            atCap.Report(report, "render.battle.cap");
            Shoot(host, "crowd-cap.png");
            FrameLog.Write("render.battle.cap");
            report.Add("render.battle.live.cap", liveCap, "enemies");

            FrameLog.Write("warm-up");
            MeasureLong(cap * 4, report);
            Shoot(host, "crowd-cap4x.png");

            var atBig = new FrameStats();
            double liveBig = BusyBattle.Measure(Big, Warmup, FrameStats.MinFrames, atBig);
            atBig.Report(report, $"render.battle.{Big}");
            Shoot(host, $"crowd-{Big}.png");
            FrameLog.Write($"render.battle.{Big}");
            report.Add($"render.battle.live.{Big}", liveBig, "enemies");
            // The whole frame's growth per extra enemy, draw and logic together.
            report.Add("render.battle.per.enemy", (atBig.Percentile(0.5) - atCap.Percentile(0.5)) / Math.Max(1.0, liveBig - liveCap), "ms");
            BusyBattle.CheckHeld("battle-window");
        }
        finally
        {
            BusyBattle.Stop();
            host.Detach();
            EngineLoop.ResetEngine();
            RenderSettings.Reset();
        }
        RunProbes(report);
    }

    /// <summary>With ARENA_BENCH_SHOTS set to a folder, the picture of the crowd just measured is written there.</summary>
    private static void Shoot(RaylibHost host, string name)
    {
        var dir = Environment.GetEnvironmentVariable("ARENA_BENCH_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        int code = 0;
        host.Frame(1f / 45f, Path.Combine(dir, name), ref code);
    }

    /// <summary>Two minutes at the crowd: its frame times, bytes allocated per frame and gen-0 collections.</summary>
    private static void MeasureLong(int count, BenchReport report)
    {
        BusyBattle.Crowd(count);
        // Half a minute at the crowd first: enemies dying while others take their places grow the
        // pools for a while (about 20 s at this crowd); what is measured is the battle after that.
        for (int i = 0; i < PoolWarmup; i++) BusyBattle.Frame(1f / 45f);
        // Garbage of the set-up is not the battle's.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var stats = new FrameStats(LongFrames);
        int gen0 = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sampler = AllocationSampler.Begin();
        double live = BusyBattle.Measure(count, 0, LongFrames, stats);
        sampler?.End("battle");
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gen0 = GC.CollectionCount(0) - gen0;
        stats.Report(report, "render.battle.cap4x");
        FrameLog.Write("render.battle.cap4x");
        report.Add("render.battle.live.cap4x", live, "enemies");
        report.Add("battle.alloc.mean", bytes / (double)LongFrames, "bytes/frame");
        report.Add("battle.gc.gen0", gen0, "collections");
    }

    // ---- fresh processes -------------------------------------------------------------------

    private static void RunProbes(BenchReport report)
    {
        var exe = Environment.ProcessPath;
        if (exe == null)
        {
            Console.WriteLine("note: hitch probes skipped: the program's own path is unknown");
            return;
        }
        var save = Path.Combine(Path.GetTempPath(), "arena-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(save);
        var runs = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var order = new List<string>();
        try
        {
            bool ok = BusyBattle.WriteReturningSave(save, EngineLoop.RunFrame);
            BusyBattle.ResetAll(save);
            EngineLoop.ResetEngine();
            if (!ok)
            {
                Console.WriteLine("note: hitch probes skipped: no returning player's save could be made");
                return;
            }
            for (int r = 0; r < ProbeRuns; r++)
            {
                var dir = save + "-" + r;
                CopyDir(save, dir);
                try
                {
                    foreach (var (name, value) in ProbeOnce(exe, dir))
                    {
                        if (!runs.TryGetValue(name, out var list)) { runs[name] = list = new List<double>(); order.Add(name); }
                        list.Add(value);
                    }
                }
                finally { BusyBattle.DeleteDir(dir); }
            }
        }
        finally { BusyBattle.DeleteDir(save); }

        foreach (var name in order)
        {
            var list = runs[name];
            list.Sort();
            // The median of the fresh processes; every run is listed beside it.
            report.Add(name, list[list.Count / 2], name == "boot.menu" ? "s" : "ms");
            Console.WriteLine($"note: {name} runs: {string.Join(" ", list.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture)))}");
        }
    }

    private static List<(string, double)> ProbeOnce(string exe, string dataDir)
    {
        var found = new List<(string, double)>();
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        psi.Environment[HitchProbe.Variable] = "1";
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith("probe-failed ", StringComparison.Ordinal)) Console.WriteLine("note: hitch probe: " + line[13..]);
            if (!line.StartsWith("probe ", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ');
            if (parts.Length == 3 && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                found.Add((parts[1], v));
        }
        if (!p.WaitForExit(120000)) p.Kill(true);
        return found;
    }

    private static void CopyDir(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)), true);
        foreach (var d in Directory.GetDirectories(from)) CopyDir(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
