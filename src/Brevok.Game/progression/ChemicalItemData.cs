/*
 * Ties a chemical item's definition to text keys built from its id, such as CHEMICAL_NAME_3 for id
 * 3.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

public class ChemicalItemData : AttributedItemData<ChemicalItemDefinition>
{
    public ChemicalItemData(int pId, ChemicalItemDefinition pDefinition)
        : base(pId, pDefinition, "CHEMICAL_NAME_" + pDefinition.id, "CHEMICAL_ITEM_DESCRIPTION_" + pDefinition.id, pDefinition.name)
    {
    }

    /// <summary>
    /// Id 1 takes asset 0.
    /// </summary>
    public override Sprite? GetIcon() => AssetsCollection.instance.chemicalItem.GetAsset(getId() - 1);
}
