using Brevok.Game.data;

namespace Brevok.Game.home.screens;

/// <summary>A lab card of an upgrade-unit item: tapping marks it and offers its sale.</summary>
public class LabUpgradeItem : LabItem<UpgradeUnitItemData>
{
    public LabPanel? mPanel;

    public override void OnBtnSelect_Pressed()
    {
        if (mData is null) return;
        mPanel?.SelectItemForTransmute(this);
        var item = mData;
        ShowSellBox(item.baseData.sellCost, item.GetName(), item.Sell);
    }

    public virtual int CompareTo(LabUpgradeItem? pOther) => pOther?.mData is null || mData is null ? 1 : mData.CompareTo(pOther.mData);
}
