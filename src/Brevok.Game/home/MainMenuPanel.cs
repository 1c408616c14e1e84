/*
 * Drives the main menu of the home scene: it opens and gates the feature buttons, lights their
 * badges, keeps two countdown texts running and offers special packs. Init fills the views from
 * GameData, picks the opening map and ends with Refresh, which sets what is visible or pressable.
 * The first OnEnable binds buttons and event listeners, and each OnEnable restarts the countdown
 * loop and, once Init has run, repeats Refresh. After that, badges change through AfterShowing,
 * the game events and MainPanel's child show and hide callbacks. A pack waiting in lastSpecialPack
 * is opened when MainPanel is not busy, either on first activation or after a child panel hides.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.home.screens;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// The hub of the home scene: the feature buttons with their badges, the currency counters and countdowns, the
/// special offers, the easy/hard switch, and the world map and area map (the maps live in the partial files).
/// </summary>
public partial class MainMenuPanel : BrevokBasePanel
{
    public const int BOSS_VISIBLE_AFTER_MISSION = 6;
    public const int HARD_SWITCH_AFTER_MISSION = 10;
    public const int RATE_AFTER_MISSION = 5;
    public const int HOME_MUSIC = 2;
    /// <summary>
    /// Seconds between rewrites of the countdown texts. At 0.5 the text is rewritten about twice
    /// for each second it counts, so it lags by roughly half a second at worst.
    /// </summary>
    public const float COUNTDOWN_STEP = 0.5f;

    /// <summary>
    /// The control references from here on may be unassigned. SetShown, SetEnabled and Bind skip a
    /// null control, and direct uses test for null first, so a new direct use needs the same test.
    /// </summary>
    public LevelBarView? mLevelProgressBar;
    public ImageWithText? mIwtStarsNumber;
    public SimpleTMPButton? mBtnDailyGift, mBtnDailyLogin, mBtnDailyGoldByAds;
    public SpecialPackView? mSpecialPackViewPrefab;
    public CurrencyView? mGoldView;
    public CurrencyView? mBtnFuel;
    public SimpleTMPButton? mBtnMedal;
    public TextBase? mTxtHardModeCount;
    public TextBase? mTxtCountDownFuel;
    public Transform? mSpecialPackViewsGrid;
    public SimpleTMPButton? mBtnEvents;
    public SimpleTMPButton? mBtnHardMode;
    public Sprite? mSpriteEasyMode, mSpriteHardMode;
    public SimpleTMPButton? mBtnBoss;
    public Image? mImgBossBuzz, mImgBossLight;
    public TextBase? mTxtCountDownBoss;
    public SimpleTMPButton? mBtnSetting, mBtnChallenge, mBtnCollection, mBtnLab, mBtnVehicle, mBtnTeam, mBtnShop;
    public Image? mImgChallengeBuzz, mImgCollectionBuzz, mImgLabBuzz, mImgVehicleBuzz, mImgTeamBuzz, mImgShopBuzz, mImgDailyGiftsBuzz, mImgDailyLoginBuzz;
    /// <summary>
    /// Turned on near the end of Init. OnEnable reads it so that it does not run Refresh before
    /// Init has filled the menu.
    /// </summary>
    public bool mInitialized;
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public bool viewed;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Set once the menu has been built in this process; later home scenes open on the area map.</summary>
    public static bool viewed { get => PerWorld.Get.viewed; set => PerWorld.Get.viewed = value; }
    public List<SpecialPackView> listSpecialPackViews = new();
    /// <summary>
    /// The offer waiting to be opened as a panel, or null when none waits. OpenPendingSpecialPack
    /// empties it on use, so one assignment leads to one opening at most.
    /// </summary>
    public SpecialPackData? lastSpecialPack;
    public List<AreaData> areaDatas = new();

    /// <summary>
    /// Not reset when the panel is disabled, so hiding and showing the menu does not bind the
    /// button handlers a second time.
    /// </summary>
    private bool mActivatedOnce;
    private bool mListening;
    private Coroutine? mCountdownRoutine;
    /// <summary>
    /// The MainPanel whose events were subscribed to. OnDestroy must unsubscribe from this same
    /// object, even if MainPanel.instance has changed by then.
    /// </summary>
    private MainPanel? mListenedRoot;

    // ------------------------------------------------------------------ accessors for other screens

    public GameData? GameData => data.GameData.Instance;
    public LevelBarView? LevelProgressBar => mLevelProgressBar;
    public CurrencyView? GoldView => mGoldView;
    public CurrencyView? BtnFuel => mBtnFuel;
    public SimpleTMPButton? BtnTeam => mBtnTeam;
    public SimpleTMPButton? BtnVehicle => mBtnVehicle;
    public SimpleTMPButton? BtnChallenge => mBtnChallenge;
    public SimpleTMPButton? BtnDailyGifts => mBtnDailyGift;
    public SimpleTMPButton? BtnLab => mBtnLab;
    public SimpleTMPButton? BtnShop => mBtnShop;
    public SimpleTMPButton? BtnWorldMap => mBtnWorldMap;
    public SimpleTMPButton? BtnAreaMap => mBtnAreaMap;
    public GameObject? WorldMap => mWorldMap;
    public MissionItemView? MissionItemView => mMissionItemView;

    private static MilestonesGroup? Milestones => data.GameData.Instance?.MilestonesGroup;
    /// <summary>
    /// Passes the ids on as one set to the milestones group. With no game data loaded the answer is
    /// false, so features count as locked.
    /// </summary>
    private static bool Unlocked(params int[] pIds) => Milestones?.IsFeatureUnlocked(pIds) ?? false;

    // ------------------------------------------------------------------ life cycle

    public override void Init()
    {
        var gameData = data.GameData.Instance;
        if (mGoldView != null) mGoldView.Init(IDs.CURRENCY_GOLD);
        if (mBtnFuel != null) mBtnFuel.Init(IDs.CURRENCY_FUEL);
        if (mLevelProgressBar != null) mLevelProgressBar.Init();

        // This also calls CheckNewDay, so the daily-login state read just below is taken after the
        // day check.
        UpdateHardModeCount();

        var daily = gameData?.DailyLoginGroup;
        // Without game data both daily buttons are hidden, because a null group fails the test.
        SetShown(mBtnDailyLogin, daily is not null && !daily.IsDailyLoginEnd());
        SetShown(mBtnDailyGoldByAds, daily is not null && !daily.IsDailyGoldByAdsEnd());

        // Badges start dark. Refresh at the end of Init sets the boss pair again, while
        // AfterShowing and the event handlers light others when they have a cause.
        SetShown(mImgChallengeBuzz, false);
        SetShown(mImgCollectionBuzz, false);
        SetShown(mImgLabBuzz, false);
        SetShown(mImgBossBuzz, false);
        SetShown(mImgBossLight, false);
        SetShown(mImgShopBuzz, false);
        SetShown(mImgTeamBuzz, false);
        SetShown(mImgVehicleBuzz, false);
        SetShown(mImgDailyGiftsBuzz, false);
        SetShown(mImgDailyLoginBuzz, false);

        // The order matters: GetRandomSpecialPack returns at once if this call has listed any
        // view, so the fallback offer appears only when the list stays empty.
        RefreshListSpecialPackViews();
        GetRandomSpecialPack();

        var areas = gameData?.AreasGroup;
        // Must be set before a map is chosen below, since OpenAreaMapOfCurrentArea does nothing
        // while mAreaData is null.
        mAreaData = areas?.GetCurrentArea();
        areaDatas = areas?.GetAreas() ?? new List<AreaData>();
        LoadWorldMap();

        // Three outcomes: second area locked gives the area map and no world map button; unlocked
        // on the first build gives the world map; unlocked on a later build gives the area map,
        // with the world map one press away.
        if (SecondAreaUnlocked())
        {
            SetShown(mBtnWorldMap, true);
            if (viewed) OpenAreaMapOfCurrentArea();
            else ShowWorldMap();
        }
        else
        {
            SetShown(mBtnWorldMap, false);
            OpenAreaMapOfCurrentArea();
        }

        mInitialized = true;
        // Set only after the map choice above has read it. Setting it earlier would make even the
        // first build skip the world map.
        viewed = true;
        Refresh();
    }

    private void OpenAreaMapOfCurrentArea()
    {
        if (mAreaData is null) return;
        ShowAreaMap();
        LoadAreaMap();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (!mActivatedOnce)
        {
            mActivatedOnce = true;
            FirstActivation();
        }
        // A handle still held is stopped before a new loop starts, so two loops do not write the
        // same texts.
        if (mCountdownRoutine is not null) StopCoroutine(mCountdownRoutine);
        mCountdownRoutine = StartCoroutine(IE_CountDown());
        StartEffectQueue();
        if (mInitialized) Refresh();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        // Drops the handle, so the next OnEnable finds null and simply starts a new loop instead
        // of stopping an old one.
        mCountdownRoutine = null;
        ieStackEffectCoroutines = null;
    }

    /// <summary>
    /// Runs once per panel instance, from the first OnEnable. It can open the pending offer
    /// immediately only if Init has already run and set one.
    /// </summary>
    private void FirstActivation()
    {
        BindButtons();
        if (mBtnHardMode != null)
        {
            bool hard = data.GameData.Instance?.MissionsGroup.ChoiceHardModeInMainMenuPanel() ?? false;
            SetSwitchFace(hard);
        }
        RegisterListeners();

        var main = MainPanel.instance;
        // One prompt at most: a pending pack takes precedence over the rating question. If
        // MainPanel is busy neither opens; the pack stays pending for OnMainPanelChildHide, while
        // this method does not run again to ask for the rating.
        if (main != null && !main.IsBusy())
        {
            if (lastSpecialPack is not null) OpenPendingSpecialPack();
            else if (ShouldAskForRating()) main.ShowRatePanelIfAvailable();
        }
        SoundManager.Instance?.PlayMusic(HOME_MUSIC, true);
    }

    /// <summary>Ask for a rating only after a clean win past the first missions.</summary>
    public static bool ShouldAskForRating()
    {
        var current = data.GameData.Instance?.AreasGroup.GetCurrentArea()?.GetCurrentMainMission();
        // The comparison is strict: with RATE_AFTER_MISSION at 5, a current main mission of id 5
        // does not ask and id 6 does, provided the last battle left isJustWin set.
        return current is not null && current.getId() > RATE_AFTER_MISSION && Config.isJustWin;
    }

    private void BindButtons()
    {
        Bind(mBtnTeam, BtnTeam_Pressed);
        Bind(mBtnVehicle, BtnVehicle_Pressed);
        Bind(mBtnCollection, BtnCollection_Pressed);
        Bind(mBtnChallenge, BtnChallenge_Pressed);
        Bind(mBtnSetting, BtnSetting_Pressed);
        Bind(mBtnMedal, BtnMedal_Pressed);
        Bind(mBtnLab, BtnLab_Pressed);
        Bind(mBtnShop, BtnShop_Pressed);
        Bind(mBtnDailyGift, BtnDailyGift_Pressed);
        Bind(mBtnDailyLogin, BtnDailyLogin_Pressed);
        Bind(mBtnDailyGoldByAds, BtnDailyGoldByAds_Pressed);
        Bind(mBtnEvents, BtnEvents_Pressed);
        Bind(mBtnBoss, BtnBoss_Pressed);
        Bind(mBtnHardMode, BtnHardMode_Pressed);
        Bind(mBtnWorldMap, BtnWorldMap_Pressed);
        Bind(mBtnAreaMap, BtnAreaMap_Pressed);
    }

    /// <summary>
    /// AddListener adds to the handlers already there, so binding the same button twice would run
    /// its action twice per press.
    /// </summary>
    private static void Bind(Button? pButton, Action pAction)
    {
        if (pButton != null) pButton.onClick.AddListener(pAction);
    }

    private void RegisterListeners()
    {
        // Guards against double subscription, which would run each handler twice. OnDestroy uses
        // the same flag to know whether there is anything to undo.
        if (mListening) return;
        mListening = true;
        QGame.AddListener<FeatureUnlockedEvent>(OnFeatureUnlocked);
        QGame.AddListener<UnitUnlockedEvent>(OnUnitUnlocked);
        QGame.AddListener<ResetTimeShowSpecialEvent>(OnResetTimeShowSpecial);
        QGame.AddListener<ResetTimeBossEvent>(OnResetTimeBoss);
        mListenedRoot = MainPanel.instance;
        if (mListenedRoot != null)
        {
            mListenedRoot.onAnyChildShow += OnMainPanelChildShow;
            mListenedRoot.onAnyChildHide += OnMainPanelChildHide;
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (!mListening) return;
        mListening = false;
        // The event hub may already be gone when the scene is torn down, so its listeners are
        // removed only while it exists. The MainPanel callbacks are handled separately below
        // because they belong to another object.
        if (QGame.HasInstance)
        {
            QGame.RemoveListener<FeatureUnlockedEvent>(OnFeatureUnlocked);
            QGame.RemoveListener<UnitUnlockedEvent>(OnUnitUnlocked);
            QGame.RemoveListener<ResetTimeShowSpecialEvent>(OnResetTimeShowSpecial);
            QGame.RemoveListener<ResetTimeBossEvent>(OnResetTimeBoss);
        }
        if (mListenedRoot != null)
        {
            mListenedRoot.onAnyChildShow -= OnMainPanelChildShow;
            mListenedRoot.onAnyChildHide -= OnMainPanelChildHide;
        }
    }

    // ------------------------------------------------------------------ gating

    public void Refresh()
    {
        var gameData = data.GameData.Instance;
        if (gameData is null) return;
        SetEnabled(mBtnChallenge, true);
        SetEnabled(mBtnCollection, true);

        // Daily gifts are hidden while locked, whereas the shop and lab stay visible but disabled
        // and explain themselves with a tooltip.
        SetShown(mBtnDailyGift, Unlocked(IDs.FEATURE_DAILY_GIFTS));

        RefreshBossButton(true);

        bool shop = Unlocked(IDs.FEATURE_SHOP);
        SetEnabled(mBtnShop, shop);
        // The action is assigned in both cases: passing null once the shop is open replaces the
        // tooltip action left by an earlier Refresh. The lab button below follows the same rule.
        if (mBtnShop != null) mBtnShop.SetInactiveStateAction(shop ? null : () => ShowRedTooltip(mBtnShop, Localization.Get(Localization.ID.FEATURE_UNLOCKED_SHOP), FEATURE_TOOLTIP_SIZE));

        SetEnabled(mBtnTeam, true);
        SetEnabled(mBtnVehicle, true);

        bool lab = Unlocked(IDs.FEATURE_LAB_TRANSMUTE, IDs.FEATURE_LAB_CRAFT);
        SetEnabled(mBtnLab, lab);
        if (mBtnLab != null) mBtnLab.SetInactiveStateAction(lab ? null : () => ShowRedTooltip(mBtnLab, Localization.Get(Localization.ID.FEATURE_UNLOCKED_LAB), FEATURE_TOOLTIP_SIZE));
    }

    public static readonly Vector2 FEATURE_TOOLTIP_SIZE = new(500, 160);

    /// <summary>The boss button: shown once mission 6 is won, playable while the day's boss is still open.</summary>
    private void RefreshBossButton(bool pSetLockedAction)
    {
        var gameData = data.GameData.Instance;
        if (gameData is null || mBtnBoss == null) return;
        // A mission that cannot be found counts as not completed, so the button stays hidden.
        SetShown(mBtnBoss, gameData.MissionsGroup.GetMainMissionById(BOSS_VISIBLE_AFTER_MISSION)?.IsCompleted() ?? false);
        bool featureOpen = Unlocked(IDs.FEATURE_BOSS);
        // Open feature and unfinished boss: enabled, with both highlights lit. Open but finished:
        // disabled and dark, and no locked message is installed. Feature locked: disabled and
        // dark, with the message if the caller asked for it.
        bool enabled = featureOpen && !gameData.DailyLoginGroup.FinishedBoss;
        mBtnBoss.SetEnable(enabled);
        // Refresh passes true to install the message. The boss reset event passes false and leaves
        // the button's current action as it is.
        if (pSetLockedAction && !featureOpen) mBtnBoss.SetInactiveStateAction(ShowBossLockedMessage);
        SetShown(mImgBossBuzz, enabled);
        SetShown(mImgBossLight, enabled);
    }

    /// <summary>The message shown by the boss button before the boss feature opens.</summary>
    public static MessagesPopup.Message BossLockedMessage() => new()
    {
        title = "MESSAGE",
        content = Localization.Get(Localization.ID.FEATURE_UNLOCKED_BOSS),
        yesActionLabel = "OK",
        yesAction = () => { },
        allowIgnore = true,
        popupSize = new Vector2(800, 400),
        contentAignment = MessagesPopup.TextAlignment.Center,
    };

    private void ShowBossLockedMessage() => MainPanel.instance?.ShowMessagePopup(BossLockedMessage());

    public void OnResetTimeBoss(ResetTimeBossEvent e) => RefreshBossButton(false);

    public void UpdateHardModeCount()
    {
        var daily = data.GameData.Instance?.DailyLoginGroup;
        if (daily is null) return;
        // The day check comes before the counter is read, so the number shown reflects the state
        // after any change of day.
        daily.CheckNewDay();
        if (mTxtHardModeCount != null) mTxtHardModeCount.text = daily.HardModeCoundInDay.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ------------------------------------------------------------------ badges

    public override void AfterShowing()
    {
        base.AfterShowing();
        var gameData = data.GameData.Instance;
        if (gameData is null) return;
        // Badges whose cause is a count follow it both ways: one whose gifts were claimed or whose new units
        // were seen while the menu was hidden goes out on coming back.
        if (IsEnabledButton(mBtnDailyGift)) SetShown(mImgDailyGiftsBuzz, gameData.DailyGiftsGroup.GetClaimableDailyGifts().Count > 0);
        if (IsShownButton(mBtnDailyLogin)) SetShown(mImgDailyLoginBuzz, !gameData.DailyLoginGroup.Claimed);
        // This test and the shop test below only light a badge, never put it out. Putting out
        // happens when the matching panel opens, and for challenges also when that panel closes
        // with nothing left to claim.
        if (gameData.ChallengesGroup.HasClaimableChallenge()) SetShown(mImgChallengeBuzz, true);
        // Needs a usable shop button and a cause: either the loot box by ads has not ended for the
        // day, or some loot box is in stock.
        if (IsEnabledButton(mBtnShop) && (!gameData.DailyLoginGroup.IsDailyLootBoxByAdsEnd() || AnyLootBoxInStock())) SetShown(mImgShopBuzz, true);
        SetShown(mImgTeamBuzz, AnyNewTeamUnit());
    }

    /// <summary>
    /// Reads the button's own active flag, so a button under an inactive parent still counts as
    /// shown.
    /// </summary>
    private static bool IsShownButton(JustButton? b) => b != null && b.gameObject.activeSelf;
    private static bool IsEnabledButton(JustButton? b) => IsShownButton(b) && b!.Enabled();

    public static bool AnyLootBoxInStock()
    {
        var boxes = data.GameData.Instance?.ShopItemsGroup.GetLootBoxes();
        if (boxes is null) return false;
        for (int i = 0; i < boxes.Count; i++) if (boxes[i].StockNumber > 0) return true;
        return false;
    }

    /// <summary>A unit that can join the team is unlocked and still carries its "new" mark.</summary>
    public static bool AnyNewTeamUnit()
    {
        var units = data.GameData.Instance?.UnitsGroup.GetUnits(true, true);
        if (units is null) return false;
        foreach (var u in units) if (u.Unlocked && u.Buzzed) return true;
        return false;
    }

    public void OnUnitUnlocked(UnitUnlockedEvent e)
    {
        // Rechecks the units instead of trusting the event alone, so unlocking one that cannot
        // join the team does not light the badge by itself.
        if (AnyNewTeamUnit()) SetShown(mImgTeamBuzz, true);
    }

    /// <summary>
    /// Updates only the controls of the feature just unlocked, without a full Refresh. Both lab ids
    /// share one case, and an id without a case changes nothing here.
    /// </summary>
    public void OnFeatureUnlocked(FeatureUnlockedEvent e)
    {
        switch (e.id)
        {
            case IDs.FEATURE_LAB_TRANSMUTE:
            case IDs.FEATURE_LAB_CRAFT:
                SetEnabled(mBtnLab, true);
                SetShown(mImgLabBuzz, true);
                break;
            case IDs.FEATURE_DAILY_GIFTS:
                SetShown(mBtnDailyGift, true);
                SetEnabled(mBtnDailyGift, true);
                SetShown(mImgDailyGiftsBuzz, true);
                break;
            case IDs.FEATURE_DAILY_QUESTS:
                SetEnabled(mBtnChallenge, true);
                SetShown(mImgChallengeBuzz, true);
                break;
            case IDs.FEATURE_SHOP:
                SetEnabled(mBtnShop, true);
                SetShown(mImgShopBuzz, true);
                break;
            case IDs.FEATURE_BOSS:
                SetEnabled(mBtnBoss, true);
                break;
        }
    }

    /// <summary>
    /// Opening a screen counts as having seen its badge, so the badge goes out. The team screen is
    /// absent because its badge is worked out again when that screen closes.
    /// </summary>
    private void OnMainPanelChildShow(BrevokBasePanel? pTop)
    {
        var main = MainPanel.instance;
        if (main == null || pTop == null) return;
        if (Is(pTop, main.LabPanel)) SetShown(mImgLabBuzz, false);
        else if (Is(pTop, main.ShopPanel)) SetShown(mImgShopBuzz, false);
        else if (Is(pTop, main.ChallengePanel)) SetShown(mImgChallengeBuzz, false);
        else if (Is(pTop, main.ZombiaryPanel)) SetShown(mImgCollectionBuzz, false);
        else if (Is(pTop, main.DailyGiftPanel)) SetShown(mImgDailyGiftsBuzz, false);
        else if (Is(pTop, main.DailyLoginPanel)) SetShown(mImgDailyLoginBuzz, false);
        else if (Is(pTop, main.VehiclePanel)) SetShown(mImgVehicleBuzz, false);
    }

    private void OnMainPanelChildHide(BrevokBasePanel? pHidden)
    {
        var main = MainPanel.instance;
        if (main == null) return;
        var gameData = data.GameData.Instance;
        if (pHidden != null && gameData is not null)
        {
            if (Is(pHidden, main.TeamPanel))
            {
                SetShown(mImgTeamBuzz, false);
                // Units may still carry their mark after the visit, so the badge comes back on if
                // one remains. The net result equals AnyNewTeamUnit.
                if (AnyNewTeamUnit()) SetShown(mImgTeamBuzz, true);
            }
            else if (Is(pHidden, main.ChallengePanel)) SetShown(mImgChallengeBuzz, gameData.ChallengesGroup.HasClaimableChallenge());
            else if (Is(pHidden, main.ShopPanel) && AnyLootBoxInStock()) SetShown(mImgShopBuzz, true);
        }
        // Tried after a child panel hides, whichever it was, and even when pHidden is null. This
        // is how an offer blocked by a busy MainPanel gets its turn.
        if (lastSpecialPack is not null && !main.IsBusy()) OpenPendingSpecialPack();
    }

    /// <summary>
    /// Compares by identity, not by type. A screen reference that is null matches nothing, so a
    /// panel not yet available cannot clear a badge.
    /// </summary>
    private static bool Is(PanelController pPanel, PanelController? pScreen) => pScreen != null && ReferenceEquals(pPanel, pScreen);

    // ------------------------------------------------------------------ countdowns

    private IEnumerator IE_CountDown()
    {
        var step = new WaitForSeconds(COUNTDOWN_STEP);
        // Writes before the first wait, so the texts are right as soon as the menu is enabled. The
        // loop has no exit of its own and runs until the coroutine is stopped.
        while (true)
        {
            WriteCountdowns();
            yield return step;
        }
    }

    public void WriteCountdowns()
    {
        var gameData = data.GameData.Instance;
        if (gameData is null) return;
        // CountdownText turns zero or a negative value into an empty string, so a finished
        // countdown disappears instead of showing zeros.
        if (mTxtCountDownFuel != null) mTxtCountDownFuel.text = CountdownText(gameData.CurrenciesGroup.FuelCountdownSeconds());
        if (mTxtCountDownBoss != null) mTxtCountDownBoss.text = CountdownText(gameData.DailyLoginGroup.RefreshBossSeconds);
    }

    /// <summary>A running countdown as hh:mm:ss; nothing when it is not running.</summary>
    public static string CountdownText(long pSeconds) => pSeconds <= 0 ? "" : TimeHelper.FormatHHMMss(pSeconds, true);

    // ------------------------------------------------------------------ special offers

    public void RefreshListSpecialPackViews()
    {
        // Old views are destroyed before the list is cleared, as clearing first would lose the
        // references to them. Entries already destroyed elsewhere are skipped.
        for (int i = 0; i < listSpecialPackViews.Count; i++)
            if (listSpecialPackViews[i] != null) Destroy(listSpecialPackViews[i].gameObject);
        listSpecialPackViews.Clear();
        var packs = data.GameData.Instance?.ShopItemsGroup.GetSpecialPacks();
        if (packs is null) return;
        foreach (var pack in packs)
        {
            if (!pack.CanActivePack()) continue;
            var view = MakeSpecialPackView(pack);
            if (view != null) listSpecialPackViews.Add(view);
            // The last active pack not yet viewed wins: with three active packs of which the first
            // and third are unviewed, the third becomes pending. If all are viewed, the earlier
            // value stays.
            if (!pack.Viewed) lastSpecialPack = pack;
        }
    }

    /// <summary>
    /// Fallback for when no active pack has a view: takes one pack not bought yet, shows it and
    /// makes it pending. If there is no such pack, the pending offer becomes null.
    /// </summary>
    public void GetRandomSpecialPack()
    {
        if (listSpecialPackViews.Count > 0) return;
        lastSpecialPack = data.GameData.Instance?.ShopItemsGroup.GetSpecialPackNotBoughtYet();
        if (lastSpecialPack is not null) MakeSpecialPackView(lastSpecialPack);
    }

    private SpecialPackView? MakeSpecialPackView(SpecialPackData pPack)
    {
        // Without a prefab or a grid no view is made. Callers must accept null, and a pack can
        // still become pending without a view.
        if (mSpecialPackViewPrefab == null || mSpecialPackViewsGrid == null) return null;
        var view = Instantiate(mSpecialPackViewPrefab, mSpecialPackViewsGrid);
        // The view is filled before it is activated, so a prefab stored inactive appears with its
        // content in place.
        view.Init(pPack);
        view.gameObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Rebuilds the views but opens nothing. A pack made pending here waits until a child panel
    /// hides.
    /// </summary>
    public void OnResetTimeShowSpecial(ResetTimeShowSpecialEvent e) => RefreshListSpecialPackViews();

    private void OpenPendingSpecialPack()
    {
        var main = MainPanel.instance;
        if (main == null || lastSpecialPack is null || main.IsBusy()) return;
        var pack = lastSpecialPack;
        // Emptied before the panel is shown, so a child event raised during that call cannot open
        // the same pack again.
        lastSpecialPack = null;
        main.ShowSpecialPackPanel(pack);
    }

    // ------------------------------------------------------------------ buttons

    public void BtnTeam_Pressed() => MainPanel.instance?.ShowTeamPanel();
    public void BtnVehicle_Pressed() => MainPanel.instance?.ShowVehiclePanel();
    public void BtnCollection_Pressed() => MainPanel.instance?.ShowBestiaryPanel();
    public void BtnChallenge_Pressed() => MainPanel.instance?.ShowChallengePanel();
    public void BtnSetting_Pressed() => MainPanel.instance?.ShowSettingPanel();
    public void BtnMedal_Pressed() => MainPanel.instance?.ShowMedalPanel();
    public void BtnLab_Pressed() => MainPanel.instance?.ShowLabPanel();
    public void BtnShop_Pressed() => MainPanel.instance?.ShowShopPanel();
    public void BtnFuel_Pressed() => MainPanel.instance?.ShowFuelPanel();
    public void BtnDailyQuest_Pressed() => MainPanel.instance?.ShowDailyQuestPanel();
    public void BtnDailyLogin_Pressed() => MainPanel.instance?.ShowDailyLoginPanel();
    public void BtnDailyGoldByAds_Pressed() => MainPanel.instance?.ShowDailyGoldByAdsPanel();
    public void BtnEvents_Pressed() => MainPanel.instance?.ShowMessagePopup(MessagesPopup.LockFeatureMessage);
    public void BtnBoss_Pressed() => MainPanel.instance?.ShowBossMissionPanel();

    public void BtnDailyGift_Pressed()
    {
        var main = MainPanel.instance;
        if (main == null) return;
        // The unlock is tested again at press time, with the lock message as the fallback, so the
        // handler does not depend on Refresh having hidden the button.
        if (Unlocked(IDs.FEATURE_DAILY_GIFTS)) main.ShowDailyGiftPanel();
        else main.ShowMessagePopup(MessagesPopup.LockFeatureMessage);
    }

    public void BtnWorldMap_Pressed() => ShowWorldMap();

    public void BtnAreaMap_Pressed()
    {
        if (mAreaData is null) return;
        ShowAreaMap();
        LoadAreaMap();
    }

    // ------------------------------------------------------------------ helpers

    /// <summary>A red, non-blocking tooltip next to a control.</summary>
    public static void ShowRedTooltip(Component? pAt, string pText, Vector2 pSize)
    {
        var main = MainPanel.instance;
        if (main == null || pAt == null) return;
        // The control must sit on a RectTransform, since the cast throws for a plain Transform.
        main.ShowWarningTooltip((RectTransform)pAt.transform, new UITooltips.Message(pText, pSize, false));
    }

    private static void SetShown(Component? c, bool on)
    {
        // Switches the object only when its own flag differs, so repeated refreshes cause no
        // needless activation calls.
        if (c != null && c.gameObject.activeSelf != on) c.gameObject.SetActive(on);
    }

    private static void SetEnabled(JustButton? b, bool on)
    {
        if (b != null) b.SetEnable(on);
    }
}
