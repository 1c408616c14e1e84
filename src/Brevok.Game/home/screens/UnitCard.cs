using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>A unit's card: icon, rank and level, deploy cost, member mark and "new" badge.</summary>
public class UnitCard : DisplayCard
{
    public const float RANK_ICON_HEIGHT = 57.83f;
    public static readonly Color MaxLevelColor = new(1f, 0.92f, 0.016f, 1f);

    public Image? mImgEquipped;
    public ImageWithText? mLevel;
    public ImageWithText? mProvisionCost;
    public Image? mImgBuzz;
    public bool mInDeckArea;
    public UnitData? mUnitData;
    public bool mRegisteredEvents;
    // The drawn cards carry the unit's name: without portrait art the name is what tells the cards apart.
    public RichText? mTxtCaption;
    // Over a locked unit's portrait: a dark veil and a padlock (the drawn portraits take no greyscale).
    public GameObject? mLockedMark;


    private MainPanel? mRoot;
    // The seam the card listens on, kept so it stops listening on the same one.
    private IScreenHost? mHost;

    public UnitData? UnitData => mUnitData;

    public virtual void Init(UnitData pUnit, bool pInDeck, Action? pSelectAction)
    {
        UnRegisterEvents();
        mInDeckArea = pInDeck;
        mUnitData = pUnit;
        RegisterEvents();
        Init(pUnit.GetIcon(), pSelectAction);
        Refresh();
    }

    public void Refresh()
    {
        var unit = mUnitData;
        if (unit == null) return;
        if (mTxtCaption != null) mTxtCaption.text = unit.GetName().ToUpperInvariant();
        if (mLockedMark != null) mLockedMark.SetActive(!unit.Unlocked);
        if (unit.Unlocked)
        {
            ComponentExtension.SetActive(mLevel, true);
            if (mLevel != null)
            {
                if (mLevel.label != null)
                {
                    mLevel.label.text = unit.Level.ToString(CultureInfo.InvariantCulture);
                    mLevel.label.color = unit.IsMaxLevel() ? MaxLevelColor : Color.white;
                }
                if (mLevel.image != null)
                {
                    mLevel.image.sprite = unit.GetRankIcon();
                    ComponentExtension.SketchByFixedHeight(mLevel.image, RANK_ICON_HEIGHT);
                }
            }
            ComponentExtension.SetActive(mProvisionCost, true);
            if (mProvisionCost?.label != null) mProvisionCost.label.text = unit.GetDeloyCost().ToString(CultureInfo.InvariantCulture);
            if (mImgIcon != null) mImgIcon.material = null;
        }
        else
        {
            ComponentExtension.SetActive(mLevel, false);
            ComponentExtension.SetActive(mProvisionCost, false);
            if (mImgIcon != null) mImgIcon.material = AssetsCollection.instance.matGrey ?? JustButton.GetGreyMat();
        }
        // A skill has no rank; its level number stays.
        if (unit.IsSkill && mLevel?.image != null) mLevel.image.enabled = false;
        else if (mLevel?.image != null) mLevel.image.enabled = true;
        ComponentExtension.SetActive(mImgEquipped, unit.IsEquipped() && !mInDeckArea);
        RefreshBuzz();
    }

    private void RefreshBuzz()
    {
        if (mImgBuzz != null && mUnitData != null) ComponentExtension.SetActive(mImgBuzz, mUnitData.Unlocked && mUnitData.Buzzed);
    }

    public void RegisterEvents()
    {
        if (mRegisteredEvents || mUnitData == null) return;
        mUnitData.onEquipped += OnEquipped;
        mUnitData.onUnlocked += Refresh;
        mUnitData.onHired += Refresh;
        mUnitData.onUpgraded += Refresh;
        mUnitData.onRankUp += Refresh;
        mRegisteredEvents = true;
    }

    public void UnRegisterEvents()
    {
        if (!mRegisteredEvents || mUnitData == null) { mRegisteredEvents = false; return; }
        mUnitData.onEquipped -= OnEquipped;
        mUnitData.onUnlocked -= Refresh;
        mUnitData.onHired -= Refresh;
        mUnitData.onUpgraded -= Refresh;
        mUnitData.onRankUp -= Refresh;
        mRegisteredEvents = false;
    }

    public void OnEquipped(bool pEquipped) => Refresh();

    /// <summary>The unit info screen clears a unit's "new" flag when it shows it; the card follows on its close.</summary>
    public void OnAnyPanelHide(PanelController? pPanel)
    {
        if (pPanel is UnitInfoPanel) RefreshBuzz();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        RegisterEvents();
        mHost = MainPanel.ScreenHost;
        mHost.AnyChildHide += OnAnyPanelHide;
        mRoot = MainPanel.instance;
        if (mRoot != null) mRoot.onAnyChildHide += OnAnyPanelHide;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        if (mHost != null) { mHost.AnyChildHide -= OnAnyPanelHide; mHost = null; }
        if (mRoot != null) { mRoot.onAnyChildHide -= OnAnyPanelHide; mRoot = null; }
        UnRegisterEvents();
    }
}
