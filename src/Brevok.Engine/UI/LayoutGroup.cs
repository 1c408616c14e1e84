namespace Brevok.Engine;

/// <summary>
/// Places the active children of its object (those not ignoring layout) inside its rect, minus a padding,
/// aligned by <see cref="childAlignment"/>. Also reports the size its children need to the layouts above.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    /// <summary>Space kept free inside the rect.</summary>
    public RectOffset padding = new();
    /// <summary>Where the children sit when they take less room than there is.</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>The children laid out this pass, in sibling order.</summary>
    protected readonly List<RectTransform> rectChildren = new();
    private readonly float[] totalMin = new float[2], totalPreferred = new float[2], totalFlexible = new float[2];

    /// <summary>The group's rect transform.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Smallest width the children need.</summary>
    public virtual float minWidth => totalMin[0];
    /// <summary>Width the children want.</summary>
    public virtual float preferredWidth => totalPreferred[0];
    /// <summary>Share of extra width the group takes.</summary>
    public virtual float flexibleWidth => totalFlexible[0];
    /// <summary>Smallest height the children need.</summary>
    public virtual float minHeight => totalMin[1];
    /// <summary>Height the children want.</summary>
    public virtual float preferredHeight => totalPreferred[1];
    /// <summary>Share of extra height the group takes.</summary>
    public virtual float flexibleHeight => totalFlexible[1];
    /// <summary>Groups yield to layout elements.</summary>
    public virtual int layoutPriority => 0;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var ch = transform.children;
        for (int i = 0; i < ch.Count; i++)
        {
            if (ch[i] is RectTransform rt && rt.gameObject.activeSelf && !LayoutUtility.IsIgnored(rt)) rectChildren.Add(rt);
        }
    }

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();
    /// <inheritdoc />
    public abstract void SetLayoutHorizontal();
    /// <inheritdoc />
    public abstract void SetLayoutVertical();

    /// <summary>Records the totals of one axis.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min; totalPreferred[axis] = preferred; totalFlexible[axis] = flexible;
    }

    /// <summary>A recorded total.</summary>
    protected float GetTotalMinSize(int axis) => totalMin[axis];
    /// <summary>A recorded total.</summary>
    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];
    /// <summary>A recorded total.</summary>
    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    /// <summary>Alignment on an axis as a fraction: 0 left or top, 0.5 middle, 1 right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        int a = (int)childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Where the children start on an axis when they need a given space (padding excluded).</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float available = UIAxis.Of(rectTransform.rect.size, axis);
        float surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child on an axis at a distance from the left or top edge, with a size.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>Places a child on an axis at a distance from the left or top edge, keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        float size = UIAxis.Of(child.rect.size, axis);
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>Re-lays out the group now.</summary>
    public void SetLayoutDirty() => LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
}
