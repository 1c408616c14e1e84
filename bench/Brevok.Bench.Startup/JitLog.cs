using System.Diagnostics.Tracing;
using System.Globalization;

namespace Brevok.Bench.Startup;

/// <summary>
/// The runtime's own compile events, heard in the process (`--jit N`): which methods were compiled on first call,
/// at which tier, and how long each took from start to finish. The listening costs time of its own, so a run
/// with it reports a higher CPU figure; use it to find what compiles, not to time start-up.
/// </summary>
internal sealed class JitLog : EventListener
{
    private const EventKeywords JIT_KEYWORD = (EventKeywords)0x10;
    private static readonly string[] Tiers = ["unknown", "min-opt", "optimised", "tier 0", "tier 1", "tier 1 (loop)", "tier 0 (counting)", "tier 1 (counting)"];

    private readonly Dictionary<long, (DateTime at, string name)> mStarted = new();
    private readonly List<(double ms, string tier, string name)> mDone = new();
    private readonly System.Diagnostics.Stopwatch mClock = System.Diagnostics.Stopwatch.StartNew();
    private double mLastEvent;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, JIT_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not { } name || e.Payload is not { } payload || e.PayloadNames is not { } names) return;
        object? Get(string field) { int i = names.IndexOf(field); return i < 0 ? null : payload[i]; }
        lock (mDone)
        {
            mLastEvent = mClock.Elapsed.TotalMilliseconds;
            if (name.StartsWith("MethodJittingStarted", StringComparison.Ordinal))
            {
                long id = Convert.ToInt64(Get("MethodID"), CultureInfo.InvariantCulture);
                mStarted[id] = (e.TimeStamp, Get("MethodNamespace") + "::" + Get("MethodName") + " (" + Get("MethodILSize") + " bytes of IL)");
            }
            else if (name.StartsWith("MethodLoadVerbose", StringComparison.Ordinal))
            {
                long id = Convert.ToInt64(Get("MethodID"), CultureInfo.InvariantCulture);
                int flags = Convert.ToInt32(Get("MethodFlags"), CultureInfo.InvariantCulture);
                if (mStarted.Remove(id, out var started))
                    mDone.Add(((e.TimeStamp - started.at).TotalMilliseconds, Tiers[(flags >> 7) & 7], started.name));
            }
        }
    }

    /// <summary>Waits for the events still on their way, then prints the tiers and the slowest methods.</summary>
    public void Report(int pTop)
    {
        for (int i = 0; i < 40; i++)
        {
            Thread.Sleep(50);
            lock (mDone) if (mClock.Elapsed.TotalMilliseconds - mLastEvent > 300) break;
        }
        List<(double ms, string tier, string name)> done;
        lock (mDone) done = mDone.ToList();
        Console.WriteLine(FormattableString.Invariant($"compiled while listening:       {done.Count} methods, {done.Sum(d => d.ms):F0} ms"));
        foreach (var tier in done.GroupBy(d => d.tier).OrderByDescending(g => g.Sum(d => d.ms)))
            Console.WriteLine(FormattableString.Invariant($"  {tier.Key,-18} {tier.Count(),5} methods {tier.Sum(d => d.ms),7:F1} ms"));
        foreach (var d in done.OrderByDescending(d => d.ms).Take(pTop))
            Console.WriteLine(FormattableString.Invariant($"  {d.ms,7:F2} ms  {d.tier,-18} {d.name}"));
    }
}
