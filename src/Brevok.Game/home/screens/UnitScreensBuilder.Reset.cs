/*
 * Builds the upgrade history popup and the row it lists. BuildResetUpgradesPopup makes the frame
 * and a scrolling grid, then calls BuildLevelUpgradeRow for a single row, which is stored hidden
 * in the popup's list. Widgets are handed over through the public fields of the view and the
 * popup. Buttons are created with a null action, so nothing happens on a press until a handler is
 * attached elsewhere.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

public static partial class UnitScreensBuilder
{
    /// <summary>
    /// The row's 1040 by 150 equals the cell size of the popup's grid, so a change to one has to be
    /// made to the other.
    /// </summary>
    private static LevelUpgradeView BuildLevelUpgradeRow(Transform parent)
    {
        var size = new Vector2(1040, 150);
        var row = Theme.Panel(parent, "LevelUpgrade", size, PanelStyle.Card);
        row.face = ThemeColors.OliveLight;
        var v = row.gameObject.AddComponent<LevelUpgradeView>();
        v.mTxtLevel = Theme.Label(row.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleLeft, true, new Vector2(180, 60), new Vector2(-420, 0), shadow: false);
        var items = new SimpleTMPButton[3];
        var selects = new JustButton[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives centres at -200, -30 and 140. The holders are 150 wide, which leaves a gap of
            // 20 between them.
            var x = -200 + i * 170;
            var holder = Theme.Rect(row.transform, "Pos" + i, new Vector2(150, 130), new Vector2(x, 0));
            var item = Theme.Button<SimpleTMPButton>(holder, "", null, ButtonStyle.Neutral, new Vector2(130, 130));
            ScreenKit.ItemPicture(item.transform, new Vector2(110, 80), new Vector2(0, 18));
            var lblHolder = (RectTransform)item.labelTMP!.transform.parent!;
            // The picture was added after the button's label, so the label goes last to be drawn
            // over it.
            lblHolder.SetAsLastSibling();
            // With both anchors at the centre, sizeDelta is the real size and the position an
            // offset from the middle. The label then covers -61 to -27 vertically, just below the
            // picture, whose lower edge is at -22.
            lblHolder.anchorMin = lblHolder.anchorMax = new Vector2(0.5f, 0.5f);
            lblHolder.sizeDelta = new Vector2(128, 34);
            lblHolder.anchoredPosition = new Vector2(0, -44);
            item.labelTMP.fontSize = ThemeSizes.FONT_SMALL - 6;
            items[i] = item;
            // Lies on the same spot as the item button and starts hidden, so the item button is
            // the one seen at first. Both arrays use the same index for a position.
            selects[i] = Theme.Button<JustButton>(holder, "", null, ButtonStyle.Secondary, new Vector2(130, 130), default, ThemeSizes.FONT_HEADING);
            ScreenKit.EmptySocket(selects[i].transform, 118, new Vector2(0, 4));
            selects[i].gameObject.SetActive(false);
        }
        v.mBtnItems = items;
        v.mBtnsSelectItem = selects;
        v.mBtnClear = Theme.Button(row.transform, "CLEAR", null, ButtonStyle.Danger, new Vector2(220, 96), new Vector2(390, 0));
        v.mBtnCancel = Theme.Button(row.transform, "CANCEL", null, ButtonStyle.Secondary, new Vector2(200, 80), new Vector2(300, 30));
        v.mBtnConfirm = Theme.PriceButton(row.transform, "CONFIRM", 0, ThemeColors.Gold, null, new Vector2(200, 90), new Vector2(420, -10));
        // The scale and the two positions below replace the placement given at creation. At 0.9
        // the 200-wide button measures 180, so around 240 it ends at 330, where CONFIRM begins.
        v.mBtnCancel.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        ((RectTransform)v.mBtnCancel.transform).anchoredPosition = new Vector2(240, 0);
        ((RectTransform)v.mBtnConfirm.transform).anchoredPosition = new Vector2(430, 0);
        return v;
    }

    public static ResetUpgradesPopup BuildResetUpgradesPopup(Transform? parent)
    {
        return Theme.Screen<ResetUpgradesPopup>(parent, "ResetUpgradesPopup", p =>
        {
            // Made first so that it lies behind the container and everything added later.
            Theme.Dimmer(p.transform, ThemeColors.Hex(0x0B0E07, 0.35f));
            var container = Theme.Panel(p.transform, "Container", new Vector2(1160, 860));
            p.mContainer = container.rectTransform;
            p.mDefaultPosition = Vector2.zero;
            // The container is 860 high, so a centre at 430 puts the header across its top edge,
            // half above and half below.
            var header = Theme.Panel(container.transform, "Header", new Vector2(1080, 86), PanelStyle.Header, new Vector2(0, 430));
            var back = Theme.Panel(header.transform, "TitleBack", new Vector2(560, 64), PanelStyle.Card);
            back.face = ThemeColors.OliveDark; back.shadowOffset = 0;
            Theme.Label(back.transform, "UPGRADE HISTORY", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(540, 64));
            p.btnBack = Theme.Button(container.transform, "X", null, ButtonStyle.Danger, new Vector2(84, 84), new Vector2(556, 424), ThemeSizes.FONT_HEADING);
            // One 1040-wide cell fits across. Four rows take 4 x 150 + 3 x 14 = 642 of the 660
            // height, so a fifth needs scrolling.
            var (_, content) = ScreenKit.Grid(container.transform, new Vector2(1100, 660), new Vector2(0, -20), new Vector2(1040, 150), new Vector2(0, 14), 1);
            var row = BuildLevelUpgradeRow(content);
            // Kept inactive so that an empty row does not show before there is history to fill it.
            row.gameObject.SetActive(false);
            p.mLevelUpgrades.Add(row);
            p.mBtnClearAll = Theme.Button<JustButton>(container.transform, "CLEAR ALL", null, ButtonStyle.Danger, new Vector2(300, 90), new Vector2(0, -380));
        });
    }
}
