/*
 * Runs tweens, sequences and delayed calls on a TestHost and checks their values and callbacks
 * after a counted number of frames. The host is made before the tweens, and RunFrames then moves
 * them on while their setters write to the test's locals or to scene objects. The counts rest on
 * 60 frames a second, so 0.5 s is 30 frames; several tests stop one frame short to show that
 * nothing ends early.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Tweening;

public class TweenTests
{
    public static TheoryData<Ease> Eases()
    {
        var d = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added ease is tested without an edit here and must
        // give 0 at 0 and 1 at 1.
        foreach (Ease e in Enum.GetValues<Ease>()) if (e != Ease.Custom) d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryEasingEndsExactlyOnItsEndValueAtItsDuration(Ease ease)
    {
        using var t = new TestHost();
        float v = 0.1f;
        var tw = DOTween.To(() => v, x => v = x, 7.3f, 0.5f).SetEase(ease);
        // 29 frames are about 0.483 s, just short of 0.5 s. The value is then compared without
        // tolerance, so the last step must land on 7.3 itself, whatever the ease.
        t.RunFrames(29);
        Assert.False(tw.IsComplete());
        t.RunFrames(1);
        Assert.True(tw.IsComplete());
        Assert.Equal(7.3f, v);
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
    }

    [Fact]
    public void AnUnscaledTweenRunsWhileTheGameIsPausedAndAScaledOneWaits()
    {
        using var t = new TestHost();
        float scaled = 0, unscaled = 0;
        Time.timeScale = 0f;
        DOTween.To(() => scaled, x => scaled = x, 1f, 0.5f);
        DOTween.To(() => unscaled, x => unscaled = x, 1f, 0.5f).SetUpdate(true);
        // A full second of frames: enough for the unscaled tween to finish, while the scaled one
        // gets no time at all and must still be at 0.
        t.RunFrames(60);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Time.timeScale = 1f;
        t.RunFrames(31);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void DelaysLoopsAndCallbacksRunInOrder()
    {
        using var t = new TestHost();
        var log = new List<string>();
        float v = 0;
        // The delay takes 30 frames and each of the four loops 15, so all ends at frame 90, which
        // is 29 + 16 + 45. OnStart waits for the delay to pass, and the last loop reports its step
        // before the completion.
        DOTween.To(() => v, x => v = x, 10f, 0.25f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(4, LoopType.Yoyo)
            .OnStart(() => log.Add("start")).OnStepComplete(() => log.Add("step")).OnComplete(() => log.Add("done"));
        t.RunFrames(29);
        Assert.Empty(log);
        Assert.Equal(0f, v);
        t.RunFrames(1 + 15); // the delay, then one loop
        Assert.Equal("start", log[0]);
        Assert.Equal(10f, v, 1);
        t.RunFrames(45);
        Assert.Equal(new[] { "start", "step", "step", "step", "step", "done" }, log);
        Assert.Equal(0f, v); // an even number of yoyo loops comes back to the start
    }

    [Fact]
    public void IncrementalLoopsKeepGoing()
    {
        using var t = new TestHost();
        float v = 1;
        // Each loop adds the first one's difference of 2, so the value ends at 3, 5 and then 7.
        // The three loops take 18 of the 20 frames run below.
        DOTween.To(() => v, x => v = x, 3f, 0.1f).SetLoops(3, LoopType.Incremental);
        t.RunFrames(20);
        Assert.Equal(7f, v, 4);
    }

    [Fact]
    public void ASequenceRunsItsPartsOneAfterAnotherWithJoinsAndCallbacks()
    {
        using var t = new TestHost();
        var go = new GameObject("mover");
        var log = new List<string>();
        float side = 0;
        var seq = DOTween.Sequence();
        seq.Append(go.transform.DOMoveX(5f, 0.5f).SetEase(Ease.Linear));
        // Join starts this tween together with the move appended before it, so it is done at 0.25
        // s, halfway through that move. The callback falls at 0.5 s, and the move in y runs from
        // there to 1 s.
        seq.Join(DOTween.To(() => side, x => side = x, 2f, 0.25f));
        seq.AppendCallback(() => log.Add("half"));
        seq.Append(go.transform.DOMoveY(3f, 0.5f));
        seq.OnComplete(() => log.Add("end"));
        t.RunFrames(15);
        Assert.Equal(2.5f, go.transform.position.x, 2);
        Assert.Equal(2f, side, 3);
        Assert.Empty(log);
        t.RunFrames(16);
        Assert.Equal(5f, go.transform.position.x);
        Assert.Equal(new[] { "half" }, log);
        Assert.True(go.transform.position.y < 0.3f);
        t.RunFrames(29);
        Assert.Equal(3f, go.transform.position.y);
        Assert.Equal(new[] { "half", "end" }, log);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void KillAndCompleteFindTweensByIdAndByTargetObject()
    {
        using var t = new TestHost();
        var go = new GameObject("t");
        float a = 0, b = 0;
        bool completed = false;
        DOTween.To(() => a, x => a = x, 1f, 1f).SetId(4242);
        go.transform.DOScale(3f, 1f).OnComplete(() => completed = true);
        DOTween.To(() => b, x => b = x, 1f, 1f).SetId("other");
        t.RunFrames(6);
        Assert.Equal(1, DOTween.Kill(4242));
        // The tween was made on the transform, yet its GameObject finds it. Complete jumps to the
        // end value and runs OnComplete, while Kill above leaves the value where it stood.
        Assert.Equal(1, DOTween.Complete(go));
        Assert.True(completed);
        Assert.Equal(new Vector3(3, 3, 3), go.transform.localScale);
        float frozen = a;
        t.RunFrames(6);
        Assert.Equal(frozen, a);
        Assert.True(b > 0);
        Assert.True(DOTween.IsTweening("other"));
        Assert.False(DOTween.IsTweening(4242));
    }

    [Fact]
    public void CompletingATargetWhoseCallbackStartsTheNextTweenEndsAndLeavesTheNewOneRunning()
    {
        using var t = new TestHost();
        var go = new GameObject("pulse");
        int rounds = 0;
        // The callback starts another tween on the same target while Complete is still at work.
        // Were Complete to pick up new tweens as well, it would go on without end, so it must
        // count just the one.
        void Pulse() => go.transform.DOScale(rounds % 2 == 0 ? 2f : 1f, 0.5f).OnComplete(() => { rounds++; Pulse(); });
        Pulse();
        t.RunFrames(3);
        Assert.Equal(1, DOTween.Complete(go));
        Assert.Equal(1, rounds);
        Assert.True(DOTween.IsTweening(go));
    }

    [Fact]
    public void ACallbackThatMovesAnOlderTweenIntoASequenceSkipsNoOtherTween()
    {
        using var t = new TestHost();
        float a = 0, b = 0, c = 0;
        var older = DOTween.To(() => a, x => a = x, 1f, 10f).SetEase(Ease.Linear);
        // At 0.01 s this tween is shorter than one frame of about 0.0167 s. Its callback takes
        // away a tween made before it, while one made after it is still running and must keep its
        // turn.
        DOTween.To(() => b, x => b = x, 1f, 0.01f).OnComplete(() => DOTween.Sequence().Append(older));
        DOTween.To(() => c, x => c = x, 1f, 10f).SetEase(Ease.Linear);
        t.RunFrames(1);
        float cBefore = c;
        t.RunFrames(1);
        Assert.True(c > cBefore, "the tween after the one that took the older tween still advanced");
        t.RunFrames(2);
        Assert.True(a > 0);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.1f, float.NaN)]
    [InlineData(-1f, -1f)]
    public void ANaNOrNegativeDurationOrDelayStillCompletes(float duration, float delay)
    {
        using var t = new TestHost();
        float v = 0;
        bool done = false, sequenceDone = false;
        // NaN fails every ordered comparison, so a bare test for elapsed time reaching the
        // duration would never succeed. The same values serve as sequence intervals, where a
        // single NaN would spoil the summed length.
        DOTween.To(() => v, x => v = x, 5f, duration).SetDelay(delay).OnComplete(() => done = true);
        DOTween.Sequence().AppendInterval(duration).AppendInterval(delay).OnComplete(() => sequenceDone = true);
        t.RunFrames(10);
        Assert.True(done);
        Assert.True(sequenceDone);
        Assert.Equal(5f, v);
    }

    [Fact]
    public void ATweenOfADestroyedObjectStopsQuietly()
    {
        using var t = new TestHost();
        var go = new GameObject("gone");
        var tw = go.transform.DOMoveX(10f, 1f);
        t.RunFrames(3);
        EngineObject.Destroy(go);
        t.RunFrames(3);
        Assert.False(tw.IsActive());
        // A tween that kept writing to the destroyed object could fail and log it, so the log is
        // checked as well as the tween's state.
        Assert.DoesNotContain(t.LogSink.Lines, l => l.message.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void AnchoredMovesSnapToWholeUnitsAndFromRunsBackToTheCurrentValue()
    {
        using var t = new TestHost();
        var canvas = DefaultControls.CreateCanvas("c");
        var rt = DefaultControls.CreateUIObject("r", canvas.transform);
        rt.DOAnchorPos(new Vector2(100.4f, -50f), 1f, snapping: true).SetEase(Ease.InOutSine);
        for (int i = 0; i < 60; i++)
        {
            t.RunFrames(1);
            Assert.Equal(MathF.Round(rt.anchoredPosition.x), rt.anchoredPosition.x);
        }
        Assert.Equal(new Vector2(100, -50), rt.anchoredPosition);
        float v = 5f;
        // From swaps the ends: the tween starts at the given 0 and runs to 5, the value held when
        // it was made.
        DOTween.To(() => v, x => v = x, 0f, 0.2f).From();
        t.RunFrames(1);
        Assert.True(v < 1.5f, "From starts at the given value");
        t.RunFrames(12);
        Assert.Equal(5f, v);
    }

    [Fact]
    public void ADelayedCallRunsOnUnscaledTimeByDefault()
    {
        using var t = new TestHost();
        int calls = 0;
        Time.timeScale = 0;
        DOVirtual.DelayedCall(0.5f, () => calls++);
        // 29 frames fall just short of the 0.5 s delay and 31 pass it, all with the time scale at
        // 0.
        t.RunFrames(29);
        Assert.Equal(0, calls);
        t.RunFrames(2);
        Assert.Equal(1, calls);
        Time.timeScale = 1;
    }

    [Fact]
    public void AFloatTweenWithACurveFollowsTheCurve()
    {
        using var t = new TestHost();
        var bubble = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.25f, 1.1f), new Keyframe(0.5f, 1), new Keyframe(0.75f, 0.9f), new Keyframe(1, 1));
        var seen = new List<float>();
        // Linear easing makes x the share of the second gone by, so frame 15 reads the curve near
        // its 1.1 key and frame 45 near its 0.9 key.
        DOVirtual.Float(0, 1, 1f, x => seen.Add(bubble.Evaluate(x))).SetEase(Ease.Linear);
        t.RunFrames(60);
        Assert.Equal(1.1f, seen.Max(), 2);
        Assert.Equal(0.9f, seen.Min(), 2);
        Assert.Equal(1f, seen[^1]);
    }
}
