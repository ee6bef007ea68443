namespace Arena.Desktop.Bench;

/// <summary>
/// One benchmark of <c>arena --bench</c>. The runner finds every implementation in this assembly,
/// runs those asked for (all by default) and prints one line per figure:
/// <c>bench &lt;name&gt; &lt;value&gt; &lt;unit&gt;</c>.
/// </summary>
public interface IBenchmark
{
    /// <summary>Short name used to pick it on the command line ("engine", "physics", "save"...).</summary>
    string Name { get; }

    /// <summary>True when it needs a window (runs under Xvfb); skipped with a note when there is none.</summary>
    bool NeedsWindow => false;

    void Run(BenchReport report);
}
