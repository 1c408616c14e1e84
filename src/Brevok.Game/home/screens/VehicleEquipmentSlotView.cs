/*
 * Runs one equipment slot of the vehicle panel, from showing its content to changing it. A press
 * on a locked slot shows a warning with the level needed; otherwise it opens a list of fitting
 * equipment. Choosing a row calls AddVehicleEquipment, and the list can also offer
 * UnequipVehicleEquipment. Both update the vehicle data first, then redraw the slot, then have the
 * parent VehiclePanel play effects and refresh its stats.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>One of the vehicle's four equipment slots; each opens at a vehicle level.</summary>
public class VehicleEquipmentSlotView : Component
{
    public Image? mImgIconVehicleEquipment;
    public Image? mImgAdd;
    public SimpleTMPButton? mBtnVehicleEquipment;
    public int mSlotIndex = -1;
    /// <summary>
    /// The level that opens the slot, or -1 when the slot is already open.
    /// </summary>
    public int mLevelVehicleToUnlock = -1;
    public VehicleEquipmentData? mVehicleEquipmentData;

    private bool mWired;

    public SimpleTMPButton? BtnVehicleEquipment => mBtnVehicleEquipment;
    public bool HasVehicleEquipment => mVehicleEquipmentData != null;

    public override void Awake() => Wire();

    private void Wire()
    {
        if (mWired) return;
        mWired = true;
        mBtnVehicleEquipment?.onClick.AddListener(OnBtnPressed);
    }

    /// <summary>
    /// Leaves the unlock level alone, so redrawing after equipping or unequipping keeps the slot's
    /// lock state.
    /// </summary>
    public void Init(VehicleEquipmentData? pEquipment, int pSlot)
    {
        Wire();
        mVehicleEquipmentData = pEquipment;
        mSlotIndex = pSlot;
        if (mImgIconVehicleEquipment != null)
        {
            mImgIconVehicleEquipment.gameObject.SetActive(pEquipment != null);
            if (pEquipment != null) mImgIconVehicleEquipment.sprite = pEquipment.GetIcon();
        }
        if (mImgAdd != null) mImgAdd.gameObject.SetActive(pEquipment == null);
    }

    /// <summary>
    /// Pass -1 for an open slot. With a level such as 5 the button turns grey, but OnBtnPressed
    /// still handles the locked case and shows that number in its warning.
    /// </summary>
    public void Init(VehicleEquipmentData? pEquipment, int pSlot, int pUnlockLevel)
    {
        mLevelVehicleToUnlock = pUnlockLevel;
        Init(pEquipment, pSlot);
        if (mBtnVehicleEquipment == null) return;
        if (mLevelVehicleToUnlock != -1) mBtnVehicleEquipment.GreyOn(); else mBtnVehicleEquipment.GreyOff();
    }

    public bool IsLocked => mLevelVehicleToUnlock != -1;

    private void OnBtnPressed()
    {
        var target = mBtnVehicleEquipment != null ? mBtnVehicleEquipment.rectTransform : (RectTransform)transform;
        if (IsLocked)
        {
            MainPanel.ScreenHost.ShowWarningTooltip(target, string.Format(CultureInfo.InvariantCulture, Localization.Get(Localization.VEHICLE_PANEL_ERROR_4), mLevelVehicleToUnlock), new Vector2(380, 130));
            return;
        }
        SelectVehicleEquipmentToSlot(target, AddVehicleEquipment);
    }

    /// <summary>
    /// Lists only equipment that is unlocked and made for this slot, so mSlotIndex must have been
    /// set by Init. The choice goes to pOnSelect; this method changes nothing itself.
    /// </summary>
    public void SelectVehicleEquipmentToSlot(RectTransform pAnchor, Action<VehicleEquipmentData> pOnSelect)
    {
        var vehicle = GameData.Instance?.VehicleData;
        if (vehicle == null) return;
        var rows = new List<UITooltips.Option>();
        foreach (var e in vehicle.GetVehicleEquipments())
        {
            if (!e.Unlocked || e.baseData.slot != mSlotIndex) continue;
            var eq = e;
            rows.Add(new UITooltips.Option { imgIcon = eq.GetIcon(), content = eq.GetName() + "\n" + eq.GetDescription(), value = -1, onSelect = () => pOnSelect(eq) });
        }
        // An empty list would give the player nothing to pick, so a warning replaces it.
        if (rows.Count == 0)
        {
            MainPanel.ScreenHost.ShowWarningTooltip(pAnchor, Localization.Get(Localization.VEHICLE_PANEL_ERROR_5), new Vector2(380, 130));
            return;
        }
        // The unequip action is passed only when the slot holds something; an empty slot passes
        // null.
        MainPanel.ScreenHost.ShowOptionsToolTip(pAnchor, rows, 650f, mVehicleEquipmentData != null ? UnequipVehicleEquipment : null);
    }

    /// <summary>
    /// The data changes before ShowVehicleStats, so the stats are refreshed after the new equipment
    /// is in place. Slot 2 plays the paint effect and slot 1 the gun effect; other slots only
    /// refresh the stats.
    /// </summary>
    public void AddVehicleEquipment(VehicleEquipmentData pEquipment)
    {
        GameData.Instance?.VehicleData.EquipVehicleEquipment(pEquipment.getId(), mSlotIndex);
        Init(pEquipment, mSlotIndex);
        var panel = GetComponentInParent<VehiclePanel>();
        if (panel == null) return;
        if (pEquipment.baseData.slot == 2) panel.ShowEffectUpgradePaint(pEquipment);
        else if (pEquipment.baseData.slot == 1) panel.ShowEffectUpgradeGun(pEquipment);
        panel.ShowVehicleStats();
    }

    /// <summary>
    /// Mirrors AddVehicleEquipment, but chooses the reset effect by mSlotIndex, since no equipment
    /// is left to ask for its slot.
    /// </summary>
    public void UnequipVehicleEquipment()
    {
        GameData.Instance?.VehicleData.UnequipVehicleEquipment(mSlotIndex);
        Init(null, mSlotIndex);
        var panel = GetComponentInParent<VehiclePanel>();
        if (panel == null) return;
        if (mSlotIndex == 1) panel.ShowEffectResetGun();
        else if (mSlotIndex == 2) panel.ShowEffectResetPaint();
        panel.ShowVehicleStats();
    }
}
