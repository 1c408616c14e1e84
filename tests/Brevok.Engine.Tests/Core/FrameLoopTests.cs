/*
 * Pins down when the frame loop calls into components and in what order, by running frames on a
 * TestHost and comparing recorded calls with an exact list. Probe writes entries such as
 * "1:child.Awake" into a journal shared by the objects of a test, so order across objects can be
 * checked as well as the frame. MakeProbe builds them inside a build scope, and most tests then
 * act from an onUpdate callback in a chosen frame. Further tests cover posted work, application
 * events, bad time steps and inherited calls.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class FrameLoopTests
{
    /// <summary>Writes each call, with the frame it ran in, to a shared journal.</summary>
    public sealed class Probe : Component
    {
        /// <summary>
        /// Must be set before Awake runs, because Note uses it at once; MakeProbe takes care of
        /// that.
        /// </summary>
        public List<string> journal = null!;
        public string id = "";
        public Action<Probe>? onUpdate;
        private void Note(string what) => journal.Add($"{Time.frameCount}:{id}.{what}");
        public override void Awake() => Note("Awake");
        public override void OnEnable() => Note("OnEnable");
        public override void Start() => Note("Start");
        public override void Update() { Note("Update"); onUpdate?.Invoke(this); }
        public override void LateUpdate() => Note("LateUpdate");
        public override void OnDisable() => Note("OnDisable");
        public override void OnDestroy() => Note("OnDestroy");
    }

    /// <summary>
    /// The build scope holds Awake and OnEnable back until the fields are set. They run when the
    /// scope closes on return, so the caller receives a probe that is already awake, even when
    /// called in the middle of an update.
    /// </summary>
    private static Probe MakeProbe(List<string> journal, string id, Action<Probe>? onUpdate = null)
    {
        var w = World.Current;
        using (w.BeginBuild())
        {
            var p = new GameObject(id).AddComponent<Probe>();
            p.journal = journal; p.id = id; p.onUpdate = onUpdate;
            return p;
        }
    }

    [Fact]
    public void ObjectMadeDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        bool spawned = false;
        // The flag limits the spawner to one child; without it a new one would appear in each
        // frame.
        MakeProbe(journal, "spawner", _ => { if (!spawned) { spawned = true; MakeProbe(journal, "child"); } });

        t.RunFrames(2);

        // Frame 0 is the time before the first RunFrames. The child wakes within frame 1 but gets
        // no LateUpdate there; in frame 2 its Start comes before any Update, even that of the
        // older spawner.
        Assert.Equal(new[]
        {
            "0:spawner.Awake", "0:spawner.OnEnable",
            "1:spawner.Start", "1:spawner.Update", "1:child.Awake", "1:child.OnEnable", "1:spawner.LateUpdate",
            "2:child.Start", "2:spawner.Update", "2:child.Update", "2:spawner.LateUpdate", "2:child.LateUpdate",
        }, journal);
    }

    public static TheoryData<string, Action<Probe>> StopsThisFrame => new()
    {
        { "Destroy(component)", p => EngineObject.Destroy(p) },
        { "Destroy(gameObject)", p => EngineObject.Destroy(p.gameObject) },
        { "SetActive(false)", p => p.gameObject.SetActive(false) },
        { "enabled = false", p => p.enabled = false },
    };

    [Theory]
    [MemberData(nameof(StopsThisFrame))]
    public void ComponentStoppedDuringUpdateIsNotUpdatedAgainThatFrame(string how, Action<Probe> stop)
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Probe? victim = null;
        // The killer is made first and so updates first, which leaves the victim's turn in frame 2
        // still to come. The victim variable is assigned after this lambda is created but long
        // before frame 2 reads it.
        MakeProbe(journal, "killer", _ => { if (Time.frameCount == 2) stop(victim!); });
        victim = MakeProbe(journal, "victim");

        t.RunFrames(3);

        Assert.Contains("1:victim.Update", journal);
        Assert.DoesNotContain("2:victim.Update", journal);
        Assert.DoesNotContain("2:victim.LateUpdate", journal);
        Assert.DoesNotContain("3:victim.Update", journal);
        if (how.StartsWith("Destroy", StringComparison.Ordinal))
        {
            Assert.Contains("2:victim.OnDestroy", journal);
            // The variable still refers to an object; the comparison is true because the engine's
            // own equality treats destroyed objects as null.
            Assert.True(victim == null, "a destroyed component compares equal to null");
        }
        else Assert.Contains("2:victim.OnDisable", journal);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheNextFrameInPostingOrder()
    {
        using var t = new TestHost();
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int value, int thread, int frame)>();
        var world = World.Current;
        // The copy v is needed because the lambda would otherwise capture the loop variable itself
        // and every item would record its final value, 200.
        var poster = new Thread(() => { for (int i = 0; i < 200; i++) { int v = i; world.Post(() => ran.Add((v, Environment.CurrentManagedThreadId, Time.frameCount))); } });
        poster.Start();
        // Waiting for the thread means that all 200 items are queued before the check that none
        // has run yet.
        poster.Join();
        Assert.Empty(ran);

        t.RunFrames(1);

        Assert.Equal(Enumerable.Range(0, 200), ran.Select(r => r.value));
        Assert.All(ran, r => { Assert.Equal(mainThread, r.thread); Assert.Equal(1, r.frame); });
    }

    [Fact]
    public void WorkThatPostsMoreWorkLeavesItForTheNextFrame()
    {
        using var t = new TestHost();
        var frames = new List<int>();
        // Posts itself again until it has run three times. If the queue were drained until empty
        // within one frame, the list would be 1, 1, 1 instead of 1, 2, 3.
        void Again() { frames.Add(Time.frameCount); if (frames.Count < 3) World.Current.Post(Again); }
        World.Current.Post(Again);

        t.RunFrames(4);

        Assert.Equal(new[] { 1, 2, 3 }, frames);
    }

    private sealed class Configured : Component
    {
        public int speed;
        /// <summary>
        /// Starts at -1 so that "Awake has not run" can be told from "Awake saw the default speed
        /// of 0".
        /// </summary>
        public int speedSeenInAwake = -1;
        public override void Awake() => speedSeenInAwake = speed;
    }

    [Fact]
    public void BuildScopeDefersAwakeUntilTheBuilderSetTheFields()
    {
        using var t = new TestHost();
        Configured built;
        using (World.Current.BeginBuild())
        {
            built = new GameObject("built").AddComponent<Configured>();
            built.speed = 7;
            Assert.Equal(-1, built.speedSeenInAwake);
        }
        var plain = new GameObject("plain").AddComponent<Configured>();
        plain.speed = 7;

        Assert.Equal(7, built.speedSeenInAwake);
        Assert.Equal(0, plain.speedSeenInAwake); // outside a scope Awake runs inside AddComponent
    }

    [Fact]
    public void ComponentsRefreshedOftenInABuildScopeWakeOnceInTheOrderTheyWereMade()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        using (World.Current.BeginBuild())
        {
            var root = new GameObject("root");
            for (int i = 0; i < 3; i++)
            {
                var child = new GameObject("c" + i);
                var p = child.AddComponent<Probe>();
                p.journal = journal; p.id = "c" + i;
                child.transform.SetParent(root.transform, false);
                // A builder toggles and re-parents freely; each change asks for the component again.
                root.SetActive(false);
                root.SetActive(true);
                child.SetActive(false);
                child.SetActive(true);
            }
            // Despite the repeated toggling, nothing may wake before the scope closes.
            Assert.Empty(journal);
        }

        Assert.Equal(new[] { "0:c0.Awake", "0:c0.OnEnable", "0:c1.Awake", "0:c1.OnEnable", "0:c2.Awake", "0:c2.OnEnable" }, journal);
    }

    private sealed class AppEvents : Component
    {
        public readonly List<string> seen = new();
        public override void OnApplicationPause(bool paused) => seen.Add($"pause {paused}");
        public override void OnApplicationFocus(bool focused) => seen.Add($"focus {focused}");
        public override void OnApplicationQuit() => seen.Add("quit");
    }

    [Fact]
    public void ApplicationEventsReachEnabledComponentsAndQuitRunsOnce()
    {
        using var t = new TestHost();
        var on = new GameObject("on").AddComponent<AppEvents>();
        var off = new GameObject("off").AddComponent<AppEvents>();
        // Switched off before any event is sent, so its list must stay empty, including for quit.
        off.gameObject.SetActive(false);
        int quitting = 0;
        Application.quitting += () => quitting++;

        World.Current.SendFocus(false);
        World.Current.SendPause(true);
        Application.Quit();            // honoured after the frame
        t.RunFrames(1);
        t.Host.Quit();                 // a second request (window closed as well) runs nothing again

        Assert.Equal(new[] { "focus False", "pause True", "quit" }, on.seen);
        Assert.Empty(off.seen);
        Assert.Equal(1, quitting);
        Assert.True(t.Host.ShouldStop);
    }

    /// <summary>
    /// Each row has one bad value, either the step or the scale; the other is normal.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f / 60f, float.NaN)]
    public void ABadFrameStepOrTimeScaleLeavesTheClocksFinite(float step, float scale)
    {
        using var t = new TestHost();
        Time.timeScale = scale;
        t.Host.RunFrame(step);
        t.Host.RunFrame(1f / 60f);
        Assert.True(float.IsFinite(Time.time) && float.IsFinite(Time.unscaledTime) && float.IsFinite(Time.realtimeSinceStartup));
        // Being finite is not enough: after the good second frame the clock must have moved, so a
        // NaN scale may not freeze time either.
        Assert.True(Time.time > 0);
    }

    private sealed class HidesItself : Component
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Hides the object before its OnEnable is due. As it was never enabled, no OnDisable may
        /// follow, and Awake must not be repeated when it is shown later.
        /// </summary>
        public override void Awake() { calls.Add("Awake"); gameObject.SetActive(false); }
        public override void OnEnable() => calls.Add("OnEnable");
        public override void Start() => calls.Add("Start");
        public override void Update() => calls.Add("Update");
        public override void OnDisable() => calls.Add("OnDisable");
    }

    [Fact]
    public void AnObjectThatHidesItselfInAwakeGetsNoEnableNorUpdateUntilShown()
    {
        using var t = new TestHost();
        var popup = new GameObject("popup").AddComponent<HidesItself>();
        t.RunFrames(2);
        Assert.Equal(new[] { "Awake" }, popup.calls);
        Assert.False(popup.isActiveAndEnabled);
        popup.gameObject.SetActive(true);
        t.RunFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, popup.calls);
    }
    [Theory]
    [InlineData(true, true)]   // the switcher comes first: the shown one's turn in the pass is still to come
    [InlineData(false, false)] // the switcher comes after: the shown one's turn has gone for this frame
    public void AComponentShownAgainDuringUpdateIsUpdatedThatFrameOnlyIfItComesLater(bool switcherFirst, bool updatedThatFrame)
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Probe? shown = null;
        Action<Probe> showAtFrame2 = _ => { if (Time.frameCount == 2) shown!.gameObject.SetActive(true); };
        // Creation order decides update order, so swapping these two calls moves the switcher
        // before or after the shown probe.
        if (switcherFirst) { MakeProbe(journal, "switcher", showAtFrame2); shown = MakeProbe(journal, "shown"); }
        else { shown = MakeProbe(journal, "shown"); MakeProbe(journal, "switcher", showAtFrame2); }
        t.RunFrames(1);
        // Hidden between frames 1 and 2; the switcher shows it again during frame 2.
        shown.gameObject.SetActive(false);

        t.RunFrames(2);

        Assert.Equal(updatedThatFrame, journal.Contains("2:shown.Update"));
        Assert.Contains("2:shown.LateUpdate", journal); // the late pass comes after the switch either way
        Assert.Contains("3:shown.Update", journal);
    }

    [Fact]
    public void ACrowdIsUpdatedInTheOrderItWasMadeWhileMembersAreHiddenShownAndDestroyed()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var crowd = new List<Probe>();
        for (int i = 0; i < 150; i++)
        {
            crowd.Add(MakeProbe(journal, i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture)));
            // Objects without an Update in between, as transforms and renderers are in a real scene.
            _ = new GameObject("plain" + i);
        }
        t.RunFrames(1);
        // Multiples of 3 are hidden and multiples of 5 destroyed; multiples of 15 get both.
        for (int i = 0; i < crowd.Count; i++)
        {
            if (i % 3 == 0) crowd[i].gameObject.SetActive(false);
            if (i % 5 == 0) EngineObject.Destroy(crowd[i].gameObject);
        }
        t.RunFrames(1);
        // Destroyed probes compare equal to null and are skipped; showing the others again must
        // return them to their old places, not to the end.
        foreach (var p in crowd) if (p != null) p.gameObject.SetActive(true);
        // Made after the sweep: it goes to the end of the order.
        var late = MakeProbe(journal, "late");
        journal.Clear();

        t.RunFrames(1);

        // Of the 150 probes, the 30 multiples of 5 are gone, which leaves 120 in creation order
        // followed by the late one.
        var expected = crowd.Where((_, i) => i % 5 != 0).Select(p => "3:" + p.id + ".Update").Append("3:late.Update");
        Assert.Equal(expected, journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)));
    }
    [Theory]
    [InlineData(0, 5, false)]   // hides a later one of the same stretch of the pass
    [InlineData(0, 30, false)]  // hides one further on
    [InlineData(20, 3, false)]  // hides one already updated: it was updated this frame
    [InlineData(0, 5, true)]    // shows a later one near by
    [InlineData(2, 17, true)]   // shows one further on
    [InlineData(15, 16, true)]  // shows the very next one
    [InlineData(20, 3, true)]   // shows one whose turn has gone
    public void ACrowdMemberSwitchedByAnotherDuringUpdateKeepsTheOrderAndItsTurn(int switcher, int target, bool show)
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var crowd = new List<Probe>();
        for (int i = 0; i < 40; i++)
        {
            // A copy for each pass, since the lambda runs long after the loop variable has moved
            // on.
            int me = i;
            crowd.Add(MakeProbe(journal, i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture),
                _ => { if (me == switcher && Time.frameCount == 2) crowd[target].gameObject.SetActive(show); }));
            _ = new GameObject("plain" + i);
        }
        t.RunFrames(1);
        // A target that is to be shown must first be hidden; one that is to be hidden is already
        // visible.
        if (show) crowd[target].gameObject.SetActive(false);
        journal.Clear();

        t.RunFrames(1);

        // A shown target is updated only if its turn is still ahead, a hidden one only if its turn
        // has passed. With switcher 20 and target 3, hiding comes too late to stop the update and
        // showing comes too late to cause one.
        bool updated = show ? target > switcher : target < switcher;
        var expected = crowd.Where((_, i) => i != target || updated).Select(p => "2:" + p.id + ".Update");
        Assert.Equal(expected, journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)));
    }

    public class Noted : Component
    {
        public readonly List<string> calls = new();
        public override void Awake() => calls.Add("Awake");
        public override void OnEnable() => calls.Add("OnEnable");
        public override void OnDisable() => calls.Add("OnDisable");
    }
    // Takes its calls from the class above without declaring any of its own.
    public sealed class NotedBelow : Noted { }
    // Declares only one of them; the others come from the class above.
    public sealed class NotedEnableOnly : Noted
    {
        /// <summary>
        /// Records its own entry before calling the base, so the expected text has "own OnEnable"
        /// directly before "OnEnable" each time.
        /// </summary>
        public override void OnEnable() { calls.Add("own OnEnable"); base.OnEnable(); }
    }

    [Theory]
    [InlineData(typeof(Noted), "Awake,OnEnable,OnDisable,OnEnable")]
    [InlineData(typeof(NotedBelow), "Awake,OnEnable,OnDisable,OnEnable")]
    [InlineData(typeof(NotedEnableOnly), "Awake,own OnEnable,OnEnable,OnDisable,own OnEnable,OnEnable")]
    public void SwitchingReachesCallsInheritedFromAClassAbove(Type type, string expected)
    {
        using var t = new TestHost();
        var go = new GameObject("noted");
        // Adding the component outside a build scope already gives Awake and the first OnEnable;
        // the two switches below add one OnDisable and one more OnEnable.
        var c = (Noted)go.AddComponent(type);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(expected, string.Join(",", c.calls));
    }
}
