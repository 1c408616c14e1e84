using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>Hands drags that start on the map window's empty space to the board.</summary>
public class DragRelay : Component, IDragHandler
{
    public DragPanel? target;

    public void OnDrag(PointerEventData eventData)
    {
        if (target != null) target.OnDrag(eventData);
    }
}
