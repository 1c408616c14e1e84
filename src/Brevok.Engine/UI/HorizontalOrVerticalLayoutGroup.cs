/*
 * Measures and places children one after another along a main axis and side by side with the
 * padding edges on the cross axis. CalcAlongAxis stores the minimum, preferred and flexible totals
 * of an axis, and SetChildrenAlongAxis reads them back to share out the real size, so the
 * calculation must come first for that axis. Both get each child's sizes from GetChildSizes with
 * the same control and expand settings, which keeps the totals in step with the placement.
 */
namespace Brevok.Engine;

/// <summary>A row or a column of children with spacing, optional size control and expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between neighbouring children.</summary>
    public float spacing;
    /// <summary>Whether children share extra width (as flexible space).</summary>
    public bool childForceExpandWidth = true;
    /// <summary>Whether children share extra height (as flexible space).</summary>
    public bool childForceExpandHeight = true;
    /// <summary>Whether the group sets its children's widths (from their layout sizes).</summary>
    public bool childControlWidth;
    /// <summary>Whether the group sets its children's heights (from their layout sizes).</summary>
    public bool childControlHeight;
    /// <summary>Whether the order runs backwards (right to left, bottom to top).</summary>
    public bool reverseArrangement;

    /// <summary>Works out the totals of an axis for a row (isVertical false) or a column.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPref = combinedPadding, totalFlex = 0;
        // True on the cross axis: width for a column, height for a row. There the largest child
        // decides the totals; on the main axis the children add up.
        bool alongOther = isVertical ^ (axis == 1);
        int n = rectChildren.Count;
        for (int i = 0; i < n; i++)
        {
            GetChildSizes(rectChildren[i], axis, control, expand, out float min, out float pref, out float flex);
            if (alongOther)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPref = MathF.Max(pref + combinedPadding, totalPref);
                totalFlex = MathF.Max(flex, totalFlex);
            }
            else
            {
                totalMin += min + spacing; totalPref += pref + spacing; totalFlex += flex;
            }
        }
        // The loop adds a gap after each child, so the last one is removed: three children of 50
        // with spacing 10 total 170. An empty group has no gap to remove.
        if (!alongOther && n > 0) { totalMin -= spacing; totalPref -= spacing; }
        // Keeps preferred at or above minimum, which the interpolation in SetChildrenAlongAxis
        // relies on for a positive divisor.
        totalPref = MathF.Max(totalMin, totalPref);
        SetLayoutInputForAxis(totalMin, totalPref, totalFlex, axis);
    }

    /// <summary>Sets the children's rects on an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = UIAxis.Of(rectTransform.rect.size, axis);
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float align = GetAlignmentOnAxis(axis);
        bool alongOther = isVertical ^ (axis == 1);
        int n = rectChildren.Count;
        if (alongOther)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int k = 0; k < n; k++)
            {
                var child = rectChildren[k];
                GetChildSizes(child, axis, control, expand, out float min, out float pref, out float flex);
                // A child without flexible space stops at its preferred size, while a flexible one
                // may fill the inner space. With inner 200, minimum 50 and preferred 120, the
                // result is 120 or 200. The minimum wins even when it overflows the group.
                float requiredSpace = Mathf.Clamp(inner, min, flex > 0 ? size : pref);
                float start = GetStartOffset(axis, requiredSpace);
                if (control) SetChildAlongAxis(child, axis, start, requiredSpace);
                else
                {
                    // An uncontrolled child keeps its own size and is shifted within its slot: a
                    // child of 100 in a slot of 200 with an align of 0.5 moves by 50.
                    float offset = (requiredSpace - UIAxis.Of(child.rect.size, axis)) * align;
                    SetChildAlongAxis(child, axis, start + offset);
                }
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        float itemFlexMult = 0, minMaxLerp = 0;
        float totalPref = GetTotalPreferredSize(axis), totalMin = GetTotalMinSize(axis), totalFlex = GetTotalFlexibleSize(axis);
        float surplus = size - totalPref;
        if (surplus > 0)
        {
            // With no flexible child to take the surplus, the whole row or column is aligned as
            // one block. Otherwise it starts at the padding and the surplus is split by weight: 90
            // over weights 1 and 2 gives 30 and 60.
            if (totalFlex == 0) pos = GetStartOffset(axis, totalPref - (axis == 0 ? padding.horizontal : padding.vertical));
            else itemFlexMult = surplus / totalFlex;
        }
        // Below the preferred total, children shrink towards their minimums by the same fraction:
        // size 150 between totals 100 and 200 gives 0.5. The test avoids dividing by zero when the
        // totals match.
        if (totalMin != totalPref) minMaxLerp = Mathf.Clamp01((size - totalMin) / (totalPref - totalMin));
        for (int k = 0; k < n; k++)
        {
            // Reversing changes which child comes next, while positions still advance from the
            // left or top.
            var child = rectChildren[reverseArrangement ? n - 1 - k : k];
            GetChildSizes(child, axis, control, expand, out float min, out float pref, out float flex);
            float childSize = Mathf.Lerp(min, pref, minMaxLerp) + flex * itemFlexMult;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float offset = (childSize - UIAxis.Of(child.rect.size, axis)) * align;
                SetChildAlongAxis(child, axis, pos + offset);
            }
            // Advances by the slot rather than the child's own size, so expansion spreads
            // uncontrolled children apart without resizing them.
            pos += childSize + spacing;
        }
    }

    /// <summary>
    /// Without control, the child's current size serves as both minimum and preferred, so it cannot
    /// shrink.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float pref, out float flex)
    {
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = UIAxis.Of(child.rect.size, axis);
            pref = min;
            flex = 0;
        }
        // Expansion raises the weight to at least 1, leaving a larger weight such as 3 unchanged.
        if (expand) flex = MathF.Max(flex, 1);
    }
}
