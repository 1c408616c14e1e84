using Brevok.Engine;
using Brevok.Game.ui.icons;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

/// <summary>Widgets the lab, shop and daily screens build from the theme.</summary>
public static partial class ScreenKit
{
    /// <summary>Icon tone while an item has no picture of its own.</summary>
    public static readonly Color NoIconTone = ThemeColors.OliveLight;

    /// <summary>Shows an icon; without a picture the image keeps a plain tone (and its alpha).</summary>
    public static void SetIcon(Image? pImage, Sprite? pSprite)
    {
        if (pImage == null) return;
        pImage.sprite = pSprite;
        var tone = pSprite is null ? NoIconTone : Color.white;
        pImage.color = new Color(tone.r, tone.g, tone.b, pImage.color.a);
    }

    /// <summary>Shows or hides a themed label with its shadow (both live in the label's holder).</summary>
    public static void ShowLabel(RichText? pLabel, bool pShow)
    {
        if (pLabel == null) return;
        var holder = pLabel.transform.parent;
        if (holder != null && holder.GetComponent<ShadowedLabel>() != null) holder.gameObject.SetActive(pShow);
        else pLabel.gameObject.SetActive(pShow);
    }

    /// <summary>A localized text, or the fallback while the key has no text.</summary>
    public static string Text(string pKey, string pFallback)
    {
        string s = Localization.Get(pKey);
        return string.IsNullOrEmpty(s) || s == pKey ? pFallback : s;
    }

    /// <summary>The screen's plate with its hazard-striped title strip; the back button closes the screen.</summary>
    public static ThemeFrame Plate(PanelController pScreen, string pTitle, Vector2 pSize)
    {
        Theme.Dimmer(pScreen.transform, ThemeColors.Hex(0x0B0E07, 0.55f));
        var plate = Theme.Panel(pScreen.transform, "Plate", pSize);
        var header = Theme.Panel(plate.transform, "Header", new Vector2(pSize.x - 80, 90), PanelStyle.Header, new Vector2(0, pSize.y / 2f));
        var back = Theme.Panel(header.transform, "TitleBack", new Vector2(520, 66), PanelStyle.Card);
        back.face = ThemeColors.OliveDark; back.shadowOffset = 0;
        Theme.Label(back.transform, pTitle, ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(500, 66));
        pScreen.btnBack = Theme.Button(plate.transform, "X", null, ButtonStyle.Danger, new Vector2(84, 84), new Vector2(pSize.x / 2f - 20, pSize.y / 2f - 6), ThemeSizes.FONT_HEADING);
        return plate;
    }

    /// <summary>A gold counter bound to the currency when the screen initialises.</summary>
    public static CurrencyView GoldView(Transform pParent, Vector2 pPosition)
    {
        var well = Theme.Panel(pParent, "Gold", new Vector2(260, 64), PanelStyle.Well, pPosition);
        var view = well.gameObject.AddComponent<CurrencyView>();
        view.mImgIcon = MenuPicture.Add(well.transform, ItemIcons.UiPicture.Gold, 56, new Vector2(-100, 0), "Coin");
        var rt = Theme.Rect(well.transform, "Value", new Vector2(180, 56), new Vector2(30, 0));
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = ThemeSizes.FONT_HEADING; t.color = ThemeColors.Gold; t.alignment = TextAnchor.MiddleLeft; t.font = Theme.BoldFont;
        t.raycastTarget = false;
        view.mTxtValue = t;
        return view;
    }

    /// <summary>A square button that shows an icon (the icon image is the button's own image).</summary>
    public static T IconButton<T>(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition, Color pFace) where T : JustButton, new()
    {
        var rt = Theme.Rect(pParent, pName, pSize, pPosition);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = pFace;
        img.cornerRadius = ThemeSizes.CORNER_SMALL;
        img.preserveAspect = true;
        var btn = rt.gameObject.AddComponent<T>();
        btn.targetGraphic = img;
        btn.mPivotForFX = PivotForScale.Center;
        return btn;
    }

    /// <summary>An image that fills by an amount (a gauge).</summary>
    public static Image Gauge(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition, Color pColor)
    {
        var rt = Theme.Rect(pParent, pName, pSize, pPosition);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = pColor;
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Horizontal;
        img.fillAmount = 0;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A grid content rect cards are laid into.</summary>
    public static RectTransform Grid(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition, Vector2 pCell, int pColumns)
    {
        var rt = Theme.Rect(pParent, pName, pSize, pPosition);
        var grid = rt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = pCell;
        grid.spacing = new Vector2(ThemeSizes.GAP, ThemeSizes.GAP);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = pColumns;
        return rt;
    }

    /// <summary>An image with a label under it (a reward: icon and "x" amount).</summary>
    public static ImageWithText IconWithText(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition)
    {
        var card = Theme.Panel(pParent, pName, pSize, PanelStyle.Card, pPosition);
        var iwt = card.gameObject.AddComponent<ImageWithText>();
        var icon = Theme.Rect(card.transform, "Icon", new Vector2(pSize.x - 30, pSize.y - 60), new Vector2(0, 14));
        var img = icon.gameObject.AddComponent<Image>();
        img.preserveAspect = true; img.color = Color.white; img.raycastTarget = false;
        iwt.mImg = img;
        iwt.mTxt = Theme.Label(card.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(pSize.x, 34), new Vector2(0, -pSize.y / 2f + 22), shadow: false);
        return iwt;
    }

    /// <summary>The one-reward widget (icon, "x" amount, fragment mark, info button).</summary>
    public static RewardInfoView RewardInfoWidget(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition)
    {
        var card = Theme.Panel(pParent, pName, pSize, PanelStyle.Card, pPosition);
        var view = card.gameObject.AddComponent<RewardInfoView>();
        var icon = Theme.Rect(card.transform, "Icon", new Vector2(pSize.x - 30, pSize.y - 60), new Vector2(0, 14));
        var img = icon.gameObject.AddComponent<Image>();
        img.preserveAspect = true; img.raycastTarget = false;
        view.mImg = img;
        view.mTxt = Theme.Label(card.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(pSize.x, 34), new Vector2(0, -pSize.y / 2f + 22), shadow: false);
        view.mImgFragmentIcon = MenuPicture.Add(card.transform, ItemIcons.UiPicture.Fragment, 40, new Vector2(pSize.x / 2f - 18, pSize.y / 2f - 18), "Fragment");
        var btn = card.gameObject.AddComponent<Button>();
        btn.targetGraphic = card;
        view.mBtnInfo = btn;
        return view;
    }

    /// <summary>A reward widget (icon, "x" amount, fragment badge) from the progression kit.</summary>
    public static RewardView RewardWidget(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition)
    {
        var card = Theme.Panel(pParent, pName, pSize, PanelStyle.Card, pPosition);
        var view = card.gameObject.AddComponent<RewardView>();
        var icon = Theme.Rect(card.transform, "Icon", new Vector2(pSize.x - 30, pSize.y - 60), new Vector2(0, 14));
        var img = icon.gameObject.AddComponent<Image>();
        img.preserveAspect = true; img.raycastTarget = false;
        view.mImgIcon = img;
        var frag = MenuPicture.Add(card.transform, ItemIcons.UiPicture.Fragment, 40, new Vector2(pSize.x / 2f - 18, pSize.y / 2f - 18), "Fragment");
        view.mImgFragmentIcon = frag;
        var qrt = Theme.Rect(card.transform, "Qty", new Vector2(pSize.x, 34), new Vector2(0, -pSize.y / 2f + 22));
        var t = qrt.gameObject.AddComponent<Text>();
        t.fontSize = ThemeSizes.FONT_SMALL; t.color = ThemeColors.TextDark; t.alignment = TextAnchor.MiddleCenter; t.font = Theme.BoldFont; t.raycastTarget = false;
        view.mTxtQuantity = t;
        return view;
    }
}
