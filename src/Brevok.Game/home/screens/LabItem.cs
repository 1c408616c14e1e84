/*
 * Base of the lab's item cards, binding one consumable item to a button, a count and an optional
 * name. Init moves the stock subscription from the old item to the new one and draws the card;
 * later stock changes redraw it through Refresh. The click listener follows enabling and
 * disabling, while the stock subscription lasts until the next Init or destruction, so a pooled
 * card can be given another item by calling Init again.
 */
using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>An item card of the lab: the item's icon on a button, its stock under it.</summary>
public class LabItem<T> : Component where T : ConsumableItemData
{
    public Image? mImgBackground;
    public RichText? mTxtQuantity;
    public JustButton? mBtnSelect;
    public T? mData;
    /// <summary>The item's name on the card, for items drawn without a picture.</summary>
    public RichText? mTxtName;
    /// <summary>
    /// True while OnStockNumberChanged is attached to mData; it keeps the handler from being
    /// attached twice.
    /// </summary>
    public bool mRegisteredEvents;

    public Image? Background => mImgBackground;
    public T? Data => mData;

    public override void OnEnable()
    {
        if (mBtnSelect != null) mBtnSelect.onClick.AddListener(OnBtnSelect_Pressed);
    }

    public override void OnDisable()
    {
        if (mBtnSelect != null) mBtnSelect.onClick.RemoveListener(OnBtnSelect_Pressed);
    }

    public virtual void OnBtnSelect_Pressed() { }

    public virtual void ActiveButton(bool pValue)
    {
        if (mBtnSelect != null) mBtnSelect.SetEnable(pValue);
    }

    public virtual void Init(T pData)
    {
        // Must come before mData is replaced, since it detaches the handler from whatever item
        // mData holds at that moment.
        UnregisteredEvents();
        mData = pData;
        RegisteredEvents();
        var icon = pData.GetIcon();
        if (mBtnSelect != null) ScreenKit.SetIcon(mBtnSelect.img, icon);
        if (mTxtName != null) mTxtName.text = icon is null ? ItemName(pData) : "";
        ActiveButton(true);
        Refresh();
    }

    public virtual void RegisteredEvents()
    {
        if (mRegisteredEvents || mData is null) return;
        mData.onStockNumberChanged += OnStockNumberChanged;
        mRegisteredEvents = true;
    }

    public virtual void UnregisteredEvents()
    {
        if (!mRegisteredEvents) return;
        if (mData is not null) mData.onStockNumberChanged -= OnStockNumberChanged;
        mRegisteredEvents = false;
    }

    /// <summary>
    /// The name is read through the concrete item type; a type not listed here gives an empty name.
    /// </summary>
    private static string ItemName(T pData) => pData switch
    {
        Brevok.Game.data.UpgradeUnitItemData u => u.GetName(),
        PowerUpItemData p => p.GetName(),
        MaterialItemData m => m.GetName(),
        _ => "",
    };

    /// <summary>
    /// The passed value is ignored, as Refresh reads StockNumber itself.
    /// </summary>
    public virtual void OnStockNumberChanged(int pValue) => Refresh();

    /// <summary>An empty stock shows the icon half see-through and no count.</summary>
    public virtual void Refresh()
    {
        if (mData is null) return;
        int stock = mData.StockNumber;
        if (mBtnSelect != null && mBtnSelect.img != null)
        {
            var c = mBtnSelect.img.color;
            mBtnSelect.img.color = new Color(c.r, c.g, c.b, stock <= 0 ? 0.5f : 1f);
        }
        if (mTxtQuantity != null) mTxtQuantity.text = stock <= 0 ? "" : "x" + stock.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The item can outlive its card, and a handler left behind would have it redraw a destroyed
    /// card.
    /// </summary>
    public override void OnDestroy() => UnregisteredEvents();

    /// <summary>Offers to sell one of the card's item for its price in gold.</summary>
    protected void ShowSellBox(int pSellCost, string pName, Action pSell)
    {
        // CanSell is read once, when the box opens. The card is redrawn after the sale has run.
        if (mData is null) return;
        MainPanel.ScreenHost.ShowTradeToolTip(mBtnSelect != null ? mBtnSelect.transform : transform, new UITooltips.QuickTrade
        {
            cost = pSellCost, currencyId = Brevok.Game.data.IDs.CURRENCY_GOLD, description = pName,
            enabled = mData.CanSell(), onTrade = () => { pSell(); Refresh(); },
        });
    }
}
