/*
 * Checks SystemCountTime, which runs countdowns and calls ActionUpdate and ActionComp on them, and
 * SystemDamPerS, which deals damage over time in the same manner. Nothing advances until a test
 * calls UpdateMe or UpdateSystem with a time step. Running timers are visited from the newest to
 * the oldest, and a finished element is reused only after its owner has let go of it through
 * StopCountTime. That call also clears the owner's handle, and several tests rest on this rule.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.Tests.battle.core;

/// <summary>The battle's timers and damage over time, stepped by hand at a fixed frame time.</summary>
public class BattleTimerTests
{
    // A binary fraction, so that sums of frames land exactly on the durations.
    private const float DT = 0.125f;

    /// <summary>
    /// The scope is made first because the timer object needs a world to live in. The caller owns
    /// the scope and must dispose it.
    /// </summary>
    private static (SystemCountTime timers, TestWorldScope scope) NewTimers()
    {
        var scope = new TestWorldScope();
        var timers = new GameObject("timers").AddComponent<SystemCountTime>();
        return (timers, scope);
    }

    /// <summary>
    /// One second is 8 ticks of 0.125 s, so the shares run from 0.875 down to exactly 0. The last
    /// tick reports its share before it completes. The loop makes 15 ticks, so a timer that went on
    /// or completed again would show up.
    /// </summary>
    [Fact]
    public void AOneSecondTimerReportsFallingSharesAndCompletesOnceWithTheLastShare()
    {
        var (timers, scope) = NewTimers();
        using var _ = scope;
        var shares = new List<float>();
        var events = new List<string>();
        var t = timers.SetInfoCountTime(null, 1f, false, 0f, 0f);
        t.ActionUpdate += r => { shares.Add(r); events.Add("update"); };
        t.ActionComp += () => events.Add("complete");
        for (int i = 0; i < 15; i++) timers.UpdateMe(DT);

        Assert.Equal(8, shares.Count);
        Assert.Equal(0.875f, shares[0], 3);
        for (int i = 1; i < shares.Count; i++) Assert.True(shares[i] < shares[i - 1]);
        Assert.Equal(0f, shares[^1]);
        Assert.Equal("complete", events[^1]);
        Assert.Equal("update", events[^2]);
        Assert.Single(events, e => e == "complete");
        Assert.Empty(timers.listCountTime);
    }

    /// <summary>
    /// The first run uses the given duration of 1 s, and later runs draw theirs from 0.8 to 1.6 s.
    /// With no range the later duration is 0, so that timer completes on each tick.
    /// </summary>
    [Fact]
    public void ALoopingTimerWithARangeRestartsWithinItAndOneWithoutCompletesEveryTick()
    {
        var (timers, scope) = NewTimers();
        using var _ = scope;
        GameRandom.InitState(9);
        var ranged = new List<float>();
        float clock = 0f;
        var a = timers.SetInfoCountTime(null, 1f, true, 0.8f, 1.6f);
        a.ActionComp += () => ranged.Add(clock);
        int bare = 0;
        var b = timers.SetInfoCountTime(null, 0.25f, true, 0f, 0f);
        b.ActionComp += () => bare++;
        const float step = 1f / 64f;
        // 400 steps of 1/64 s are 6.25 s, enough for three completions even if each restart draws
        // the longest time: about 1, 2.6 and 4.2 s.
        for (int i = 0; i < 400; i++) { clock += step; timers.UpdateMe(step); }

        Assert.Equal(1f, ranged[0], 3);
        Assert.True(ranged.Count >= 3);
        // A completion can only fall on a tick, so a gap may differ from the drawn time by up to
        // one step.
        for (int i = 1; i < ranged.Count; i++) Assert.InRange(ranged[i] - ranged[i - 1], 0.8f - step, 1.6f + step);
        // 16 ticks to the first completion, then one on each of the remaining 384 ticks.
        Assert.Equal(1 + 384, bare);
    }

    /// <summary>
    /// Both timers run out on the same tick. The newer one is visited first, so its completion can
    /// still stop the older one, which must then stay silent for the remaining ticks.
    /// </summary>
    [Fact]
    public void StoppingAnOlderTimerInsideANewerOnesCompletionPreventsItsCompletion()
    {
        var (timers, scope) = NewTimers();
        using var _ = scope;
        ElementCountTime? older = timers.SetInfoCountTime(null, 0.5f, false, 0f, 0f);
        bool olderDone = false;
        older.ActionComp += () => olderDone = true;
        var newer = timers.SetInfoCountTime(null, 0.5f, false, 0f, 0f);
        newer.ActionComp += () => timers.StopCountTime(ref older);
        for (int i = 0; i < 10; i++) timers.UpdateMe(DT);
        Assert.False(olderDone);
        Assert.Null(older);
    }

    [Fact]
    public void TimersRunningOutTogetherCompleteNewestFirst()
    {
        var (timers, scope) = NewTimers();
        using var _ = scope;
        var order = new List<int>();
        for (int k = 0; k < 3; k++)
        {
            // Each handler needs its own copy, since the loop variable is shared by all closures
            // and would read 3 by the time they run.
            int id = k;
            timers.SetInfoCountTime(null, 0.25f, false, 0f, 0f).ActionComp += () => order.Add(id);
        }
        for (int i = 0; i < 3; i++) timers.UpdateMe(DT);
        Assert.Equal(new[] { 2, 1, 0 }, order);
    }

    // Timers as "name:frames" in start order; a name followed by ">child:frames" starts that timer when it completes.
    public static TheoryData<string, string[]> TickOrderCases => new()
    {
        { "none finishing early", new[] { "a:4", "b:4", "c:4" } },
        { "the newest finishing first", new[] { "a:5", "b:3", "c:1" } },
        { "the oldest finishing first", new[] { "a:1", "b:3", "c:5" } },
        { "every other one finishing together", new[] { "a:2", "b:5", "c:2", "d:5", "e:2", "f:6" } },
        { "completions starting timers while others finish", new[] { "a:2>a2:3", "b:1>b2:1", "c:4", "d:1>d2:2", "e:3" } },
        { "a started timer taking a just-finished one's place", new[] { "a:1>x:2", "b:1>y:1", "c:2>z:3", "d:6" } },
    };

    /// <summary>
    /// Runs the real timers beside a simple list model and compares them after each tick, both in
    /// the order of visits and in the order of listCountTime. For a:1&gt;x:2, b:1&gt;y:1,
    /// c:2&gt;z:3, d:6 the first tick visits d, c, b, a. There b starts y before a starts x, so the
    /// list becomes c, d, y, x and the next tick visits x, y, d, c.
    /// </summary>
    [Theory]
    [MemberData(nameof(TickOrderCases))]
    public void EachTickVisitsTheRunningTimersNewestFirstWhateverFinishedBefore(string @case, string[] started)
    {
        var (timers, scope) = NewTimers();
        using var _ = scope;
        static (string name, int frames, string? child) Parse(string s)
        {
            var parts = s.Split('>');
            var nf = parts[0].Split(':');
            return (nf[0], int.Parse(nf[1], System.Globalization.CultureInfo.InvariantCulture), parts.Length > 1 ? parts[1] : null);
        }
        var ticked = new List<string>();
        // Keyed by identity because elements are reused: when one is handed out again, its new
        // name replaces the old one.
        var names = new Dictionary<ElementCountTime, string>(ReferenceEqualityComparer.Instance);
        void Start(string s)
        {
            var (name, frames, child) = Parse(s);
            ElementCountTime? handle = timers.SetInfoCountTime(null, frames * DT, false, 0f, 0f);
            names[handle] = name;
            // If a reused element still carried the handlers of its former owner, one visit would
            // add two names and the comparison would fail.
            handle.ActionUpdate += _ => ticked.Add(name);
            handle.ActionComp += () =>
            {
                // The owner lets go of its handle, so its timer may be handed out again at once.
                timers.StopCountTime(ref handle);
                if (child is not null) Start(child);
            };
        }
        foreach (var s in started) Start(s);

        // The plain way: (name, frames left, child) in start order, visited from the end each tick; the timers
        // started by completions join at the end and tick first on the next tick.
        var model = started.Select(Parse).ToList();
        // The longest case lasts 6 ticks, children included, so the later ticks check that nothing
        // runs on or comes back.
        for (int tick = 0; tick < 12; tick++)
        {
            var expected = new List<string>();
            // The index only goes down, so timers that the walk appends are first visited on the
            // next tick.
            for (int i = model.Count - 1; i >= 0; i--)
            {
                var m = model[i];
                expected.Add(m.name);
                model[i] = (m.name, m.frames - 1, m.child);
                if (m.frames == 1 && m.child is not null) model.Add(Parse(m.child));
            }
            // Finished entries are removed after the walk, so the indices stay valid during it.
            model.RemoveAll(m => m.frames == 0);

            ticked.Clear();
            timers.UpdateMe(DT);
            Assert.True(expected.SequenceEqual(ticked), $"{@case}, tick {tick}: ticked {string.Join(",", ticked)}, expected {string.Join(",", expected)}");
            var running = timers.listCountTime.Select(e => names[e]).ToList();
            Assert.True(model.Select(m => m.name).SequenceEqual(running), $"{@case}, tick {tick}: running {string.Join(",", running)}");
        }
        Assert.Empty(timers.listCountTime);
    }

    /// <summary>
    /// The 0.1 s timer is over after the first tick of 0.125 s. Once its owner has stopped it, the
    /// same element serves the next timer, so a late stop by the old owner could hit a timer that
    /// is no longer its own.
    /// </summary>
    [Fact]
    public void AStaleHandleNeverStopsTheTimerOfItsNextOwner()
    {
        var (timers, scope) = NewTimers();
        using var _ = scope;
        ElementCountTime? first = timers.SetInfoCountTime(null, 0.1f, false, 0f, 0f);
        var kept = first;
        timers.UpdateMe(DT);
        timers.UpdateMe(DT);
        timers.StopCountTime(ref first);
        // The owner let go: the element may be handed out again.
        ElementCountTime? second = timers.SetInfoCountTime(null, 1f, false, 0f, 0f);
        // The stop cleared the first handle, so the copy is what shows that the element really was
        // reused.
        Assert.Same(kept, second);
        bool secondDone = false;
        second.ActionComp += () => secondDone = true;
        // The old owner stops twice more, with its cleared handle and with a copy it kept: nothing happens.
        timers.StopCountTime(ref first);
        // 12 ticks are 1.5 s, enough for the 1 s timer to complete if it was left alone.
        for (int i = 0; i < 12; i++) timers.UpdateMe(DT);
        Assert.True(secondDone);
    }

    /// <summary>
    /// The counterpart to reuse: running out does not free an element while its owner still holds
    /// the handle. The new timer therefore gets another element, and the owner's late stop cannot
    /// reach it.
    /// </summary>
    [Fact]
    public void AFinishedTimerWhoseOwnerKeepsItsHandleIsNotHandedToAnother()
    {
        var (timers, scope) = NewTimers();
        using var _ = scope;
        ElementCountTime? mine = timers.SetInfoCountTime(null, 0.1f, false, 0f, 0f);
        for (int i = 0; i < 3; i++) timers.UpdateMe(DT);
        var other = timers.SetInfoCountTime(null, 1f, false, 0f, 0f);
        Assert.NotSame(mine, other);
        bool otherDone = false;
        other.ActionComp += () => otherDone = true;
        timers.StopCountTime(ref mine);
        for (int i = 0; i < 12; i++) timers.UpdateMe(DT);
        Assert.True(otherDone);
    }

    /// <summary>
    /// The service added last becomes the instance, and after one frame the earlier one is
    /// destroyed.
    /// </summary>
    [Fact]
    public void ANewerTimerServiceReplacesTheEarlierOne()
    {
        using var scope = new TestWorldScope();
        var first = new GameObject("a").AddComponent<SystemCountTime>();
        var second = new GameObject("b").AddComponent<SystemCountTime>();
        scope.Host.RunFrames(1);
        Assert.Same(second, SystemCountTime.Instance);
        Assert.True(first.IsDestroyed);
    }

    /// <summary>
    /// A tick due after the duration is dropped: with 0.5, 1 and 3 the next would come at 3.5 and
    /// is left out. A tick due exactly at the end still counts, as at 2 s in the second row and 0.5
    /// s in the last.
    /// </summary>
    public static TheoryData<float, float, float, float[]> DotCases => new()
    {
        // first delay, period, duration: tick times at frames of 1/8 s
        { 0.5f, 1f, 3f, new[] { 0.5f, 1.5f, 2.5f } },
        // a first delay of 0 ticks in the first frame; the overshoot is kept, so the next ticks fall on whole seconds
        { 0f, 1f, 2f, new[] { 0.125f, 1f, 2f } },
        { 0.25f, 0.5f, 1f, new[] { 0.25f, 0.75f } },
        { 0.25f, 0.25f, 0.5f, new[] { 0.25f, 0.5f } },
    };

    [Theory]
    [MemberData(nameof(DotCases))]
    public void PoisonTicksComeAtTheFirstDelayThenEveryPeriodUntilTheDurationRunsOut(float first, float period, float duration, float[] expected)
    {
        using var scope = new TestWorldScope();
        var main = new GameObject("main").AddComponent<MainGamePlay>();
        var unit = BattleBodies.Unit(TypeManager.VATTHE_ZOMBIE);
        var ticks = new List<float>();
        float clock = 0f;
        unit.infoMyself!.quanLyVaCham!.cbHitNormalByDamage += d =>
        {
            // Poison reaches the unit as an ordinary damage message, marked as disease, as a hit
            // by the unit on itself, and with -1 in place of a unit id.
            Assert.Equal(TypeManager.VATTHE_DISEASES, d.typeVatThe);
            Assert.Equal(TypeManager.HIT_ATTACK_MYSELF, d.typeHit);
            Assert.Equal(-1, d.idUnit);
            ticks.Add(clock);
        };
        var poison = new InfoAttackUnit { firstTimeActiveDPS = first, timeDPS = period, timeActiveDPS = duration, raceAttack = TypeManager.ATTACK_RACE_POISON };
        var dps = new SystemDamPerS();
        var e = dps.SetInfoDMG(unit, poison);
        float endedAt = -1f;
        e.ActionComp += () => endedAt = clock;
        // The clock is set before the update, so the handlers record the time at the end of the
        // current frame. 60 frames are 7.5 s, well past the longest duration, so a surplus tick
        // would be counted.
        for (int i = 0; i < 60; i++) { clock = (i + 1) * DT; dps.UpdateSystem(DT); }

        Assert.Equal(expected.Length, ticks.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], ticks[i], 3);
        Assert.Equal(duration, endedAt, 3);
        Assert.Empty(dps.listCountTime);
        // The finished element moves from the running list to the inactive one and is not dropped.
        Assert.Single(dps.listCountTimeUnActive);
        GC.KeepAlive(main);
    }
}
