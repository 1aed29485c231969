using System.Diagnostics.Tracing;

namespace TowerBurst.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB) while it listens: which types the
/// allocated bytes went to, and in which frames.
/// </summary>
internal sealed class AllocTicks : EventListener
{
    private const int GcKeyword = 0x1;
    private readonly List<(int Frame, string Type, long Bytes)> _ticks = new();

    public int Frame { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null || e.Payload == null)
            return;
        int type = e.PayloadNames.IndexOf("TypeName");
        int amount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (type < 0)
            return;
        long bytes = amount >= 0 ? Convert.ToInt64(e.Payload[amount]) : 100_000;
        lock (_ticks)
            _ticks.Add((Frame, e.Payload[type] as string ?? "?", bytes));
    }

    /// <summary>The sampled types, most bytes first, with the first frames they were seen in.</summary>
    public void Print()
    {
        lock (_ticks)
            foreach (var g in _ticks.GroupBy(t => t.Type).OrderByDescending(g => g.Sum(t => t.Bytes)))
                Console.WriteLine($"{g.Sum(t => t.Bytes),10} {g.Key}  frames {string.Join(',', g.Select(t => t.Frame).Distinct().Take(12))}");
    }
}
