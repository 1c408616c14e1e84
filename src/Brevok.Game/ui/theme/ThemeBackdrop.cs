using Brevok.Engine;

namespace Brevok.Game.ui.theme;

/// <summary>The full-window backdrop behind the screens: a vertical olive gradient with faint diagonal camouflage bands.</summary>
public class ThemeBackdrop : Graphic
{
    public Color top = ThemeColors.BackdropLight;
    public Color bottom = ThemeColors.Backdrop;

    /// <summary>The backdrops shown in this world, to find one that covers another.</summary>
    private sealed class Shown { public readonly List<ThemeBackdrop> list = new(); }

    public ThemeBackdrop() { raycastTarget = false; }

    public override void OnEnable()
    {
        base.OnEnable();
        var shown = World.Current.State<Shown>().list;
        if (!shown.Contains(this)) shown.Add(this);
    }

    public override void OnDisable()
    {
        World.Current.State<Shown>().list.Remove(this);
        base.OnDisable();
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var rt = rectTransform;
        var m = rt.WorldMatrix;
        var p = ctx.PixelBounds(m, rt.rect);
        // A screen with its own backdrop over the canvas's one hides it whole: painting it would cost a window of
        // pixels for nothing.
        if (IsCovered(ctx, p)) return;
        float a = ctx.Alpha;
        var g = ctx.Gfx;
        var t = FinalColor(top, a);
        var b = FinalColor(bottom, a);
        g.FillQuadGradient(new Vector2(p.x, p.y), new Vector2(p.xMax, p.y), new Vector2(p.xMax, p.yMax), new Vector2(p.x, p.yMax), t, t, b, b);
        var band = FinalColor(ThemeColors.Hex(0x000000, 0.07f), a);
        float w = p.height * 0.18f;
        for (float x = p.x - p.height; x < p.xMax; x += w * 3.2f)
            g.FillQuad(new Vector2(x, p.yMax), new Vector2(x + w, p.yMax), new Vector2(x + w + p.height * 0.6f, p.y), new Vector2(x + p.height * 0.6f, p.y), band);
    }

    /// <summary>Whether another backdrop, drawn later on the same canvas and wholly opaque, covers these pixels.</summary>
    private bool IsCovered(UIDrawContext ctx, Rect pixels)
    {
        foreach (var other in World.Current.State<Shown>().list)
        {
            if (ReferenceEquals(other, this) || !other.isActiveAndEnabled || !ReferenceEquals(other.canvas, ctx.Canvas)) continue;
            if (!DrawnAfter(other.transform, transform)) continue;
            if (!DrawnWhole(other.transform, ctx.Canvas.transform, out float alpha)) continue;
            if (other.FinalColor(other.top, alpha).a < 0.999f || other.FinalColor(other.bottom, alpha).a < 0.999f) continue;
            var o = ctx.PixelBounds(other.rectTransform.WorldMatrix, other.rectTransform.rect);
            if (o.xMin <= pixels.xMin + 0.01f && o.yMin <= pixels.yMin + 0.01f && o.xMax >= pixels.xMax - 0.01f && o.yMax >= pixels.yMax - 0.01f) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether nothing between a transform and its canvas dims, clips or re-sorts it; gives the alpha of the canvas
    /// groups on the way.
    /// </summary>
    private static bool DrawnWhole(Transform t, Transform canvasRoot, out float alpha)
    {
        alpha = 1f;
        bool ignoring = false;
        for (var n = t; n is not null; n = n.parent)
        {
            var go = n.gameObject;
            if (!ReferenceEquals(n, t) && (go.GetComponent<Mask>() is { enabled: true } || go.GetComponent<RectMask2D>() is { enabled: true })) return false;
            if (!ReferenceEquals(n, canvasRoot) && go.GetComponent<Canvas>() is { enabled: true, overrideSorting: true }) return false;
            if (go.GetComponent<CanvasGroup>() is { enabled: true } g && !ignoring) { alpha *= g.alpha; ignoring = g.ignoreParentGroups; }
            if (ReferenceEquals(n, canvasRoot)) return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/> in the canvas walk (children after their parent, siblings in order).</summary>
    internal static bool DrawnAfter(Transform a, Transform b)
    {
        if (a.IsChildOf(b)) return !ReferenceEquals(a, b);
        if (b.IsChildOf(a)) return false;
        var pathA = PathOf(a);
        var pathB = PathOf(b);
        int i = 0;
        while (i < pathA.Count && i < pathB.Count && ReferenceEquals(pathA[i], pathB[i])) i++;
        if (i >= pathA.Count || i >= pathB.Count) return false;
        return pathA[i].GetSiblingIndex() > pathB[i].GetSiblingIndex();
    }

    private static List<Transform> PathOf(Transform t)
    {
        var path = new List<Transform>();
        for (var n = t; n is not null; n = n.parent) path.Add(n);
        path.Reverse();
        return path;
    }
}
