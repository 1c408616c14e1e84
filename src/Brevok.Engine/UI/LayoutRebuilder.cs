namespace Brevok.Engine;

/// <summary>
/// The layout pass: sizes are worked out bottom-up and rects set top-down, first horizontally and then
/// vertically (so a text's height is measured at its final width). It runs over every canvas each frame
/// before drawing and raycasting, and on demand.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out a rect and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt)
    {
        if (rt is null) return;
        RebuildTree(rt);
    }

    /// <summary>Kept for callers that ask for a rebuild later; the pass runs every frame anyway.</summary>
    public static void MarkLayoutForRebuild(RectTransform rt) { }

    internal static void RebuildTree(RectTransform root)
    {
        SyncTree(root);
        Calc(root, 0);
        Set(root, 0);
        Calc(root, 1);
        Set(root, 1);
        SyncTree(root);
    }

    private static void SyncTree(Transform t)
    {
        if (!t.gameObject.activeSelf) return;
        if (t is RectTransform rt) rt.Sync();
        var ch = t.children;
        for (int i = 0; i < ch.Count; i++) SyncTree(ch[i]);
    }

    private static void Calc(Transform t, int axis)
    {
        if (!t.gameObject.activeSelf) return;
        var ch = t.children;
        for (int i = 0; i < ch.Count; i++) Calc(ch[i], axis);
        if (t is not RectTransform) return; // layouts only work on rects
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutElement e && comps[i].isActiveAndEnabled)
            {
                if (axis == 0) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
            }
        }
    }

    private static void Set(Transform t, int axis)
    {
        if (!t.gameObject.activeSelf) return;
        var comps = t.gameObject.components;
        for (int pass = 0; pass < 2 && t is RectTransform; pass++)
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is ILayoutController c && comps[i].isActiveAndEnabled && (comps[i] is ILayoutSelfController) == (pass == 0))
                {
                    if (axis == 0) c.SetLayoutHorizontal(); else c.SetLayoutVertical();
                }
            }
        var ch = t.children;
        for (int i = 0; i < ch.Count; i++) Set(ch[i], axis);
    }
}
