using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>A loot-box kind with the player's stock of it; opening one pays five different rewards of its table.</summary>
public class LootBoxData : ConsumableItemData
{
    public const int REWARDS_PER_BOX = 5;
    private readonly LootBoxDefinition mBaseData;
    private readonly LocalizationGetter mLocalizedName;
    private readonly LocalizationGetter mLocalizedDescription;

    public LootBoxData(int pId, LootBoxDefinition pBase) : base(pId)
    {
        mBaseData = pBase;
        mLocalizedName = new LocalizationGetter("LOOT_BOX_NAME_" + pBase.id, pBase.name);
        mLocalizedDescription = new LocalizationGetter("LOOT_BOX_DESCRIPTION_" + pBase.id, pBase.name);
    }

    public LootBoxDefinition baseData => mBaseData;
    public override Sprite? GetIcon() => AssetsCollection.instance.lootBox.GetAsset(getId() - 1);
    public string GetName() => mLocalizedName.Get();
    public string GetDescription() => mLocalizedDescription.Get();

    public override void AddToStock(int pValue)
    {
        base.AddToStock(pValue);
        if (pValue > 0) QGame.RaiseEvent(new RecievedSupplyKitEvent(getId()));
    }

    /// <summary>Whether an equipment reward can still be given: not owned, and it fits the vehicle's current level.</summary>
    public static bool EquipmentAcceptable(int pEquipmentId)
    {
        var vehicle = LogicAPI.GameData?.VehicleData;
        var eq = vehicle?.GetVehicleEquipment(pEquipmentId);
        if (vehicle == null || eq == null) return false;
        if (eq.Unlocked) return false;
        return eq.baseData.slot <= vehicle.LevelInfo.slot;
    }

    /// <summary>Draws five rewards by weight, never the same entry twice nor equipment that cannot be given, and grants them.</summary>
    public List<RewardInfo> ClaimRewards()
    {
        var table = mBaseData.rewards;
        var weights = new float[table.Count];
        for (int i = 0; i < table.Count; i++) weights[i] = table[i].chance;
        // The entries still drawable; the draw stops when none is left instead of spinning for ever.
        var acceptable = new HashSet<int>();
        for (int i = 0; i < table.Count; i++)
            if (weights[i] > 0 && (table[i].rewardType != IDs.REWARD_TYPE_VEHICLE_EQUIPMENT || EquipmentAcceptable(table[i].rewardId))) acceptable.Add(i);
        var drawnIds = new HashSet<int>();
        var rewards = new List<RewardInfo>();
        while (rewards.Count < REWARDS_PER_BOX)
        {
            acceptable.RemoveWhere(i => drawnIds.Contains(table[i].id));
            if (acceptable.Count == 0)
            {
                quorvel.Debug.LogError("Loot box " + getId() + " has only " + rewards.Count + " rewards it can give; the box pays those");
                break;
            }
            int index = LogicAPI.CalcRandomWithChances(weights);
            if (!acceptable.Contains(index)) continue;
            var entry = table[index];
            drawnIds.Add(entry.id);
            rewards.Add(new RewardInfo(entry.rewardType, entry.rewardId, entry.rewardValue, 100));
        }
        QGame.RaiseEvent(new SupplyKitOpenedEvent(getId()));
        return LogicAPI.ClaimRewards(rewards, false);
    }
}
