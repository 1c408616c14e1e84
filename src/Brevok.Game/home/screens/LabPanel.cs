/*
 * Runs the lab screen: which tab is open, which cards it lists and which machine stands beside
 * them. Opening the screen or switching a tab ends in Refresh, which records the tab, syncs the
 * toggles, hides the outlines and calls that tab's own refresh method. That method resets its
 * machine, if it has one, and Fill spawns the cards from a pool. A tapped card calls back through
 * its mPanel to be outlined, and a power-up card is also passed to the craft machine. mCurrentTab
 * is the state the toggles and grids follow.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>The lab: the player's items on three tabs, selling from a card, and the two machines.</summary>
public partial class LabPanel : BrevokBasePanel
{
    public enum Tab { UpgradeItem = 0, PowerUpItem = 1, MaterialItem = 2 }

    public GameObject? mLockInputLayer;
    public CustomToggleTab? mTabItem, mTabPowerUp, mTabMaterial;
    public RectTransform? mContentUpgradeItems, mContentPowerupItems, mContentMaterialItems;
    public LabUpgradeItem? mUpgradeItemPrefab;
    public LabPowerUpItem? mPowerupItemPrefab;
    public LabMaterialItem? mMaterialItemPrefab;
    public Image? mImgOutline, mImgOutline2;
    public CurrencyView? mGoldView;
    public GameObject? mRightContent;
    // The materials tab has no machine: a note about what materials are for stands where the machines are.
    public GameObject? mMaterialsNote;
    public LabCraftSystem? mCraftSystem;
    public LabTransmuteSystem? mTransmuteSystem;
    /// <summary>
    /// Each pool is created the first time its tab is filled and kept from then on, so it is null
    /// for a tab not yet shown.
    /// </summary>
    public CustomPool<LabPowerUpItem>? mPowerUpItemsPool;
    public CustomPool<LabMaterialItem>? mMaterialItemsPool;
    public CustomPool<LabUpgradeItem>? mUpgradeItemsPool;
    /// <summary>
    /// Kept while the panel is hidden, so the lab reopens on the last tab unless that one is
    /// locked.
    /// </summary>
    public Tab mCurrentTab = Tab.UpgradeItem;
    /// <summary>
    /// Guards Awake against a second run, which would attach the tab listeners twice and refresh
    /// twice per switch.
    /// </summary>
    private bool mCreated;

    public Tab CurrentTab => mCurrentTab;
    public CustomToggleTab? TabPowerUp => mTabPowerUp;
    public CustomToggleTab? TabItem => mTabItem;
    public CustomToggleTab? TabMaterial => mTabMaterial;
    public LabCraftSystem? CraftSystem => mCraftSystem;
    public LabTransmuteSystem? TransmuteSystem => mTransmuteSystem;

    public override void Awake()
    {
        base.Awake();
        if (mCreated) return;
        mCreated = true;
        if (mTabItem != null)
        {
            mTabItem.onValueChanged.AddListener(TabItem_Changed);
            var at = mTabItem.transform;
            mTabItem.OnClickOnLock = () => MainPanel.ScreenHost.ShowLockedFeature(at);
        }
        if (mTabPowerUp != null)
        {
            mTabPowerUp.onValueChanged.AddListener(TabPowerUp_Changed);
            var at = mTabPowerUp.transform;
            mTabPowerUp.OnClickOnLock = () => MainPanel.ScreenHost.ShowLockedFeature(at);
        }
        mTabMaterial?.onValueChanged.AddListener(TabMaterial_Changed);
        // Comes after the listeners. While mCurrentTab still holds its default, a change raised
        // here stops at Refresh's early return, and the first real fill is left to OnEnable.
        if (mTabItem != null) mTabItem.isOn = true;
    }

    public override void Init()
    {
        base.Init();
        mGoldView?.Init(IDs.CURRENCY_GOLD);
        mTransmuteSystem?.Init();
        mCraftSystem?.Init();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        var milestones = GameData.Instance?.MilestonesGroup;
        // Without game data both features count as locked, which leads to the materials tab.
        bool craft = milestones?.IsFeatureUnlocked(new[] { IDs.FEATURE_LAB_CRAFT }) ?? false;
        bool transmute = milestones?.IsFeatureUnlocked(new[] { IDs.FEATURE_LAB_TRANSMUTE }) ?? false;
        if (mTabPowerUp != null) { mTabPowerUp.isLocked = !craft; mTabPowerUp.Refresh(); }
        if (mTabItem != null) { mTabItem.isLocked = !transmute; mTabItem.Refresh(); }
        // With one machine still locked the lab opens on the other one's tab, so a locked tab is never shown.
        if (!craft && !transmute) mCurrentTab = Tab.MaterialItem;
        else if (!transmute && mCurrentTab == Tab.UpgradeItem) mCurrentTab = Tab.PowerUpItem;
        else if (!craft && mCurrentTab == Tab.PowerUpItem) mCurrentTab = Tab.UpgradeItem;
        // Forced, because the tab is often the one already current while stock and locks may have
        // changed since the last time. For example, with craft unlocked and transmute locked, a
        // panel still on its default tab opens on PowerUpItem.
        Refresh(mCurrentTab, true);
    }

    // The toggles follow the tab chosen here without asking for another refresh.
    private void SyncToggles()
    {
        mTabItem?.SetIsOnWithoutNotify(mCurrentTab == Tab.UpgradeItem);
        mTabPowerUp?.SetIsOnWithoutNotify(mCurrentTab == Tab.PowerUpItem);
        mTabMaterial?.SetIsOnWithoutNotify(mCurrentTab == Tab.MaterialItem);
        mTabItem?.Refresh(); mTabPowerUp?.Refresh(); mTabMaterial?.Refresh();
    }

    public override void Update()
    {
        base.Update();
        bool playing = (mCraftSystem != null && mCraftSystem.playingFX) || (mTransmuteSystem != null && mTransmuteSystem.playingFX);
        // Compares first, so SetActive is called only when the state changes and not on every
        // frame.
        if (mLockInputLayer != null && mLockInputLayer.activeSelf != playing) mLockInputLayer.SetActive(playing);
    }

    /// <summary>
    /// Shows a tab; pForce refills it even when it is already current. mCurrentTab is set before
    /// anything else because SyncToggles and ShowTransmute read it.
    /// </summary>
    public void Refresh(Tab pTab, bool pForce)
    {
        if (pTab == mCurrentTab && !pForce) return;
        mCurrentTab = pTab;
        SyncToggles();
        // An outline is parented to the card it marks, and that card is about to go back to its
        // pool and may return as another item.
        if (mImgOutline != null) mImgOutline.gameObject.SetActive(false);
        if (mImgOutline2 != null) mImgOutline2.gameObject.SetActive(false);
        switch (pTab)
        {
            case Tab.UpgradeItem: RefreshUpgradeUnitItems(); break;
            case Tab.PowerUpItem: RefreshPowerUpItems(); break;
            default: RefreshMaterialItems(); break;
        }
    }

    public void RefreshUpgradeUnitItems()
    {
        // Resets the machine on every fill, so a selection does not survive a change of tab.
        mTransmuteSystem?.Init();
        mRightContent?.SetActive(true);
        mMaterialsNote?.SetActive(false);
        ShowTransmute(true);
        if (mUpgradeItemPrefab == null) return;
        mUpgradeItemsPool ??= new CustomPool<LabUpgradeItem>(mUpgradeItemPrefab, 3, mContentUpgradeItems, false, "UpgradeItem", false);
        Fill(mUpgradeItemsPool, GameData.Instance?.ItemsGroup.GetUpgradeItems(true), c => c.mPanel = this);
    }

    public void RefreshPowerUpItems()
    {
        mCraftSystem?.Init();
        mRightContent?.SetActive(true);
        mMaterialsNote?.SetActive(false);
        ShowTransmute(false);
        if (mPowerupItemPrefab == null) return;
        mPowerUpItemsPool ??= new CustomPool<LabPowerUpItem>(mPowerupItemPrefab, 3, mContentPowerupItems, false, "PowerUpItem", false);
        Fill(mPowerUpItemsPool, GameData.Instance?.ItemsGroup.GetPowerUpItems(true), c => c.mPanel = this);
    }

    public void RefreshMaterialItems()
    {
        // Hiding the whole machine area is enough here, so neither machine is reset. The grids are
        // switched by the ShowTransmute call inside Fill.
        mRightContent?.SetActive(false);
        mMaterialsNote?.SetActive(true);
        if (mMaterialItemPrefab == null) return;
        mMaterialItemsPool ??= new CustomPool<LabMaterialItem>(mMaterialItemPrefab, 3, mContentMaterialItems, false, "MaterialItem", false);
        Fill(mMaterialItemsPool, GameData.Instance?.ItemsGroup.GetMaterialItems(true), c => c.mPanel = this);
    }

    // Which machine sits in the machine area goes with the tab.
    private void ShowTransmute(bool pTransmute)
    {
        // The argument picks the machine, but the grids go by mCurrentTab. On the materials tab
        // the craft machine is marked active too, yet stays unseen because its parent,
        // mRightContent, is off.
        if (mTransmuteSystem != null) mTransmuteSystem.gameObject.SetActive(pTransmute);
        if (mCraftSystem != null) mCraftSystem.gameObject.SetActive(!pTransmute);
        mContentUpgradeItems?.gameObject.SetActive(mCurrentTab == Tab.UpgradeItem);
        mContentPowerupItems?.gameObject.SetActive(mCurrentTab == Tab.PowerUpItem);
        mContentMaterialItems?.gameObject.SetActive(mCurrentTab == Tab.MaterialItem);
    }

    /// <summary>Spawns one card per item; cards of items in stock come first, each group in list order.</summary>
    private void Fill<TCard, TData>(CustomPool<TCard> pPool, List<TData>? pItems, Action<TCard> pBind)
        where TCard : LabItem<TData> where TData : ConsumableItemData
    {
        ShowTransmute(mCurrentTab == Tab.UpgradeItem);
        // Done before the null check, so a missing item list leaves the grid empty instead of
        // showing old cards.
        pPool.ReleaseAll();
        if (pItems is null) return;
        var inStock = new List<TCard>();
        var none = new List<TCard>();
        foreach (var item in pItems)
        {
            var card = pPool.Spawn();
            card.gameObject.SetActive(true);
            // The panel is bound before Init, so the card already knows its panel when it draws
            // its item.
            pBind(card);
            card.Init(item);
            (item.StockNumber > 0 ? inStock : none).Add(card);
        }
        // Items A, B, C and D with stocks 0, 3, 0 and 5 come out as B, D, A, C. The indices start
        // at 0, which also pushes the template and released cards in the grid behind the shown
        // ones.
        int place = 0;
        foreach (var c in inStock) c.transform.SetSiblingIndex(place++);
        foreach (var c in none) c.transform.SetSiblingIndex(place++);
    }

    /// <summary>The cards of the current tab in their shown order.</summary>
    public List<T> ShownCards<T>() where T : Component
    {
        // A type other than the upgrade or power-up card falls through to the materials grid.
        var content = typeof(T) == typeof(LabUpgradeItem) ? mContentUpgradeItems : typeof(T) == typeof(LabPowerUpItem) ? mContentPowerupItems : mContentMaterialItems;
        var list = new List<T>();
        if (content == null) return list;
        for (int i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i);
            // Skips the inactive template and pooled cards, which are children of the same grid.
            if (child.gameObject.activeSelf && child.GetComponent<T>() is { } card) list.Add(card);
        }
        return list;
    }

    public void SelectItemForTransmute(LabUpgradeItem pCard) => HighlightSpot2(pCard.transform);
    public void SelectMaterial(LabMaterialItem pCard) => HighlightSpot2(pCard.transform);

    public void SelectItemForCrafting(LabPowerUpItem pCard)
    {
        // The outline moves even when AddItem then refuses the card, as it does for the one
        // already selected.
        HighlightSpot1(pCard.transform);
        mCraftSystem?.AddItem(pCard);
    }

    public void HighlightSpot1(Transform pTarget) => Highlight(mImgOutline, pTarget);
    public void HighlightSpot2(Transform pTarget) => Highlight(mImgOutline2, pTarget);

    private static void Highlight(Image? pOutline, Transform pTarget)
    {
        if (pOutline == null) return;
        pOutline.gameObject.SetActive(true);
        pOutline.transform.SetParent(pTarget, false);
        // As first sibling the outline lies behind the card's button and labels, so it does not
        // cover them.
        pOutline.transform.SetAsFirstSibling();
        pOutline.transform.localPosition = Vector3.zero;
    }

    /// <summary>
    /// Finds the first spawned card whose item can be crafted now. It gives null when there is
    /// none, and also before the power-up tab has been filled for the first time. The search
    /// follows the pool's list, which need not match the order on screen.
    /// </summary>
    public LabPowerUpItem? GetCrafablePowerUpCard()
    {
        if (mPowerUpItemsPool is null) return null;
        foreach (var card in mPowerUpItemsPool.activeList)
            if (card.gameObject.activeSelf && card.mData is { } d && d.CanCraft()) return card;
        return null;
    }

    public LabPowerUpItem? GetPowerUpCard(int pId)
    {
        if (mPowerUpItemsPool is null) return null;
        foreach (var card in mPowerUpItemsPool.activeList)
            if (card.gameObject.activeSelf && card.mData is { } d && d.getId() == pId) return card;
        return null;
    }

    /// <summary>
    /// Leaving is refused while a machine plays, so the fill can run through to its reward.
    /// </summary>
    public override void Back()
    {
        if ((mCraftSystem != null && mCraftSystem.playingFX) || (mTransmuteSystem != null && mTransmuteSystem.playingFX)) return;
        base.Back();
    }

    /// <summary>
    /// Switching tabs can notify both the toggle going off and the one going on; only the latter
    /// refreshes. SyncToggles sets them without notifying, so Refresh does not call itself again.
    /// </summary>
    public void TabItem_Changed(bool pValue) { if (pValue) Refresh(Tab.UpgradeItem, false); }
    public void TabPowerUp_Changed(bool pValue) { if (pValue) Refresh(Tab.PowerUpItem, false); }
    public void TabMaterial_Changed(bool pValue) { if (pValue) Refresh(Tab.MaterialItem, false); }
}
