/*
 * Builds the popup's element tree and stores the parts that change per message in the popup's
 * fields. The three action buttons get no handler here, because MessagesPopup.InitMessage attaches
 * one whenever it shows them. Their x positions are likewise left to its LayoutButtons.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>Makes the message popup from the theme: a dim, a plate with a title strip, the text and three buttons.</summary>
public static class MessagesPopupBuilder
{
    /// <summary>
    /// Holds until a message with a non-zero popupSize resizes the plate.
    /// </summary>
    public static readonly Vector2 DEFAULT_SIZE = new(1000, 560);

    public static MessagesPopup Build(Transform? parent)
    {
        return Theme.Screen<MessagesPopup>(parent, "MessagesPopup", popup =>
        {
            Theme.Dimmer(popup.transform);
            var plate = Theme.Panel(popup.transform, "Plate", DEFAULT_SIZE);
            // Shown from a texture once it has popped up and rests.
            plate.gameObject.AddComponent<CachedLayer>();
            popup.mMainRect = plate.rectTransform;

            var header = Theme.Panel(plate.transform, "Header", new Vector2(-80, 86), PanelStyle.Header);
            var hrt = header.rectTransform;
            // The anchors stretch the strip along the plate's top edge, so its -80 width is
            // relative: a 1000 wide plate gives 920. It stays centred on that edge.
            hrt.anchorMin = new Vector2(0, 1); hrt.anchorMax = new Vector2(1, 1); hrt.pivot = new Vector2(0.5f, 0.5f);
            hrt.anchoredPosition = Vector2.zero;
            var titleBack = Theme.Panel(header.transform, "TitleBack", new Vector2(560, 64), PanelStyle.Card);
            titleBack.face = ThemeColors.OliveDark;
            titleBack.shadowOffset = 0;
            popup.mTxtTitle = Theme.Label(titleBack.transform, "MESSAGE", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(540, 64));

            var content = Theme.Label(plate.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, Vector2.zero);
            // The label's parent is the rect to stretch. On a 560 high plate, -260 leaves 300 for
            // the text, and the shift of 20 makes that 110 free above and 150 below for the
            // buttons.
            var crt = (RectTransform)content.transform.parent!;
            crt.anchorMin = Vector2.zero; crt.anchorMax = Vector2.one;
            crt.sizeDelta = new Vector2(-2 * ThemeSizes.PADDING - 40, -260);
            crt.anchoredPosition = new Vector2(0, 20);
            popup.mTxtContent = content;

            var row = Theme.Rect(plate.transform, "Buttons", new Vector2(900, ThemeSizes.BUTTON_HEIGHT));
            Theme.Anchor(row, new Vector2(0.5f, 0f), new Vector2(0, 50));
            row.pivot = new Vector2(0.5f, 0f);
            // At 260 wide and BUTTON_SPACING 300 apart, three buttons span 860 and fit the 900
            // row.
            popup.mBtnNo = Theme.Button(row, MessagesPopup.DEFAULT_NO, null, ButtonStyle.Secondary, new Vector2(260, ThemeSizes.BUTTON_HEIGHT));
            popup.mBtnAdditionalDo = Theme.Button(row, MessagesPopup.DEFAULT_ADDITIONAL, null, ButtonStyle.Neutral, new Vector2(260, ThemeSizes.BUTTON_HEIGHT));
            popup.mBtnYes = Theme.Button(row, MessagesPopup.DEFAULT_YES, null, ButtonStyle.Primary, new Vector2(260, ThemeSizes.BUTTON_HEIGHT));

            var close = Theme.Button(plate.transform, "X", null, ButtonStyle.Danger, new Vector2(84, 84), Vector2.zero, ThemeSizes.FONT_HEADING);
            Theme.Anchor((RectTransform)close.transform, new Vector2(1, 1), new Vector2(20, 20));
            popup.btnBack = close;
        });
    }
}
