namespace Brevok.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in window pixels (one UI unit is one pixel times the scale factor).</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>Covering a camera's view, in that camera's world units (100 UI units per world unit at the reference).</summary>
    ScreenSpaceCamera = 1,
    /// <summary>Placed in the world like any object and seen through the main camera.</summary>
    WorldSpace = 2,
}
