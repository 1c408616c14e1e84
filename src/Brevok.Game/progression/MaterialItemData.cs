/*
 * Joins a material's definition to the player's stock of it, which the base class keeps. The
 * constructor builds both text getters from the definition's id, and Sell turns one held item into
 * gold.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.progression;

public class MaterialItemData : ConsumableItemData
{
    private readonly MaterialItemDefinition mBaseData;
    private readonly LocalizationGetter mLocalizedName;
    private readonly LocalizationGetter mLocalizedDescription;

    public MaterialItemData(int pId, MaterialItemDefinition pDefinition) : base(pId)
    {
        mBaseData = pDefinition;
        mLocalizedName = new LocalizationGetter("MATERIAL_NAME_" + pDefinition.id, pDefinition.name);
        mLocalizedDescription = new LocalizationGetter("MATERIAL_ITEM_DESCRIPTION_" + pDefinition.id, pDefinition.name);
    }

    public MaterialItemDefinition baseData => mBaseData;
    public string GetName() => mLocalizedName.Get();
    public string GetDescription() => mLocalizedDescription.Get();
    /// <summary>
    /// Ids count from 1 and assets from 0, so item 4 takes index 3.
    /// </summary>
    public override Sprite? GetIcon() => AssetsCollection.instance.materialItem.GetAsset(getId() - 1);

    /// <summary>Sells one for its price in gold; nothing when none is held.</summary>
    public void Sell()
    {
        // Without this guard a sale with nothing to sell would still pay gold.
        if (!CanSell()) return;
        LogicAPI.GameData?.CurrenciesGroup.Add(data.IDs.CURRENCY_GOLD, mBaseData.sellCost, false);
        AddToStock(-1);
    }
}
