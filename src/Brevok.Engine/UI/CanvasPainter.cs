namespace Brevok.Engine;

/// <summary>Walks a canvas tree in sibling order and draws its graphics, honouring groups, masks and nested canvases.</summary>
internal static class CanvasPainter
{
    // One per thread: worlds of tests draw and format side by side.
    [ThreadStatic] private static UIDrawContext? t_ctx;
    private static UIDrawContext ctx => t_ctx ??= new();
    public static void DrawCanvas(Canvas canvas, IRenderer gfx)
    {
        ctx.Begin(gfx, canvas);
        float alpha = 1f;
        if (!canvas.isRootCanvas) alpha = AlphaAbove(canvas.transform);
        try { DrawNode(canvas.transform, alpha, true); }
        catch (Exception e) { Log.Exception(e, $"Drawing canvas '{canvas.name}' failed"); }
        ctx.PopAll();
    }

    /// <summary>Alpha of the canvas groups above a transform (for a nested canvas drawn on its own).</summary>
    internal static float AlphaAbove(Transform t)
    {
        float a = 1f;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.isActiveAndEnabled) { a *= g.alpha; if (g.ignoreParentGroups) break; }
        }
        return a;
    }

    private static void DrawNode(Transform t, float alpha, bool isStart)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var comps = go.components;
        Mask? clipper = null;
        RectMask2D? rectClip = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!isStart && c is Canvas nested && nested.enabled && nested.overrideSorting) return; // drawn on its own
            if (c is CanvasGroup g && g.enabled) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            else if (c is Mask m && m.enabled) clipper = m;
            else if (c is RectMask2D r && r.enabled) rectClip = r;
        }
        if (alpha <= 0.0005f) return;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic gr && gr.isActiveAndEnabled)
            {
                if (clipper is not null && !clipper.showMaskGraphic && ReferenceEquals(clipper.graphic, gr)) continue;
                var rt = t as RectTransform;
                if (rt is null) continue;
                var m = rt.WorldMatrix;
                if (!ctx.IsVisible(ctx.PixelBounds(m, rt.rect))) continue;
                ctx.Alpha = alpha;
                gr.OnDraw(ctx);
                ctx.Drawn++;
            }
        }
        bool pushed = false;
        if ((clipper is not null || rectClip is not null) && t is RectTransform crt)
        {
            var m = crt.WorldMatrix;
            var r = crt.rect;
            if (rectClip is not null) r = Rect.MinMaxRect(r.xMin + rectClip.padding.x, r.yMin + rectClip.padding.y, r.xMax - rectClip.padding.z, r.yMax - rectClip.padding.w);
            var pb = ctx.PixelBounds(m, r);
            ctx.PushClip(pb);
            pushed = true;
            if (pb.width <= 0 || pb.height <= 0) { ctx.PopClip(); return; }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha, false);
        if (pushed) ctx.PopClip();
    }
}
