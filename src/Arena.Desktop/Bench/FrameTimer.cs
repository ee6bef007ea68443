using System.Diagnostics;

namespace Arena.Desktop.Bench;

/// <summary>Median of per-frame times, for benches that step whole frames in the window.</summary>
public sealed class FrameTimer
{
    private readonly List<double> samples = new();
    private readonly Stopwatch sw = new();

    public void Start() => sw.Restart();

    public void Stop()
    {
        sw.Stop();
        samples.Add(sw.Elapsed.TotalMilliseconds);
    }

    public double MedianMs()
    {
        if (samples.Count == 0) return double.NaN;
        var a = samples.ToArray();
        Array.Sort(a);
        return a[a.Length / 2];
    }
}
