using System.Diagnostics.Tracing;

namespace Brevok.Bench.Battle;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated) counted by type while it listens: where a
/// frame's bytes go, without an outside profiler.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const long GC_KEYWORD = 0x1;
    private readonly Dictionary<string, int> mByType = new();
    public bool Listening;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GC_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Listening || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (mByType) mByType[type] = (mByType.TryGetValue(type, out int n) ? n : 0) + 1;
    }

    public void Print()
    {
        lock (mByType)
            foreach (var pair in mByType.OrderByDescending(p => p.Value).Take(15)) Console.WriteLine($"  {pair.Value,5} samples  {pair.Key}");
    }
}
