using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.home.screens;

/// <summary>
/// The picture inside a themed button that shows an item (the button's own face stays drawn). Items without
/// art of their own are named on the tile instead.
/// </summary>
public class ItemIconMark : Component
{
    public Image? image;
    public RichText? caption;

    public void Show(UpgradeUnitItemData? pItem, float pAlpha)
    {
        var icon = pItem?.GetIcon();
        if (image != null)
        {
            image.sprite = icon;
            var c = image.color; c.a = pAlpha; image.color = c;
        }
        if (caption != null)
        {
            caption.text = pItem != null && icon == null ? pItem.GetName() : "";
            var c = caption.color; c.a = pAlpha; caption.color = c;
        }
    }
}
