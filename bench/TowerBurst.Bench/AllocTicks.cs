using System.Diagnostics;
using System.Diagnostics.Tracing;

namespace TowerBurst.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB) while it listens: which types the
/// allocated bytes went to, and in which frames. The samples reach the listener late, on its own
/// thread, so each is put in its frame by the time it was taken.
/// </summary>
internal sealed class AllocTicks : EventListener
{
    private const int GcKeyword = 0x1;
    private readonly List<(DateTime At, string Type, long Bytes)> _ticks = new();
    private readonly List<(DateTime Start, int Frame)> _frames = new(capacity: 20_000);

    /// <summary>Marks the start of a frame (no allocation while the list has room).</summary>
    public int Frame
    {
        set => _frames.Add((DateTime.UtcNow, value));
    }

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
            _ticks.Add((e.TimeStamp.ToUniversalTime(), e.Payload[type] as string ?? "?", bytes));
    }

    private int FrameAt(DateTime at)
    {
        int lo = 0, hi = _frames.Count - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (_frames[mid].Start <= at)
            {
                found = _frames[mid].Frame;
                lo = mid + 1;
            }
            else
                hi = mid - 1;
        }
        return found;
    }

    /// <summary>The sampled types, most bytes first, with the first frames they were seen in.</summary>
    public void Print()
    {
        // Late samples still on their way.
        Thread.Sleep(500);
        lock (_ticks)
        {
            Debug.Assert(_frames.Count > 0);
            foreach (var g in _ticks.GroupBy(t => t.Type).OrderByDescending(g => g.Sum(t => t.Bytes)))
                Console.WriteLine($"{g.Sum(t => t.Bytes),10} {g.Key}  frames {string.Join(',', g.Select(t => FrameAt(t.At)).Distinct().Take(12))}");
        }
    }
}
