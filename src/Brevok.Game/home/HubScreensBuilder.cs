/*
 * Assembles the hub's object trees in code. Each public screen builder takes an optional parent,
 * lets Theme.Screen or Theme.Popup create the root component, and fills its fields inside the
 * callback. HomeTemplates registers these builders by class name and runs one when its screen is
 * first loaded, so assets and theme must be ready by then. Pieces a screen repeats, such as nodes,
 * areas and reward cards, are built here as switched-off samples and handed over through prefab or
 * pool fields. Siblings draw in creation order, so moving a block of code changes what covers
 * what.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.ui.icons;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.home.screens;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>
/// Builds the hub, its two maps and the mission, boss, fuel and medal screens from the theme (their templates are
/// listed in <see cref="HomeTemplates"/>).
/// </summary>
public static class HubScreensBuilder
{
    /// <summary>The board's scale at start: a whole area map fits the hub's window.</summary>
    public const float BOARD_SCALE = 0.62f;

    // ------------------------------------------------------------------ shared pieces

    private static Sprite? Common(string pName) => AssetsCollection.instance.common.GetAsset(pName);
    /// <summary>
    /// Looked up again at each use, so the asset collection is needed when a tree is built and not
    /// when this class is first touched.
    /// </summary>
    private static Sprite? Star => Common("icon_star");

    /// <summary>
    /// Makes a picture that keeps its sprite's proportions inside the given box and ignores the
    /// pointer, so an icon lying on a button does not swallow the press. A null sprite is allowed
    /// for pictures whose content is known later, such as a node's type or a reward.
    /// </summary>
    private static Image Icon(Transform parent, Sprite? sprite, Vector2 size, Vector2 position, string name = "Icon")
    {
        var rt = Theme.Rect(parent, name, size, position);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// The "!" mark for something waiting. It starts switched off, and it takes no pointer input
    /// because it overlaps the button it hangs on. The position is relative to that button: (110,
    /// 32) on a 250 x 84 side button lies near its upper right corner.
    /// </summary>
    private static Image Buzz(Transform parent, Vector2 position)
    {
        var badge = Theme.Badge(parent, "!", ThemeColors.Danger, position, 40);
        badge.raycastTarget = false;
        badge.gameObject.SetActive(false);
        return badge;
    }

    /// <summary>
    /// Lays a currency pill out from its size. For 300 x 70 the ends are round (radius 35), the
    /// icon is 76 square at x = -115, the number gets 300 - 70 - 60 = 170 in the middle, and a 64
    /// square plus button sits at x = 115. The currency id just picks the icon here; the amount
    /// starts as "0" until the view is given a value.
    /// </summary>
    private static CurrencyView Counter(Transform parent, string name, int currency, Color tint, Vector2 position, Vector2 size)
    {
        var well = Theme.Panel(parent, name, size, PanelStyle.Well, position);
        well.cornerRadius = size.y / 2f;
        var view = well.gameObject.AddComponent<CurrencyView>();
        view.mImgIcon = Icon(well.transform, AssetsCollection.instance.GetCurrencyIcon(currency), new Vector2(size.y + 6, size.y + 6), new Vector2(-size.x / 2f + size.y / 2f, 0));
        view.mTxtValue = PlainText(well.transform, "0", ThemeSizes.FONT_HEADING - 4, tint, TextAnchor.MiddleCenter, true, new Vector2(size.x - size.y - 60, size.y), new Vector2(0, 0));
        var plus = Theme.Button(well.transform, "+", null, ButtonStyle.Secondary, new Vector2(size.y - 6, size.y - 6), new Vector2(size.x / 2f - size.y / 2f, 0), ThemeSizes.FONT_HEADING);
        view.mBtnShortcut = plus;
        return view;
    }

    /// <summary>
    /// The column is stretched over the whole panel instead of hugging its buttons, so children use
    /// the same coordinates they would have directly under the panel. The CachedLayer makes it a
    /// drawing layer of its own.
    /// </summary>
    private static RectTransform SideColumn(Transform pPanel, string pName)
    {
        var column = Theme.Stretch(Theme.Rect(pPanel, pName, Vector2.zero));
        column.gameObject.AddComponent<CachedLayer>();
        return column;
    }

    /// <summary>
    /// The height is fixed at 84 because the columns step down by 104, which leaves a gap of 20
    /// between buttons. A taller button needs a larger step in both columns.
    /// </summary>
    private static SimpleTMPButton SideButton(Transform parent, string label, Vector2 position, ButtonStyle style = ButtonStyle.Primary, float width = 250)
        => Theme.Button(parent, label, null, style, new Vector2(width, 84), position, ThemeSizes.FONT_SMALL + 4);

    // ------------------------------------------------------------------ main menu

    public static MainMenuPanel BuildMainMenu(Transform? parent)
    {
        // The callback receives the new panel component and hangs everything under it. The order
        // runs from back to front: backdrop, maps, top bar, title strip, side columns, bottom bar.
        return Theme.Screen<MainMenuPanel>(parent, "MainMenuPanel", m =>
        {
            var t = m.transform;
            Theme.Backdrop(t);

            // Both maps are made before the bars and columns so that those lie in front. The map
            // frames reach x = 660 either side and the side buttons begin at 800 - 125 = 675, so a
            // wider map would slide under the buttons.
            BuildAreaMap(m, t);
            BuildWorldMap(m, t);

            // Top bar: level, stars, currencies, medals.
            var top = Theme.Panel(t, "TopBar", new Vector2(1880, 112), PanelStyle.Plate, new Vector2(0, 474));
            // The bar is a cached layer like the side columns, so its plates and labels are not
            // redrawn along with the map while nothing in it changes.
            top.gameObject.AddComponent<CachedLayer>();
            var tt = top.transform;
            m.mLevelProgressBar = BuildLevelBar(tt, new Vector2(-690, 0));
            var stars = Theme.Panel(tt, "Stars", new Vector2(200, 70), PanelStyle.Well, new Vector2(-330, 0));
            stars.cornerRadius = 35;
            var iwt = stars.gameObject.AddComponent<ImageWithText>();
            iwt.mImg = Icon(stars.transform, Star, new Vector2(62, 62), new Vector2(-62, 2));
            iwt.mTxt = Theme.Label(stars.transform, "0", ThemeSizes.FONT_HEADING - 4, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(110, 70), new Vector2(30, 0));
            m.mIwtStarsNumber = iwt;

            m.mGoldView = Counter(tt, "Gold", IDs.CURRENCY_GOLD, ThemeColors.Gold, new Vector2(-20, 0), new Vector2(300, 70));
            // mBtnFuel holds the whole counter view; the pressable part is the plus button inside
            // it. The counter is raised by 8 so the countdown fits below: its lower edge is at 8 -
            // 35 = -27, the 28 high countdown spans -28 to -56, and -56 is the lower edge of the
            // 112 high bar.
            m.mBtnFuel = Counter(tt, "Fuel", IDs.CURRENCY_FUEL, ThemeColors.Fuel, new Vector2(340, 8), new Vector2(300, 70));
            m.mTxtCountDownFuel = Theme.Label(tt, "", ThemeSizes.FONT_SMALL - 4, ThemeColors.TextMuted, TextAnchor.MiddleCenter, false, new Vector2(300, 28), new Vector2(340, -42));

            // The medal well is centred at x = 340, the same spot as the fuel counter, and would
            // cover it. That is why it is switched off at the end of this block; whatever shows it
            // has to hide the fuel counter and its countdown.
            var medals = Theme.Panel(tt, "Medals", new Vector2(220, 70), PanelStyle.Well, new Vector2(340, 0));
            medals.cornerRadius = 35;
            MenuPicture.Add(medals.transform, ItemIcons.UiPicture.Medal, 60, new Vector2(-70, 0), "Medal");
            m.mTxtHardModeCount = Theme.Label(medals.transform, "5", ThemeSizes.FONT_HEADING - 4, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(80, 70), new Vector2(0, 0));
            m.mBtnMedal = Theme.Button(medals.transform, "+", null, ButtonStyle.Secondary, new Vector2(60, 60), new Vector2(76, 0), ThemeSizes.FONT_HEADING);
            medals.gameObject.SetActive(false);

            m.mBtnSetting = Theme.Button(tt, "Settings", null, ButtonStyle.Neutral, new Vector2(200, 80), new Vector2(810, 0), ThemeSizes.FONT_SMALL + 4);

            // Area title strip.
            var strip = Theme.Panel(t, "AreaTitle", new Vector2(560, 76), PanelStyle.Header, new Vector2(0, 372));
            var back = Theme.Panel(strip.transform, "TitleBack", new Vector2(480, 58), PanelStyle.Card);
            back.face = ThemeColors.OliveDark; back.shadowOffset = 0;
            m.mTxtArea = Theme.Label(back.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(460, 58));

            // Each column of buttons is a layer over the whole panel, kept in a texture while it rests (one layer
            // for both would hold the map between them too).
            var panel = t;
            // From here t means the column and no longer the panel, so the buttons below land in
            // the cached layer. The panel itself stays reachable through the variable saved above.
            t = SideColumn(panel, "Left");

            // Left column: the squad and its gear.
            float lx = -800, ly = 250;
            // Six buttons go down from y = 250 in steps of 104, the last one at -270. Each mark is
            // a child of its button, so it moves and hides with it.
            m.mBtnTeam = SideButton(t, "Team", new Vector2(lx, ly));
            m.mImgTeamBuzz = Buzz(m.mBtnTeam.transform, new Vector2(110, 32));
            m.mBtnVehicle = SideButton(t, "Vehicle", new Vector2(lx, ly - 104));
            m.mImgVehicleBuzz = Buzz(m.mBtnVehicle.transform, new Vector2(110, 32));
            m.mBtnLab = SideButton(t, "Lab", new Vector2(lx, ly - 208));
            m.mImgLabBuzz = Buzz(m.mBtnLab.transform, new Vector2(110, 32));
            m.mBtnShop = SideButton(t, "Shop", new Vector2(lx, ly - 312));
            m.mImgShopBuzz = Buzz(m.mBtnShop.transform, new Vector2(110, 32));
            m.mBtnCollection = SideButton(t, "Zombies", new Vector2(lx, ly - 416), ButtonStyle.Secondary);
            m.mImgCollectionBuzz = Buzz(m.mBtnCollection.transform, new Vector2(110, 32));
            m.mBtnChallenge = SideButton(t, "Challenges", new Vector2(lx, ly - 520), ButtonStyle.Secondary);
            m.mImgChallengeBuzz = Buzz(m.mBtnChallenge.transform, new Vector2(110, 32));

            // Right column: the daily things and the boss.
            t = SideColumn(panel, "Right");
            // Mirrors the left column at x = 800. Four buttons take y = 250 to -62, and the boss
            // follows at 250 - 440 = -190 instead of the next regular step, because its button is
            // taller and its light reaches 75 above its centre.
            float rx = 800, ry = 250;
            m.mBtnDailyGift = SideButton(t, "Daily Gifts", new Vector2(rx, ry), ButtonStyle.Neutral);
            m.mImgDailyGiftsBuzz = Buzz(m.mBtnDailyGift.transform, new Vector2(110, 32));
            m.mBtnDailyLogin = SideButton(t, "Check-in", new Vector2(rx, ry - 104), ButtonStyle.Neutral);
            m.mImgDailyLoginBuzz = Buzz(m.mBtnDailyLogin.transform, new Vector2(110, 32));
            m.mBtnDailyGoldByAds = SideButton(t, "Free Gold", new Vector2(rx, ry - 208), ButtonStyle.Neutral);
            m.mBtnEvents = SideButton(t, "Events", new Vector2(rx, ry - 312), ButtonStyle.Secondary);

            // The light is 290 x 150 behind a 250 x 110 button, so 20 shows on every side. It
            // ignores the pointer, since otherwise this larger shape could catch presses meant for
            // the button.
            var glowRt = Theme.Rect(t, "BossLight", new Vector2(290, 150), new Vector2(rx, ry - 440));
            var glow = glowRt.gameObject.AddComponent<Image>();
            glow.color = ThemeColors.Hex(0xF2C230, 0.35f); glow.cornerRadius = 40; glow.raycastTarget = false;
            m.mImgBossLight = glow;
            m.mBtnBoss = Theme.Button(t, "BOSS", null, ButtonStyle.Danger, new Vector2(250, 110), new Vector2(rx, ry - 440), ThemeSizes.FONT_HEADING);
            m.mImgBossBuzz = Buzz(m.mBtnBoss.transform, new Vector2(110, 44));
            m.mTxtCountDownBoss = Theme.Label(m.mBtnBoss.transform, "", ThemeSizes.FONT_SMALL - 4, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(240, 28), new Vector2(0, -72));
            // The light is made before the button exists, so it is moved under it afterwards and
            // from then on follows and hides with it. Its offset was measured in the column, so it
            // must be reset to zero or the light would land far outside the button. Being the
            // first sibling keeps it below the label, the mark and the countdown.
            glowRt.SetParent(m.mBtnBoss.transform, false);
            glowRt.anchoredPosition = Vector2.zero;
            glowRt.SetAsFirstSibling();

            // Back to the panel. Without this the bottom bar and the offer sample would become
            // children of the right column and part of its cached layer.
            t = panel;

            // Bottom bar: map switches, the easy/hard switch and the offers.
            var bottom = Theme.Rect(t, "BottomBar", new Vector2(1880, 120), new Vector2(0, -470));
            bottom.gameObject.AddComponent<CachedLayer>();
            // The two map switches share one place at (-760, 0). The Area Map button is created
            // later and covers this one while both are active, so the panel decides which of them
            // is shown.
            m.mBtnWorldMap = Theme.Button(bottom, "World Map", null, ButtonStyle.Primary, new Vector2(300, 96), new Vector2(-760, 0));
            m.mImgWorldMapBuzz = Buzz(m.mBtnWorldMap.transform, new Vector2(136, 36));
            m.mBtnAreaMap = Theme.Button(bottom, "Area Map", null, ButtonStyle.Primary, new Vector2(300, 96), new Vector2(-760, 0));
            m.mBtnHardMode = Theme.Button(bottom, "EASY", null, ButtonStyle.Secondary, new Vector2(220, 96), new Vector2(-460, 0));
            // The row starts empty and packs its children to the right, so a single offer stands
            // at the right end of the bar and further ones extend to the left.
            var packs = Theme.Rect(bottom, "Offers", new Vector2(700, 110), new Vector2(520, 0));
            var row = packs.gameObject.AddComponent<HorizontalLayoutGroup>();
            row.spacing = 16; row.childAlignment = TextAnchor.MiddleRight;
            m.mSpecialPackViewsGrid = packs;
            // The sample is parented to the panel and not to the row, so the row holds nothing but
            // the offers put into it later.
            m.mSpecialPackViewPrefab = BuildSpecialPackButton(t);

            // Loading goes through HomeTemplates, which registers the templates first if this one
            // is missing, so the menu can also be built on its own. The result is null, with a
            // warning logged, if the popup has no template.
            m.mClaimRewardPopup = HomeTemplates.Load<ClaimRewardPopup>();
        });
    }

    /// <summary>
    /// Places the badge and the bar side by side in a 400 wide holder: the 84 badge at x = -160
    /// ends at -118, and the 300 bar at x = 40 starts at -110. The badge must exist before its
    /// label can be handed to the bar as the level text.
    /// </summary>
    private static LevelBarView BuildLevelBar(Transform parent, Vector2 position)
    {
        var holder = Theme.Rect(parent, "LevelBar", new Vector2(400, 80), position);
        var view = holder.gameObject.AddComponent<LevelBarView>();
        var bar = Theme.Bar(holder, new Vector2(300, ThemeSizes.BAR_HEIGHT + 4), ThemeColors.Hazard, new Vector2(40, 0));
        view.mLevelProgressBar = bar;
        var lvl = Theme.Button(holder, "1", null, ButtonStyle.Primary, new Vector2(84, 84), new Vector2(-160, 0), ThemeSizes.FONT_HEADING);
        view.mBtnLevel = lvl;
        // The badge's label is the bar's level text, so it follows every level-up.
        bar.txtRank = lvl.labelTMP;
        return view;
    }

    /// <summary>
    /// Button and view sit on the same object, so hiding one hides the other. The object is
    /// returned switched off, and a copy made from it has to be activated. No position is set,
    /// because the offers row arranges its children.
    /// </summary>
    private static SpecialPackView BuildSpecialPackButton(Transform parent)
    {
        var b = Theme.Button(parent, "OFFER", null, ButtonStyle.Danger, new Vector2(170, 96), default, ThemeSizes.FONT_SMALL + 2);
        var view = b.gameObject.AddComponent<SpecialPackView>();
        view.mBtnShow = b;
        b.gameObject.SetActive(false);
        return view;
    }

    // ------------------------------------------------------------------ area map

    private static void BuildAreaMap(MainMenuPanel m, Transform t)
    {
        // Nests the map as window, masked view, scaled board, then ground and nodes. The mask
        // clips whatever the board carries past the view's edge. At a scale of 0.62 the view's
        // half width of 645 covers 645 / 0.62, about 1040 board units, so node positions are in
        // board units and not in screen units.
        var window = Theme.Rect(t, "AreaMap", new Vector2(1300, 760), new Vector2(0, -20));
        var frame = Theme.Panel(window, "Frame", new Vector2(1320, 780), PanelStyle.Well);
        frame.raycastTarget = false;
        var view = Theme.Rect(window, "View", new Vector2(1290, 750));
        view.gameObject.AddComponent<RectMask2D>();
        // This image has two jobs: it gives the view a surface the pointer can hit, which the drag
        // relay depends on, and it is the coloured back that the panel receives as mImgGround.
        // Switching off its raycastTarget would stop drags that start between nodes.
        var catcher = view.gameObject.AddComponent<Image>();
        catcher.color = ThemeColors.Hex(0x2F3A22);
        catcher.cornerRadius = ThemeSizes.CORNER_SMALL;

        var boardRt = Theme.Rect(view, "Board", new Vector2(1290, 750));
        var drag = boardRt.gameObject.AddComponent<DragPanel>();
        boardRt.localScale = new Vector3(BOARD_SCALE, BOARD_SCALE, 1);
        // The whole window takes the drag, so a drag that starts between nodes still moves the board.
        var relay = view.gameObject.AddComponent<DragRelay>();
        relay.target = drag;
        m.mDragPanel = drag;

        // Two zero-size origins keep ground and nodes apart. The ground's is created first, so
        // clearings stay below nodes however many are added to either later.
        var bg = Theme.Rect(boardRt, "BgOrigin", Vector2.zero);
        var nodes = Theme.Rect(boardRt, "NodesOrigin", Vector2.zero);
        // The ground and the nodes are drawn once into a texture and shown from it while the board rests or scrolls
        // a little; the arrow over the current node moves on its own and is drawn over it.
        var boardLayer = boardRt.gameObject.AddComponent<CachedLayer>();
        boardLayer.margin = 96;
        m.bgMapOrigin = bg;
        m.mapOrigin = nodes;
        // The area's ground: the window's back takes the area's colour, the terrain lies under the nodes.
        m.mImgGround = catcher;
        // The terrain is the first child of the ground origin, so the clearings made next are
        // drawn on top of it.
        m.mTerrain = Theme.Rect(bg, "Terrain", Vector2.zero).gameObject.AddComponent<AreaMapTerrain>();

        // Each node stands in a trodden clearing of the ground.
        var tile = Theme.Panel(bg, "Tile", new Vector2(200, 170), PanelStyle.Card);
        // Turns a themed card into a plain soft shadow: black at 16 percent, with outline, border,
        // drop shadow and highlight all removed. A radius of 85 is half of the 170 height, which
        // gives the shape round ends.
        tile.face = new Color(0, 0, 0, 0.16f); tile.outline = new Color(0, 0, 0, 0); tile.cornerRadius = 85; tile.border = 0; tile.shadowOffset = 0; tile.highlight = 0f;
        tile.raycastTarget = false;
        tile.gameObject.SetActive(false);
        // The switched-off tile goes into the pool as its first entry, as the node below does for
        // its own pool, so the panel has a finished example of both from the start.
        m.mBgBlocksPool.Add(tile.transform);

        var node = BuildNodeView(nodes);
        // BuildNodeView returns its node active, so the hiding is done here by the caller.
        node.gameObject.SetActive(false);
        m.mMissionItemViewsPool.Add(node);

        // Two levels let the arrow be placed simply: the outer rect can take a node's own
        // position, and the pointer inside it hangs 150 above that point.
        var arrowRt = Theme.Rect(boardRt, "Arrow", new Vector2(90, 90));
        var arrow = Theme.Rect(arrowRt, "Pointer", new Vector2(90, 90), new Vector2(0, 150)).gameObject.AddComponent<battle.hud.HudGlyph>();
        arrow.kind = battle.hud.HudGlyphKind.ArrowDown;
        arrowRt.gameObject.SetActive(false);
        m.mImgArrow = arrowRt;
        // Listing the arrow here keeps it out of the board's cached texture. It must be the outer
        // rect, so that the pointer inside it is covered as well.
        boardLayer.drawnOver.Add(arrowRt);

        m.mAreaMap = window.gameObject;
    }

    /// <summary>
    /// Builds one mission node from back to front and returns it active. The round face carries the
    /// button, while the layers over it ignore the pointer, so a press anywhere on the face reaches
    /// that one button. All optional parts are created here, and the view gets references to switch
    /// and fill them.
    /// </summary>
    public static MissionItemView BuildNodeView(Transform parent)
    {
        var rt = Theme.Rect(parent, "Node", new Vector2(180, 180));
        var face = Theme.Panel(rt, "Face", new Vector2(170, 170), PanelStyle.Card);
        face.face = ThemeColors.Khaki; face.cornerRadius = 85; face.border = 5;
        var btn = face.gameObject.AddComponent<SimpleTMPButton>();
        btn.targetGraphic = face;
        btn.mPivotForFX = PivotForScale.Center;
        var v = rt.gameObject.AddComponent<MissionItemView>();
        v.mBtnSelect = btn;

        var border = Theme.Panel(rt, "Border", new Vector2(186, 186), PanelStyle.Card);
        // Only the outline is visible, as face, shadow and highlight are cleared. At 186 across
        // against the face's 170, the ring shows (186 - 170) / 2 = 8 around it, the same as its
        // border width. It is then moved to the back so it does not lie over the face.
        border.face = new Color(0, 0, 0, 0); border.outline = ThemeColors.Hazard; border.border = 8; border.cornerRadius = 93; border.shadowOffset = 0; border.highlight = 0;
        border.raycastTarget = false;
        border.transform.SetAsFirstSibling();
        v.mImgBorder = border;

        var lockRt = Theme.Rect(rt, "Lock", new Vector2(170, 170));
        // Covers the face exactly, with the same 170 size and 85 radius. As it ignores the
        // pointer, a press on a locked node still arrives at the button, and refusing it is up to
        // the code that handles the press.
        var lockImg = lockRt.gameObject.AddComponent<Image>();
        lockImg.cornerRadius = 85; lockImg.raycastTarget = false;
        v.mImgLock = lockImg;

        v.mImgInfo = Icon(rt, null, new Vector2(96, 96), new Vector2(0, 8), "TypeIcon");
        // The index is the only key to these pictures: 0 vehicle, 1 gold, 2 fuel, 3 reward box, 4
        // experience. Reordering them changes what existing indices show.
        v.mSpritesType = new[] { Common("icon_vehicle"), Common("icon_gold_drop"), Common("icon_fuel"), Common("iconRewardBoxSmall"), Common("icon_exp") };

        // A mission not yet won shows the zombie that holds it.
        var slimy = Theme.Badge(rt, "", ThemeColors.Hex(0x4C6A34), new Vector2(0, 10), 96);
        // Nearly the same spot and the same 96 size as the type icon, and created after it, so the
        // badge hides the icon while it is active.
        slimy.raycastTarget = false;
        Theme.Rect(slimy.transform, "Zombie", new Vector2(76, 76)).gameObject.AddComponent<battle.hud.HudGlyph>().kind = battle.hud.HudGlyphKind.Zombie;
        v.mImgSlimy = slimy;

        var nameBack = Theme.Panel(rt, "NameBack", new Vector2(150, 50), PanelStyle.Well, new Vector2(0, -74));
        nameBack.cornerRadius = 25; nameBack.raycastTarget = false;
        // The view gets the plate's object as well as the label, so the name can be hidden
        // together with its background.
        v.mNamePlate = nameBack.gameObject;
        v.mTxtName = Theme.Label(nameBack.transform, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(150, 50));

        var stars = new Image?[3];
        // The stars form a small arch: i = 0 gives (-58, 92), i = 1 gives (0, 104) and i = 2 gives
        // (58, 92). The raised middle comes from the extra 12.
        for (int i = 0; i < 3; i++)
            stars[i] = Icon(rt, Star, new Vector2(62, 62), new Vector2(-58 + i * 58, 92 + (i == 1 ? 12 : 0)), "Star" + i);
        v.mImgStars = stars;
        v.mImgStarBoss = Icon(rt, Star, new Vector2(74, 74), new Vector2(58, 98), "BossStar");
        v.mImgStarBoss.color = ThemeColors.Danger;
        // All three entries are the same star sprite, so picking another index does not change the
        // picture; the boss star stands out by its tint and larger size.
        v.mSpritesBoss = new[] { Star, Star, Star };

        // A bonus still to claim: a small gift on the node's shoulder.
        var pack = MenuPicture.Add(rt, ItemIcons.UiPicture.RewardBox, 64, new Vector2(62, 58), "Pack");
        v.mImgPack = pack.gameObject;

        // Created last, so the price lies over the face, the type icon and the zombie. "-0" is a
        // starting text, and the view gets both the label to fill and the rect of the whole plate.
        var fuel = Theme.Panel(rt, "FuelCost", new Vector2(150, 56), PanelStyle.Well, new Vector2(0, 2));
        fuel.cornerRadius = 28; fuel.raycastTarget = false;
        Icon(fuel.transform, Common("icon_fuel"), new Vector2(48, 48), new Vector2(-44, 0));
        v.mTxtFuelCost = Theme.Label(fuel.transform, "-0", ThemeSizes.FONT_BODY, ThemeColors.Fuel, TextAnchor.MiddleCenter, true, new Vector2(90, 56), new Vector2(22, 0));
        v.mRectFuelCost = fuel.rectTransform;
        return v;
    }

    // ------------------------------------------------------------------ world map

    private static void BuildWorldMap(MainMenuPanel m, Transform t)
    {
        // Takes the size and place of the area map's frame, so the two maps are alternatives in
        // one spot. This one ends switched off, which makes the area map the one visible at first.
        var world = Theme.Panel(t, "WorldMap", new Vector2(1320, 780), PanelStyle.Well, new Vector2(0, -20));
        // The sea, the land and the areas' plates are kept in a texture while the map rests.
        world.gameObject.AddComponent<CachedLayer>();
        world.face = ThemeColors.Hex(0x243B4A);
        // The sea, the continent and the routes between the areas.
        m.mWorldArt = Theme.Rect(world.transform, "Land", new Vector2(1290, 750)).gameObject.AddComponent<WorldMapArt>();
        var origin = Theme.Rect(world.transform, "Areas", Vector2.zero);
        m.mAreaViewOrigin = origin;
        // The sample hangs under the map and not under the Areas origin, so the origin contains
        // nothing but the areas added to it later.
        var prefab = BuildAreaView(world.transform);
        prefab.gameObject.SetActive(false);
        m.mAreaViewPrefab = prefab;
        m.mWorldMap = world.gameObject;
        world.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one area of the world map and returns it active; a caller using it as a sample hides
    /// it. The plate is the button that opens the area, and the reward box carries a second button
    /// of its own. The lock is drawn over plate and reward box, with the name and the mark above
    /// the lock.
    /// </summary>
    public static AreaItemView BuildAreaView(Transform parent)
    {
        var rt = Theme.Rect(parent, "Area", new Vector2(260, 240));
        var v = rt.gameObject.AddComponent<AreaItemView>();
        var plate = Theme.Panel(rt, "Plate", new Vector2(240, 150), PanelStyle.Plate, new Vector2(0, 10));
        var btn = plate.gameObject.AddComponent<SimpleTMPButton>();
        btn.targetGraphic = plate; btn.mPivotForFX = PivotForScale.Center;
        v.mBtnSelect = btn;
        // The plate shows the place: its sky, ground and landmarks.
        v.mVignette = Theme.Rect(plate.transform, "Scene", new Vector2(222, 132)).gameObject.AddComponent<AreaVignette>();
        var name = Theme.Panel(rt, "Name", new Vector2(250, 58), PanelStyle.Card, new Vector2(0, 92));
        name.face = ThemeColors.OliveDark; name.raycastTarget = false;
        v.mTxtName = Theme.Label(name.transform, "", ThemeSizes.FONT_HEADING - 6, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(240, 58));
        // The pill is a child of the plate, so its offset counts from the plate's centre, which
        // itself lies 10 above the area's.
        var starsPill = Theme.Panel(plate.transform, "Stars", new Vector2(170, 48), PanelStyle.Well, new Vector2(0, 36));
        starsPill.cornerRadius = 24; starsPill.raycastTarget = false;
        Icon(starsPill.transform, Star, new Vector2(44, 44), new Vector2(-54, 0));
        v.mTxtProcess = Theme.Label(starsPill.transform, "0/0", ThemeSizes.FONT_BODY, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(120, 48), new Vector2(18, 0));

        var rewardBg = Theme.Panel(rt, "RewardBox", new Vector2(96, 80), PanelStyle.Card, new Vector2(0, -44));
        rewardBg.face = ThemeColors.Gold; rewardBg.cornerRadius = 16; rewardBg.raycastTarget = false;
        v.mImgClaimRewardBg = rewardBg;
        v.mImgClaimRewardIcon = Icon(rewardBg.transform, Common("iconRewardBoxSmall"), new Vector2(70, 70), Vector2.zero);
        // The reward box and its icon ignore the pointer, so this fully transparent image supplies
        // the surface its button needs. Without it, a press on the part of the box that overlaps
        // the plate would open the area instead of the reward.
        var rewardBtnRt = Theme.Rect(rewardBg.transform, "Btn", new Vector2(96, 80));
        var rImg = rewardBtnRt.gameObject.AddComponent<Image>(); rImg.color = new Color(1, 1, 1, 0);
        var rBtn = rewardBtnRt.gameObject.AddComponent<SimpleTMPButton>(); rBtn.targetGraphic = rImg;
        v.mBtnReward = rBtn;

        // Same size and offset as the plate, so it covers the plate exactly. It lets the pointer
        // through, so a locked area still reports presses and the view has to deal with them.
        var lockFrame = Theme.Panel(rt, "Lock", new Vector2(240, 150), PanelStyle.Card, new Vector2(0, 10));
        // A locked area shows its place dimmed, under a padlock.
        lockFrame.face = ThemeColors.Hex(0x1A1F12, 0.6f); lockFrame.raycastTarget = false;
        ui.icons.MenuPicture.Add(lockFrame.transform, ui.icons.ItemIcons.UiPicture.Padlock, 64, new Vector2(-70, -10), "Padlock");
        Theme.Label(lockFrame.transform, "LOCKED", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(160, 60), new Vector2(28, -14));
        v.mImgLock = lockFrame;
        // The name stays readable over the lock.
        name.transform.SetAsLastSibling();
        // Added after the name was moved to the front, so the mark ends up above both the name and
        // the lock.
        v.mImgBuzz = Buzz(rt, new Vector2(112, 80));
        return v;
    }

    // ------------------------------------------------------------------ node bonus popup

    public static ClaimRewardPopup BuildClaimRewardPopup(Transform? parent)
    {
        // Theme.Popup passes the popup component and its plate to the callback. Content is
        // parented to the plate, so positions count from the plate's centre.
        return Theme.Popup<ClaimRewardPopup>(parent, "ClaimRewardPopup", "Bonus Supplies", new Vector2(900, 520), (p, plate) =>
        {
            var pt = plate.transform;
            var list = Theme.Rect(pt, "Rewards", new Vector2(780, 190), new Vector2(0, 40));
            var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
            row.spacing = 24; row.childAlignment = TextAnchor.MiddleCenter;
            p.mClaimRewardItemListOrigin = list;
            // Kept on the plate and outside the list, so the centred row is empty until rewards
            // are added to it.
            p.mClaimRewardItemViewPrefab = BuildClaimRewardItem(pt);
            p.btnClaim = Theme.Button(pt, "Claim", null, ButtonStyle.Primary, new Vector2(320, 96), new Vector2(0, -170));
        });
    }

    private static ClaimRewardItemView BuildClaimRewardItem(Transform parent)
    {
        // This builder hides its card itself, while RewardCard leaves that to the caller; copies
        // of this one have to be activated.
        var card = Theme.Panel(parent, "RewardItem", new Vector2(170, 180), PanelStyle.Card);
        var v = card.gameObject.AddComponent<ClaimRewardItemView>();
        v.mImgIcon = Icon(card.transform, null, new Vector2(110, 110), new Vector2(0, 20));
        v.mTxtValue = Theme.Label(card.transform, "x0", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(160, 44), new Vector2(0, -58), shadow: false);
        v.mBtnInfo = Theme.Button(card.transform, "i", null, ButtonStyle.Secondary, new Vector2(48, 48), new Vector2(62, 66), ThemeSizes.FONT_SMALL);
        card.gameObject.SetActive(false);
        return v;
    }

    // ------------------------------------------------------------------ mission briefing

    private static RewardInfoView RewardCard(Transform parent, Vector2 size)
    {
        // Everything scales from the card size. For 130 x 130 the icon box is 80.6 square and
        // raised by 13, and the caption sits at -65 + 20 = -45, just above the lower edge. The
        // card is returned active, because some callers use it directly and others as a sample
        // that they hide.
        var card = Theme.Panel(parent, "Reward", size, PanelStyle.Card);
        var v = card.gameObject.AddComponent<RewardInfoView>();
        v.mImg = Icon(card.transform, null, size * 0.62f, new Vector2(0, size.y * 0.1f));
        v.mTxt = Theme.Label(card.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(size.x, 34), new Vector2(0, -size.y / 2f + 20), shadow: false);
        return v;
    }

    /// <summary>
    /// Builds the briefing in two layers: the mission name, stars and buttons stand on the plate,
    /// while rewards and quests stand in the form. The panel can resize the form without moving
    /// what is on the plate.
    /// </summary>
    public static MissionPanel BuildMissionPanel(Transform? parent)
    {
        return Theme.Popup<MissionPanel>(parent, "MissionPanel", "Mission Briefing", new Vector2(1180, 800), (p, plate) =>
        {
            var pt = plate.transform;
            // The pivot set below turns y = 218 from the form's centre into its top edge, so at
            // full height it spans 218 to -266.21. The start button's top is at -338 + 55 = -283,
            // which leaves about 17 between them.
            var form = Theme.Panel(pt, "Form", new Vector2(1015, 484.21f), PanelStyle.Well, new Vector2(0, 218));
            // Anchored at its top edge, so the shorter hard-mode frame shrinks from the bottom.
            form.rectTransform.pivot = new Vector2(0.5f, 1f);
            p.mImgForm = form;
            p.mTxtMissionName = Theme.Label(pt, "", ThemeSizes.FONT_TITLE - 6, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(560, 64), new Vector2(-220, 306));
            p.mTxtMissionDifficult = Theme.Label(pt, "", ThemeSizes.FONT_BODY, ThemeColors.Hazard, TextAnchor.MiddleLeft, false, new Vector2(560, 40), new Vector2(-220, 262));
            // Both fields hold the same sprite, so swapping one for the other does not change how
            // a star looks.
            p.mSptStarOn = Star;
            p.mSptStarOff = Star;
            for (int i = 0; i < 3; i++)
            {
                // The stars land at (270, 270), (360, 284) and (450, 270). The panel's mImgStar
                // array must already exist with at least three slots, because it is filled by
                // index here.
                var s = Icon(pt, Star, new Vector2(84, 84), new Vector2(270 + i * 90, 270 + (i == 1 ? 14 : 0)), "Star" + i);
                p.mImgStar[i] = s;
            }

            // The content is tied to the form's top centre but keeps its own pivot in the middle.
            // Half of 484.21 is about 242, so an offset of -242 brings its top edge level with the
            // form's, and it stays there when the form gets shorter. Positions inside it count
            // from its centre.
            var ft = Theme.Rect(form.transform, "Content", new Vector2(1015, 484.21f), new Vector2(0, -242));
            Theme.Anchor(ft, new Vector2(0.5f, 1f), new Vector2(0, -242));
            ft.pivot = new Vector2(0.5f, 0.5f);
            Theme.Label(ft, "Rewards", ThemeSizes.FONT_HEADING - 4, ThemeColors.Khaki, TextAnchor.MiddleLeft, true, new Vector2(300, 48), new Vector2(-330, 200));
            var grid = Theme.Rect(ft, "MainRewards", new Vector2(470, 150), new Vector2(-250, 100));
            var row = grid.gameObject.AddComponent<HorizontalLayoutGroup>();
            row.spacing = 14; row.childAlignment = TextAnchor.MiddleLeft;
            p.mMainRewardsGrid = grid;

            Theme.Label(ft, "Lucky drops", ThemeSizes.FONT_HEADING - 4, ThemeColors.Khaki, TextAnchor.MiddleLeft, true, new Vector2(300, 48), new Vector2(180, 200));
            var bonusGrid = Theme.Rect(ft, "ChanceRewards", new Vector2(440, 150), new Vector2(250, 100));
            var brow = bonusGrid.gameObject.AddComponent<HorizontalLayoutGroup>();
            brow.spacing = 8; brow.childAlignment = TextAnchor.MiddleLeft;
            var bonus = Theme.Rect(bonusGrid, "Bonus", new Vector2(104, 150));
            var bv = bonus.gameObject.AddComponent<MissionBonusView>();
            // The 110 high card is raised by 14 on the next line, so it ends at -41 and the 30
            // high ratio text below it, centred at -58, starts at -43.
            bv.mRewardInfoView = RewardCard(bonus, new Vector2(100, 110));
            ((RectTransform)bv.mRewardInfoView.transform).anchoredPosition = new Vector2(0, 14);
            bv.mTxtRatio = Theme.Label(bonus, "", ThemeSizes.FONT_SMALL, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(104, 30), new Vector2(0, -58));
            bonus.gameObject.SetActive(false);
            // The first bonus slot lies in the grid itself, switched off, and opens the panel's
            // list of bonus views.
            p.mStageBonusViews.Add(bv);

            // The out arguments write straight into the panel's fields. The second call differs
            // only in its index, which moves the row down and changes its name.
            BuildQuest(ft, 0, out p.mTxtQuest1, out p.mQuest1RewardsGrid, out p.mImgCompleteQuest1);
            BuildQuest(ft, 1, out p.mTxtQuest2, out p.mQuest2RewardsGrid, out p.mImgCompleteQuest2);

            p.mMissionRewardInfoViewPrefab = RewardCard(pt, new Vector2(130, 130));
            p.mMissionRewardInfoViewPrefab.gameObject.SetActive(false);

            p.mTxtPlayCountInDay = Theme.Label(pt, "", ThemeSizes.FONT_BODY, Color.white, TextAnchor.MiddleCenter, false, new Vector2(600, 44), new Vector2(-200, -338));
            // The button's own label is the price, not the word: "2" is its starting text, and the
            // call below moves it aside and adds "PLAY" as a separate label.
            p.mBtnPlay = Theme.Button(pt, "2", null, ButtonStyle.Primary, new Vector2(300, 110), new Vector2(340, -338), ThemeSizes.FONT_TITLE - 8);
            p.mImgFuel = StartButtonRow(p.mBtnPlay, "PLAY");
            // The medal gets exactly the fuel can's size and place, so either can serve as the
            // price's icon. Neither is hidden here; the panel holds both references to choose
            // between them.
            p.mImgMedal = MenuPicture.Add(p.mBtnPlay.transform, ItemIcons.UiPicture.Medal, START_ICON, new Vector2(START_ICON_X, ThemeSizes.BUTTON_LIP / 2f), "Medal");
            // Stands at the same centre as the start button and is wider, so it would cover it; it
            // therefore starts switched off.
            p.mBtnPlayByAds = Theme.Button(pt, "Watch Ad & Play", null, ButtonStyle.Neutral, new Vector2(360, 110), new Vector2(340, -338), ThemeSizes.FONT_SMALL + 4);
            p.mBtnPlayByAds.gameObject.SetActive(false);
        });
    }

    /// <summary>
    /// Size and horizontal offset of the price icon, shared by the fuel can and the medal so that
    /// the two line up exactly.
    /// </summary>
    private const float START_ICON = 54f, START_ICON_X = 34f;

    /// <summary>
    /// Lays a battle's start button out in one row: its word, the fuel can and the fuel the battle costs (the
    /// button's own label), so the word does not hang in a corner above the price.
    /// </summary>
    private static Image StartButtonRow(SimpleTMPButton pButton, string pWord)
    {
        // Raises the row by half the button's lip, so it is centred on the face and not on the
        // whole button. From left to right the centres are the word at -64, the icon at 34 and the
        // price at 34 + 62 = 96. It is the label's parent that moves, because that holder carries
        // the text together with its shadow.
        float y = ThemeSizes.BUTTON_LIP / 2f;
        ((RectTransform)pButton.labelTMP!.transform.parent!).anchoredPosition = new Vector2(START_ICON_X + 62f, y);
        Theme.Label(pButton.transform, pWord, ThemeSizes.FONT_BUTTON, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(150, 44), new Vector2(-64, y));
        return Icon(pButton.transform, Common("icon_fuel"), new Vector2(START_ICON, START_ICON), new Vector2(START_ICON_X, y));
    }

    /// <summary>
    /// Builds one quest row inside the form's content: i = 0 lies at y = -60 and i = 1 at -170, so
    /// the 96 high rows are 14 apart. The children are returned through out parameters because the
    /// panel has separate fields for each quest.
    /// </summary>
    private static void BuildQuest(Transform ft, int i, out TextBase? label, out Transform? grid, out Image? done)
    {
        float y = -60 - i * 110;
        var group = Theme.Panel(ft, "Quest" + (i + 1), new Vector2(960, 96), PanelStyle.Card, new Vector2(0, y));
        // The text sits straight on the quest row, so hiding the label's parent hides the whole quest.
        label = PlainText(group.transform, "", ThemeSizes.FONT_SMALL + 2, ThemeColors.TextDark, TextAnchor.MiddleLeft, false, new Vector2(780, 80), new Vector2(-70, 0));
        // Scaling the holder shrinks whatever is put into it: a 130 card, the size of this panel's
        // reward sample, becomes 91 and fits the 96 high row.
        var gridRt = Theme.Rect(group.transform, "Reward", new Vector2(96, 96), new Vector2(400, 0));
        gridRt.localScale = new Vector3(0.7f, 0.7f, 1);
        grid = gridRt;
        // The tick shares x = 400 with the reward and is created after it, so it is drawn over the
        // reward once it is switched on.
        var mark = MenuPicture.Add(group.transform, ItemIcons.UiPicture.Check, 70, new Vector2(400, 0), "Done");
        mark.gameObject.SetActive(false);
        done = mark;
    }

    /// <summary>A plain label straight under its parent (no shadow holder between them).</summary>
    private static Text PlainText(Transform parent, string text, float fontSize, Color color, TextAnchor alignment, bool bold, Vector2 size, Vector2 position)
    {
        var rt = Theme.Rect(parent, "Text", size, position);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        // Bold text gets both the bold font and the bold style; otherwise the component's default
        // font is left as it is.
        if (bold) { t.font = Theme.BoldFont; t.fontStyle = FontStyle.Bold; }
        return t;
    }

    // ------------------------------------------------------------------ boss, fuel, medal

    public static BossMissionPanel BuildBossMissionPanel(Transform? parent)
    {
        // Splits the plate into a well on the left and a column centred on RIGHT. The well spans
        // -700 to -240, and the widest item on the right, 880 around 240, starts at -200, so 40 is
        // left between them.
        return Theme.Popup<BossMissionPanel>(parent, "BossMissionPanel", "Daily Boss", new Vector2(1500, 660), (p, plate) =>
        {
            var pt = plate.transform;
            // The boss stands in a well on the left; the briefing, its spoils and the fight button on the right.
            var well = Theme.Panel(pt, "Boss", new Vector2(460, 500), PanelStyle.Well, new Vector2(-470, -30));
            p.mBossModel = home.screens.ScreenKit.Model(well.transform, "BossModel", new Vector2(440, 480), Vector2.zero, 95f);
            const float RIGHT = 240f;
            Theme.Label(pt, "A giant walker leads today's horde.\nBeat it for the spoils below.", ThemeSizes.FONT_BODY, ThemeColors.TextLight,
                TextAnchor.MiddleCenter, false, new Vector2(880, 100), new Vector2(RIGHT, 160));
            var grid = Theme.Rect(pt, "Rewards", new Vector2(800, 170), new Vector2(RIGHT, 0));
            var row = grid.gameObject.AddComponent<HorizontalLayoutGroup>();
            row.spacing = 20; row.childAlignment = TextAnchor.MiddleCenter;
            // The panel gets exactly four live cards already in the row, not a sample to copy.
            // They need 4 x 150 + 3 x 20 = 660 of the row's 800.
            var views = new RewardInfoView?[4];
            for (int i = 0; i < views.Length; i++) views[i] = RewardCard(grid, new Vector2(150, 150));
            p.mRewardInfoViews = views;
            // As on the mission briefing, the button's label is the price, and StartButtonRow adds
            // the word and the fuel can around it. The returned can is not kept, as this panel has
            // a single kind of price.
            p.mBtnPlay = Theme.Button(pt, "5", null, ButtonStyle.Danger, new Vector2(320, 110), new Vector2(RIGHT, -200), ThemeSizes.FONT_TITLE - 8);
            StartButtonRow(p.mBtnPlay, "FIGHT");
        });
    }

    public static FuelPanel BuildFuelPanel(Transform? parent)
    {
        return Theme.Popup<FuelPanel>(parent, "FuelPanel", "Out of Fuel", new Vector2(900, 600), (p, plate) =>
        {
            var pt = plate.transform;
            // The title label (not its shadow copy, which follows it).
            var titleHolder = pt.Find("Header")?.GetComponentInChildren<ShadowedLabel>();
            // Depends on the popup's title bar being a child named "Header". If that has no
            // shadowed label, the first text below it is used; if there is no such child at all,
            // the field is null.
            p.mTxtTitle = titleHolder?.label ?? pt.Find("Header")?.GetComponentInChildren<TextBase>();
            p.mBtnFuel = Counter(pt, "Fuel", IDs.CURRENCY_FUEL, ThemeColors.Fuel, new Vector2(0, 160), new Vector2(340, 80));
            // The counter is reused for display alone. Its plus button is hidden and not removed,
            // so the view's mBtnShortcut still refers to an existing object.
            p.mBtnFuel.mBtnShortcut!.gameObject.SetActive(false);
            p.mTxtCountDownCaption = Theme.Label(pt, FuelPanel.CAPTION_NEXT, ThemeSizes.FONT_SMALL, ThemeColors.TextMuted, TextAnchor.MiddleCenter, false, new Vector2(400, 36), new Vector2(0, 92));
            p.mTxtCountDownFuel = Theme.Label(pt, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(400, 50), new Vector2(0, 54));
            // The amount in the label is fixed text and is not read from any setting here, so it
            // has to be kept in step with what the panel grants.
            p.mBtnWatchAds = Theme.Button(pt, "Watch Ad: +2 Fuel", null, ButtonStyle.Primary, new Vector2(380, 110), new Vector2(-200, -120), ThemeSizes.FONT_SMALL + 4);
            p.mOpenPack = Theme.Button(pt, "Go to Shop", null, ButtonStyle.Neutral, new Vector2(340, 110), new Vector2(200, -120), ThemeSizes.FONT_SMALL + 4);
        });
    }

    /// <summary>
    /// Follows the fuel popup's pattern with fixed texts and a single button; the ad button is the
    /// one field filled here.
    /// </summary>
    public static MedalPanel BuildMedalPanel(Transform? parent)
    {
        return Theme.Popup<MedalPanel>(parent, "MedalPanel", "No Medals Left", new Vector2(860, 540), (p, plate) =>
        {
            var pt = plate.transform;
            MenuPicture.Add(pt, ItemIcons.UiPicture.Medal, 120, new Vector2(0, 120), "Medal");
            Theme.Label(pt, "Hard missions take a medal each.\nWatch an ad for one more today.", ThemeSizes.FONT_BODY, ThemeColors.TextLight,
                TextAnchor.MiddleCenter, false, new Vector2(760, 100), new Vector2(0, -10));
            p.mBtnWatchAds = Theme.Button(pt, "Watch Ad: +1 Medal", null, ButtonStyle.Primary, new Vector2(420, 110), new Vector2(0, -160), ThemeSizes.FONT_SMALL + 4);
        });
    }

    /// <summary>
    /// Formats with the invariant culture, so the result does not depend on the device's language:
    /// 1500 gives "1500" without a group separator, and -3 gives "-3".
    /// </summary>
    internal static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
