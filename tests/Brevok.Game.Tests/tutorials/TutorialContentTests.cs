/*
 * Runs TutorialsChecker over the shipped data files, first as they are and then once per case with
 * one file spoiled. The clean run must report nothing. A spoiled run edits the chosen lines by
 * regex, proves that the edit changed the text, hands the checker the shipped files with that one
 * replaced, and looks for an error that starts with the expected words. The checker's assembly is
 * referenced under an alias, which C# wants declared ahead of the using directives.
 */
extern alias ContentCheckLib;
using Brevok.Game.Tests.progression;
using System.Text.RegularExpressions;
using ContentCheckLib::Brevok.ContentCheck;

namespace Brevok.Game.Tests.tutorials;

public class TutorialContentTests
{
    [Fact]
    public void TheShippedContentHoldsEveryRecordTheLessonsUse()
    {
        Assert.Empty(TutorialsChecker.Check(ShippedContent.Files));
    }

    // Each case spoils the shipped file on the lines holding the record mark (every line when it is empty).
    public static TheoryData<string, string, string, string, string, string> BrokenLessonRecords() => new()
    {
        { "character 2 not for hire", "Data/Units", "\"id\": 2, ", "\"recruitable\": true", "\"recruitable\": false", "Data/Units: record id 2: the second recruiting lesson" },
        { "skill 3 gone", "Data/VehicleSkills", "\"id\": 3, ", "\"id\": 3, ", "\"id\": 33, ", "Data/VehicleSkills: skill 3 (a recruiting lesson) is missing" },
        { "power-up 5 without a recipe", "Data/PowerUpItems", "\"id\": 5, ", "\"craftMaterialIds\": \\[[^\\]]*\\], \"craftMaterialQuantities\": \\[[^\\]]*\\]", "\"craftMaterialIds\": [], \"craftMaterialQuantities\": []", "Data/PowerUpItems: record id 5: the crafting lesson needs a recipe" },
        { "no slot-2 gift", "Data/DailyGifts", "", "\"slot\": 2", "\"slot\": 1", "Data/DailyGifts: no gift of slot 2" },
        { "no transmutable item", "Data/UpgradeUnitItems", "", "\"transmuteCost\": \\d+", "\"transmuteCost\": 0", "Data/UpgradeUnitItems: 0 transmutable items" },
        { "transmuting opened before crafting", "Data/Milestones", "\"level\": 2,", "\"rewardTypes\": \\[12, 3, 1, 13\\], \"rewardIds\": \\[1, 2, -1, 3\\]", "\"rewardTypes\": [12, 3, 1, 13, 13], \"rewardIds\": [1, 2, -1, 3, 1]", "Data/Milestones: the lab's features unlock at levels 2 (transmute) and 4 (craft)" },
        { "no equipment for level 1", "Data/Equipments", "", "\"slot\": 1,", "\"slot\": 4,", "Data/Equipments: no equipment fits the first vehicle level" },
    };

    [Theory]
    [MemberData(nameof(BrokenLessonRecords))]
    public void ARecordALessonNeedsIsNamedWhenBroken(string name, string file, string recordMark, string pattern, string replacement, string expected)
    {
        string text = ShippedContent.Read(file);
        var lines = text.Split('\n');
        // Working line by line confines the edit to the marked record; an empty mark is contained
        // in every line. The comma in a mark such as "id": 3, keeps it from also matching id 33.
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].Contains(recordMark, StringComparison.Ordinal)) lines[i] = Regex.Replace(lines[i], pattern, replacement);
        string broken = string.Join('\n', lines);
        // A pattern that no longer matches the shipped text would leave it unchanged, and the case
        // would then prove nothing.
        Assert.NotEqual(text, broken);
        var errors = TutorialsChecker.Check(ShippedContent.Files.With(new Dictionary<string, string> { [file] = broken })).ToList();
        // Other errors may come along with the expected one, so a prefix match on any of them is
        // enough.
        Assert.True(errors.Any(e => e.StartsWith(expected, StringComparison.Ordinal)), name + ": " + string.Join("\n", errors));
    }
}
