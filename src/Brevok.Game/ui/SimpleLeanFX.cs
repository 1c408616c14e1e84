/*
 * Runs each effect as a tween that writes to its target every step and puts a fixed end state in
 * place on completion. Bubble, highlight and shake drive a value from 0 to 1 and look up a curve
 * with it, while the fades tween the image's alpha directly. The constructor fills the curves, and
 * Awake claims the shared slot through which callers reach the component. The first three effects
 * also register under the target's game object, which is how Shake finds and stops them.
 */
using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>
/// Small screen effects shaped by curves: a bubble (scale wobble), a single highlight (alpha pulse), a shake and
/// fades. One per scene; every tween gets the id target id + effects id, which the int-returning effects return.
/// </summary>
public class SimpleLeanFX : Component
{
    private static SimpleLeanFX? mInstance { get => World.Current.GetSingleton<SimpleLeanFX>(); set => World.Current.SetSingleton(value); }

    public AnimationCurve mBubbleAnim = new();
    public AnimationCurve mFadeInAndOutAnim = new();
    public AnimationCurve mShakeAnim = new();
    public AnimationCurve mSplashAnim = new();
    public Image? imgTest;

    public SimpleLeanFX() => CreateAnimationCurves();

    public static SimpleLeanFX? instance => mInstance != null ? mInstance : null;

    /// <summary>
    /// The first component to wake takes the slot; a later one destroys its whole game object, not
    /// just itself.
    /// </summary>
    public override void Awake()
    {
        if (instance == null)
        {
            mInstance = this;
        }
        else if (!ReferenceEquals(mInstance, this)) Destroy(gameObject);
    }

    public override void OnDestroy()
    {
        // Only the holder empties the slot, so the removal of a duplicate leaves the registered
        // component in place.
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }

    /// <summary>
    /// Effects on the same target object share one id, so the id cannot tell a bubble from a shake
    /// of the same Transform.
    /// </summary>
    private int IdFor(EngineObject target) => InstanceIds.Of(target) + InstanceIds.Of(this);

    public int Bubble(Transform pTarget, float time = 0.5f, Action? pOnFinished = null) =>
        SimulateBubble(pTarget, mBubbleAnim, time, pOnFinished);

    /// <summary>
    /// The scale the target had before is not kept: it drops to zero at once, follows the curve and
    /// ends at exactly 1 on each axis.
    /// </summary>
    public int SimulateBubble(Transform pTarget, AnimationCurve pAnim, float time, Action? pOnFinished)
    {
        int id = IdFor(pTarget);
        var reference = new Vector3(1f, 1f, 1f);
        pTarget.localScale = Vector3.zero;
        // Registered under the target's object too, so that a shake of the same object cuts it short.
        DOVirtual.Float(0f, 1f, time, v => { if (pTarget != null) pTarget.localScale = reference * pAnim.Evaluate(v); })
            .SetId(id)
            .SetTarget(pTarget.gameObject)
            .OnComplete(() =>
            {
                if (pTarget != null) pTarget.localScale = reference;
                pOnFinished?.Invoke();
            });
        return id;
    }

    public int SingleHightLight(Image pTarget, float time = 0.5f, Action? pOnFinished = null)
    {
        int id = IdFor(pTarget);
        // The curve scales the starting alpha: an image at 0.8 peaks at 0.8 halfway with the
        // default keys, not at 1.
        float a0 = pTarget.color.a;
        DOVirtual.Float(0f, 1f, time, v => SetAlpha(pTarget, mFadeInAndOutAnim.Evaluate(v) * a0))
            .SetId(id)
            .SetTarget(pTarget.gameObject)
            .OnComplete(() =>
            {
                // The default curve ends at 0, so without this the image would stay invisible.
                SetAlpha(pTarget, a0);
                pOnFinished?.Invoke();
            });
        return id;
    }

    public void Shake(Transform pTarget, float pTime, float pIntensity, Action? pOnFinished = null)
    {
        // The pose is read once up front, because each step offsets from it; offsets from the
        // current pose would add up and let the target drift.
        var position = pTarget.position;
        var scale = pTarget.localScale;
        var rotation = pTarget.rotation;
        DOTween.Kill(pTarget.gameObject);
        // The turn is a small nudge of the z and w parts of the rotation as a unit quaternion about z.
        float half = rotation.eulerAngles.z * Mathf.Deg2Rad / 2f;
        // A turn of 90 degrees gives a half angle of 45 and about 0.707 for both parts; with no
        // nudge, Atan2 returns 45 and doubling it restores 90.
        float qz = MathF.Sin(half), qw = MathF.Cos(half);
        DOVirtual.Float(0f, 1f, pTime, v =>
            {
                if (pTarget == null) return;
                // At intensity 0.2 the default peak of 1.1 gives a radius of 0.22. The curve ends
                // at 1, so the shake does not die out by itself and the completion step has to
                // restore the pose.
                float a = mShakeAnim.Evaluate(v) * pIntensity;
                pTarget.position = position + InsideUnitSphere() * a;
                // (0, 0, z + r1, w + r2) is a pure turn about z once normalised: no tilt about x or y.
                float z = qz + GameRandom.Range(-a, a), w = qw + GameRandom.Range(-a, a);
                pTarget.rotation = Quaternion.Euler(0f, 0f, 2f * MathF.Atan2(z, w) * Mathf.Rad2Deg);
            })
            .SetId(IdFor(pTarget))
            .SetTarget(pTarget.gameObject)
            .OnComplete(() =>
            {
                if (pTarget != null)
                {
                    pTarget.position = position;
                    pTarget.localScale = scale;
                    pTarget.rotation = rotation;
                }
                pOnFinished?.Invoke();
            });
    }

    public void FadeIn(Image pImage, float pTime, Action? pOnFinished = null) => Fade(pImage, 0f, 1f, pTime, pOnFinished);

    public void FadeOut(Image pImage, float pTime, Action? pOnFinished = null) => Fade(pImage, 1f, 0f, pTime, pOnFinished);

    private void Fade(Image pImage, float from, float to, float pTime, Action? pOnFinished)
    {
        // The image jumps to the starting alpha at once, whatever alpha it had.
        SetAlpha(pImage, from);
        pImage.DOFade(to, pTime).SetId(IdFor(pImage)).OnComplete(() => pOnFinished?.Invoke());
    }

    public void Splash(Image pImage, float pTime, Action? pOnFinished = null) { }

    /// <summary>
    /// Runs in the constructor, so curves assigned later win; calling it again replaces the bubble,
    /// highlight and shake curves.
    /// </summary>
    public void CreateAnimationCurves()
    {
        mBubbleAnim = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 1.1f), new Keyframe(0.5f, 1f), new Keyframe(0.75f, 0.9f), new Keyframe(1f, 1f));
        mFadeInAndOutAnim = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        mShakeAnim = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 1.1f), new Keyframe(0.5f, 1f), new Keyframe(0.75f, 0.9f), new Keyframe(1f, 1f));
    }

    private static void SetAlpha(Graphic? g, float a)
    {
        if (g == null) return;
        var c = g.color;
        c.a = a;
        g.color = c;
    }

    private static Vector3 InsideUnitSphere()
    {
        // Draws points in a cube and keeps the first inside the sphere, which spreads them evenly:
        // (0.8, 0.8, 0) sums to 1.28 and is redrawn, (0.6, 0.6, 0.5) sums to 0.97 and is kept.
        // About half the draws pass.
        while (true)
        {
            float x = GameRandom.Range(-1f, 1f), y = GameRandom.Range(-1f, 1f), z = GameRandom.Range(-1f, 1f);
            if (x * x + y * y + z * z <= 1f) return new Vector3(x, y, z);
        }
    }
}
