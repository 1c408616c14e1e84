namespace Brevok.Engine;

/// <summary>Overrides the sizes layouts see for an object (values below 0 are not set).</summary>
public class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    /// <summary>Whether layouts skip the object.</summary>
    public bool ignoreLayout { get; set; }
    public float minWidth { get; set; } = -1;
    public float minHeight { get; set; } = -1;
    public float preferredWidth { get; set; } = -1;
    public float preferredHeight { get; set; } = -1;
    public float flexibleWidth { get; set; } = -1;
    public float flexibleHeight { get; set; } = -1;
    /// <summary>Priority over other size sources on the object (1 by default, above texts and images).</summary>
    public int layoutPriority { get; set; } = 1;
    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal() { }
    /// <inheritdoc />
    public void CalculateLayoutInputVertical() { }
}
