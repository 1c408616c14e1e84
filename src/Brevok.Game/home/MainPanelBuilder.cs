using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>
/// Makes the home root screen in the home scene: its canvas, the back layer, the wait lock, the message popup and
/// the loading screen, and points every screen field at its template ("Home/" followed by the screen's class name).
/// A screen whose template is not registered yet gets a plain themed stand-in so the menus stay usable.
/// </summary>
public static class MainPanelBuilder
{
    public const string TEMPLATE_FOLDER = "Home/";
    public const string LOADING_PANEL = TEMPLATE_FOLDER + nameof(LoadingPanel);
    public const string EFFECTS = TEMPLATE_FOLDER + nameof(UIEffects);
    public const int CANVAS_ORDER = 0;

    /// <summary>The template path of a home screen class.</summary>
    public static string PathOf<T>() => TEMPLATE_FOLDER + typeof(T).Name;

    /// <summary>
    /// Registers the templates of the home screens before the root screen points its fields at them. Each screen's
    /// builder registers its own here (under <see cref="PathOf{T}"/>); a path left free gets a stand-in.
    /// </summary>
    public static void RegisterTemplates()
    {
        HomeMenuTemplates.Register();
        if (Resources.GetTemplate(LOADING_PANEL) is null)
            Resources.Register(LOADING_PANEL, p => LoadingPanelBuilder.Build(p).gameObject);
        if (Resources.GetTemplate(EFFECTS) is null)
            Resources.Register(EFFECTS, p => UIEffectsBuilder.Build(p).gameObject);
        if (Resources.GetTemplate(UITooltipsBuilder.TEMPLATE_PATH) is null) UITooltipsBuilder.Register();
        HomeBTemplates.Register();
    }

    /// <summary>Builds the root screen under a new canvas and returns it (its fields set, not yet initialised).</summary>
    public static MainPanel Build()
    {
        RegisterTemplates();
        if (SimpleLeanFX.instance is null) new GameObject("SimpleLeanFX").AddComponent<SimpleLeanFX>();
        var canvas = Theme.Canvas("Canvas", CANVAS_ORDER);
        Theme.Backdrop(canvas.transform);
        MainPanel main;
        using (World.Current.BeginBuild())
        {
            var rt = Theme.Stretch(Theme.Rect(canvas.transform, "MainPanel", Vector2.zero));
            main = rt.gameObject.AddComponent<MainPanel>();
            main.playSound = false;
            main.mIsShowing = true;

            main.mBtnBackLayer = FullScreenButton(rt, "BackLayer", ThemeColors.Dim);
            main.mBtnBackLayer.gameObject.SetActive(false);

            main.mMainMenuPanel = Template<MainMenuPanel>();
            main.mDailyGiftPanel = Template<DailyGiftPanel>();
            main.mDailyLoginPanel = Template<DailyLoginPanel>();
            main.mDailyGoldByAdsPanel = Template<DailyGoldByAdsPanel>();
            main.mMissionPanel = Template<MissionPanel>();
            main.mBossMissionPanel = Template<BossMissionPanel>();
            main.mTeamPanel = Template<TeamPanel>();
            main.mCharacterInfoPanel = Template<UnitInfoPanel>();
            main.mLoadingPanel = Resources.Load<LoadingPanel>(LOADING_PANEL);
            main.mZombiaryPanel = Template<ZombiaryPanel>();
            main.mDailyQuestPanel = Template<DailyQuestPanel>();
            main.mVictoryPanel = Template<VictoryPanel>();
            main.mDefeatePanel = Template<DefeatePanel>();
            main.mSettingPanel = Template<SettingPanel>();
            main.mShopPanel = Template<ShopPanel>();
            main.mVehiclePanel = Template<VehiclePanel>();
            main.mFuelPanel = Template<FuelPanel>();
            main.mMedalPanel = Template<MedalPanel>();
            main.mLabPanel = Template<LabPanel>();
            main.mChallengePanel = Template<ChallengePanel>();
            main.mRewardsPopup = Template<RewardsPopup>();
            main.mOpenLootBoxPopup = Template<OpenLootBoxPopup>();
            main.mStarterPackPanel = Template<SpecialPackPanel>();
            main.mLevelUpPanel = Template<LevelUpPanel>();
            main.mRatePanel = Template<RatePanel>();
            main.mUIWidgets = Resources.Load<UITooltips>(UITooltipsBuilder.TEMPLATE_PATH);
            main.mEffects = Resources.Load<UIEffects>(EFFECTS);

            // The message popup lives in the scene: it is the one screen every other screen may need at once.
            main.mMessagePopup = MessagesPopupBuilder.Build(rt);

            main.mLayerLock = FullScreenButton(rt, "LayerLock", new Color(0, 0, 0, 0.35f));
            main.mLayerLock.gameObject.SetActive(false);
        }
        return main;
    }

    // The screen's registered template, or a themed stand-in registered in its place until its own arrives.
    private static T Template<T>() where T : BrevokBasePanel, new()
    {
        string path = PathOf<T>();
        if (Resources.GetTemplate(path) is null)
        {
            if (typeof(T) == typeof(MainMenuPanel)) Resources.Register(path, p => StandInHub(p).gameObject);
            else Resources.Register(path, p => StandInScreen<T>(p).gameObject);
        }
        return Resources.Load<T>(path)!;
    }

    private static T StandInScreen<T>(Transform? parent) where T : BrevokBasePanel, new()
    {
        string title = SpacedName(typeof(T).Name);
        return Theme.Popup<T>(parent, typeof(T).Name, title, new Vector2(900, 520), (screen, plate) =>
        {
            Theme.Label(plate.transform, title, ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleCenter, false,
                new Vector2(780, 200), new Vector2(0, 20));
            Theme.Button(plate.transform, "OK", screen.Back, ButtonStyle.Primary, new Vector2(280, 96), new Vector2(0, -170));
        });
    }

    // The hub's stand-in: the game's name and the ways into the other screens, so every screen can be reached.
    private static MainMenuPanel StandInHub(Transform? parent)
    {
        return Theme.Screen<MainMenuPanel>(parent, nameof(MainMenuPanel), menu =>
        {
            var top = Theme.Panel(menu.transform, "TopBar", new Vector2(1840, 110), PanelStyle.Plate, new Vector2(0, 470));
            var strip = Theme.Panel(top.transform, "Strip", new Vector2(420, 76), PanelStyle.Header, new Vector2(-670, 0));
            Theme.Label(strip.transform, "BREVOK", ThemeSizes.FONT_TITLE, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(400, 76));
            Theme.Button(top.transform, Localization.Get(Localization.QUESTS), () => MainPanel.instance?.ShowChallengePanel(), ButtonStyle.Neutral, new Vector2(260, 80), new Vector2(520, 0));
            Theme.Button(top.transform, "SETTINGS", () => MainPanel.instance?.ShowSettingPanel(), ButtonStyle.Neutral, new Vector2(260, 80), new Vector2(790, 0));

            var plate = Theme.Panel(menu.transform, "Plate", new Vector2(1100, 560), PanelStyle.Plate, new Vector2(0, 20));
            Theme.Label(plate.transform, Localization.Get(Localization.WORLD_MAP_TITLE), ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true,
                new Vector2(900, 70), new Vector2(0, 200));
            Theme.Button(plate.transform, Localization.Get(Localization.ATTACK), () => MainPanel.instance?.LoadGamePlayScreen(), ButtonStyle.Primary,
                new Vector2(420, 120), new Vector2(0, 0), ThemeSizes.FONT_TITLE);
            Theme.Button(plate.transform, Localization.Get(Localization.DAILY_GIFTS), () => MainPanel.instance?.ShowDailyGiftPanel(), ButtonStyle.Secondary,
                new Vector2(340, 96), new Vector2(0, -170));

            var bar = Theme.Panel(menu.transform, "BottomBar", new Vector2(1840, 150), PanelStyle.Well, new Vector2(0, -450));
            menu.mBtnTeam = Theme.Button(bar.transform, Localization.Get(Localization.TEAM_EDIT), () => MainPanel.instance?.ShowTeamPanel(), ButtonStyle.Primary, new Vector2(320, 110), new Vector2(-690, 0));
            menu.mBtnVehicle = Theme.Button(bar.transform, Localization.Get(Localization.VEHICLE_PANEL_TITLE), () => MainPanel.instance?.ShowVehiclePanel(), ButtonStyle.Primary, new Vector2(320, 110), new Vector2(-345, 0));
            menu.mBtnLab = Theme.Button(bar.transform, Localization.Get(Localization.LAB), () => MainPanel.instance?.ShowLabPanel(), ButtonStyle.Primary, new Vector2(320, 110), new Vector2(0, 0));
            menu.mBtnShop = Theme.Button(bar.transform, Localization.Get(Localization.SHOP_PANEL_TITLE), () => MainPanel.instance?.ShowShopPanel(), ButtonStyle.Primary, new Vector2(320, 110), new Vector2(345, 0));
            Theme.Button(bar.transform, Localization.Get(Localization.COLLECTION), () => MainPanel.instance?.ShowBestiaryPanel(), ButtonStyle.Primary, new Vector2(320, 110), new Vector2(690, 0));
        });
    }

    // "DailyGoldByAdsPanel" -> "Daily Gold By Ads"
    private static string SpacedName(string pName)
    {
        string n = pName.EndsWith("Panel", StringComparison.Ordinal) ? pName[..^5] : pName.EndsWith("Popup", StringComparison.Ordinal) ? pName[..^5] : pName;
        var sb = new System.Text.StringBuilder(n.Length + 8);
        for (int i = 0; i < n.Length; i++)
        {
            if (i > 0 && char.IsUpper(n[i]) && !char.IsUpper(n[i - 1])) sb.Append(' ');
            sb.Append(n[i]);
        }
        return sb.ToString();
    }

    /// <summary>A full-window button that swallows touches, drawn in a colour.</summary>
    public static Button FullScreenButton(RectTransform parent, string name, Color color)
    {
        var layer = Theme.Stretch(Theme.Rect(parent, name, Vector2.zero));
        var img = layer.gameObject.AddComponent<Image>();
        img.color = color;
        var button = layer.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.transition = Selectable.Transition.None;
        return button;
    }
}
