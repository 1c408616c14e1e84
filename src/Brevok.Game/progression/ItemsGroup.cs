/*
 * Builds four groups of consumable items from data files and serves them by id, as lists or by
 * random draw. LogicAPI finds items here when it grants rewards, then adds to their stock itself.
 * Two operations turn stock into other stock: CraftPowerUp spends materials on one power-up, and
 * Transmute trades selected upgrade items, plus gold unless it is free, for one drawn item. Both
 * make their checks before any stock changes, and answer false or null when they cannot go
 * through.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.progression;

/// <summary>The player's chemical items, materials, power-ups and upgrade-unit items, and the lab's crafting and transmuting.</summary>
public class ItemsGroup : DataGroup
{
    /// <summary>
    /// Added to a slot kind's weight for each item given. Only the ratio between kinds matters to
    /// the draw.
    /// </summary>
    private const float TRANSMUTE_WEIGHT_PER_ITEM = 33.33f;

    private readonly DataGroup mChemicalItemsGroup;
    private readonly DataGroup mMaterialItemsGroup;
    private readonly DataGroup mPowerUpItemsGroup;
    private readonly DataGroup mUpgradeUnitItemsGroup;

    public ItemsGroup(int pId) : base(pId)
    {
        mChemicalItemsGroup = addData(new DataGroup(0));
        mMaterialItemsGroup = addData(new DataGroup(1));
        mPowerUpItemsGroup = addData(new DataGroup(2));
        mUpgradeUnitItemsGroup = addData(new DataGroup(3));

        // AddItem takes a function instead of a finished item, so a skipped duplicate is not even
        // constructed.
        foreach (var d in Read<ChemicalItemDefinition>("Data/ChemicalItems"))
            AddItem(mChemicalItemsGroup, d.id, () => new ChemicalItemData(d.id, d));
        foreach (var d in Read<MaterialItemDefinition>("Data/Materials"))
            AddItem(mMaterialItemsGroup, d.id, () => new MaterialItemData(d.id, d));
        foreach (var d in Read<PowerUpDefinition>("Data/PowerUpItems"))
            AddItem(mPowerUpItemsGroup, d.id, () => new PowerUpItemData(d.id, d));
        foreach (var d in Read<UpgradeUnitItemDefinition>("Data/UpgradeUnitItems"))
            AddItem(mUpgradeUnitItemsGroup, d.id, () => new UpgradeUnitItemData(d.id, d));
    }

    /// <summary>
    /// Missing or unreadable text leaves that one group empty, and the other groups still load.
    /// </summary>
    private static List<T> Read<T>(string pPath)
    {
        string text = DefinitionSource.Read(pPath, GameData.ENCRIPTED);
        var list = string.IsNullOrEmpty(text) ? null : JsonHelper.GetJsonList<T>(text, pPath);
        if (list == null) quorvel.Debug.LogError("Definition file " + pPath + " is missing or does not parse; its items are left out");
        return list ?? new List<T>();
    }

    // A repeated id in a data file would otherwise stop the whole save tree from being built.
    private static void AddItem(DataGroup pGroup, int pId, Func<ConsumableItemData> pMake)
    {
        if (pGroup.containsId(pId)) { quorvel.Debug.LogError("ItemsGroup: item id " + pId + " is defined twice; the second is skipped"); return; }
        pGroup.addData(pMake());
    }

    public ChemicalItemData? GetChemicalItem(int pId) => mChemicalItemsGroup.getDataById<ChemicalItemData>(pId);
    public MaterialItemData? GetMaterialItem(int pId) => mMaterialItemsGroup.getDataById<MaterialItemData>(pId);
    /// <summary>
    /// Finds hidden power-ups too, unlike GetPowerUpItems and the random draw.
    /// </summary>
    public PowerUpItemData? GetPowerUpItem(int pId) => mPowerUpItemsGroup.getDataById<PowerUpItemData>(pId);
    public UpgradeUnitItemData? GetUpgradeItem(int pId) => mUpgradeUnitItemsGroup.getDataById<UpgradeUnitItemData>(pId);

    public List<ChemicalItemData> GetChemicalItems(bool pSort) => Sorted(mChemicalItemsGroup.GetChildren<ChemicalItemData>(), pSort);
    public List<MaterialItemData> GetMaterialItems(bool pSort) => Sorted(mMaterialItemsGroup.GetChildren<MaterialItemData>(), pSort);
    public List<UpgradeUnitItemData> GetUpgradeItems(bool pSort) => Sorted(mUpgradeUnitItemsGroup.GetChildren<UpgradeUnitItemData>(), pSort);

    public List<PowerUpItemData> GetPowerUpItems(bool pSort)
    {
        var list = new List<PowerUpItemData>();
        // Records with visible off are left out here, and so also from GetRandomPowerUpItem.
        foreach (var p in mPowerUpItemsGroup.GetChildren<PowerUpItemData>()) if (p.baseData.visible) list.Add(p);
        return Sorted(list, pSort);
    }

    // A stable sort, so items with equal stock keep their file order.
    private static List<T> Sorted<T>(List<T> pList, bool pSort) where T : ConsumableItemData
    {
        if (!pSort) return pList;
        // Lowest stock first, with the index deciding ties: items A, B and C with stocks 3, 0 and
        // 3 come out as B, A, C.
        var sorted = pList.Select((item, index) => (item, index))
            .OrderBy(x => x.item.StockNumber).ThenBy(x => x.index).Select(x => x.item).ToList();
        return sorted;
    }

    public ChemicalItemData? GetRandomChemicalItem() => mChemicalItemsGroup.GetRandomChild<ChemicalItemData>();
    public MaterialItemData? GetRandomMaterialItem() => mMaterialItemsGroup.GetRandomChild<MaterialItemData>();
    public UpgradeUnitItemData? GetRandomUpgradeUnitItem() => mUpgradeUnitItemsGroup.GetRandomChild<UpgradeUnitItemData>();

    public PowerUpItemData? GetRandomPowerUpItem()
    {
        // Draws from the visible list, not from the group, so a hidden power-up cannot come up as
        // a random reward. With none visible the result is null.
        var visible = GetPowerUpItems(false);
        return visible.Count == 0 ? null : visible[GameRandom.Range(0, visible.Count)];
    }

    /// <summary>
    /// In these four methods an id that is not found gives null and changes nothing.
    /// </summary>
    public ChemicalItemData? AddChemicalItem(int pId, int pValue) { var i = GetChemicalItem(pId); i?.AddToStock(pValue); return i; }
    public MaterialItemData? AddMaterialItem(int pId, int pValue) { var i = GetMaterialItem(pId); i?.AddToStock(pValue); return i; }
    public PowerUpItemData? AddPowerUpItem(int pId, int pValue) { var i = GetPowerUpItem(pId); i?.AddToStock(pValue); return i; }
    public UpgradeUnitItemData? AddUpgradeUnitItem(int pId, int pValue) { var i = GetUpgradeItem(pId); i?.AddToStock(pValue); return i; }

    /// <summary>
    /// The drawn item is returned because the caller has no other way to learn which one gained
    /// stock.
    /// </summary>
    public ChemicalItemData? AddChemicalItemRandomly(int pValue) { var i = GetRandomChemicalItem(); i?.AddToStock(pValue); return i; }
    public MaterialItemData? AddMaterialItemRandomly(int pValue) { var i = GetRandomMaterialItem(); i?.AddToStock(pValue); return i; }
    public PowerUpItemData? AddPowerUpItemRandomly(int pValue) { var i = GetRandomPowerUpItem(); i?.AddToStock(pValue); return i; }
    public UpgradeUnitItemData? AddUpgradeUnitItemRandomly(int pValue) { var i = GetRandomUpgradeUnitItem(); i?.AddToStock(pValue); return i; }

    /// <summary>Items in stock fitting the given slot kinds (an item once per matching entry), fewest in stock first.</summary>
    public List<UpgradeUnitItemData> GetUpgradeItems(int[] pTypes, List<int>? pExceptIds)
    {
        var list = new List<UpgradeUnitItemData>();
        foreach (var item in mUpgradeUnitItemsGroup.GetChildren<UpgradeUnitItemData>())
        {
            if (item.StockNumber <= 0) continue;
            if (pExceptIds != null && pExceptIds.Contains(item.getId())) continue;
            // Has no break, so with pTypes 2, 2 an item of slot kind 2 is listed twice.
            foreach (int t in pTypes) if (t == item.baseData.slotType) list.Add(item);
        }
        return Sorted(list, true);
    }

    public List<UpgradeUnitItemData> GetTransmutibleUpgradeItems(List<int> pExceptIds)
    {
        var list = new List<UpgradeUnitItemData>();
        // A transmuteCost of 0 marks an item that cannot be exchanged.
        foreach (var item in mUpgradeUnitItemsGroup.GetChildren<UpgradeUnitItemData>())
            if (item.baseData.transmuteCost > 0 && item.StockNumber > 0 && !pExceptIds.Contains(item.getId())) list.Add(item);
        return list;
    }

    public bool CraftPowerUp(PowerUpItemData pInputItem)
    {
        // Checked before any material is taken, so a refused craft leaves the stock as it was.
        if (!pInputItem.CanCraft()) return false;
        // A negative amount takes stock away: a recipe that needs 3 of a material adds -3.
        foreach (var kv in pInputItem.GetRequiredMaterialsForCrafting()) kv.Key.AddToStock(-kv.Value);
        pInputItem.AddToStock(1);
        // Raised after both stock changes, so a listener reads the final numbers.
        QGame.RaiseEvent(new PowerUpItemCraftedEvent(pInputItem.getId()));
        return true;
    }

    public int GetTransmuteCost(List<UpgradeUnitItemData> pSelectedItems)
    {
        int cost = 0;
        // Counts each entry, so an item selected twice is paid for twice: costs of 100, 100 and
        // 250 make 450.
        foreach (var item in pSelectedItems) cost += item.baseData.transmuteCost;
        return cost;
    }

    /// <summary>Exchanges the selected items for one new one, of a slot kind drawn by how many of each kind were given.</summary>
    public UpgradeUnitItemData? Transmute(List<UpgradeUnitItemData> pSelectedItems, bool pFree)
    {
        // Checked before paying so the player never pays for an exchange that cannot give anything.
        if (mUpgradeUnitItemsGroup.size() == 0) { quorvel.Debug.LogError("Transmute: there are no upgrade items to give"); return null; }
        // A free exchange still goes through Pay with a price of 0, so it too needs a loaded save
        // root.
        int price = pFree ? 0 : GetTransmuteCost(pSelectedItems);
        var currencies = LogicAPI.GameData?.CurrenciesGroup;
        if (currencies == null || !currencies.Pay(IDs.CURRENCY_GOLD, price)) return null;

        // Two items of slot kind 1 and one of kind 2 give weights 66.66 and 33.33, so kind 1 is
        // drawn about two times in three.
        var weights = new Dictionary<int, float>();
        foreach (var item in pSelectedItems)
        {
            int slot = item.baseData.slotType;
            weights[slot] = weights.TryGetValue(slot, out float w) ? (float)(w + TRANSMUTE_WEIGHT_PER_ITEM) : TRANSMUTE_WEIGHT_PER_ITEM;
        }
        int slotType = LogicAPI.CalcRandomWithDictionary(weights);

        // The pool holds every item of the drawn kind, whatever its stock, so the player can gain
        // an item not owned before or one of those just given.
        var candidates = new List<UpgradeUnitItemData>();
        foreach (var item in mUpgradeUnitItemsGroup.GetChildren<UpgradeUnitItemData>())
            if (item.baseData.slotType == slotType) candidates.Add(item);
        // Falls back to all upgrade items when the kind has none. The size check at the top means
        // this list has at least one entry, which the index below relies on.
        if (candidates.Count == 0) candidates = GetUpgradeItems(true);

        var gained = candidates[GameRandom.Range(0, candidates.Count)];
        gained.AddToStock(1);
        // The given items are used up last, once the new one is in stock. An item listed twice is
        // used twice.
        foreach (var item in pSelectedItems) item.Use(1);
        return gained;
    }
}
