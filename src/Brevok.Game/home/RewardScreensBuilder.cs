/*
 * Builds the widget trees of the reward tiles and of four screens in code, and stores the widgets
 * in the fields of the view or screen that will drive them. Each Build method hands Theme a
 * callback that fills the new screen. RewardInfoTile also serves the victory screen, while
 * RewardTile serves the rewards popup. The level-up panel is given hidden templates as well as
 * finished widgets. No press handlers are attached here, so a field left unset is a widget its
 * owner cannot reach.
 */
using Brevok.Engine;
using Brevok.Game.ui.icons;
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>Makes the reward widgets and the reward, level-up, victory and defeat screens from the theme.</summary>
public static class RewardScreensBuilder
{
    public const string SAFE_SKELETON = "skeletons/safe";
    // The canvas draws at screen order 1000; skeletons shown on a screen come right after it.
    public const int UI_SKELETON_ORDER = 1001;

    /// <summary>A reward tile with its info button, for any screen that lists rewards.</summary>
    public static RewardInfoView RewardInfoTile(Transform parent, float size = 140f, Vector2 position = default, bool infoButton = true)
    {
        // Parts are sized and placed as shares of the tile's size, so the tile scales as a whole.
        // At 140 the icon is 98 wide and sits 11.2 above the centre, and the amount is written at
        // 30.8.
        var card = Theme.Panel(parent, "RewardInfo", new Vector2(size, size), PanelStyle.Card, position);
        card.face = ThemeColors.OliveDark;
        card.shadowOffset = 3f;
        var view = card.gameObject.AddComponent<RewardInfoView>();
        var icon = Theme.Rect(card.transform, "Icon", new Vector2(size * 0.7f, size * 0.7f), new Vector2(0, size * 0.08f)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        // The picture takes no presses, so they reach what lies behind it.
        icon.raycastTarget = false;
        view.mImg = icon;
        view.mTxt = Theme.Label(card.transform, "", size * 0.22f, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(size, size * 0.3f), new Vector2(0, -size * 0.36f));
        var frag = MenuPicture.Add(card.transform, ItemIcons.UiPicture.Fragment, size * 0.3f, new Vector2(-size * 0.36f, size * 0.36f), "Fragment");
        // Hidden until RewardInfoView.Init meets a reward of the fragment type.
        frag.gameObject.SetActive(false);
        view.mImgFragmentIcon = frag;
        // When left out, mBtnInfo stays null and RewardInfoView.Start binds nothing.
        if (infoButton)
        {
            var info = Theme.Button(card.transform, "i", null, ButtonStyle.Secondary, new Vector2(size * 0.3f, size * 0.3f), new Vector2(size * 0.38f, size * 0.38f), size * 0.2f);
            view.mBtnInfo = info;
        }
        return view;
    }

    /// <summary>The tile the reward reveal flies into the row.</summary>
    public static RewardView RewardTile(Transform parent, string name, bool covers)
    {
        // Fixed in size, unlike RewardInfoTile: the offsets below are worked out for 190 by 210
        // and do not follow a change here.
        var card = Theme.Panel(parent, name, new Vector2(190, 210), PanelStyle.Card);
        var view = card.gameObject.AddComponent<RewardView>();
        var icon = Theme.Rect(card.transform, "Icon", new Vector2(150, 150), new Vector2(0, 18)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        view.mImgIcon = icon;
        var frag = MenuPicture.Add(card.transform, ItemIcons.UiPicture.Fragment, 46, new Vector2(-70, 80), "Fragment");
        view.mImgFragmentIcon = frag;
        var qty = Theme.Rect(card.transform, "Quantity", new Vector2(190, 50), new Vector2(0, -78)).gameObject.AddComponent<Text>();
        qty.fontSize = ThemeSizes.FONT_HEADING;
        qty.font = Theme.BoldFont;
        qty.fontStyle = FontStyle.Bold;
        qty.alignment = TextAnchor.MiddleCenter;
        qty.color = ThemeColors.TextDark;
        qty.raycastTarget = false;
        view.mTxtQuantity = qty;
        // The cover is stretched over the whole card and added last, so it is drawn above the icon
        // and the quantity.
        if (covers)
        {
            var cover = Theme.Stretch(Theme.Rect(card.transform, "Cover", Vector2.zero)).gameObject.AddComponent<Image>();
            cover.cornerRadius = ThemeSizes.CORNER;
            cover.raycastTarget = false;
            view.mImgCovers = new[] { cover };
        }
        return view;
    }

    public static RewardsPopup BuildRewardsPopup(Transform? parent)
    {
        return Theme.Screen<RewardsPopup>(parent, "RewardsPopup", screen =>
        {
            var dim = Theme.Dimmer(screen.transform);
            // The dimmer doubles as the back button, which is what lets the popup say "Tap
            // anywhere to continue".
            var tap = dim.gameObject.AddComponent<Button>();
            tap.targetGraphic = dim;
            screen.btnBack = tap;
            var container = Theme.Rect(screen.transform, "Container", new Vector2(1500, 620));
            screen.mContainer = container;
            var ribbon = Theme.Panel(container, "Ribbon", new Vector2(620, 96), PanelStyle.Header, new Vector2(0, 300));
            Theme.Label(ribbon.transform, Localization.Get(Localization.ID.CLAIM_REWARD_POPUP_TITLE).ToUpperInvariant(), ThemeSizes.FONT_TITLE, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(600, 90));
            var row = Theme.Rect(container, "Row", new Vector2(1400, 220), new Vector2(0, -60));
            var align = row.gameObject.AddComponent<HorizontalAlignmentUI>();
            align.horizontalType = HorizontalType.CENTER;
            align.cellDistance = 220f;
            // Equal to the row's own width of 1400; change the two together.
            align.maxContainerWidth = 1400f;
            screen.mAlignment = align;
            // Each list starts with one tile: a plain one for showing rewards at once, and a
            // covered one for the animated reveal.
            screen.mRewardViewsNoAnimation.Add(RewardTile(row, "RewardView", false));
            screen.mRewardViewsAnimated.Add(RewardTile(row, "RewardViewAnimated", true));
            Theme.Label(container, "Tap anywhere to continue", ThemeSizes.FONT_SMALL, ThemeColors.TextMuted, TextAnchor.MiddleCenter, false, new Vector2(800, 40), new Vector2(0, -260));

            var box = Theme.Rect(container, "PresentBox", new Vector2(220, 220), new Vector2(0, 150));
            // The safe's skeleton is drawn about its centre.
            var safe = Theme.Rect(box, "Safe", new Vector2(220, 220), Vector2.zero).gameObject.AddComponent<SkeletonGraphic>();
            // Skeletons are drawn apart from the canvas; this one must come after the popup's dim.
            safe.screenOrder = UI_SKELETON_ORDER;
            safe.skeletonDataPath = SAFE_SKELETON;
            safe.startingAnimation = RewardsPopup.SAFE_OPEN_ANIMATION;
            // The opening plays through once instead of repeating.
            safe.startingLoop = false;
            safe.pixelsPerUnit = 180f;
            screen.mSafeModel = safe;
            screen.mImgPresentBox = box;
            // Starts hidden; the popup reaches it through mImgPresentBox.
            box.gameObject.SetActive(false);
        });
    }

    public static LevelUpPanel BuildLevelUpPanel(Transform? parent)
    {
        return Theme.Screen<LevelUpPanel>(parent, "LevelUpPanel", screen =>
        {
            Theme.Dimmer(screen.transform);
            var plate = Theme.Panel(screen.transform, "Plate", new Vector2(1200, 820));
            // At y 410, half the plate's height of 820, the header is centred on the plate's top
            // edge. A new plate height needs a new offset here.
            var header = Theme.Panel(plate.transform, "Header", new Vector2(1100, 96), PanelStyle.Header, new Vector2(0, 410));
            screen.mTxtTitle = Theme.Label(header.transform, LevelUpPanel.TITLE_LEVEL, ThemeSizes.FONT_TITLE, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(900, 90));
            // The level's label holder is the badge: the disc behind the number and its caption live in it, so
            // hiding the label's parent hides the whole badge.
            screen.mTxtLevel = Theme.Label(plate.transform, "1", 72, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(150, 150), new Vector2(0, 260));
            // Relies on Theme.Label giving the text a holder of its own. If the text sat directly
            // under the plate, the plate itself would be renamed here and would vanish whenever
            // the level is hidden.
            var badge = screen.mTxtLevel.transform.parent!;
            badge.name = "LevelBadge";
            // The disc is made after the number, so it would cover it; moving it to the front of
            // the sibling order draws it first, behind the number.
            Theme.Badge(badge, "", ThemeColors.Hazard, Vector2.zero, 150).transform.SetAsFirstSibling();
            Theme.Label(badge, "Player level", ThemeSizes.FONT_SMALL, ThemeColors.TextMuted, TextAnchor.MiddleCenter, false, new Vector2(400, 40), new Vector2(0, -95));

            // The panel itself rows up the rewards and the new units and scales them to fit (see LevelUpPanel.Arrange).
            screen.mRewardsGrid = Theme.Rect(plate.transform, "RewardsGrid", new Vector2(LevelUpPanel.CONTENT_AREA.x, 130), new Vector2(0, 70));
            // Both grids take their sizes from LevelUpPanel's constants, so the space reserved
            // here follows the cells the panel lays out.
            screen.mUnitsGrid = Theme.Rect(plate.transform, "UnitsGrid", new Vector2(LevelUpPanel.CONTENT_AREA.x, LevelUpPanel.UNIT_CELL.y), new Vector2(0, -130));

            // Holds the prototypes behind the panel's prefab fields; it needs no size because it
            // is never shown itself.
            var templates = Theme.Rect(plate.transform, "Templates", Vector2.zero);
            var tile = Theme.Panel(templates, "RewardView", LevelUpPanel.REWARD_CELL, PanelStyle.Card);
            tile.face = ThemeColors.OliveDark;
            var iwt = tile.gameObject.AddComponent<ImageWithText>();
            var icon = Theme.Rect(tile.transform, "Icon", new Vector2(80, 80), new Vector2(-50, 0)).gameObject.AddComponent<Image>();
            icon.preserveAspect = true;
            iwt.mImg = icon;
            // The text begins where the icon ends: the icon reaches from -90 to -10, and a box 110
            // wide centred on 45 starts at -10.
            iwt.mTxt = Theme.Label(tile.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.Gold, TextAnchor.MiddleLeft, true, new Vector2(110, 60), new Vector2(45, 0));
            screen.mIwtRewardViewPrefab = iwt;

            var character = Theme.Rect(templates, "UnitPreview", LevelUpPanel.UNIT_CELL).gameObject.AddComponent<LevelUpSkeletonGraphic>();
            var skel = Theme.Rect(character.transform, "Skeleton", new Vector2(LevelUpPanel.UNIT_CELL.x, 180), new Vector2(0, 10)).gameObject.AddComponent<SkeletonGraphic>();
            skel.pixelsPerUnit = 90f;
            skel.screenOrder = UI_SKELETON_ORDER;
            character.mSkeletonGraphic = skel;
            // Starts in the same colour as mColorFoodCost_1. The panel's preview keeps the badge
            // and both colours, so it can recolour the cost.
            var foodIcon = Theme.Badge(character.transform, "", ThemeColors.Health, new Vector2(-24, -84), 30);
            character.mImgFoodCost = foodIcon;
            character.mColorFoodCost_1 = ThemeColors.Health;
            character.mColorFoodCost_2 = ThemeColors.Danger;
            // Left-aligned to start at the badge's edge: the badge ends at -24 + 15 = -9, and the
            // box starts at 31 - 40 = -9.
            character.mTxtFoodCost = Theme.Label(character.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(80, 34), new Vector2(31, -84));
            screen.mSkeletonCharacterPrefab = character;

            // A skill's card: its picture on a tile with the rage cost at the corner, its name and what it does.
            var skillCard = Theme.Panel(templates, "SkillIcon", LevelUpPanel.SKILL_CELL, PanelStyle.Card);
            skillCard.face = ThemeColors.OliveDark;
            var skill = skillCard.gameObject.AddComponent<LevelUpImgSkill>();
            var skillImg = Theme.Rect(skill.transform, "Icon", new Vector2(86, 86), new Vector2(0, 54)).gameObject.AddComponent<Image>();
            skillImg.preserveAspect = true;
            skill.mImgSkill = skillImg;
            // Not stored in a field, unlike the unit's cost badge, so its colour is settled here.
            // It ends at 64 + 14 = 78, where the cost text's box begins (113 - 35).
            Theme.Badge(skill.transform, "", ThemeColors.Danger, new Vector2(64, 74), 28);
            skill.mTxtFoodCost = Theme.Label(skill.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(70, 34), new Vector2(113, 74));
            skill.mTxtName = Theme.Label(skill.transform, "", ThemeSizes.FONT_BODY - 2, ThemeColors.Gold, TextAnchor.MiddleCenter, true, new Vector2(340, 34), new Vector2(0, -8));
            // The card is stacked without overlap: the picture spans 97 down to 11, the name 9 to
            // -25, and this text -27 to -101. Moving or enlarging one part means checking the
            // others.
            var about = Theme.Label(skill.transform, "", ThemeSizes.FONT_SMALL - 4, ThemeColors.TextLight, TextAnchor.UpperCenter, false, new Vector2(336, 74), new Vector2(0, -64));
            // Lets a long description run over several lines within its width of 336; aligned to
            // the top, it grows downwards from the name.
            about.enableWordWrapping = true;
            skill.mTxtDescription = about;
            screen.mImgSkillPrefab = skill;

            var plus = Theme.Rect(templates, "Plus", new Vector2(56, 56));
            Theme.Label(plus, "+", 64, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(56, 56));
            // The prefab field wants an Image, but the visible sign is the label under it. The
            // clear colour set next keeps the Image from showing as a plate behind the plus.
            screen.mImgPlusPrefab = plus.gameObject.AddComponent<Image>();
            screen.mImgPlusPrefab.color = new Color(0, 0, 0, 0);
            // Switching off the holder hides every prototype while each keeps its own active flag,
            // so a copy placed under an active parent shows without being switched on.
            templates.gameObject.SetActive(false);

            screen.mBtnOk = Theme.Button(plate.transform, "OK", null, ButtonStyle.Primary, new Vector2(320, 100), new Vector2(0, -340));
        });
    }

    public static VictoryPanel BuildVictoryPanel(Transform? parent)
    {
        return Theme.Popup<VictoryPanel>(parent, "VictoryPanel", "VICTORY", new Vector2(1100, 760), (screen, plate) =>
        {
            // The middle star is raised by 30: the three stand at (-160, 220), (0, 250) and (160,
            // 220).
            for (int i = 0; i < 3; i++)
                screen.mImgStars.Add(Theme.Badge(plate.transform, "\u2605", ThemeColors.Gold, new Vector2(-160 + 160 * i, 220 + (i == 1 ? 30 : 0)), 120));
            screen.mTxtMissionName = Theme.Label(plate.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(900, 60), new Vector2(0, 90));
            screen.mTxtDifficult = Theme.Label(plate.transform, "", ThemeSizes.FONT_BODY, ThemeColors.Hazard, TextAnchor.MiddleCenter, false, new Vector2(900, 50), new Vector2(0, 35));
            // Three tiles at x -180, 0 and 180, each 140 wide, leave gaps of 40. They are made
            // without info buttons, so they open no tooltip.
            for (int i = 0; i < 3; i++)
                screen.mRewards.Add(RewardInfoTile(plate.transform, 140, new Vector2(-180 + 180 * i, -110), false));
            screen.mBtnOk = Theme.Button(plate.transform, "OK", null, ButtonStyle.Primary, new Vector2(300, 100), new Vector2(0, -300));
        }, closeButton: false);
    }

    public static DefeatePanel BuildDefeatePanel(Transform? parent)
    {
        return Theme.Popup<DefeatePanel>(parent, "DefeatePanel", "DEFEAT", new Vector2(1100, 700), (screen, plate) =>
        {
            screen.mTxtMissionName = Theme.Label(plate.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(900, 60), new Vector2(0, 190));
            screen.mTxtDifficult = Theme.Label(plate.transform, "", ThemeSizes.FONT_BODY, ThemeColors.Hazard, TextAnchor.MiddleCenter, false, new Vector2(900, 50), new Vector2(0, 130));
            // The localized hint may hold a backslash and an "n" as two plain characters; these
            // become a real line break. A text without them passes through unchanged.
            screen.mTxtHint = Theme.Label(plate.transform, Localization.Get(Localization.ID.HINTS_1).Replace("\\n", "\n", StringComparison.Ordinal), ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(900, 140), new Vector2(0, 0));
            // The two buttons mirror each other about the centre: at 300 wide and offsets of -180
            // and 180, a gap of 60 stays between them.
            screen.mBtnGoToMap = Theme.Button(plate.transform, "Map", null, ButtonStyle.Secondary, new Vector2(300, 100), new Vector2(-180, -230));
            screen.mBtnRestartMission = Theme.Button(plate.transform, "Retry", null, ButtonStyle.Primary, new Vector2(300, 100), new Vector2(180, -230));
        }, closeButton: false);
    }
}
