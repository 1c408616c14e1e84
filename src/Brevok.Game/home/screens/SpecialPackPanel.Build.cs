/*
 * Builds the special pack popup's widget tree and stores its changeable parts in the panel's
 * fields, with texts left empty. The middle of the plate has two overlapping areas, a showcase of
 * three pictures and a row for units, skills and a plane; below them lie two reward rows in one
 * place. Optional items are created inactive, and the first plus sign, unit card, skill card and
 * reward view of each kind go into the panel's pools. RewardGrid makes both reward rows, each with
 * its own pool.
 */
using Brevok.Engine;
using Brevok.Game.ui.icons;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

public partial class SpecialPackPanel
{

    public static SpecialPackPanel Build(Transform? pParent) => Theme.Screen<SpecialPackPanel>(pParent, "SpecialPackPanel", p =>
    {
        // The dimmer is added before the plate, so it is drawn behind it.
        Theme.Dimmer(p.transform, ThemeColors.Hex(0x0B0E07, 0.7f));
        var plate = Theme.Panel(p.transform, "Plate", new Vector2(1500, 860));
        var t = plate.transform;
        var bg = Theme.Panel(t, "LegendBg", new Vector2(1460, 820), PanelStyle.Card);
        // The background is decoration only; with raycastTarget off it does not take pointer
        // input.
        bg.face = ThemeColors.RustDark; bg.stripes = true; bg.raycastTarget = false;
        p.mImgBg = bg;
        var head = Theme.Rect(t, "Head", new Vector2(1400, 300), new Vector2(0, 250));
        p.mTxtNamePack = Theme.Label(head, "", ThemeSizes.FONT_TITLE, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(1200, 70), new Vector2(0, 72));
        p.mTxtDescriptionPack = Theme.Label(head, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(1200, 50), new Vector2(0, 10));
        var time = Theme.Rect(t, "Time", new Vector2(800, 200), new Vector2(-220, -400));
        p.mTxtTimeExist = Theme.Label(time, "", ThemeSizes.FONT_BODY, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(800, 46), new Vector2(0, 48));
        var gold = MenuPicture.Add(t, ItemIcons.UiPicture.Gold, 96, new Vector2(-620, 190), "Gold");
        p.mImgGoldPack = gold;

        var showcase = Theme.Rect(t, "Showcase", new Vector2(900, 280), new Vector2(0, 40));
        // The three pictures are created with the same size and no position of their own, and stay
        // inactive, so they need placing before they are shown together.
        p.mImgShowcase = new Image?[3];
        for (int i = 0; i < p.mImgShowcase.Length; i++)
        {
            var img = Theme.Rect(showcase, "Shown" + i, new Vector2(200, 200)).gameObject.AddComponent<Image>();
            img.preserveAspect = true; img.raycastTarget = false;
            img.gameObject.SetActive(false);
            p.mImgShowcase[i] = img;
        }

        // Shares its centre (0, 40) with the showcase, so filling both at once would draw one over
        // the other.
        var units = Theme.Rect(t, "Units", new Vector2(1300, 260), new Vector2(0, 40));
        var h = units.gameObject.AddComponent<HorizontalLayoutGroup>();
        // The group sets the positions and leaves the sizes alone, because child control is off.
        // Two unit cards with a plus between them take 240 + 20 + 60 + 20 + 240 = 580 of the 1300
        // available.
        h.spacing = 20; h.childAlignment = TextAnchor.MiddleCenter; h.childControlWidth = false; h.childControlHeight = false;
        p.mUnitsGrid = units;
        var plus = Theme.Rect(units, "Plus", new Vector2(60, 60));
        var plusImg = plus.gameObject.AddComponent<Image>();
        plusImg.color = ThemeColors.Hazard; plusImg.cornerRadius = 10; plusImg.raycastTarget = false;
        Theme.Label(plus, "+", ThemeSizes.FONT_TITLE, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(60, 60), shadow: false);
        // Inactive children take no room in a layout group, so the hidden samples do not push the
        // visible items off centre.
        plus.gameObject.SetActive(false);
        p.mImgPlusesPool.Add(plusImg);

        var unitCard = Theme.Panel(units, "Unit", new Vector2(240, 250), PanelStyle.Card);
        var preview = unitCard.gameObject.AddComponent<SpecialPackSkeletonGraphic>();
        var skel = Theme.Rect(unitCard.transform, "Skeleton", new Vector2(200, 180), new Vector2(0, 20));
        preview.mSkeletonGraphic = skel.gameObject.AddComponent<SkeletonGraphic>();
        // The badge serves as the icon of the food cost, and the number's label is placed just to
        // its right.
        preview.mImgFoodCost = Theme.Badge(unitCard.transform, "", ThemeColors.Health, new Vector2(-70, -100), 40);
        preview.mTxtFoodCost = Theme.Label(unitCard.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleLeft, true, new Vector2(100, 40), new Vector2(-10, -100), shadow: false);
        var perks = Theme.Rect(unitCard.transform, "Perks", new Vector2(80, 200), new Vector2(90, 10));
        // Stacks the perk buttons down the card's right side at their own 56 size, 6 apart.
        var v = perks.gameObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 6; v.childControlHeight = false; v.childControlWidth = false;
        preview.mRectPerksContainer = perks;
        var perk = ScreenKit.IconButton<JustButton>(perks, "Perk", new Vector2(56, 56), Vector2.zero, ThemeColors.OliveLight);
        perk.gameObject.SetActive(false);
        // The perk pool belongs to the preview, not the panel, so each unit card keeps its own
        // perk buttons.
        preview.mListBtnPerks.Add(perk);
        unitCard.gameObject.SetActive(false);
        p.mSkeletonCharactersPool.Add(preview);

        var skillCard = Theme.Panel(units, "Skill", new Vector2(200, 250), PanelStyle.Card);
        var skill = skillCard.gameObject.AddComponent<LevelUpImgSkill>();
        var icon = Theme.Rect(skillCard.transform, "Icon", new Vector2(160, 160), new Vector2(0, 20));
        skill.mImgSkill = icon.gameObject.AddComponent<Image>();
        skill.mImgSkill.preserveAspect = true;
        var cost = Theme.Rect(skillCard.transform, "Cost", new Vector2(120, 40), new Vector2(0, -100));
        // This cost is a bare Text component instead of a Theme.Label, so size, colour, alignment
        // and font have to be set here by hand.
        skill.mTxtFoodCost = cost.gameObject.AddComponent<Text>();
        skill.mTxtFoodCost.fontSize = ThemeSizes.FONT_SMALL; skill.mTxtFoodCost.color = ThemeColors.RustDark; skill.mTxtFoodCost.alignment = TextAnchor.MiddleCenter;
        skill.mTxtFoodCost.font = Theme.BoldFont;
        skillCard.gameObject.SetActive(false);
        p.mImgSkillsPool.Add(skill);

        // The plane's skeleton and its paint reward share this parent, so switching it shows or
        // hides both.
        var plane = Theme.Rect(units, "Plane", new Vector2(360, 250));
        p.mPlaneSkeleton = Theme.Rect(plane, "Skeleton", new Vector2(340, 200), new Vector2(0, 20)).gameObject.AddComponent<SkeletonGraphic>();
        p.mRewardViewPaint = ScreenKit.RewardInfoWidget(plane, "Paint", new Vector2(120, 120), new Vector2(120, -70));
        plane.gameObject.SetActive(false);

        // Both rows lie at the same place, so they are alternatives; their pools are separate, and
        // a view from one row is not mixed into the other.
        p.mRewardsGrids_1 = RewardGrid(t, "Rewards1", new Vector2(0, -190), p.mRewardViewsPool_1);
        p.mRewardsGrids_2 = RewardGrid(t, "Rewards2", new Vector2(0, -190), p.mRewardViewsPool_2);

        p.mBtnBuy = Theme.Button(t, "", null, ButtonStyle.Primary, new Vector2(320, 100), new Vector2(450, -340));
        // The price goes into the buy button's own caption, which is why the button is made with
        // an empty text.
        p.mTxtCost = p.mBtnBuy.labelTMP;
        var sale = Theme.Badge(t, "", ThemeColors.Danger, new Vector2(-620, 330), 130);
        p.mTxtSale = Theme.Label(sale.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(130, 60));
        var back = Theme.Button(t, "X", null, ButtonStyle.Danger, new Vector2(84, 84), Vector2.zero, ThemeSizes.FONT_HEADING);
        // The button is created at zero and then anchored to the plate's top right corner, 19 in
        // and 24 down, so it follows the corner if the plate's size changes.
        Theme.Anchor((RectTransform)back.transform, new Vector2(1, 1), new Vector2(-19, -24));
        p.btnBack = back;
    });

    /// <summary>
    /// Makes one centred row, adds a hidden first view to the given pool and returns the row. At
    /// 150 wide and 20 apart, six views take 6 * 150 + 5 * 20 = 1000 of the 1100; a seventh would
    /// need 1170 and stick out.
    /// </summary>
    private static RectTransform RewardGrid(Transform pParent, string pName, Vector2 pPosition, List<RewardInfoView> pPool)
    {
        var grid = Theme.Rect(pParent, pName, new Vector2(1100, 160), pPosition);
        var h = grid.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 20; h.childAlignment = TextAnchor.MiddleCenter; h.childControlWidth = false; h.childControlHeight = false;
        var view = ScreenKit.RewardInfoWidget(grid, "Reward", new Vector2(150, 150), Vector2.zero);
        view.gameObject.SetActive(false);
        // The caller's own list is changed here, so calling this twice with one pool would mix
        // views of two rows.
        pPool.Add(view);
        return grid;
    }
}
