/*
 * Runs the one-shot CustomWait and the repeating CustomUpdate over frames of a TestHost. Callbacks
 * write to a log or raise counters, so order and number can be checked after Run, a break or Kill.
 */
using Brevok.Game.utils;
using Brevok.Testing;

namespace Brevok.Game.Tests.utils;

public class TimerTests
{
    [Fact]
    public void AOneShotTimerStartsThenFinishesAfterItsTime()
    {
        using var t = new TestHost();
        t.Host.Step = 0.25f;
        var log = new List<string>();
        var w = new CustomWait { time = 1f, onStart = () => log.Add("start"), onDone = () => log.Add("done") };
        w.Run();
        Assert.True(w.isWorking);
        // onStart has already run when Run returns, before any frame.
        Assert.Equal(new[] { "start" }, log);
        t.RunFrames(2);
        // Two frames of 0.25 s are half of the 1 s; three more pass its end.
        Assert.InRange(w.progress, 0.5f, 0.99f);
        t.RunFrames(3);
        Assert.Equal(new[] { "start", "done" }, log);
        Assert.False(w.isWorking);
        Assert.Equal(1f, w.progress);
    }

    [Fact]
    public void ABrokenSimpleTimerCallsItsBreakAndNeverFinishes()
    {
        using var t = new TestHost();
        bool stop = false;
        var log = new List<string>();
        var w = new CustomWait
        {
            time = 0.1f, needDetail = false, breakCondition = () => stop,
            onBreak = () => log.Add("break"), onDone = () => log.Add("done"),
        };
        w.Run();
        // Set after Run but before the first frame, so the break comes ahead of the 0.1 s end.
        stop = true;
        t.RunFrames(20);
        Assert.Equal(new[] { "break" }, log);
        Assert.False(w.isWorking);
    }

    [Fact]
    public void ARepeatingTimerRunsBothCallbacksEveryFrameWithAZeroInterval()
    {
        using var t = new TestHost();
        int first = 0, late = 0;
        var u = new CustomUpdate { interval = 0f, onFirstUpdate = () => first++, onLateUpdate = () => late++ };
        u.Run();
        t.RunFrames(3);
        u.Kill();
        t.RunFrames(3);
        // Kill falls between the two callbacks of a round, so the fourth onFirstUpdate has no
        // onLateUpdate. The three later frames add nothing.
        Assert.Equal((4, 3), (first, late));
        Assert.False(u.isWorking);
    }
}
