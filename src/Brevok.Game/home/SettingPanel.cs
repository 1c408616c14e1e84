/*
 * Shows the stored settings and writes each change back at once through GameConfigGroup, with no
 * separate save step. The first OnEnable wires the controls in Bind; every OnEnable then runs
 * Refresh, which copies the stored values into the controls without raising their change events.
 * Buttons push a child panel on this panel's own stack, open a link through SettingLinks, or show
 * a tooltip at the button. When a child is shown or hidden, the dark layer is placed again just
 * below the top child, and pressing it sends that child back.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>
/// The settings screen: display name, music, sound, hint and notification switches, the level bar, and the ways
/// to the credits, gift code, cloud data, store page, privacy policy and social page. Credits, gift code and cloud
/// data open on its own stack above a dark layer that closes them.
/// </summary>
public class SettingPanel : BrevokBasePanel
{
    public const int DISPLAY_NAME_LIMIT = 20;

    public InputField? mInFiDisplayName;
    public LevelBarView? mLevelProgressBar;
    public CustomToggleSlider? mTogMusic, mTogSFX, mTogHints, mTogNotification;
    public SimpleTMPButton? mBtnAchievement, mBtnCredit, mBtnLeaderboard, mBtnLoginFB, mBtnLanguage, mBtnFeedback, mBtnCloudCode, mBtnGiftCode, mBtnPolicy;
    public PanelController? mGfitCodePanel, mCreditPanel, mCloudPanel;
    public Button? mBtnDarkLayer;
    public JustButton? mBtnDebugPanel;
    public PanelController? mDebugPanel;

    private bool mBound;

    /// <summary>
    /// Looked up on each use rather than kept, so handlers follow the current GameData; while there
    /// is none, a change is dropped without an error.
    /// </summary>
    private static GameConfigGroup? Config => GameData.Instance?.GameConfigGroup;

    public override void Init()
    {
        base.Init();
        mLevelProgressBar?.Init();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Bind();
        Refresh();
    }

    private void Bind()
    {
        // OnEnable runs at every opening, and binding again would add each listener a second time,
        // so one toggle would store and apply its value twice.
        if (mBound) return;
        mBound = true;
        // The developers' tools are reachable only with the developer switch on.
        if (mBtnDebugPanel is not null)
        {
            // Visibility is decided once, at the first bind; OnBtnDebugPanel_Pressed checks the
            // switch again on each press.
            mBtnDebugPanel.gameObject.SetActive(DeveloperToolsOn);
            mBtnDebugPanel.onClick.AddListener(OnBtnDebugPanel_Pressed);
        }
        if (mInFiDisplayName is not null)
        {
            mInFiDisplayName.characterLimit = DISPLAY_NAME_LIMIT;
            mInFiDisplayName.onValueChanged.AddListener(text => Config?.SetDisplayName(text));
        }
        mTogMusic?.onValueChanged.AddListener(on => Config?.SetEnableMusic(on));
        mTogSFX?.onValueChanged.AddListener(on => Config?.SetEnableSFX(on));
        mTogHints?.onValueChanged.AddListener(on =>
        {
            // The value is stored before the follow-up call, which receives no argument and so has
            // to find the setting itself. The notification switch below keeps the same order.
            Config?.SetEnableHint(on);
            tutorials.TutorialsManager.Instance?.FollowHintSetting();
        });
        mTogNotification?.onValueChanged.AddListener(on =>
        {
            Config?.SetEnableNotification(on);
            LocalReminderScheduler.FollowSetting();
        });
        mBtnCredit?.onClick.AddListener(OnBtnCredit_Pressed);
        mBtnGiftCode?.onClick.AddListener(OnBtnGiftCode_Pressed);
        mBtnCloudCode?.onClick.AddListener(OnBtnCloudCode_Pressed);
        mBtnFeedback?.onClick.AddListener(OnBtnFeedback_Pressed);
        mBtnPolicy?.onClick.AddListener(OnBtnPolicy_Pressed);
        mBtnLoginFB?.onClick.AddListener(OnBtnSocialPage_Pressed);
        mBtnDarkLayer?.onClick.AddListener(OnBtnDarkLayer_Pressed);
        mBtnAchievement?.SetEnable(false);
        mBtnLeaderboard?.SetEnable(false);
        // The two buttons above are closed unconditionally; this one follows ENABLE_CLOUD, and its
        // explanation below is for the closed state.
        mBtnCloudCode?.SetEnable(GameInitializer.ENABLE_CLOUD);
        // Closed buttons say why when pressed, rather than nothing.
        mBtnAchievement?.SetInactiveStateAction(() => Explain(mBtnAchievement, NO_GAME_SERVICE_ACHIEVEMENTS));
        mBtnLeaderboard?.SetInactiveStateAction(() => Explain(mBtnLeaderboard, NO_GAME_SERVICE_LEADERBOARD));
        mBtnCloudCode?.SetInactiveStateAction(() => Explain(mBtnCloudCode, NO_CLOUD));
        mBtnLanguage?.onClick.AddListener(OnBtnLanguage_Pressed);
        UpdateDarkLayer();
    }

    public void Refresh()
    {
        var config = Config;
        if (config is null) return;
        // Set silently: a normal change would raise onValueChanged and run the handlers from Bind,
        // storing the values again and calling the tutorial and reminder follow-ups just because
        // the screen opened.
        mTogMusic?.SetIsOnWithoutNotify(config.EnableMusic);
        mTogSFX?.SetIsOnWithoutNotify(config.EnableSFX);
        mTogHints?.SetIsOnWithoutNotify(config.EnableHint);
        mTogNotification?.SetIsOnWithoutNotify(config.EnableNotification);
        mTogMusic?.Refresh();
        mTogSFX?.Refresh();
        mTogHints?.Refresh();
        mTogNotification?.Refresh();
        // An empty name is filled from the signed-in user and stored, not just shown. A
        // 25-character name is cut to its first 20; without a signed-in name it stays empty and is
        // tried again at the next opening.
        if (config.DisplayName.Length == 0)
        {
            string signedIn = GameInitializer.Instance?.LoggedUserName ?? "";
            if (signedIn.Length > DISPLAY_NAME_LIMIT) signedIn = signedIn[..DISPLAY_NAME_LIMIT];
            config.SetDisplayName(signedIn);
        }
        mInFiDisplayName?.SetTextWithoutNotify(config.DisplayName);
    }

    public const string NO_GAME_SERVICE_ACHIEVEMENTS = "Achievements need a game-service sign-in, which this version does not have. Your goals and rewards are under Challenges.";
    public const string NO_GAME_SERVICE_LEADERBOARD = "Leaderboards need a game-service sign-in, which this version does not have.";
    public const string NO_CLOUD = "Cloud saves are turned off in this version; your progress is kept on this computer.";
    public const string LANGUAGE_AFTER_RESTART = "Every screen speaks the new language after the game restarts.";
    public static readonly Vector2 EXPLAIN_SIZE = new(520, 150);

    /// <summary>The languages the switch offers: the name shown and the language's key.</summary>
    public static readonly (string shown, string key)[] Languages = { ("English", "english"), ("Tiếng Việt", "vietnamease") };

    private static void Explain(Component? pAt, string pText)
    {
        if (pAt != null) MainPanel.ScreenHost.ShowWarningTooltip(pAt.transform, pText, EXPLAIN_SIZE);
    }

    /// <summary>Offers English and Vietnamese; the pick is stored at once and read by every screen after a restart.</summary>
    public void OnBtnLanguage_Pressed()
    {
        if (mBtnLanguage == null) return;
        var options = new List<UITooltips.Option>(Languages.Length);
        foreach (var (shown, key) in Languages)
        {
            // The key, not the shown name, is compared and stored. Each entry's handler captures
            // its own key.
            bool current = Localization.currentLanguage == key;
            options.Add(new UITooltips.Option
            {
                content = current ? shown + "  ✓" : shown,
                onSelect = () =>
                {
                    if (Localization.currentLanguage == key) return;
                    Localization.currentLanguage = key;
                    Explain(mBtnLanguage, LANGUAGE_AFTER_RESTART);
                },
            });
        }
        MainPanel.ScreenHost.ShowOptionsToolTip(mBtnLanguage.transform, options, 420, null);
    }

    /// <summary>The developer switch of the developer settings.</summary>
    public static bool DeveloperToolsOn => framework.DevSetting.instance.enableCheat;

    public void OnBtnDebugPanel_Pressed()
    {
        if (!DeveloperToolsOn || mDebugPanel == null) return;
        // The field is passed by ref, so the push can put the panel it made in place of the
        // template, and later presses use whatever the field then holds.
        PushPanel(ref mDebugPanel, false, true, true);
    }

    public void OnBtnCredit_Pressed()
    {
        if (mCreditPanel != null) PushPanelToTop(ref mCreditPanel);
    }

    public void OnBtnGiftCode_Pressed()
    {
        if (mGfitCodePanel != null) PushPanel(ref mGfitCodePanel, false, true, true);
    }

    public void OnBtnCloudCode_Pressed()
    {
        if (mCloudPanel != null) PushPanel(ref mCloudPanel, false, true, true);
    }

    public void OnBtnFeedback_Pressed() => SettingLinks.OpenOrSay(SettingLinks.instance.StorePageUrl, mBtnFeedback?.transform);

    public void OnBtnPolicy_Pressed() => SettingLinks.OpenOrSay(SettingLinks.instance.privacyPolicyUrl, mBtnPolicy?.transform);

    public void OnBtnSocialPage_Pressed() => SettingLinks.OpenOrSay(SettingLinks.instance.socialPageUrl, mBtnLoginFB?.transform);

    public void OnBtnDarkLayer_Pressed()
    {
        // Acts on the top child only, so stacked children close one press at a time and the
        // settings screen itself stays open.
        if (TopPanel != null) TopPanel.Back();
    }

    public override void OnAnyChildShow(PanelController pPanel)
    {
        base.OnAnyChildShow(pPanel);
        UpdateDarkLayer();
    }

    public override void OnAnyChildHide(PanelController pPanel)
    {
        base.OnAnyChildHide(pPanel);
        UpdateDarkLayer();
    }

    private void UpdateDarkLayer()
    {
        if (mBtnDarkLayer is null) return;
        var top = TopPanel;
        bool shown = top != null;
        mBtnDarkLayer.gameObject.SetActive(shown);
        if (!shown) return;
        var layer = mBtnDarkLayer.transform;
        int topIndex = top!.transform.GetSiblingIndex();
        int layerIndex = layer.GetSiblingIndex();
        // Taking the layer out from below shifts the top panel down by one. With the layer at 2
        // and the top at 5, the top drops to 4 and the layer goes in at 4, pushing it back to 5.
        // With the layer at 7, it goes in at 5 and the top moves to 6. Either way the layer ends
        // directly below the top panel.
        layer.SetSiblingIndex(layerIndex < topIndex ? topIndex - 1 : topIndex);
    }
}
