/*
 * Drives coroutines frame by frame through a TestHost and checks in which frame they resume and
 * when they end. A routine leaves a trace in a local flag, a list or a counter, and the test
 * compares that trace after a known number of frames. A routine runs up to its first yield as soon
 * as it is started, so frame 1 is the first in which it can resume. Time.timeScale separates game
 * time from real time.
 */
using System.Collections;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class CoroutineTests
{
    /// <summary>
    /// Empty on purpose: a routine needs a component to belong to, and this one adds no behaviour
    /// of its own.
    /// </summary>
    public sealed class Host : Component { }

    private static Host MakeHost() => new GameObject("routines").AddComponent<Host>();

    private static IEnumerator WaitThen(object wait, Action done) { yield return wait; done(); }

    /// <summary>
    /// The waits are given as factories, so a fresh one is made inside the test, once its host and
    /// time scale are set.
    /// </summary>
    public static TheoryData<string, Func<object>, bool> PausedWaits => new()
    {
        // name, the wait, whether it ends while timeScale is 0
        { "WaitForSeconds", () => new WaitForSeconds(0.5f), false },
        { "WaitForSecondsRealtime", () => new WaitForSecondsRealtime(0.5f), true },
    };

    [Theory]
    [MemberData(nameof(PausedWaits))]
    public void ScaledWaitsStopWhileTimeScaleIsZeroAndRealtimeWaitsDoNot(string name, Func<object> makeWait, bool endsWhilePaused)
    {
        using var t = new TestHost();
        var host = MakeHost();
        bool done = false;
        Time.timeScale = 0f;
        host.StartCoroutine(WaitThen(makeWait(), () => done = true));

        t.RunFrames(60); // one second of real time
        // The name is in both tuples so that a failure shows which wait it was.
        Assert.Equal((name, endsWhilePaused), (name, done));

        Time.timeScale = 1f;
        // 40 frames are 0.67 s of game time, enough for the 0.5 s scaled wait to run from its
        // start.
        t.RunFrames(40);
        Assert.True(done, name + " ends once time runs again");
    }

    [Fact]
    public void ARealtimeWaitCountsALongFrameWhole()
    {
        using var t = new TestHost();
        var host = MakeHost();
        bool done = false;
        host.StartCoroutine(WaitThen(new WaitForSecondsRealtime(1.5f), () => done = true));
        t.Host.RunFrame(2f); // a stall: the game clocks take only a third of it
        // If the wait used the shortened clock it would have counted about 0.67 + 0.02 s by now,
        // well short of 1.5. Counting the 2 s frame whole ends it.
        t.Host.RunFrame(1f / 60f);
        Assert.True(done);
    }

    [Fact]
    public void ScaledWaitFollowsTheTimeScale()
    {
        using var t = new TestHost();
        var host = MakeHost();
        // Stays null if the wait never ends, and then reading Value below fails the test.
        int? endFrame = null;
        Time.timeScale = 2f;
        host.StartCoroutine(WaitThen(new WaitForSeconds(0.5f), () => endFrame = Time.frameCount));
        t.RunFrames(40);
        Assert.InRange(endFrame!.Value, 14, 16); // 0.5 s of game time at double speed: about 15 frames of 1/60 s
    }

    /// <summary>
    /// Never ends by itself and adds one entry per resume, so a list that stops growing means the
    /// routine was stopped.
    /// </summary>
    private static IEnumerator Count(List<int> ticks) { while (true) { ticks.Add(Time.frameCount); yield return null; } }

    public static TheoryData<string, Action<Host>> Stoppers => new()
    {
        { "object deactivated", h => h.gameObject.SetActive(false) },
        { "parent deactivated", h => h.transform.parent!.gameObject.SetActive(false) },
        { "object destroyed", h => EngineObject.Destroy(h.gameObject) },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void RoutineStopsWithItsObjectAndDoesNotResume(string how, Action<Host> stop)
    {
        using var t = new TestHost();
        var parent = new GameObject("parent");
        var host = MakeHost();
        // Gives the row that switches off the parent something to act on.
        host.transform.SetParent(parent.transform);
        var ticks = new List<int>();
        var handle = host.StartCoroutine(Count(ticks));
        t.RunFrames(3);
        // Taken before the stop, so not even one more tick is allowed afterwards, whichever way
        // the routine was stopped.
        int before = ticks.Count;

        stop(host);
        t.RunFrames(3);
        // Switches both on again, since either may be the one that went off; a stopped routine
        // must not pick up from there. A destroyed object cannot be brought back, so that row
        // skips this.
        if (!how.Contains("destroyed", StringComparison.Ordinal)) { parent.SetActive(true); host.gameObject.SetActive(true); }
        t.RunFrames(3);

        Assert.Equal(before, ticks.Count);
        Assert.True(handle.IsFinished, how);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer starts");
        // Yielding another IEnumerator runs it as a nested routine, and the line after this waits
        // until it is done.
        yield return Inner(log);
        log.Add($"outer resumes {Time.frameCount}");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner starts");
        yield return null;
        log.Add($"inner ends {Time.frameCount}");
    }

    [Fact]
    public void NestedRoutineFinishesBeforeItsCallerResumes()
    {
        using var t = new TestHost();
        var log = new List<string>();
        MakeHost().StartCoroutine(Outer(log));
        t.RunFrames(3);
        // Both starts are logged before any frame runs. The inner yield ends in frame 1, and the
        // outer routine goes on in that same frame, with no frame lost on the way back.
        Assert.Equal(new[] { "outer starts", "inner starts", "inner ends 1", "outer resumes 1" }, log);
    }

    private sealed class Named : Component
    {
        public int ticks;
        public IEnumerator Ticker() { while (true) { ticks++; yield return null; } }
    }

    [Fact]
    public void StopCoroutineByNameStopsRoutinesStartedByEitherForm()
    {
        using var t = new TestHost();
        var c = new GameObject("n").AddComponent<Named>();
        c.StartCoroutine("Ticker");
        // Started from an enumerator with no name given, yet stopping by name must find this one
        // as well.
        c.StartCoroutine(c.Ticker());
        t.RunFrames(2);
        int before = c.ticks;
        c.StopCoroutine("Ticker");
        t.RunFrames(3);
        // Both routines add to the same counter, so one survivor would raise it by 3 in these
        // frames.
        Assert.Equal(before, c.ticks);
    }

    [Fact]
    public void WaitUntilAndEndOfFrameResumeAtTheirPoints()
    {
        using var t = new TestHost();
        var host = MakeHost();
        bool flag = false;
        var order = new List<string>();
        IEnumerator Routine()
        {
            yield return new WaitUntil(() => flag);
            order.Add($"until {Time.frameCount}");
            yield return new WaitForEndOfFrame();
            order.Add($"end of frame {Time.frameCount}");
        }
        host.StartCoroutine(Routine());
        t.RunFrames(2);
        flag = true;
        t.RunFrames(1);
        // The flag is false in frames 1 and 2, so the condition first holds in frame 3. The
        // end-of-frame wait then finishes within that frame and not in the next.
        Assert.Equal(new[] { "until 3", "end of frame 3" }, order);
    }
}
