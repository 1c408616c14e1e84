/*
 * Builds the UIEffects layer and one UIEffectItem under its Origin, which UIEffects.Init later
 * hands to the pool as the template for the flying rewards.
 */
using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>Makes the flying-icon layer: a full-window layer that ignores touches, with its item template.</summary>
public static class UIEffectsBuilder
{
    public static readonly Vector2 ICON_SIZE = new(96, 96);

    public static UIEffects Build(Transform? parent)
    {
        UIEffects layer;
        using (World.Current.BeginBuild())
        {
            var root = Theme.Stretch(Theme.Rect(parent, "UIEffects", Vector2.zero));
            layer = root.gameObject.AddComponent<UIEffects>();
            var origin = Theme.Stretch(Theme.Rect(root, "Origin", Vector2.zero));
            layer.origin = origin;

            var itemRt = Theme.Rect(origin, "FlyingReward", new Vector2(200, ICON_SIZE.y));
            var item = itemRt.gameObject.AddComponent<UIEffectItem>();
            item.mRectTransform = itemRt;
            var icon = Theme.Rect(itemRt, "Icon", ICON_SIZE, new Vector2(-40, 0)).gameObject.AddComponent<Image>();
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            item.mImgIcon = icon;
            item.mTxtValue = Theme.Label(itemRt, "", ThemeSizes.FONT_HEADING, Color.white, TextAnchor.MiddleLeft, true, new Vector2(140, 60), new Vector2(60, -20));
            // UIEffects.Update counts the active children of Origin and switches the layer off at
            // zero. A template left active would count as a reward in flight and keep the layer on
            // for good.
            itemRt.gameObject.SetActive(false);
            layer.mUITooltipEffect = item;
            // The layer starts off; each spawn turns it on again through UIEffects.Enable.
            root.gameObject.SetActive(false);
        }
        return layer;
    }
}
