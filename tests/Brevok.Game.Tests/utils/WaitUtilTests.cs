/*
 * Exercises the scheduler behind WaitUtil: countdowns, conditions, queued actions and per-frame
 * jobs, advanced once a frame by the pass of the CoroutineMediator singleton. Each test opens a
 * TestHost, schedules entries, steps frames by hand and then checks which callbacks ran, in which
 * frame or with how much time. Host.Step sets the frame length, so tests that add up times fix it
 * before stepping. IsPassOn tells whether the scheduler still has something to do, which is how
 * several tests see that an entry is really gone.
 */
using Brevok.Engine;
using Brevok.Game.utils;
using Brevok.Testing;

namespace Brevok.Game.Tests.utils;

public class WaitUtilTests
{
    /// <summary>
    /// Must equal the step TestHost gives its HeadlessHost; tests that leave Host.Step alone rely
    /// on it.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Fact]
    public void ZeroWaitFiresAtFirstPassWithThatFramesTimeAsOvershoot()
    {
        using var t = new TestHost();
        float? overshoot = null;
        WaitUtil.Start(0f, o => overshoot = o);
        t.RunFrames(1);
        Assert.NotNull(overshoot);
        // The overshoot is elapsed time minus wait time, here 1/60 - 0.
        Assert.Equal(Dt, overshoot!.Value, 5);
    }

    [Fact]
    public void OneSecondCountdownFiresWhenGatheredFrameTimesReachIt()
    {
        using var t = new TestHost();
        int firedAt = -1;
        var c = WaitUtil.Start(1f, _ => firedAt = Time.frameCount);
        // Frames of exactly 0.25 s make the sum exact.
        t.Host.Step = 0.25f;
        int start = Time.frameCount;
        t.RunFrames(5);
        // Four frames of 0.25 s reach 1 s. The fifth frame would move firedAt to start + 5 if the
        // countdown fired again.
        Assert.Equal(start + 4, firedAt);
        // Elapsed stays at 1 and not 1.25, so a finished countdown no longer gathers time.
        Assert.Equal(1f, c.Elapsed(), 5);
    }

    [Fact]
    public void SameIdReplacesTheWaitingCountdownInPlace()
    {
        using var t = new TestHost();
        var fired = new List<string>();
        WaitUtil.Start(new WaitUtil.CountdownEvent { id = 5, waitTime = 0.01f, doSomething = _ => fired.Add("old") });
        WaitUtil.Start(new WaitUtil.CountdownEvent { id = 0, waitTime = 0.01f, doSomething = _ => fired.Add("anon") });
        // Takes over the place of the first entry with id 5, whose action is then lost; the entry
        // with id 0 keeps its own place.
        WaitUtil.Start(new WaitUtil.CountdownEvent { id = 5, waitTime = 0.01f, doSomething = _ => fired.Add("new") });
        t.RunFrames(3);
        // Walked from the end: the anonymous one (second place) first, then the replacement in the first place.
        Assert.Equal(new[] { "anon", "new" }, fired);
    }

    [Fact]
    public void AutoRestartFiresRepeatedlyAndABreakRestartsIt()
    {
        using var t = new TestHost();
        t.Host.Step = 0.25f;
        int fires = 0;
        bool breakNow = false;
        var c = WaitUtil.Start(new WaitUtil.CountdownEvent
        {
            waitTime = 0.5f, autoRestart = true, doSomething = _ => fires++, breakCondition = () => breakNow,
        });
        // A round of 0.5 s takes two frames of 0.25 s, so six frames give three fires and end with
        // nothing elapsed.
        t.RunFrames(6);
        Assert.Equal(3, fires);
        t.RunFrames(1); // elapsed 0.25
        breakNow = true;
        // This frame would bring the elapsed time to 0.5 and fire a fourth time; the break
        // condition wins and sets it back to zero.
        t.RunFrames(1);
        Assert.Equal(0f, c.mElapsed);
        Assert.Equal(3, fires);
        breakNow = false;
        // Counting starts again from zero, so two full frames are needed for the next fire.
        t.RunFrames(2);
        Assert.Equal(4, fires);
        // An auto-restarting entry stays scheduled after firing, which keeps the pass on.
        Assert.True(CoroutineMediator.instance.IsPassOn);
    }

    [Fact]
    public void NonRestartingCountdownThatBreaksIsDroppedWithoutItsAction()
    {
        using var t = new TestHost();
        bool fired = false;
        // The wait is shorter than one frame, so time and break condition are both met in the
        // first pass, and the break has to win.
        WaitUtil.Start(new WaitUtil.CountdownEvent { waitTime = 0.01f, doSomething = _ => fired = true, breakCondition = () => true });
        t.RunFrames(3);
        Assert.False(fired);
        Assert.False(CoroutineMediator.instance.IsPassOn);
    }

    [Fact]
    public void ConditionAlreadyTrueRunsOnceAtFirstPass()
    {
        using var t = new TestHost();
        int runs = 0;
        WaitUtil.Start(() => true, () => runs++);
        t.RunFrames(1);
        Assert.Equal(1, runs);
        // The condition still holds in these frames, so only removal of the entry after its first
        // run keeps the count at one.
        t.RunFrames(3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void EntriesAddedDuringAPassWaitForTheNextFrame()
    {
        using var t = new TestHost();
        var log = new List<(string what, int frame)>();
        // Both inner entries are due at once. They could run in the same pass if additions were
        // picked up while it is still walking its entries.
        WaitUtil.Start(0f, _ =>
        {
            log.Add(("outer", Time.frameCount));
            WaitUtil.Start(0f, _ => log.Add(("inner countdown", Time.frameCount)));
            WaitUtil.Start(() => true, () => log.Add(("inner condition", Time.frameCount)));
        });
        t.RunFrames(1);
        Assert.Single(log);
        t.RunFrames(1);
        int f = log[0].frame;
        Assert.Contains(("inner countdown", f + 1), log);
        Assert.Contains(("inner condition", f + 1), log);
    }

    [Fact]
    public void QueuedActionsRunOnePerPassInOrderEvenWithNothingElseScheduled()
    {
        using var t = new TestHost();
        var runs = new List<(string, int)>();
        WaitUtil.Enqueue(() =>
        {
            runs.Add(("a", Time.frameCount));
            WaitUtil.Enqueue(() => runs.Add(("c", Time.frameCount)));
        });
        WaitUtil.Enqueue(() => runs.Add(("b", Time.frameCount)));
        // A null action is accepted and uses up a pass of its own.
        WaitUtil.Enqueue(null);
        t.RunFrames(5);
        int f = runs[0].Item2;
        // When "a" runs in frame f, the queue holds b, null and then c. They take frames f + 1, f
        // + 2 and f + 3, which leaves the gap before "c".
        Assert.Equal(new[] { ("a", f), ("b", f + 1), ("c", f + 3) }, runs);
        Assert.False(CoroutineMediator.instance.IsPassOn);
    }

    [Fact]
    public void PassSwitchesOffWhenEmptyAndOnAgainWhenSomethingIsScheduled()
    {
        using var t = new TestHost();
        WaitUtil.Start(0f, _ => { });
        // Scheduling switches the pass on at once, before any frame has run.
        Assert.True(CoroutineMediator.instance.IsPassOn);
        t.RunFrames(1);
        Assert.False(CoroutineMediator.instance.IsPassOn);
        bool ran = false;
        WaitUtil.Start(0f, _ => ran = true);
        Assert.True(CoroutineMediator.instance.IsPassOn);
        t.RunFrames(1);
        Assert.True(ran);
    }

    private sealed class Job : WaitUtil.IUpdate
    {
        public int id { get; set; }
        public readonly List<float> calls = new();
        public void Update(float pDetalTime) => calls.Add(pDetalTime);
    }

    [Fact]
    public void PerFrameJobsRunWithUnscaledTimeUntilRemoved()
    {
        using var t = new TestHost();
        // With the time scale at zero, scaled frame time would be 0, so the recorded Dt values can
        // only be unscaled time.
        Time.timeScale = 0f;
        var job = new Job { id = 3 };
        WaitUtil.AddUpdate(job);
        t.RunFrames(2);
        WaitUtil.RemoveUpdate(3);
        t.RunFrames(2);
        Assert.Equal(new[] { Dt, Dt }, job.calls);
    }

    [Fact]
    public void ResumeGapReachesUnscaledCountdownsOnceAndNotScaledOnes()
    {
        using var t = new TestHost();
        t.Host.Step = 0.1f;
        // A wait of 100 s keeps both countdowns from finishing, so their elapsed times can be read
        // throughout.
        var unscaled = WaitUtil.Start(new WaitUtil.CountdownEvent { waitTime = 100f, unscaledTime = true });
        var scaled = WaitUtil.Start(new WaitUtil.CountdownEvent { waitTime = 100f });
        t.RunFrames(1);
        World.Current.SendPause(true);
        World.Current.SendPause(false);
        // The paused span shows up as a long real-time frame; the engine caps the frame time itself at a third
        // of a second, the gap is what lies beyond it.
        t.Host.Step = 2f;
        t.RunFrames(1);
        // The unscaled countdown gets the capped frame time plus the 2 s gap; the scaled one gets
        // its frame time alone.
        Assert.Equal(0.1f + Time.unscaledDeltaTime + 2f, unscaled.mElapsed, 3);
        Assert.Equal(0.1f + Time.deltaTime, scaled.mElapsed, 3);
        t.Host.Step = 0.1f;
        t.RunFrames(1);
        // The gap is not added again: 0.1 + 0.333 + 2 + 0.1 = 2.533.
        Assert.Equal(0.1f + 1f / 3f + 2f + 0.1f, unscaled.mElapsed, 3);
    }

    [Fact]
    public void RemovingByRecordAndByIdDropsOnlyTheFirstMatch()
    {
        using var t = new TestHost();
        // The weights 1, 10 and 100 make a wrong total show which entry survived its removal.
        int fired = 0;
        var a = WaitUtil.Start(new WaitUtil.CountdownEvent { waitTime = 0f, doSomething = _ => fired += 1 });
        WaitUtil.Start(new WaitUtil.CountdownEvent { id = 7, waitTime = 0f, doSomething = _ => fired += 10 });
        var cond = WaitUtil.Start(() => true, () => fired += 100);
        WaitUtil.RemoveTimeAction(a);
        WaitUtil.RemoveTimeAction(7);
        WaitUtil.RemoveTriggerAction(cond);
        // No entry was given id 99 here; removing an unknown id must pass without an exception.
        WaitUtil.RemoveTriggerAction(99);
        t.RunFrames(2);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheFrameGoesOn()
    {
        using var t = new TestHost();
        bool after = false;
        WaitUtil.Start(0f, _ => after = true);
        // Countdowns are walked from the end, so this one throws before the earlier entry gets its
        // turn.
        WaitUtil.Start(0f, _ => throw new InvalidOperationException("boom"));
        t.RunFrames(2);
        Assert.True(after);
        Assert.True(t.LogSink.Has(LogLevel.Exception, "boom"));
    }

    [Fact]
    public void RealSecondsWaitOfZeroEndsAtItsFirstStep()
    {
        using var t = new TestHost();
        var r = CoroutineUtil.WaitForRealSeconds(0f);
        Assert.False(r.MoveNext());
        var r2 = CoroutineUtil.WaitForRealSeconds(0.05f);
        Assert.True(r2.MoveNext());
    }

    [Fact]
    public void SchedulerSurvivesSceneLoads()
    {
        using var t = new TestHost();
        SceneManager.RegisterScene("WaitUtilTestScene", _ => { });
        var first = CoroutineMediator.instance;
        Assert.Equal("CoroutineMedator", first.gameObject.name);
        World.Current.LoadSceneNow("WaitUtilTestScene");
        Assert.Same(first, CoroutineMediator.instance);
        // Being the same object is not enough, since a destroyed component could still be returned
        // by the singleton.
        Assert.False(first.IsDestroyed);
    }
}
