namespace Brevok.Engine;

/// <summary>Tweens of plain values and timed calls that change no object by themselves.</summary>
public static class DOVirtual
{
    /// <summary>Runs a float from one value to another, handing each value to a callback.</summary>
    public static TweenerCore<float> Float(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        float v = from;
        return DOTween.To(() => v, x => { v = x; onVirtualUpdate(x); }, to, duration).From(from);
    }

    /// <summary>Calls back after a delay (unscaled by default, so it also runs while the game is paused).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        float dummy = 0;
        var t = DOTween.To(() => dummy, x => dummy = x, 1f, 0f);
        t.delay = Tween.NonNegative(delay);
        t.unscaled = ignoreTimeScale;
        t.onComplete = callback;
        return t;
    }

    /// <summary>A value between two ends at a progress, by an easing.</summary>
    public static float EasedValue(float from, float to, float lifetimePercentage, Ease ease) => from + (to - from) * EaseFunctions.Evaluate(ease, lifetimePercentage);
}
