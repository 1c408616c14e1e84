/*
 * Runs the shop screen: fills its cards from the game data, switches between the item and gold
 * pages, and sells flash deal refreshes and a free loot box. Awake connects the listeners once,
 * Init hands data to the cards, and OnEnable starts the countdown and redraws the parts that
 * depend on ads and the day. The refresh button has two modes, an ad or gold; ShowBtnRefreshNow
 * picks one and keeps it in buyRefreshByWatchAds, which the click methods then follow. Ad rewards
 * are given only in the completion callbacks. Game events bring later redraws of the deals and the
 * button until OnDestroy removes the listeners.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>The shop: flash deals, owned loot boxes, the free box for ads, and the store packs.</summary>
public partial class ShopPanel : BrevokBasePanel
{
    public const int DAILY_ADS_FOR_LOOT_BOX = 5;
    /// <summary>
    /// The text shows whole seconds, so writing it twice a second keeps it at most about half a
    /// second behind.
    /// </summary>
    public const float COUNTDOWN_INTERVAL = 0.5f;
    public const string PLACEMENT_REFRESH = "refresh_flash_deal";
    public const string PLACEMENT_LOOT_BOX = "daily_lootbox_in_shop";

    public CurrencyView? mGoldView;
    public Toggle? mTogItem, mTogGold;
    public GameObject? tabItem, tabGold;
    public RichText? mTxtCountDownFlashDeal;
    /// <summary>
    /// The view arrays start empty rather than null, so the loops over them simply do nothing on a
    /// panel whose cards have not been built.
    /// </summary>
    public FlashDealSlotView[] flashDealSlotViews = Array.Empty<FlashDealSlotView>();
    public LootBoxSlotView[] lootBoxSlotViews = Array.Empty<LootBoxSlotView>();
    public LootBoxPackView[] lootBoxPackViews = Array.Empty<LootBoxPackView>();
    public GoldPackView[] goldPackViews = Array.Empty<GoldPackView>();
    public SimpleTMPButton? mBtnRefreshNow;
    public RichText? mTxtPriceRefreshNow;
    public RichText? mTxtWatchAdsToRefreshNow;
    public SimpleTMPButton? mBtnWatchAdsToGetLootBoxFree;
    public RichText? mTxtCountWatchAdsLootBox;
    /// <summary>
    /// Holds the mode the refresh button was last drawn in: true for an ad, false for gold. It must
    /// change together with the labels, or a press would do something other than what the button
    /// says.
    /// </summary>
    public bool buyRefreshByWatchAds;
    private bool mCreated;
    private Coroutine? mCountdown;

    public override void Awake()
    {
        base.Awake();
        // A second Awake must not add the listeners again, because one press would then run its
        // handler twice.
        if (mCreated) return;
        mCreated = true;
        mBtnRefreshNow?.onClick.AddListener(BtnRefreshNow_Pressed);
        mTogItem?.onValueChanged.AddListener(OnTogItem_Changed);
        mTogGold?.onValueChanged.AddListener(OnTogGold_Changed);
        mBtnWatchAdsToGetLootBoxFree?.onClick.AddListener(OnBtnWatchAdsToGetLootBox_Pressed);
        QGame.AddListener<RefreshAvailableFlashDealEvent>(OnRefreshAvailableFlashDealEvent);
        QGame.AddListener<CurrencyChangedEvent>(OnCurrencyChanged);
        // onValueChanged reports changes only, so a tab that is already on at this point needs its
        // page shown by hand.
        if (mTogItem != null && mTogItem.isOn) ShowTabItem();
        else if (mTogGold != null && mTogGold.isOn) ShowTabGold();
    }

    /// <summary>
    /// Hands data to the cards by index and stops at the shorter list. With three gold packs and
    /// five views, the last two views are left as they were; with six packs, the sixth is not
    /// shown.
    /// </summary>
    public override void Init()
    {
        base.Init();
        mGoldView?.Init(IDs.CURRENCY_GOLD);
        RefreshFlashDeal();
        var shop = GameData.Instance?.ShopItemsGroup;
        if (shop is null) return;
        var boxes = shop.GetLootBoxes();
        for (int i = 0; i < boxes.Count && i < lootBoxSlotViews.Length; i++) lootBoxSlotViews[i].Init(boxes[i]);
        var boxPacks = shop.LootBoxPackDefinitions;
        for (int i = 0; i < boxPacks.Count && i < lootBoxPackViews.Length; i++) lootBoxPackViews[i].Init(boxPacks[i]);
        var goldPacks = shop.GoldPackDefinitions;
        for (int i = 0; i < goldPacks.Count && i < goldPackViews.Length; i++) goldPackViews[i].Init(goldPacks[i]);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        // The handle is kept so that OnDisable can stop this very coroutine; without that, each
        // reopening could add another countdown.
        mCountdown = StartCoroutine(IECountdown());
        ShowBtnRefreshNow();
        ShowCountWatchAdsLootBox();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        if (mCountdown != null) { StopCoroutine(mCountdown); mCountdown = null; }
    }

    private IEnumerator IECountdown()
    {
        var wait = new WaitForSeconds(COUNTDOWN_INTERVAL);
        while (true)
        {
            // Writing before the first wait puts the right time on screen at once instead of half
            // a second later.
            WriteCountdown();
            yield return wait;
        }
    }

    /// <summary>Writes the time left until the deals refresh themselves.</summary>
    public void WriteCountdown()
    {
        // Missing game data counts as zero, and a time already past is raised to zero, so -3 is
        // shown as no time left.
        long left = GameData.Instance?.ShopItemsGroup.RefreshFlashDealSeconds ?? 0;
        if (mTxtCountDownFlashDeal != null) mTxtCountDownFlashDeal.text = TimeHelper.FormatHHMMss(Math.Max(0, left), true);
    }

    public void ShowTabItem() { tabItem?.SetActive(true); tabGold?.SetActive(false); }
    public void ShowTabGold() { tabGold?.SetActive(true); tabItem?.SetActive(false); }
    /// <summary>
    /// Setting isOn to true on a tab that is already on raises no change event, so the page is
    /// shown directly in that case. Otherwise the change event shows it through OnTogItem_Changed,
    /// which relies on Awake having run.
    /// </summary>
    public void ChoiceTabItem() { if (mTogItem != null) { if (mTogItem.isOn) ShowTabItem(); else mTogItem.isOn = true; } }
    public void ChoiceTabGold() { if (mTogGold != null) { if (mTogGold.isOn) ShowTabGold(); else mTogGold.isOn = true; } }
    /// <summary>
    /// When the group switches, the tab going off reports false as well; only the one going on may
    /// choose the page.
    /// </summary>
    public void OnTogItem_Changed(bool pValue) { if (pValue) ShowTabItem(); }
    public void OnTogGold_Changed(bool pValue) { if (pValue) ShowTabGold(); }

    public void RefreshFlashDeal()
    {
        var deals = GameData.Instance?.ShopItemsGroup.GetFlashDealsAvailable();
        if (deals is null) return;
        for (int i = 0; i < deals.Count && i < flashDealSlotViews.Length; i++) flashDealSlotViews[i].Init(deals[i]);
    }

    /// <summary>
    /// Offers the refresh for an ad while the first refresh is unused and an ad is ready, and for
    /// gold otherwise. It runs on enable, after a rewarded ad and on currency changes, so the mode
    /// can switch while the shop is open.
    /// </summary>
    public void ShowBtnRefreshNow()
    {
        var data = GameData.Instance;
        if (data is null || mBtnRefreshNow == null) return;
        // The price text's parent also holds the coin, so switching the parent hides or shows both
        // together.
        var priceGroup = mTxtPriceRefreshNow != null ? mTxtPriceRefreshNow.transform.parent : null;
        if (!data.ShopItemsGroup.BoughtFirstRefresh && MainPanel.ScreenHost.IsVideoRewardedAdReady(PLACEMENT_REFRESH))
        {
            buyRefreshByWatchAds = true;
            priceGroup?.gameObject.SetActive(false);
            ScreenKit.ShowLabel(mTxtWatchAdsToRefreshNow, true);
            mBtnRefreshNow.SetEnable(true);
            return;
        }
        buyRefreshByWatchAds = false;
        priceGroup?.gameObject.SetActive(true);
        ScreenKit.ShowLabel(mTxtWatchAdsToRefreshNow, false);
        bool canPay = data.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, Constants.FLASH_DEAL_REFRESH_COST);
        if (mTxtPriceRefreshNow != null)
        {
            mTxtPriceRefreshNow.text = Constants.FLASH_DEAL_REFRESH_COST.ToString(System.Globalization.CultureInfo.InvariantCulture);
            mTxtPriceRefreshNow.color = canPay ? Color.white : FlashDealSlotView.PriceRed;
        }
        // In gold mode the button is enabled only if the player can pay; the same result colours
        // the price, so the two agree.
        mBtnRefreshNow.SetEnable(canPay);
    }

    /// <summary>
    /// Acts on the button's parent, so whatever shares that group goes with it.
    /// </summary>
    public void ShowRefreshGroup(bool pShow) => mBtnRefreshNow?.transform.parent?.gameObject.SetActive(pShow);

    /// <summary>
    /// Looks only at the first deal: if it is bought the result is null, even when the second is
    /// still for sale.
    /// </summary>
    public FlashDealSlotView? GetFirstFlashDealSlotView()
    {
        var deals = GameData.Instance?.ShopItemsGroup.GetFlashDealsAvailable();
        return deals is { Count: > 0 } && !deals[0].Bought && flashDealSlotViews.Length > 0 ? flashDealSlotViews[0] : null;
    }

    /// <summary>
    /// Follows the same rule for boxes: the first one must be in stock, and later ones are not
    /// searched.
    /// </summary>
    public LootBoxSlotView? GetFirstLootBoxSlotView()
    {
        var boxes = GameData.Instance?.ShopItemsGroup.GetLootBoxes();
        return boxes is { Count: > 0 } && boxes[0].StockNumber > 0 && lootBoxSlotViews.Length > 0 ? lootBoxSlotViews[0] : null;
    }

    public void BtnRefreshNow_Pressed()
    {
        if (buyRefreshByWatchAds)
        {
            // A ready ad leads on at once; if ads are still awaited, the wait screen gets
            // ClickRefresh as its callback.
            if (MainPanel.ScreenHost.IsVideoRewardedAdReady(PLACEMENT_REFRESH)) ClickRefresh();
            else if (MainPanel.ScreenHost.AdsWaiting) MainPanel.ScreenHost.ShowWaitScreen(ClickRefresh);
            return;
        }
        RefreshForGold();
    }

    private void RefreshForGold()
    {
        var data = GameData.Instance;
        // Gold is checked again here because the balance may have changed since the button was
        // drawn. Payment comes before the refresh, so no deals are renewed unpaid.
        if (data is null || !data.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, Constants.FLASH_DEAL_REFRESH_COST)) return;
        data.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, Constants.FLASH_DEAL_REFRESH_COST);
        data.ShopItemsGroup.RefreshFlashDealNow();
        MainPanel.ScreenHost.PlayStarMiniFX(mTxtCountDownFlashDeal?.transform);
    }

    /// <summary>
    /// Also serves as the wait screen's callback, so the mode is read when it runs and not when the
    /// button was pressed.
    /// </summary>
    public void ClickRefresh()
    {
        if (buyRefreshByWatchAds) MainPanel.ScreenHost.ShowVideoRewardedAd(OnRewardedAdCompleted, PLACEMENT_REFRESH);
        else RefreshForGold();
    }

    public void OnRewardedAdCompleted(bool pCompleted)
    {
        // An ad that was not completed changes nothing, so the offer stays open.
        if (!pCompleted) return;
        var shop = GameData.Instance?.ShopItemsGroup;
        buyRefreshByWatchAds = false;
        // The first refresh is recorded before ShowBtnRefreshNow runs below, because that method
        // reads BoughtFirstRefresh to choose between ad and gold.
        shop?.BuyFirstRefresh();
        shop?.RefreshFlashDealNow();
        MainPanel.ScreenHost.PlayStarMiniFX(mTxtCountDownFlashDeal?.transform);
        ShowBtnRefreshNow();
        ProgressionAnalytics.LogBoth("succesful_ads_refresh_flash");
    }

    public void ShowCountWatchAdsLootBox()
    {
        var login = GameData.Instance?.DailyLoginGroup;
        if (login is null) return;
        // The day check must come before the count and the limit are read, or yesterday's numbers
        // could be shown after midnight.
        login.CheckNewDay();
        if (mTxtCountWatchAdsLootBox != null)
            mTxtCountWatchAdsLootBox.text = login.ClaimLootBoxCoundInDay.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/5 Ads";
        // Hides the button's parent, and so the counter with it, once the daily limit is reached.
        mBtnWatchAdsToGetLootBoxFree?.transform.parent?.gameObject.SetActive(!login.IsDailyLootBoxByAdsEnd());
    }

    public void OnBtnWatchAdsToGetLootBox_Pressed()
    {
        if (MainPanel.ScreenHost.IsVideoRewardedAdReady(PLACEMENT_LOOT_BOX)) ClickGetLootBoxAds();
        else if (MainPanel.ScreenHost.AdsWaiting) MainPanel.ScreenHost.ShowWaitScreen(ClickGetLootBoxAds);
    }

    public void ClickGetLootBoxAds()
    {
        // Readiness is tested again because the wait screen can call this too; if there is still
        // no ad, the player gets a tooltip at the button.
        if (MainPanel.ScreenHost.IsVideoRewardedAdReady(PLACEMENT_LOOT_BOX)) MainPanel.ScreenHost.ShowVideoRewardedAd(OnRewardedAdsToGetLootBoxCompleted, PLACEMENT_LOOT_BOX);
        else MainPanel.ScreenHost.ShowWarningTooltip(mBtnWatchAdsToGetLootBoxFree?.transform, "Ads is not available yet!", new Vector2(280, 140));
    }

    public void OnRewardedAdsToGetLootBoxCompleted(bool pCompleted)
    {
        if (!pCompleted) return;
        var rewards = GameData.Instance?.DailyLoginGroup.ClaimLootBoxOfCurrentDay();
        // A null claim opens no popup, but the counter is still redrawn and the event still
        // logged.
        if (rewards is not null) MainPanel.ScreenHost.ShowRewardsPopup(rewards, (Transform?)null);
        ShowCountWatchAdsLootBox();
        ProgressionAnalytics.LogBoth("succesful_ads_daily_lootbox");
    }

    public void OnRefreshAvailableFlashDealEvent(RefreshAvailableFlashDealEvent e) => RefreshFlashDeal();

    /// <summary>
    /// A change in currency can make the refresh affordable or not, so the button's price colour
    /// and enabled state are worked out again.
    /// </summary>
    public void OnCurrencyChanged(CurrencyChangedEvent e) => ShowBtnRefreshNow();

    public override void OnDestroy()
    {
        base.OnDestroy();
        // On shutdown QGame may already be gone, and then there is nothing to unsubscribe from.
        // Otherwise both listeners must be removed, or events would still reach a destroyed panel.
        if (!QGame.HasInstance) return;
        QGame.RemoveListener<RefreshAvailableFlashDealEvent>(OnRefreshAvailableFlashDealEvent);
        QGame.RemoveListener<CurrencyChangedEvent>(OnCurrencyChanged);
    }
}
