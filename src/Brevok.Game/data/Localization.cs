namespace Brevok.Game.data;

// Placeholder until the data-core branch lands: the texts this branch reads, in English.
public static class Localization
{
    public enum ID
    {
        NONE = -1, GOLD, FUEL, EXP, UNLOCK_UNIT, CHAR_FRAGMENT_NAME, CHAR_FRAGMENT_DESCRIPTION,
        MISSION_PANEL_EASY, MISSION_PANEL_NORMAL, MISSION_PANEL_HARD, MISSION_PANEL_BOSS, FEATURE_UNLOCKED_SHOP,
    }

    private static readonly Dictionary<string, string> Texts = new()
    {
        ["GOLD"] = "Gold", ["FUEL"] = "Fuel", ["EXP"] = "EXP", ["UNLOCK_UNIT"] = "Unlock {0}",
        ["CHAR_FRAGMENT_NAME"] = "{0} fragment", ["CHAR_FRAGMENT_DESCRIPTION"] = "Collect fragments to rank {0} up",
        ["MISSION_PANEL_EASY"] = "Easy", ["MISSION_PANEL_NORMAL"] = "Normal", ["MISSION_PANEL_HARD"] = "Hard",
        ["MISSION_PANEL_BOSS"] = "Boss", ["FEATURE_UNLOCKED_SHOP"] = "The shop opens at a later level",
        ["BONUS_QUEST_DESCRIPTION_1"] = "Kill {0} zombies", ["BONUS_QUEST_DESCRIPTION_2"] = "Win within {0} seconds",
        ["BONUS_QUEST_DESCRIPTION_3"] = "Keep {0}% of your base", ["BONUS_QUEST_DESCRIPTION_4"] = "Deploy {0}",
        ["BONUS_QUEST_DESCRIPTION_5"] = "Deploy only {0}", ["BONUS_QUEST_DESCRIPTION_6"] = "Trigger the special wave",
    };

    public static string Get(ID pId) => Get(pId.ToString());
    public static string Get(string pKey) => Texts.TryGetValue(pKey, out var t) ? t : "";
}
