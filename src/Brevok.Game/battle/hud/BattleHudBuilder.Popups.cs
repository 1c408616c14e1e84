/*
 * Builds the pause, lose and win popups as full-screen roots with a dimmer behind one or more
 * plates. The pause and win popups share PopupRoot for that frame, while the lose popup lays out
 * its own because it holds two plates. Buttons are linked in two ways: some get their handler
 * here, others are created with null and stored in a field for the popup component to connect.
 * Each popup is returned switched off, with its parts already assigned.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.icons;
using Brevok.Game.ui.theme;

namespace Brevok.Game.battle.hud;

// The pause, lose and win popup templates.
public static partial class BattleHudBuilder
{
    public const string PATH_POPUP_PAUSE = "GamePlay/PopupPause";
    public const string PATH_POPUP_LOSE = "GamePlay/PopupLose";
    public const string PATH_POPUP_WIN = "GamePlay/WinPopup";

    /// <summary>
    /// The dimmer is made before the plate so that it lies behind it. The title takes the plate's
    /// size, so both come from the one size argument; the plate goes out to the caller, which hangs
    /// its contents on it.
    /// </summary>
    private static RectTransform PopupRoot(Transform? parent, string name, string title, Vector2 size, out ThemeFrame plate)
    {
        var rt = Theme.Rect(parent, name, Vector2.zero);
        Theme.Stretch(rt);
        Theme.Dimmer(rt);
        plate = Theme.Panel(rt, "Plate", size);
        Header(plate.transform, title, size.x, size.y);
        return rt;
    }

    /// <summary>
    /// The label is centred at -90 and spans -220 to 40, with the switch at 130, which fits the 520
    /// wide settings well. The switch starts on and has no handler, so the popup has to set the
    /// saved state and listen for changes.
    /// </summary>
    private static Toggle SwitchRow(Transform parent, string label, float y)
    {
        Theme.Label(parent, label, ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(260, 50), new Vector2(-90, y));
        return Theme.Switch(parent, true, null, new Vector2(130, y));
    }

    public static PopupPause BuildPopupPause(Transform? parent)
    {
        GameObject go;
        using (World.Current.BeginBuild())
        {
            var rt = PopupRoot(parent, "PopupPause", "Paused", new Vector2(980, 640), out var plate);
            go = rt.gameObject;
            var p = go.AddComponent<PopupPause>();
            var pt = plate.transform;
            // 250 high around y = 90, the well spans -35 to 215 on the plate. Its three rows stand
            // 80 apart, so a fourth row needs a higher well.
            var switches = Theme.Panel(pt, "Settings", new Vector2(520, 250), PanelStyle.Well, new Vector2(0, 90));
            p.mTogMusic = SwitchRow(switches.transform, "Music", 80);
            p.mTogSFX = SwitchRow(switches.transform, "Sound", 0);
            p.mTogVibrate = SwitchRow(switches.transform, "Vibration", -80);
            // Three buttons 260 wide at steps of 300 leave gaps of 40 and end 60 inside the 980
            // wide plate.
            p.btnMenu = Theme.Button(pt, "Menu", null, ButtonStyle.Neutral, new Vector2(260, 104), new Vector2(-300, -190));
            p.btnRetry = Theme.Button(pt, "Retry", null, ButtonStyle.Secondary, new Vector2(260, 104), new Vector2(0, -190));
            p.btnResume = Theme.Button(pt, "Resume", null, ButtonStyle.Primary, new Vector2(260, 104), new Vector2(300, -190));
            p.btnBlood = Theme.Button(pt, "Blood", null, ButtonStyle.Secondary, new Vector2(200, 70), new Vector2(360, 90));
            // The cast relies on Theme.Button returning a SimpleTMPButton; another type would
            // throw here, while the popup is being built.
            p.txtBlood = ((SimpleTMPButton)p.btnBlood).labelTMP;

            // The question about the streak is a child of the popup's root, not of the plate, and
            // has a dimmer of its own: it covers the whole pause popup, so the buttons beneath
            // can't be used while it shows.
            var confirm = Theme.Rect(rt, "KeepStreak", Vector2.zero);
            Theme.Stretch(confirm);
            Theme.Dimmer(confirm);
            var cp = Theme.Panel(confirm, "Plate", new Vector2(900, 520));
            Header(cp.transform, "Keep your streak?", 900, 520);
            Theme.Label(cp.transform, "Leaving now ends your win streak.\nWatch an ad to keep it.", ThemeSizes.FONT_BODY, ThemeColors.TextLight,
                TextAnchor.MiddleCenter, false, new Vector2(800, 120), new Vector2(0, 60));
            p.btnReward = Theme.Button(cp.transform, "Watch Ad: Keep", null, ButtonStyle.Primary, new Vector2(330, 104), new Vector2(-190, -120), ThemeSizes.FONT_SMALL + 4);
            // AdGlow gets the button's own width and height as numbers; a change to the button's
            // size has to be repeated here.
            p.btnReward.gameObject.AddComponent<EffectBtnVideo>().glow = AdGlow(p.btnReward.transform, 330, 104);
            p.btnOK = Theme.Button(cp.transform, "Leave", null, ButtonStyle.Danger, new Vector2(220, 104), new Vector2(110, -120));
            p.btnCancel = Theme.Button(cp.transform, "Cancel", null, ButtonStyle.Neutral, new Vector2(200, 104), new Vector2(340, -120));
            // popupConfirm is what the popup switches to show or hide the question. This method
            // turns off the root alone, not the question inside it.
            p.popupConfirm = confirm.gameObject;
            go.SetActive(false);
        }
        return go.GetComponent<PopupPause>()!;
    }

    /// <summary>
    /// Returns the amount's text, which the caller keeps in order to write the gold into it; the
    /// well and the coin stay fixed.
    /// </summary>
    private static TextBase GoldRow(Transform parent, Vector2 position, float size)
    {
        var well = Theme.Panel(parent, "Gold", new Vector2(420, 110), PanelStyle.Well, position);
        // Half the well's height of 110, which rounds both ends fully.
        well.cornerRadius = 55f;
        // The menus' coin: one gold coin wherever gold is counted.
        MenuPicture.Add(well.transform, ItemIcons.UiPicture.Gold, 86, new Vector2(-140, 0), "Coin");
        return Plain(well.transform, "x0", size, ThemeColors.Gold, new Vector2(280, 90), new Vector2(50, 0));
    }

    public static PopupLose BuildPopupLose(Transform? parent)
    {
        GameObject go;
        using (World.Current.BeginBuild())
        {
            var rt = Theme.Rect(parent, "PopupLose", Vector2.zero);
            Theme.Stretch(rt);
            Theme.Dimmer(rt);
            go = rt.gameObject;
            // Added before the plates, since the buttons below take its methods as their handlers.
            var p = go.AddComponent<PopupLose>();

            // Two plates share one dimmer and the same centre: the offer to continue starts on and
            // the failure plate starts off. The popup holds both as m_Continue and m_Failed and
            // must swap them, or they overlap.
            var cont = Theme.Panel(rt, "Continue", new Vector2(960, 600));
            Header(cont.transform, "Continue?", 960, 600);
            Glyph(cont.transform, HudGlyphKind.Skull, 150, new Vector2(0, 110));
            Theme.Label(cont.transform, "Your vehicle is down. Watch an ad for a fresh one,\nfull food and full rage.", ThemeSizes.FONT_BODY,
                ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(880, 110), new Vector2(0, -30));
            var watch = Theme.Button(cont.transform, "Watch Ad: Continue", p.OnContinue, ButtonStyle.Primary, new Vector2(420, 110), new Vector2(-170, -190), ThemeSizes.FONT_SMALL + 4);
            watch.gameObject.AddComponent<EffectBtnVideo>().glow = AdGlow(watch.transform, 420, 110);
            Theme.Button(cont.transform, "No thanks", p.OnNoThank, ButtonStyle.Neutral, new Vector2(300, 110), new Vector2(230, -190));
            p.m_Continue = cont.gameObject;

            var failed = Theme.Panel(rt, "Failed", new Vector2(900, 600));
            Header(failed.transform, "Mission Failed", 900, 600);
            var wreck = Theme.Panel(failed.transform, "Wreck", new Vector2(420, 200), PanelStyle.Well, new Vector2(0, 110));
            wreck.raycastTarget = false;
            // The lost vehicle is shown as a still figure in a dull brown tint, and the skull at
            // (160, 60) marks the upper right of its well.
            p.vehicleFigure = Theme.Rect(wreck.transform, "Vehicle", new Vector2(380, 180)).gameObject.AddComponent<HudFigure>();
            p.vehicleFigure.animate = false;
            p.vehicleFigure.fitPad = 1.5f;
            p.vehicleFigure.color = new Color(0.55f, 0.5f, 0.45f, 1f);
            Glyph(wreck.transform, HudGlyphKind.Skull, 70, new Vector2(160, 60));
            p.m_TextGold = GoldRow(failed.transform, new Vector2(0, -60), 52);
            Theme.Button(failed.transform, "Home", p.OnGoHome, ButtonStyle.Primary, new Vector2(320, 110), new Vector2(0, -200));
            p.m_Failed = failed.gameObject;
            failed.gameObject.SetActive(false);
            go.SetActive(false);
        }
        return go.GetComponent<PopupLose>()!;
    }

    public static WinPopup BuildWinPopup(Transform? parent)
    {
        GameObject go;
        using (World.Current.BeginBuild())
        {
            var rt = PopupRoot(parent, "WinPopup", "Victory!", new Vector2(1000, 680), out var plate);
            go = rt.gameObject;
            var p = go.AddComponent<WinPopup>();
            var pt = plate.transform;
            // Made before the stars so that it turns behind them: a large, faint star (alpha 0.18)
            // that RotationIcon keeps turning about the z axis.
            var shine = Theme.Rect(pt, "Shine", new Vector2(360, 360), new Vector2(0, 150));
            Glyph(shine, HudGlyphKind.Star, 340, Vector2.zero).color = new Color(1f, 0.95f, 0.6f, 0.18f);
            shine.gameObject.AddComponent<RotationIcon>().addRo = new Vector3(0, 0, 0.4f);
            for (int i = 0; i < 3; i++)
            {
                // For i = 0, 1, 2 this gives (-150, 140), (0, 170) and (150, 140): a row with the
                // middle star 30 higher.
                float x = (i - 1) * 150f, y = i == 1 ? 170f : 140f;
                Glyph(pt, HudGlyphKind.Star, 150, new Vector2(x, y)).color = new Color(0.3f, 0.3f, 0.3f, 0.7f);
                // Each place holds a grey star with a bright one over it. Only the bright ones
                // enter starGlyphs, from left to right, so hiding one uncovers the grey star for a
                // place that was not earned.
                p.starGlyphs.Add(Glyph(pt, HudGlyphKind.Star, 150, new Vector2(x, y)));
            }
            p.m_TextGold = GoldRow(pt, new Vector2(0, -20), 56);
            var bonus = Theme.Rect(pt, "Bonus", new Vector2(800, 60), new Vector2(0, -110));
            // Both texts start empty and stand side by side at -200 and 200, so the row shows
            // nothing until the popup fills it.
            p.m_TextBonus = Plain(bonus, "", ThemeSizes.FONT_BODY, ThemeColors.Hazard, new Vector2(300, 56), new Vector2(-200, 0));
            p.TextGoldSuper = Plain(bonus, "", ThemeSizes.FONT_BODY, ThemeColors.Gold, new Vector2(300, 56), new Vector2(200, 0));
            // Centred where the stars and the shine are; it ignores touches.
            p.m_RewardImage = Theme.Rect(pt, "HugeReward", new Vector2(10, 10), new Vector2(0, 150)).gameObject.AddComponent<home.screens.PictureImage>();
            p.m_RewardImage.raycastTarget = false;
            // Neither button has a handler yet; the popup connects btnVideo and btnMenu itself.
            p.btnVideo = Theme.Button(pt, "x3 Gold (Ad)", null, ButtonStyle.Primary, new Vector2(360, 110), new Vector2(-200, -230));
            p.btnVideo.gameObject.AddComponent<EffectBtnVideo>().glow = AdGlow(p.btnVideo.transform, 360, 110);
            p.btnMenu = Theme.Button(pt, "Claim", null, ButtonStyle.Secondary, new Vector2(300, 110), new Vector2(220, -230));
            go.SetActive(false);
        }
        return go.GetComponent<WinPopup>()!;
    }
}
