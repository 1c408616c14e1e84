using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.utils;
using QDebug = quorvel.Debug;

namespace Brevok.Game.tutorials;

/// <summary>
/// Decides when each menu tutorial of the home scene starts: blocking (fixed) tutorials one at a time from a
/// queue while the root screen is idle on the main menu, hint tutorials at once, paused around fixed ones.
/// Its object is the tutorial layer above every screen: the spotlight, the input blocker and the fixed board.
/// </summary>
public partial class TutorialsManager : Component
{
    public Image? mImgBlocker;
    public HoledLayerMask? mInputMasker;
    public List<TutorialController> mAllTutorials = new();
    public List<TutorialController> mCurrentTooltipTutorials = new();
    public Queue<TutorialController> mCurrentFixedTutorials = new();
    public bool mInitialized;
    public bool mIsShowingFixedTut;
    public List<BrevokBasePanel> mLockedPanels = new();

    private Coroutine? mRunningStepRoutine;
    private bool mListening;

    /// <summary>The home scene's manager: the one recorded in this world, else the scene's (then recorded).</summary>
    public static TutorialsManager? Instance
    {
        get
        {
            var world = World.Current;
            var recorded = world.GetSingleton<TutorialsManager>();
            if (recorded) return recorded;
            var found = FindObjectOfType<TutorialsManager>(true);
            world.SetSingleton(found);
            return found;
        }
    }

    /// <summary>A fixed tutorial is on screen; the main menu and the world map hold back their own pop-ups.</summary>
    public static bool IsShowingFixedTut => Instance?.mIsShowingFixedTut ?? false;

    public HoledLayerMask? InputMasker => mInputMasker;

    /// <summary>Where the fixed tutorials' board goes, so that it draws above every screen.</summary>
    public Transform TutorialLayer => transform;

    public bool Initialized => mInitialized;

    public override void Awake()
    {
        var world = World.Current;
        var recorded = world.GetSingleton<TutorialsManager>();
        if (recorded && !ReferenceEquals(recorded, this))
        {
            Destroy(gameObject);
            return;
        }
        world.SetSingleton(this);
    }

    public void Init()
    {
        if (!mListening)
        {
            QGame.AddListener<TutorialTriggeredEvent>(OnTutorialTriggered);
            QGame.AddListener<TutorialFinishedEvent>(OnTutorialFinished);
            QGame.AddListener<FeatureUnlockedEvent>(OnFeatureUnlocked);
            QGame.AddListener<StockUpgradeUnitItemChangedEvent>(OnStockUpgradeUnitItemChanged);
            QGame.AddListener<StockPowerUpItemChangedEvent>(OnStockPowerupItemChanged);
            QGame.AddListener<UnlockedVehicleEquipmentEvent>(OnUnlockedVehicleEquipment);
            mListening = true;
        }
        // Whatever a tutorial held at the last visit is gone: nothing survives a scene change but saved progress.
        UnlockAllPanels();
        mAllTutorials = new List<TutorialController>
        {
            new TutorialEquipUnit(),
            new TutorialDailyQuest(),
            new TutorialUpgradeUnit(),
            new TutorialHireUnit(),
            new TutorialDailyGifts(),
            new TutorialWorldMap(),
            new TutorialShop(),
            new TutorialEquipPowerUp(),
            new TutorialEquipEquipment(),
            new TutorialEquipCraftPowerUp(),
            new TutorialTransmuteItems(),
            new TutorialUpgradeVehicle(),
            new TutorialOpenLootBox(),
            new TutorialEquipUnitGun(),
        };
        mCurrentTooltipTutorials = new List<TutorialController>();
        mCurrentFixedTutorials = new Queue<TutorialController>();
        mHeldHints.Clear();
        mInitialized = true;
    }

    public void Ready()
    {
        IsReady = true;
        StartCoroutine(IECheckConditions());
    }

    /// <summary>The home scene's last start-up step has run.</summary>
    public bool IsReady { get; private set; }

    // ------------------------------------------------------------------ locks

    public void LockPanel(BrevokBasePanel pPanel)
    {
        pPanel.Lock(true);
        mLockedPanels.Add(pPanel);
    }

    public void UnlockPanel(BrevokBasePanel pPanel)
    {
        if (!mLockedPanels.Remove(pPanel)) return;
        // Locked twice by one lesson's steps: the screen stays locked while another lock of it is held.
        if (!mLockedPanels.Contains(pPanel) && pPanel) pPanel.Lock(false);
    }

    public void UnlockAllPanels()
    {
        foreach (var p in mLockedPanels) if (p) p.Lock(false);
        mLockedPanels.Clear();
    }

    // ------------------------------------------------------------------ triggering

    private bool IsCompleted(int pId)
    {
        var record = GameData.Instance?.TutorialsGroup.GetTutorial(pId);
        return record is null || record.Completed;
    }

    private void Complete(int pId)
    {
        var record = GameData.Instance?.TutorialsGroup.GetTutorial(pId);
        if (record is null) return;
        record.SetComplete(true);
        RemoveTooltipTutorial(pId);
    }

    private void RemoveTooltipTutorial(int pId)
    {
        for (int i = 0; i < mCurrentTooltipTutorials.Count; i++)
        {
            if (mCurrentTooltipTutorials[i].id != pId) continue;
            mHeldHints.Remove(mCurrentTooltipTutorials[i]);
            mCurrentTooltipTutorials.RemoveAt(i);
            return;
        }
    }

    private void TriggerTutorial(int pId)
    {
        if (IsCompleted(pId)) return;
        TutorialController? tutorial = null;
        foreach (var t in mAllTutorials) if (t.id == pId) { tutorial = t; break; }
        if (tutorial is null) return;
        if (mCurrentFixedTutorials.Contains(tutorial) || mCurrentTooltipTutorials.Contains(tutorial)) return;
        QDebug.Log("Trigger Tutorial " + pId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!tutorial.isToolTips)
        {
            mCurrentFixedTutorials.Enqueue(tutorial);
            if (!mIsShowingFixedTut)
            {
                // The routine's first step, taken here so a second fixed trigger of the same pass only queues.
                BeginFixedTutorials();
                StartCoroutine(IEProcessFixedTutorial());
            }
            return;
        }
        if (mIsShowingFixedTut)
        {
            var hint = tutorial;
            WaitUtil.Start(new WaitUtil.ConditionEvent
            {
                id = pId,
                triggerCondition = () => !mIsShowingFixedTut,
                doSomething = () => { if (mCurrentTooltipTutorials.Contains(hint)) StartHint(hint); },
            });
        }
        else StartHint(tutorial);
        mCurrentTooltipTutorials.Add(tutorial);
    }

    private void BeginFixedTutorials()
    {
        mIsShowingFixedTut = true;
        PauseToolTipTutorials();
    }

    private IEnumerator IEProcessFixedTutorial()
    {
        BeginFixedTutorials();
        yield return new WaitUntil(() => MainPanel.instance?.Initialized ?? false);
        while (mCurrentFixedTutorials.Count > 0)
        {
            yield return new WaitForSeconds(0.25f);
            yield return new WaitUntil(RootIsIdleOnMainMenu);
            var head = mCurrentFixedTutorials.Peek();
            head.Start();
            mRunningStepRoutine = StartCoroutine(head.IEProcess());
            yield return new WaitUntil(() => head.ended);
            mRunningStepRoutine = null;
            if (mCurrentFixedTutorials.Count > 0 && ReferenceEquals(mCurrentFixedTutorials.Peek(), head)) mCurrentFixedTutorials.Dequeue();
        }
        mIsShowingFixedTut = false;
        ResumeToolTipTutorials();
    }

    /// <summary>No locked screen in the root's stack and the main menu on top: a fixed tutorial may begin.</summary>
    public static bool RootIsIdleOnMainMenu()
    {
        var root = MainPanel.instance;
        if (root is null) return false;
        return !root.IsBusy() && root.TopPanel is MainMenuPanel;
    }

    /// <summary>Ends the fixed tutorial on show without finishing it; it stays due.</summary>
    public void SkipFixedTutotiral()
    {
        if (mCurrentFixedTutorials.Count == 0) return;
        var head = mCurrentFixedTutorials.Peek();
        head.End(false);
        if (mRunningStepRoutine is not null) { StopCoroutine(mRunningStepRoutine); mRunningStepRoutine = null; }
        mInputMasker?.Active(false);
        UnlockAllPanels();
        MainPanel.instance?.HideNotificationBoard(0);
    }

    /// <summary>Blocks every touch for a while (the spotlight switched off first when asked).</summary>
    public IEnumerator IEBlockInputWhileWaiting(float pTime, bool pClearMasker)
    {
        if (pClearMasker) mInputMasker?.Active(false);
        if (mImgBlocker != null) mImgBlocker.gameObject.SetActive(true);
        yield return new WaitForSeconds(pTime);
        if (mImgBlocker != null) mImgBlocker.gameObject.SetActive(false);
    }

    private void PauseToolTipTutorials()
    {
        foreach (var t in mCurrentTooltipTutorials.ToArray())
            if (!mHeldHints.Contains(t)) t.Pause();
    }

    private void ResumeToolTipTutorials()
    {
        // With the hints switched off they stay paused, and the ones due meanwhile wait for the switch.
        if (!HintsOn) return;
        foreach (var t in mCurrentTooltipTutorials.ToArray())
        {
            if (mHeldHints.Contains(t)) StartHint(t);
            else t.Resume();
        }
    }

    // ------------------------------------------------------------------ the hints switch

    // Hint tutorials that came due while the hints were switched off: not started, so they neither show boards
    // nor hold any control; they start when the hints are switched on again.
    private readonly HashSet<TutorialController> mHeldHints = new();

    /// <summary>The settings' hints switch (on until the save says otherwise).</summary>
    public static bool HintsOn => GameData.Instance?.GameConfigGroup.EnableHint ?? true;

    private void StartHint(TutorialController pTutorial)
    {
        if (!HintsOn) { mHeldHints.Add(pTutorial); return; }
        mHeldHints.Remove(pTutorial);
        pTutorial.Start();
    }

    /// <summary>
    /// Follows the hints switch: off takes every hint board away (the hints pause), on brings them back. While a
    /// fixed tutorial shows, the hints are paused anyway and follow the switch when it ends.
    /// </summary>
    public void FollowHintSetting()
    {
        if (mIsShowingFixedTut) return;
        if (HintsOn) ResumeToolTipTutorials();
        else PauseToolTipTutorials();
    }

    // ------------------------------------------------------------------ events

    private void OnTutorialTriggered(TutorialTriggeredEvent e) => TriggerTutorial(e.tutorial);

    private void OnTutorialFinished(TutorialFinishedEvent e) => RemoveTooltipTutorial(e.tutorial);

    private void OnFeatureUnlocked(FeatureUnlockedEvent e)
    {
        switch (e.id)
        {
            case IDs.FEATURE_LAB_TRANSMUTE: TriggerTutorial(TutorialsGroup.TRANSMUTE_ITEM); break;
            case IDs.FEATURE_LAB_CRAFT: TriggerTutorial(TutorialsGroup.CRAFT_POWERUP_UP); break;
            case IDs.FEATURE_DAILY_GIFTS: TriggerTutorial(TutorialsGroup.DAILY_GIFTS); break;
            case IDs.FEATURE_DAILY_QUESTS: TriggerTutorial(TutorialsGroup.DAILY_QUEST); break;
            case IDs.FEATURE_SHOP: TriggerTutorial(TutorialsGroup.SHOP); break;
            case IDs.FEATURE_WORLD_MAP: TriggerTutorial(TutorialsGroup.WORLD_MAP); break;
        }
    }

    private void OnStockUpgradeUnitItemChanged(StockUpgradeUnitItemChangedEvent e)
    {
        if (IsCompleted(TutorialsGroup.UPGRADE_UNIT)) return;
        if (GameData.Instance?.UnitsGroup.HasUpgradableCharacter() ?? false) TriggerTutorial(TutorialsGroup.UPGRADE_UNIT);
    }

    private void OnStockPowerupItemChanged(StockPowerUpItemChangedEvent e)
    {
        if (!IsCompleted(TutorialsGroup.EQUIP_POWER_UP)) TriggerTutorial(TutorialsGroup.EQUIP_POWER_UP);
    }

    private void OnUnlockedVehicleEquipment(UnlockedVehicleEquipmentEvent e) => StartCoroutine(IEOnUnlockedVehicleEquipment(e.id));

    private IEnumerator IEOnUnlockedVehicleEquipment(int equipmentId)
    {
        yield return null;
        if (IsCompleted(TutorialsGroup.EQUIP_EQUIPMENT)) yield break;
        var vehicle = GameData.Instance?.VehicleData;
        if (vehicle is null) yield break;
        if (AnyEquipmentEquipped(vehicle)) { Complete(TutorialsGroup.EQUIP_EQUIPMENT); yield break; }
        var equipment = vehicle.GetVehicleEquipment(equipmentId);
        if (equipment is not null && FitsNow(vehicle, equipment)) TriggerTutorial(TutorialsGroup.EQUIP_EQUIPMENT);
    }

    public override void OnDestroy()
    {
        if (mListening && QGame.HasInstance)
        {
            QGame.RemoveListener<TutorialTriggeredEvent>(OnTutorialTriggered);
            QGame.RemoveListener<TutorialFinishedEvent>(OnTutorialFinished);
            QGame.RemoveListener<FeatureUnlockedEvent>(OnFeatureUnlocked);
            QGame.RemoveListener<StockUpgradeUnitItemChangedEvent>(OnStockUpgradeUnitItemChanged);
            QGame.RemoveListener<StockPowerUpItemChangedEvent>(OnStockPowerupItemChanged);
            QGame.RemoveListener<UnlockedVehicleEquipmentEvent>(OnUnlockedVehicleEquipment);
        }
        mListening = false;
        // A lesson cut short by leaving the scene never leaves a screen locked behind it.
        UnlockAllPanels();
        World.Current.ClearSingleton(this);
    }
}
