/*
 * Turns a store pack into boxes for the player: ClaimReward grants value boxes of kind lootBoxId
 * through LogicAPI and returns the granted reward. It does not read cost or sku.
 */
using System.Text.Json.Serialization;
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.progression;

public partial class LootBoxPackDefinition
{
    [JsonIgnore]
    private LocalizationGetter? mLocalizedName;

    /// <summary>
    /// The icon belongs to the box kind, not to the pack; ids count from 1 and assets from 0, so
    /// lootBoxId 3 takes index 2.
    /// </summary>
    public Sprite? GetIcon() => AssetsCollection.instance.lootBox.GetAsset(lootBoxId - 1);
    public string GetName() => (mLocalizedName ??= new LocalizationGetter("LOOT_BOX_PACK_NAME_" + id, name)).Get();

    public RewardInfo ClaimReward()
    {
        LogicAPI.GameData?.WaitForAutoBackup(true);
        ProgressionAnalytics.LogBackend("total_buy_in_shop");
        ProgressionAnalytics.LogBackend(string.Format(System.Globalization.CultureInfo.InvariantCulture, "buy_loot_box_{0}", id));
        return LogicAPI.ClaimReward(new RewardInfo(IDs.REWARD_TYPE_LOOT_BOX, lootBoxId, value, 100), false);
    }
}
