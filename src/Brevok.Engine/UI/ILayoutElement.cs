namespace Brevok.Engine;

/// <summary>Something that tells layouts how big it wants to be (a negative value means no opinion).</summary>
public interface ILayoutElement
{
    /// <summary>Works out the horizontal sizes (children are done first).</summary>
    void CalculateLayoutInputHorizontal();
    /// <summary>Works out the vertical sizes (children are done first, widths are final).</summary>
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    /// <summary>Higher priorities override lower ones on the same object.</summary>
    int layoutPriority { get; }
}
