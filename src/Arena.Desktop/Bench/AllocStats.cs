namespace Arena.Desktop.Bench;

/// <summary>
/// Bytes the main thread allocates per frame of one measured run, reported as a distribution:
/// a mean hides the frames that allocate in bursts (a wave of spawns, a volley of hits).
/// </summary>
public sealed class AllocStats
{
    private readonly List<double> samples;
    private long started;

    public AllocStats(int frames = FrameStats.MinFrames) => samples = new List<double>(frames);

    public void Start() => started = GC.GetAllocatedBytesForCurrentThread();

    public void Stop() => samples.Add(GC.GetAllocatedBytesForCurrentThread() - started);

    /// <summary>Adds <c>name.mean</c>, <c>.p50</c>, <c>.p95</c>, <c>.p99</c> and <c>.worst</c> in bytes per frame.</summary>
    public void Report(BenchReport report, string name)
    {
        if (samples.Count == 0) return;
        var a = samples.ToArray();
        Array.Sort(a);
        double sum = 0;
        foreach (var s in a) sum += s;
        report.Add(name + ".mean", sum / a.Length, "bytes/frame");
        report.Add(name + ".p50", Rank(a, 0.50), "bytes/frame");
        report.Add(name + ".p95", Rank(a, 0.95), "bytes/frame");
        report.Add(name + ".p99", Rank(a, 0.99), "bytes/frame");
        report.Add(name + ".worst", a[^1], "bytes/frame");
    }

    private static double Rank(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
