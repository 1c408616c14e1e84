/*
 * Gives a gold pack its icon and name and grants its gold through LogicAPI, with value as the
 * amount.
 */
using System.Text.Json.Serialization;
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.progression;

public partial class GoldPackDefinition
{
    [JsonIgnore]
    private LocalizationGetter? mLocalizedName;

    public Sprite? GetIcon() => AssetsCollection.instance.GetCurrencyIcon(IDs.CURRENCY_GOLD);
    /// <summary>
    /// Built on first use, when id and name have been read from the record, and then kept. Later
    /// changes to either would not reach it.
    /// </summary>
    public string GetName() => (mLocalizedName ??= new LocalizationGetter("GOLD_PACK_NAME_" + id, name)).Get();

    public RewardInfo ClaimReward()
    {
        LogicAPI.GameData?.WaitForAutoBackup(true);
        ProgressionAnalytics.LogBackend("total_buy_in_shop");
        ProgressionAnalytics.LogBackend(string.Format(System.Globalization.CultureInfo.InvariantCulture, "buy_gold_pack_{0}", id));
        return LogicAPI.ClaimReward(new RewardInfo(IDs.REWARD_TYPE_CURRENCY, IDs.CURRENCY_GOLD, value, 100), false);
    }
}
