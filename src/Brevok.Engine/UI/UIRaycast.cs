namespace Brevok.Engine;

/// <summary>Pointer hit-testing against canvas graphics, in drawing order, with groups and masks applied.</summary>
internal static class UIRaycast
{
    // One walk at a time per thread (tests run worlds on several threads at once).
    [ThreadStatic] private static List<RaycastResult>? scratchList;
    private static List<RaycastResult> scratch => scratchList ??= new();

    /// <summary>Adds the hits of one canvas (drawn on its own) to a list, topmost first.</summary>
    public static void CollectCanvas(Canvas canvas, Vector2 screenPoint, List<RaycastResult> results)
    {
        scratch.Clear();
        var world = canvas.ScreenToWorld(screenPoint);
        var pixel = new Vector2(screenPoint.x, Screen.height - screenPoint.y);
        if (!canvas.isRootCanvas && !CanvasGroup.AllowsRaycast(canvas.gameObject)) return;
        Walk(canvas, canvas.transform, world, pixel, screenPoint, true);
        for (int i = scratch.Count - 1; i >= 0; i--) results.Add(scratch[i]);
    }

    private static void Walk(Canvas canvas, Transform t, Vector2 world, Vector2 pixel, Vector2 screen, bool isStart)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var comps = go.components;
        bool clips2 = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!isStart && c is Canvas nested && nested.enabled && nested.overrideSorting) return;
            if (c is CanvasGroup g && g.enabled && !g.blocksRaycasts) return;
            if ((c is Mask m && m.enabled) || (c is RectMask2D r && r.enabled)) clips2 = true;
        }
        if (t is RectTransform rt)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic gr && gr.isActiveAndEnabled && gr.raycastTarget)
                {
                    var local = rt.WorldMatrix.Inverse().MultiplyPoint(world);
                    if (gr.IsRaycastLocationValid(local))
                        scratch.Add(new RaycastResult
                        {
                            gameObject = go, graphic = gr, canvas = canvas, depth = scratch.Count, sortingOrder = canvas.sortingOrder,
                            screenPosition = screen, worldPosition = world,
                        });
                }
            }
        }
        if (clips2 && t is RectTransform crt)
        {
            var local = crt.WorldMatrix.Inverse().MultiplyPoint(world);
            var r = crt.rect;
            var rm = go.GetComponent<RectMask2D>();
            if (rm is not null && rm.enabled) r = Rect.MinMaxRect(r.xMin + rm.padding.x, r.yMin + rm.padding.y, r.xMax - rm.padding.z, r.yMax - rm.padding.w);
            // Outside a mask nothing below can be hit, so the walk stops here.
            if (!r.Contains(local)) return;
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(canvas, children[i], world, pixel, screen, false);
    }
}
