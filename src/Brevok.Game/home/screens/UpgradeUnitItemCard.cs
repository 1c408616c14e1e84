/*
 * Shows an upgrade item on a DisplayCard, adding its stock count. Init stores the item before
 * calling Refresh, which reads the count from it, so Refresh can be called alone after the stock
 * changes.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>An upgrade item's card: its picture and how many the player owns.</summary>
public class UpgradeUnitItemCard : DisplayCard
{
    public JustButton? mBtnCraft;
    public ImageWithText? mQuality;
    public UpgradeUnitItemData? mData;

    private bool mWired;

    public override void Awake()
    {
        if (mWired) return;
        mWired = true;
        mBtnCraft?.onClick.AddListener(OnBtnCraft_Pressed);
    }

    public void Init(UpgradeUnitItemData pItem, Action? pSelectAction)
    {
        mData = pItem;
        Init(pItem.GetIcon(), pSelectAction);
        Refresh();
    }

    /// <summary>
    /// Does nothing before Init has supplied an item; a stock of 3 gives "x3", independent of the
    /// system language.
    /// </summary>
    public void Refresh()
    {
        if (mData != null && mQuality?.label != null) mQuality.label.text = "x" + mData.StockNumber.ToString(CultureInfo.InvariantCulture);
    }

    public void OnBtnCraft_Pressed() { }
}
