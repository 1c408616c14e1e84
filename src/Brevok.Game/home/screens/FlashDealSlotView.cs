/*
 * Shows one flash deal and carries out its purchase for gold. Init binds the slot to an available
 * deal, looks up its definition, subscribes to currency changes and fills in the fixed parts;
 * Refresh then redraws what can change, namely the bought mark, the price and whether the button
 * works. Refresh runs again after a purchase and whenever the gold balance changes. Wire connects
 * the buttons once, and OnDestroy ends the subscription.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>One flash deal of the shop: the reward, its gold price (or a free claim) and the bought mark.</summary>
public class FlashDealSlotView : Component
{
    /// <summary>
    /// The price colour while the gold does not cover the cost.
    /// </summary>
    public static readonly Color PriceRed = new(0.86f, 0.2f, 0.16f, 1f);

    public Image? mImgIconFlashDeal;
    public RichText? mTxtFlashDealName, mTxtFlashDealCost, mTxtFlashDealValue;
    public SimpleTMPButton? mBtnBuy, mBtnInfo;
    public GameObject? mImgGoldIcon;
    public GameObject? mImgPurchased;
    public Image? mImgFragmentIcon;
    public FlashDealAvailableData? mFlashDealAvailableData;
    public FlashDealDefinition? mFlashDealDefinition;
    /// <summary>
    /// True while the slot listens for currency changes. It keeps the subscription single, so one
    /// change does not redraw the slot several times.
    /// </summary>
    public bool mRegisteredEvents;
    private bool mWired;

    public SimpleTMPButton? BtnBuy => mBtnBuy;

    public override void Awake() => Wire();

    /// <summary>
    /// Public as well as called from Awake, so it may run more than once; the flag makes later
    /// calls do nothing.
    /// </summary>
    public void Wire()
    {
        if (mWired) return;
        mWired = true;
        mBtnBuy?.onClick.AddListener(BtnBuy_Pressed);
        if (mBtnInfo != null) { var at = mBtnInfo.transform; mBtnInfo.onClick.AddListener(() => BtnInfo_Pressed(at)); }
    }

    public virtual void RegisteredEvents()
    {
        if (mRegisteredEvents) return;
        QGame.AddListener<CurrencyChangedEvent>(OnCurrencyChanged);
        mRegisteredEvents = true;
    }

    public virtual void UnregisteredEvents()
    {
        if (!mRegisteredEvents) return;
        // The game object may already be gone when the slot is destroyed, so it is asked for only
        // if it exists. The flag is cleared in both cases.
        if (QGame.HasInstance) QGame.RemoveListener<CurrencyChangedEvent>(OnCurrencyChanged);
        mRegisteredEvents = false;
    }

    /// <summary>
    /// The card's title: the reward's name, or, for a deal whose item is drawn only when it is bought (its id is
    /// -1, so the reward has no name yet), what kind of thing the draw gives.
    /// </summary>
    public static string TitleOf(FlashDealDefinition pDeal)
    {
        string name = pDeal.GetName();
        if (!string.IsNullOrEmpty(name)) return name;
        return pDeal.rewardType switch
        {
            IDs.REWARD_TYPE_UPGRADE_UNIT_ITEM => "Random upgrade item",
            IDs.REWARD_TYPE_POWER_UP => "Random power-up",
            IDs.REWARD_TYPE_LOOT_BOX => "Random kit",
            IDs.REWARD_TYPE_MATERIAL => "Random material",
            IDs.REWARD_TYPE_CHEMICAL_ITEM => "Random chemical",
            IDs.REWARD_TYPE_CHAR_FRAGMENT => "Random unit fragments",
            IDs.REWARD_TYPE_VEHICLE_EQUIPMENT => "Vehicle equipment",
            _ => "Mystery deal",
        };
    }

    public void Init(FlashDealAvailableData pAvailable)
    {
        // A slot can be given another deal, so the old subscription goes first. If the new deal
        // has no definition, the slot then stays hidden and unsubscribed.
        UnregisteredEvents();
        mFlashDealAvailableData = pAvailable;
        mFlashDealDefinition = GameData.Instance?.ShopItemsGroup.GetFlashDeal(pAvailable.IdFlashDeal);
        if (mFlashDealDefinition is null) { gameObject.SetActive(false); return; }
        gameObject.SetActive(true);
        RegisteredEvents();
        var deal = mFlashDealDefinition;
        ScreenKit.SetIcon(mImgIconFlashDeal, deal.GetIcon());
        if (mTxtFlashDealName != null) mTxtFlashDealName.text = TitleOf(deal);
        if (mTxtFlashDealValue != null) mTxtFlashDealValue.text = "x" + deal.rewardValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The fragment mark belongs to unit fragments alone and must be switched off again when
        // the slot is reused for another kind of reward.
        if (mImgFragmentIcon != null) mImgFragmentIcon.gameObject.SetActive(deal.rewardType == IDs.REWARD_TYPE_CHAR_FRAGMENT);
        Refresh();
    }

    public virtual void Refresh()
    {
        if (mFlashDealAvailableData is null || mFlashDealDefinition is null) return;
        // A bought deal needs no price or payment check, so the drawing ends here with the button
        // hidden.
        if (mFlashDealAvailableData.Bought)
        {
            mBtnBuy?.gameObject.SetActive(false);
            mImgPurchased?.SetActive(true);
            return;
        }
        mBtnBuy?.gameObject.SetActive(true);
        mImgPurchased?.SetActive(false);
        int cost = mFlashDealDefinition.cost;
        // A cost of zero or less is a free deal: the coin is hidden and the word for claiming
        // replaces the number.
        if (cost <= 0)
        {
            mImgGoldIcon?.SetActive(false);
            if (mTxtFlashDealCost != null) mTxtFlashDealCost.text = ScreenKit.Text("SHOP_PANEL_LABEL_CLAIM", "Claim");
        }
        else
        {
            mImgGoldIcon?.SetActive(true);
            if (mTxtFlashDealCost != null) mTxtFlashDealCost.text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Without game data nothing counts as payable, so the price turns red and the button is
        // disabled.
        bool canPay = GameData.Instance?.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, cost) ?? false;
        if (mTxtFlashDealCost != null) mTxtFlashDealCost.color = canPay ? Color.white : PriceRed;
        mBtnBuy?.SetEnable(canPay);
    }

    public void BtnBuy_Pressed()
    {
        if (mFlashDealAvailableData is null || mFlashDealDefinition is null) return;
        var data = GameData.Instance;
        if (data is null) return;
        if (mFlashDealAvailableData.Bought)
        {
            MainPanel.ScreenHost.ShowWarningTooltip(mBtnBuy?.transform, ScreenKit.Text("SHOP_PANEL_LABEL_ONE_TIME", "One time only"), new Vector2(400, 150));
            return;
        }
        int cost = mFlashDealDefinition.cost;
        // Checked again at the press itself, before anything is marked or paid, so a refusal
        // leaves the deal and the gold untouched.
        if (!data.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, cost)) return;
        // Marked before the payment, so that a Refresh set off by a currency change during Pay
        // finds the deal already bought.
        mFlashDealAvailableData.Buy();
        data.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, cost);
        var reward = mFlashDealDefinition.ClaimReward(null);
        if (reward is not null)
        {
            MainPanel.ScreenHost.ShowRewardsPopup(reward, null);
            Refresh();
            // Saved last, so the bought mark, the payment and the reward go into the same save.
            data.SaveGame();
        }
    }

    public void BtnInfo_Pressed(Transform pTarget)
    {
        if (mFlashDealDefinition is null) return;
        var reward = mFlashDealDefinition.GetReward();
        MainPanel.ScreenHost.ShowOptionsToolTip(pTarget, new List<UITooltips.Option> { new() { imgIcon = reward.GetIcon(), content = InfoOf(mFlashDealDefinition, reward.GetDescription()), value = reward.Value, enableWordWrapping = true } }, 650, null);
    }

    /// <summary>
    /// What the info bubble says about a deal: its reward's description, or, where that says nothing the card
    /// does not (a deal drawn on purchase has no item to describe yet, a currency's description is its name),
    /// what the deal gives and what it is for.
    /// </summary>
    public static string InfoOf(FlashDealDefinition pDeal, string pDescription)
    {
        // The comparison ignores case and outer spaces: a description " gold " under the title
        // "Gold" adds nothing, so the texts below are used instead.
        if (!string.IsNullOrWhiteSpace(pDescription) && !string.Equals(pDescription.Trim(), TitleOf(pDeal).Trim(), StringComparison.OrdinalIgnoreCase))
            return pDescription;
        // A negative id means the item is not chosen yet. A kit to be drawn reads "Kits, drawn
        // when you buy. Open them in the shop for their rewards.", and a fixed one only the second
        // sentence.
        bool drawn = pDeal.rewardId < 0;
        // Arms are tried from the top, so the fuel case has to stand before the general currency
        // case, which describes gold.
        return pDeal.rewardType switch
        {
            IDs.REWARD_TYPE_CURRENCY when pDeal.rewardId == IDs.CURRENCY_FUEL => "Fuel: every mission takes some to start.",
            IDs.REWARD_TYPE_CURRENCY => "Gold: it pays for upgrades, recruits and the lab.",
            IDs.REWARD_TYPE_UPGRADE_UNIT_ITEM => (drawn ? "Upgrade items, drawn when you buy. " : "") + "Slot them into a unit to raise its stats.",
            IDs.REWARD_TYPE_POWER_UP => (drawn ? "Power-ups, drawn when you buy. " : "") + "Equip them on the vehicle to use them in battle.",
            IDs.REWARD_TYPE_LOOT_BOX => (drawn ? "Kits, drawn when you buy. " : "") + "Open them in the shop for their rewards.",
            IDs.REWARD_TYPE_MATERIAL => (drawn ? "Materials, drawn when you buy. " : "") + "The lab crafts power-ups from them.",
            IDs.REWARD_TYPE_CHEMICAL_ITEM => drawn ? "Chemicals, drawn when you buy." : "A chemical.",
            IDs.REWARD_TYPE_CHAR_FRAGMENT => (drawn ? "Fragments of a unit, drawn when you buy. " : "") + "Enough of them raise that unit's rank.",
            IDs.REWARD_TYPE_VEHICLE_EQUIPMENT => (drawn ? "Vehicle equipment, drawn when you buy. " : "") + "Mount it on the vehicle.",
            _ => "Drawn when you buy.",
        };
    }

    public void OnCurrencyChanged(CurrencyChangedEvent e)
    {
        // The price is in gold, so changes to other currencies cannot alter what the slot shows.
        if (e.id == IDs.CURRENCY_GOLD) Refresh();
    }

    /// <summary>
    /// Without this, the event would go on calling a destroyed slot.
    /// </summary>
    public override void OnDestroy() => UnregisteredEvents();
}
