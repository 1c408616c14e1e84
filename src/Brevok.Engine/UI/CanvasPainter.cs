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
        CachedLayer? cache = null;
        float inherited = alpha;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!isStart && c is Canvas nested && nested.enabled && nested.overrideSorting) return; // drawn on its own
            if (c is CanvasGroup g && g.enabled) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            else if (c is Mask m && m.enabled) clipper = m;
            else if (c is RectMask2D r && r.enabled) rectClip = r;
            else if (c is CachedLayer l && l.enabled) cache = l;
        }
        if (alpha <= 0.0005f) return;
        if (cache is not null && !ctx.InLayer && t is RectTransform layerRt && DrawCached(layerRt, cache, inherited, alpha, isStart)) return;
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
        for (int i = 0; i < children.Count; i++)
        {
            if (t_over is not null && t_over.Contains(children[i])) continue; // drawn over the layer's texture
            DrawNode(children[i], alpha, false);
        }
        if (pushed) ctx.PopClip();
    }

    // ------------------------------------------------------------------ cached layers

    /// <summary>How far, in window pixels, a graphic's drawing may reach out of its rect (shadows, outlines, feathers).</summary>
    private const float SPILL = 24f;
    /// <summary>A render texture is made again only when the needed size leaves this much slack or more.</summary>
    private const int SLACK = 128;

    /// <summary>
    /// Shows a cached layer from its texture, drawing it there first when something changed; false when it cannot be
    /// cached this frame (the caller draws it straight).
    /// </summary>
    private static bool DrawCached(RectTransform rt, CachedLayer cache, float inherited, float alpha, bool isStart)
    {
        var gfx = ctx.Gfx;
        var m = rt.WorldMatrix;
        var h = new HashCode();
        var bounds = new Rect(float.NaN, 0, 0, 0);
        // Children drawn over the texture keep their place in the order only without a clip of the layer's own.
        var over = cache.drawnOver.Count > 0 && !Clips(rt) ? cache.drawnOver : null;
        if (!AddState(rt, m.tx, m.ty, ref h, ref bounds, isStart, over)) { cache.Release(); return false; }
        var origin = ctx.ToPixel(m, 0, 0);
        h.Add(ctx.ToPixel(m, 1, 0) - origin); h.Add(ctx.ToPixel(m, 0, 1) - origin);
        h.Add(alpha); h.Add(Screen.width); h.Add(Screen.height);
        int state = h.ToHashCode();
        // A layer whose state changed since the last frame is drawn straight until it rests: drawing it into the
        // texture each frame would cost more than drawing it.
        bool steady = state == cache.lastState;
        cache.lastState = state;
        cache.ShownFromTexture = false;
        if (float.IsNaN(bounds.x)) { DrawOver(over, alpha); return true; } // nothing else under it draws

        // What must be shown: the layer's drawing inside the clip and the window.
        var clip = ctx.Clip;
        var reach = Rect.MinMaxRect(bounds.xMin - SPILL, bounds.yMin - SPILL, bounds.xMax + SPILL, bounds.yMax + SPILL);
        float nx0 = MathF.Max(reach.xMin, MathF.Max(clip.xMin, 0)), ny0 = MathF.Max(reach.yMin, MathF.Max(clip.yMin, 0));
        float nx1 = MathF.Min(reach.xMax, MathF.Min(clip.xMax, Screen.width)), ny1 = MathF.Min(reach.yMax, MathF.Min(clip.yMax, Screen.height));
        if (nx1 <= nx0 || ny1 <= ny0) { DrawOver(over, alpha); return true; } // wholly clipped away

        if (cache.valid && cache.texture is not null && cache.state == state && ReferenceEquals(cache.owner, gfx))
        {
            var at = origin + cache.offset;
            var size = cache.size;
            bool covers = at.x <= nx0 + 0.01f && at.y <= ny0 + 0.01f && at.x + size.x >= nx1 - 0.01f && at.y + size.y >= ny1 - 0.01f;
            bool onPixels = MathF.Abs(at.x - MathF.Round(at.x)) < 0.002f && MathF.Abs(at.y - MathF.Round(at.y)) < 0.002f;
            bool moving = origin != cache.lastOrigin;
            if (covers && (onPixels || moving))
            {
                if (onPixels) at = new Vector2(MathF.Round(at.x), MathF.Round(at.y));
                gfx.DrawRenderTexture(cache.texture, new Rect(0, 0, size.x, size.y), at, Color.white);
                cache.lastOrigin = origin;
                cache.ShownFromTexture = true;
                DrawOver(over, alpha);
                return true;
            }
        }

        if (!steady) { cache.valid = false; return false; }
        // Draw it into the texture: the needed part with the margin, on whole window pixels.
        float mg = Math.Max(0, cache.margin);
        int x0 = (int)MathF.Floor(MathF.Max(reach.xMin, nx0 - mg)), y0 = (int)MathF.Floor(MathF.Max(reach.yMin, ny0 - mg));
        int x1 = (int)MathF.Ceiling(MathF.Min(reach.xMax, nx1 + mg)), y1 = (int)MathF.Ceiling(MathF.Min(reach.yMax, ny1 + mg));
        int w = Math.Max(1, x1 - x0), hh = Math.Max(1, y1 - y0);
        var tex = cache.texture;
        if (tex is null || !ReferenceEquals(cache.owner, gfx) || tex.width < w || tex.height < hh || tex.width > w + SLACK || tex.height > hh + SLACK)
        {
            cache.Release();
            tex = gfx.CreateRenderTexture((w + 31) / 32 * 32, (hh + 31) / 32 * 32, rt.name);
            if (tex is null) return false;
            cache.texture = tex; cache.owner = gfx;
        }
        var corner = new Vector2(x0, y0);
        gfx.BeginRenderTexture(tex);
        ctx.EnterLayer(corner, w, hh);
        t_over = over;
        try { DrawNode(rt, inherited, isStart); }
        finally { t_over = null; ctx.LeaveLayer(); gfx.EndRenderTexture(); }
        cache.valid = true; cache.state = state; cache.TimesDrawn++;
        cache.offset = corner - origin; cache.size = new Vector2(w, hh);
        cache.lastOrigin = origin;
        gfx.DrawRenderTexture(tex, new Rect(0, 0, w, hh), corner, Color.white);
        DrawOver(over, alpha);
        return true;
    }

    // The children of the layer being drawn into its texture that are left out of it.
    [ThreadStatic] private static List<Transform>? t_over;

    private static void DrawOver(List<Transform>? pOver, float alpha)
    {
        if (pOver is null) return;
        for (int i = 0; i < pOver.Count; i++) DrawNode(pOver[i], alpha, false);
    }

    private static bool Clips(Transform t)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if ((comps[i] is Mask mk && mk.enabled) || (comps[i] is RectMask2D rm && rm.enabled)) return true;
        return false;
    }

    /// <summary>
    /// Adds to a hash what a subtree draws from, as drawing walks it; grows the pixel bounds of its graphics. False when a
    /// graphic in it changes by itself.
    /// </summary>
    private static bool AddState(Transform t, float rootX, float rootY, ref HashCode h, ref Rect bounds, bool isStart, List<Transform>? pOver)
    {
        if (pOver is not null && pOver.Contains(t)) return true; // drawn over the texture, not in it
        var go = t.gameObject;
        h.Add(go.activeSelf);
        if (!go.activeSelf) return true;
        var rt = t as RectTransform;
        Matrix2D m = default;
        if (rt is not null)
        {
            m = rt.WorldMatrix;
            h.Add(m.a); h.Add(m.b); h.Add(m.c); h.Add(m.d);
            // Where it lies against the layer's own origin, so a layer moved as a whole keeps its state.
            h.Add((int)MathF.Round((m.tx - rootX) * 64f)); h.Add((int)MathF.Round((m.ty - rootY) * 64f));
            h.Add(rt.rect);
        }
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas nested when !isStart && nested.enabled && nested.overrideSorting:
                    h.Add(-1);
                    return true; // drawn on its own
                case Graphic g:
                    bool on = g.isActiveAndEnabled;
                    h.Add(on);
                    if (!on || rt is null) break;
                    if (g.ChangesByItself) return false;
                    g.AddPictureState(ref h);
                    var pb = ctx.PixelBounds(m, rt.rect);
                    bounds = float.IsNaN(bounds.x) ? pb : Rect.MinMaxRect(MathF.Min(bounds.xMin, pb.xMin), MathF.Min(bounds.yMin, pb.yMin), MathF.Max(bounds.xMax, pb.xMax), MathF.Max(bounds.yMax, pb.yMax));
                    break;
                case CanvasGroup cg:
                    h.Add(cg.enabled); h.Add(cg.alpha); h.Add(cg.ignoreParentGroups);
                    break;
                case Mask mk:
                    h.Add(mk.enabled); h.Add(mk.showMaskGraphic);
                    break;
                case RectMask2D rm:
                    h.Add(rm.enabled); h.Add(rm.padding);
                    break;
            }
        }
        var children = t.children;
        h.Add(children.Count);
        for (int i = 0; i < children.Count; i++)
            if (!AddState(children[i], rootX, rootY, ref h, ref bounds, false, pOver)) return false;
        return true;
    }
}
