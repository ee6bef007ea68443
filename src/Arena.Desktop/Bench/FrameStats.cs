using System.Diagnostics;

namespace Arena.Desktop.Bench;

/// <summary>
/// Frame times of one measured run, reported as a distribution: a median hides the hitches a
/// player feels, so every frame figure gives its p50, p95, p99 and its worst frame.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames a frame figure is taken over, after its warm-up.</summary>
    public const int MinFrames = 600;

    private readonly List<double> samples;
    private long started;

    /// <summary>Room for <paramref name="frames"/> samples up front, so a run that counts its garbage doesn't count the list's growth.</summary>
    public FrameStats(int frames = MinFrames) => samples = new List<double>(frames);

    public int Count => samples.Count;

    public void Start() => started = Stopwatch.GetTimestamp();

    public void Stop() => samples.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);

    public void Add(double ms) => samples.Add(ms);

    public void Clear() => samples.Clear();

    /// <summary>Times one call of <paramref name="frame"/> and keeps it.</summary>
    public void Time(Action frame)
    {
        Start();
        frame();
        Stop();
    }

    /// <summary>The value below which <paramref name="fraction"/> of the frames fall (nearest rank).</summary>
    public double Percentile(double fraction)
    {
        if (samples.Count == 0) return double.NaN;
        var a = samples.ToArray();
        Array.Sort(a);
        int rank = (int)Math.Ceiling(fraction * a.Length) - 1;
        return a[Math.Clamp(rank, 0, a.Length - 1)];
    }

    public double Worst
    {
        get
        {
            double w = double.NaN;
            foreach (var s in samples) if (!(s <= w)) w = s;
            return w;
        }
    }

    public double Mean
    {
        get
        {
            if (samples.Count == 0) return double.NaN;
            double sum = 0;
            foreach (var s in samples) sum += s;
            return sum / samples.Count;
        }
    }

    /// <summary>Adds <c>name.p50</c>, <c>.p95</c>, <c>.p99</c> and <c>.worst</c> in milliseconds.</summary>
    public void Report(BenchReport report, string name)
    {
        if (samples.Count < MinFrames)
            Console.WriteLine($"note: {name} is taken over {samples.Count} frames, fewer than {MinFrames}");
        report.Add(name + ".p50", Percentile(0.50), "ms");
        report.Add(name + ".p95", Percentile(0.95), "ms");
        report.Add(name + ".p99", Percentile(0.99), "ms");
        report.Add(name + ".worst", Worst, "ms");
    }
}
