/*
 * Builds the widget trees of the unit screen and the rank-up popup. Each public method creates its
 * frame, places the widgets by offsets and stores them in the fields of the panel it fills. The
 * private helpers make one stat line, item slot or rank line. Repeated lines and the perk button
 * are made once and stored inactive in the panel's list. Texts that depend on a unit start empty
 * and are written later by the panel.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

public static partial class UnitScreensBuilder
{
    private static UnitStatLine BuildStatLine(Transform parent)
    {
        // Ten rows (the most a unit has) fit the stats well with room to spare.
        var size = new Vector2(660, 40);
        // Name, value and bonus share the row. The value is right-aligned and ends at x 190, the
        // bonus is left-aligned and starts at 200, so the two read as a pair.
        var rt = Theme.Rect(parent, "StatLine", size);
        var line = rt.gameObject.AddComponent<UnitStatLine>();
        line.mImgBackground = rt.gameObject.AddComponent<Image>();
        line.mTxtName = Theme.Label(rt, "", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleLeft, false, new Vector2(330, 38), new Vector2(-150, 0));
        line.mTxtValue = Theme.Label(rt, "", ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleRight, true, new Vector2(160, 38), new Vector2(110, 0));
        line.mTxtBonusValue = Theme.Label(rt, "", ThemeSizes.FONT_SMALL, ThemeColors.Health, TextAnchor.MiddleLeft, true, new Vector2(140, 38), new Vector2(270, 0));
        return line;
    }

    /// <summary>
    /// Stacks two buttons of equal size, one for the empty slot and one for a chosen item; just one
    /// should be visible at a time. The index only goes into the object's name.
    /// </summary>
    private static UpgradeUnitItemSlot BuildItemSlot(Transform parent, int index)
    {
        var size = new Vector2(150, 150);
        var rt = Theme.Rect(parent, "ItemSlot" + index, size);
        var slot = rt.gameObject.AddComponent<UpgradeUnitItemSlot>();
        var empty = Theme.Button<JustButton>(rt, "", null, ButtonStyle.Secondary, size, default, ThemeSizes.FONT_HEADING);
        empty.name = "SelectItem";
        ScreenKit.EmptySocket(empty.transform, 136, new Vector2(0, 4));
        slot.mBtnSelectItem = empty;
        var filled = Theme.Button<JustButton>(rt, "", null, ButtonStyle.Neutral, size);
        filled.name = "SelectedItem";
        ScreenKit.ItemPicture(filled.transform, new Vector2(120, 120), new Vector2(0, 4));
        // A new slot starts out empty, so the button for a chosen item is hidden until there is
        // one.
        filled.gameObject.SetActive(false);
        slot.mBtnSelectedItem = filled;
        return slot;
    }

    /// <summary>
    /// Fills the fields that UnitInfoPanel.Wire and the Refresh methods use. They must be set
    /// before Wire first runs, since it skips null buttons and does not try again.
    /// </summary>
    public static UnitInfoPanel BuildUnitInfoPanel(Transform? parent)
    {
        return Theme.Screen<UnitInfoPanel>(parent, "UnitInfoPanel", s =>
        {
            var plate = ScreenKit.Frame(s, ScreenKit.T("UPGRADE"), new Vector2(1760, 1000));
            var pt = plate.transform;
            s.mGoldView = ScreenKit.Gold(pt, new Vector2(-700, 430));

            // Left: the unit itself.
            var stage = Theme.Panel(pt, "Stage", new Vector2(620, 560), PanelStyle.Well, new Vector2(-520, 110));
            s.mTxtName = Theme.Label(stage.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(560, 60), new Vector2(0, 240));
            s.mIwtLevel = ScreenKit.Tag(stage.transform, "Level", ThemeColors.OliveDark, new Vector2(-250, 240), 64f);
            s.mTxtLevel = Theme.Label(stage.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleCenter, true, new Vector2(300, 40), new Vector2(0, 195));
            // Picture and model occupy the same stage. The panel's Init methods show the model
            // when a skeleton can be set and the picture otherwise.
            s.mImgIcon = ScreenKit.Picture(stage.transform, "Icon", new Vector2(320, 320), new Vector2(0, -10), TileUnit);
            s.mModel = ScreenKit.Model(stage.transform, "Model", new Vector2(420, 380), new Vector2(0, 40), 170f);
            var cost = Theme.Badge(stage.transform, "", ThemeColors.Health, new Vector2(230, -230), 72f);
            // The badge is created without text and gets a label of its own, which gives the panel
            // a field to write the cost into.
            s.mTxtDeloyCost = Theme.Label(cost.transform, "", 34f, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(72, 72));
            // The stage reaches from x -830 to -210, so the two step buttons sit at its left and
            // right edges.
            s.mBtnPrev = Theme.Button<JustButton>(pt, "<", null, ButtonStyle.Secondary, new Vector2(84, 120), new Vector2(-870, 110), ThemeSizes.FONT_HEADING);
            s.mBtnNext = Theme.Button<JustButton>(pt, ">", null, ButtonStyle.Secondary, new Vector2(84, 120), new Vector2(-170, 110), ThemeSizes.FONT_HEADING);

            // Rank-up block under the stage.
            var evo = Theme.Rect(pt, "Evolvement", new Vector2(620, 200), new Vector2(-520, -300));
            // Holding the whole block in one object lets the panel hide the bar, buttons and price
            // together for skills.
            s.mEvolvement = evo.gameObject;
            Theme.Label(evo, "FRAGMENTS", ThemeSizes.FONT_SMALL, ThemeColors.Khaki, TextAnchor.MiddleLeft, true, new Vector2(600, 40), new Vector2(0, 80));
            s.mFragmentsBar = Theme.Bar(evo, new Vector2(600, 50), ThemeColors.Hazard, new Vector2(0, 30));
            s.mBtnEvolve = Theme.Button(evo, "RANK UP", null, ButtonStyle.Primary, new Vector2(250, 90), new Vector2(-170, -55));
            s.mTxtRankUpPrice = Theme.Label(evo, "", ThemeSizes.FONT_SMALL, ThemeColors.Gold, TextAnchor.MiddleCenter, true, new Vector2(200, 36), new Vector2(-170, -115));
            s.mBtnPreviewRankUp = Theme.Button(evo, "PREVIEW", null, ButtonStyle.Neutral, new Vector2(250, 90), new Vector2(170, -55));
            // Present in the layout but hidden by Wire and again on each pass of
            // RefreshEvolvement.
            s.mBtnCheatFrags = Theme.Button(evo, "+FRAGS", null, ButtonStyle.Secondary, new Vector2(120, 60), new Vector2(260, 80));

            // Right: stats and perks.
            var statsWell = Theme.Panel(pt, "Stats", new Vector2(720, 470), PanelStyle.Well, new Vector2(400, 155));
            // Centred at x 270, the same offset as the bonus text in BuildStatLine, so it stands
            // over that column; move them together.
            s.mTxtNextLevelHeader = Theme.Label(statsWell.transform, "NEXT LV", ThemeSizes.FONT_SMALL - 4, ThemeColors.Khaki, TextAnchor.MiddleCenter, true,
                new Vector2(160, 30), new Vector2(270, 215));
            // Each line takes 40 plus 2 of spacing: ten need 418 of the 430 height, and an
            // eleventh would need 460.
            s.mRectStatsContainer = ScreenKit.Column(statsWell.transform, "Lines", new Vector2(680, 430), new Vector2(0, -10), 2f);
            var line = BuildStatLine(s.mRectStatsContainer);
            // Must be inactive, because ObtainStatLine counts active lines to number the next one.
            line.gameObject.SetActive(false);
            s.mListStats.Add(line);
            s.mRectPerksContainer = ScreenKit.Row(pt, "Perks", new Vector2(720, 90), new Vector2(400, -135), 16f);
            var perk = Theme.Button<JustButton>(s.mRectPerksContainer, "", null, ButtonStyle.Neutral, new Vector2(80, 80));
            // RefreshPerksInfo finds the picture by this child name; renamed, the icon would land
            // on the button's background image instead.
            var perkIcon = Theme.Rect(perk.transform, UnitInfoPanel.PERK_ICON, new Vector2(64, 64)).gameObject.AddComponent<Image>();
            // Not being a raycast target, the picture lets presses through to the button beneath
            // it.
            perkIcon.preserveAspect = true; perkIcon.raycastTarget = false;
            perk.gameObject.SetActive(false);
            s.mListBtnPerks.Add(perk);

            // Actions of a recruitable unit.
            var unlocked = Theme.Rect(pt, "Unlocked", new Vector2(900, 300), new Vector2(400, -330));
            s.mUnlocked = unlocked.gameObject;
            var slots = ScreenKit.Row(unlocked, "Slots", new Vector2(560, 160), new Vector2(-140, 70), 24f);
            // The count must match the length of the panel's slot array. The order matters too,
            // since InitCharacterInfo gives each index its own kind of slot.
            for (int i = 0; i < 3; i++) s.mUpgradeUnitItemSlots[i] = BuildItemSlot(slots, i);
            s.mBtnReset = Theme.Button<JustButton>(unlocked, "RESET", null, ButtonStyle.Secondary, new Vector2(150, 90), new Vector2(275, 70), ThemeSizes.FONT_SMALL);
            s.mBtnUpgrade = Theme.PriceButton(unlocked, "UPGRADE", 0, ThemeColors.Gold, null, new Vector2(320, 110), new Vector2(-180, -90));
            // Has the same place and size as the upgrade button. RefreshStates shows this one
            // before hiring and the other after.
            s.mBtnRecruit = Theme.PriceButton(unlocked, "HIRE", 0, ThemeColors.Gold, null, new Vector2(320, 110), new Vector2(-180, -90));
            s.mBtnEquip = Theme.Button(unlocked, "SELECT", null, ButtonStyle.Neutral, new Vector2(300, 110), new Vector2(180, -90));

            var locked = Theme.Panel(pt, "Locked", new Vector2(720, 260), PanelStyle.Well, new Vector2(400, -330));
            s.mLocked = locked.gameObject;
            Theme.Badge(locked.transform, "!", ThemeColors.Danger, new Vector2(0, 70), 70f);
            s.mTxtLockMessage = Theme.Label(locked.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(680, 120), new Vector2(0, -40));
            locked.gameObject.SetActive(false);

            // The dim under a child popup; child popups are made on this screen's own stack.
            var dim = Theme.Stretch(Theme.Rect(s.transform, "BlackLayer", Vector2.zero));
            dim.gameObject.AddComponent<Image>().color = ThemeColors.Dim;
            var black = dim.gameObject.AddComponent<JustButton>();
            black.mEnabledFX = false;
            // The button needs the image as its graphic, so the image is added first. Wire makes a
            // press on the dim act as the back button.
            black.targetGraphic = dim.GetComponent<Image>();
            s.mBtnBlackLayer = black;
            // These are templates, not open popups; the panel turns them into working ones when
            // they are needed.
            s.mRankUpPopup = HomeTemplates.Load<RankUpPopup>();
            s.mResetUpgradePopup = HomeTemplates.Load<ResetUpgradesPopup>();
        });
    }

    /// <summary>
    /// Lays out label, old value, arrow and new value from left to right, ending at x -80, 120, 170
    /// and 340 within a half-width of 350. The arrow never changes, so no field keeps it.
    /// </summary>
    private static RankUpInfoLine BuildRankUpLine(Transform parent)
    {
        var rt = Theme.Rect(parent, "RankLine", new Vector2(700, 60));
        var line = rt.gameObject.AddComponent<RankUpInfoLine>();
        rt.gameObject.AddComponent<Image>().color = ThemeColors.Hex(0x000000, 0.18f);
        line.mTxtLabel = Theme.Label(rt, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(260, 56), new Vector2(-210, 0));
        line.mTxtOldValue = Theme.Label(rt, "", ThemeSizes.FONT_BODY, ThemeColors.Khaki, TextAnchor.MiddleCenter, true, new Vector2(160, 56), new Vector2(40, 0));
        Theme.Label(rt, ">", ThemeSizes.FONT_BODY, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(40, 56), new Vector2(150, 0));
        line.mTxtNewValue = Theme.Label(rt, "", ThemeSizes.FONT_BODY, ThemeColors.Health, TextAnchor.MiddleCenter, true, new Vector2(160, 56), new Vector2(260, 0));
        return line;
    }

    public static RankUpPopup BuildRankUpPopup(Transform? parent)
    {
        return Theme.Popup<RankUpPopup>(parent, "RankUpPopup", "RANK UP", new Vector2(900, 640), (p, plate) =>
        {
            p.mImgOldRank = ScreenKit.Picture(plate.transform, "OldRank", new Vector2(110, 110), new Vector2(-160, 170), ThemeColors.Steel);
            Theme.Label(plate.transform, ">>", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(100, 80), new Vector2(0, 170));
            p.mImgNewRank = ScreenKit.Picture(plate.transform, "NewRank", new Vector2(110, 110), new Vector2(160, 170), ThemeColors.Hazard);
            // Lines are 60 high with 10 between them: four take 270 of the 290 height, and five
            // would need 340.
            var lines = ScreenKit.Column(plate.transform, "Lines", new Vector2(720, 290), new Vector2(0, -110), 10f);
            var line = BuildRankUpLine(lines);
            // Hidden so that the popup does not open with a blank line; the list keeps it for the
            // popup to fill.
            line.gameObject.SetActive(false);
            p.mRankUpInfoLines.Add(line);
        });
    }
}
