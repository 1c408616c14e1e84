/*
 * Runs a machine that turns three placed upgrade items and gold into one new item. Each slot pairs
 * an add button with an item button: a pick from the options list reaches AddItem, which stores it
 * under the slot index and swaps the buttons, and ReturnItem reverses that. Both then rebuild the
 * gauges and the action button from the active item buttons and mSelectedItemsDict, so those two
 * must change together. A press starts a coroutine that plays the fill, transmutes and resets
 * through Init, while playingFX blocks picking, placing and returning.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>The transmuting machine: three upgrade items in, one new upgrade item out, for gold.</summary>
public class LabTransmuteSystem : LabSubSystem
{
    public const int SLOTS = 3;

    public List<JustButton> mBtnAdds = new();
    public Image? mImgResult;
    /// <summary>
    /// Keyed by slot index, with no entry for an empty slot. The same item object may stand under
    /// several keys, as long as its stock covers them.
    /// </summary>
    public Dictionary<int, UpgradeUnitItemData> mSelectedItemsDict = new();
    public bool mFree;
    private bool mAddsWired;

    public bool playingFX { get; set; }
    public List<JustButton> BtnAdds => mBtnAdds;

    public override void Wire()
    {
        base.Wire();
        if (mAddsWired) return;
        mAddsWired = true;
        for (int i = 0; i < mBtnAdds.Count; i++)
        {
            // The loop variable is shared by all passes, so each listener needs its own copy;
            // otherwise every press would use the index left after the loop ended.
            int slot = i;
            var add = mBtnAdds[i];
            add.onClick.AddListener(() => SelectItemToSlot(add.transform, item => AddItem(item, slot), null));
        }
    }

    public override void Init()
    {
        // The base call runs the ResetFill override below, which brings the add buttons back and
        // sets the slot total; the placed items are dropped here.
        base.Init();
        mSelectedItemsDict.Clear();
    }

    public void SetFree(bool pFree) => mFree = pFree;

    // A copy of the machine holds its own placed items.
    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        // The new dictionary shares the item objects but not the entries, so placing or returning
        // an item in the copy leaves the source's slots alone.
        mSelectedItemsDict = new Dictionary<int, UpgradeUnitItemData>(mSelectedItemsDict);
    }

    /// <summary>Opens the list of the items that may still be placed.</summary>
    public void SelectItemToSlot(Transform? pTarget, Action<UpgradeUnitItemData> pOnSelect, Action? pOnCancelSelect)
    {
        if (playingFX) return;
        var items = GameData.Instance?.ItemsGroup;
        if (items is null) return;
        var counts = new Dictionary<UpgradeUnitItemData, int>();
        foreach (var item in mSelectedItemsDict.Values) counts[item] = counts.TryGetValue(item, out int n) ? n + 1 : 1;
        var excluded = new List<int>();
        // An item drops out of the list once it fills as many slots as its stock: with a stock of
        // 2 it is still offered after one placement, but not after two.
        foreach (var kv in counts) if (kv.Value >= kv.Key.StockNumber) excluded.Add(kv.Key.getId());
        var candidates = items.GetTransmutibleUpgradeItems(excluded);
        if (candidates.Count == 0) return;
        var rows = new List<UITooltips.Option>(candidates.Count);
        foreach (var c in candidates)
        {
            var candidate = c;
            rows.Add(new UITooltips.Option { imgIcon = c.GetIcon(), content = c.GetAttributeDescription(), value = c.StockNumber, enableWordWrapping = false, onSelect = () => pOnSelect(candidate) });
        }
        MainPanel.ScreenHost.ShowOptionsToolTip(pTarget, rows, 650, pOnCancelSelect);
    }

    /// <summary>How many slots hold this item.</summary>
    private int Placed(UpgradeUnitItemData pItem)
    {
        int n = 0;
        foreach (var item in mSelectedItemsDict.Values) if (ReferenceEquals(item, pItem)) n++;
        return n;
    }

    public bool CanAddMore(UpgradeUnitItemData pItem) => Placed(pItem) < pItem.StockNumber;

    /// <summary>Places an item into a slot (the first free one when the index is negative).</summary>
    public bool AddItem(UpgradeUnitItemData pItem, int pSlotIndex)
    {
        if (playingFX) return false;
        // Replacing a slot's item with itself must not count the slot's own copy against the stock.
        bool replacingSame = pSlotIndex >= 0 && mSelectedItemsDict.TryGetValue(pSlotIndex, out var held) && ReferenceEquals(held, pItem);
        // With a stock of 1 and the item in slot 0, placing it in slot 0 again passes, while
        // placing it in slot 1 is refused.
        if (!replacingSame && !CanAddMore(pItem)) return false;
        int index = pSlotIndex;
        // A full machine leaves the index at -1, so the range check below rejects it along with an
        // index past the last slot.
        if (index < 0) GetFreeInputSlot(out index);
        if (index < 0 || index >= mBtnSelectedItems.Count) return false;
        mSelectedItemsDict[index] = pItem;
        var slot = mBtnSelectedItems[index];
        ScreenKit.SetIcon(slot.img, pItem.GetIcon());
        if (slot.labelTMP != null) slot.labelTMP.text = "";
        // A slot can be filled repeatedly, and listeners left from earlier items would open the
        // list several times on one press.
        slot.onClick.RemoveAllListeners();
        int at = index;
        Transform? target = at < mBtnAdds.Count ? mBtnAdds[at].transform : slot.transform;
        // Unlike the add button, a filled slot passes a cancel action, so its list can also empty
        // the slot.
        slot.onClick.AddListener(() => SelectItemToSlot(target, item => AddItem(item, at), () => ReturnItem(at)));
        slot.gameObject.SetActive(true);
        if (at < mBtnAdds.Count) mBtnAdds[at].gameObject.SetActive(false);
        CheckFilling();
        CheckLabFunction();
        return true;
    }

    /// <summary>Takes a slot's item back out.</summary>
    public void ReturnItem(int pSlotIndex)
    {
        if (playingFX || pSlotIndex < 0 || pSlotIndex >= mBtnSelectedItems.Count) return;
        var slot = mBtnSelectedItems[pSlotIndex];
        slot.gameObject.SetActive(false);
        slot.onClick.RemoveAllListeners();
        if (pSlotIndex < mBtnAdds.Count) mBtnAdds[pSlotIndex].gameObject.SetActive(true);
        mSelectedItemsDict.Remove(pSlotIndex);
        CheckFilling();
        CheckLabFunction();
    }

    /// <summary>
    /// Counts again from zero, so it must run after the item buttons were switched. ResetFill shows
    /// every add button and FillSlot hides those of the filled slots; two filled slots bring the
    /// top gauge to 2/3.
    /// </summary>
    public void CheckFilling()
    {
        ResetFill();
        for (int i = 0; i < mBtnSelectedItems.Count; i++)
            if (mBtnSelectedItems[i].gameObject.activeSelf) FillSlot(i);
    }

    /// <summary>
    /// Free mode and missing game data both give 0, but without game data CheckLabFunction still
    /// keeps the button off, because canPay falls back to false.
    /// </summary>
    private int Cost()
    {
        if (mFree) return 0;
        return GameData.Instance?.ItemsGroup.GetTransmuteCost(GetSelectedItems()) ?? 0;
    }

    /// <summary>
    /// Sets the action button from the current slots and gold: off with price 0 while a slot is
    /// empty, otherwise showing the real cost and enabled only if it can be paid.
    /// </summary>
    public void CheckLabFunction()
    {
        if (mBtnAction == null) return;
        var at = mBtnAction.transform;
        bool anyEmpty = mSelectedItemsDict.Count < SLOTS;
        for (int i = 0; i < mBtnSelectedItems.Count && !anyEmpty; i++) anyEmpty = !mBtnSelectedItems[i].gameObject.activeSelf;
        if (anyEmpty)
        {
            mBtnAction.SetEnable(false);
            SetPrice("0", Color.white);
            mBtnAction.SetInactiveStateAction(() => MainPanel.ScreenHost.ShowWarningTooltip(at, "Not enough items", new Vector2(450, 100)));
            return;
        }
        int cost = Cost();
        bool canPay = GameData.Instance?.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, cost) ?? false;
        SetPrice(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), canPay ? Color.white : LabCraftSystem.MissingColor);
        mBtnAction.SetEnable(canPay);
        mBtnAction.SetInactiveStateAction(() => MainPanel.ScreenHost.ShowWarningTooltip(at, "Not enough resources", new Vector2(450, 100)));
    }

    /// <summary>The placed items, one entry per filled slot, in slot order.</summary>
    public List<UpgradeUnitItemData> GetSelectedItems()
    {
        var list = new List<UpgradeUnitItemData>(SLOTS);
        for (int i = 0; i < mBtnSelectedItems.Count; i++)
            if (mSelectedItemsDict.TryGetValue(i, out var item)) list.Add(item);
        return list;
    }

    /// <summary>
    /// Item count and gold are checked again here, since the button's state dates from the last
    /// CheckLabFunction call.
    /// </summary>
    public override void OnBtnAction_Pressed()
    {
        if (playingFX) return;
        if (GetSelectedItems().Count < SLOTS) return;
        int cost = Cost();
        if (!(GameData.Instance?.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, cost) ?? false)) return;
        StartCoroutine(IETransmute());
    }

    private System.Collections.IEnumerator IETransmute()
    {
        // The price is the one of the press: free mode ending while the machine fills does not charge it.
        bool free = mFree;
        if (mBtnAction != null) { mBtnAction.SetEnable(false); mBtnAction.SetInactiveStateAction(null); }
        playingFX = true;
        yield return IEPlayFill();
        playingFX = false;
        if (mBtnAction != null) { mBtnAction.SetEnable(true); mBtnAction.SetInactiveStateAction(null); }
        // The items are read only after the 1.25 seconds of animation; they still match the press
        // because playingFX blocked slot changes meanwhile.
        var result = GameData.Instance?.ItemsGroup.Transmute(GetSelectedItems(), free);
        // A null result keeps the placed items and works out the button's state again, as it was
        // just enabled without a check.
        if (result is null) { CheckLabFunction(); yield break; }
        var color = mImgFillTopLayer3 != null ? mImgFillTopLayer3.color : Color.white;
        MainPanel.ScreenHost.ShowLabRewardsPopup(new List<RewardInfo> { new(IDs.REWARD_TYPE_UPGRADE_UNIT_ITEM, result.getId(), 1, 100) },
            mImgResult != null ? mImgResult.transform : transform, color);
        // Comes last because it empties the slots and gauges for the next round.
        Init();
    }

    public override void FillSlot(int pIndex)
    {
        base.FillSlot(pIndex);
        if (pIndex >= 0 && pIndex < mBtnAdds.Count) mBtnAdds[pIndex].gameObject.SetActive(false);
    }

    /// <summary>
    /// The base method sets the total to 0, so SLOTS must be assigned after it. It also clears
    /// playingFX, so a call during the animation would unlock the slots.
    /// </summary>
    public override void ResetFill()
    {
        base.ResetFill();
        foreach (var add in mBtnAdds) add.gameObject.SetActive(true);
        playingFX = false;
        mTotalFillSlots = SLOTS;
    }
}
