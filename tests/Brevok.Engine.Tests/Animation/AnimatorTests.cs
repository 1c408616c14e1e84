/*
 * Exercises Animator playback: state changes, parameters, clip curves, events and the clock it
 * runs on. Most tests take the object that Make builds around the graph from Controller, then step
 * it with explicit Update calls, so each expected value follows from the key times in the clips.
 * The flip-book test builds its own animator and lets the host's frames drive it instead. Each
 * test opens a TestHost before making any object, and two of them also read its log.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Records calls in order. The animator finds these methods by the name in the clip event, and
    /// they cover the three shapes used here: no argument, an int and the whole AnimationEvent.
    /// </summary>
    private sealed class Handlers : Component
    {
        public readonly List<string> calls = new();
        public void HideAnim() => calls.Add("HideAnim");
        public void WithInt(int v) => calls.Add("int " + v);
        [System.Diagnostics.CodeAnalysis.SuppressMessage("CodeQuality", "IDE0051", Justification = "Called by name")] private void WithEvent(AnimationEvent e) => calls.Add("event " + e.stringParameter);
    }

    /// <summary>Blood splash style: "show" plays then waits; trigger "Hide" moves to "hide"; bool "isHit" to "hit".</summary>
    private static AnimatorController Controller()
    {
        var show = new AnimationClip("show", 1f);
        show.Curve("", ClipProperty.ScaleX).Key(0, 0).Key(0.5f, 1);
        // The path "child" matches the name of the child object that Make attaches; the empty path
        // addresses the animator's own object.
        show.Curve("child", ClipProperty.PositionY).Key(0, 0).Key(1, 2);
        show.AddEvent(0.25f, "WithInt", intParameter: 7).AddEvent(0.75f, "WithEvent", stringParameter: "late");
        var hide = new AnimationClip("hide", 0.5f);
        hide.Curve("", ClipProperty.ColorA).Key(0, 1).Key(0.5f, 0);
        hide.AddEvent(0.5f, "HideAnim");
        var hit = new AnimationClip("hit", 0.2f, loop: true);
        hit.Curve("", ClipProperty.RotationZ).Key(0, 0).Key(0.1f, 10).Key(0.2f, 0);
        // Handlers has no Tick method; the test that counts ticks registers a handler for this
        // name itself.
        hit.AddEvent(0.1f, "Tick");
        var c = new AnimatorController("splash");
        c.AddParameter("Hide", AnimatorControllerParameterType.Trigger)
         .AddParameter("isHit", AnimatorControllerParameterType.Bool)
         .AddParameter("stage", AnimatorControllerParameterType.Int, 0);
        // No exit time, so "show" holds its end until the trigger is set, whereas "hide" below
        // leaves by itself once played through.
        c.AddState("show", show).AddTransition("hide").When("Hide", AnimatorConditionMode.If);
        c.AddState("hide", hide).AddTransition("idle", hasExitTime: true, exitTime: 1f);
        c.AddState("hit", hit).AddTransition("idle").When("isHit", AnimatorConditionMode.IfNot);
        c.AddState("idle", null);
        c.AddState("stage2", null);
        c.AddAnyStateTransition("hit").When("isHit", AnimatorConditionMode.If);
        // Greater is strict: a stage of 2 passes, while the starting 0 does not.
        c.AddAnyStateTransition("stage2").When("stage", AnimatorConditionMode.Greater, 1);
        return c;
    }

    private static (Animator anim, Handlers h, SpriteRenderer sr, Transform child) Make()
    {
        var go = new GameObject("splash");
        var sr = go.AddComponent<SpriteRenderer>();
        var h = go.AddComponent<Handlers>();
        var child = new GameObject("child").transform;
        child.SetParent(go.transform, false);
        var anim = go.AddComponent<Animator>();
        // Leaves time to the tests' own Update calls, so the steps add up exactly.
        anim.manualUpdate = true;
        anim.runtimeAnimatorController = Controller();
        return (anim, h, sr, child);
    }

    [Fact]
    public void StatesTransitionsAndEventsRunInOrder()
    {
        using var t = new TestHost();
        var (anim, h, sr, child) = Make();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("show"));
        anim.Update(0.5f);
        // At 0.5 s the scale curve has reached its last key and the child is halfway from 0 to 2.
        // Of the two events, only the one at 0.25 s has been passed.
        Assert.Equal(1f, anim.transform.localScale.x, 3);
        Assert.Equal(1f, child.localPosition.y, 3);
        Assert.Equal(new[] { "int 7" }, h.calls);
        anim.Update(2f);                                   // a long step: the late event still fires once
        Assert.Equal(new[] { "int 7", "event late" }, h.calls);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("show"));   // no exit time: waits for the trigger

        anim.SetTrigger("Hide");
        // A tiny step is enough to evaluate the transition.
        anim.Update(0.01f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("hide"));
        Assert.False(anim.GetBool("Hide"));                // the transition used the trigger up
        anim.Update(0.25f);
        // Alpha falls from 1 to 0 over 0.5 s, so 0.25 s gives one half. The match to two decimals
        // needs "hide" to start at 0, with the 0.01 step that entered it not counted.
        Assert.Equal(0.5f, sr.color.a, 2);
        // Brings "hide" to 0.55 s, past its end at 0.5 s, so the closing event fires and the exit
        // to "idle" is taken in the same step.
        anim.Update(0.3f);
        Assert.Contains("HideAnim", h.calls);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    private sealed class SecondListener : Component
    {
        public int hides;
        /// <summary>
        /// Counts before throwing, so the test can tell that the call arrived.
        /// </summary>
        public void HideAnim() { hides++; throw new InvalidOperationException("listener fault"); }
    }

    [Fact]
    public void AnEventReachesEveryComponentThatHandlesItEvenWhenOneThrows()
    {
        using var t = new TestHost();
        var (anim, h, _, _) = Make();
        var second = anim.gameObject.AddComponent<SecondListener>();
        // Added after the throwing listener, so its recorded call shows that the fault did not
        // stop delivery.
        var third = anim.gameObject.AddComponent<Handlers>();
        anim.SetTrigger("Hide");
        anim.Update(0.01f);
        anim.Update(0.6f);
        Assert.Contains("HideAnim", h.calls);
        Assert.Equal(1, second.hides);
        Assert.Contains("HideAnim", third.calls);
        // The fault is not lost: an error naming the event's function must be logged.
        Assert.True(t.LogSink.Has(LogLevel.Error, "HideAnim"));
    }

    [Fact]
    public void AnyStateBoolAndIntParametersAndStateLength()
    {
        using var t = new TestHost();
        var (anim, h, _, _) = Make();
        var ticks = 0;
        anim.AddEventHandler("Tick", _ => ticks++);
        anim.SetBool("isHit", true);
        // The any-state transition leaves "show" although that state has no transition of its own
        // on isHit.
        anim.Update(0.01f);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("hit"));
        Assert.Equal(0.2f, info.length, 4);
        Assert.True(info.loop);
        anim.Update(0.45f);                                // passes the looping event at 0.1 and 0.3
        Assert.Equal(2, ticks);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("hit"));    // any-state does not re-enter itself
        // Clearing the bool meets the IfNot condition on "hit"; with it still set, the state would
        // keep looping.
        anim.SetBool("isHit", false);
        anim.Update(0.01f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        anim.SetInteger("stage", 2);
        anim.Update(0.01f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("stage2"));
        Assert.Equal(2, anim.GetInteger("stage"));
    }

    [Fact]
    public void PlayUnknownNamesAndReEnabling()
    {
        using var t = new TestHost();
        var (anim, h, _, _) = Make();
        // The third argument is a fraction of the clip, here 0.25 s into the 0.5 s "hide", and the
        // state is current without an Update.
        anim.Play("hide", 0, 0.5f);
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        // Unknown names must neither throw nor disturb the current state; the missing state also
        // leaves a warning.
        anim.Play("nope");
        anim.SetBool("nope", true);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("hide"));
        Assert.True(t.LogSink.Has(LogLevel.Warning, "no state 'nope'"));

        // By default, switching the object off and on returns to "show", the first state added;
        // with the keep flag set further down, "hit" survives the same cycle.
        anim.gameObject.SetActive(false);
        anim.gameObject.SetActive(true);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("show"));
        anim.keepAnimatorStateOnDisable = true;
        anim.Play("hit");
        anim.gameObject.SetActive(false);
        anim.gameObject.SetActive(true);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("hit"));
    }

    [Fact]
    public void FlipBookAndGameTime()
    {
        using var t = new TestHost();
        // The names f0 to f3 identify the frame on show; at 10 frames a second each lasts 0.1 s.
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite(null, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 100, default, "f" + i)).ToArray();
        var c = new AnimatorController("flip");
        c.AddState("play", AnimationClip.FlipBook("flip", frames, 10, loop: true));
        var go = new GameObject("fx");
        var sr = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
        t.RunFrames(13);                               // about 0.2 s of game time
        Assert.Equal("f2", sr.sprite!.name);
        // With game time stopped, thirty more frames must leave the picture at f2.
        Time.timeScale = 0;
        t.RunFrames(30);
        Assert.Equal("f2", sr.sprite!.name);
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        // Six frames are about 0.1 s of unscaled time, one picture further, although the time
        // scale is still 0.
        t.RunFrames(6);
        Assert.Equal("f3", sr.sprite!.name);
    }
}
