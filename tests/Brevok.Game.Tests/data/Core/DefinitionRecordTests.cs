/*
 * Checks that one bad record in a JSON definition list costs only that record. The theory feeds
 * short texts straight to JsonHelper.GetJsonList and compares the ids that survive with the one
 * error line logged. The second test does the same through a whole game world, with one field of
 * the shipped units text changed.
 */
using System.Text.RegularExpressions;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.Tests.progression;
using Brevok.Game.utils;

namespace Brevok.Game.Tests.data.Core;

public class DefinitionRecordTests
{
#pragma warning disable CS0649 // filled by the JSON reader
    /// <summary>
    /// The rows give no name and still load, so a field absent from the JSON is no reason to skip a
    /// record; a wrong type is.
    /// </summary>
    private sealed class Rec { public int id; public int hp; public string name = ""; }
#pragma warning restore CS0649

    public static TheoryData<string, string, int[], string?> Lists => new()
    {
        // name, text, ids read, what the one error line names (null: no line)
        { "all good", "[{\"id\":1,\"hp\":5},{\"id\":2,\"hp\":6}]", [1, 2], null },
        { "a text where a number belongs", "[{\"id\":1,\"hp\":5},{\"id\":2,\"hp\":\"lots\"},{\"id\":3,\"hp\":7}]", [1, 3], "record 1 (id 2) is skipped: field 'hp'" },
        { "a record that is not an object", "[{\"id\":1,\"hp\":5},42]", [1], "record 1 is skipped" },
        { "no JSON at all", "{broken", [], "not a JSON list of Rec" },
        { "an object, not a list", "{\"id\":1}", [], "not a JSON list of Rec" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void ARecordThatDoesNotReadIsSkippedAndNamedAndTheOthersLoad(string name, string text, int[] ids, string? says)
    {
        using var h = new Brevok.Testing.TestHost();
        var list = JsonHelper.GetJsonList<Rec>(text, "Data/Recs");
        // A null list and an empty one both count as no ids read, so the rows for unreadable text
        // accept either.
        Assert.Equal(ids, list?.Select(r => r.id).ToArray() ?? []);
        var errors = h.LogSink.Lines.Where(l => l.level >= LogLevel.Error).ToList();
        if (says is null) { Assert.Empty(errors); return; }
        Assert.True(errors.Count == 1, name);
        Assert.StartsWith("Data/Recs: ", errors[0].message);
        Assert.Contains(says, errors[0].message);
    }

    [Fact]
    public void OneWrongTypedFieldInTheUnitsDropsOnlyThatUnit()
    {
        string units = ShippedContent.Read("Data/Units");
        int total = Regex.Matches(units, "\"oldId\"").Count;
        // The count of 1 changes only the first match, so exactly one unit is broken; the next
        // assert fails if the shipped text no longer holds this hp value.
        string broken = new Regex("\"hp\": 24").Replace(units, "\"hp\": \"strong\"", 1);
        Assert.NotEqual(units, broken);

        using var w = GameWorld.WithUnits(new() { ["Data/Units"] = broken });
        var loaded = w.Data.UnitsGroup.GetUnits(false, false);
        // The total comes from counting "oldId" in the raw text, so it follows the shipped data.
        // Unit 1 must be gone while its neighbour, unit 2, still loads.
        Assert.Equal(total - 1, loaded.Count);
        Assert.Null(w.Data.UnitsGroup.GetCharacterData(1));
        Assert.NotNull(w.Data.UnitsGroup.GetCharacterData(2));
        Assert.True(w.Host.LogSink.Has(LogLevel.Error, "Data/Units: record 0 (id 1) is skipped: field 'hp'"));
    }
}
