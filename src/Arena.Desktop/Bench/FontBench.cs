using System.Diagnostics;
using Arena.Engine.UI;

namespace Arena.Desktop.Bench;

/// <summary>
/// Cost of rebuilding the font atlas when new Chinese characters turn up (a hitch the player may
/// see), for the few hundred characters a screen of text brings.
/// </summary>
public sealed class FontBench : IBenchmark
{
    public const int Characters = 500;

    public string Name => "font";
    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        Fonts.Get();
        var sb = new System.Text.StringBuilder();
        // Common characters sit in the lower part of the CJK block.
        for (int c = 0x4E00; sb.Length < Characters; c += 3) sb.Append((char)c);
        var t0 = Stopwatch.GetTimestamp();
        TextRegistry.Note(sb.ToString());
        Fonts.Get();
        report.Add("font.atlas.500", Stopwatch.GetElapsedTime(t0).TotalMilliseconds, "ms");

        // A long session: 2,000 characters seen, then one new one arrives.
        for (int c = 0x4E01; sb.Length < 2000; c += 3) sb.Append((char)c);
        TextRegistry.Note(sb.ToString());
        Fonts.Get();
        t0 = Stopwatch.GetTimestamp();
        TextRegistry.Note("龍");
        Fonts.Get();
        report.Add("font.atlas.add1.2000", Stopwatch.GetElapsedTime(t0).TotalMilliseconds, "ms");
        Fonts.Unload();
    }
}
