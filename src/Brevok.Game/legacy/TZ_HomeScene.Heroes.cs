/*
 * Builds the popups for a hero, the vehicle, the chef, the big boss and hunting. Each builder goes
 * through TZ_HomeKit.Screen, which creates the screen component, runs the callback here to lay out
 * the plate and assign the component's m_ fields, and then leaves the object inactive. Most value
 * labels start empty and the upgrade buttons have no handler yet, so the screen classes supply
 * both through those fields. Where two groups share one spot, the screen has to choose which of
 * them is visible.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.legacy;

public static partial class TZ_HomeScene
{
    private static List<Sprite?> RankSprites()
    {
        var list = new List<Sprite?>();
        // Ranks count from 1 and the list from 0, so rank r sits at index r - 1. A null sprite is
        // still added, which keeps the later ranks at their index.
        for (int r = 1; r <= ui.icons.ItemIconSprites.RANK_COUNT; r++) list.Add(TZ_Art.Rank(r));
        return list;
    }

    /// <summary>
    /// Made with a price of 0 and no click handler, and the builders here add neither, so both have
    /// to come through the screen's m_UpgradeButton field.
    /// </summary>
    private static PriceTMPButton UpgradeButton(Transform parent, Vector2 pos) =>
        Theme.PriceButton(parent, "UPGRADE", 0, ThemeColors.Gold, null, new Vector2(320, 130), pos);

    /// <summary>
    /// Builds the hero popup with two alternative stages on the left, Normal and RankUp, at the
    /// same position (-420, -40). RankUp starts hidden, so code that shows one stage must also hide
    /// the other.
    /// </summary>
    private static TZ_UIUnitInfo BuildUnitInfo(Transform root) => TZ_HomeKit.Screen<TZ_UIUnitInfo>(root, "TZ_UIUnitInfo", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "HERO", new Vector2(1500, 860), s.OnClose);
        var pt = plate.transform;
        s.m_RankSprites = RankSprites();
        s.m_TextName = Theme.Label(pt, "", ThemeSizes.FONT_TITLE, ThemeColors.Hazard, TextAnchor.MiddleLeft, true, new Vector2(600, 70), new Vector2(330, 300));
        s.m_TextLevel = Theme.Label(pt, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(400, 60), new Vector2(230, 230));
        var rankBadge = Theme.Panel(pt, "Rank", new Vector2(150, 70), PanelStyle.Well, new Vector2(560, 230));
        // Icon and number are placed from the badge's centre: the icon spans -64 to -8 and the
        // text 6 to 66, both inside the badge's half width of 75.
        s.m_CurrentRank = TZ_HomeKit.Picture(rankBadge.transform, "Icon", null, new Vector2(56, 56), new Vector2(-36, 0));
        s.m_TextRank = Theme.Label(rankBadge.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(60, 56), new Vector2(36, 0));

        // Normal levels: one figure; at the top level the current and the next rank side by side.
        var normal = Theme.Rect(pt, "Normal", new Vector2(600, 620), new Vector2(-420, -40));
        var stage = Theme.Panel(normal, "Stage", new Vector2(560, 600), PanelStyle.Well);
        stage.shadowOffset = 0;
        // The figure gets no skeleton here; the view is only placed and handed over, since the
        // hero to show is not known while building.
        s.m_CharacterAnim = TZ_HomeKit.Figure(normal, "Figure", new Vector2(480, 500), new Vector2(0, 10));
        s.m_NormalGroup = normal.gameObject;
        var rankUp = Theme.Rect(pt, "RankUp", new Vector2(600, 620), new Vector2(-420, -40));
        var stage2 = Theme.Panel(rankUp, "Stage", new Vector2(560, 600), PanelStyle.Well);
        stage2.shadowOffset = 0;
        // The two figures are 250 wide and centred at -140 and 140, so they leave a gap of 30 in
        // the middle, where the ">" is centred.
        s.m_CharacterAnimCurrentRank = TZ_HomeKit.Figure(rankUp, "Current", new Vector2(250, 400), new Vector2(-140, 20));
        s.m_CharacterAnimNextRank = TZ_HomeKit.Figure(rankUp, "Next", new Vector2(250, 400), new Vector2(140, 20));
        Theme.Label(rankUp, ">", 90f, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(80, 100), new Vector2(0, 20));
        var nextBadge = Theme.Panel(rankUp, "NextRank", new Vector2(150, 70), PanelStyle.Card, new Vector2(140, -240));
        s.m_NextRank = TZ_HomeKit.Picture(nextBadge.transform, "Icon", null, new Vector2(56, 56), new Vector2(-36, 0));
        s.m_TextNextRank = Theme.Label(nextBadge.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleLeft, true, new Vector2(60, 56), new Vector2(36, 0), shadow: false);
        rankUp.gameObject.SetActive(false);
        s.m_RankUpGroup = rankUp.gameObject;
        // Both bursts are children of the plate and not of Normal or RankUp, so hiding either
        // stage does not stop them from drawing. They are invisible until played. With a 560 by
        // 600 rectangle the ring follows the smaller side and grows from 0.15 * 560 = 84 to 0.55 *
        // 560 = 308 in layout units.
        var effect = Theme.Rect(pt, "LevelUp", new Vector2(560, 600), new Vector2(-420, -40)).gameObject.AddComponent<TZ_BurstEffect>();
        s.m_EffectLevelUp = effect;
        s.m_CharacterAnimEffectUpgrade = Theme.Rect(pt, "RankUpFx", new Vector2(560, 600), new Vector2(-420, -40)).gameObject.AddComponent<TZ_BurstEffect>();

        // A row 440 wide centred at 200 ends at 420, and the 200 wide gain label centred at 540
        // begins at 440, which leaves 20 between them. Changing the row width or position means
        // moving the matching Add label too.
        s.m_TextHealth = TZ_HomeKit.Stat(pt, "HEALTH", new Vector2(200, 130), 440);
        s.m_TextHealthAdd = Theme.Label(pt, "", ThemeSizes.FONT_SMALL, ThemeColors.Health, TextAnchor.MiddleLeft, true, new Vector2(200, 50), new Vector2(540, 130));
        s.m_TextDamage = TZ_HomeKit.Stat(pt, "DAMAGE", new Vector2(200, 60), 440);
        s.m_TextDamageAdd = Theme.Label(pt, "", ThemeSizes.FONT_SMALL, ThemeColors.Health, TextAnchor.MiddleLeft, true, new Vector2(200, 50), new Vector2(540, 60));
        s.m_TextAttackSpeed = TZ_HomeKit.Stat(pt, "ATTACKS", new Vector2(200, -10), 440);
        s.m_TextAttackSpeedAdd = Theme.Label(pt, "", ThemeSizes.FONT_SMALL, ThemeColors.Health, TextAnchor.MiddleLeft, true, new Vector2(200, 50), new Vector2(540, -10));
        // FillBar returns the inner fill image and not the dark well, so the screen drives the bar
        // by setting fillAmount on this field. It starts at 0, and the fill is 550 by 30 inside
        // the 560 by 40 well.
        s.m_ImageProgress = TZ_HomeKit.FillBar(pt, "Progress", new Vector2(560, 40), new Vector2(260, -110), ThemeColors.Health);
        // Has the same centre as the bar and is a sibling of it, so its text does not shrink or
        // clip with the fill.
        s.m_TextProgress = Theme.Label(pt, "", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(200, 40), new Vector2(260, -110));
        s.m_UpgradeButton = UpgradeButton(pt, new Vector2(260, -270));
        // Takes the same place as the upgrade button, and neither is hidden here, so the screen
        // must leave only one of them active.
        s.m_RankUpButton = Theme.Button(pt, "RANK UP", null, ButtonStyle.Primary, new Vector2(340, 130), new Vector2(260, -270));
        TZ_HomeKit.Picture(s.m_RankUpButton.transform, "Ad", TZ_Art.Get(TZ_Art.MODE_NORMAL), new Vector2(44, 44), new Vector2(-140, 30));
    });

    /// <summary>
    /// Follows the hero popup without the rank parts: there is one stage, one burst and one upgrade
    /// button, so nothing here has to be swapped by the screen.
    /// </summary>
    private static TZ_UIVehicleInfo BuildVehicleInfo(Transform root) => TZ_HomeKit.Screen<TZ_UIVehicleInfo>(root, "TZ_UIVehicleInfo", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "VEHICLE", new Vector2(1400, 780), s.OnClose);
        var pt = plate.transform;
        var stage = Theme.Panel(pt, "Stage", new Vector2(620, 520), PanelStyle.Well, new Vector2(-330, -20));
        stage.shadowOffset = 0;
        s.m_CharacterAnim = TZ_HomeKit.Figure(pt, "Figure", new Vector2(560, 400), new Vector2(-330, -20));
        // The stage is wider than it is high, so the burst takes its reach from the height: 0.15 *
        // 520 = 78 at the start and 0.55 * 520 = 286 at the end.
        s.m_CharacterAnimEffectUpgrade = Theme.Rect(pt, "Fx", new Vector2(620, 520), new Vector2(-330, -20)).gameObject.AddComponent<TZ_BurstEffect>();
        s.m_TextLevel = Theme.Label(pt, "", ThemeSizes.FONT_TITLE, ThemeColors.Hazard, TextAnchor.MiddleLeft, true, new Vector2(500, 70), new Vector2(300, 230));
        // These rows are centred at 240 and end at 460; the gain labels are 160 wide at 560 and
        // begin at 480, which keeps the same gap of 20 as in the hero popup.
        s.m_TextHealth = TZ_HomeKit.Stat(pt, "HEALTH", new Vector2(240, 130), 440);
        s.m_TextHealthAdd = Theme.Label(pt, "", ThemeSizes.FONT_SMALL, ThemeColors.Health, TextAnchor.MiddleLeft, true, new Vector2(160, 50), new Vector2(560, 130));
        s.m_TextDamage = TZ_HomeKit.Stat(pt, "DAMAGE", new Vector2(240, 60), 440);
        s.m_TextDamageAdd = Theme.Label(pt, "", ThemeSizes.FONT_SMALL, ThemeColors.Health, TextAnchor.MiddleLeft, true, new Vector2(160, 50), new Vector2(560, 60));
        s.m_TextFood = TZ_HomeKit.Stat(pt, "FOOD", new Vector2(240, -10), 440);
        s.m_TextFoodAdd = Theme.Label(pt, "", ThemeSizes.FONT_SMALL, ThemeColors.Health, TextAnchor.MiddleLeft, true, new Vector2(160, 50), new Vector2(560, -10));
        s.m_UpgradeButton = UpgradeButton(pt, new Vector2(300, -220));
    });

    /// <summary>
    /// The chef has a single upgradable value, the food bonus, so there is one row with one gain
    /// label. The sentence above it is fixed text that no field refers to.
    /// </summary>
    private static TZ_UIChopleyInfo BuildChopleyInfo(Transform root) => TZ_HomeKit.Screen<TZ_UIChopleyInfo>(root, "TZ_UIChopleyInfo", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "CHEF", new Vector2(1300, 740), s.OnClose);
        var pt = plate.transform;
        var stage = Theme.Panel(pt, "Stage", new Vector2(520, 520), PanelStyle.Well, new Vector2(-300, -20));
        stage.shadowOffset = 0;
        s.m_CharacterAnim = TZ_HomeKit.Figure(pt, "Figure", new Vector2(380, 440), new Vector2(-300, -20));
        s.m_CharacterAnimEffectUpgrade = Theme.Rect(pt, "Fx", new Vector2(520, 520), new Vector2(-300, -20)).gameObject.AddComponent<TZ_BurstEffect>();
        s.m_TextLevel = Theme.Label(pt, "", ThemeSizes.FONT_TITLE, ThemeColors.Hazard, TextAnchor.MiddleLeft, true, new Vector2(500, 70), new Vector2(260, 200));
        Theme.Label(pt, "Cooks food for the squad during battle.", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleLeft, false, new Vector2(520, 60), new Vector2(260, 130));
        s.m_TextFood = TZ_HomeKit.Stat(pt, "FOOD BONUS", new Vector2(200, 40), 440);
        s.m_TextFoodAdd = Theme.Label(pt, "", ThemeSizes.FONT_SMALL, ThemeColors.Health, TextAnchor.MiddleLeft, true, new Vector2(160, 50), new Vector2(520, 40));
        s.m_UpgradeButton = UpgradeButton(pt, new Vector2(260, -200));
    });

    /// <summary>
    /// Stacks three boss figures in one place, all hidden, and hands them over in m_AimBosses for
    /// the screen to show the current one. Skeletons are set up here, so showing a boss needs only
    /// SetActive.
    /// </summary>
    private static TZ_UIBigBoss BuildBigBoss(Transform root) => TZ_HomeKit.Screen<TZ_UIBigBoss>(root, "TZ_UIBigBoss", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "BIG BOSS", new Vector2(1100, 820), s.OnClose);
        var pt = plate.transform;
        var stage = Theme.Panel(pt, "Stage", new Vector2(560, 460), PanelStyle.Well, new Vector2(0, 70));
        stage.shadowOffset = 0;
        string[] names = { "THE BEAR", "THE DEMON", "THE NEMESIS" };
        // Boss numbers run from 1 for BossBattleId and the object name, while names and
        // m_AimBosses count from 0: boss 2 is "THE DEMON" at index 1. A fourth boss needs a name
        // as well as a higher limit.
        for (int b = 1; b <= 3; b++)
        {
            var holder = Theme.Rect(pt, "Boss" + b, new Vector2(520, 520), new Vector2(0, 80));
            var fig = TZ_HomeKit.Figure(holder, "Figure", new Vector2(460, 420), new Vector2(0, 10));
            // SkeletonFor returns the skeleton and, through the out value, the skin that goes with
            // it. Both are assigned before Initialize so that it runs with the matching pair.
            fig.skeletonData = battle.hud.HudFigure.SkeletonFor(TZ_Art.BossBattleId(b), out var skin);
            fig.initialSkinName = skin;
            fig.Initialize(true);
            fig.flipX = true;
            Theme.Label(holder, names[b - 1], ThemeSizes.FONT_HEADING, ThemeColors.Danger, TextAnchor.MiddleCenter, true, new Vector2(500, 60), new Vector2(0, -200));
            holder.gameObject.SetActive(false);
            s.m_AimBosses.Add(holder.gameObject);
        }
        // Spans y from -295 to -225, inside the fight button's -340 to -220, so only one of the
        // two can be read at a time. The button is handed over as a GameObject so that the screen
        // can switch it off whole.
        s.m_TextUnlock = Theme.Label(pt, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(900, 70), new Vector2(0, -260));
        var fight = Theme.Button(pt, "FIGHT NOW!", s.OnFightNow, ButtonStyle.Danger, new Vector2(380, 120), new Vector2(0, -280));
        s.m_ButtonFightNow = fight.gameObject;
    });

    /// <summary>
    /// Builds three hunting slots side by side. Each holds an Available and an Unavailable group
    /// over the same area, both left active, so the slot has to hide one of them.
    /// </summary>
    private static TZ_UIHuntingQuest BuildHunting(Transform root) => TZ_HomeKit.Screen<TZ_UIHuntingQuest>(root, "TZ_UIHuntingQuest", false, s =>
    {
        var plate = TZ_HomeKit.Plate(s.transform, "HUNTING", new Vector2(1600, 820), s.OnClose);
        string[] titles = { "3 HOURS", "6 HOURS", "8 HOURS" };
        // Character indices for ShowHero, one for each slot. This array, titles and the loop limit
        // must keep the same length.
        int[] hunters = { 5, 9, 4 };
        for (int k = 0; k < 3; k++)
        {
            // Slot centres fall at -500, 0 and 500; with cards 460 wide that leaves 40 between
            // neighbours.
            var rt = Theme.Rect(plate.transform, "Slot" + k, new Vector2(460, 640), new Vector2(-500 + k * 500, -30));
            var slot = rt.gameObject.AddComponent<TZ_UIHuntingSlot>();
            // The same k selects the title, the hunter and the HeroesNeeded value below, so the id
            // must stay equal to the slot's position.
            slot.m_Id = k;
            var card = Theme.Panel(rt, "Card", new Vector2(460, 640), PanelStyle.Card);
            card.face = ThemeColors.OliveLight;
            Theme.Label(rt, titles[k], ThemeSizes.FONT_HEADING, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(420, 60), new Vector2(0, 270), shadow: false);

            var on = Theme.Rect(rt, "Available", new Vector2(460, 560), new Vector2(0, -30));
            var well = Theme.Panel(on, "Stage", new Vector2(400, 260), PanelStyle.Well, new Vector2(0, 120));
            well.shadowOffset = 0;
            slot.m_CharacterAnim = TZ_HomeKit.Figure(on, "Hunter", new Vector2(220, 240), new Vector2(-60, 120));
            // Rank 1 gives the skin "lv1". For a hero without a figure ShowHero returns false and
            // leaves the view untouched; the result is ignored, so the slot is still built,
            // without a hunter picture.
            TZ_Figures.ShowHero(slot.m_CharacterAnim, hunters[k], 1);
            var prey = TZ_HomeKit.Figure(on, "Prey", new Vector2(150, 160), new Vector2(110, 90));
            prey.skeletonData = battle.hud.HudFigure.SkeletonFor(7, out var preySkin);
            prey.initialSkinName = preySkin;
            prey.Initialize(true);
            prey.flipX = true;
            slot.m_TextComeback = Theme.Label(on, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(400, 70), new Vector2(0, -50), shadow: false);
            var gold = Theme.Panel(on, "Gold", new Vector2(300, 70), PanelStyle.Well, new Vector2(0, -125));
            TZ_HomeKit.Picture(gold.transform, "Coin", TZ_Art.Get(TZ_Art.GOLD), new Vector2(60, 60), new Vector2(-110, 0));
            slot.m_TextMoney = Theme.Label(gold.transform, "0", ThemeSizes.FONT_HEADING, ThemeColors.Gold, TextAnchor.MiddleLeft, true, new Vector2(200, 60), new Vector2(30, 0));
            slot.m_GoldView = gold.gameObject;
            // Stop and Claim lie exactly on each other and both start active; the slot holds both
            // buttons so that it can offer the one that applies.
            slot.m_ButtonStop = Theme.Button(on, "STOP", slot.OnStop, ButtonStyle.Neutral, new Vector2(260, 100), new Vector2(0, -225));
            slot.m_ButtonClaim = Theme.Button(on, "CLAIM", slot.OnClaim, ButtonStyle.Primary, new Vector2(260, 100), new Vector2(0, -225));
            slot.m_Available = on.gameObject;

            var off = Theme.Rect(rt, "Unavailable", new Vector2(460, 560), new Vector2(0, -30));
            TZ_HomeKit.Picture(off, "Lock", TZ_Art.Get(TZ_Art.LOCK), new Vector2(160, 160), new Vector2(0, 120));
            // The number is written into the text once, while building, and the label is not kept,
            // so a later change in HeroesNeeded would not show here.
            Theme.Label(off, "Unlock " + TZ_UIHuntingSlot.HeroesNeeded(k).ToString(System.Globalization.CultureInfo.InvariantCulture) + " heroes\nto send a hunter", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(420, 110), new Vector2(0, -40), shadow: false);
            slot.m_ButtonUnlock = Theme.Button(off, "UNLOCK", slot.Unlock, ButtonStyle.Primary, new Vector2(260, 100), new Vector2(0, -200)).gameObject;
            slot.m_UnAvailable = off.gameObject;
            // Added in loop order, so a slot's index in the list equals its m_Id.
            s.m_HuntingSlots.Add(slot);
        }
    });
}
