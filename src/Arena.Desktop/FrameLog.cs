using System.Diagnostics;
using System.Globalization;

namespace Arena.Desktop;

/// <summary>
/// A developer's frame log: with ARENA_FRAME_LOG set to a file, the window times each phase of its
/// frames (engine, every draw layer of every camera, the swap) and writes the mean, percentiles and
/// worst of each there when it closes. Off, every call is one test of a flag.
/// </summary>
public static class FrameLog
{
    public const string Variable = "ARENA_FRAME_LOG";
    private static readonly string? File = Environment.GetEnvironmentVariable(Variable);
    public static readonly bool Enabled = !string.IsNullOrEmpty(File);
    /// <summary>
    /// With ARENA_FRAME_LOG_CPU=1 each phase is timed in the main thread's CPU time and the draw
    /// phases are not made to wait for the rasteriser: what the main thread itself pays per phase.
    /// </summary>
    public static readonly bool Cpu = Enabled && Environment.GetEnvironmentVariable("ARENA_FRAME_LOG_CPU") == "1";
    /// <summary>Whether draw phases wait for the GPU's work before they are timed (wall-time mode).</summary>
    public static bool Sync => Enabled && !Cpu;
    /// <summary>Every sample of each phase since the last write.</summary>
    private static readonly Dictionary<string, Bench.FrameStats> Phases = new(StringComparer.Ordinal);
    private static readonly List<string> Order = new();

    public static long Start() => !Enabled ? 0 : Cpu ? ThreadCpuNs() : Stopwatch.GetTimestamp();

    /// <summary>
    /// CPU time (ms) the calling thread has used, or -1 where it cannot be read: a frame's work on
    /// the main thread without the waits, steadier than wall time on a busy machine.
    /// </summary>
    public static double ThreadCpuMs()
    {
        if (!Enabled) return -1;
        long ns = ThreadCpuNs();
        return ns < 0 ? -1 : ns / 1e6;
    }

    private const int ThreadCpuClock = 3;

    private static long ThreadCpuNs()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        try
        {
            return ClockGetTime(ThreadCpuClock, out var ts) == 0 ? ts.seconds * 1_000_000_000L + ts.nanoseconds : -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return -1; }
    }

    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec ts);

    public static void Stop(string phase, long started)
    {
        if (!Enabled) return;
        Add(phase, Cpu ? (ThreadCpuNs() - started) / 1e6 : Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    /// <summary>Adds one sample of <paramref name="phase"/> (a time in ms, or a count the log shows the same way).</summary>
    public static void Add(string phase, double ms)
    {
        if (!Enabled) return;
        if (!Phases.TryGetValue(phase, out var p))
        {
            Phases[phase] = p = new Bench.FrameStats();
            Order.Add(phase);
        }
        p.Add(ms);
    }

    /// <summary>Writes what was gathered since the last write under <paramref name="heading"/>, and starts afresh.</summary>
    public static void Write(string heading = "frames")
    {
        if (!Enabled || Order.Count == 0) return;
        try
        {
            using var w = new StreamWriter(File!, append: true);
            w.WriteLine(heading);
            foreach (var name in Order)
            {
                var p = Phases[name];
                w.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name,-40} mean {p.Mean,8:0.000}  p50 {p.Percentile(0.5),8:0.000}  p95 {p.Percentile(0.95),8:0.000}  p99 {p.Percentile(0.99),8:0.000}  worst {p.Worst,8:0.000}  calls {p.Count}"));
            }
            w.WriteLine();
        }
        catch (IOException e) { Console.Error.WriteLine($"arena: the frame log could not be written: {e.Message}"); }
        Phases.Clear();
        Order.Clear();
    }
}
