using Brevok.Engine;
using Brevok.Game.ui.icons;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

/// <summary>Widgets the menu screens share, drawn with the theme (unit and vehicle screens).</summary>
public static partial class ScreenKit
{
    public static string T(string pKey) => data.Localization.Get(pKey);

    /// <summary>A plate with a hazard title strip, the title from the localization key, and a back button.</summary>
    public static ThemeFrame Frame(PanelController pScreen, string pTitle, Vector2 pSize)
    {
        Theme.Dimmer(pScreen.transform, ThemeColors.Hex(0x0B0E07, 0.6f));
        var plate = Theme.Panel(pScreen.transform, "Plate", pSize);
        // A screen at rest is shown from a texture; what moves in it (a scroll, a fade) is drawn straight meanwhile.
        plate.gameObject.AddComponent<CachedLayer>();
        var header = Theme.Panel(plate.transform, "Header", new Vector2(pSize.x - 120, 86), PanelStyle.Header, new Vector2(0, pSize.y / 2f));
        var back = Theme.Panel(header.transform, "TitleBack", new Vector2(560, 64), PanelStyle.Card);
        back.face = ThemeColors.OliveDark; back.shadowOffset = 0;
        Theme.Label(back.transform, pTitle, ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(540, 64));
        var close = Theme.Button(plate.transform, "X", null, ButtonStyle.Danger, new Vector2(84, 84), new Vector2(pSize.x / 2f - 24, pSize.y / 2f - 6), ThemeSizes.FONT_HEADING);
        pScreen.btnBack = close;
        return plate;
    }

    /// <summary>A picture area: the sprite when there is one, over a drawn tile (so an empty sprite still reads).</summary>
    public static Image Picture(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition, Color pTile)
    {
        var tile = Theme.Panel(pParent, pName + "Tile", pSize, PanelStyle.Card, pPosition);
        tile.face = pTile; tile.shadowOffset = 2f;
        var rt = Theme.Rect(tile.transform, pName, pSize - new Vector2(16, 16));
        var img = rt.gameObject.AddComponent<PictureImage>();
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A small gold counter: coin, amount, bound to the player's gold.</summary>
    public static CurrencyView Gold(Transform pParent, Vector2 pPosition)
    {
        var well = Theme.Panel(pParent, "Gold", new Vector2(260, 64), PanelStyle.Well, pPosition);
        MenuPicture.Add(well.transform, ItemIcons.UiPicture.Gold, 52f, new Vector2(-100, 0), "Coin");
        var view = well.gameObject.AddComponent<CurrencyView>();
        var txt = Theme.Rect(well.transform, "Value", new Vector2(170, 56), new Vector2(30, 0)).gameObject.AddComponent<Text>();
        txt.text = "0"; txt.fontSize = ThemeSizes.FONT_BODY; txt.color = ThemeColors.Gold; txt.alignment = TextAnchor.MiddleLeft;
        txt.font = Theme.BoldFont; txt.raycastTarget = false;
        view.mTxtValue = txt;
        return view;
    }

    /// <summary>A badge with text on it, as an image-with-text.</summary>
    public static ImageWithText Tag(Transform pParent, string pName, Color pColor, Vector2 pPosition, float pDiameter)
    {
        var badge = Theme.Badge(pParent, "", pColor, pPosition, pDiameter);
        badge.name = pName;
        var iwt = badge.gameObject.AddComponent<ImageWithText>();
        var icon = Theme.Rect(badge.transform, "Icon", new Vector2(pDiameter, pDiameter)).gameObject.AddComponent<PictureImage>();
        icon.raycastTarget = false;
        iwt.mImg = icon;
        iwt.mTxt = Theme.Label(badge.transform, "", pDiameter * 0.5f, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(pDiameter + 20, pDiameter));
        return iwt;
    }

    /// <summary>
    /// An empty slot's look on its button: a drawn socket with a small "+" badge that says something goes in (the
    /// lab's slots wear the same), in a holder that is returned so the slot can hide it once filled.
    /// </summary>
    public static RectTransform EmptySocket(Transform pButton, float pSize, Vector2 pPosition = default)
    {
        var holder = Theme.Rect(pButton, "Empty", new Vector2(pSize, pSize), pPosition);
        MenuPicture.Add(holder, ItemIcons.UiPicture.Socket, pSize * 0.8f, new Vector2(0, 4), "Socket");
        var badge = Theme.Badge(holder, "+", ThemeColors.Hazard, new Vector2(pSize * 0.32f, -pSize * 0.3f), pSize * 0.27f);
        badge.raycastTarget = false;
        return holder;
    }

    /// <summary>A model area for a skeleton, its feet at the bottom of the area.</summary>
    public static SkeletonGraphic Model(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition, float pPixelsPerUnit)
    {
        var area = Theme.Rect(pParent, pName + "Area", pSize, pPosition);
        var rt = Theme.Rect(area, pName, new Vector2(10, 10), new Vector2(0, -pSize.y / 2f + 10));
        var g = rt.gameObject.AddComponent<SkeletonGraphic>();
        g.pixelsPerUnit = pPixelsPerUnit;
        g.screenOrder = ModelGate.MODEL_ORDER;
        rt.gameObject.AddComponent<ModelGate>().model = g;
        return g;
    }

    // The grid's viewport sits this far inside its well, and its rows this far inside the viewport (top and bottom).
    public const float GRID_INSET = 12f, GRID_PADDING = 10f;

    /// <summary>
    /// A scrolling grid in a dark well; cards spawned under the returned content lay out in rows. A bar at the
    /// well's right edge shows while there are more rows than the well shows. With <paramref name="pWholeRows"/> the
    /// viewport is cut to a whole number of rows (the room left over split above and below), so the row under the
    /// last whole one never peeks as a sliver at the well's edge before the player scrolls.
    /// </summary>
    public static (ScrollRect scroll, RectTransform content) Grid(Transform pParent, Vector2 pSize, Vector2 pPosition, Vector2 pCell, Vector2 pSpacing, int pColumns,
        bool pWholeRows = false)
    {
        var well = Theme.Panel(pParent, "Grid", pSize, PanelStyle.Well, pPosition);
        var scroll = well.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.scrollSensitivity = 60f;
        var viewport = Theme.Stretch(Theme.Rect(well.transform, "Viewport", Vector2.zero), GRID_INSET);
        if (pWholeRows)
        {
            float spare = GridSpare(pSize.y - 2f * GRID_INSET, pCell.y, pSpacing.y);
            viewport.offsetMin = new Vector2(GRID_INSET, GRID_INSET + spare / 2f);
            viewport.offsetMax = new Vector2(-GRID_INSET, -GRID_INSET - spare / 2f);
        }
        var maskImage = viewport.gameObject.AddComponent<Image>();
        maskImage.color = new Color(1, 1, 1, 0.01f);
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = Theme.Rect(viewport, "Content", new Vector2(0, 0));
        // The cards are shown from a texture as they scroll, drawn again when the scroll leaves what it holds.
        content.gameObject.AddComponent<CachedLayer>().margin = 240;
        content.anchorMin = new Vector2(0, 1); content.anchorMax = new Vector2(1, 1); content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 0); content.anchoredPosition = Vector2.zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = pCell; grid.spacing = pSpacing;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount; grid.constraintCount = pColumns;
        grid.childAlignment = TextAnchor.UpperCenter;
        grid.padding = new RectOffset { top = (int)GRID_PADDING, bottom = (int)GRID_PADDING };
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        scroll.viewport = viewport;

        var track = Theme.Panel(well.transform, "Scrollbar", Vector2.zero, PanelStyle.Well);
        track.rectTransform.anchorMin = new Vector2(1, 0);
        track.rectTransform.anchorMax = new Vector2(1, 1);
        track.rectTransform.pivot = new Vector2(1, 0.5f);
        track.rectTransform.sizeDelta = new Vector2(14, -2f * GRID_INSET - 12f);
        track.rectTransform.anchoredPosition = new Vector2(-4, 0);
        track.shadowOffset = 0;
        track.cornerRadius = 7;
        scroll.verticalScrollbar = Theme.VerticalScrollbar(track, 7);
        track.gameObject.SetActive(false);
        // The bar follows the rows: it shows only while they run past the viewport.
        scroll.onValueChanged.AddListener(_ => track.gameObject.SetActive(content.rect.height > viewport.rect.height + 1f));
        return (scroll, content);
    }

    /// <summary>The height a viewport of <paramref name="pHeight"/> has left over below its last whole row of cells.</summary>
    public static float GridSpare(float pHeight, float pCellHeight, float pSpacing)
    {
        float rowsRoom = pHeight - 2f * GRID_PADDING + pSpacing;
        int rows = Math.Max(1, (int)MathF.Floor(rowsRoom / (pCellHeight + pSpacing)));
        float used = 2f * GRID_PADDING + rows * pCellHeight + (rows - 1) * pSpacing;
        return Math.Max(0f, pHeight - used);
    }

    /// <summary>A row that lays its children out left to right, centred.</summary>
    public static RectTransform Row(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition, float pSpacing)
    {
        var rt = Theme.Rect(pParent, pName, pSize, pPosition);
        var h = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = pSpacing; h.childAlignment = TextAnchor.MiddleCenter;
        h.childForceExpandWidth = false; h.childForceExpandHeight = false;
        return rt;
    }

    /// <summary>A column that lays its children out top to bottom.</summary>
    public static RectTransform Column(Transform pParent, string pName, Vector2 pSize, Vector2 pPosition, float pSpacing)
    {
        var rt = Theme.Rect(pParent, pName, pSize, pPosition);
        var v = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = pSpacing; v.childAlignment = TextAnchor.UpperCenter;
        v.childForceExpandWidth = false; v.childForceExpandHeight = false;
        return rt;
    }

    /// <summary>Shows or hides a label together with its drop shadow.</summary>
    public static void ShowLabel(TextBase? pLabel, bool pOn)
    {
        if (pLabel == null) return;
        var holder = pLabel.transform.parent;
        if (holder != null && holder.GetComponent<ShadowedLabel>() != null) holder.gameObject.SetActive(pOn);
        else pLabel.gameObject.SetActive(pOn);
    }

    /// <summary>Whether a label shows (its shadow holder included).</summary>
    public static bool LabelShown(TextBase? pLabel) => pLabel != null && pLabel.gameObject.activeInHierarchy;

    /// <summary>An item picture with the name written on it while the item has no art.</summary>
    public static ItemIconMark ItemPicture(Transform pParent, Vector2 pSize, Vector2 pPosition)
    {
        var pic = Picture(pParent, "Item", pSize, pPosition, ThemeColors.Hazard);
        var mark = pic.gameObject.AddComponent<ItemIconMark>();
        mark.image = pic;
        mark.caption = Theme.Label(pic.transform, "", ThemeSizes.FONT_SMALL - 8, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, pSize - new Vector2(12, 12), shadow: false);
        return mark;
    }
}
