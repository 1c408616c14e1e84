/*
 * Checks the tween effects of SimpleLeanFX: their default curves, the state they leave on a
 * target, how they displace one another, and the ids under which they can be found. A test opens a
 * TestHost, makes the effects object and a target, starts an effect and then advances time past
 * its duration. Tweens and callbacks are inspected both while the effect runs and after it should
 * have ended or been cut off.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

public class LeanFxTests
{
    private static SimpleLeanFX Effects() => new GameObject("FX").AddComponent<SimpleLeanFX>();

    /// <summary>
    /// The three colour channels differ from one another and from the alphas 0 and 1, so a fade
    /// that wrote to the wrong channel could be noticed.
    /// </summary>
    private static Image Picture(float alpha)
    {
        var img = new GameObject("I", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        img.color = new Color(0.2f, 0.4f, 0.6f, alpha);
        return img;
    }

    /// <summary>
    /// Keys are flattened to time, value, time, value. The wobble thus reads 1 at time 0, 1.1 at
    /// 0.25, 1 at 0.5, 0.9 at 0.75 and 1 at 1, and the fade climbs from 0 to 1 at 0.5 and back.
    /// </summary>
    public static IEnumerable<object[]> DefaultKeys()
    {
        var wobble = new[] { 0f, 1f, 0.25f, 1.1f, 0.5f, 1f, 0.75f, 0.9f, 1f, 1f };
        yield return new object[] { "bubble", wobble };
        yield return new object[] { "fade", new[] { 0f, 0f, 0.5f, 1f, 1f, 0f } };
        yield return new object[] { "shake", wobble };
    }

    [Theory]
    [MemberData(nameof(DefaultKeys))]
    public void CurvesStartWithTheirDefaultKeysAndCanBeReset(string curve, float[] timeValuePairs)
    {
        using var t = new TestHost();
        var fx = Effects();
        // Reads the field anew on each call, so the second Keys() sees the curve put there by
        // CreateAnimationCurves and not the one read earlier.
        AnimationCurve Pick() => curve switch { "bubble" => fx.mBubbleAnim, "fade" => fx.mFadeInAndOutAnim, _ => fx.mShakeAnim };
        float[] Keys() => Pick().keys.SelectMany(k => new[] { k.time, k.value }).ToArray();

        Assert.Equal(timeValuePairs, Keys());
        // A single key of value 5 matches none of the defaults, so the later comparison can pass
        // only if the curves were really rebuilt.
        fx.mBubbleAnim = fx.mFadeInAndOutAnim = fx.mShakeAnim = new AnimationCurve(new Keyframe(0, 5));
        fx.CreateAnimationCurves();
        Assert.Equal(timeValuePairs, Keys());
        Assert.Equal(0, fx.mSplashAnim.length);
    }

    [Fact]
    public void ShakeRestoresPlaceScaleAndTurnAndStopsOtherTweensOnTheObject()
    {
        using var t = new TestHost();
        var fx = Effects();
        var target = new GameObject("T").transform;
        target.position = new Vector3(10, 20, 0);
        target.localScale = new Vector3(2, 2, 1);
        target.rotation = Quaternion.Euler(10, 20, 30);
        // This move needs 5 s, so finding it inactive straight after Shake means it was stopped,
        // not finished.
        var earlier = target.DOMoveX(500f, 5f);

        bool done = false;
        bool moved = false;
        fx.Shake(target, 0.3f, 5f, () => done = true);
        Assert.False(earlier.IsActive());
        // Samples ten frames and remembers any displacement, as a shaking object may pass through
        // its resting place on a given frame. The x and y angles read 0 although the target began
        // at 10 and 20; the full rotation returns at the end.
        for (int i = 0; i < 10; i++)
        {
            t.RunFrames(1);
            if (target.position != new Vector3(10, 20, 0)) moved = true;
            var e = target.rotation.eulerAngles; // a turn about z only while shaking
            Assert.Equal(0f, e.x);
            Assert.Equal(0f, e.y);
        }
        Assert.True(moved);
        t.Host.RunSeconds(0.3f);
        Assert.True(done);
        Assert.Equal(new Vector3(10, 20, 0), target.position);
        Assert.Equal(new Vector3(2, 2, 1), target.localScale);
        Assert.Equal(Quaternion.Euler(10, 20, 30), target.rotation);
    }

    [Fact]
    public void ShakeCutsARunningBubbleOnTheSameObject()
    {
        using var t = new TestHost();
        var fx = Effects();
        var target = new GameObject("T").transform;
        bool bubbled = false;
        int id = fx.Bubble(target, 1f, () => bubbled = true);
        t.Host.RunSeconds(0.2f);
        // Takes hold of the tween itself while it runs, so its state can still be asked after
        // Shake has removed it.
        var bubble = Assert.Single(DOTween.TweensById(id));
        fx.Shake(target, 0.1f, 1f);
        Assert.False(bubble.IsActive());
        // Runs beyond the bubble's 1 s: its callback stays silent, so being cut off does not count
        // as completing.
        t.Host.RunSeconds(1.2f);
        Assert.False(bubbled);
    }

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void FadesStartFromTheirEndAndCallBack(bool fadeIn, float start, float end)
    {
        using var t = new TestHost();
        var fx = Effects();
        // Alpha 0.5 is neither end of a fade, so the start value checked below must have been set
        // by the effect, before a frame has run.
        var img = Picture(0.5f);
        bool done = false;
        if (fadeIn) fx.FadeIn(img, 0.25f, () => done = true);
        else fx.FadeOut(img, 0.25f, () => done = true);
        Assert.Equal(start, img.color.a);
        Assert.True(DOTween.IsTweening(InstanceIds.Of(img) + InstanceIds.Of(fx)));
        t.Host.RunSeconds(0.3f);
        Assert.True(done);
        Assert.Equal(end, img.color.a, 4);
        Assert.Equal(0.4f, img.color.g, 4);
    }

    [Fact]
    public void HighlightIsKnownByTheImageAndEffectsIds()
    {
        using var t = new TestHost();
        var fx = Effects();
        var img = Picture(1f);
        int id = fx.SingleHightLight(img);
        Assert.Equal(InstanceIds.Of(img) + InstanceIds.Of(fx), id);
        Assert.True(DOTween.IsTweening(id));
        fx.Splash(img, 1f, () => throw new InvalidOperationException("a splash does nothing"));
        // 0.6 s is enough for the highlight to end by itself and bring alpha back to 1.
        t.Host.RunSeconds(0.6f);
        Assert.False(DOTween.IsTweening(id));
        Assert.Equal(1f, img.color.a, 4);
    }
}
