/*
 * Lets the player pick one upgrade item for a slot and tells listeners about the choice. Two
 * buttons share the work: one for the empty slot and one for the filled slot, and only one is
 * active at a time. Either press asks the parent UnitInfoPanel to open a selection, which gets
 * Fill, and for a filled slot also Empty, as callbacks.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>One of the three item slots of a character's upgrade.</summary>
public class UpgradeUnitItemSlot : Component
{
    public Action<UpgradeUnitItemData?>? onTutItemChanged;
    public Action<UpgradeUnitItemData?>? onItemChanged;
    public JustButton? mBtnSelectItem;
    public JustButton? mBtnSelectedItem;
    public UpgradeUnitItemData? mItemData;
    public int[] mItemTypes = Array.Empty<int>();

    private bool mWired;

    public UpgradeUnitItemData? ItemData => mItemData;
    public int[] ItemTypes => mItemTypes;
    public JustButton? BtnSelectItem => mBtnSelectItem;
    public JustButton? BtnSelectedItem => mBtnSelectedItem;

    public override void Awake() => Wire();

    /// <summary>
    /// Runs from both Awake and Refresh, whichever comes first; the flag stops a second listener,
    /// which would open the selection twice per press.
    /// </summary>
    private void Wire()
    {
        if (mWired) return;
        mWired = true;
        mBtnSelectItem?.onClick.AddListener(OnBtnSelectItem_Pressed);
        mBtnSelectedItem?.onClick.AddListener(OnBtnSelectedItem_Pressed);
    }

    public void Init(int[] pTypes)
    {
        mItemTypes = pTypes;
        Refresh();
    }

    /// <summary>
    /// Returns the slot to empty without raising the change callbacks, unlike Empty, so a caller
    /// that needs listeners updated must do that itself.
    /// </summary>
    public void Refresh()
    {
        Wire();
        if (mBtnSelectItem != null) mBtnSelectItem.gameObject.SetActive(true);
        if (mBtnSelectedItem != null) mBtnSelectedItem.gameObject.SetActive(false);
        mItemData = null;
        var items = GameData.Instance?.ItemsGroup.GetUpgradeItems(mItemTypes, null);
        // With no matching item, or no game data yet, the select button is disabled.
        mBtnSelectItem?.SetEnable(items != null && items.Count > 0);
    }

    public void OnBtnSelectItem_Pressed()
    {
        Panel?.SelectUpgradeUnitItem(this, Fill, null);
    }

    public void OnBtnSelectedItem_Pressed()
    {
        if (mItemData == null) return;
        Panel?.SelectUpgradeUnitItem(this, Fill, Empty);
    }

    private UnitInfoPanel? Panel => GetComponentInParent<UnitInfoPanel>();

    /// <summary>
    /// The item is stored and the buttons switched before the callbacks run, so a listener that
    /// reads ItemData already sees the new item.
    /// </summary>
    public void Fill(UpgradeUnitItemData pItem)
    {
        mItemData = pItem;
        if (mBtnSelectItem != null) mBtnSelectItem.gameObject.SetActive(false);
        if (mBtnSelectedItem != null)
        {
            mBtnSelectedItem.gameObject.SetActive(true);
            var icon = mBtnSelectedItem.GetComponentInChildren<ItemIconMark>(true);
            if (icon != null) icon.Show(pItem, 1f);
            else if (mBtnSelectedItem.img != null) mBtnSelectedItem.img.sprite = pItem.GetIcon();
        }
        onTutItemChanged?.Invoke(pItem);
        onItemChanged?.Invoke(pItem);
    }

    public void Empty()
    {
        mItemData = null;
        if (mBtnSelectItem != null) mBtnSelectItem.gameObject.SetActive(true);
        if (mBtnSelectedItem != null) mBtnSelectedItem.gameObject.SetActive(false);
        onTutItemChanged?.Invoke(null);
        onItemChanged?.Invoke(null);
    }
}
