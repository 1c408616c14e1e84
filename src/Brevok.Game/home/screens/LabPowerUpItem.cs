using Brevok.Game.progression;

namespace Brevok.Game.home.screens;

/// <summary>A lab card of a power-up: tapping chooses it for crafting and offers its sale.</summary>
public class LabPowerUpItem : LabItem<PowerUpItemData>
{
    public LabPanel? mPanel;

    public override void OnBtnSelect_Pressed()
    {
        if (mData is null) return;
        mPanel?.SelectItemForCrafting(this);
        var item = mData;
        ShowSellBox(item.baseData.sellCost, item.GetName(), item.Sell);
    }

    public virtual int CompareTo(LabPowerUpItem? pOther) => pOther?.mData is null || mData is null ? 1 : mData.CompareTo(pOther.mData);
}
