using System.Diagnostics;
using System.Globalization;

namespace Arena.Desktop.Bench;

/// <summary>Collects figures and measures medians.</summary>
public sealed class BenchReport
{
    public readonly List<(string name, double value, string unit)> Figures = new();

    public void Add(string name, double value, string unit)
    {
        Figures.Add((name, value, unit));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {name} {value:0.###} {unit}"));
    }

    /// <summary>Median wall time of <paramref name="runs"/> runs of <paramref name="body"/>, in milliseconds, after warm-up runs.</summary>
    public static double MedianMs(Action body, int runs = 15, int warmup = 3)
    {
        for (int i = 0; i < warmup; i++) body();
        var times = new double[runs];
        var sw = new Stopwatch();
        for (int i = 0; i < runs; i++)
        {
            sw.Restart();
            body();
            sw.Stop();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }
}
