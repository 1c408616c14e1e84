using Brevok.Engine;

namespace Brevok.Game.home.screens;

/// <summary>Marks the picture inside a themed button that shows an item (the button's own face stays drawn).</summary>
public class ItemIconMark : Component
{
    public Image? image;
}
