/*
 * Checks the playback helpers for skeletons, on both the UI component and the world one. Play
 * queues a name that is already showing and replaces the track for a different one, PlayFromStart
 * begins again, and IEPlay lets a coroutine wait for the end. Both builder methods share the data
 * from Data and set manualUpdate, so tests move time by calling Update with chosen seconds.
 */
using Brevok.Engine;
using Brevok.Game.utils;
using Brevok.Testing;

namespace Brevok.Game.Tests.utils;

public class SkeletonPlaybackTests
{
    /// <summary>
    /// The lengths matter to the tests: idle lasts 1 s with its event in the middle, and open lasts
    /// 0.5 s without events.
    /// </summary>
    private static SkeletonData Data()
    {
        var b = new SkeletonBuilder("safe");
        b.Bone("root", null);
        b.Slot("body", "root", SkeletonBuilder.Rect("body", 1, 1, Color.white));
        b.Skin("gold");
        b.Animation("idle", 1f).Event(0.5f, "tick");
        b.Animation("open", 0.5f);
        return b.Build();
    }

    /// <summary>
    /// The fields are filled in while the build scope is open. Callers use AnimationState as soon
    /// as they have the component, so its setup must be complete by then.
    /// </summary>
    private static SkeletonGraphic Ui(string start = "idle")
    {
        using (World.Current.BeginBuild())
        {
            var g = new GameObject("Safe", typeof(RectTransform)).AddComponent<SkeletonGraphic>();
            g.skeletonData = Data();
            g.startingAnimation = start;
            g.manualUpdate = true;
            return g;
        }
    }

    private static SkeletonAnimation WorldSkeleton()
    {
        using (World.Current.BeginBuild())
        {
            var s = new GameObject("Unit").AddComponent<SkeletonAnimation>();
            s.skeletonData = Data();
            s.startingAnimation = "idle";
            s.manualUpdate = true;
            return s;
        }
    }

    [Fact]
    public void AnUnknownNameChangesNothingAndAttachesNothing()
    {
        using var t = new TestHost();
        var g = Ui();
        var before = g.AnimationState!.GetCurrent(0);
        bool called = false;
        Assert.Null(g.Play("dance", false, _ => called = true));
        Assert.Same(before, g.AnimationState.GetCurrent(0));
        Assert.Null(before!.Next);
        // Three seconds is three times the length of idle, enough for a wrongly attached callback
        // to fire.
        g.Update(3f);
        Assert.False(called);
    }

    [Fact]
    public void TheSameNameTwiceQueuesAndTheSecondCallbacksGoOnTheQueuedEntryOnly()
    {
        using var t = new TestHost();
        var g = Ui(start: "");
        var calls = new List<string>();
        var first = g.Play("open", false, e => calls.Add("first " + e.Animation.Name));
        var second = g.Play("open", false, e => calls.Add("second"), (e, ev) => calls.Add("event"));
        Assert.NotNull(first);
        Assert.Same(first, g.AnimationState!.GetCurrent(0));
        // The second call leaves the running entry alone and hangs its own entry behind it as
        // Next.
        Assert.Same(second, first!.Next);
        // Runs 0.1 s past the end of the first entry, so the queued one takes over. "second" must
        // not appear yet, which it would if the new callback had been put on the running entry.
        g.Update(0.6f);
        Assert.Equal(new[] { "first open" }, calls);
        Assert.Same(second, g.AnimationState.GetCurrent(0));
        g.Update(0.6f);
        Assert.Equal(new[] { "first open", "second" }, calls);
    }

    [Fact]
    public void ANewNameRestartsTheTrackAndEventsReachTheCaller()
    {
        using var t = new TestHost();
        var s = WorldSkeleton();
        var events = new List<string>();
        var entry = s.Play("open", true);
        Assert.Same(entry, s.AnimationState!.GetCurrent(0));
        // A different name takes over the track at once, even though the current entry loops.
        var idle = s.Play("idle", true, null, (e, ev) => events.Add(ev.Data.Name));
        Assert.Same(idle, s.AnimationState.GetCurrent(0));
        // 0.6 s passes the event at 0.5 s but not the end at 1 s, so the event arrives once.
        s.Update(0.6f);
        Assert.Equal(new[] { "tick" }, events);
    }

    [Fact]
    public void PlayFromStartRestartsTheNameAlreadyShowing()
    {
        using var t = new TestHost();
        var s = WorldSkeleton();
        s.Update(0.4f);
        var before = s.AnimationState!.GetCurrent(0)!;
        Assert.True(before.TrackTime > 0.3f);
        // Play would queue the same name here; this returns an entry at time zero instead. An
        // unknown name gives null, as with Play.
        var again = s.PlayFromStart("idle", true)!;
        Assert.Equal(0f, again.TrackTime);
        Assert.Null(s.PlayFromStart("nope", true));

        var g = Ui();
        g.Update(0.4f);
        var ui = g.PlayFromStart("idle", true)!;
        Assert.Equal(0f, ui.TrackTime);
    }

    [Fact]
    public void DurationsAndNameChecks()
    {
        using var t = new TestHost();
        var s = WorldSkeleton();
        Assert.Equal(0.5f, s.GetDuration("open"));
        // An unknown animation has length 0 rather than causing an exception. The name checks
        // below are case-sensitive.
        Assert.Equal(0f, s.GetDuration("missing"));
        Assert.True(s.skeletonData.ContainSkin("gold"));
        Assert.False(s.skeletonData.ContainSkin("silver"));
        Assert.True(s.skeletonData.ContainAnim("idle"));
        Assert.False(s.skeletonData.ContainAnim("Idle"));
    }

    [Fact]
    public void TheRoutineWaitsUntilTheNewEntryHasPlayedThrough()
    {
        using var t = new TestHost();
        t.Host.Step = 0.1f;
        var s = WorldSkeleton();
        // A coroutine needs a component to run on, and here that is a different object from the
        // skeleton.
        var host = new GameObject("Host").AddComponent<Brevok.Game.Tests.utils.PoolTests.Item>();
        var routine = host.StartCoroutine(s.IEPlay("open", false));
        // Three frames of 0.1 s reach 0.3 s, short of the 0.5 s length. Four more reach 0.7 s,
        // past it.
        t.RunFrames(3);
        Assert.False(routine.IsFinished);
        t.RunFrames(4);
        Assert.True(routine.IsFinished);
    }
}
