/*
 * Loads the shop's definition files, keeps the saved state that goes with them and renews the
 * flash deals on a timer. The constructor builds loot boxes, deal slots and special packs, then
 * hands the product ids to the payment helper. postLoad must follow, since it takes owned
 * equipment out of the offers, adds the event listeners and picks up or starts the deal timer.
 * From then on each finished countdown draws new deals and starts the next. Equipment unlocked
 * later is removed from the same definition lists the draws read.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.progression;

/// <summary>Loot boxes, the store's gold and loot-box packs, the four flash deals and the special packs.</summary>
public class ShopItemsGroup : DataGroup
{
    public const int FLASH_DEAL_SLOTS = 4;

    private readonly DataGroup mLootBoxesGroup;
    private readonly DataGroup mFlashDealsAvailableGroup;
    private readonly DataGroup mSpecialPacksGroup;
    private readonly BoolData mBoughtFirstRefresh;
    private readonly TimerTask mRefreshFlashDealTimer;
    private List<LootBoxPackDefinition> mLootBoxPackDefinitions = new();
    private List<GoldPackDefinition> mGoldPackDefinitions = new();
    private List<FlashDealDefinition> mFlashDealDefinitions = new();
    private List<LootBoxData> mLootBoxDatas = new();

    public ShopItemsGroup(int pId) : base(pId)
    {
        // The ids 0, 2, 5, 6 and 100 tell the children of this group apart, so a new child needs a
        // free one.
        mLootBoxesGroup = addData(new DataGroup(0));
        mFlashDealsAvailableGroup = addData(new DataGroup(2));
        mSpecialPacksGroup = addData(new DataGroup(5));
        mBoughtFirstRefresh = addData(new BoolData(6, false));
        mRefreshFlashDealTimer = addData(new TimerTask(100, QGame.Instance.TimerTaskManager, false));

        var boxes = Read<LootBoxDefinition>("Data/LootBoxes");
        var rewards = Read<LootBoxRewardDefinition>("Data/LootBoxRewards");
        boxes.Sort();
        // Each reward row joins the boxes with its lootBoxId; a row that names no box is dropped.
        foreach (var r in rewards)
            foreach (var b in boxes)
                if (b.id == r.lootBoxId) b.rewards.Add(r);
        foreach (var b in boxes)
        {
            if (mLootBoxesGroup.containsId(b.id)) { quorvel.Debug.LogError("Loot box " + b.id + " is defined twice; the second is skipped"); continue; }
            mLootBoxesGroup.addData(new LootBoxData(b.id, b));
        }
        mLootBoxDatas = mLootBoxesGroup.GetChildren<LootBoxData>();

        mFlashDealDefinitions = Read<FlashDealDefinition>("Data/FlashDeals");
        // Starting offers: slot 0 gets deal 1 and slot 3 gets deal 4, until a draw replaces them.
        for (int i = 0; i < FLASH_DEAL_SLOTS; i++) mFlashDealsAvailableGroup.addData(new FlashDealAvailableData(i)).SetDeal(i + 1);

        mLootBoxPackDefinitions = Read<LootBoxPackDefinition>("Data/LootBoxPacks");
        mGoldPackDefinitions = Read<GoldPackDefinition>("Data/GoldPacks");
        mGoldPackDefinitions.Sort();

        var packs = Read<SpecialPackDefinition>("Data/SpecialPacks");
        packs.Sort();
        foreach (var p in packs)
        {
            if (mSpecialPacksGroup.containsId(p.id)) { quorvel.Debug.LogError("Special pack " + p.id + " is defined twice; the second is skipped"); continue; }
            mSpecialPacksGroup.addData(new SpecialPackData(p.id, p));
        }

        var products = new List<string>();
        foreach (var g in mGoldPackDefinitions) products.Add(g.sku);
        foreach (var l in mLootBoxPackDefinitions) products.Add(l.sku);
        // Read from the group and not from the file, so a skipped duplicate pack adds no product
        // id.
        foreach (var s in GetSpecialPacks()) products.Add(s.baseData.sku);
        StoreProducts = products;
        services.PaymentHelper.Instance?.InitGamePayment(products);
    }

    /// <summary>The store product ids of every pack: gold packs, loot-box packs, special packs.</summary>
    public List<string> StoreProducts { get; }

    private static List<T> Read<T>(string pPath)
    {
        string text = DefinitionSource.Read(pPath, GameData.ENCRIPTED);
        var list = string.IsNullOrEmpty(text) ? null : JsonHelper.GetJsonList<T>(text, pPath);
        // A missing or broken file is logged and gives an empty list, so the rest of the shop
        // still loads.
        if (list == null) quorvel.Debug.LogError("Definition file " + pPath + " is missing or does not parse");
        return list ?? new List<T>();
    }

    public override void postLoad()
    {
        base.postLoad();
        var vehicle = LogicAPI.GameData?.VehicleData;
        if (vehicle != null) foreach (var eq in vehicle.GetUnlockedVehicleEquipments()) RemoveUnlockedVehicleEquipment(eq.getId());
        QGame.AddListener<UnlockedVehicleEquipmentEvent>(OnUnlockedVehicleEquipment);
        // A timer carried over from an earlier run gets the catch-up listener, since it may have
        // ended long ago. With no timer running, the countdown starts only if the shop is
        // unlocked; otherwise OnFeatureUnlocked starts it.
        if (mRefreshFlashDealTimer.isRunning()) mRefreshFlashDealTimer.setTaskFinishListener(OnRefreshCatchUp);
        else if (LogicAPI.GameData?.MilestonesGroup.IsFeatureUnlocked(new[] { IDs.FEATURE_SHOP }) ?? false) RunRefreshFlashDealCountDown();
        QGame.AddListener<FeatureUnlockedEvent>(OnFeatureUnlocked);
    }

    private void OnUnlockedVehicleEquipment(UnlockedVehicleEquipmentEvent e) => RemoveUnlockedVehicleEquipment(e.id);

    public List<LootBoxPackDefinition> LootBoxPackDefinitions => mLootBoxPackDefinitions;
    public List<GoldPackDefinition> GoldPackDefinitions => mGoldPackDefinitions;
    public List<FlashDealDefinition> FlashDealDefinitions => mFlashDealDefinitions;

    public LootBoxData? GetLootBox(int pId) => mLootBoxesGroup.getDataById<LootBoxData>(pId);
    public LootBoxData? GetRandomLootBox() => mLootBoxesGroup.GetRandomChild<LootBoxData>();
    public List<LootBoxData> GetLootBoxes() => new(mLootBoxDatas);

    public void AddLootBox(int pId, int pQuantity) => GetLootBox(pId)?.AddToStock(pQuantity);

    /// <summary>Adds boxes of a random kind and returns its id; -1 when there are no kinds.</summary>
    public int AddLootBoxRandomly(int pValue)
    {
        var box = GetRandomLootBox();
        if (box == null) return -1;
        box.AddToStock(pValue);
        return box.getId();
    }

    /// <summary>Boxes opened in all.</summary>
    public int GetTotalUsageLootBox()
    {
        int n = 0;
        foreach (var box in mLootBoxDatas) n += box.UsageNumber;
        return n;
    }

    /// <summary>Owned equipment leaves the offers: one flash deal and one entry per box table at most.</summary>
    public void RemoveUnlockedVehicleEquipment(int pId)
    {
        // This edits the definition lists in memory, which are read anew with each new
        // ShopItemsGroup; postLoad therefore has to repeat it for the equipment already unlocked.
        for (int i = mFlashDealDefinitions.Count - 1; i >= 0; i--)
        {
            var d = mFlashDealDefinitions[i];
            if (d.rewardType == IDs.REWARD_TYPE_VEHICLE_EQUIPMENT && d.rewardId == pId) { mFlashDealDefinitions.RemoveAt(i); break; }
        }
        foreach (var box in mLootBoxDatas)
        {
            var table = box.baseData.rewards;
            for (int i = table.Count - 1; i >= 0; i--)
                if (table[i].rewardType == IDs.REWARD_TYPE_VEHICLE_EQUIPMENT && table[i].rewardId == pId) { table.RemoveAt(i); break; }
        }
    }

    // ---- flash deals

    public FlashDealDefinition? GetFlashDeal(int pId)
    {
        // A deal removed as owned equipment is no longer found, so a slot still holding its id
        // gets null.
        foreach (var d in mFlashDealDefinitions) if (d.id == pId) return d;
        return null;
    }

    public List<FlashDealAvailableData> GetFlashDealsAvailable() => mFlashDealsAvailableGroup.GetChildren<FlashDealAvailableData>();

    public long RefreshFlashDealSeconds => mRefreshFlashDealTimer.isRunning() ? mRefreshFlashDealTimer.getRemainSeconds() : 0;
    public bool BoughtFirstRefresh => mBoughtFirstRefresh.getValue();
    public void BuyFirstRefresh() => mBoughtFirstRefresh.setValue(true);

    /// <summary>Draws four different deals by weight, leaving out equipment that cannot be given.</summary>
    public void RefreshAvailableFlashDeals()
    {
        var defs = mFlashDealDefinitions;
        var weights = new float[defs.Count];
        for (int i = 0; i < defs.Count; i++) weights[i] = defs[i].chance;
        // Holds the indexes that may be drawn: those with a positive weight and, for equipment,
        // the consent of LootBoxData.
        var acceptable = new HashSet<int>();
        for (int i = 0; i < defs.Count; i++)
            if (weights[i] > 0 && (defs[i].rewardType != IDs.REWARD_TYPE_VEHICLE_EQUIPMENT || LootBoxData.EquipmentAcceptable(defs[i].rewardId))) acceptable.Add(i);
        var used = new HashSet<int>();
        foreach (var slot in GetFlashDealsAvailable())
        {
            // Compares deal ids, not indexes, so two rows with the same id cannot fill two slots.
            acceptable.RemoveWhere(i => used.Contains(defs[i].id));
            if (acceptable.Count == 0)
            {
                // Too few deals to fill the slots: the rest keep nothing on offer rather than repeating one.
                quorvel.Debug.LogError("Not enough flash deals to fill slot " + slot.getId());
                slot.SetDeal(-1);
                continue;
            }
            int index;
            // Draws again until an acceptable index comes up, which can end because acceptable
            // holds at least one with a positive weight. With weights 10, 30, 0 and 60 and
            // different ids, index 2 is never taken; once index 3 is used, indexes 0 and 1 share
            // the next slot at 1 to 3. After those three the fourth slot gets -1.
            do index = LogicAPI.CalcRandomWithChances(weights); while (!acceptable.Contains(index));
            used.Add(defs[index].id);
            slot.SetDeal(defs[index].id);
        }
        QGame.RaiseEvent(new RefreshAvailableFlashDealEvent());
    }

    public void RunRefreshFlashDealCountDown()
    {
        mRefreshFlashDealTimer.start(Constants.FLASH_DEAL_REFRESH_TIME);
        mRefreshFlashDealTimer.setTaskFinishListener(OnRefreshFinished);
    }

    /// <summary>
    /// Draws, then starts the next period, so the refresh keeps repeating.
    /// </summary>
    private void OnRefreshFinished(TimerTask pTask, long pOffset)
    {
        RefreshAvailableFlashDeals();
        RunRefreshFlashDealCountDown();
    }

    // Found finished at load: one draw however many periods passed, and the next one stays on the 8-hour grid.
    private void OnRefreshCatchUp(TimerTask pTask, long pOffset)
    {
        RefreshAvailableFlashDeals();
        RunRefreshFlashDealCountDown();
        // pOffset is the time past the end. With the 8-hour period, 19 hours late gives 68400 %
        // 28800 = 10800 seconds, so 3 hours of the new period count as gone and the next draw is
        // due in 5.
        mRefreshFlashDealTimer.addTimeSeconds(pOffset % Constants.FLASH_DEAL_REFRESH_TIME);
    }

    public void RefreshFlashDealNow()
    {
        // Starts a full new period from now, whatever was left of the old one. Payment is not
        // handled here, nor is mBoughtFirstRefresh set.
        if (mRefreshFlashDealTimer.isRunning()) mRefreshFlashDealTimer.stop();
        RefreshAvailableFlashDeals();
        mRefreshFlashDealTimer.start(Constants.FLASH_DEAL_REFRESH_TIME);
        mRefreshFlashDealTimer.setTaskFinishListener(OnRefreshFinished);
    }

    public void OnFeatureUnlocked(FeatureUnlockedEvent e)
    {
        // No draw happens here, so the slots keep their present deals until the first countdown
        // ends.
        if (e.id == IDs.FEATURE_SHOP) RunRefreshFlashDealCountDown();
    }

    // ---- special packs

    public List<SpecialPackData> GetSpecialPacks() => mSpecialPacksGroup.GetChildren<SpecialPackData>();

    public SpecialPackData? GetSpecialPack(int pId) => mSpecialPacksGroup.getDataById<SpecialPackData>(pId);

    /// <summary>A random pack that may be offered and is not bought, with its window started afresh; none when none.</summary>
    public SpecialPackData? GetSpecialPackNotBoughtYet()
    {
        // The offer window is not part of this test, so a pack whose window ran out can come up
        // again.
        var list = GetSpecialPacks().Where(p => p.CanActivePackNotBoughtYet()).ToList();
        if (list.Count == 0) return null;
        var pack = list[GameRandom.Range(0, list.Count)];
        pack.ResetTimeShow();
        return pack;
    }
}
