using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>Loot boxes, flash deals and packs. (The shop's own rules come with the shop work.)</summary>
public class ShopItemsGroup : DataGroup
{
    private readonly DataGroup mLootBoxesGroup;

    public ShopItemsGroup(int pId) : base(pId)
    {
        mLootBoxesGroup = addData(new DataGroup(0));
    }

    public LootBoxData? GetLootBox(int pId) => mLootBoxesGroup.getDataById<LootBoxData>(pId);

    /// <summary>Boxes opened in all.</summary>
    public int GetTotalUsageLootBox()
    {
        int n = 0;
        foreach (var box in mLootBoxesGroup.GetChildren<LootBoxData>()) n += box.UsageNumber;
        return n;
    }

    /// <summary>Adds boxes of a random kind and returns its id; -1 when there are no kinds.</summary>
    public int AddLootBoxRandomly(int pValue)
    {
        var box = mLootBoxesGroup.GetRandomChild<LootBoxData>();
        if (box == null) return -1;
        box.AddToStock(pValue);
        return box.getId();
    }
}
