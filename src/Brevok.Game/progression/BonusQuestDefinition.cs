using System.Globalization;
using System.Text.Json.Serialization;
using Brevok.Game.data;

namespace Brevok.Game.progression;

/// <summary>One record of "Data/BonusQuests": an optional goal of a battle with its reward.</summary>
public class BonusQuestDefinition
{
    public int id;
    public int type;
    public int requirement;
    public int rewardType;
    public int rewardId;
    public int rewardValue;

    [JsonIgnore]
    private LocalizationGetter? mLocalizedDescription;

    public string GetDescription()
    {
        mLocalizedDescription ??= new LocalizationGetter("BONUS_QUEST_DESCRIPTION_" + type.ToString(CultureInfo.InvariantCulture), "");
        string format = mLocalizedDescription.Get();
        string arg;
        if (type == IDs.BONUS_Q_TYPE_USE_UNIT || type == IDs.BONUS_Q_TYPE_USE_ONLY_UNIT)
            arg = LogicAPI.GameData?.UnitsGroup.GetCharacterData(requirement)?.GetName() ?? "[not found unit]";
        else arg = requirement.ToString(CultureInfo.InvariantCulture);
        try { return string.Format(CultureInfo.InvariantCulture, format, arg); }
        catch (FormatException) { quorvel.Debug.LogError("Bad bonus quest text: " + format); return format; }
    }
}
