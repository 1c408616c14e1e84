namespace Brevok.Engine;

/// <summary>Clips the children of its object to its rect, shrunk by a padding (left, bottom, right, top).</summary>
public class RectMask2D : Component
{
    /// <summary>Inset of the clip from the rect's edges: x left, y bottom, z right, w top.</summary>
    public Vector4 padding;
    /// <summary>The rect transform of the mask.</summary>
    public RectTransform? rectTransform => transform as RectTransform;
    /// <summary>The clip in the object's local space.</summary>
    public Rect canvasRect
    {
        get { var r = rectTransform?.rect ?? default; return Rect.MinMaxRect(r.xMin + padding.x, r.yMin + padding.y, r.xMax - padding.z, r.yMax - padding.w); }
    }
}
