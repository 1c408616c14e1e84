using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>
/// A countable item read from a definition with attributes: the definition, its attributes as a container,
/// and the localised name and description under the item kind's key prefixes.
/// </summary>
public abstract class AttributedItemData<TDefinition> : ConsumableItemData where TDefinition : AttributesCollection
{
    protected readonly TDefinition mBaseData;
    protected readonly AttributesContainer mAttsContainer = new();
    private readonly LocalizationGetter mLocalizedName;
    private readonly LocalizationGetter mLocalizedDescription;

    protected AttributedItemData(int pId, TDefinition pDefinition, string pNameKey, string pDescriptionKey, string pFallback) : base(pId)
    {
        mBaseData = pDefinition;
        foreach (var a in pDefinition.Attributes ?? new List<AttributeParse>())
            mAttsContainer.Add(new data.Attribute(a.id, a.value, a.unlock, a.increase, a.max));
        mLocalizedName = new LocalizationGetter(pNameKey, pFallback);
        mLocalizedDescription = new LocalizationGetter(pDescriptionKey, pFallback);
    }

    public TDefinition baseData => mBaseData;
    public AttributesContainer attsContainer => mAttsContainer;
    public string GetName() => mLocalizedName.Get();
    public string GetDescription() => mLocalizedDescription.Get();
}
