/*
 * Runs the crafting side of the lab. AddItem takes a tapped power-up card, lays its recipe into
 * the input slots and enables the action button when the filled slots match the recipe's length.
 * The button starts IECraft, which plays the fill, asks the items group to craft, shows the reward
 * and empties the machine through Init. playingFX is up during the fill: AddItem and the button
 * then refuse work, and LabPanel blocks input and Back.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;

namespace Brevok.Game.home.screens;

/// <summary>The crafting machine: shows a power-up's recipe in the input slots and turns the materials into it.</summary>
public class LabCraftSystem : LabSubSystem
{
    public static readonly Color MissingColor = new(0.86f, 0.2f, 0.16f, 1f);

    public Image? mImgItemIcon;
    public Image[] mImgEmptySlots = Array.Empty<Image>();
    public LabPowerUpItem? mSelectedItem;
    // With no power-up chosen the result spot shows an empty socket and the machine says what to do; a chosen
    // power-up takes the spot and its recipe explains itself.
    public GameObject? mResultSocket;
    public GameObject? mHint;

    public bool playingFX { get; set; }
    public LabPowerUpItem? SelectedItem => mSelectedItem;

    /// <summary>
    /// Clearing the selection matters as much as the visuals: AddItem refuses the card already held
    /// in mSelectedItem, so without this the same power-up could not be chosen again after a craft.
    /// </summary>
    public override void Init()
    {
        base.Init();
        mSelectedItem = null;
        if (mImgItemIcon != null) mImgItemIcon.gameObject.SetActive(false);
        mResultSocket?.SetActive(true);
        mHint?.SetActive(true);
    }

    public override void ResetFill()
    {
        base.ResetFill();
        foreach (var img in mImgEmptySlots) img.gameObject.SetActive(true);
        playingFX = false;
    }

    /// <summary>Chooses the power-up to craft and lays its materials into the slots.</summary>
    public bool AddItem(LabPowerUpItem pCard)
    {
        if (ReferenceEquals(pCard, mSelectedItem) || playingFX || pCard.mData is null) return false;
        mSelectedItem = pCard;
        var item = pCard.mData;
        if (mImgItemIcon != null)
        {
            mImgItemIcon.gameObject.SetActive(true);
            ScreenKit.SetIcon(mImgItemIcon, item.GetIcon());
        }
        mResultSocket?.SetActive(false);
        mHint?.SetActive(false);
        foreach (var slot in mBtnSelectedItems) slot.gameObject.SetActive(false);
        // Has to run before the loop below: it shows the empty sockets, and the loop then hides
        // those that a material covers. A recipe of two materials leaves the third socket visible.
        ResetFill();

        var recipe = item.GetRequiredMaterialsForCrafting();
        mTotalFillSlots = recipe.Count;
        foreach (var entry in recipe)
        {
            var slot = GetFreeInputSlot(out int index);
            if (slot == null) continue;
            ScreenKit.SetIcon(slot.img, entry.Key.GetIcon());
            if (slot.labelTMP != null) slot.labelTMP.text = "x" + entry.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            slot.onClick.RemoveAllListeners();
            slot.onClick.AddListener(static () => { });
            slot.gameObject.SetActive(true);
            // With 3 needed and 2 in stock the icon fades to 0.6, the count turns red and the slot
            // stays unfilled; with 3 in stock it is filled.
            bool missing = entry.Key.StockNumber < entry.Value;
            if (slot.img != null) { var c = slot.img.color; slot.img.color = new Color(c.r, c.g, c.b, missing ? 0.6f : 1f); }
            if (slot.labelTMP != null) slot.labelTMP.color = missing ? MissingColor : Color.white;
            if (!missing) FillSlot(index);
            if (index < mImgEmptySlots.Length) mImgEmptySlots[index].gameObject.SetActive(false);
        }

        if (mBtnAction != null)
        {
            mBtnAction.SetEnable(mTotalFilledSlots == mTotalFillSlots);
            var at = mBtnAction.transform;
            mBtnAction.SetInactiveStateAction(() => MainPanel.ScreenHost.ShowWarningTooltip(at, "Not enough materials", new Vector2(400, 100)));
        }
        return true;
    }

    public override void OnBtnAction_Pressed()
    {
        if (playingFX || mSelectedItem?.mData is null) return;
        StartCoroutine(IECraft());
    }

    private System.Collections.IEnumerator IECraft()
    {
        // The inactive action goes too, so a tap during the fill does not bring up the "Not enough
        // materials" bubble.
        if (mBtnAction != null) { mBtnAction.SetEnable(false); mBtnAction.SetInactiveStateAction(null); }
        playingFX = true;
        yield return IEPlayFill();
        playingFX = false;
        mBtnAction?.SetEnable(true);
        var item = mSelectedItem?.mData;
        var items = GameData.Instance?.ItemsGroup;
        if (item is null || items is null || !items.CraftPowerUp(item)) yield break;
        var color = mImgFillTopLayer3 != null ? mImgFillTopLayer3.color : Color.white;
        // Shown before Init, because the reward flies from the result icon and Init hides that
        // icon.
        MainPanel.ScreenHost.ShowLabRewardsPopup(new List<RewardInfo> { new(IDs.REWARD_TYPE_POWER_UP, item.getId(), 1, 100) },
            mImgItemIcon != null ? mImgItemIcon.transform : transform, color);
        Init();
    }
}
