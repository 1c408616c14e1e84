namespace Brevok.Engine;

/// <summary>Chainable settings of a tween: <c>tw.SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>.</summary>
public static class TweenSettingsExtensions
{
    /// <summary>Sets the easing.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.easeType = ease; t.easeCurve = null; return t; }
    /// <summary>Sets the easing with the overshoot of back curves (or the amplitude of elastic ones).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween { t.easeType = ease; t.overshoot = overshoot; return t; }
    /// <summary>Sets the easing with amplitude and period for elastic curves.</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween { t.easeType = ease; t.overshoot = amplitude; t.period = period; return t; }
    /// <summary>Eases by a curve over 0..1.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween { t.easeType = Ease.Custom; t.easeCurve = curve; return t; }
    /// <summary>Waits before starting.</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween { t.delay = Tween.NonNegative(delay); return t; }
    /// <summary>Repeats (-1 forever).</summary>
    public static T SetLoops<T>(this T t, int loops) where T : Tween { t.loops = loops == 0 ? 1 : loops; return t; }
    /// <summary>Repeats in a way (-1 forever).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType) where T : Tween { t.loops = loops == 0 ? 1 : loops; t.loopType = loopType; return t; }
    /// <summary>Sets the id.</summary>
    public static T SetId<T>(this T t, object id) where T : Tween { t.id = id; return t; }
    /// <summary>Sets the target.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.target = target; return t; }
    /// <summary>Runs on unscaled time (true: also while the game is paused).</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween { t.unscaled = isIndependentUpdate; return t; }
    /// <summary>Whether it is killed when it completes.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween { t.autoKill = autoKill; return t; }
    /// <summary>Takes the end value as an offset from the start.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween { t.isRelative = isRelative; return t; }
    /// <summary>Rounds the values to whole units.</summary>
    public static T SetSnapping<T>(this T t, bool snapping = true) where T : Tweener { t.snapping = snapping; return t; }
    /// <summary>Plays at a speed.</summary>
    public static T SetTimeScale<T>(this T t, float scale) where T : Tween { t.timeScale = float.IsFinite(scale) ? scale : 1f; return t; }
    /// <summary>Called when it starts.</summary>
    public static T OnStart<T>(this T t, Action a) where T : Tween { t.onStart = a; return t; }
    /// <summary>Called every update.</summary>
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.onUpdate = a; return t; }
    /// <summary>Called at the end of each loop.</summary>
    public static T OnStepComplete<T>(this T t, Action a) where T : Tween { t.onStepComplete = a; return t; }
    /// <summary>Called when it completes.</summary>
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.onComplete = a; return t; }
    /// <summary>Called when it is killed.</summary>
    public static T OnKill<T>(this T t, Action a) where T : Tween { t.onKill = a; return t; }
    /// <summary>Called when it is paused.</summary>
    public static T OnPause<T>(this T t, Action a) where T : Tween { t.onPause = a; return t; }
    /// <summary>Called when it plays after a pause.</summary>
    public static T OnPlay<T>(this T t, Action a) where T : Tween { t.onPlay = a; return t; }
}
