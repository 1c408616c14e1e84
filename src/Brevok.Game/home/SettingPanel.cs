using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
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
        if (mBound) return;
        mBound = true;
        // The developers' tools are reachable only with the developer switch on.
        if (mBtnDebugPanel is not null)
        {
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
        mTogHints?.onValueChanged.AddListener(on => Config?.SetEnableHint(on));
        mTogNotification?.onValueChanged.AddListener(on => Config?.SetEnableNotification(on));
        mBtnCredit?.onClick.AddListener(OnBtnCredit_Pressed);
        mBtnGiftCode?.onClick.AddListener(OnBtnGiftCode_Pressed);
        mBtnCloudCode?.onClick.AddListener(OnBtnCloudCode_Pressed);
        mBtnFeedback?.onClick.AddListener(OnBtnFeedback_Pressed);
        mBtnPolicy?.onClick.AddListener(OnBtnPolicy_Pressed);
        mBtnLoginFB?.onClick.AddListener(OnBtnSocialPage_Pressed);
        mBtnDarkLayer?.onClick.AddListener(OnBtnDarkLayer_Pressed);
        mBtnAchievement?.SetEnable(false);
        mBtnLanguage?.SetEnable(false);
        mBtnLeaderboard?.SetEnable(false);
        mBtnCloudCode?.SetEnable(GameInitializer.ENABLE_CLOUD);
        UpdateDarkLayer();
    }

    public void Refresh()
    {
        var config = Config;
        if (config is null) return;
        mTogMusic?.SetIsOnWithoutNotify(config.EnableMusic);
        mTogSFX?.SetIsOnWithoutNotify(config.EnableSFX);
        mTogHints?.SetIsOnWithoutNotify(config.EnableHint);
        mTogNotification?.SetIsOnWithoutNotify(config.EnableNotification);
        mTogMusic?.Refresh();
        mTogSFX?.Refresh();
        mTogHints?.Refresh();
        mTogNotification?.Refresh();
        if (config.DisplayName.Length == 0)
        {
            string signedIn = GameInitializer.Instance?.LoggedUserName ?? "";
            if (signedIn.Length > DISPLAY_NAME_LIMIT) signedIn = signedIn[..DISPLAY_NAME_LIMIT];
            config.SetDisplayName(signedIn);
        }
        mInFiDisplayName?.SetTextWithoutNotify(config.DisplayName);
    }

    /// <summary>The developer switch of the developer settings.</summary>
    public static bool DeveloperToolsOn => framework.DevSetting.instance.enableCheat;

    public void OnBtnDebugPanel_Pressed()
    {
        if (!DeveloperToolsOn || mDebugPanel == null) return;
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

    public void OnBtnFeedback_Pressed() => SettingLinks.Open(SettingLinks.instance.StorePageUrl);

    public void OnBtnPolicy_Pressed() => SettingLinks.Open(SettingLinks.instance.privacyPolicyUrl);

    public void OnBtnSocialPage_Pressed() => SettingLinks.Open(SettingLinks.instance.socialPageUrl);

    public void OnBtnDarkLayer_Pressed()
    {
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
        layer.SetSiblingIndex(layerIndex < topIndex ? topIndex - 1 : topIndex);
    }
}
