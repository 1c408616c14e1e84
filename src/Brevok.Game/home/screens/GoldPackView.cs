/*
 * Shows a pack of gold with its store price and handles its purchase. Init fills in the card,
 * while Start disables the button and gives it a message to show when pressed. The purchase path
 * runs from BtnBuy_Pressed through the screen host to OnPurchased, which claims the gold, saves
 * and logs.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>A store pack of gold.</summary>
public class GoldPackView : Component
{
    public Image? mImgIconGoldPack;
    public RichText? mTxtGoldPackName, mTxtGoldPackValue, mTxtGoldPackCost;
    public SimpleTMPButton? mBtnBuy;
    public GoldPackDefinition? mGoldPackDefinition;
    private bool mWired;

    public override void Awake()
    {
        if (mWired) return;
        mWired = true;
        mBtnBuy?.onClick.AddListener(BtnBuy_Pressed);
    }

    // The store never opens here, so the button stays off and explains itself when pressed.
    public override void Start()
    {
        if (mBtnBuy == null) return;
        mBtnBuy.SetEnable(false);
        mBtnBuy.SetInactiveStateAction(ShowLockFeatureMessage);
    }

    public void Init(GoldPackDefinition pDefinition)
    {
        mGoldPackDefinition = pDefinition;
        ScreenKit.SetIcon(mImgIconGoldPack, pDefinition.GetIcon());
        if (mTxtGoldPackName != null) mTxtGoldPackName.text = pDefinition.GetName();
        if (mTxtGoldPackValue != null) mTxtGoldPackValue.text = "x" + pDefinition.value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The host makes the price text from both the store id and the defined cost.
        if (mTxtGoldPackCost != null) mTxtGoldPackCost.text = MainPanel.ScreenHost.PriceText(pDefinition.sku, pDefinition.cost);
    }

    public void BtnBuy_Pressed()
    {
        // Start switches the button off, so a press that reaches this handler ends here unless
        // something has enabled it again.
        if (mGoldPackDefinition is null || mBtnBuy == null || !mBtnBuy.Enabled()) return;
        MainPanel.ScreenHost.Purchase(mGoldPackDefinition.sku, OnPurchased);
    }

    public void OnPurchased(bool pSuccess)
    {
        // A failed purchase claims, saves and logs nothing.
        if (!pSuccess || mGoldPackDefinition is null) return;
        var reward = mGoldPackDefinition.ClaimReward();
        if (reward is not null) MainPanel.ScreenHost.ShowRewardsPopup(reward, null);
        // Follows the claim, so the save includes the gold just received.
        GameData.Instance?.SaveGame();
        ProgressionAnalytics.LogBuyIap(mGoldPackDefinition.sku, mGoldPackDefinition.cost);
    }

    public void ShowLockFeatureMessage() => MainPanel.ScreenHost.ShowMessagePopup(MessagesPopup.LockFeatureMessage);
}
