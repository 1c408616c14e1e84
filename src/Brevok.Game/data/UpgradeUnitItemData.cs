/*
 * Pairs an item's inherited stock handling with its fixed definition, and announces each
 * AddToStock call through QGame so that listeners can react.
 */
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands.
public class UpgradeUnitItemData : ConsumableItemData
{
    private readonly UpgradeUnitItemDefinition mBaseData;
    public UpgradeUnitItemData(int pId, UpgradeUnitItemDefinition pDefinition) : base(pId) { mBaseData = pDefinition; }
    public UpgradeUnitItemDefinition baseData => mBaseData;
    public string GetName() => mBaseData.name;
    public string GetAttributeDescription() => "";
    public override Sprite? GetIcon() => null;
    public override void AddToStock(int pValue)
    {
        base.AddToStock(pValue);
        // Raised only after the base class has handled the amount, so listeners run once that work
        // is done.
        QGame.RaiseEvent(new StockUpgradeUnitItemChangedEvent(getId()));
    }
}
