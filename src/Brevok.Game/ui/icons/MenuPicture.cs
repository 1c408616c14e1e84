using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui.theme;

namespace Brevok.Game.ui.icons;

/// <summary>Places one of the shared drawn pictures (coin, fuel can, medal, check...) on a screen as an image.</summary>
public static class MenuPicture
{
    public static Image Add(Transform pParent, ItemIcons.UiPicture pPicture, float pSize, Vector2 pPosition = default, string pName = "Picture")
    {
        var img = Theme.Rect(pParent, pName, new Vector2(pSize, pSize), pPosition).gameObject.AddComponent<Image>();
        img.sprite = AssetsCollection.instance.GetUiIcon(pPicture);
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }
}
