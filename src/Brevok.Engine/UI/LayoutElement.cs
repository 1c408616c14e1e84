namespace Brevok.Engine;

/// <summary>Overrides the sizes layouts see for an object (values below 0 are not set).</summary>
public class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    /// <summary>Whether layouts skip the object.</summary>
    public bool ignoreLayout { get; set; }
    /// <summary>Smallest width (below 0: not set).</summary>
    public float minWidth { get; set; } = -1;
    /// <summary>Smallest height (below 0: not set).</summary>
    public float minHeight { get; set; } = -1;
    /// <summary>Wanted width (below 0: not set).</summary>
    public float preferredWidth { get; set; } = -1;
    /// <summary>Wanted height (below 0: not set).</summary>
    public float preferredHeight { get; set; } = -1;
    /// <summary>Share of extra width (below 0: not set).</summary>
    public float flexibleWidth { get; set; } = -1;
    /// <summary>Share of extra height (below 0: not set).</summary>
    public float flexibleHeight { get; set; } = -1;
    /// <summary>Priority over other size sources on the object (1 by default, above texts and images).</summary>
    public int layoutPriority { get; set; } = 1;
    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal() { }
    /// <inheritdoc />
    public void CalculateLayoutInputVertical() { }
}
