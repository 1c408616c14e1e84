namespace Brevok.Engine;

/// <summary>Something that sets rects during the layout pass (a layout group sets its children).</summary>
public interface ILayoutController
{
    /// <summary>Sets horizontal placement and sizes.</summary>
    void SetLayoutHorizontal();
    /// <summary>Sets vertical placement and sizes.</summary>
    void SetLayoutVertical();
}
