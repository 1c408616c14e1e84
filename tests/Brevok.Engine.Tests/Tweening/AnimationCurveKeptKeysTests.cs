/*
 * Compares AnimationCurve.Evaluate with Plain, a reference that reads the keys on each call and
 * keeps nothing between calls. Curves supplies a factory and an optional change; the test runs
 * Check on the new curve, after the change, and again with other wrap modes. Check reads one curve
 * many times, so whatever a read leaves behind reaches the next. The change must follow a first
 * Check, or it would have nothing remembered to outdate.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.Tweening;

/// <summary>
/// A curve keeps its end keys beside it and tries the segment it last found first; every value must be the one a
/// plain search over its keys gives, bit for bit, whatever was read before and however the keys were changed.
/// </summary>
public class AnimationCurveKeptKeysTests
{
    private static readonly float Inf = float.PositiveInfinity;

    // The plain way: the keys as the curve hands them out, searched afresh for every time.
    private static float Plain(AnimationCurve c, float time)
    {
        var k = c.keys;
        int n = k.Length;
        // These two returns come first: without keys there is no k[0] to read, and a single key's
        // value holds for any time, NaN included.
        if (n == 0) return 0f;
        if (n == 1) return k[0].value;
        float t0 = k[0].time, t1 = k[n - 1].time, span = t1 - t0;
        if (time < t0) time = Wrap(time, t0, span, c.preWrapMode);
        else if (time > t1) time = Wrap(time, t0, span, c.postWrapMode);
        // Wrap modes other than Loop and PingPong leave the time outside the keys, and these two
        // checks then clamp it to an end value.
        if (time <= t0) return k[0].value;
        if (time >= t1) return k[n - 1].value;
        int lo = 0, hi = n - 1;
        // With keys at 0, 0.25, 0.5, 0.75 and 1 and time 0.6, mid 2 raises lo to 2, then mid 3
        // lowers hi to 3. The <= lets a time that lands on a middle key start the segment after
        // it; where two middle keys share that time, the later one starts it. A NaN key time fails
        // the comparison and lowers hi.
        while (hi - lo > 1) { int mid = (lo + hi) >> 1; if (k[mid].time <= time) lo = mid; else hi = mid; }
        var a = k[lo]; var b = k[hi];
        float dt = b.time - a.time;
        // A NaN time slips past both end checks; with two keys both at time 1 it arrives here with
        // dt 0, and the later key's value avoids the division.
        if (dt <= 0) return b.value;
        // An infinite tangent on either side makes a step that holds the earlier value up to the
        // later key. In the formula below, infinity times a zero weight would give NaN.
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float s = (time - a.time) / dt, s2 = s * s, s3 = s2 * s;
        // Cubic Hermite weights; tangents are slopes per unit of time, hence the factor dt below.
        // Results are compared by bits, so merely regrouping the sums can change the rounding and
        // fail the test.
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private static float Wrap(float time, float start, float span, WrapMode mode)
    {
        // Keys that share one time leave no stretch to repeat, so the time becomes the start and
        // Plain returns the first key's value.
        if (span <= 0) return start;
        return mode switch
        {
            WrapMode.Loop => start + Mathf.Repeat(time - start, span),
            WrapMode.PingPong => start + Mathf.PingPong(time - start, span),
            _ => time,
        };
    }

    // Times read in an order that jumps between segments, lands on keys from either side and leaves the keys.
    private static readonly float[] Times =
    {
        0.5f, 0.1f, 0.7f, 0.7f, 1f, 0.99f, 1.0001f, 0.25f, 0.75f, 0f, -0f, -0.3f, 1.7f, 2.5f, 3f, 0.5f, float.NaN,
        0.125f, 0.6f, 1.25f, -2.2f, 4.1f, 0.3333f, Inf, -Inf, 0.5f, 2f, 1.5f, 0.75f, 0.2f,
    };

    /// <summary>
    /// Factories give each case its own curve to edit. Going from three keys to two, for instance,
    /// takes away the segment from 0.5 to 1 that an earlier read may have found last.
    /// </summary>
    public static TheoryData<string, Func<AnimationCurve>, Action<AnimationCurve>?> Curves => new()
    {
        { "ease in and out, two keys", () => AnimationCurve.EaseInOut(0f, 0f, 1f, -1f), null },
        { "straight line", () => AnimationCurve.Linear(0f, 0f, 2f, 4f), null },
        { "one key", () => new AnimationCurve(new Keyframe(0.5f, 3f)), null },
        { "no key", () => new AnimationCurve(), null },
        { "both keys at one time", () => new AnimationCurve(new Keyframe(1f, 2f), new Keyframe(1f, 5f)), null },
        { "five keys, looping after and back and forth before", () => new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.25f, 1.1f), new Keyframe(0.5f, 1), new Keyframe(0.75f, 0.9f), new Keyframe(1, 1)) { postWrapMode = WrapMode.Loop, preWrapMode = WrapMode.PingPong }, null },
        { "stepped middle keys", () => new AnimationCurve(new Keyframe(0f, 0f, 0f, Inf), new Keyframe(0.25f, 1f, 0f, Inf), new Keyframe(0.75f, 2f, Inf, 0f), new Keyframe(1f, 3f)), null },
        { "two keys sharing a middle time", () => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f, 2f, -2f), new Keyframe(0.5f, 4f, -1f, 3f), new Keyframe(1f, 0f)), null },
        { "a NaN time among the keys", () => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(float.NaN, 7f), new Keyframe(0.5f, 1f), new Keyframe(1f, 2f)), null },
        { "two NaN times among the keys", () => new AnimationCurve(new Keyframe(float.NaN, 7f), new Keyframe(0f, 0f), new Keyframe(float.NaN, 3f), new Keyframe(0.5f, 1f), new Keyframe(1f, 2f)), null },
        { "keys out to infinity", () => new AnimationCurve(new Keyframe(-Inf, 1f), new Keyframe(0f, 0f), new Keyframe(Inf, 2f)), null },
        { "a key added between two", () => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), c => c.AddKey(0.6f, 2f) },
        { "a key added as given", () => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), c => c.AddKey(new Keyframe(0.3f, -1f, 4f, 4f)) },
        { "the middle key removed", () => new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 3f), new Keyframe(1, 1)), c => c.RemoveKey(1) },
        { "the last key removed", () => new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 3f), new Keyframe(1, 1)), c => c.RemoveKey(2) },
        { "the first key moved past the last", () => new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 3f), new Keyframe(1, 1)), c => c.MoveKey(0, new Keyframe(2f, 5f)) },
        { "two-key tangents smoothed", () => AnimationCurve.EaseInOut(0f, 0f, 1f, 2f), c => { c.SmoothTangents(0, 0f); c.SmoothTangents(1, 0.5f); } },
        { "middle tangents smoothed", () => new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 3f), new Keyframe(1, 1)), c => c.SmoothTangents(1, 0f) },
        { "keys replaced, fewer and unsorted", () => new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 3f), new Keyframe(1, 1)), c => c.keys = new[] { new Keyframe(2f, 1f, 1f, 1f), new Keyframe(1f, -1f) } },
        { "keys replaced by one", () => AnimationCurve.EaseInOut(0f, 0f, 1f, 2f), c => c.keys = new[] { new Keyframe(0.4f, 9f) } },
        { "keys replaced by a NaN time", () => new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 3f), new Keyframe(1, 1)), c => c.keys = new[] { new Keyframe(0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(float.NaN, 1f), new Keyframe(1f, 1f) } },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void EveryValueIsThePlainSearchsBitForBit(string curve, Func<AnimationCurve> make, Action<AnimationCurve>? change)
    {
        var c = make();
        Check(c, curve);
        if (change is null) return;
        change(c);
        Check(c, curve + ", after the change");
        c.postWrapMode = WrapMode.PingPong;
        c.preWrapMode = WrapMode.Loop;
        Check(c, curve + ", wrap modes swapped");
    }

    private static void Check(AnimationCurve c, string what)
    {
        // Twice over, so that the second round starts from whatever segment the first one ended on.
        for (int round = 0; round < 2; round++)
            foreach (float t in Times)
            {
                float want = Plain(c, t), got = c.Evaluate(t);
                // Comparing bits lets a NaN result match the same NaN, which == would reject, and
                // tells 0 from -0, which == would not.
                Assert.True(BitConverter.SingleToInt32Bits(want) == BitConverter.SingleToInt32Bits(got), $"{what}: at {t} {got} where the plain search gives {want}");
            }
    }
}
