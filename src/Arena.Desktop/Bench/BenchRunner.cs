/*
 * Turns the requested names into a run and an exit code: 2 for an unknown name, before anything
 * has run, 1 when a benchmark threw, 0 otherwise. Run resolves names against the instances from
 * Discover, settles whether a display is available, then passes each chosen benchmark through
 * RunOne. They share one report, and the windowless ones go first, so they finish before the
 * window opens.
 */
using System.Reflection;

namespace Arena.Desktop.Bench;

/// <summary>
/// <c>arena --bench [name…]</c>: finds the benchmarks of this assembly, runs those named (all by
/// default) and prints their figures. Benchmarks that need a window run in one window made here;
/// without a display they are skipped with a note (or the whole run moves under xvfb-run).
/// </summary>
public static class BenchRunner
{
    public static int Run(IReadOnlyList<string> names, string[] args)
    {
        var all = Discover();
        var chosen = new List<IBenchmark>();
        foreach (var n in names)
        {
            var b = all.Find(x => string.Equals(x.Name, n, StringComparison.OrdinalIgnoreCase));
            if (b == null)
            {
                Console.Error.WriteLine($"arena: no benchmark '{n}'; there are: {string.Join(", ", all.Select(x => x.Name))}");
                return 2;
            }
            // Discover makes one instance per type, so a name given twice, even in different case,
            // finds the same object and runs once.
            if (!chosen.Contains(b)) chosen.Add(b);
        }
        if (chosen.Count == 0) chosen.AddRange(all);

        bool wantsWindow = chosen.Exists(b => b.NeedsWindow);
        if (wantsWindow && !DisplayCheck.HasDisplay())
        {
            // A non-null code means the relaunched process has done the whole run, so its exit
            // code becomes this one's; null falls back to skipping.
            var code = DisplayCheck.RelaunchUnderXvfb(args);
            if (code != null) return code.Value;
            Console.WriteLine($"note: window benchmarks skipped: {DisplayCheck.InstallHint}");
            chosen.RemoveAll(b => b.NeedsWindow);
        }

        var report = new BenchReport();
        int failures = 0;
        foreach (var b in chosen)
            if (!b.NeedsWindow) failures += RunOne(b, report);

        if (chosen.Exists(b => b.NeedsWindow))
        {
            Application.isHeadless = false;
            RaylibHost.OpenWindow(RaylibHost.StartWidth, RaylibHost.StartHeight, "Arena bench");
            try
            {
                foreach (var b in chosen)
                    if (b.NeedsWindow) failures += RunOne(b, report);
            }
            finally { Raylib_cs.Raylib.CloseWindow(); }
        }
        return failures == 0 ? 0 : 1;
    }

    private static int RunOne(IBenchmark b, BenchReport report)
    {
        // A throwing benchmark counts as one failure and the loop in Run goes on to the next.
        try
        {
            b.Run(report);
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"arena: benchmark '{b.Name}' failed: {e}");
            return 1;
        }
    }

    public static List<IBenchmark> Discover()
    {
        var list = new List<IBenchmark>();
        // Reflection promises no order, so sorting by full name keeps the default run order the
        // same each time.
        foreach (var t in typeof(BenchRunner).Assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (t.IsAbstract || t.IsInterface || !typeof(IBenchmark).IsAssignableFrom(t)) continue;
            // Without a public parameterless constructor CreateInstance would throw, so such types
            // are passed over.
            if (t.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) == null) continue;
            list.Add((IBenchmark)Activator.CreateInstance(t)!);
        }
        return list;
    }
}
