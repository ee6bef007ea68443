using System.Diagnostics.Tracing;

namespace Arena.Desktop.Bench;

/// <summary>
/// A developer's aid for the garbage figures: with ARENA_ALLOC_LOG=1, the runtime's allocation
/// samples (one per ~100 KB) are counted by type while a bench runs and listed when it ends.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("ARENA_ALLOC_LOG") == "1";
    private readonly Dictionary<string, int> byType = new(StringComparer.Ordinal);
    private bool on;

    public static AllocationSampler? Begin()
    {
        if (!Enabled) return null;
        var s = new AllocationSampler();
        s.on = true;
        return s;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // GC keyword, verbose: the allocation ticks.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        var type = i >= 0 ? e.Payload[i] as string ?? "?" : "?";
        lock (byType) byType[type] = byType.GetValueOrDefault(type) + 1;
    }

    public void End(string what)
    {
        on = false;
        lock (byType)
            foreach (var kv in byType.OrderByDescending(k => k.Value))
                Console.WriteLine($"alloc-sample {what} {kv.Value} {kv.Key}");
        Dispose();
    }
}
