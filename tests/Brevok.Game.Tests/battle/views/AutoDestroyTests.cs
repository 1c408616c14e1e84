/*
 * Checks when a timed effect ends, first against frame numbers worked out by hand and then against
 * a plain reference countdown. The hand-worked tests use frames of 0.125 s and look at the object
 * after each step. The comparison test puts an AutoDestroy and an EveryFrame twin in one world,
 * and Script components act on both through Pair, before and after they update. Each side records
 * the frames on which it ended, and the two lists must be equal. Time.timeScale is shared static
 * state, so tests that change it set it back to 1.
 */
using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Testing;

namespace Brevok.Game.Tests.battle.views;

/// <summary>
/// A timed effect ends on the frame its battle time runs out: hidden (its owner told) or destroyed, counted in the
/// world's scaled frame time as it stands on each frame, and counted afresh every time it is shown again.
/// </summary>
public sealed class AutoDestroyTests
{
    // Frames of 1/8 s, so the sums are exact.
    private const float FRAME = 0.125f;

    // Seconds to live, whether it hides (or is destroyed), the game speed for the first frames and after them, the
    // frame the speed changes before, and the frame it must end on.
    public static TheoryData<float, bool, float, float, int, int> Cases => new()
    {
        { 1f, true, 1f, 1f, 1, 8 },
        { 1f, false, 1f, 1f, 1, 8 },
        { 1f, true, 2f, 2f, 1, 4 },
        { 0.9f, true, 1f, 1f, 1, 8 },
        // Three frames at normal speed (0.375 s), then 0.25 s a frame: 0.625 s left takes three more.
        { 1f, true, 1f, 2f, 4, 6 },
        { 1f, false, 1f, 2f, 4, 6 },
        // Paused for five frames: no time passes, then eight frames at normal speed.
        { 1f, true, 0f, 1f, 6, 13 },
    };

    /// <summary>
    /// A life that is no whole number of frames ends on the first frame that reaches or passes it:
    /// for 0.9 s, seven frames give 0.875 s and the eighth gives 1 s, so it ends on frame 8.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EndsOnTheFrameItsTimeRunsOut(float pLife, bool pHide, float pSpeed, float pSpeedAfter, int pChangeAt, int pEndFrame)
    {
        using var t = new TestHost();
        t.Host.Step = FRAME;
        var (go, auto, told) = MakeEffect(pLife, pHide);
        Time.timeScale = pSpeed;
        // The three frames past the expected end catch an effect that comes back or tells its
        // owner twice.
        for (int frame = 1; frame <= pEndFrame + 3; frame++)
        {
            // The speed changes before the frame runs, so frame pChangeAt is already counted at
            // the new speed.
            if (frame == pChangeAt) Time.timeScale = pSpeedAfter;
            t.RunFrames(1);
            bool ended = pHide ? !go.activeSelf : go.IsDestroyed;
            Assert.True(ended == (frame >= pEndFrame), $"frame {frame}: ended {ended}, expected to end on frame {pEndFrame}");
            if (pHide) Assert.Equal(frame >= pEndFrame ? 1 : 0, told.Count);
        }
        Time.timeScale = 1f;
    }

    /// <summary>
    /// A life of 0.5 s is four frames of 0.125 s, so each showing must survive three frames and end
    /// on the fourth.
    /// </summary>
    [Fact]
    public void ShownAgainCountsItsTimeAfresh()
    {
        using var t = new TestHost();
        t.Host.Step = FRAME;
        var (go, _, told) = MakeEffect(0.5f, true);
        for (int showing = 1; showing <= 3; showing++)
        {
            t.RunFrames(3);
            Assert.True(go.activeSelf, $"showing {showing}: ended a frame early");
            t.RunFrames(1);
            Assert.False(go.activeSelf, $"showing {showing}: did not end on its fourth frame");
            Assert.Equal(showing, told.Count);
            // Two frames pass while the effect is hidden. They must neither tell the owner again
            // nor shorten the next showing.
            t.RunFrames(2);
            go.SetActive(true);
        }
    }

    [Fact]
    public void AnUnarmedEffectWaitsUntilItsTimeIsSet()
    {
        using var t = new TestHost();
        t.Host.Step = FRAME;
        var go = new GameObject("Fire");
        go.SetActive(false);
        var auto = go.AddComponent<AutoDestroy>();
        // This is set before the object is activated, since activation would otherwise start the
        // countdown.
        auto.isActive = false;
        go.SetActive(true);
        // Forty frames are 5 s. The 0.25 s set afterwards must then last two full frames, with
        // none of the waiting counted against it.
        t.RunFrames(40);
        Assert.True(go.activeSelf, "an effect nobody armed ended by itself");
        auto.SetTimeDestroy(0.25f);
        t.RunFrames(1);
        Assert.True(go.activeSelf);
        t.RunFrames(1);
        Assert.False(go.activeSelf);
    }

    /// <summary>
    /// The object is built inactive so that life, hide mode and callback are in place when
    /// activation starts the count. The returned list gains one entry for each call of actionHide.
    /// </summary>
    private static (GameObject go, AutoDestroy auto, List<int> told) MakeEffect(float pLife, bool pHide)
    {
        var go = new GameObject("Spray");
        go.SetActive(false);
        var auto = go.AddComponent<AutoDestroy>();
        auto.timeDestroy = pLife;
        auto.isHide = pHide;
        var told = new List<int>();
        auto.actionHide = () => told.Add(1);
        go.SetActive(true);
        return (go, auto, told);
    }

    /// <summary>The countdown counted on every frame it is updated: what the effect's own countdown must match.</summary>
    public sealed class EveryFrame : Component
    {
        public float timeDestroy;
        /// <summary>
        /// pending is true while a countdown is unfinished; isActive only decides whether being
        /// shown starts a new one.
        /// </summary>
        public bool isHide = true, isActive = true, pending;
        public float left;
        public List<int> ends = null!;
        /// <summary>
        /// With isActive false, left and pending stay as they were. An object switched off in
        /// mid-count therefore goes on with its remaining time when shown, instead of starting
        /// over.
        /// </summary>
        public override void OnEnable() { if (isActive) SetTimeDestroy(timeDestroy); }
        /// <summary>
        /// Arming also turns restart-on-show back on and replaces the stored life. An effect armed
        /// with 0.5 s while hidden therefore counts a full 0.5 s from the moment it is shown.
        /// </summary>
        public void SetTimeDestroy(float t) { isActive = true; timeDestroy = t; left = t; pending = true; }
        /// <summary>
        /// Clearing pending drops the rest of the count. A hide called by the owner adds nothing to
        /// ends, as only a countdown that runs out is recorded.
        /// </summary>
        public void HideEffect() { pending = false; gameObject.SetActive(false); }
        public override void Update()
        {
            if (!pending) return;
            // deltaTime is scaled by the game speed, so a pause at speed 0 leaves the remaining
            // time unchanged.
            left -= Time.deltaTime;
            // Reaching exactly zero counts as the end: 1 s in steps of 1/64 s ends on the 64th
            // update, not the 65th.
            if (left > 0f) return;
            // Cleared before the end is recorded, so a later update cannot record the same end
            // again.
            pending = false;
            ends.Add(Time.frameCount);
            if (isHide) HideEffect(); else EngineObject.Destroy(gameObject);
        }
    }

    /// <summary>Runs the case's acts in its Update.</summary>
    private sealed class Script : Component
    {
        /// <summary>
        /// May be null, in which case Update does nothing; otherwise it receives the current frame
        /// number.
        /// </summary>
        public Action<int>? act;
        public override void Update() => act?.Invoke(Time.frameCount);
    }

    /// <summary>The effect and its every-frame twin, acted on alike.</summary>
    public sealed class Pair
    {
        internal AutoDestroy auto = null!;
        internal EveryFrame twin = null!;
        /// <summary>
        /// autoEnds is filled by actionHide, or by the test loop for a destroyed effect; twinEnds
        /// is the very list the twin writes to as ends.
        /// </summary>
        public readonly List<int> autoEnds = new(), twinEnds = new();
        /// <summary>
        /// Each side is checked by itself, so if one was destroyed earlier the other is still
        /// switched and the difference shows in the lists. Arm, Hide and RestartOnShow have no such
        /// check; the cases that call them use effects that hide.
        /// </summary>
        public void Show(bool on) { if (!auto.IsDestroyed) auto.gameObject.SetActive(on); if (!twin.IsDestroyed) twin.gameObject.SetActive(on); }
        public void Arm(float t) { auto.SetTimeDestroy(t); twin.SetTimeDestroy(t); }
        public void Hide() { auto.HideEffect(); twin.HideEffect(); }
        public void RestartOnShow(bool on) { auto.isActive = on; twin.isActive = on; }
    }

    // Life, whether it hides, the frame time for each frame, the speed for each frame, and acts by frame made by a
    // component updated before the pair (early) and one updated after it (late).
    public static TheoryData<string, float, bool, Func<int, float>, Func<int, float>, Action<int, Pair>, Action<int, Pair>> Twins => new()
    {
        { "battle speed, shown again and again", 0.9f, true, _ => 1f / 60f, _ => 1.3f,
            (f, p) => { if (f == 60 || f == 120 || f == 170) p.Show(true); }, (f, p) => { } },
        { "a life of whole frames", 1f, true, _ => 1f / 64f, _ => 1f, (f, p) => { if (f == 70) p.Show(true); }, (f, p) => { } },
        { "a life of whole frames at 1/60", 2f, false, _ => 1f / 60f, _ => 1f, (f, p) => { }, (f, p) => { } },
        { "uneven frame times", 1.7f, true, f => (1f + 0.37f * (f * 7 % 5)) / 60f, _ => 1.3f, (f, p) => { if (f == 90) p.Show(true); }, (f, p) => { } },
        { "paused longer than an idle lasts", 1.2f, true, _ => 1f / 60f, f => f >= 10 && f < 150 ? 0f : 1.3f, (f, p) => { }, (f, p) => { } },
        { "sped up near the end", 3f, true, _ => 1f / 60f, f => f < 100 ? 1f : 40f, (f, p) => { }, (f, p) => { } },
        { "a long life, woken many times", 30f, true, f => (1f + 0.2f * (f % 3)) / 60f, _ => 1.3f, (f, p) => { }, (f, p) => { } },
        { "switched off while counting, shown again later", 1f, true, _ => 1f / 60f, _ => 1.3f,
            (f, p) => { if (f == 20) p.Show(false); }, (f, p) => { if (f == 35) p.Show(true); } },
        { "switched off early in a frame, not restarted when shown", 1f, true, _ => 1f / 60f, _ => 1.3f,
            (f, p) => { if (f == 20) { p.Show(false); p.RestartOnShow(false); } if (f == 30) p.Show(true); }, (f, p) => { } },
        { "switched off late in a frame, not restarted when shown", 1f, true, _ => 1f / 60f, _ => 1.3f,
            (f, p) => { if (f == 30) p.Show(true); }, (f, p) => { if (f == 20) { p.Show(false); p.RestartOnShow(false); } } },
        { "told not to restart while counting, early", 1.1f, true, _ => 1f / 60f, _ => 1.3f,
            (f, p) => { if (f == 15) p.RestartOnShow(false); }, (f, p) => { } },
        { "told not to restart while counting, late", 1.1f, true, _ => 1f / 60f, _ => 1.3f,
            (f, p) => { }, (f, p) => { if (f == 15) p.RestartOnShow(false); } },
        { "armed again by its owner while counting", 1f, true, _ => 1f / 60f, _ => 1.3f,
            (f, p) => { if (f == 25) p.Arm(0.7f); }, (f, p) => { if (f == 40) p.Arm(0.35f); } },
        { "hidden by its owner, armed while hidden, shown", 1f, true, _ => 1f / 60f, _ => 1.3f,
            (f, p) => { if (f == 20) p.Hide(); if (f == 30) { p.RestartOnShow(false); p.Arm(0.5f); } }, (f, p) => { if (f == 33) p.Show(true); } },
    };

    [Theory]
    [MemberData(nameof(Twins))]
    public void EndsOnTheSameFramesAsACountOfEveryFrame(string name, float pLife, bool pHide, Func<int, float> pFrameTime, Func<int, float> pSpeed, Action<int, Pair> pEarly, Action<int, Pair> pLate)
    {
        using var t = new TestHost();
        var pair = new Pair();
        Script early, late;
        // The creation order matters: early, effect, twin, late. It puts the early acts before
        // both countdowns in a frame and the late acts after them, which decides whether that
        // frame still counts.
        using (World.Current.BeginBuild())
        {
            early = new GameObject("early").AddComponent<Script>();
            var a = new GameObject("effect");
            pair.auto = a.AddComponent<AutoDestroy>();
            pair.auto.timeDestroy = pLife; pair.auto.isHide = pHide;
            pair.auto.actionHide = () => pair.autoEnds.Add(Time.frameCount);
            var b = new GameObject("twin");
            pair.twin = b.AddComponent<EveryFrame>();
            pair.twin.timeDestroy = pLife; pair.twin.isHide = pHide; pair.twin.ends = pair.twinEnds;
            late = new GameObject("late").AddComponent<Script>();
        }
        early.act = f => pEarly(f, pair);
        late.act = f => pLate(f, pair);
        bool autoGone = false;
        // The longest case fits well inside this: 30 s at an average of 0.026 s a frame takes
        // about 1,154 frames. The frames left over would reveal an extra end.
        for (int frame = 1; frame <= 2400; frame++)
        {
            // Speed and step are set before the frame runs, so both countdowns subtract the same
            // time.
            Time.timeScale = pSpeed(frame);
            t.Host.Step = pFrameTime(frame);
            t.RunFrames(1);
            // A destroyed effect is noticed from outside, after the frame, and recorded once under
            // the loop's number. The twin records Time.frameCount, so the comparison needs both
            // numberings to agree.
            if (!pHide && !autoGone && pair.auto.IsDestroyed) { autoGone = true; pair.autoEnds.Add(frame); }
        }
        Time.timeScale = 1f;

        // Two empty lists would also be equal, so the twin must have ended at least once for the
        // comparison to mean anything.
        Assert.NotEmpty(pair.twinEnds);
        Assert.Equal(pair.twinEnds, pair.autoEnds);
        Assert.False(string.IsNullOrEmpty(name));
    }
}
