/*
 * Drives one map node from its data to its look. Init clears the view, binds the node and lets
 * Check unlock it when its neighbours allow; Show then picks the face for the node's state, so
 * Init must come first. mAnimate links the two: when it is set, Show queues a fade on the hub's
 * effect queue, and otherwise the final face is drawn at once. Unlocking and paying rewards happen
 * in OpenNode, ahead of the effects, which only display the result. A press can claim a bonus, buy
 * a free node open or enter a mission.
 */
using System.Collections;
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.icons;

namespace Brevok.Game.home;

/// <summary>One node of an area map: a mission with its stars, or a free node that is bought open with fuel.</summary>
public class MissionItemView : Component
{
    public const int GRID_COLUMNS = 20;
    public const float CELL_WIDTH = 202f;
    public const float CELL_HEIGHT = 236f;
    public const float COLUMN_RISE = 120f;
    public const float FADE_TIME = 1.25f;
    public const float AFTER_FADE = 0.15f;
    public const float BOUNCE_TIME = 0.35f;
    public const float BOUNCE_DROP = 16f;
    public static readonly Vector2 ERROR_TOOLTIP_SIZE = new(400, 150);
    public static readonly Color LOCK_RESET = new(0.2f, 0.2f, 0.2f, 1f);
    /// <summary>
    /// Alpha 0 makes the overlay vanish, which is what uncovers an open node.
    /// </summary>
    public static readonly Color LOCK_OPEN = new(0.5f, 0.5f, 0.5f, 0f);
    public static readonly Color LOCK_BUYABLE = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>A mission still locked is shown dimmed with a padlock, so the whole campaign of the area is in view.</summary>
    public static readonly Color LOCK_LOCKED = new(0.1f, 0.12f, 0.08f, 0.62f);

    public TextBase? mTxtName;
    /// <summary>The plate behind the name, hidden on nodes without one.</summary>
    public GameObject? mNamePlate;
    public Image?[] mImgStars = new Image?[3];
    public Image? mImgStarBoss;
    /// <summary>
    /// Indexed by the mission's hasBoss minus one.
    /// </summary>
    public Sprite?[] mSpritesBoss = Array.Empty<Sprite?>();
    public Material? mGreyStar;
    public GameObject? mImgPack;
    public SimpleTMPButton? mBtnSelect;
    /// <summary>
    /// Indexed directly by the node's type.
    /// </summary>
    public Sprite?[] mSpritesType = Array.Empty<Sprite?>();
    public Image? mImgInfo;
    public Image? mImgLock;
    public TextBase? mTxtFuelCost;
    public RectTransform? mRectFuelCost;
    public Image? mImgSlimy;
    public Sprite?[] mImgSlimySprites = Array.Empty<Sprite?>();
    public Image? mImgBorder;
    public NodeData? mNodeData;
    /// <summary>
    /// The latest bounce, kept so that Bounce can tell whether it is still playing.
    /// </summary>
    public Tween? tweener;
    /// <summary>
    /// Asks the next Show to fade rather than switch at once; Show clears it when done.
    /// </summary>
    public bool mAnimate;
    /// <summary>
    /// The board tile belonging to this node, shown and hidden together with it.
    /// </summary>
    public Transform? mImgBg;

    // The rewards a free node paid out when it opened, waiting for its reward effect to show them. They are granted
    // with the unlock itself: the effect queue is dropped by every map rebuild, and a reward that waited for it could
    // be lost for good.
    private List<RewardInfo>? mPaidRewards;
    /// <summary>The hub that owns the board (set when the view is placed).</summary>
    public MainMenuPanel? mMenu;

    private bool mBound;

    /// <summary>Where a grid cell sits on the board: columns step right and rise, rows step down.</summary>
    public static Vector3 GridPosition(int pPosition)
    {
        // Position 43 is column 3, row 2: x = 3 * 202 = 606 and y = -2 * 236 + 3 * 120 = -112.
        int column = pPosition % GRID_COLUMNS;
        int row = pPosition / GRID_COLUMNS;
        return new Vector3(column * CELL_WIDTH, -row * CELL_HEIGHT + column * COLUMN_RISE, 0f);
    }

    public override void Awake()
    {
        // A second binding would run each press twice. While the button is missing the flag stays
        // clear, so a later call can still bind.
        if (mBound || mBtnSelect == null) return;
        mBound = true;
        mBtnSelect.onClick.AddListener(OnBtnSelect_Pressed);
    }

    /// <summary>
    /// The hub given to this view wins over the global one. Both may be missing, and then no effect
    /// is queued.
    /// </summary>
    private MainMenuPanel? Menu => mMenu != null ? mMenu : MainPanel.instance?.MainMenuPanel;

    public void Init(NodeData pNode, Transform? pTile)
    {
        // Reset clears mAnimate and mPaidRewards, so it has to run before Check, which may set
        // both for the new node.
        Reset();
        mNodeData = pNode;
        mImgBg = pTile;
        Check();
    }

    /// <summary>
    /// Returns the view to a neutral look: stars and border are greyed as well as hidden, so the
    /// open face only has to light what was earned. The node's own visibility is left alone.
    /// </summary>
    public void Reset()
    {
        mAnimate = false;
        mPaidRewards = null;
        Shown(mImgInfo, false);
        if (mImgLock != null) mImgLock.color = LOCK_RESET;
        Shown(mRectFuelCost, false);
        Shown(mImgSlimy, false);
        Grey(mImgBorder, true); Shown(mImgBorder, false);
        foreach (var s in mImgStars) { Grey(s, true); Shown(s, false); }
        Grey(mImgStarBoss, true); Shown(mImgStarBoss, false);
        if (mImgPack != null) mImgPack.SetActive(false);
        SetName("");
    }

    /// <summary>
    /// Handles only the unlock that neighbouring nodes grant; a node that must be bought waits for
    /// BuyOpen.
    /// </summary>
    public void Check()
    {
        if (mNodeData is null || mNodeData.Unlocked) return;
        if (!mNodeData.CheckNodeCanUnlockByNearBy()) return;
        OpenNode(mNodeData);
    }

    // Unlocks the node and, for a free node, pays its main rewards in the same step.
    private void OpenNode(NodeData pNode)
    {
        pNode.Unlock();
        // IsFreeNode looks at mNodeData, not at the parameter, so callers must pass the bound
        // node.
        if (IsFreeNode) mPaidRewards = pNode.ClaimRewards(null);
        mAnimate = true;
    }

    /// <summary>
    /// Type 0 is a mission; any other type is a free node.
    /// </summary>
    public bool IsFreeNode => mNodeData is not null && mNodeData.baseData.type != 0;

    public void Show()
    {
        if (mNodeData is null) return;
        if (IsFreeNode)
        {
            if (mNodeData.Unlocked) FreeOpen();
            else
            {
                Shown(mImgInfo, false);
                if (mNodeData.CheckNodeCanUnlockByClick())
                {
                    // An inactive node is just coming into view and gets the fade, which also
                    // makes it visible. One already on show is redrawn without it.
                    if (!gameObject.activeSelf) mAnimate = true;
                    FreeBuyable();
                }
                else SetVisible(false);
            }
        }
        else
        {
            if (mNodeData.Unlocked) MissionOpen();
            else MissionLocked();
        }
        // Cleared after the face is chosen, so a later refresh does not queue the same reveal
        // again.
        mAnimate = false;
    }

    // Free nodes carry no name: their name plate stays away rather than showing empty.
    private void SetName(string pName)
    {
        if (mTxtName == null) return;
        mTxtName.text = pName;
        bool named = pName.Length > 0;
        if (mNamePlate != null && mNamePlate.activeSelf != named) mNamePlate.SetActive(named);
    }

    private void SetVisible(bool on)
    {
        if (gameObject.activeSelf != on) gameObject.SetActive(on);
        if (mImgBg != null && mImgBg.gameObject.activeSelf != on) mImgBg.gameObject.SetActive(on);
    }

    // ------------------------------------------------------------------ the three faces

    private void MissionOpen()
    {
        if (mAnimate)
        {
            // The reveal waits behind popups and lessons; until it plays the node keeps its locked face (name and
            // padlock) rather than the bare dark disc of a reset view.
            MissionLocked();
            // The open face is passed as the fade's follow-up, so stars and type icon replace the
            // padlock only when the fade has ended.
            Menu?.AddEffectCoroutine(() => IE_Fade(LOCK_OPEN, MissionOpenInstant));
        }
        else { if (mImgLock != null) mImgLock.color = LOCK_OPEN; MissionOpenInstant(); }
    }

    private void MissionLocked()
    {
        SetVisible(true);
        if (mImgLock != null) mImgLock.color = LOCK_LOCKED;
        // Missing mission data gives an empty name, which hides the name plate too.
        SetName(mNodeData?.GetMissionData()?.GetName() ?? "");
        Shown(mRectFuelCost, false);
        Shown(mImgSlimy, false);
        if (mImgInfo != null)
        {
            mImgInfo.sprite = AssetsCollection.instance.GetUiIcon(ItemIcons.UiPicture.Padlock);
            Shown(mImgInfo, true);
        }
    }

    private void MissionOpenInstant()
    {
        var node = mNodeData!;
        SetVisible(true);
        var mission = node.GetMissionData();
        SetName(mission?.GetName() ?? "");
        if (mImgPack != null) mImgPack.SetActive(false);
        ShowTypeIcon();
        Shown(mRectFuelCost, false);
        // Without mission data only the type icon is shown, with no stars or border.
        if (mission is null) return;
        // No stars yet in normal mode: the slimy picture stands in place of the star row, which
        // Reset has hidden.
        if (mission.StarCount == 0 && !mission.InHardMode)
        {
            if (mImgSlimy != null && mImgSlimySprites.Length > 0)
            {
                // The id picks the picture, so a mission keeps the same one on every redraw. With
                // 4 sprites, id 15 gives 15 % 4 = 3.
                mImgSlimy.sprite = mImgSlimySprites[mission.getId() % mImgSlimySprites.Length];
                Shown(mImgSlimy, true);
            }
            else Shown(mImgSlimy, true);
            int id = mission.getId();
            // These two missions hand their view to the hub, and only while they have no stars in
            // normal mode.
            if (id == 15 || id == 116) Menu?.SetMissionItemView(this);
            return;
        }
        Shown(mImgSlimy, false);
        // Hard mode shows the border even with no stars, but it stays grey until all three are
        // earned.
        if (mission.InHardMode) Shown(mImgBorder, true);
        for (int i = 0; i < mImgStars.Length; i++)
        {
            Shown(mImgStars[i], true);
            // With 2 stars, indices 0 and 1 are lit and index 2 stays grey.
            Grey(mImgStars[i], i >= mission.StarCount);
        }
        if (mission.StarCount >= 3)
        {
            Grey(mImgBorder, false);
            Grey(mImgStarBoss, false);
            Shown(mImgBorder, true);
        }
        // Counts from 1, with 0 for no boss: 2 uses sprite index 1. A value past the array keeps
        // the present sprite.
        int boss = mission.baseData.hasBoss;
        if (boss >= 1)
        {
            if (mImgStarBoss != null && boss - 1 < mSpritesBoss.Length) mImgStarBoss.sprite = mSpritesBoss[boss - 1];
            Shown(mImgStarBoss, true);
            // The boss star takes the third star's place. It is lit by the same three-star test as
            // the border above.
            if (mImgStars.Length > 2) Shown(mImgStars[2], false);
        }
    }

    private void FreeOpen()
    {
        if (mAnimate)
        {
            // Until its queued reward and reveal play, the node shows dimmed with a padlock, as a locked node does.
            SetVisible(true);
            if (mImgLock != null) mImgLock.color = LOCK_LOCKED;
            if (mImgInfo != null)
            {
                mImgInfo.sprite = AssetsCollection.instance.GetUiIcon(ItemIcons.UiPicture.Padlock);
                Shown(mImgInfo, true);
            }
            var menu = Menu;
            // Queued ahead of the reveal, so the rewards are shown while the node still has its
            // padlock.
            menu?.AddEffectCoroutine(IE_ClaimFreeRewards);
            menu?.AddEffectCoroutine(() => IE_Fade(LOCK_OPEN, FreeOpenInstant));
        }
        else { if (mImgLock != null) mImgLock.color = LOCK_OPEN; FreeOpenInstant(); }
    }

    private void FreeOpenInstant()
    {
        var node = mNodeData!;
        SetVisible(true);
        // The same test as in OnBtnSelect_Pressed, so the pack is shown only when a press can open
        // the claim popup.
        if (mImgPack != null) mImgPack.SetActive(!node.ClaimedBonusReward && node.GetBonusRewards().Count > 0);
        ShowTypeIcon();
        Shown(mRectFuelCost, false);
    }

    private void FreeBuyable()
    {
        var menu = Menu;
        // The focus moves at once, without waiting for the queued fade.
        if (menu != null) menu.SetNewFocus(transform.localPosition);
        if (mAnimate) menu?.AddEffectCoroutine(() => IE_Fade(LOCK_BUYABLE, FreeBuyableInstant));
        else { if (mImgLock != null) mImgLock.color = LOCK_BUYABLE; FreeBuyableInstant(); }
    }

    private void FreeBuyableInstant()
    {
        SetVisible(true);
        // Written as a deduction: a cost of 5 reads "-5".
        if (mTxtFuelCost != null) mTxtFuelCost.text = "-" + FuelCost.ToString(CultureInfo.InvariantCulture);
        Shown(mRectFuelCost, true);
    }

    /// <summary>The fuel a free node costs to open.</summary>
    public int FuelCost => mNodeData?.GetFreeMissionDefinition()?.fuelCost ?? 0;

    private void ShowTypeIcon()
    {
        if (mImgInfo == null || mNodeData is null) return;
        int type = mNodeData.baseData.type;
        // A type without a sprite keeps the picture already there.
        if (type >= 0 && type < mSpritesType.Length) mImgInfo.sprite = mSpritesType[type];
        Shown(mImgInfo, true);
    }

    // ------------------------------------------------------------------ effects

    private IEnumerator IE_Fade(Color pTo, Action pThen)
    {
        if (mImgLock != null) mImgLock.DOColor(pTo, FADE_TIME);
        SetVisible(true);
        // The follow-up runs 1.25 + 0.15 = 1.4 seconds after the fade starts.
        yield return new WaitForSeconds(FADE_TIME);
        yield return new WaitForSeconds(AFTER_FADE);
        // Sets the exact end colour, so the result does not depend on where the tween stopped.
        if (mImgLock != null) mImgLock.color = pTo;
        pThen();
    }

    private IEnumerator IE_ClaimFreeRewards()
    {
        yield return null;
        var node = mNodeData;
        if (node is null) yield break;
        var main = MainPanel.instance;
        if (mBtnSelect != null) UIFXManager.instance?.PlayStarFX(mBtnSelect.rectTransform);
        // Shows what the unlock already paid; nothing is granted here.
        var rewards = mPaidRewards ?? new List<RewardInfo>();
        // Taken once, so a second run of this effect cannot show the same rewards again.
        mPaidRewards = null;
        var from = mImgInfo != null ? mImgInfo.rectTransform : (RectTransform)transform;
        // Without a main panel the flying icons are skipped, but the rewards themselves were
        // already granted by OpenNode.
        if (main != null) for (int i = rewards.Count - 1; i >= 0; i--) main.SpawnEffect(from, rewards[i]);
        if (mImgPack != null) mImgPack.SetActive(node.GetBonusRewards().Count > 0 && !node.ClaimedBonusReward);
        Bounce();
    }

    private void Bounce()
    {
        // The resting place is read from the current position. Restarting in mid-bounce would take
        // a lowered position as rest and leave the node lower, by up to 16 units each time.
        if (tweener is not null && tweener.IsPlaying()) return;
        var t = transform;
        var rest = t.localPosition;
        t.localPosition = rest + new Vector3(0, -BOUNCE_DROP, 0);
        tweener = t.DOLocalMove(rest, BOUNCE_TIME).SetEase(Ease.OutBounce);
    }

    // ------------------------------------------------------------------ press

    public void OnBtnSelect_Pressed()
    {
        Bounce();
        var node = mNodeData;
        var main = MainPanel.instance;
        if (node is null) return;
        // The cases are tried in order: an opened free node, one that can be bought, an open
        // mission. What is left is locked and gets the error tooltip.
        if (IsFreeNode && node.Unlocked)
        {
            if (!node.ClaimedBonusReward && node.GetBonusRewards().Count > 0) main?.ShowClaimRewardPopup(node);
            // An opened free node with no bonus left ends here, so it shows no error.
            return;
        }
        if (IsFreeNode && node.CheckNodeCanUnlockByClick())
        {
            BuyOpen(node, main);
            return;
        }
        if (!IsFreeNode && node.Unlocked)
        {
            var mission = node.GetMissionData();
            if (mission is not null) main?.ShowMissionPanel(mission);
            return;
        }
        MainMenuPanel.ShowRedTooltip(mTxtName, Localization.Get(Localization.ID.MISSION_ITEM_VIEW_ERROR), ERROR_TOOLTIP_SIZE);
    }

    /// <summary>Pays a free node's fuel and opens it; short of fuel, the fuel screen opens and nothing is paid.</summary>
    private void BuyOpen(NodeData pNode, MainPanel? pMain)
    {
        var currencies = GameData.Instance?.CurrenciesGroup;
        if (currencies is null) return;
        int cost = FuelCost;
        if (!currencies.CanPay(IDs.CURRENCY_FUEL, cost))
        {
            pMain?.ShowFuelPanel();
            return;
        }
        // The node opens only if the payment itself succeeds, whatever CanPay answered before.
        if (!currencies.Pay(IDs.CURRENCY_FUEL, cost)) return;
        if (pMain != null && mRectFuelCost != null)
            pMain.SpawnEffect(mRectFuelCost, new UIEffects.Info { icon = AssetsCollection.instance.GetCurrencyIcon(IDs.CURRENCY_FUEL), value = -cost });
        // Marks the node for animation but draws nothing; the new face appears when the refresh
        // below leads to Show.
        OpenNode(pNode);
        Shown(mRectFuelCost, false);
        if (pMain != null) pMain.RefreshMainMenuPanel();
        else Menu?.RefreshListMission();
    }

    // ------------------------------------------------------------------ helpers

    private void Grey(Image? img, bool grey)
    {
        // A null material brings back the image's normal colours. Without a grey material of its
        // own, the view borrows the buttons' one.
        if (img != null) img.material = grey ? (mGreyStar ?? JustButton.GetGreyMat()) : null;
    }

    private static void Shown(Component? c, bool on)
    {
        // Switches the component's whole game object and ignores a missing one, so callers need no
        // null checks.
        if (c != null && c.gameObject.activeSelf != on) c.gameObject.SetActive(on);
    }
}
