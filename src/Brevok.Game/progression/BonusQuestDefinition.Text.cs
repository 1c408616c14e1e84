/*
 * Builds a bonus quest's description by putting its requirement, or the name of the required unit,
 * into the localised text for its type.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Brevok.Game.data;

namespace Brevok.Game.progression;

public partial class BonusQuestDefinition
{
    [JsonIgnore]
    private LocalizationGetter? mLocalizedDescription;

    public string GetDescription()
    {
        // Built on first use and kept, so a later change of type would not change the text.
        mLocalizedDescription ??= new LocalizationGetter("BONUS_QUEST_DESCRIPTION_" + type.ToString(CultureInfo.InvariantCulture), "");
        string format = mLocalizedDescription.Get();
        string arg;
        if (type == IDs.BONUS_Q_TYPE_USE_UNIT || type == IDs.BONUS_Q_TYPE_USE_ONLY_UNIT)
            arg = LogicAPI.GameData?.UnitsGroup.GetCharacterData(requirement)?.GetName() ?? "[not found unit]";
        else arg = requirement.ToString(CultureInfo.InvariantCulture);
        // A text with a wrong placeholder, such as {1} when only one argument is given, is logged
        // and shown unformatted.
        try { return string.Format(CultureInfo.InvariantCulture, format, arg); }
        catch (FormatException) { quorvel.Debug.LogError("Bad bonus quest text: " + format); return format; }
    }
}
