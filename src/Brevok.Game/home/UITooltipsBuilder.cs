/*
 * Builds the tooltip overlay in code: a full-size backdrop button, and over it a message bubble, a
 * quick-trade plate, an option list, a cancel button and a notification board. Build creates the
 * root with its UITooltips component, then private helpers each make one part under that root and
 * return what the component has to keep. Nothing is stored here: the references live in the
 * layer's fields, which are filled before its Init runs.
 */
using Brevok.Engine;
using Brevok.Game.ui.icons;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>Makes the tooltip layer's widget tree from the theme.</summary>
public static class UITooltipsBuilder
{
    /// <summary>The tallest an option list grows before it scrolls.</summary>
    public const float OPTIONS_MAX_HEIGHT = 440f;
    // A recycled list's viewport sits this much inside its well, top and bottom together.
    private const float VIEWPORT_INSET = 20f;
    /// <summary>
    /// Creation order matters: the backdrop comes first, so the parts made after it draw over it.
    /// Made later, its button would cover theirs. The layer is declared outside the build scope
    /// because it is returned after that scope is disposed.
    /// </summary>
    public static UITooltips Build(Transform? parent)
    {
        UITooltips layer;
        using (World.Current.BeginBuild())
        {
            var root = Theme.Stretch(Theme.Rect(parent, "UITooltips", Vector2.zero));
            layer = root.gameObject.AddComponent<UITooltips>();

            var block = Theme.Stretch(Theme.Rect(root, "Block", Vector2.zero));
            var blockImg = block.gameObject.AddComponent<Image>();
            // An alpha of 0.01 leaves the screen beneath visible while the backdrop still has an
            // Image to serve as its button's target.
            blockImg.color = new Color(0, 0, 0, 0.01f);
            layer.mBtnBlock = block.gameObject.AddComponent<Button>();
            layer.mBtnBlock.targetGraphic = blockImg;

            layer.mIwtMessage = BuildBubble(root);
            layer.mTradeRect = BuildTrade(root, out layer.mBtnTrade);
            layer.mOptionsGrid = BuildOptions(root, layer);
            layer.mBtnCancelOption = Theme.Button<JustButton>(root, "Cancel", null, ButtonStyle.Danger, new Vector2(240, 80), new Vector2(0, -300));
            layer.mNotifications.Add(BuildBoard(root));
            // Runs last so that the fields set above, and the board in mNotifications, are in
            // place when Init starts.
            layer.Init();
        }
        return layer;
    }

    private static ImageWithText BuildBubble(RectTransform root)
    {
        var plate = Theme.Panel(root, "Message", new Vector2(600, 100), PanelStyle.Card);
        plate.face = ThemeColors.Parchment;
        var label = Theme.Label(plate.transform, "", ThemeSizes.FONT_BODY, Color.black, TextAnchor.MiddleCenter, true, new Vector2(560, 90), shadow: false);
        // The label sits in a holder object, so its parent is stretched over the plate rather than
        // the label itself.
        Theme.Stretch((RectTransform)label.transform.parent!, 14f);
        label.enableWordWrapping = true;
        var iwt = plate.gameObject.AddComponent<ImageWithText>();
        iwt.mImg = plate;
        iwt.mTxt = label;
        return iwt;
    }

    /// <summary>
    /// Returns the plate and hands out its button separately, since the layer keeps both. Measured
    /// from the plate's centre, the caption spans 66 to 102 and the button -79 to 51, so both fit
    /// inside the plate's 115 with 15 between them.
    /// </summary>
    private static RectTransform BuildTrade(RectTransform root, out PriceTMPButton? button)
    {
        var box = Theme.Panel(root, "QuickTrade", new Vector2(440, 230), PanelStyle.Plate);
        // The button shows the item and its price; the plate says what pressing it does.
        Theme.Label(box.transform, "Sell one for gold", ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleCenter, true, new Vector2(400, 36), new Vector2(0, 84));
        button = Theme.PriceButton(box.transform, "SELL", 0, ThemeColors.Gold, null, new Vector2(380, 130), new Vector2(0, -14));
        var coin = button.transform.Find("Badge");
        // Without a Badge child the button keeps the mImgCurrency it already has.
        if (coin is not null) button.mImgCurrency = coin.GetComponent<Image>();
        return box.rectTransform;
    }

    private static OptimizedVerticalScrollView BuildOptions(RectTransform root, UITooltips layer)
    {
        // Dresses a bare row object and returns its UITooltipOption. No option is known yet, so
        // the texts are placeholders that must be set when the row is filled.
        var list = Theme.RecycledList(root, new Vector2(700, OPTIONS_MAX_HEIGHT), new Vector2(640, 130), item =>
        {
            var bg = item.gameObject.AddComponent<Image>();
            bg.color = UITooltips.EVEN_ROW_COLOR;
            bg.cornerRadius = ThemeSizes.CORNER_SMALL;
            var row = item.gameObject.AddComponent<UITooltipOption>();
            row.uiTooltips = layer;
            row.imgBackground = bg;
            // Rows take the list's width, so their parts hang from the left edge.
            row.btnSelect = Theme.Button(item, "x0", null, ButtonStyle.Neutral, new Vector2(140, 110), default, ThemeSizes.FONT_SMALL);
            Theme.Anchor((RectTransform)row.btnSelect.transform, new Vector2(0, 0.5f), new Vector2(40, 0));
            var lblHolder = (RectTransform)row.btnSelect.labelTMP!.transform.parent!;
            // Lowers the button's text to make room for the icon, which is 64 high and centred at
            // 14, so it reaches from -18 to 46 in a button running from -55 to 55.
            lblHolder.anchoredPosition = new Vector2(0, -32);
            var icon = Theme.Rect(row.btnSelect.transform, "Icon", new Vector2(64, 64), new Vector2(0, 14)).gameObject.AddComponent<Image>();
            icon.preserveAspect = true;
            // Keeps the icon out of hit testing, so a tap on it lands on the button underneath.
            icon.raycastTarget = false;
            row.imgSelectIcon = icon;
            var frag = MenuPicture.Add(row.btnSelect.transform, ItemIcons.UiPicture.Fragment, 40, new Vector2(52, 34), "Fragment");
            row.imgFragmentIcon = frag;
            row.txtDescription = Theme.Label(item, "", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleLeft, false, new Vector2(380, 116));
            Theme.Anchor((RectTransform)row.txtDescription.transform.parent!, new Vector2(0, 0.5f), new Vector2(UITooltipOption.TEXT_BESIDE_TILE_X, 0));
            // A tap anywhere on the row picks its option, as a tap on its icon button does.
            var pick = item.gameObject.AddComponent<Button>();
            pick.targetGraphic = bg;
            // Without a transition, a press does not tint the row's background.
            pick.transition = Selectable.Transition.None;
            row.btnRow = pick;
            return row;
        }, 6f);
        list.name = "Options";
        // The list is as tall as its rows, up to the room for three and a bit; a longer one scrolls.
        list.autoMatchHeight = true;
        // Three rows of 130 take 390 of the 440; after the inset of 20, 30 remain for gaps and the
        // top of a fourth.
        list.maxViewHeight = OPTIONS_MAX_HEIGHT;
        list.offset = VIEWPORT_INSET;
        return list;
    }

    /// <summary>
    /// The text box and the arrow are separate children of a tiny host, so each can be placed or
    /// hidden without the other.
    /// </summary>
    private static MessageWithPointer BuildBoard(RectTransform root)
    {
        var board = Theme.Rect(root, "NotificationBoard", new Vector2(10, 10)).gameObject.AddComponent<MessageWithPointer>();

        var box = Theme.Panel(board.transform, "Message", new Vector2(400, 200), PanelStyle.Card);
        box.face = ThemeColors.Parchment;
        box.raycastTarget = false;
        var deco = Theme.Panel(box.transform, "Decoration", new Vector2(200, 16), PanelStyle.Header);
        Theme.Anchor(deco.rectTransform, new Vector2(0.5f, 1f), new Vector2(0, 6));
        deco.raycastTarget = false;
        board.mDialogGroup = deco.rectTransform;
        var text = Theme.Label(box.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.UpperLeft, true, new Vector2(360, 160), shadow: false);
        Theme.Stretch((RectTransform)text.transform.parent!, 20f);
        text.enableWordWrapping = true;
        board.mTxtMessage = text;
        board.mRectMessage = box.rectTransform;
        // Drawn after the text box, so the arrow reads as the box's tail when both show.
        var pointer = Theme.Rect(board.transform, "Pointer", new Vector2(64, 56));
        var arrow = pointer.gameObject.AddComponent<PointerArrow>();
        arrow.raycastTarget = false;
        board.mRectPointer = pointer;
        // Starts hidden; the layer reaches it through mNotifications.
        board.gameObject.SetActive(false);
        return board;
    }
}
