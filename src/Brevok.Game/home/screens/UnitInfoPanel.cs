/*
 * Runs the life of the unit screen: wiring its buttons, switching units, reacting to the unit's
 * events and dimming behind child popups. Wire attaches the handlers once, from Awake or the first
 * Init, whichever comes earlier. Init then moves the event subscriptions from the old unit to the
 * new one and draws it. Upgrade and rank-up events redraw the affected parts and play an effect,
 * until OnDisable unsubscribes.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>One unit with every action on it: recruit, join or leave the team, upgrade, rank up, step.</summary>
public partial class UnitInfoPanel : BrevokBasePanel
{
    public CurrencyView? mGoldView;
    public JustButton? mBtnNext, mBtnPrev;
    public RankUpPopup? mRankUpPopup;
    public JustButton? mBtnBlackLayer;
    public SkeletonGraphic? mModel;
    public Image? mImgIcon;
    public ImageWithText? mIwtLevel;
    public RichText? mTxtName;
    public JustButton? mBtnReset;
    public RichText? mTxtDeloyCost;
    public PriceTMPButton? mBtnUpgrade;
    public PriceTMPButton? mBtnRecruit;
    public SimpleTMPButton? mBtnEquip;
    /// <summary>
    /// Entries are null until the layout fills them, so code that walks the array has to allow for
    /// that.
    /// </summary>
    public UpgradeUnitItemSlot[] mUpgradeUnitItemSlots = new UpgradeUnitItemSlot[3];
    public GameObject? mUnlocked, mLocked;
    public RichText? mTxtLockMessage;
    public ResetUpgradesPopup? mResetUpgradePopup;
    public Animator? mUpgradeAnimator;
    public GameObject? mEvolvement;
    public ProgressBar? mFragmentsBar;
    public SimpleTMPButton? mBtnEvolve;
    public SimpleTMPButton? mBtnCheatFrags;
    public SimpleTMPButton? mBtnPreviewRankUp;
    public RichText? mTxtRankUpPrice;
    public RectTransform? mRectStatsContainer, mRectPerksContainer;
    /// <summary>
    /// A pool rather than plain data: the layout puts one inactive line in it, and without that
    /// line no stats can be shown.
    /// </summary>
    public List<UnitStatLine> mListStats = new();
    public List<JustButton> mListBtnPerks = new();
    public RichText? mTxtNextLevelHeader;
    public RichText? mTxtLevel;
    public UnitData? mUnitData;

    /// <summary>
    /// Set by the first Wire call and never cleared, which keeps a second call from adding the
    /// handlers again.
    /// </summary>
    private bool mWired;

    public UnitData? UnitData => mUnitData;
    public SimpleTMPButton? BtnEquip => mBtnEquip;
    public PriceTMPButton? BtnRecruit => mBtnRecruit;
    public PriceTMPButton? BtnUpgrade => mBtnUpgrade;
    public UpgradeUnitItemSlot[] UpgradeUnitItemSlots => mUpgradeUnitItemSlots;
    /// <summary>
    /// The field holds a template; GetCachedPanel supplies the panel to use. Null when no template
    /// was assigned.
    /// </summary>
    public ResetUpgradesPopup? ResetUpgradesPopup => mResetUpgradePopup == null ? null : GetCachedPanel(mResetUpgradePopup);

    public UnitInfoPanel() { playSound = true; }

    public override void Awake()
    {
        base.Awake();
        Wire();
    }

    /// <summary>
    /// Widgets must be assigned before the first call. A button that is null then is skipped, and
    /// the flag stops later calls from picking it up.
    /// </summary>
    private void Wire()
    {
        if (mWired) return;
        mWired = true;
        ComponentExtension.SetActive(mBtnBlackLayer, false);
        mBtnRecruit?.onClick.AddListener(OnBtnHire_Pressed);
        mBtnUpgrade?.onClick.AddListener(OnBtnUpgrade_Pressed);
        mBtnEquip?.onClick.AddListener(OnBtnAddToTeam_Pressed);
        mBtnReset?.onClick.AddListener(OnBtnReset_Pressed);
        mBtnNext?.onClick.AddListener(OnBtnNext_Pressed);
        mBtnPrev?.onClick.AddListener(OnBtnPrev_Pressed);
        mBtnEvolve?.onClick.AddListener(OnBtnEvolve_Pressed);
        mBtnPreviewRankUp?.onClick.AddListener(OnBtnPreviewRankUp_Pressed);
        mBtnCheatFrags?.onClick.AddListener(OnBtnCheatFrags_Pressed);
        mBtnBlackLayer?.onClick.AddListener(BtnBack_Pressed);
        mGoldView?.Init(IDs.CURRENCY_GOLD);
        ComponentExtension.SetActive(mBtnCheatFrags, false);
        // Plain assignment replaces any earlier callback. A changed item can alter whether an
        // upgrade is allowed, so the button states are worked out again.
        foreach (var slot in mUpgradeUnitItemSlots)
            if (slot != null) slot.onItemChanged = _ => RefreshStates();
    }

    /// <summary>
    /// Switches the panel to another unit, which must not be null. Unsubscribing first also keeps
    /// the handlers single when the same unit is passed twice.
    /// </summary>
    public void Init(UnitData pUnit)
    {
        Wire();
        if (mUnitData != null)
        {
            mUnitData.onUpgraded -= OnUpgrade;
            mUnitData.onRankUp -= OnRankUp;
        }
        mUnitData = pUnit;
        pUnit.Buzz(false);
        pUnit.onUpgraded += OnUpgrade;
        pUnit.onRankUp += OnRankUp;
        if (pUnit.IsSkill) InitSkillInfo();
        else InitCharacterInfo();
        // The step buttons are usable only when the team panel exists and has a neighbour for this
        // unit in that direction.
        var team = MainPanel.ScreenHost.TeamPanel;
        mBtnNext?.SetEnable(team != null && team.GetNextUnit(pUnit) != null);
        mBtnPrev?.SetEnable(team != null && team.GetPrevUnit(pUnit) != null);
        mUpgradeAnimator?.Rebind();
    }

    /// <summary>
    /// Hides the step buttons altogether, apart from the enabled state that Init sets on them.
    /// </summary>
    public void LockPrevAndNextButtons(bool pLock)
    {
        ComponentExtension.SetActive(mBtnNext, !pLock);
        ComponentExtension.SetActive(mBtnPrev, !pLock);
    }

    public override void OnAnyChildShow(PanelController pPanel)
    {
        base.OnAnyChildShow(pPanel);
        PlaceBlackLayer();
    }

    public override void OnAnyChildHide(PanelController pPanel)
    {
        base.OnAnyChildHide(pPanel);
        PlaceBlackLayer();
    }

    /// <summary>
    /// Keeps the dim under the topmost child popup. It runs on hiding as well as on showing,
    /// because closing one of two popups must move the dim below the one that remains.
    /// </summary>
    private void PlaceBlackLayer()
    {
        if (mBtnBlackLayer == null) return;
        var top = TopPanel;
        if (top == null) { mBtnBlackLayer.gameObject.SetActive(false); return; }
        mBtnBlackLayer.gameObject.SetActive(true);
        int index = top.transform.GetSiblingIndex();
        // With the popup at index 5 and the dim earlier in the order, moving the dim to 4 shifts
        // the popup down and back, leaving the dim directly beneath it. Max covers a popup at
        // index 0, where the result would be -1.
        mBtnBlackLayer.transform.SetSiblingIndex(Math.Max(0, index - 1));
    }

    public override void AfterHiding()
    {
        base.AfterHiding();
        MainPanel.ScreenHost.RaiseChildHidden(this);
    }

    /// <summary>
    /// The unit can outlive the panel's time on screen, so the handlers are removed to keep its
    /// events from redrawing a disabled panel. Init subscribes again.
    /// </summary>
    public override void OnDisable()
    {
        base.OnDisable();
        if (mUnitData != null)
        {
            mUnitData.onUpgraded -= OnUpgrade;
            mUnitData.onRankUp -= OnRankUp;
        }
    }

    /// <summary>
    /// Perks are redrawn too, since a new level can reach a perk's required level, and the states
    /// because the next price changes.
    /// </summary>
    public void OnUpgrade()
    {
        RefreshStatsInfo();
        RefreshPerksInfo();
        RefreshStates();
        mUpgradeAnimator?.SetTrigger("Active");
        Glow();
    }

    // Without an animator in the layout the model itself flashes.
    private void Glow()
    {
        if (mUpgradeAnimator != null || mModel == null) return;
        var model = mModel;
        // The local copy ties the fade to the model it began on, and the check inside stops writes
        // to one destroyed during the 0.6 seconds.
        DOVirtual.Float(1f, 0f, 0.6f, v => { if (model) model.flash = v; });
    }

    public void OnRankUp()
    {
        RefreshStatsInfo();
        RefreshPerksInfo();
        RefreshStates();
        // A new rank changes the fragment target and cost. For a unit that is not a character this
        // call returns at once.
        RefreshEvolvement();
        mUpgradeAnimator?.SetTrigger("Active");
        Glow();
    }
}
