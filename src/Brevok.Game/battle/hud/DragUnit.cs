using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>The drag forwarder of a drag button: a UI drag that leaves the button in its place in the bar.</summary>
public class DragUnit : DragMapBattle
{
    public DragUnit() { objectKind = QuickObjectKind.UIElement; }

    protected override bool MovesToFront => false;
}
