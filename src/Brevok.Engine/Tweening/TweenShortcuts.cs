namespace Brevok.Engine;

/// <summary>Tweens of transforms, rects, graphics and canvas groups, each targeted at the object it changes.</summary>
public static class TweenShortcuts
{
    private static T On<T>(this T t, object target) where T : Tween { t.target = target; return t; }

    // ---------------------------------------------------------------- transforms

    /// <summary>Moves to a world position.</summary>
    public static TweenerCore<Vector3> DOMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        DOTween.To(() => t.position, v => t.position = v, end, duration).SetSnapping(snapping).On(t);
    /// <summary>Moves along world x.</summary>
    public static TweenerCore<float> DOMoveX(this Transform t, float end, float duration, bool snapping = false) =>
        DOTween.To(() => t.position.x, v => { var p = t.position; p.x = v; t.position = p; }, end, duration).SetSnapping(snapping).On(t);
    /// <summary>Moves along world y.</summary>
    public static TweenerCore<float> DOMoveY(this Transform t, float end, float duration, bool snapping = false) =>
        DOTween.To(() => t.position.y, v => { var p = t.position; p.y = v; t.position = p; }, end, duration).SetSnapping(snapping).On(t);
    /// <summary>Moves along world z.</summary>
    public static TweenerCore<float> DOMoveZ(this Transform t, float end, float duration, bool snapping = false) =>
        DOTween.To(() => t.position.z, v => { var p = t.position; p.z = v; t.position = p; }, end, duration).SetSnapping(snapping).On(t);
    /// <summary>Moves to a local position.</summary>
    public static TweenerCore<Vector3> DOLocalMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        DOTween.To(() => t.localPosition, v => t.localPosition = v, end, duration).SetSnapping(snapping).On(t);
    /// <summary>Moves along local x.</summary>
    public static TweenerCore<float> DOLocalMoveX(this Transform t, float end, float duration, bool snapping = false) =>
        DOTween.To(() => t.localPosition.x, v => { var p = t.localPosition; p.x = v; t.localPosition = p; }, end, duration).SetSnapping(snapping).On(t);
    /// <summary>Moves along local y.</summary>
    public static TweenerCore<float> DOLocalMoveY(this Transform t, float end, float duration, bool snapping = false) =>
        DOTween.To(() => t.localPosition.y, v => { var p = t.localPosition; p.y = v; t.localPosition = p; }, end, duration).SetSnapping(snapping).On(t);
    /// <summary>Scales to a local scale.</summary>
    public static TweenerCore<Vector3> DOScale(this Transform t, Vector3 end, float duration) =>
        DOTween.To(() => t.localScale, v => t.localScale = v, end, duration).On(t);
    /// <summary>Scales uniformly.</summary>
    public static TweenerCore<Vector3> DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end, end, end), duration);
    /// <summary>Scales x.</summary>
    public static TweenerCore<float> DOScaleX(this Transform t, float end, float duration) =>
        DOTween.To(() => t.localScale.x, v => { var s = t.localScale; s.x = v; t.localScale = s; }, end, duration).On(t);
    /// <summary>Scales y.</summary>
    public static TweenerCore<float> DOScaleY(this Transform t, float end, float duration) =>
        DOTween.To(() => t.localScale.y, v => { var s = t.localScale; s.y = v; t.localScale = s; }, end, duration).On(t);
    /// <summary>Turns to world Euler angles.</summary>
    public static TweenerCore<Vector3> DORotate(this Transform t, Vector3 endEuler, float duration) =>
        DOTween.To(() => t.eulerAngles, v => t.eulerAngles = v, endEuler, duration).On(t);
    /// <summary>Turns to local Euler angles.</summary>
    public static TweenerCore<Vector3> DOLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        DOTween.To(() => t.localEulerAngles, v => t.localEulerAngles = v, endEuler, duration).On(t);

    /// <summary>Kicks the scale by an amount and lets it swing back (vibrato swings, elasticity 0 to 1).</summary>
    public static TweenerCore<float> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var rest = t.localScale; float p = 0;
        var tw = DOTween.To(() => p, v => { p = v; t.localScale = rest + punch * Punch(v, vibrato, elasticity); }, 1f, duration).SetEase(Ease.Linear).On(t);
        tw.onComplete += () => t.localScale = rest;
        return tw;
    }

    /// <summary>Kicks the local position by an amount and lets it swing back.</summary>
    public static TweenerCore<float> DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var rest = t.localPosition; float p = 0;
        var tw = DOTween.To(() => p, v => { p = v; t.localPosition = rest + punch * Punch(v, vibrato, elasticity); }, 1f, duration).SetEase(Ease.Linear).On(t);
        tw.onComplete += () => t.localPosition = rest;
        return tw;
    }

    /// <summary>Shakes the local position randomly with a fading strength, then puts it back.</summary>
    public static TweenerCore<float> DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10)
    {
        var rest = t.localPosition; float p = 0; float next = 0; var offset = Vector3.zero;
        var tw = DOTween.To(() => p, v =>
        {
            p = v;
            if (v >= next)
            {
                next = v + 1f / Math.Max(1, vibrato);
                float s = strength * (1f - v);
                offset = new Vector3(GameRandom.Range(-s, s), GameRandom.Range(-s, s), 0);
            }
            t.localPosition = rest + offset;
        }, 1f, duration).SetEase(Ease.Linear).On(t);
        tw.onComplete += () => t.localPosition = rest;
        return tw;
    }

    private static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float decay = 1f - t;
        float wave = MathF.Sin(t * MathF.PI * Math.Max(1, vibrato));
        return wave * decay * (0.5f + 0.5f * Mathf.Clamp01(elasticity));
    }

    // ---------------------------------------------------------------- rects

    /// <summary>Moves the anchored position (snapping rounds to whole units).</summary>
    public static TweenerCore<Vector2> DOAnchorPos(this RectTransform t, Vector2 end, float duration, bool snapping = false) =>
        DOTween.To(() => t.anchoredPosition, v => t.anchoredPosition = v, end, duration).SetSnapping(snapping).On(t);
    /// <summary>Moves the anchored x.</summary>
    public static TweenerCore<float> DOAnchorPosX(this RectTransform t, float end, float duration, bool snapping = false) =>
        DOTween.To(() => t.anchoredPosition.x, v => { var a = t.anchoredPosition; a.x = v; t.anchoredPosition = a; }, end, duration).SetSnapping(snapping).On(t);
    /// <summary>Moves the anchored y.</summary>
    public static TweenerCore<float> DOAnchorPosY(this RectTransform t, float end, float duration, bool snapping = false) =>
        DOTween.To(() => t.anchoredPosition.y, v => { var a = t.anchoredPosition; a.y = v; t.anchoredPosition = a; }, end, duration).SetSnapping(snapping).On(t);
    /// <summary>Changes the size delta.</summary>
    public static TweenerCore<Vector2> DOSizeDelta(this RectTransform t, Vector2 end, float duration, bool snapping = false) =>
        DOTween.To(() => t.sizeDelta, v => t.sizeDelta = v, end, duration).SetSnapping(snapping).On(t);

    // ---------------------------------------------------------------- graphics and groups

    /// <summary>Fades a graphic's alpha.</summary>
    public static TweenerCore<float> DOFade(this Graphic g, float endAlpha, float duration) =>
        DOTween.To(() => g.color.a, a => { var c = g.color; c.a = a; g.color = c; }, endAlpha, duration).On(g);
    /// <summary>Changes a graphic's colour.</summary>
    public static TweenerCore<Color> DOColor(this Graphic g, Color end, float duration) =>
        DOTween.To(() => g.color, c => g.color = c, end, duration).On(g);
    /// <summary>Changes an image's fill amount.</summary>
    public static TweenerCore<float> DOFillAmount(this Image img, float end, float duration) =>
        DOTween.To(() => img.fillAmount, v => img.fillAmount = v, Mathf.Clamp01(end), duration).On(img);
    /// <summary>Types a text out over a duration.</summary>
    public static TweenerCore<float> DOText(this TextBase label, string end, float duration)
    {
        float p = 0; end ??= "";
        return DOTween.To(() => p, v => { p = v; label.text = end[..(int)MathF.Round(v * end.Length)]; }, 1f, duration).SetEase(Ease.Linear).On(label);
    }
    /// <summary>Fades a canvas group.</summary>
    public static TweenerCore<float> DOFade(this CanvasGroup g, float endAlpha, float duration) =>
        DOTween.To(() => g.alpha, a => g.alpha = a, endAlpha, duration).On(g);
    /// <summary>Fades a sprite renderer.</summary>
    public static TweenerCore<float> DOFade(this SpriteRenderer r, float endAlpha, float duration) =>
        DOTween.To(() => r.color.a, a => { var c = r.color; c.a = a; r.color = c; }, endAlpha, duration).On(r);
    /// <summary>Changes a sprite renderer's colour.</summary>
    public static TweenerCore<Color> DOColor(this SpriteRenderer r, Color end, float duration) =>
        DOTween.To(() => r.color, c => r.color = c, end, duration).On(r);
    /// <summary>Changes a camera's orthographic size.</summary>
    public static TweenerCore<float> DOOrthoSize(this Camera c, float end, float duration) =>
        DOTween.To(() => c.orthographicSize, v => c.orthographicSize = v, end, duration).On(c);
    /// <summary>Scrolls a scroll rect to a normalised position.</summary>
    public static TweenerCore<Vector2> DONormalizedPos(this ScrollRect s, Vector2 end, float duration, bool snapping = false) =>
        DOTween.To(() => s.normalizedPosition, v => s.normalizedPosition = v, end, duration).SetSnapping(snapping).On(s);
    /// <summary>Scrolls a scroll rect vertically to a normalised position.</summary>
    public static TweenerCore<float> DOVerticalNormalizedPos(this ScrollRect s, float end, float duration) =>
        DOTween.To(() => s.verticalNormalizedPosition, v => s.verticalNormalizedPosition = v, end, duration).On(s);

    // ---------------------------------------------------------------- control by target

    /// <summary>Kills the tweens whose target or id is this component.</summary>
    public static int DOKill(this Component c, bool complete = false) => DOTween.Kill(c, complete);
    /// <summary>Kills every tween of an object's components.</summary>
    public static int DOKill(this GameObject go, bool complete = false) => DOTween.Kill(go, complete);
    /// <summary>Jumps the tweens of this component to their ends.</summary>
    public static int DOComplete(this Component c, bool withCallbacks = true) => DOTween.Complete(c, withCallbacks);
    /// <summary>Pauses the tweens of this component.</summary>
    public static int DOPause(this Component c) => DOTween.Pause(c);
    /// <summary>Plays the tweens of this component.</summary>
    public static int DOPlay(this Component c) => DOTween.Play(c);
}
