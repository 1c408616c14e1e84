using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

public class ChemicalItemData : ConsumableItemData
{
    private readonly ChemicalItemDefinition mBaseData;
    private readonly AttributesContainer mAttsContainer = new();
    private readonly LocalizationGetter mLocalizedName;
    private readonly LocalizationGetter mLocalizedDescription;

    public ChemicalItemData(int pId, ChemicalItemDefinition pDefinition) : base(pId)
    {
        mBaseData = pDefinition;
        foreach (var a in pDefinition.Attributes ?? new List<AttributeParse>())
            mAttsContainer.Add(new data.Attribute(a.id, a.value, a.unlock, a.increase, a.max));
        mLocalizedName = new LocalizationGetter("CHEMICAL_NAME_" + pDefinition.id, pDefinition.name);
        mLocalizedDescription = new LocalizationGetter("CHEMICAL_ITEM_DESCRIPTION_" + pDefinition.id, pDefinition.name);
    }

    public ChemicalItemDefinition baseData => mBaseData;
    public AttributesContainer attsContainer => mAttsContainer;
    public string GetName() => mLocalizedName.Get();
    public string GetDescription() => mLocalizedDescription.Get();
    public override Sprite? GetIcon() => AssetsCollection.instance.chemicalItem.GetAsset(getId() - 1);
}
