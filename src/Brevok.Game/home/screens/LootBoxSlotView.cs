/*
 * Shows one owned loot box and lets the player open it. Init ties the slot to a box, subscribes to
 * its stock event and fills the icon, reward views and texts; after that a stock change runs
 * Refresh. A press on the open button takes one box from stock, claims its rewards, hands them to
 * the opening popup and saves the game. Init can be called again with another box, and OnDestroy
 * ends the subscription.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>One kind of loot box the player owns: its stock, what it may give and the open button.</summary>
public class LootBoxSlotView : Component
{
    public Image? mImgIconLootBox;
    public RichText? mTxtLootBoxName, mTxtLootBoxStockNumber;
    public SimpleTMPButton? mBtnOpen;
    public RewardInfoView[] mLootBoxRewardInfoViews = Array.Empty<RewardInfoView>();
    public LootBoxData? mLootBoxData;
    public bool mRegisteredEvents;
    private bool mWired;

    public SimpleTMPButton? BtnOpen => mBtnOpen;

    public override void Awake() => Wire();

    public void Wire()
    {
        if (mWired) return;
        mWired = true;
        mBtnOpen?.onClick.AddListener(BtnOpen_Pressed);
    }

    public virtual void RegisteredEvents()
    {
        // The flag keeps the slot to one subscription however often this is called; without a box
        // there is nothing to listen to.
        if (mRegisteredEvents || mLootBoxData is null) return;
        mLootBoxData.onStockNumberChanged += OnStockNumberChanged;
        mRegisteredEvents = true;
    }

    public virtual void UnregisteredEvents()
    {
        if (!mRegisteredEvents) return;
        if (mLootBoxData is not null) mLootBoxData.onStockNumberChanged -= OnStockNumberChanged;
        mRegisteredEvents = false;
    }

    public virtual void OnStockNumberChanged(int pValue) => Refresh();

    public void Init(LootBoxData pBox)
    {
        // Must come before the field changes: it detaches from the box still held in mLootBoxData,
        // which would otherwise keep refreshing this slot.
        UnregisteredEvents();
        mLootBoxData = pBox;
        RegisteredEvents();
        ScreenKit.SetIcon(mImgIconLootBox, pBox.GetIcon());
        var defs = pBox.baseData.rewards;
        // Views and rewards may differ in number: with 4 views and 3 rewards n is 3 and the last
        // view is hidden, while with 3 views and 5 rewards the last two are not shown.
        int n = Math.Min(mLootBoxRewardInfoViews.Length, defs.Count);
        for (int i = 0; i < n; i++)
        {
            var d = defs[i];
            mLootBoxRewardInfoViews[i].Init(new RewardInfo(d.rewardType, d.rewardId, d.rewardValue, 100));
            ScreenKit.SetIcon(mLootBoxRewardInfoViews[i].image, mLootBoxRewardInfoViews[i].image?.sprite);
            mLootBoxRewardInfoViews[i].gameObject.SetActive(true);
        }
        for (int i = n; i < mLootBoxRewardInfoViews.Length; i++) mLootBoxRewardInfoViews[i].gameObject.SetActive(false);
        Refresh();
    }

    public virtual void Refresh()
    {
        if (mLootBoxData is null) return;
        if (mTxtLootBoxName != null) mTxtLootBoxName.text = mLootBoxData.GetName();
        if (mTxtLootBoxStockNumber != null) mTxtLootBoxStockNumber.text = "x" + mLootBoxData.StockNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        mBtnOpen?.SetEnable(mLootBoxData.StockNumber > 0);
    }

    public void BtnOpen_Pressed()
    {
        if (mLootBoxData is null) return;
        // The stock is checked first: an empty box must not hand out its rewards.
        if (!mLootBoxData.Use(1)) return;
        var rewards = mLootBoxData.ClaimRewards();
        if (rewards is not null)
        {
            MainPanel.ScreenHost.ShowOpenLootBoxPopup(rewards, mLootBoxData.getId());
            GameData.Instance?.SaveGame();
        }
    }

    public override void OnDestroy() => UnregisteredEvents();
}
