using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// The home scene's root screen. Every home screen lives on its stack and is opened through one of its show
/// operations; it also owns the message queue, the wait screen, the back layer, the tooltip and flying-icon layers,
/// the auto-backup check and the level-up announcement.
/// </summary>
public partial class MainPanel : BrevokBasePanel
{
    private static MainPanel? mInstance { get => World.Current.GetSingleton<MainPanel>(); set => World.Current.SetSingleton(value); }

    public Action<BrevokBasePanel?>? onAnyChildShow;
    public Action<BrevokBasePanel?>? onAnyChildHide;
    public Button? mBtnBackLayer;
    public Button? mLayerLock;
    public MainMenuPanel? mMainMenuPanel;
    public DailyGiftPanel? mDailyGiftPanel;
    public DailyLoginPanel? mDailyLoginPanel;
    public DailyGoldByAdsPanel? mDailyGoldByAdsPanel;
    public MissionPanel? mMissionPanel;
    public BossMissionPanel? mBossMissionPanel;
    public TeamPanel? mTeamPanel;
    public UnitInfoPanel? mCharacterInfoPanel;
    public LoadingPanel? mLoadingPanel;
    public ZombiaryPanel? mZombiaryPanel;
    public DailyQuestPanel? mDailyQuestPanel;
    public VictoryPanel? mVictoryPanel;
    public DefeatePanel? mDefeatePanel;
    public SettingPanel? mSettingPanel;
    public ShopPanel? mShopPanel;
    public VehiclePanel? mVehiclePanel;
    public FuelPanel? mFuelPanel;
    public MedalPanel? mMedalPanel;
    public LabPanel? mLabPanel;
    public MessagesPopup? mMessagePopup;
    public ChallengePanel? mChallengePanel;
    public RewardsPopup? mRewardsPopup;
    public OpenLootBoxPopup? mOpenLootBoxPopup;
    public SpecialPackPanel? mStarterPackPanel;
    public LevelUpPanel? mLevelUpPanel;
    public RatePanel? mRatePanel;
    public UITooltips? mUIWidgets;
    public UIEffects? mEffects;
    private MessagePopupQueue? mMessageQueueField;
    private MessagePopupQueue mMessageQueue => mMessageQueueField ??= new MessagePopupQueue(() => mMessagePopup is null ? null : PushPanelToTop(ref mMessagePopup));
    private bool mInitialized;
    public List<Action> actionWait = new();

    private bool mReady;

    private static bool InstanceIsLive => mInstance;

    /// <summary>The root screen of the loaded home scene, found on first use; null outside the home scene.</summary>
    public static MainPanel? instance
    {
        get
        {
            if (InstanceIsLive) return mInstance;
            mInstance = FindObjectOfType<MainPanel>(true);
            return mInstance;
        }
    }

    public bool Initialized => mInitialized;
    /// <summary>The home scene's second start-up step has run.</summary>
    public bool IsReady => mReady;
    public UITooltips? UITooltips => mUIWidgets;
    public Button? LayerLock => mLayerLock;
    public GameData? GameData => GameData.Instance;
    /// <summary>The messages waiting for the popup, the one on show first.</summary>
    public IReadOnlyCollection<MessagesPopup.Message> MessageQueue => mMessageQueue.Items;
    public MessagesPopup? MessagePopup => mMessagePopup;
    public UIEffects? Effects => mEffects;

    public MainMenuPanel? MainMenuPanel => GetCachedPanel(mMainMenuPanel);
    public DailyGiftPanel? DailyGiftPanel => GetCachedPanel(mDailyGiftPanel);
    public DailyLoginPanel? DailyLoginPanel => GetCachedPanel(mDailyLoginPanel);
    public DailyGoldByAdsPanel? DailyGoldByAdsPanel => GetCachedPanel(mDailyGoldByAdsPanel);
    public MissionPanel? MissionPanel => GetCachedPanel(mMissionPanel);
    public BossMissionPanel? BossMissionPanel => GetCachedPanel(mBossMissionPanel);
    public TeamPanel? TeamPanel => GetCachedPanel(mTeamPanel);
    public UnitInfoPanel? UnitInfoPanel => GetCachedPanel(mCharacterInfoPanel);
    public LoadingPanel? LoadingPanel => GetCachedPanel(mLoadingPanel);
    public ZombiaryPanel? ZombiaryPanel => GetCachedPanel(mZombiaryPanel);
    public DailyQuestPanel? DailyQuestPanel => GetCachedPanel(mDailyQuestPanel);
    public VictoryPanel? VictoryPanel => GetCachedPanel(mVictoryPanel);
    public DefeatePanel? DefeatePanel => GetCachedPanel(mDefeatePanel);
    public SettingPanel? SettingPanel => GetCachedPanel(mSettingPanel);
    public ShopPanel? ShopPanel => GetCachedPanel(mShopPanel);
    public VehiclePanel? VehiclePanel => GetCachedPanel(mVehiclePanel);
    public FuelPanel? FuelPanel => GetCachedPanel(mFuelPanel);
    public MedalPanel? MedalPanel => GetCachedPanel(mMedalPanel);
    public LabPanel? LabPanel => GetCachedPanel(mLabPanel);
    public ChallengePanel? ChallengePanel => GetCachedPanel(mChallengePanel);
    public SpecialPackPanel? StarterPackPanel => GetCachedPanel(mStarterPackPanel);
    public LevelUpPanel? LevelUpPanel => GetCachedPanel(mLevelUpPanel);

    // ------------------------------------------------------------------ entry

    /// <summary>Sets up the child screens, shows the main menu and starts listening for level-ups.</summary>
    public override void Init()
    {
        if (mInitialized) return;
        var screens = new List<BrevokBasePanel>();
        for (int i = 0; i < transform.childCount; i++)
        {
            var screen = transform.GetChild(i).GetComponent<BrevokBasePanel>();
            if (screen is not null && !ReferenceEquals(screen, this)) screens.Add(screen);
        }
        foreach (var screen in screens)
        {
            if (ComponentExtension.IsPrefab(screen.gameObject)) continue;
            screen.gameObject.SetActive(false);
            screen.Init();
        }
        ShowMainMenuPanel();
        QGame.AddListener<ShowRewardsEvent>(OnShowRewardsEvent);
        mInitialized = true;
        FirstFrame();
    }

    /// <summary>Activates the day's new gifts (running ones kept) and starts the daily check-in.</summary>
    public void Ready()
    {
        var data = GameData.Instance;
        if (data is not null)
        {
            data.DailyGiftsGroup.ActiveNewDailyGifts(false);
            data.DailyGiftsGroup.StartDailyCheckinRoutine();
        }
        mReady = true;
    }

    /// <summary>True while some screen of the root stack cannot be popped (it or a child of it is locked).</summary>
    public bool IsBusy()
    {
        foreach (var p in panelStack)
            if (p != null && p.CanNotPop()) return true;
        return false;
    }

    // ------------------------------------------------------------------ back

    /// <summary>The back key and the back layer: closes the top screen's deepest open screen, never the main menu.</summary>
    public void BtnBackLayer_Pressed()
    {
        var top = TopPanel;
        if (top == null) return;
        if (mMainMenuPanel is not null && ReferenceEquals(top, mMainMenuPanel)) return;
        top.Back();
    }

    private void OnBackKey() => BtnBackLayer_Pressed();

    // ------------------------------------------------------------------ child show and hide

    public override void OnAnyChildHide(PanelController pLastTop)
    {
        base.OnAnyChildHide(pLastTop);
        PlaceBackLayer();
        onAnyChildHide?.Invoke(pLastTop as BrevokBasePanel);
    }

    public override void OnAnyChildShow(PanelController pPanel)
    {
        base.OnAnyChildShow(pPanel);
        PlaceBackLayer();
        onAnyChildShow?.Invoke(TopPanel as BrevokBasePanel);
    }

    // The back layer sits directly beneath the top screen, except over the main menu, which cannot be closed.
    private void PlaceBackLayer()
    {
        if (mBtnBackLayer is null) return;
        var top = TopPanel;
        if (top == null || top is MainMenuPanel)
        {
            mBtnBackLayer.gameObject.SetActive(false);
            return;
        }
        mBtnBackLayer.gameObject.SetActive(true);
        int layerIndex = mBtnBackLayer.transform.GetSiblingIndex();
        int topIndex = top.transform.GetSiblingIndex();
        // Taking the layer out from below the top screen moves the top screen down by one.
        int target = layerIndex < topIndex ? topIndex - 1 : topIndex;
        mBtnBackLayer.transform.SetSiblingIndex(Math.Max(0, target));
    }

    // ------------------------------------------------------------------ message queue

    /// <summary>Queues a message once (by identity) and shows it when no message is on show.</summary>
    public void ShowMessagePopup(MessagesPopup.Message pMessage) => mMessageQueue.Show(pMessage);
}
