/*
 * Records which item sits in a slot by keeping its id in one of two fields, with -1 as the empty
 * mark. AddItem sets one field and clears the other, so the slot is never both kinds at once, and
 * disabling the object empties it.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>A slot that shows one placed item, an upgrade item or a power-up.</summary>
public class LabSelectedItem : Component
{
    public SimpleTMPButton? mBtnSelect;
    public int mUpgradeUnitItemId = -1;
    public int mPowerUpItemId = -1;

    public bool IsUpgradeUnitItem => mUpgradeUnitItemId != -1;
    public bool IsPowerupItem => mPowerUpItemId != -1;
    public bool IsFree => mUpgradeUnitItemId == -1 && mPowerUpItemId == -1;
    public int Id => mUpgradeUnitItemId != -1 ? mUpgradeUnitItemId : mPowerUpItemId;

    public void AddItem(bool pIsUpgradeItem, int pId, Sprite? pIcon)
    {
        mUpgradeUnitItemId = pIsUpgradeItem ? pId : -1;
        mPowerUpItemId = pIsUpgradeItem ? -1 : pId;
        if (mBtnSelect == null) return;
        if (mBtnSelect.labelTMP != null) mBtnSelect.labelTMP.enabled = false;
        mBtnSelect.gameObject.SetActive(true);
        if (mBtnSelect.img is { } img)
        {
            img.sprite = pIcon;
            ComponentExtension.SetNativeSize(img, ((RectTransform)transform).sizeDelta);
        }
    }

    /// <summary>
    /// Hiding the slot is what frees it: both ids return to -1, so IsFree holds without a separate
    /// clearing call.
    /// </summary>
    public override void OnDisable()
    {
        mUpgradeUnitItemId = -1;
        mPowerUpItemId = -1;
    }
}
