/*
 * Builds the settings, credits, gift-code and rate screens in code from Theme parts. Each method
 * hands Theme a callback that creates the controls and stores them in the screen's public fields;
 * what a control does is wired elsewhere, not here. For SettingPanel the fields must be filled
 * before its first OnEnable, because Bind runs once and skips null controls. Screens built with
 * Theme.Popup are handed a plate, while those built with Theme.Screen make their own plate, header
 * and close button.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.icons;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>Makes the settings screen (with its credits and gift-code screens) and the rate prompt from the theme.</summary>
public static class SettingScreensBuilder
{
    public static SettingPanel BuildSettingPanel(Transform? parent)
    {
        return Theme.Popup<SettingPanel>(parent, "SettingPanel", "SETTINGS", new Vector2(1500, 900), (screen, plate) =>
        {
            var pt = plate.transform;
            // Left column: who the player is and the switches.
            var left = Theme.Panel(pt, "Profile", new Vector2(680, 700), PanelStyle.Well, new Vector2(-360, -40));
            var lt = left.transform;
            Theme.Label(lt, "Display name", ThemeSizes.FONT_SMALL, ThemeColors.TextMuted, TextAnchor.MiddleLeft, false, new Vector2(600, 40), new Vector2(0, 300));
            var input = DefaultControls.CreateInputField("DisplayName", lt, "Your name", new Vector2(600, 76));
            ((RectTransform)input.transform).anchoredPosition = new Vector2(0, 245);
            input.characterLimit = SettingPanel.DISPLAY_NAME_LIMIT;
            screen.mInFiDisplayName = input;

            var levelHolder = Theme.Rect(lt, "LevelBar", new Vector2(600, 70), new Vector2(0, 150));
            var levelView = levelHolder.gameObject.AddComponent<LevelBarView>();
            levelView.mLevelProgressBar = Theme.Bar(levelHolder, new Vector2(470, ThemeSizes.BAR_HEIGHT + 10), ThemeColors.Hazard, new Vector2(55, 0));
            // The badge button doubles as the rank display: its label is handed to the bar as
            // txtRank, so the rank text appears on the button. Both share the 600-wide holder:
            // measured from its centre, the badge covers -300 to -210 and the bar -180 to 290.
            var badge = Theme.Button(levelHolder, "1", null, ButtonStyle.Neutral, new Vector2(90, 76), new Vector2(-255, 0));
            levelView.mBtnLevel = badge;
            levelView.mLevelProgressBar.txtRank = badge.labelTMP;
            screen.mLevelProgressBar = levelView;

            // Order matters: names[i] labels toggles[i], and the four assignments after the loop
            // rely on the same order. Swapping two names alone would put a label beside the wrong
            // setting.
            string[] names = { "Music", "Sound effects", "Hints", Localization.Get(Localization.ID.NOTIFICATION) };
            var toggles = new CustomToggleSlider[4];
            for (int i = 0; i < 4; i++)
            {
                // Rows go down 95 at a time: 50, -45, -140, -235.
                float y = 50 - i * 95;
                Theme.Label(lt, names[i], ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, false, new Vector2(400, 56), new Vector2(-90, y));
                toggles[i] = Theme.Switch(lt, true, null, new Vector2(220, y));
            }
            screen.mTogMusic = toggles[0];
            screen.mTogSFX = toggles[1];
            screen.mTogHints = toggles[2];
            screen.mTogNotification = toggles[3];

            // Right column: the ways out of the screen.
            var size = new Vector2(330, 96);
            // One size serves the whole grid: columns at 200 and 560 leave 30 between 330-wide
            // buttons, and rows 120 apart leave 24 between 96-high ones.
            SimpleTMPButton B(string label, ButtonStyle style, float x, float y) => Theme.Button(pt, label, null, style, size, new Vector2(x, y));
            screen.mBtnCredit = B("Credits", ButtonStyle.Secondary, 200, 230);
            screen.mBtnGiftCode = B("Gift Code", ButtonStyle.Primary, 560, 230);
            screen.mBtnCloudCode = B("Cloud Data", ButtonStyle.Secondary, 200, 110);
            // Despite its field name, this button opens the app's store page; mBtnLoginFB below
            // opens the social page.
            screen.mBtnFeedback = B("Rate Us", ButtonStyle.Primary, 560, 110);
            screen.mBtnPolicy = B("Privacy Policy", ButtonStyle.Neutral, 200, -10);
            screen.mBtnLoginFB = B("Community", ButtonStyle.Neutral, 560, -10);
            screen.mBtnAchievement = B("Achievements", ButtonStyle.Secondary, 200, -130);
            screen.mBtnLeaderboard = B("Leaderboard", ButtonStyle.Secondary, 560, -130);
            screen.mBtnLanguage = B("Language", ButtonStyle.Secondary, 200, -250);
            // Takes the free right-hand cell of the last row; SettingPanel.Bind hides it unless
            // the developer switch is on.
            screen.mBtnDebugPanel = Theme.Button<JustButton>(pt, "Debug", null, ButtonStyle.Danger, new Vector2(200, 80), new Vector2(560, -250));
            Theme.Label(pt, "v" + Application.version, ThemeSizes.FONT_SMALL, ThemeColors.TextMuted, TextAnchor.MiddleRight, false, new Vector2(300, 40), new Vector2(560, -370));

            // The child screens sit on the settings' own stack, above a dark layer that closes them.
            var dark = Theme.Dimmer(screen.transform);
            dark.name = "DarkLayer";
            // The button makes the layer something that can be pressed. The layer is a child of
            // the screen itself because UpdateDarkLayer orders it by sibling index, which only has
            // meaning among children of one parent.
            var darkButton = dark.gameObject.AddComponent<Button>();
            darkButton.targetGraphic = dark;
            dark.gameObject.SetActive(false);
            screen.mBtnDarkLayer = darkButton;
            // Made on the settings' stack on first use, which also runs their set-up.
            screen.mCreditPanel = HomeTemplates.Load<CreditPanel>();
            screen.mGfitCodePanel = HomeTemplates.Load<GiftCodePanel>();
            // The cloud template may be absent; the field then stays null and
            // OnBtnCloudCode_Pressed does nothing.
            if (Resources.GetTemplate(HomeTemplates.PathOf<CloudPanel>()) is not null) screen.mCloudPanel = HomeTemplates.Load<CloudPanel>();
            screen.mDebugPanel = HomeTemplates.Load<tools.DebugPanel>();
        });
    }

    public static CreditPanel BuildCreditPanel(Transform? parent)
    {
        return Theme.Screen<CreditPanel>(parent, "CreditPanel", screen =>
        {
            var plate = Theme.Panel(screen.transform, "Plate", new Vector2(1200, 820));
            var header = Theme.Panel(plate.transform, "Header", new Vector2(1100, 86), PanelStyle.Header, new Vector2(0, 410));
            Theme.Label(header.transform, "CREDITS", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(600, 80));
            var viewport = Theme.Panel(plate.transform, "Viewport", new Vector2(1100, 680), PanelStyle.Well, new Vector2(0, -30));
            // Clips the text to the 680-high viewport; the content is 1400 high and would
            // otherwise show outside it.
            viewport.gameObject.AddComponent<RectMask2D>();
            var content = Theme.Rect(viewport.transform, "Content", new Vector2(1000, 1400));
            // Anchored at the viewport's bottom with its pivot at the top, the content starts just
            // below the visible area, its upper edge on the viewport's lower edge. Raising its y
            // brings the text in from below; mStartY = 0 is this start position.
            Theme.Anchor(content, new Vector2(0.5f, 0f), new Vector2(0, 0));
            content.pivot = new Vector2(0.5f, 1f);
            var text = Theme.Label(content, "", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.UpperCenter, false, new Vector2(1000, 1400), shadow: false);
            Theme.Stretch((RectTransform)text.transform.parent!);
            text.enableWordWrapping = true;
            screen.mContent = content;
            screen.mTxtDescripton = text;
            screen.mStartY = 0f;
            // The 84-wide button centred at x 580 reaches 622, 22 beyond the plate's edge at 600,
            // so it overlaps the corner.
            screen.btnBack = Theme.Button(plate.transform, "X", null, ButtonStyle.Danger, new Vector2(84, 84), new Vector2(580, 404), ThemeSizes.FONT_HEADING);
        });
    }

    public static GiftCodePanel BuildGiftCodePanel(Transform? parent)
    {
        return Theme.Screen<GiftCodePanel>(parent, "GiftCodePanel", screen =>
        {
            var plate = Theme.Panel(screen.transform, "Plate", new Vector2(1000, 560));
            var header = Theme.Panel(plate.transform, "Header", new Vector2(900, 86), PanelStyle.Header, new Vector2(0, 280));
            Theme.Label(header.transform, "GIFT CODE", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(600, 80));
            // Field and paste button form one centred row: the field covers -430 to 210 and the
            // button 230 to 430.
            var input = DefaultControls.CreateInputField("Code", plate.transform, "Enter your gift code", new Vector2(640, 84));
            ((RectTransform)input.transform).anchoredPosition = new Vector2(-110, 110);
            screen.mInputFieldCode = input;
            screen.mBtnPaste = Theme.Button<JustButton>(plate.transform, "Paste", null, ButtonStyle.Neutral, new Vector2(200, 84), new Vector2(330, 110));
            screen.mTxtMessage = Theme.Label(plate.transform, "", ThemeSizes.FONT_BODY, ThemeColors.Hazard, TextAnchor.MiddleCenter, false, new Vector2(880, 90), new Vector2(0, -10));
            screen.mTxtMessage.enableWordWrapping = true;
            screen.mBtnSubmit = Theme.Button<JustButton>(plate.transform, "Submit", null, ButtonStyle.Primary, new Vector2(320, 100), new Vector2(0, -160));
            screen.btnBack = Theme.Button(plate.transform, "X", null, ButtonStyle.Danger, new Vector2(84, 84), new Vector2(480, 274), ThemeSizes.FONT_HEADING);
        });
    }

    /// <summary>
    /// The stars stand at x -240, -120, 0, 120 and 240; at 104 wide they leave 16 between
    /// neighbours.
    /// </summary>
    public static RatePanel BuildRatePanel(Transform? parent)
    {
        return Theme.Popup<RatePanel>(parent, "RatePanel", "ENJOYING BREVOK?", new Vector2(1000, 600), (screen, plate) =>
        {
            // The five stars are the stars missions are won with, not coins with a star on them.
            for (int i = 0; i < 5; i++)
                MenuPicture.Add(plate.transform, ItemIcons.UiPicture.Star, 104, new Vector2(-240 + 120 * i, 120), "Star" + i);
            Theme.Label(plate.transform, "If you like holding the line, please rate the game.\nIt helps a lot!", ThemeSizes.FONT_BODY,
                ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(880, 110), new Vector2(0, -20));
            // The one control handed to the screen here; the stars and the text are not kept in
            // any field.
            screen.btnRate = Theme.Button(plate.transform, "Rate 5 Stars", null, ButtonStyle.Primary, new Vector2(380, 100), new Vector2(0, -170));
        });
    }
}
