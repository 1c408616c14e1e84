/*
 * Checks calls scheduled by method name: they wait on game time, not on frames or real time, can
 * be cancelled by name or all together, and an unknown name is logged as an error without
 * scheduling anything. Caller writes each call with its time, and the tests read that list.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class InvokeTests
{
    private sealed class Caller : Component
    {
        public readonly List<string> calls = new();
        [System.Diagnostics.CodeAnalysis.SuppressMessage("CodeQuality", "IDE0051", Justification = "Called by name")] private void Hide() => calls.Add($"hide@{Time.time:0.00}");
        [System.Diagnostics.CodeAnalysis.SuppressMessage("CodeQuality", "IDE0051", Justification = "Called by name")] private void Tick() => calls.Add($"tick@{Time.time:0.00}");
    }

    [Fact]
    public void DelayedCallsFollowGameTimeAndCanBeCancelledOneByOneOrAll()
    {
        using var t = new TestHost();
        var c = new GameObject("c").AddComponent<Caller>();
        t.RunFrames(1);
        c.Invoke("Hide", 0.6f);
        c.InvokeRepeating("Tick", 0.25f, 0.25f);
        Assert.True(c.IsInvoking("Hide"));
        Assert.True(c.IsInvoking());

        Time.timeScale = 0;
        t.Host.RunSeconds(1f);
        Assert.Empty(c.calls); // game time stood still
        Time.timeScale = 1;
        t.Host.RunSeconds(0.7f);
        // Ticks fall due at 0.25 and 0.5 and hide at 0.6; the next tick, at 0.75, lies beyond the
        // 0.7 that ran. Only the first four letters are compared, so exact times do not matter.
        Assert.Equal(new[] { "tick", "tick", "hide" }, c.calls.Select(s => s[..4]));
        Assert.False(c.IsInvoking("Hide"));

        c.CancelInvoke("Tick");
        Assert.False(c.IsInvoking());
        c.Invoke("Hide", 0.1f);
        c.InvokeRepeating("Tick", 0, 0.1f);
        c.CancelInvoke();
        t.Host.RunSeconds(0.5f);
        // Three calls from before plus one tick make 4.
        Assert.Equal(4, c.calls.Count); // the repeating call ran once at once; nothing after the cancel
        Assert.DoesNotContain(t.LogSink.Lines, l => l.level >= LogLevel.Error);
    }

    [Fact]
    public void AnUnknownMethodNameLogsAndSchedulesNothing()
    {
        using var t = new TestHost();
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Nope", 0.1f);
        c.InvokeRepeating("Nope", 0.1f, 0.1f);
        Assert.False(c.IsInvoking());
        // One error from each of the two calls.
        Assert.Equal(2, t.LogSink.Lines.Count(l => l.level >= LogLevel.Error && l.message.Contains("Nope")));
    }
}
