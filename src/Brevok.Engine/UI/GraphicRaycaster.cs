namespace Brevok.Engine;

/// <summary>Makes the graphics of a canvas hit-testable by the event system.</summary>
public class GraphicRaycaster : Component
{
    /// <summary>Whether graphics facing away (mirrored) are hit too.</summary>
    public bool ignoreReversedGraphics = true;

    /// <summary>Collects the raycast targets under a screen point (origin bottom-left), topmost first.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.isActiveAndEnabled) return;
        UIRaycast.CollectCanvas(canvas, screenPoint, results);
    }
}
