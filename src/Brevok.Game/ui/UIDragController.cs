using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>Holds the rect that dragged items are moved into while they are dragged.</summary>
public class UIDragController : Component
{
    public RectTransform? dragContainer;
}
