namespace Brevok.Engine;

/// <summary>Reads the combined layout sizes of an object from its layout elements.</summary>
public static class LayoutUtility
{
    private static readonly Func<ILayoutElement, float> minW = static e => e.minWidth, minH = static e => e.minHeight;
    private static readonly Func<ILayoutElement, float> prefW = static e => e.preferredWidth, prefH = static e => e.preferredHeight;
    private static readonly Func<ILayoutElement, float> flexW = static e => e.flexibleWidth, flexH = static e => e.flexibleHeight;

    /// <summary>Minimum size on an axis (0 horizontal, 1 vertical).</summary>
    public static float GetMinSize(RectTransform rt, int axis) => axis == 0 ? GetMinWidth(rt) : GetMinHeight(rt);
    /// <summary>Preferred size on an axis (never below the minimum).</summary>
    public static float GetPreferredSize(RectTransform rt, int axis) => axis == 0 ? GetPreferredWidth(rt) : GetPreferredHeight(rt);
    /// <summary>Flexible size on an axis.</summary>
    public static float GetFlexibleSize(RectTransform rt, int axis) => axis == 0 ? GetFlexibleWidth(rt) : GetFlexibleHeight(rt);

    /// <summary>Minimum width.</summary>
    public static float GetMinWidth(RectTransform rt) => GetLayoutProperty(rt, minW, 0);
    /// <summary>Minimum height.</summary>
    public static float GetMinHeight(RectTransform rt) => GetLayoutProperty(rt, minH, 0);
    /// <summary>Preferred width (never below the minimum).</summary>
    public static float GetPreferredWidth(RectTransform rt) => MathF.Max(GetLayoutProperty(rt, minW, 0), GetLayoutProperty(rt, prefW, 0));
    /// <summary>Preferred height (never below the minimum).</summary>
    public static float GetPreferredHeight(RectTransform rt) => MathF.Max(GetLayoutProperty(rt, minH, 0), GetLayoutProperty(rt, prefH, 0));
    /// <summary>Flexible width.</summary>
    public static float GetFlexibleWidth(RectTransform rt) => GetLayoutProperty(rt, flexW, 0);
    /// <summary>Flexible height.</summary>
    public static float GetFlexibleHeight(RectTransform rt) => GetLayoutProperty(rt, flexH, 0);

    /// <summary>The value from the object's layout elements: the highest priority wins, ties take the largest.</summary>
    public static float GetLayoutProperty(RectTransform rt, Func<ILayoutElement, float> property, float defaultValue)
    {
        if (rt is null) return 0;
        float result = defaultValue; int priority = int.MinValue;
        var comps = rt.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].isActiveAndEnabled) continue;
            if (comps[i] is ILayoutIgnorer { ignoreLayout: true } && comps[i] is not LayoutGroup) continue;
            float v = property(e);
            if (v < 0) continue;
            if (e.layoutPriority > priority) { priority = e.layoutPriority; result = v; }
            else if (e.layoutPriority == priority && v > result) result = v;
        }
        return result;
    }

    /// <summary>Whether layouts skip an object.</summary>
    public static bool IsIgnored(RectTransform rt)
    {
        var comps = rt.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer { ignoreLayout: true } && comps[i].isActiveAndEnabled) return true;
        return false;
    }
}
