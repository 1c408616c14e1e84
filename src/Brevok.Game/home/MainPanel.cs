using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>
/// Placeholder of the home scene's root screen: its screen stack, the show operations of the hub and mission
/// screens, the message queue, wait actions and the child-shown and child-hidden notices.
/// </summary>
public class MainPanel : BrevokBasePanel
{
    private static MainPanel? mInstance;
    private static World? mInstanceWorld;
    private static bool InstanceIsLive => mInstance && ReferenceEquals(mInstanceWorld, World.Current);

    public MainMenuPanel? mMainMenuPanel;
    public MissionPanel? mMissionPanel;
    public BossMissionPanel? mBossMissionPanel;
    public FuelPanel? mFuelPanel;
    public MedalPanel? mMedalPanel;
    public Action<BrevokBasePanel?>? onAnyChildShow;
    public Action<BrevokBasePanel?>? onAnyChildHide;
    public List<Action> actionWait = new();

    private readonly List<MessagesPopup.Message> mMessages = new();
    private bool mInitialized;
    private bool mReady;

    public static MainPanel? instance
    {
        get
        {
            if (InstanceIsLive) return mInstance;
            mInstance = FindObjectOfType<MainPanel>();
            mInstanceWorld = World.Current;
            return mInstance;
        }
    }

    public bool Initialized => mInitialized;
    public bool IsReady => mReady;
    public IReadOnlyList<MessagesPopup.Message> QueuedMessages => mMessages;
    public string LastTooltipText { get; private set; } = "";
    public int GamePlayLoads { get; private set; }
    public int WaitScreens { get; private set; }
    public List<string> Requests { get; } = new();

    public MainMenuPanel? MainMenuPanel => GetCachedPanel(mMainMenuPanel);
    public MissionPanel? MissionPanel => GetCachedPanel(mMissionPanel);
    public BossMissionPanel? BossMissionPanel => GetCachedPanel(mBossMissionPanel);
    public FuelPanel? FuelPanel => GetCachedPanel(mFuelPanel);
    public MedalPanel? MedalPanel => GetCachedPanel(mMedalPanel);
    public PanelController? LabPanel => null;
    public PanelController? ShopPanel => null;
    public PanelController? ChallengePanel => null;
    public PanelController? ZombiaryPanel => null;
    public PanelController? DailyGiftPanel => null;
    public PanelController? DailyLoginPanel => null;
    public PanelController? VehiclePanel => null;
    public PanelController? TeamPanel => null;

    public override void Init()
    {
        if (mInitialized) return;
        if (mMainMenuPanel != null)
        {
            CreatePanel(ref mMainMenuPanel);
            ShowMainMenuPanel();
        }
        mInitialized = true;
    }

    public void Ready()
    {
        var data = GameData.Instance;
        if (data is not null)
        {
            data.DailyGiftsGroup.ActiveNewDailyGifts();
            data.DailyGiftsGroup.StartDailyCheckinRoutine();
        }
        mReady = true;
    }

    public bool IsBusy()
    {
        foreach (var p in panelStack) if (p != null && p.CanNotPop()) return true;
        return false;
    }

    public override void OnAnyChildShow(PanelController pPanel)
    {
        base.OnAnyChildShow(pPanel);
        onAnyChildShow?.Invoke(TopPanel as BrevokBasePanel);
    }

    public override void OnAnyChildHide(PanelController pPanel)
    {
        base.OnAnyChildHide(pPanel);
        onAnyChildHide?.Invoke(pPanel as BrevokBasePanel);
    }

    private void Request(string pName) => Requests.Add(pName);

    public void ShowMainMenuPanel() { if (mMainMenuPanel != null) PushPanelToTop(ref mMainMenuPanel); }

    public void ShowMainMenuPanel(AreaData? pArea)
    {
        if (mMainMenuPanel == null) return;
        var menu = PushPanelToTop(ref mMainMenuPanel);
        menu.mAreaData = pArea ?? GameData.Instance?.AreasGroup.GetCurrentArea();
        menu.ShowAreaMap();
        menu.LoadAreaMap();
    }

    public void ShowMissionPanel(MissionData pMission)
    {
        if (mMissionPanel == null) { Request("Mission"); return; }
        PushPanelToTop(ref mMissionPanel).Init(pMission);
    }

    public void ShowBossMissionPanel() { if (mBossMissionPanel != null) PushPanelToTop(ref mBossMissionPanel); else Request("Boss"); }
    public void ShowFuelPanel() { if (mFuelPanel != null) PushPanelToTop(ref mFuelPanel); else Request("Fuel"); }
    public void ShowMedalPanel() { if (mMedalPanel != null) PushPanelToTop(ref mMedalPanel); else Request("Medal"); }
    public void ShowTeamPanel() => Request("Team");
    public void ShowVehiclePanel() => Request("Vehicle");
    public void ShowBestiaryPanel() => Request("Bestiary");
    public void ShowChallengePanel() => Request("Challenge");
    public void ShowSettingPanel() => Request("Setting");
    public void ShowLabPanel() => Request("Lab");
    public void ShowShopPanel() => Request("Shop");
    public void ShowShopPanel(bool pToTabGold) => Request(pToTabGold ? "ShopGold" : "ShopItems");
    public void ShowDailyGiftPanel() => Request("DailyGift");
    public void ShowDailyLoginPanel() => Request("DailyLogin");
    public void ShowDailyGoldByAdsPanel() => Request("DailyGoldByAds");
    public void ShowDailyQuestPanel() => Request("DailyQuest");
    public void ShowSpecialPackPanel(SpecialPackData pPack) => Request("SpecialPack");
    public void ShowRatePanelIfAvailable() => Request("Rate");
    public void ShowRewardsPopup(List<RewardInfo> pRewards, RectTransform? pSpawnPosition) => Request("Rewards");
    public void ShowRewardsPopup(RewardInfo pReward, RectTransform? pSpawnPosition) => Request("Rewards");
    public void LoadGamePlayScreen() { GamePlayLoads++; Request("GamePlay"); }
    public void RefreshMainMenuPanel() => MainMenuPanel?.RefreshListMission();
    public void ShowClaimRewardPopup(NodeData pNode) => MainMenuPanel?.ShowClaimRewardPopup(pNode);
    public void ShowWaitScreen() => WaitScreens++;
    public void ShowWarningTooltip(RectTransform pTarget, UITooltips.Message pMessage) => LastTooltipText = pMessage.message;
    public void ShowOptionsToolTip(RectTransform pTarget, UITooltips.Option[] pOptions, float pWidth, Action? pCancel) => Request("Options");
    public void SpawnEffect(RectTransform pFrom, RewardInfo pReward) { }
    public void SpawnEffect(RectTransform pFrom, UIEffects.Info pInfo) { }

    public void ShowLockReasonMessage(Rect pTarget, LockReasonType pType, int pRequiredValue)
    {
        string text = LockReasonText(pType, pRequiredValue);
        if (text.Length > 0) LastTooltipText = text;
    }

    public static string LockReasonText(LockReasonType pType, int pRequiredValue) => pType switch
    {
        LockReasonType.NotEnoughMoney => "Not enough resources",
        LockReasonType.NotEnoughVehicleLevel => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Need Plane Level {0}", pRequiredValue),
        LockReasonType.NotEnoughPlayerLevel => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Need Player Level {0}", pRequiredValue),
        LockReasonType.NotEnoughItems => "Not enough items",
        LockReasonType.NotUnlocked => "Unit is not unlocked yet",
        LockReasonType.NotHired => "Unit is not recruited yet",
        LockReasonType.FullSlot => "Full Slot",
        LockReasonType.Existed => "Existed",
        _ => "",
    };

    public void ShowMessagePopup(MessagesPopup.Message pMessage)
    {
        if (mMessages.Contains(pMessage)) return;
        mMessages.Add(pMessage);
    }

    public void CloseMessage(Action? pChosen)
    {
        if (mMessages.Count == 0) return;
        mMessages.RemoveAt(0);
        pChosen?.Invoke();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }
}
