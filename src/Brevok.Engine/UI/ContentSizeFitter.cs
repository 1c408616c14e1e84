namespace Brevok.Engine;

/// <summary>Sizes its own rect to the minimum or preferred size of its layout (a text, or a layout group's children).</summary>
public class ContentSizeFitter : Component, ILayoutSelfController
{
    /// <summary>Which size to take on an axis.</summary>
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    /// <summary>Width fitting.</summary>
    public FitMode horizontalFit = FitMode.Unconstrained;
    /// <summary>Height fitting.</summary>
    public FitMode verticalFit = FitMode.Unconstrained;

    /// <inheritdoc />
    public void SetLayoutHorizontal() => Fit(0, horizontalFit);
    /// <inheritdoc />
    public void SetLayoutVertical() => Fit(1, verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || transform is not RectTransform rt) return;
        float v = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        var current = UIAxis.Of(rt.rect.size, axis);
        if (current != v) rt.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, v);
    }
}
