namespace Arena.Desktop.Bench;

/// <summary>Per-frame times of a part of a frame (or the whole of it), for benches that step whole frames in the window.</summary>
public sealed class FrameTimer
{
    private readonly FrameStats stats = new();

    public void Start() => stats.Start();

    public void Stop() => stats.Stop();

    public double MedianMs() => stats.Percentile(0.5);

    /// <summary>The distribution: <c>name.p50</c>, <c>.p95</c>, <c>.p99</c> and <c>.worst</c>.</summary>
    public void Report(BenchReport report, string name) => stats.Report(report, name);
}
