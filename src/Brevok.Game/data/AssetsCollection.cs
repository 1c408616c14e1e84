using Brevok.Engine;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands: sprite lists by kind.
public class AssetsCollection
{
    private static AssetsCollection? mInstance;
    public static AssetsCollection instance => mInstance ??= new AssetsCollection();
    public List<Sprite> commonSprites = new();
    public List<Sprite> powerUpItemSprites = new();
    public List<Sprite> powerUpBigIconSprites = new();
    public List<Sprite> materialItemSprites = new();
    public List<Sprite> chemicalItemSprites = new();
    public List<Sprite> lootBoxSprites = new();
    public List<Sprite> unitPerkSprites = new();
    public List<Sprite> unitSprites = new();
    public List<Sprite> vehicleEquipmentSprites = new();
    public List<Sprite> upgradeUnitItemSprites = new();
    public List<Sprite> skillSprites = new();
    public List<Sprite> rankSprites = new();
    public List<object> unitAnimationDataAssets = new();
    public List<object> skillAnimationDataAssets = new();
    public AssetGetter<Sprite> unitPerk => new(unitPerkSprites);
    public AssetGetter<Sprite> unit => new(unitSprites);
    public AssetGetter<Sprite> vehicleEquipment => new(vehicleEquipmentSprites);
    public AssetGetter<Sprite> upgradeUnitItem => new(upgradeUnitItemSprites);
    public AssetGetter<Sprite> skils => new(skillSprites);
    public AssetGetter<Sprite> ranks => new(rankSprites);
    public AssetGetter<object> unitAnimations => new(unitAnimationDataAssets);
    public AssetGetter<object> skillAnimations => new(skillAnimationDataAssets);
    public AssetGetter<Sprite> common => new(commonSprites);
    public AssetGetter<Sprite> powerUpItem => new(powerUpItemSprites);
    public AssetGetter<Sprite> powerUpItemBig => new(powerUpBigIconSprites);
    public AssetGetter<Sprite> materialItem => new(materialItemSprites);
    public AssetGetter<Sprite> chemicalItem => new(chemicalItemSprites);
    public AssetGetter<Sprite> lootBox => new(lootBoxSprites);
    public Sprite? GetCurrencyIcon(int pType) => pType == 1 ? common.GetAsset("icon_gold_drop") : pType == 2 ? common.GetAsset("icon_fuel") : null;
}
