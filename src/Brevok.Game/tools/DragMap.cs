using Brevok.Engine;

namespace Brevok.Tool;

/// <summary>Moves the editor's map with the pointer while it is dragged.</summary>
public class DragMap : Component, IDragHandler
{
    public void OnDrag(PointerEventData eventData) => MoveBy(eventData.delta);

    /// <summary>Moves the map by a pointer movement in screen pixels.</summary>
    public void MoveBy(Vector2 pDelta)
    {
        var parent = transform.parent;
        float s = parent != null ? Mathf.Max(0.0001f, parent.lossyScale.x) : 1f;
        transform.localPosition += new Vector3(pDelta.x / s, pDelta.y / s, 0);
    }
}
