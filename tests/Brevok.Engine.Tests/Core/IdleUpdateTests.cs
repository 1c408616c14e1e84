/*
 * Plays one script twice in separate test hosts, once with components that are called each frame
 * and once with ones the world may pass over, and compares the journals entry by entry. For
 * sleepers, Run fills a Rig from a case, builds a..e, and Call writes the journal and fires the
 * scripted acts. For particles and skeletons, a subclass with its own Update gives the plain run,
 * Drivers act on the system and a Recorder writes its state in LateUpdate. Scripts must do the
 * same in both runs, since any difference between the journals counts as a failure.
 */
using System.Collections;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

/// <summary>
/// Components that tell the world they have nothing to do are passed over until they say otherwise; every call that
/// does work must come in the same frames and the same order as when each of them is called and returns at once.
/// </summary>
public class IdleUpdateTests
{
    /// <summary>
    /// Notes its Start and the Update and LateUpdate calls it works in. Asleep, it has nothing to do: with the world's
    /// flag it is not called at all (a call then is a fault and is noted as such), without it it returns at once.
    /// </summary>
    public sealed class Sleeper : Component
    {
        public Rig rig = null!;
        public string id = "";
        /// <summary>
        /// The one difference between the two runs: when false, Sleep and SleepUntil leave the
        /// world untold and Call does the waiting by itself.
        /// </summary>
        public bool useFlag;
        public bool asleep;
        /// <summary>
        /// Read in Awake, so it has to be set before the build scope that makes the component ends.
        /// </summary>
        public bool sleepOnAwake;

        /// <summary>
        /// NaN means there is no time limit, so only Wake ends the sleep.
        /// </summary>
        public double until = double.NaN;
        /// <summary>
        /// Counts only while until is a number. At its default of 0 the frame test in Call would
        /// hold at once, which is why Call checks for NaN first.
        /// </summary>
        public int untilFrame;

        /// <summary>
        /// Clearing until drops the limit of an earlier SleepUntil; otherwise that time would still
        /// wake a sleeper that is now idle for good.
        /// </summary>
        public void Sleep() { asleep = true; until = double.NaN; if (useFlag) skipUpdates = true; }
        /// <summary>
        /// Clears the flag in both runs; in the plain run it was not set by Sleep, so this changes
        /// nothing there.
        /// </summary>
        public void Wake() { asleep = false; until = double.NaN; skipUpdates = false; }

        /// <summary>Asleep until the world's time reaches a time or some frames have begun, whichever comes first.</summary>
        public void SleepUntil(double time, int frames)
        {
            // Called in frame 1 with 3 frames, untilFrame becomes 4: the sleeper does nothing in
            // frames 2 and 3 and works again in the Update of frame 4.
            asleep = true; until = time; untilFrame = Time.frameCount + frames;
            // The world gets the same two limits that Call checks, so both runs should wake in the
            // same frame.
            if (useFlag) SkipUpdatesUntil(time, frames);
        }

        public override void Awake() { if (sleepOnAwake) Sleep(); }
        /// <summary>
        /// Noted whether asleep or not, because a component that sleeps from its Awake on must
        /// still get its Start.
        /// </summary>
        public override void Start() => rig.Note(this, "Start");
        public override void Update() => Call("Update");
        public override void LateUpdate() => Call("LateUpdate");

        /// <summary>
        /// Both passes come through here. The limit is checked first, then sleep, and only a call
        /// that gets past both is written as work.
        /// </summary>
        private void Call(string what)
        {
            // The flagged run makes this test too. Called too early by the world, the sleeper is
            // still asleep and the call is noted as idle; called too late, the journal lacks an
            // entry that the plain run has.
            if (asleep && !double.IsNaN(until) && (World.Current.Clock.time >= until || Time.frameCount >= untilFrame))
            {
                asleep = false; until = double.NaN;
            }
            if (asleep)
            {
                // The plain run is called while asleep as a matter of course, so only the flagged
                // run writes this.
                if (useFlag) rig.Note(this, what + " while idle");
                return;
            }
            rig.Note(this, what);
            // Acts come after the note, so the call in which a sleeper puts itself to sleep is
            // still in the journal: c writes "1:c.Update", sleeps, and is silent in the LateUpdate
            // of frame 1.
            rig.Act(this, what);
        }
    }

    /// <summary>Five sleepers a..e made in that order, and the scripted acts of a case.</summary>
    public sealed class Rig
    {
        public readonly List<string> journal = new();
        public readonly Dictionary<string, Sleeper> s = new();
        public bool useFlag;
        /// <summary>
        /// Filled by the script before any sleeper exists, which is why actors are named by id and
        /// looked up only when an act runs.
        /// </summary>
        private readonly List<(int frame, string actor, string phase, Action<Rig> act)> acts = new();

        /// <summary>
        /// Run reads this while making a..e, so the script has to fill it before then.
        /// </summary>
        public readonly HashSet<string> startAsleep = new();

        public Sleeper this[string id] => s[id];

        /// <summary>The sleeper goes to sleep in its Awake, before its first frame.</summary>
        public Rig StartAsleep(string id) { startAsleep.Add(id); return this; }

        /// <summary>In frame <paramref name="frame"/>, when <paramref name="actor"/> works in <paramref name="phase"/>, do this.</summary>
        public Rig At(int frame, string actor, string phase, Action<Rig> act) { acts.Add((frame, actor, phase, act)); return this; }

        /// <summary>
        /// The frame number leads the entry, as in "3:a.Update", so a call that comes a frame late
        /// differs even when the order is the same.
        /// </summary>
        public void Note(Sleeper who, string what) => journal.Add($"{Time.frameCount}:{who.id}.{what}");

        /// <summary>
        /// Reached only from a call that did work, so an act whose actor is asleep in that frame
        /// and phase does not happen.
        /// </summary>
        public void Act(Sleeper who, string phase)
        {
            // Matching acts run in the order they were added. An act must not call At, since
            // adding to the list during this loop makes the enumeration throw.
            foreach (var a in acts)
                if (a.frame == Time.frameCount && a.actor == who.id && a.phase == phase) a.act(this);
        }

        /// <summary>
        /// Also called by acts in the middle of a pass, to bring in a sleeper while the others are
        /// being updated.
        /// </summary>
        public Sleeper Make(string id, bool sleepOnAwake = false, Transform? parent = null)
        {
            // Awake needs sleepOnAwake and later calls need rig and id, so all of them are set
            // before the scope closes. The return inside the scope closes it before the caller
            // gets the component.
            using (World.Current.BeginBuild())
            {
                var go = new GameObject(id);
                if (parent is not null) go.transform.SetParent(parent, false);
                var c = go.AddComponent<Sleeper>();
                c.rig = this; c.id = id; c.useFlag = useFlag; c.sleepOnAwake = sleepOnAwake;
                // A second sleeper under the same id takes over the entry, and acts then reach
                // only the newer one.
                s[id] = c;
                return c;
            }
        }
    }

    /// <summary>
    /// Lets a wake come from a routine's step instead of from another sleeper's update.
    /// </summary>
    private static IEnumerator WakeNextFrame(Sleeper who)
    {
        // Without this yield the wake would belong to the routine's first step, not to a later
        // one.
        yield return null;
        who.Wake();
    }

    // Each case scripts what the sleepers do to themselves and each other; frames 1..6 run.
    public static TheoryData<string, Action<Rig>> Cases => new()
    {
        { "sleeps itself, woken by an earlier one in the same pass", r => r
            .At(1, "c", "Update", x => x["c"].Sleep())
            .At(3, "a", "Update", x => x["c"].Wake()) },
        { "sleeps itself, woken by a later one after its turn", r => r
            .At(1, "b", "Update", x => x["b"].Sleep())
            .At(3, "d", "Update", x => x["b"].Wake()) },
        { "woken in the late pass by an earlier one", r => r
            .At(1, "d", "Update", x => x["d"].Sleep())
            .At(2, "a", "LateUpdate", x => x["d"].Wake()) },
        { "woken in the late pass by a later one", r => r
            .At(1, "a", "Update", x => x["a"].Sleep())
            .At(2, "e", "LateUpdate", x => x["a"].Wake()) },
        { "put to sleep by another, then woken by a routine", r => r
            .At(1, "a", "Update", x => x["e"].Sleep())
            .At(2, "b", "Update", x => x["b"].StartCoroutine(WakeNextFrame(x["e"]))) },
        { "woken by work posted for the next frame", r => r
            .At(1, "c", "LateUpdate", x => x["c"].Sleep())
            .At(2, "c", "LateUpdate", _ => { })
            .At(2, "e", "Update", x => World.Current.Post(() => x["c"].Wake())) },
        { "asleep before its first frame: Start still runs once", r => r
            .StartAsleep("b")
            .At(2, "a", "Update", x => x["b"].Wake()) },
        { "switched off and on while asleep stays asleep", r => r
            .At(1, "c", "Update", x => x["c"].Sleep())
            .At(2, "a", "Update", x => x["c"].gameObject.SetActive(false))
            .At(3, "a", "Update", x => x["c"].gameObject.SetActive(true))
            .At(5, "e", "Update", x => x["c"].Wake()) },
        { "woken while switched off, switched on later", r => r
            .At(1, "d", "Update", x => x["d"].Sleep())
            .At(2, "a", "Update", x => { x["d"].enabled = false; x["d"].Wake(); })
            .At(4, "e", "Update", x => x["d"].enabled = true) },
        { "made asleep during a pass, woken by an earlier one", r => r
            .At(2, "b", "Update", x => x.Make("f", sleepOnAwake: true))
            .At(4, "a", "Update", x => x["f"].Wake()) },
        { "a copy of a sleeping one sleeps too", r => r
            .At(1, "b", "Update", x => x["b"].Sleep())
            .At(2, "a", "Update", x =>
            {
                // The sleeper b has sleepOnAwake false, so the copy's Awake does not put it to
                // sleep; its sleep has to come from the copied state. Were asleep copied without
                // the world's flag, the flagged run would note idle calls.
                var copy = EngineObject.Instantiate(x["b"].gameObject).GetComponent<Sleeper>()!;
                // Under its old id the copy would fire the acts meant for b and its entries could
                // not be told from b's. The new entry in the dictionary lets the act in frame 4
                // wake it.
                copy.id = "b2"; x.s["b2"] = copy;
            })
            .At(4, "a", "Update", x => x["b2"].Wake())
            .At(5, "a", "Update", x => x["b"].Wake()) },
        { "others destroyed while one sleeps, then it wakes in its place", r => r
            .At(1, "d", "Update", x => x["d"].Sleep())
            .At(2, "a", "Update", x => { EngineObject.Destroy(x["b"].gameObject); EngineObject.Destroy(x["c"]); })
            .At(4, "e", "Update", x => x["d"].Wake()) },
        { "sleeps and wakes itself within one frame", r => r
            .At(2, "b", "Update", x => x["b"].Sleep())
            .At(2, "c", "Update", x => x["b"].Wake())
            .At(2, "d", "Update", x => { x["d"].Sleep(); x["d"].Wake(); }) },
        { "idle until a time", r => r
            .At(1, "c", "Update", x => x["c"].SleepUntil(World.Current.Clock.time + 0.04, 60)) },
        { "idle for some frames", r => r
            .At(1, "b", "LateUpdate", x => x["b"].SleepUntil(1e9, 3)) },
        { "idle until a time, then idle for good: the time does not wake it", r => r
            .At(1, "c", "Update", x => x["c"].SleepUntil(World.Current.Clock.time + 0.04, 60))
            .At(2, "a", "Update", x => x["c"].Sleep()) },
        { "idle until a time, woken sooner, idle until a later time", r => r
            .At(1, "d", "Update", x => x["d"].SleepUntil(World.Current.Clock.time + 0.03, 60))
            .At(2, "e", "Update", x => x["d"].Wake())
            .At(3, "d", "Update", x => x["d"].SleepUntil(World.Current.Clock.time + 0.03, 60)) },
        { "several idle until times, each woken in its frame", r => r
            .At(1, "a", "Update", x => x["a"].SleepUntil(World.Current.Clock.time + 0.05, 60))
            .At(1, "b", "Update", x => x["b"].SleepUntil(World.Current.Clock.time + 0.02, 60))
            .At(1, "e", "Update", x => x["e"].SleepUntil(1e9, 2))
            .At(2, "c", "Update", x => x["b"].Sleep()) },
        { "sleeps in its late call, woken by an earlier one's update", r => r
            .At(1, "c", "LateUpdate", x => x["c"].Sleep())
            .At(2, "b", "Update", x => x["c"].Wake()) },
    };

    /// <summary>
    /// Each run gets its own host and rig, so nothing carries over from the plain run to the
    /// flagged one.
    /// </summary>
    private static List<string> Run(Action<Rig> script, bool useFlag)
    {
        using var t = new TestHost();
        var rig = new Rig { useFlag = useFlag };
        // This only records acts and ids; it must come before the sleepers are made, because the
        // next line reads startAsleep.
        script(rig);
        // The order of making matters: the cases speak of an earlier or a later sleeper and count
        // on a being updated first and e last.
        foreach (var id in new[] { "a", "b", "c", "d", "e" }) rig.Make(id, sleepOnAwake: rig.startAsleep.Contains(id));
        t.RunFrames(6);
        return rig.journal;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void PassedOverComponentsGiveTheSameCallsAsThePlainPass(string name, Action<Rig> script)
    {
        var plain = Run(script, useFlag: false);
        var flagged = Run(script, useFlag: true);

        // Compares frame, sleeper, call and order at once, so a missing, extra or swapped call
        // fails.
        Assert.Equal(plain, flagged);
        Assert.DoesNotContain(flagged, e => e.Contains("while idle", StringComparison.Ordinal));
        // Two empty journals would be equal too; this makes sure that the sleepers were really
        // run.
        Assert.Contains(plain, e => e.EndsWith(".Start", StringComparison.Ordinal));
        // The name labels the case in the test results and has no part in the run.
        Assert.False(string.IsNullOrEmpty(name));
    }

    /// <summary>The same system, never passed over: a type with its own update is always called.</summary>
    public sealed class PlainParticles : ParticleSystem
    {
        public override void Update() => base.Update();
    }

    /// <summary>The same skeleton, never passed over.</summary>
    public sealed class PlainSkeleton : SkeletonAnimation
    {
        public override void Update() => base.Update();
    }

    /// <summary>Runs a script in its Update, each frame.</summary>
    public sealed class Driver : Component
    {
        /// <summary>
        /// Null until the run sets it after building; an Update before that does nothing.
        /// </summary>
        public Action<int>? act;
        public override void Update() => act?.Invoke(Time.frameCount);
    }

    /// <summary>Writes what it watches, once a frame after every update.</summary>
    public sealed class Recorder : Component
    {
        /// <summary>
        /// Replaced once the watched system is built, since the reader has to capture it.
        /// </summary>
        public Func<string> read = () => "";
        public List<string> journal = new();
        public override void LateUpdate() => journal.Add($"{Time.frameCount}: {read()}");
    }

    // Each case acts on the system from a component updated before it (first) or after it (second), by frame.
    public static TheoryData<string, Action<int, ParticleSystem>, Action<int, ParticleSystem>> ParticleCases => new()
    {
        { "played again by one before it", (f, ps) => { if (f == 30) ps.Play(); }, (f, ps) => { } },
        { "played again by one after it", (f, ps) => { }, (f, ps) => { if (f == 30) ps.Play(); } },
        { "emits while stopped, before it", (f, ps) => { if (f == 25 || f == 40) ps.Emit(3); }, (f, ps) => { } },
        { "emits while stopped, after it", (f, ps) => { }, (f, ps) => { if (f == 25) ps.Emit(3); } },
        { "stopped and cleared, then played", (f, ps) => { if (f == 5) ps.Stop(true); }, (f, ps) => { if (f == 8) ps.Play(); } },
        { "cleared while emitting, emission goes on", (f, ps) => { if (f == 3) ps.Clear(); }, (f, ps) => { } },
        { "stopped with particles left, they play out", (f, ps) => { }, (f, ps) => { if (f == 4) ps.Stop(); } },
        { "shown again plays again", (f, ps) => { if (f == 30) ps.gameObject.SetActive(false); }, (f, ps) => { if (f == 33) ps.gameObject.SetActive(true); } },
        { "switched off while stopped, emits when back", (f, ps) => { if (f == 30) ps.enabled = false; }, (f, ps) => { if (f == 32) ps.Emit(2); if (f == 34) ps.enabled = true; } },
        { "played and stopped in one frame", (f, ps) => { if (f == 30) { ps.Play(); ps.Stop(true); } }, (f, ps) => { if (f == 31) { ps.Emit(1); ps.Stop(); } } },
    };

    /// <summary>
    /// Builds driver, system, driver and recorder in that order, so that before acts ahead of the
    /// system's turn in a frame and after acts behind it. Waking has to work from both sides.
    /// </summary>
    private static List<string> RunParticles(bool plain, Action<int, ParticleSystem> before, Action<int, ParticleSystem> after)
    {
        using var t = new TestHost();
        ParticleSystem ps;
        Driver first, second;
        Recorder rec;
        using (World.Current.BeginBuild())
        {
            first = new GameObject("first").AddComponent<Driver>();
            var go = new GameObject("fx");
            // Both branches are set up alike below, so the only difference is whether the type has
            // an Update of its own.
            ps = plain ? go.AddComponent<PlainParticles>() : go.AddComponent<ParticleSystem>();
            // A short effect that does not loop: 0.1 of duration and at most 0.2 of lifetime. The
            // acts from frame 25 on are written for a system that has already played out.
            ps.loop = false; ps.duration = 0.1f; ps.emissionRate = 40f;
            ps.startLifetimeMin = 0.05f; ps.startLifetimeMax = 0.2f;
            ps.bursts.Add(new ParticleBurst(0, 4));
            second = new GameObject("second").AddComponent<Driver>();
            rec = new GameObject("rec").AddComponent<Recorder>();
        }
        // The scripts are attached after the scope but before the first frame, so acts in early
        // frames are not missed.
        first.act = f => before(f, ps);
        second.act = f => after(f, ps);
        rec.read = () =>
        {
            float sum = 0;
            // Adds up position and age over the live particles, so a system that moved or aged its
            // particles by one step more or less gives another sum even when the count is equal.
            for (int i = 0; i < ps.particleCount; i++) sum += ps.GetParticle(i).position.x + ps.GetParticle(i).position.y + ps.GetParticle(i).age;
            // The R format writes floats so that they read back exactly; a shorter format could
            // round a small difference away.
            return $"n={ps.particleCount} playing={ps.isPlaying} t={ps.time:R} sum={sum:R}";
        };
        // The latest act in the cases is in frame 40, which leaves ten frames for its effects to
        // show.
        t.RunFrames(50);
        return rec.journal;
    }

    [Theory]
    [MemberData(nameof(ParticleCases))]
    public void StoppedEmptyParticlesWakeForEverythingThatMakesThemLive(string name, Action<int, ParticleSystem> before, Action<int, ParticleSystem> after)
    {
        var plain = RunParticles(true, before, after);
        var passedOver = RunParticles(false, before, after);

        Assert.Equal(plain, passedOver);
        // Shows that the system did stop during the run; one that played throughout would give
        // nothing to pass over.
        Assert.Contains(plain, e => e.Contains("playing=False", StringComparison.Ordinal));
        Assert.False(string.IsNullOrEmpty(name));
    }

    /// <summary>
    /// In each case manualUpdate ends as false and the last act comes by frame 9, so the remaining
    /// frames of the 12 run with the skeleton left to itself.
    /// </summary>
    public static TheoryData<string, Action<int, SkeletonAnimation>> SkeletonCases => new()
    {
        { "advanced by hand, then by itself again", (f, sa) => { if (f == 3) sa.manualUpdate = true; if (f == 4) sa.Update(0.1f); if (f == 7) sa.manualUpdate = false; } },
        { "switched back within one frame", (f, sa) => { if (f == 3) { sa.manualUpdate = true; sa.manualUpdate = false; } } },
        { "manual from the start, let go later", (f, sa) => { if (f == 1) sa.manualUpdate = true; if (f == 9) sa.manualUpdate = false; } },
        { "let go while switched off", (f, sa) => { if (f == 2) sa.manualUpdate = true; if (f == 4) { sa.enabled = false; sa.manualUpdate = false; } if (f == 6) sa.enabled = true; } },
    };

    /// <summary>
    /// The driver is made ahead of the skeleton, so a change of manualUpdate comes before the
    /// skeleton's turn in the same frame.
    /// </summary>
    private static List<string> RunSkeleton(bool plain, Action<int, SkeletonAnimation> act)
    {
        using var t = new TestHost();
        SkeletonAnimation sa;
        Driver first;
        Recorder rec;
        using (World.Current.BeginBuild())
        {
            first = new GameObject("first").AddComponent<Driver>();
            var go = new GameObject("unit");
            sa = plain ? go.AddComponent<PlainSkeleton>() : go.AddComponent<SkeletonAnimation>();
            sa.skeletonData = Skeleton.SkeletonFixtures.Small();
            sa.startingAnimation = "idle";
            rec = new GameObject("rec").AddComponent<Recorder>();
        }
        first.act = f => act(f, sa);
        // Watches both the clock of the first track and the rotation it gives a bone, so a time
        // that advances without the pose being applied is seen too. The animation has to be
        // playing by the first LateUpdate, or this throws.
        rec.read = () => $"t={sa.AnimationState!.GetCurrent(0)!.TrackTime:R} body={sa.Skeleton!.FindBone("body")!.Rotation:R}";
        t.RunFrames(12);
        return rec.journal;
    }

    [Theory]
    [MemberData(nameof(SkeletonCases))]
    public void SkeletonsAdvancedByHandAreWokenWhenLetGo(string name, Action<int, SkeletonAnimation> act)
    {
        var plain = RunSkeleton(true, act);
        var passedOver = RunSkeleton(false, act);

        Assert.Equal(plain, passedOver);
        Assert.NotEqual(plain[^1], plain[^2]);   // it advances by itself at the end
        Assert.False(string.IsNullOrEmpty(name));
    }
}
