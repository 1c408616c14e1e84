using Brevok.Engine;

namespace Brevok.Game.battle;

/// <summary>
/// The map's touch area behind everything on the field: a drag that starts on open ground, not on a unit, a drop
/// or a button, belongs to the map. It follows the camera so that it always covers the view.
/// </summary>
public class TouchMapArea : Component
{
    public TouchMap? owner;
}
