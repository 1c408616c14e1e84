/*
 * Pins down how an AnimationState orders its callbacks, keeps time, layers its tracks and treats
 * bad input. Most order checks go through Recorded, which writes each callback to a log as text,
 * so a whole sequence can be compared at once. The pose checks follow the path a game takes: set
 * an animation, Update to advance the time, Apply to write the pose to a skeleton, then read its
 * bones and slots.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Skeleton;

public class AnimationStateTests
{
    /// <summary>
    /// Builds a state whose listeners all write to one shared list, so the order of lines is the
    /// order of the calls. The listeners are attached before any animation is set, so the first
    /// start is logged too.
    /// </summary>
    private static (AnimationState state, List<string> log) Recorded()
    {
        var state = new AnimationState(SkeletonFixtures.Small());
        var log = new List<string>();
        state.Start += e => log.Add("start " + e.Animation.Name);
        state.Interrupt += e => log.Add("interrupt " + e.Animation.Name);
        // Also notes what the track holds while End runs: the successor when an entry was
        // replaced, none when the track was cleared.
        state.End += e => log.Add("end " + e.Animation.Name + " (current " + (state.GetCurrent(e.TrackIndex)?.Animation.Name ?? "none") + ")");
        state.Complete += e => log.Add("complete " + e.Animation.Name);
        state.Event += (e, ev) => log.Add("event " + ev.Data.Name + "@" + ev.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return (state, log);
    }

    /// <summary>
    /// Each case gives a reason, the calls to make and the exact log they must leave. Whether the
    /// old entry was ever advanced matters: if it was, its end comes after the new start; if not,
    /// before it. In the queue case the steps reach 0.25, past the event at 0.2, so event and
    /// completion come before the handover. In the delay case time reaches 0.2, then 0.4, so the
    /// 0.3 delay runs out in the second step.
    /// </summary>
    public static IEnumerable<object[]> OrderCases() => new[]
    {
        new object[] { "set on an empty track", (Action<AnimationState>)(s => s.SetAnimation(0, "idle", true)), new[] { "start idle" } },
        new object[] { "replace an entry that played", (Action<AnimationState>)(s => { s.SetAnimation(0, "idle", true); s.Update(0.1f); s.SetAnimation(0, "wave", false); s.Update(0.1f); }),
            new[] { "start idle", "interrupt idle", "start wave", "end idle (current wave)" } },
        new object[] { "replace an entry never advanced ends it at once", (Action<AnimationState>)(s => { s.SetAnimation(0, "idle", true); s.SetAnimation(0, "wave", false); }),
            new[] { "start idle", "interrupt idle", "end idle (current wave)", "start wave" } },
        new object[] { "queued entry takes over at the end of a single play", (Action<AnimationState>)(s => { s.SetAnimation(0, "short", false); s.AddAnimation(0, "idle", true, 0); s.Update(0.1f); s.Update(0.15f); }),
            new[] { "start short", "event end@0.2", "complete short", "interrupt short", "start idle", "end short (current idle)" } },
        new object[] { "loop completes at each end, events each pass", (Action<AnimationState>)(s => { s.SetAnimation(0, "short", true); s.Update(0.1f); s.Update(0.15f); s.Update(0.2f); }),
            new[] { "start short", "event end@0.2", "complete short", "event end@0.2", "complete short" } },
        new object[] { "clear ends the current and drops the queued", (Action<AnimationState>)(s => { s.SetAnimation(0, "idle", true); s.AddAnimation(0, "wave", false, 5); s.Update(0.1f); s.ClearTrack(0); }),
            new[] { "start idle", "end idle (current none)" } },
        new object[] { "positive delay counts from the start of the previous entry", (Action<AnimationState>)(s => { s.SetAnimation(0, "idle", true); s.AddAnimation(0, "wave", false, 0.3f); s.Update(0.2f); s.Update(0.2f); }),
            new[] { "start idle", "interrupt idle", "start wave", "end idle (current wave)" } },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void ListenersRunInTheDocumentedOrder(string why, Action<AnimationState> act, string[] expected)
    {
        var (state, log) = Recorded();
        act(state);
        // Compared by hand rather than with Assert.Equal so that a failure shows the case's reason
        // and the whole log.
        Assert.True(expected.SequenceEqual(log), $"{why}: got [{string.Join(" | ", log)}]");
    }

    [Fact]
    public void EntryListenersRunBeforeStateListenersAndCanStartAnimations()
    {
        var (state, log) = Recorded();
        var e = state.SetAnimation(0, "short", false)!;
        // The listener starts idle while short's completion is still being told. The expected log
        // has "complete short" before "interrupt short" and "start idle", so callbacks caused
        // inside a listener wait until the current one has reached the state's listeners too.
        e.Complete += x => { log.Add("entry complete"); state.SetAnimation(0, "idle", true); };
        state.Update(0.3f);
        state.Update(0.1f);
        Assert.Equal(new[] { "start short", "event end@0.2", "entry complete", "complete short", "interrupt short", "start idle", "end short (current idle)" }, log);
    }

    /// <summary>
    /// The steps add up to 2 seconds, or 5 in the last row, enough to finish the animation in every
    /// case; only the step size differs.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 200)]
    [InlineData(0.1f, 20)]
    [InlineData(0.4f, 5)]
    [InlineData(5f, 1)]
    public void EventsFireOnceEachAtTheirTimeWhateverTheStep(float dt, int steps)
    {
        var (state, log) = Recorded();
        var fired = new List<(string name, int i, float f, string? s, float at)>();
        state.Event += (e, ev) => fired.Add((ev.Data.Name, ev.Int, ev.Float, ev.String, e.TrackTime));
        state.SetAnimation(0, "attack", false);
        for (int i = 0; i < steps; i++) state.Update(dt);
        Assert.Equal(new[] { "hit", "swing", "hit" }, fired.Select(f => f.name));
        // Two events are both named hit, so their payloads show that each fired with its own
        // values and in order.
        Assert.Equal((1, 0.5f, "a"), (fired[0].i, fired[0].f, fired[0].s));
        Assert.Equal((2, 1.5f, "b"), (fired[2].i, fired[2].f, fired[2].s));
        Assert.Single(log, l => l == "complete attack");
        // With fine steps the first hit must be seen no earlier than 0.25 and at most one step of
        // 0.01 later; the extra 0.0001 allows for rounding. Coarse steps can overshoot much
        // further, so they aren't checked.
        if (dt <= 0.01f) Assert.InRange(fired[0].at, 0.25f, 0.2601f);
    }

    [Fact]
    public void ALargeStepOverALoopFiresEveryPass()
    {
        var (state, log) = Recorded();
        state.SetAnimation(0, "attack", true);
        // 3.1 seconds hold three full passes: 3 × 3 events make 9, with 3 completions.
        state.Update(3.1f);
        Assert.Equal(9, log.Count(l => l.StartsWith("event", StringComparison.Ordinal)));
        Assert.Equal(3, log.Count(l => l == "complete attack"));
    }

    [Fact]
    public void TimeScalesOfStateAndEntryMultiply()
    {
        var (state, _) = Recorded();
        var e = state.SetAnimation(0, "attack", false)!;
        // 2 × 0.5 = 1, so the entry advances by exactly the step; a state scale of 0 then stops it
        // whatever the entry's own scale.
        state.TimeScale = 2; e.TimeScale = 0.5f;
        state.Update(0.3f);
        Assert.Equal(0.3f, e.TrackTime, 4);
        state.TimeScale = 0;
        state.Update(1);
        Assert.Equal(0.3f, e.TrackTime, 4);
    }

    [Fact]
    public void TrackOneOverridesOnlyTheBonesItKeys()
    {
        var data = SkeletonFixtures.Small();
        var skel = new Engine.Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "idle", true);
        state.SetAnimation(1, "attack", false);
        state.Update(0.5f);
        state.Apply(skel);
        Assert.Equal(100f, skel.FindBone("body")!.Rotation, 3);   // track 0 keys the body
        Assert.Equal(-45f, skel.FindBone("armR")!.Rotation, 3);   // track 1 keys armR
        Assert.Equal(90f, skel.FindBone("armL")!.Rotation, 3);    // nobody keys armL: setup pose

        // Replacing attack on track 1 must release armR from its -45 and let wave drive armL.
        state.SetAnimation(1, "wave", false);
        state.Update(0.25f);
        state.Apply(skel);
        Assert.Equal(105f, skel.FindBone("armL")!.Rotation, 3);
        Assert.Equal(-90f, skel.FindBone("armR")!.Rotation, 3);
        Assert.Equal("open", skel.FindSlot("hand")!.AttachmentName);

        // With track 1 empty, the next Apply takes armL from 105 back to its setup angle of 90.
        state.ClearTrack(1);
        state.Apply(skel);
        Assert.Equal(90f, skel.FindBone("armL")!.Rotation, 3);
        Assert.Equal("open", skel.FindSlot("hand")!.AttachmentName); // slots keep what they show
    }

    [Fact]
    public void CrossFadeBlendsFromTheOldPose()
    {
        var data = SkeletonFixtures.Small();
        var skel = new Engine.Skeleton(data);
        // A mix of 0.2 seconds puts the update of 0.1 below exactly halfway through the fade.
        var state = new AnimationState(data) { DefaultMix = 0.2f };
        state.SetAnimation(0, "short", false);
        state.Update(0.2f);
        var log = new List<string>();
        state.End += e => log.Add("end " + e.Animation.Name);
        state.SetAnimation(0, "idle", true);
        state.Update(0.1f);
        state.Apply(skel);
        Assert.Equal(91f, skel.FindBone("body")!.Rotation, 2);  // halfway into idle's pose
        Assert.Equal(1f, skel.FindBone("body")!.X, 2);          // the old entry still holds what idle leaves alone
        Assert.Empty(log);
        // Time since the change is now 0.25, past the 0.2 mix, so short ends and its hold on the
        // body's X is gone.
        state.Update(0.15f);
        Assert.Equal(new[] { "end short" }, log);
        state.Apply(skel);
        Assert.Equal(0f, skel.FindBone("body")!.X, 2);
    }

    [Fact]
    public void AWildTrackNumberOrANaNStepNeitherCrashesNorFreezesTheState()
    {
        using var t = new TestHost();
        var data = SkeletonFixtures.Small();
        var state = new AnimationState(data);
        // The track number is brought down to MaxTrack with a warning, and the entry can be found
        // there.
        var e = state.SetAnimation(int.MaxValue, "idle", true)!;
        Assert.Equal(AnimationState.MaxTrack, e.TrackIndex);
        Assert.Same(e, state.GetCurrent(AnimationState.MaxTrack));
        Assert.True(t.LogSink.Has(LogLevel.Warning, "track"));
        // A NaN added to the track time would stay there for good, so reaching exactly 0.25 after
        // the next step shows that this one was ignored.
        state.Update(float.NaN);
        state.Update(0.25f);
        Assert.Equal(0.25f, e.TrackTime, 4);
    }

    [Fact]
    public void UnknownNamesLogOnceAndChangeNothing()
    {
        using var t = new TestHost();
        var data = SkeletonFixtures.Small();
        var skel = new Engine.Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "idle", true);
        // Three rounds of the same mistakes, so that the Assert.Single checks below prove that
        // repeats stay quiet.
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(state.SetAnimation(0, "nope", true));
            Assert.Null(state.AddAnimation(1, "nope", false, 0));
            Assert.False(skel.SetSkin("lv9"));
            Assert.False(skel.SetAttachment("hand", "claw"));
            Assert.False(skel.SetAttachment("tail", "fist"));
        }
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
        // The failed AddAnimation left track 1 empty, and a track never used also gives null.
        Assert.Null(state.GetCurrent(1));
        Assert.Null(state.GetCurrent(7));
        Assert.Equal("fist", skel.FindSlot("hand")!.AttachmentName);
        Assert.Single(t.LogSink.Lines, l => l.message.Contains("animation named 'nope'"));
        Assert.Single(t.LogSink.Lines, l => l.message.Contains("skin named 'lv9'"));
        Assert.Single(t.LogSink.Lines, l => l.message.Contains("hand/claw"));
        Assert.Single(t.LogSink.Lines, l => l.message.Contains("slot named 'tail'"));
        Assert.Null(data.FindBone("nope")); Assert.Null(data.FindEvent("nope")); Assert.Null(skel.FindSlot(null));
        Assert.False(data.HasAnimation("nope")); Assert.True(data.HasAnimation("idle"));
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheRestStillRun()
    {
        using var t = new TestHost();
        var (state, log) = Recorded();
        var e = state.SetAnimation(0, "short", false)!;
        // The entry's own listener throws during the event, yet the completion later in the same
        // update must still be logged.
        e.Event += (_, _) => throw new InvalidOperationException("boom");
        state.Update(1);
        Assert.Contains("complete short", log);
        Assert.True(t.LogSink.Has(LogLevel.Exception, "boom"));
    }
}
