/*
 * Shows the items used for one level's upgrade and lets the player choose new ones. At rest the
 * old items appear dimmed beside a clear button; clearing swaps them for empty pickers, and each
 * choice goes from SelectItem through the options list to PutItem and into mNewItemsData. When
 * every position is filled, the confirm button appears with its gold price. Confirming calls
 * ReUpgrade on the popup's character and runs Init on the record it returns, while cancelling
 * drops the choices and redraws the old items.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>One upgrade record: the three items it used and what each added; it can be re-chosen.</summary>
public class LevelUpgradeView : Component
{
    public const float OLD_ITEM_ALPHA = 0.5f;

    public RichText? mTxtLevel;
    public SimpleTMPButton? mBtnClear;
    public SimpleTMPButton? mBtnCancel;
    public PriceTMPButton? mBtnConfirm;
    public SimpleTMPButton[] mBtnItems = Array.Empty<SimpleTMPButton>();
    public JustButton[] mBtnsSelectItem = Array.Empty<JustButton>();
    public UpgradeUnitItemData?[] mOldItemsData = Array.Empty<UpgradeUnitItemData?>();
    /// <summary>
    /// One entry per upgrade in the record, indexed like the item buttons; null marks a position
    /// still to be filled. It stays apart from mOldItemsData so that cancelling can restore the old
    /// view.
    /// </summary>
    public UpgradeUnitItemData?[] mNewItemsData = Array.Empty<UpgradeUnitItemData?>();
    public bool mIsProcessing;
    public int mLevel;
    public bool mSlot2IsMelee;

    private bool mWired;
    private CharacterData.LevelData? mRecord;

    private static GameData Data => GameData.Instance!;

    public override void Awake() => Wire();

    private void Wire()
    {
        if (mWired) return;
        mWired = true;
        mBtnClear?.onClick.AddListener(BtnClear_Pressed);
        mBtnCancel?.onClick.AddListener(BtnCancle_Pressed);
        mBtnConfirm?.onClick.AddListener(BtnConfirm_Pressed);
        // Both the filled button and the empty picker of a position lead to SelectItem, each with
        // its own copy of the index because the loop variable is shared.
        for (int i = 0; i < mBtnItems.Length; i++) { int p = i; mBtnItems[i]?.onClick.AddListener(() => SelectItem(p)); }
        for (int i = 0; i < mBtnsSelectItem.Length; i++) { int p = i; mBtnsSelectItem[i]?.onClick.AddListener(() => SelectItem(p)); }
    }

    public void Init(int pIndex, CharacterData.LevelData pRecord, bool pMelee)
    {
        // Init may come before Awake, so the listeners are wired here too; the mWired flag keeps
        // them from being added twice.
        Wire();
        mRecord = pRecord;
        // The index counts from 0 and the level from 1: index 4 shows LEVEL 5.
        mLevel = pIndex + 1;
        if (mTxtLevel != null) mTxtLevel.text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", mLevel);
        mSlot2IsMelee = pMelee;
        int n = pRecord.upgrades.Count;
        mOldItemsData = new UpgradeUnitItemData?[n];
        mNewItemsData = new UpgradeUnitItemData?[n];
        for (int j = 0; j < n && j < mBtnItems.Length; j++)
        {
            var entry = pRecord.upgrades[j];
            mOldItemsData[j] = Data.ItemsGroup.GetUpgradeItem(entry.itemId);
            ShowOldItem(j);
            SetActive(mBtnsSelectItem, j, false);
        }
        ShowResting();
    }

    private void ShowOldItem(int j)
    {
        var btn = j < mBtnItems.Length ? mBtnItems[j] : null;
        if (btn == null) return;
        btn.gameObject.SetActive(true);
        SetItemIcon(btn, mOldItemsData.Length > j ? mOldItemsData[j] : null, OLD_ITEM_ALPHA);
        if (btn.labelTMP != null && mRecord != null && j < mRecord.upgrades.Count)
        {
            var entry = mRecord.upgrades[j];
            // The bonus text comes from the attribute and value stored in the record, not from the
            // item, so it shows what that upgrade actually added.
            btn.labelTMP.text = new data.Attribute(entry.attId, entry.attValue).GetDisplayBonus(1, false);
            ScreenKit.ShowLabel(btn.labelTMP, true);
        }
        // Old items can't be tapped at rest; PutItem turns the button on again once it holds a new
        // choice.
        btn.interactable = false;
    }

    private static void SetItemIcon(JustButton pButton, UpgradeUnitItemData? pItem, float pAlpha)
    {
        // A button with an ItemIconMark leaves both picture and fading to it; only a button
        // without one has its own image changed.
        var mark = pButton.GetComponentInChildren<ItemIconMark>(true);
        if (mark != null) { mark.Show(pItem, pAlpha); return; }
        var img = pButton.img;
        if (img == null) return;
        img.sprite = pItem?.GetIcon();
        var c = img.color; c.a = pAlpha; img.color = c;
    }

    private static void SetActive(Component?[] pArray, int i, bool pOn)
    {
        if (i < pArray.Length && pArray[i] != null) pArray[i]!.gameObject.SetActive(pOn);
    }

    /// <summary>
    /// Resets only the three action buttons and the flag; the item slots must be redrawn by the
    /// caller, as Init and BtnCancle_Pressed do.
    /// </summary>
    private void ShowResting()
    {
        if (mBtnClear != null) mBtnClear.gameObject.SetActive(true);
        if (mBtnCancel != null) mBtnCancel.gameObject.SetActive(false);
        if (mBtnConfirm != null) mBtnConfirm.gameObject.SetActive(false);
        mIsProcessing = false;
    }

    public void BtnClear_Pressed()
    {
        GetComponentInParent<ResetUpgradesPopup>()?.CancelOthers(this);
        for (int i = 0; i < mBtnItems.Length; i++) SetActive(mBtnItems, i, false);
        for (int i = 0; i < mBtnsSelectItem.Length; i++) SetActive(mBtnsSelectItem, i, true);
        if (mBtnClear != null) mBtnClear.gameObject.SetActive(false);
        if (mBtnCancel != null) mBtnCancel.gameObject.SetActive(true);
        if (mBtnConfirm != null) mBtnConfirm.gameObject.SetActive(false);
        mIsProcessing = true;
    }

    public void BtnCancle_Pressed()
    {
        for (int j = 0; j < mNewItemsData.Length; j++)
        {
            ShowOldItem(j);
            mNewItemsData[j] = null;
            SetActive(mBtnsSelectItem, j, false);
        }
        ShowResting();
    }

    /// <summary>
    /// Position 1 takes kinds 0 and 2 when mSlot2IsMelee is set, or 0 and 3 when it is not; the
    /// other positions take 0 and 1. Items already chosen as often as their stock allows are left
    /// out, so one with a stock of 1 chosen at position 0 is not offered at position 2.
    /// </summary>
    public List<UpgradeUnitItemData> GetItems(int pPosition)
    {
        var except = new List<int>();
        foreach (var kv in GetSelectedItems())
            if (kv.Value >= kv.Key.StockNumber) except.Add(kv.Key.getId());
        int[] kinds = pPosition == 1 ? (mSlot2IsMelee ? new[] { 0, 2 } : new[] { 0, 3 }) : new[] { 0, 1 };
        return Data.ItemsGroup.GetUpgradeItems(kinds, except);
    }

    /// <summary>
    /// Counts the new choices per item and skips empty positions: choosing A, B, A gives A 2 and B
    /// 1. The stock check in GetItems and the ReUpgrade call both use these counts.
    /// </summary>
    public Dictionary<UpgradeUnitItemData, int> GetSelectedItems()
    {
        var map = new Dictionary<UpgradeUnitItemData, int>();
        foreach (var item in mNewItemsData)
            if (item != null) map[item] = map.TryGetValue(item, out int n) ? n + 1 : 1;
        return map;
    }

    public void SelectItem(int pPosition)
    {
        if (pPosition < 0 || pPosition >= mNewItemsData.Length) return;
        var anchor = pPosition < mBtnsSelectItem.Length && mBtnsSelectItem[pPosition] != null ? mBtnsSelectItem[pPosition].rectTransform : (RectTransform)transform;
        var candidates = GetItems(pPosition);
        if (candidates.Count == 0)
        {
            MainPanel.ScreenHost.ShowWarningTooltip(anchor, "There is no item", new Vector2(400, 100));
            return;
        }
        var rows = new List<UITooltips.Option>(candidates.Count);
        foreach (var c in candidates)
        {
            var item = c;
            rows.Add(new UITooltips.Option
            {
                imgIcon = item.GetIcon(), content = item.GetAttributeDescription(), value = item.StockNumber,
                enableWordWrapping = false, onSelect = () => PutItem(pPosition, item),
            });
        }
        // Only a position that already holds a new choice gets a cancel action, which empties it
        // again.
        Action? cancel = mNewItemsData[pPosition] != null ? () => EmptyItem(pPosition) : null;
        MainPanel.ScreenHost.ShowOptionsToolTip(anchor, rows, 650f, cancel);
    }

    public void PutItem(int p, UpgradeUnitItemData pItem)
    {
        mNewItemsData[p] = pItem;
        SetActive(mBtnsSelectItem, p, false);
        var btn = p < mBtnItems.Length ? mBtnItems[p] : null;
        if (btn != null)
        {
            btn.gameObject.SetActive(true);
            SetItemIcon(btn, pItem, 1f);
            btn.interactable = true;
            // The label still holds the old item's bonus, which doesn't apply to the new choice.
            ScreenKit.ShowLabel(btn.labelTMP, false);
        }
        CheckConfirmButton();
    }

    private void EmptyItem(int p)
    {
        mNewItemsData[p] = null;
        SetActive(mBtnItems, p, false);
        SetActive(mBtnsSelectItem, p, true);
        CheckConfirmButton();
    }

    /// <summary>
    /// Must run after each change to mNewItemsData. A single empty position hides the button, and a
    /// record without upgrades never counts as full. The price depends on the level alone, not on
    /// the items chosen.
    /// </summary>
    public void CheckConfirmButton()
    {
        if (mBtnConfirm == null) return;
        bool full = mNewItemsData.Length > 0;
        foreach (var i in mNewItemsData) if (i == null) full = false;
        mBtnConfirm.gameObject.SetActive(full);
        if (!full) return;
        int price = LogicAPI.CalcRequiredGoldForUnitLevelUp(mLevel);
        if (mBtnConfirm.labelTMPCost != null) mBtnConfirm.labelTMPCost.text = price.ToString("N0", CultureInfo.InvariantCulture);
        bool can = Data.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, price);
        mBtnConfirm.SetEnable(can);
        mBtnConfirm.SetInactiveStateAction(can ? null : () => MainPanel.ScreenHost.ShowLockReasonMessage(mBtnConfirm.rectTransform, new LockReason(LockReasonType.NotEnoughMoney, price)));
        if (mBtnConfirm.labelTMPCost != null) mBtnConfirm.labelTMPCost.color = can ? UnitInfoPanel.PriceOk : UnitInfoPanel.PriceShort;
    }

    public void BtnConfirm_Pressed()
    {
        var popup = GetComponentInParent<ResetUpgradesPopup>();
        var character = popup?.CharacterData;
        if (character == null) return;
        var record = character.ReUpgrade(GetSelectedItems(), mLevel);
        // When ReUpgrade returns null, the view stays in editing with the choices kept.
        if (record == null) return;
        // Init adds 1 to the index, hence the minus 1. It builds fresh arrays from the new record,
        // so the items just chosen become the old ones and the view returns to rest.
        Init(mLevel - 1, record, mSlot2IsMelee);
        MainPanel.ScreenHost.PlayStarFX(mBtnConfirm != null ? mBtnConfirm.rectTransform : null);
    }
}
