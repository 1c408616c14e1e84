/*
 * Shows one power-up slot and lets the player fill, change or empty it. A press on the button
 * opens a list of the power-ups that can go in; choosing one runs AddPowerUp, and the list's
 * cancel action runs RemovePowerUp. Both change the vehicle data first and then call Init again,
 * which redraws the slot from the item it is given.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>One of the three power-up slots the battle offers from.</summary>
public class PowerUpSlotView : Component
{
    public RichText? mTxtName;
    public RichText? mTxtStockNumber;
    public Image? mImgIconPowerUp;
    public Image? mImgAdd;
    public SimpleTMPButton? mBtnPowerUp;
    /// <summary>
    /// Counts from 1, while the equipped list counts from 0: slot 2 is entry 1 of that list.
    /// </summary>
    public int mSlotIndex = -1;
    public PowerUpItemData? mPowerUpData;

    private bool mWired;

    public SimpleTMPButton? BtnPowerUp => mBtnPowerUp;
    public bool HasPowerUp => mPowerUpData != null;

    public override void Awake() => Wire();

    private void Wire()
    {
        if (mWired) return;
        mWired = true;
        mBtnPowerUp?.onClick.AddListener(() => SelectPowerUpToSlot(mBtnPowerUp.rectTransform, AddPowerUp));
    }

    public void Init(PowerUpItemData? pPowerUp, int pSlot)
    {
        // Wired here too, in case Init comes before Awake; mWired keeps the listener from being
        // added twice.
        Wire();
        mPowerUpData = pPowerUp;
        mSlotIndex = pSlot;
        if (mImgIconPowerUp != null)
        {
            mImgIconPowerUp.gameObject.SetActive(pPowerUp != null);
            if (pPowerUp != null) mImgIconPowerUp.sprite = pPowerUp.GetIcon();
        }
        if (mImgAdd != null) mImgAdd.gameObject.SetActive(pPowerUp == null);
        // An empty slot shows its number instead of a name, such as "POWER 2", along with the add
        // image.
        if (mTxtName != null) mTxtName.text = pPowerUp != null ? pPowerUp.GetName() : "POWER " + pSlot.ToString(CultureInfo.InvariantCulture);
        if (mTxtStockNumber != null) mTxtStockNumber.text = pPowerUp != null ? "x" + pPowerUp.StockNumber.ToString(CultureInfo.InvariantCulture) : "";
    }

    public void SelectPowerUpToSlot(RectTransform pAnchor, Action<PowerUpItemData> pOnSelect)
    {
        var data = GameData.Instance;
        if (data == null) return;
        var except = new List<int>();
        var equipped = data.VehicleData.GetEquippedPowerUps();
        // Items in the other slots are left out so that one power-up cannot be picked for two
        // slots. This slot's own item stays in the list while it has stock.
        for (int i = 0; i < equipped.Count; i++)
            if (i != mSlotIndex - 1 && equipped[i] != null) except.Add(equipped[i]!.getId());
        var rows = new List<UITooltips.Option>();
        foreach (var p in data.ItemsGroup.GetPowerUpItems(true))
        {
            if (p.StockNumber <= 0 || except.Contains(p.getId())) continue;
            var item = p;
            rows.Add(new UITooltips.Option
            {
                imgIcon = item.GetIcon(), content = item.GetName() + "\n" + item.GetAttributeDescription(), value = item.StockNumber,
                enableWordWrapping = false, onSelect = () => pOnSelect(item),
            });
        }
        if (rows.Count == 0)
        {
            MainPanel.ScreenHost.ShowWarningTooltip(pAnchor, Localization.Get(Localization.VEHICLE_PANEL_ERROR_3), new Vector2(380, 130));
            return;
        }
        // The cancel action is passed only when the slot holds something to remove.
        MainPanel.ScreenHost.ShowOptionsToolTip(pAnchor, rows, 650f, mPowerUpData != null ? RemovePowerUp : null);
    }

    public void AddPowerUp(PowerUpItemData pPowerUp)
    {
        GameData.Instance?.VehicleData.EquipPowerUp(pPowerUp.getId(), mSlotIndex);
        Init(pPowerUp, mSlotIndex);
    }

    public void RemovePowerUp()
    {
        GameData.Instance?.VehicleData.UnequipPowerUp(mSlotIndex);
        Init(null, mSlotIndex);
    }
}
