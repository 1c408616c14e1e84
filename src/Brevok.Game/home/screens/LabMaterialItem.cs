using Brevok.Game.progression;

namespace Brevok.Game.home.screens;

/// <summary>A lab card of a crafting material: tapping marks it and offers its sale.</summary>
public class LabMaterialItem : LabItem<MaterialItemData>
{
    public LabPanel? mPanel;

    public override void OnBtnSelect_Pressed()
    {
        if (mData is null) return;
        mPanel?.SelectMaterial(this);
        var item = mData;
        ShowSellBox(item.baseData.sellCost, item.GetName(), item.Sell);
    }

    public virtual int CompareTo(LabMaterialItem? pOther) => pOther?.mData is null || mData is null ? 1 : mData.CompareTo(pOther.mData);
}
