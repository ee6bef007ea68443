/*
 * Measures startup from outside by launching this same executable as a child up to five times, one
 * after another. Run gives each child its own temporary data folder and deletes it afterwards;
 * BootOnce reads the boot time the child prints on its standard output. A run that prints no time
 * is left out, and the median of the rest is reported.
 */
using System.Diagnostics;
using System.Globalization;

namespace Arena.Desktop.Bench;

/// <summary>
/// Time from process start to the home state, headless: a fresh program is started for each run
/// (so loading, content building and the first compilation all count) on a throw-away data folder.
/// </summary>
public sealed class BootBench : IBenchmark
{
    public string Name => "boot";

    public void Run(BenchReport report)
    {
        var exe = Environment.ProcessPath;
        if (exe == null)
        {
            Console.WriteLine("note: boot benchmark skipped: the program's own path is unknown");
            return;
        }
        var runs = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            var dir = Path.Combine(Path.GetTempPath(), "arena-boot-" + Guid.NewGuid().ToString("N"));
            try
            {
                var s = BootOnce(exe, dir);
                if (s != null) runs.Add(s.Value);
            }
            finally
            {
                // A folder that was never created raises a subclass of IOException, so it is
                // ignored like a locked one.
                try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
        if (runs.Count == 0)
        {
            Console.WriteLine("note: boot benchmark: no run reached the home state");
            return;
        }
        runs.Sort();
        // Five runs give index 2, the middle one; four also give index 2, the slower of the middle
        // two.
        report.Add("boot.home", runs[runs.Count / 2], "s");
    }

    private static double? BootOnce(string exe, string dataDir)
    {
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--headless", "--frames", "600", "--data-dir", dataDir }) psi.ArgumentList.Add(a);
        psi.Environment[HeadlessHost.BootProbeVariable] = "1";
        using var p = Process.Start(psi)!;
        // Error output is drained and dropped, since a full pipe would block the child while this
        // side reads only its standard output.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        double? seconds = null;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            // The prefix is 18 characters with its space, so parsing starts at the number; the
            // last matching line wins.
            if (line.StartsWith("boot-home-seconds ", StringComparison.Ordinal)
                && double.TryParse(line.AsSpan(18), NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                seconds = v;
        }
        if (!p.WaitForExit(60000)) p.Kill(true);
        return seconds;
    }
}
