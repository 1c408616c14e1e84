using Brevok.Game.data;
using Brevok.Game.progression;

namespace Brevok.ContentCheck;

/// <summary>
/// Checks that the records the menu lessons lean on are shipped: the units they recruit, the power-up they
/// craft, the items they transmute, the gift they hurry, the deals and boxes of the shop and an equipment the
/// first vehicle level can carry. Records that do not read are the other checkers' to report.
/// </summary>
public static class TutorialsChecker
{
    /// <summary>The character of the second recruiting lesson.</summary>
    public const int LESSON_CHARACTER = 2;
    /// <summary>The vehicle skills of the first recruiting lesson and of the hiring hint.</summary>
    public static readonly int[] LESSON_SKILLS = { 1, 3 };
    /// <summary>The power-up the crafting lesson crafts.</summary>
    public const int LESSON_POWER_UP = 5;
    /// <summary>Inputs of the transmuting machine the lesson fills.</summary>
    public const int TRANSMUTE_INPUTS = 3;
    /// <summary>The daily-gift slot whose countdown the gifts hint removes.</summary>
    public const int HURRIED_GIFT_SLOT = 2;

    public static IEnumerable<string> Check(ContentFiles pFiles)
    {
        var errors = new List<string>();
        var ignored = new List<string>();
        List<T> Read<T>(string pPath) where T : class => StrictJson.ReadList<T>(pFiles, pPath, ignored, false);

        var character = Read<CharacterDefinition>("Data/Units").FirstOrDefault(u => u.id == LESSON_CHARACTER);
        if (character is null) errors.Add($"Data/Units: character {LESSON_CHARACTER} (the second recruiting lesson) is missing");
        else if (!character.recruitable || character.recruitCost <= 0)
            errors.Add($"Data/Units: record id {LESSON_CHARACTER}: the second recruiting lesson needs it recruitable for a gold price");

        var skills = Read<VehicleSkillDefinition>("Data/VehicleSkills");
        foreach (int id in LESSON_SKILLS)
        {
            var skill = skills.FirstOrDefault(s => s.id == id);
            if (skill is null) errors.Add($"Data/VehicleSkills: skill {id} (a recruiting lesson) is missing");
            else if (skill.recruitCost <= 0) errors.Add($"Data/VehicleSkills: record id {id}: a recruiting lesson needs a recruit price");
        }

        var powerUp = Read<PowerUpDefinition>("Data/PowerUpItems").FirstOrDefault(p => p.id == LESSON_POWER_UP);
        if (powerUp is null) errors.Add($"Data/PowerUpItems: power-up {LESSON_POWER_UP} (the crafting lesson) is missing");
        else if ((powerUp.craftMaterialIds?.Length ?? 0) == 0)
            errors.Add($"Data/PowerUpItems: record id {LESSON_POWER_UP}: the crafting lesson needs a recipe");

        int transmutable = Read<UpgradeUnitItemDefinition>("Data/UpgradeUnitItems").Count(i => i.Transmutible);
        if (transmutable < TRANSMUTE_INPUTS)
            errors.Add($"Data/UpgradeUnitItems: {transmutable} transmutable items, the transmuting lesson needs {TRANSMUTE_INPUTS}");

        if (!Read<DailyGiftDefinition>("Data/DailyGifts").Any(g => g.slot == HURRIED_GIFT_SLOT))
            errors.Add($"Data/DailyGifts: no gift of slot {HURRIED_GIFT_SLOT} (the daily-gifts hint)");
        if (Read<FlashDealDefinition>("Data/FlashDeals").Count == 0) errors.Add("Data/FlashDeals: no deal (the shop hint)");
        if (Read<LootBoxDefinition>("Data/LootBoxes").Count == 0) errors.Add("Data/LootBoxes: no loot box (the loot-box hint)");

        var firstLevel = Read<VehicleLevelDefinition>("Data/Vehicle").OrderBy(l => l.id).FirstOrDefault();
        if (firstLevel is null) errors.Add("Data/Vehicle: no level (the vehicle lessons)");
        else if (!Read<VehicleEquipmentDefinition>("Data/Equipments").Any(e => e.slot <= firstLevel.slot))
            errors.Add($"Data/Equipments: no equipment fits the first vehicle level's {firstLevel.slot} slot(s) (the equipment lesson)");
        CheckLabOpensWhole(Read<MilestoneDefinition>("Data/Milestones"), errors);
        return errors;
    }

    // The main menu opens the lab only once both of its features are unlocked; granted at different levels, the
    // lesson of the first one would point at a locked lab button.
    private static void CheckLabOpensWhole(List<MilestoneDefinition> pMilestones, List<string> pErrors)
    {
        int? LevelOf(int pFeature)
        {
            foreach (var m in pMilestones.OrderBy(m => m.level))
                for (int i = 0; i < Math.Min(m.rewardTypes?.Length ?? 0, m.rewardIds?.Length ?? 0); i++)
                    if (m.rewardTypes![i] == IDs.REWARD_TYPE_UNLOCK_FEATURE && m.rewardIds![i] == pFeature) return m.level;
            return null;
        }
        int? transmute = LevelOf(IDs.FEATURE_LAB_TRANSMUTE), craft = LevelOf(IDs.FEATURE_LAB_CRAFT);
        if (transmute is { } t && craft is { } c && t != c)
            pErrors.Add($"Data/Milestones: the lab's features unlock at levels {t} (transmute) and {c} (craft); the lab opens only with both, so a lab lesson would point at a locked button");
    }
}
