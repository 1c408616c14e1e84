using System.Text.Json.Serialization;
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.progression;

/// <summary>One record of "Data/GoldPacks": gold sold through the store.</summary>
public class GoldPackDefinition : IComparable<GoldPackDefinition>
{
    public int id;
    public int value;
    public string sku = "";
    public float cost;
    public string name = "";

    [JsonIgnore]
    private LocalizationGetter? mLocalizedName;

    public Sprite? GetIcon() => AssetsCollection.instance.GetCurrencyIcon(IDs.CURRENCY_GOLD);
    public string GetName() => (mLocalizedName ??= new LocalizationGetter("GOLD_PACK_NAME_" + id, name)).Get();

    // Smallest pack first, so the shop and the store's product list read in the order of the gold they give.
    public int CompareTo(GoldPackDefinition? other) => other == null ? 1 : value != other.value ? value.CompareTo(other.value) : id.CompareTo(other.id);

    public RewardInfo ClaimReward()
    {
        LogicAPI.GameData?.WaitForAutoBackup(true);
        ProgressionAnalytics.LogBackend("total_buy_in_shop");
        ProgressionAnalytics.LogBackend(string.Format("buy_gold_pack_{0}", id));
        return LogicAPI.ClaimReward(new RewardInfo(IDs.REWARD_TYPE_CURRENCY, IDs.CURRENCY_GOLD, value, 100), false);
    }
}
