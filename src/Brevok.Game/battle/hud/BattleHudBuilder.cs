/*
 * Creates the battle HUD's object tree in code and returns the one ControlUIGamePlay that drives
 * it. Build registers the template factories, loads them back as the controller's prefabs, makes
 * the canvas and then runs the section builders. These create their objects under the parent they
 * are given and either store references on the shared controller or return them for Build to
 * store. Creation order matters, because later siblings lie over earlier ones.
 */
using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.icons;
using Brevok.Game.ui.theme;

namespace Brevok.Game.battle.hud;

/// <summary>
/// Builds the battle's HUD canvas from the theme and wires every field the HUD controller reads: the food and rage
/// plates at the top left, the stage name at the top, fuel and pause at the top right, the spawn bar along the
/// bottom, the power-up bar at the bottom right, and the layers for floating notices, popups and the wait screen.
/// </summary>
public static partial class BattleHudBuilder
{
    public const int CANVAS_ORDER = 10;
    /// <summary>
    /// Shared by Counter's track, its fill and the EnergyBar limits. The track is 12 wider and 14
    /// taller than the full fill, so 330 by 30 sits in a well of 342 by 44. Change the sizes here
    /// rather than in one of those places, or the fill no longer matches its track.
    /// </summary>
    public const float BAR_WIDTH = 330f, BAR_HEIGHT = 30f, BAR_START = 16f;

    public static readonly Color FoodColor = ThemeColors.Hex(0xE9782F);
    public static readonly Color RageColor = ThemeColors.Hex(0xD8332A);

    /// <summary>Registers the HUD's templates (spawn button, power-up, popups, talk box, arrow) under their paths.</summary>
    public static void Register()
    {
        // Each lambda returns the GameObject of what its builder made, the type Build asks for
        // when it loads. The talk box and the arrow are registered here but not loaded by Build.
        Resources.Register(PATH_BTN_SPAWM, p => BuildSpawnButton(p).gameObject);
        Resources.Register(PATH_POWER_UP, p => BuildPowerUpItem(p).gameObject);
        Resources.Register(PATH_POPUP_PAUSE, p => BuildPopupPause(p).gameObject);
        Resources.Register(PATH_POPUP_LOSE, p => BuildPopupLose(p).gameObject);
        Resources.Register(PATH_POPUP_WIN, p => BuildWinPopup(p).gameObject);
        Resources.Register(tutorial.ControlTutorialGP.PATH_TALK, p => BuildTalk(p).gameObject);
        Resources.Register(tutorial.ControlTutorialGP.PATH_ARROW, p => BuildArrow(p).gameObject);
    }

    /// <summary>The whole HUD on its own canvas; the controller's set-up runs later, from the battle's set-up.</summary>
    public static ControlUIGamePlay Build(Transform? parent = null)
    {
        // Must come before the Load calls below, which look up the paths registered here.
        Register();
        var canvas = Theme.Canvas("HUD_GamePlay", CANVAS_ORDER);
        if (parent != null) canvas.transform.SetParent(parent, false);
        var root = canvas.transform;
        // The controller is added before any section exists, because the section builders write to
        // its fields and bind buttons to its methods.
        var ui = canvas.gameObject.AddComponent<ControlUIGamePlay>();
        ui.prefabBtnSpawm = Resources.Load<GameObject>(PATH_BTN_SPAWM);
        ui.prefabPowerUp = Resources.Load<GameObject>(PATH_POWER_UP);
        ui.popupPause = Resources.Load<GameObject>(PATH_POPUP_PAUSE);
        ui.popupLose = Resources.Load<GameObject>(PATH_POPUP_LOSE);
        ui.popupWin = Resources.Load<GameObject>(PATH_POPUP_WIN);

        var bars = Stretch(root, "Bars");
        BuildCounters(ui, bars);
        BuildTopRight(ui, bars);
        BuildStageLabel(ui, bars);
        BuildSpawnBar(ui, bars);
        BuildPowerUps(ui, bars);
        BuildNewZombie(ui, bars);
        BuildWarning(ui, bars);

        // From here the layers stack upward: value notices, popups, the message, the lock screen,
        // then the debug strip. parentPopup must be set before the three panels below, which are
        // built inside it and so share one sibling order with the popups instantiated later.
        ui.ParentAddValue = Stretch(root, "AddValue");
        ui.parentPopup = Stretch(root, "Popups");
        ui.popupHelpBox = BuildHelpBox(ui.parentPopup);
        ui.fuelPanel = HubScreensBuilder.BuildFuelPanel(ui.parentPopup);
        ui.popupNewZombie = UnitScreensBuilder.BuildZombiaryPanel(ui.parentPopup);
        ui.mIwtMessage = BuildMessage(root);
        ui.ObjLockScreen = BuildLockScreen(root);
        ui.objDebug = BuildDebug(ui, root);
        return ui;
    }

    internal static RectTransform Stretch(Transform parent, string name) => Theme.Stretch(Theme.Rect(parent, name, Vector2.zero));

    /// <summary>
    /// The anchor runs from 0 to 1 across the parent, with (0, 1) the top left and (1, 0) the
    /// bottom right, and position is the offset from it. Insets from the right or top edge are
    /// therefore negative: the fuel plate uses anchor (1, 1) with (-170, -36).
    /// </summary>
    internal static RectTransform Corner(Transform parent, string name, Vector2 size, Vector2 anchor, Vector2 position) =>
        Theme.Anchor(Theme.Rect(parent, name, size), anchor, position);

    internal static HudGlyph Glyph(Transform parent, HudGlyphKind kind, float size, Vector2 position)
    {
        var g = Theme.Rect(parent, "Glyph_" + kind, new Vector2(size, size), position).gameObject.AddComponent<HudGlyph>();
        g.kind = kind;
        return g;
    }

    /// <summary>A label without the separate shadow copy: an outline keeps it readable over the field.</summary>
    internal static RichText Plain(Transform parent, string text, float size, Color color, Vector2 box, Vector2 position, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Theme.Rect(parent, "Text", box, position).gameObject.AddComponent<RichText>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        t.font = Theme.BoldFont;
        t.fontStyle = FontStyle.Bold;
        // The outline is 8% of the font size but at least 2: size 46 gives 3.68, while size 20
        // would give 1.6 and is raised to 2.
        t.outlineWidth = Math.Max(2f, size * 0.08f);
        t.outlineColor = ThemeColors.Outline;
        // The label doesn't catch the pointer, so a caption on a button, such as NEW!, leaves the
        // press to the button.
        t.raycastTarget = false;
        return t;
    }

    private static void BuildCounters(ControlUIGamePlay ui, Transform parent)
    {
        // The out arguments fill the controller's text and bar fields directly, so both counters
        // must be built before anything reads them. The groups are 100 tall and 114 apart, which
        // leaves a gap of 14. The ids 0 and 1 end up in EnergyBar.idIcon.
        ui.objEnergyGroup = Counter(parent, "Food", HudGlyphKind.Food, FoodColor, new Vector2(36, -28), 0, out ui.txtCountEnergy, out ui.energyBar).gameObject;
        ui.objRageGroup = Counter(parent, "Rage", HudGlyphKind.Rage, RageColor, new Vector2(36, -142), 1, out ui.txtCountRage, out ui.rageBar).gameObject;
    }

    private static RectTransform Counter(Transform parent, string name, HudGlyphKind kind, Color fill, Vector2 position, int iconId,
        out TextBase count, out EnergyBar bar)
    {
        var group = Corner(parent, name, new Vector2(560, 100), new Vector2(0, 1), position);
        var plate = Theme.Panel(group, "Plate", new Vector2(560, 100));
        plate.face = ThemeColors.OliveDark;
        plate.rivets = false;
        var badge = Theme.Badge(group, "", ThemeColors.Parchment, new Vector2(-226, 0), 96);
        badge.face = ThemeColors.Darken(ThemeColors.Khaki, 0.1f);
        Glyph(badge.transform, kind, 72, Vector2.zero);
        count = Plain(group, "0", 46, ThemeColors.TextLight, new Vector2(110, 70), new Vector2(-120, 0));

        var track = Theme.Panel(group, "Track", new Vector2(BAR_WIDTH + 12, BAR_HEIGHT + 14), PanelStyle.Well, new Vector2(100, 0));
        track.cornerRadius = (BAR_HEIGHT + 14) / 2f;
        var fillPlate = Theme.Panel(track.transform, "Fill", new Vector2(BAR_START, BAR_HEIGHT), PanelStyle.Card);
        fillPlate.face = fill;
        fillPlate.cornerRadius = BAR_HEIGHT / 2f;
        fillPlate.border = 3f;
        fillPlate.shadowOffset = 0f;
        fillPlate.highlight = 0.35f;
        var frt = fillPlate.rectTransform;
        // Anchor and pivot at the left middle hold the left edge still, so a wider fill grows only
        // to the right.
        frt.anchorMin = frt.anchorMax = frt.pivot = new Vector2(0, 0.5f);
        // Half of the track's extra 12. At the full width of 330 the fill ends at 336 of 342,
        // leaving the same 6 on the right.
        frt.anchoredPosition = new Vector2(6, 0);
        bar = group.gameObject.AddComponent<EnergyBar>();
        bar.imgFill = frt;
        bar.WStart = BAR_START;
        bar.WMax = BAR_WIDTH;
        bar.hBar = BAR_HEIGHT;
        bar.idIcon = iconId;
        bar.trPosAddvalue = Theme.Rect(group, "AddValueAt", new Vector2(10, 10), new Vector2(-120, 40));
        var blink = group.gameObject.AddComponent<EfectAddValue>();
        blink.bg = fillPlate;
        blink.colorOn = ThemeColors.Lighten(fill, 0.75f);
        blink.colorOff = Color.white;
        bar.efectAdd = blink;
        return group;
    }

    private static void BuildTopRight(ControlUIGamePlay ui, Transform parent)
    {
        var fuel = Corner(parent, "Fuel", new Vector2(300, 84), new Vector2(1, 1), new Vector2(-170, -36));
        var well = Theme.Panel(fuel, "Well", new Vector2(300, 84), PanelStyle.Well);
        well.cornerRadius = 42f;
        var view = fuel.gameObject.AddComponent<CurrencyView>();
        var icon = Theme.Rect(fuel, "Icon", new Vector2(80, 80), new Vector2(-110, 0)).gameObject.AddComponent<PictureImage>();
        icon.raycastTarget = false;
        view.mImgIcon = icon;
        Glyph(fuel, HudGlyphKind.Fuel, 64, new Vector2(-110, 0));
        var txt = Theme.Rect(fuel, "Value", new Vector2(170, 70), new Vector2(30, 0)).gameObject.AddComponent<Text>();
        txt.text = "0"; txt.fontSize = ThemeSizes.FONT_HEADING; txt.color = ThemeColors.Fuel; txt.alignment = TextAnchor.MiddleCenter;
        txt.font = Theme.BoldFont; txt.raycastTarget = false;
        view.mTxtValue = txt;
        ui.fuelView = view;

        // No handler is passed, so a click does nothing until a listener is added through
        // ui.mBtnPause.
        var pause = Theme.Button(parent, "", null, ButtonStyle.Secondary, new Vector2(110, 110), default);
        Theme.Anchor((RectTransform)pause.transform, new Vector2(1, 1), new Vector2(-30, -22));
        pause.name = "Btn_Pause";
        Glyph(pause.transform, HudGlyphKind.Pause, 64, new Vector2(0, 4));
        ui.mBtnPause = pause;
    }

    private static void BuildStageLabel(ControlUIGamePlay ui, Transform parent)
    {
        var holder = Corner(parent, "Stage", new Vector2(420, 76), new Vector2(0.5f, 1), new Vector2(0, -26));
        var plate = Theme.Panel(holder, "Plate", new Vector2(420, 76), PanelStyle.Header);
        var back = Theme.Panel(plate.transform, "Back", new Vector2(360, 56), PanelStyle.Card);
        back.face = ThemeColors.OliveDark;
        back.shadowOffset = 0f;
        ui.txtStage = Plain(holder, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, new Vector2(350, 56), Vector2.zero);

        // Sits below the stage plate on the same top-centre anchor. It is left active here, so
        // whether it shows is decided later through m_BonusBar.
        var bonus = Corner(parent, "BonusBar", new Vector2(360, 60), new Vector2(0.5f, 1), new Vector2(0, -110));
        var bp = Theme.Panel(bonus, "Plate", new Vector2(360, 60), PanelStyle.Well);
        bp.cornerRadius = 30f;
        MenuPicture.Add(bonus, ItemIcons.UiPicture.Gold, 46, new Vector2(-140, 0), "Coin");
        Plain(bonus, "BONUS LEVEL", ThemeSizes.FONT_SMALL, ThemeColors.Gold, new Vector2(260, 50), new Vector2(20, 0));
        ui.m_BonusBar = bonus.gameObject;
    }

    private static void BuildSpawnBar(ControlUIGamePlay ui, Transform parent)
    {
        // Only the empty row is made here; spawn buttons belong under trContentListBtn. The row is
        // 30 taller than SPAWN_HEIGHT, so items of that height fit inside it.
        var bar = Corner(parent, "SpawnBar", new Vector2(1300, SPAWN_HEIGHT + 30), new Vector2(0.5f, 0), new Vector2(-120, 14));
        var row = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 14f;
        // SpawnBarFit needs the same gap as the layout group, so it copies the value instead of
        // repeating 14.
        bar.gameObject.AddComponent<SpawnBarFit>().spacing = row.spacing;
        row.childAlignment = TextAnchor.LowerCenter;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        ui.trContentListBtn = bar;
    }

    private static void BuildPowerUps(ControlUIGamePlay ui, Transform parent)
    {
        var bar = Corner(parent, "PowerUps", new Vector2(420, 130), new Vector2(1, 0), new Vector2(-24, 30));
        var row = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12f;
        row.childAlignment = TextAnchor.MiddleRight;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        ui.trContentPowerup = bar;

        // Shares the bottom right corner with the power-up row and overlaps it, so it starts
        // hidden and is reached through pwShowUI.
        var show = Corner(parent, "PowerUpRunning", new Vector2(260, 110), new Vector2(1, 0), new Vector2(-24, 40));
        var plate = Theme.Panel(show, "Plate", new Vector2(260, 110), PanelStyle.Card);
        plate.face = ThemeColors.OliveDark;
        var pw = show.gameObject.AddComponent<PWBuffUI>();
        var icon = Theme.Rect(show, "Icon", new Vector2(90, 90), new Vector2(-74, 0)).gameObject.AddComponent<PictureImage>();
        icon.raycastTarget = false;
        pw.icon = icon;
        pw.glyph = Glyph(show, HudGlyphKind.None, 86, new Vector2(-74, 0));
        pw.txtTime = Plain(show, "00:00", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, new Vector2(140, 70), new Vector2(50, 0));
        show.gameObject.SetActive(false);
        ui.pwShowUI = pw;
    }

    private static void BuildNewZombie(ControlUIGamePlay ui, Transform parent)
    {
        var b = Theme.Button(parent, "", null, ButtonStyle.Danger, new Vector2(150, 150), default);
        Theme.Anchor((RectTransform)b.transform, new Vector2(0, 0.5f), new Vector2(30, 60));
        b.name = "Btn_NewZombie";
        Glyph(b.transform, HudGlyphKind.Zombie, 96, new Vector2(0, 10));
        Plain(b.transform, "NEW!", ThemeSizes.FONT_SMALL, ThemeColors.Hazard, new Vector2(140, 34), new Vector2(0, -56));
        // Bound here, unlike the pause button; adding the same listener again elsewhere would run
        // it twice per click.
        b.onClick.AddListener(ui.ClickBtnNewZombie);
        ui.btnNewZombie = b.gameObject;
    }

    private static void BuildWarning(ControlUIGamePlay ui, Transform parent)
    {
        var w = Corner(parent, "FinalWave", new Vector2(760, 90), new Vector2(0.5f, 0.5f), new Vector2(0, 300));
        var plate = Theme.Panel(w, "Plate", new Vector2(760, 90), PanelStyle.Header);
        plate.face = ThemeColors.Danger;
        Plain(w, "FINAL WAVE!", ThemeSizes.FONT_TITLE, ThemeColors.TextLight, new Vector2(700, 80), Vector2.zero);
        w.gameObject.AddComponent<FinalWaveBlink>().plate = plate;
        ui.mWarningBg = w.gameObject;
    }

    private static ShowMessageWin BuildMessage(Transform parent)
    {
        var rt = Theme.Rect(parent, "Message", new Vector2(220, 100));
        var plate = Theme.Panel(rt, "Plate", Vector2.zero, PanelStyle.Card);
        // Plate and text both stretch to the bubble, the text with a margin of 10, so resizing
        // msg.rectTransform resizes them too.
        Theme.Stretch(plate.rectTransform);
        plate.face = ThemeColors.Parchment;
        var msg = rt.gameObject.AddComponent<ShowMessageWin>();
        msg.imgTalk = plate;
        msg.rectTransform = rt;
        var t = Theme.Stretch(Theme.Rect(rt, "Text", Vector2.zero), 10f).gameObject.AddComponent<RichText>();
        t.fontSize = ThemeSizes.FONT_SMALL;
        t.color = Color.black;
        t.raycastTarget = false;
        msg.content = t;
        rt.gameObject.SetActive(false);
        return msg;
    }

    private static GameObject BuildLockScreen(Transform parent)
    {
        // Covers the whole canvas and is built after the popup layer, so it lies over open popups
        // when activated.
        var rt = Stretch(parent, "LockScreen");
        Theme.Dimmer(rt);
        var plate = Theme.Panel(rt, "Plate", new Vector2(620, 160));
        Theme.Label(plate.transform, "Waiting for the ad...", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(560, 80));
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    private static GameObject BuildDebug(ControlUIGamePlay ui, Transform parent)
    {
        // Hidden when built, but its three buttons are already bound, so activating the object is
        // enough to use them. Go reloads the battle scene and charges no fuel.
        var rt = Corner(parent, "Debug", new Vector2(420, 110), new Vector2(0.5f, 1), new Vector2(0, -190));
        Theme.Panel(rt, "Plate", new Vector2(420, 110), PanelStyle.Well);
        Theme.Button(rt, "<", ui.ClickLeftStage, ButtonStyle.Secondary, new Vector2(90, 84), new Vector2(-150, 0));
        Theme.Button(rt, ">", ui.ClickRightStage, ButtonStyle.Secondary, new Vector2(90, 84), new Vector2(150, 0));
        Theme.Button(rt, "Go", ui.CickBtnRsDontLoad, ButtonStyle.Primary, new Vector2(150, 84), Vector2.zero);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    private static PopupHelpBox BuildHelpBox(Transform parent)
    {
        var rt = Stretch(parent, "PopupHelpBox");
        Theme.Dimmer(rt);
        var plate = Theme.Panel(rt, "Plate", new Vector2(820, 520));
        Header(plate.transform, "Relief Drop", 820, 520);
        Glyph(plate.transform, HudGlyphKind.Box, 150, new Vector2(-220, 40));
        Glyph(plate.transform, HudGlyphKind.Food, 110, new Vector2(-120, -10));
        // The amount of 15 is plain text here and on the button below, and no food is granted by
        // this method, so both texts must follow the real amount.
        Theme.Label(plate.transform, "A supply plane flies over!\nWatch an ad for +15 food.", ThemeSizes.FONT_BODY, ThemeColors.TextLight,
            TextAnchor.MiddleLeft, false, new Vector2(420, 140), new Vector2(150, 30));
        var box = rt.gameObject.AddComponent<PopupHelpBox>();
        // Neither button has a handler yet; PopupHelpBox receives both as fields. The glow repeats
        // the button's 360 by 104, so change the sizes together.
        box.btnWatchVideo = Theme.Button(plate.transform, "Watch Ad: +15", null, ButtonStyle.Primary, new Vector2(360, 104), new Vector2(-170, -170), ThemeSizes.FONT_SMALL + 4);
        box.btnWatchVideo.gameObject.AddComponent<EffectBtnVideo>().glow = AdGlow(box.btnWatchVideo.transform, 360, 104);
        box.btnExit = Theme.Button(plate.transform, "Close", null, ButtonStyle.Neutral, new Vector2(300, 104), new Vector2(190, -170), ThemeSizes.FONT_SMALL + 4);
        return box;
    }

    /// <summary>The title strip of a battle popup plate.</summary>
    internal static void Header(Transform plate, string title, float w, float h)
    {
        // Centred at h / 2, the strip straddles the plate's top edge: for a height of 520 it sits
        // at 260 and reaches from 217 to 303.
        var header = Theme.Panel(plate, "Header", new Vector2(w - 80, 86), PanelStyle.Header, new Vector2(0, h / 2f));
        // The title back is capped at 560: a plate 820 wide gives 660, cut to 560, while one 600
        // wide gives 440. The label's box stays 20 narrower in both cases.
        var back = Theme.Panel(header.transform, "TitleBack", new Vector2(Math.Min(w - 160, 560), 64), PanelStyle.Card);
        back.face = ThemeColors.OliveDark;
        back.shadowOffset = 0;
        Theme.Label(back.transform, title, ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(Math.Min(w - 180, 540), 64));
    }

    /// <summary>A light band that sweeps across an ad button.</summary>
    internal static RectTransform AdGlow(Transform button, float w, float h)
    {
        // The clip is 8 smaller than the button on each side, and its mask hides the band wherever
        // it leaves that area, so a sweep can start and end out of sight.
        var clip = Theme.Rect(button, "GlowClip", new Vector2(w - 16, h - 16));
        clip.gameObject.AddComponent<RectMask2D>();
        var glow = Theme.Rect(clip, "Glow", new Vector2(46, h));
        var img = glow.gameObject.AddComponent<Image>();
        img.color = new Color(1f, 1f, 0.85f, 0.35f);
        img.raycastTarget = false;
        // Tilted by 18 degrees. For a button 104 high the band's centre line still spans about 99,
        // more than the clip's 88, so it crosses from edge to edge.
        glow.localEulerAngles = new Vector3(0, 0, -18f);
        glow.gameObject.SetActive(false);
        return glow;
    }
}
