/*
 * Presents a loot box pack with its icon, name, amount and price, and handles its buy and info
 * buttons. Init must supply the definition first, as the press handlers do nothing without it.
 * Start switches the buy button off, and BtnBuy_Pressed goes on to Purchase only while that button
 * is enabled; OnPurchased then receives the outcome and hands out the reward.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>A store pack of loot boxes.</summary>
public class LootBoxPackView : Component
{
    public Image? mImgIconLootBoxPack;
    public RichText? mTxtLootBoxPackName, mTxtLootBoxPackValue, mTxtLootBoxPackCost;
    public SimpleTMPButton? mBtnBuy, mBtnInfo;
    public LootBoxPackDefinition? mLootBoxPackDefinition;
    /// <summary>
    /// Keeps a repeated Awake from adding the listeners twice, which would run each handler twice
    /// per press.
    /// </summary>
    private bool mWired;

    public override void Awake()
    {
        if (mWired) return;
        mWired = true;
        mBtnBuy?.onClick.AddListener(BtnBuy_Pressed);
        if (mBtnInfo != null) { var at = mBtnInfo.transform; mBtnInfo.onClick.AddListener(() => BtnInfo_Pressed(at)); }
    }

    // The store never opens here, so the button stays off and explains itself when pressed.
    public override void Start()
    {
        if (mBtnBuy == null) return;
        mBtnBuy.SetEnable(false);
        mBtnBuy.SetInactiveStateAction(ShowLockFeatureMessage);
    }

    public void Init(LootBoxPackDefinition pDefinition)
    {
        mLootBoxPackDefinition = pDefinition;
        ScreenKit.SetIcon(mImgIconLootBoxPack, pDefinition.GetIcon());
        if (mTxtLootBoxPackName != null) mTxtLootBoxPackName.text = pDefinition.GetName();
        if (mTxtLootBoxPackValue != null) mTxtLootBoxPackValue.text = "x" + pDefinition.value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (mTxtLootBoxPackCost != null) mTxtLootBoxPackCost.text = MainPanel.ScreenHost.PriceText(pDefinition.sku, pDefinition.cost);
    }

    public void BtnBuy_Pressed()
    {
        if (mLootBoxPackDefinition is null || mBtnBuy == null || !mBtnBuy.Enabled()) return;
        MainPanel.ScreenHost.Purchase(mLootBoxPackDefinition.sku, OnPurchased);
    }

    /// <summary>
    /// A failed purchase changes nothing. The reward is claimed before SaveGame so that the save
    /// comes after the claim; a null reward skips only the popup, and the save and the purchase log
    /// still follow.
    /// </summary>
    public void OnPurchased(bool pSuccess)
    {
        if (!pSuccess || mLootBoxPackDefinition is null) return;
        var reward = mLootBoxPackDefinition.ClaimReward();
        if (reward is not null) MainPanel.ScreenHost.ShowRewardsPopup(reward, null);
        GameData.Instance?.SaveGame();
        ProgressionAnalytics.LogBuyIap(mLootBoxPackDefinition.sku, mLootBoxPackDefinition.cost);
    }

    /// <summary>
    /// The row's icon and amount come from the pack, its text from the loot box it refers to; if
    /// that box isn't found, the row appears with empty text.
    /// </summary>
    public void BtnInfo_Pressed(Transform pTarget)
    {
        if (mLootBoxPackDefinition is null) return;
        var box = GameData.Instance?.ShopItemsGroup.GetLootBox(mLootBoxPackDefinition.lootBoxId);
        MainPanel.ScreenHost.ShowOptionsToolTip(pTarget, new List<UITooltips.Option>
        {
            new() { imgIcon = mLootBoxPackDefinition.GetIcon(), content = box?.GetDescription() ?? "", value = mLootBoxPackDefinition.value },
        }, 650, null);
    }

    public void ShowLockFeatureMessage() => MainPanel.ScreenHost.ShowMessagePopup(MessagesPopup.LockFeatureMessage);
}
