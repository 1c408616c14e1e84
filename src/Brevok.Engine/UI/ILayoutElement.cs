namespace Brevok.Engine;

/// <summary>Something that tells layouts how big it wants to be (a negative value means no opinion).</summary>
public interface ILayoutElement
{
    /// <summary>Works out the horizontal sizes (children are done first).</summary>
    void CalculateLayoutInputHorizontal();
    /// <summary>Works out the vertical sizes (children are done first, widths are final).</summary>
    void CalculateLayoutInputVertical();
    /// <summary>Smallest width.</summary>
    float minWidth { get; }
    /// <summary>Wanted width.</summary>
    float preferredWidth { get; }
    /// <summary>Share of extra width.</summary>
    float flexibleWidth { get; }
    /// <summary>Smallest height.</summary>
    float minHeight { get; }
    /// <summary>Wanted height.</summary>
    float preferredHeight { get; }
    /// <summary>Share of extra height.</summary>
    float flexibleHeight { get; }
    /// <summary>Higher priorities override lower ones on the same object.</summary>
    int layoutPriority { get; }
}
