namespace Brevok.Engine;

/// <summary>
/// Clips the children of its object to the object's rect (drawing and pointer hits). The object's own graphic
/// is drawn unless <see cref="showMaskGraphic"/> is cleared. Clipping is by the rect's screen bounds.
/// </summary>
public class Mask : Component
{
    /// <summary>Whether the graphic on the mask's object is drawn.</summary>
    public bool showMaskGraphic = true;
    /// <summary>The graphic on the same object, or null.</summary>
    public Graphic? graphic => GetComponent<Graphic>();
    /// <summary>The rect transform of the mask.</summary>
    public RectTransform? rectTransform => transform as RectTransform;
    /// <summary>Whether the mask clips (enabled and on an active object).</summary>
    public bool MaskEnabled() => isActiveAndEnabled;
}
