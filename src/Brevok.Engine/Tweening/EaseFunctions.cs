/*
 * Maps a tween's linear progress to eased progress with stateless arithmetic, so calls may come in
 * any order. Evaluate first settles progress at or beyond either end, then picks one formula by
 * the Ease value; the small power helpers and the bounce helper serve those formulas.
 * Tween.EaseValue calls it with the tween's own overshoot and period, while DOVirtual.EasedValue
 * relies on the defaults.
 */
namespace Brevok.Engine;

/// <summary>
/// The easing curves: progress t from 0 to 1 in, eased progress out. Every curve gives exactly 0 at t 0 and
/// exactly 1 at t 1 (back and elastic overshoot in between).
/// </summary>
public static class EaseFunctions
{
    /// <summary>
    /// With this pull InBack dips to about -0.1, near t 0.42, before rising to 1.
    /// </summary>
    private const float BackC1 = 1.70158f;

    /// <summary>Eases a progress value; overshoot sets the back curves' pull, period the elastic curves' wave (0: default).</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = BackC1, float period = 0f)
    {
        // These exits pin the ends, which some formulas miss: InExpo at 0 would give 2^-10, about
        // 0.001. They also keep the circular curves' square roots from going negative.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float pi = MathF.PI;
        switch (ease)
        {
            case Ease.Linear: case Ease.Flash: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * pi * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * pi * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(pi * t) - 1f) * 0.5f;
            case Ease.InQuad: case Ease.InFlash: return t * t;
            // Unset arrives here only from direct callers such as DOVirtual.EasedValue, since
            // Tween.EaseValue replaces it first.
            case Ease.OutQuad: case Ease.OutFlash: case Ease.Unset: return 1f - (1f - t) * (1f - t);
            // The in-out curves join two half-size pieces at 0.5; here t 0.75 gives 1 - 0.5² * 0.5
            // = 0.875.
            case Ease.InOutQuad: case Ease.InOutFlash: return t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) * 0.5f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) * 0.5f;
            case Ease.InQuart: return Sq(t * t);
            case Ease.OutQuart: return 1f - Sq(Sq(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Sq(t * t) : 1f - Sq(Sq(-2f * t + 2f)) * 0.5f;
            case Ease.InQuint: return Sq(t * t) * t;
            case Ease.OutQuint: return 1f - Sq(Sq(1f - t)) * (1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Sq(t * t) * t : 1f - Sq(Sq(-2f * t + 2f)) * (-2f * t + 2f) * 0.5f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, -20f * t + 10f)) * 0.5f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - Sq(t - 1f));
            case Ease.InOutCirc: return t < 0.5f ? (1f - MathF.Sqrt(1f - Sq(2f * t))) * 0.5f : (MathF.Sqrt(1f - Sq(-2f * t + 2f)) + 1f) * 0.5f;
            case Ease.InBack: { float c3 = overshoot + 1f; return c3 * t * t * t - overshoot * t * t; }
            case Ease.OutBack: { float c3 = overshoot + 1f; float u = t - 1f; return 1f + c3 * u * u * u + overshoot * u * u; }
            case Ease.InOutBack:
            {
                // Any c2 cancels out at t 0.5, where both halves give 0.5, so changing the
                // overshoot leaves no jump.
                float c2 = overshoot * 1.525f;
                return t < 0.5f ? Sq(2f * t) * ((c2 + 1f) * 2f * t - c2) * 0.5f : (Sq(2f * t - 2f) * ((c2 + 1f) * (t * 2f - 2f) + c2) + 2f) * 0.5f;
            }
            case Ease.InElastic: { float c4 = 2f * pi / (period > 0 ? period * 3.333f : 3f) * 1f; return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * c4); }
            case Ease.OutElastic: { float c4 = 2f * pi / (period > 0 ? period * 3.333f : 3f); return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f; }
            case Ease.InOutElastic:
            {
                // With the default 4.5 the sine's angle at t 0.5 is -1.125 * 2π / 4.5 = -π/2, so
                // both halves meet at 0.5.
                float c5 = 2f * pi / (period > 0 ? period * 3.333f : 4.5f);
                return t < 0.5f ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c5)) * 0.5f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c5) * 0.5f + 1f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            // Custom lands here and stays linear, as no curve is passed in.
            default: return t;
        }
    }

    private static float Sq(float x) => x * x;
    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabolas share one steepness, and each offset makes its piece reach 1 where the next
    /// begins: at t 2/2.75 the second gives 0.25 + 0.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1; return n1 * t * t + 0.984375f;
    }
}
