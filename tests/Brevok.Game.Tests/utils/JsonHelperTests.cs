/*
 * Checks JsonHelper in both directions: bare JSON arrays read into lists and arrays, and lists and
 * arrays written back as text. Rec is the record for most cases, and the last test repeats the
 * rules on definition types of the game itself. Failed reads are observed through the log, so the
 * test for them opens a TestHost to capture its lines.
 */
using Brevok.Engine;
using Brevok.Game.utils;
using Brevok.Testing;

namespace Brevok.Game.Tests.utils;

public class JsonHelperTests
{
    /// <summary>
    /// The defaults "unnamed" and 1.5f differ from null and zero, so a test can tell a member left
    /// alone from one that was overwritten with an empty value.
    /// </summary>
    public class Rec
    {
        public int id;
        public string name = "unnamed";
        public float rangerAtkSpeed = 1.5f;
        public bool unlockByMainMisssion;
        public List<int> ids = new();
    }

    [Fact]
    public void ReadsABareArrayWithExactFieldNamesLeavingAbsentMembersAtTheirDefaults()
    {
        // The second record has "Name" in the wrong case and an unknown "extra". Both must be
        // skipped without an error, which leaves name at "unnamed".
        const string json = "[{\"id\":3,\"name\":\"sapper\",\"unlockByMainMisssion\":true,\"ids\":[1,2]}," +
                            " {\"id\":4,\"rangerAtkSpeed\":0.25,\"Name\":\"wrong case\",\"extra\":7}]";
        var list = JsonHelper.GetJsonList<Rec>(json)!;
        Assert.Equal(2, list.Count);
        Assert.Equal((3, "sapper", 1.5f, true), (list[0].id, list[0].name, list[0].rangerAtkSpeed, list[0].unlockByMainMisssion));
        Assert.Equal(new[] { 1, 2 }, list[0].ids);
        Assert.Equal((4, "unnamed", 0.25f, false), (list[1].id, list[1].name, list[1].rangerAtkSpeed, list[1].unlockByMainMisssion));
        Assert.Empty(list[1].ids);

        var array = JsonHelper.GetJsonArray<Rec>(json)!;
        Assert.Equal(new[] { 3, 4 }, array.Select(r => r.id));
    }

    [Fact]
    public void EmptyArrayGivesAnEmptyList()
    {
        Assert.Empty(JsonHelper.GetJsonList<Rec>("[]")!);
        Assert.Empty(JsonHelper.GetJsonArray<Rec>("[]")!);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[{\"id\":1},")]
    [InlineData("[{\"id\":\"three\"}]")]
    public void TextThatCannotBeReadGivesNothingAndOneErrorNamingTheRecordType(string json)
    {
        using var t = new TestHost();
        Assert.Null(JsonHelper.GetJsonList<Rec>(json));
        Assert.Null(JsonHelper.GetJsonArray<Rec>(json));
        // Each text is read twice, once as a list and once as an array. Each failed read logs one
        // error whose whole message is the type name, hence "Rec" two times.
        var errors = t.LogSink.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.message).ToArray();
        Assert.Equal(new[] { "Rec", "Rec" }, errors);
    }

    [Fact]
    public void WrittenListsAreBareArraysThatReadBackEqual()
    {
        Assert.Equal("[]", JsonHelper.ListToJson(new List<Rec>()));
        Assert.Equal("[]", JsonHelper.ArrayToJson(Array.Empty<Rec>()));
        var list = new List<Rec> { new() { id = 1, name = "a", ids = { 5 } }, new() { id = 2, rangerAtkSpeed = 0.1f } };
        string json = JsonHelper.ListToJson(list);
        Assert.StartsWith("[{\"id\":1,\"name\":\"a\"", json);
        var back = JsonHelper.GetJsonList<Rec>(json)!;
        // Rec has no equality of its own, so the records are compared through their written text.
        Assert.Equal(JsonHelper.ListToJson(back), json);
        Assert.Equal(0.1f, back[1].rangerAtkSpeed);
        Assert.Equal(json, JsonHelper.ArrayToJson(list.ToArray()));
    }

    [Fact]
    public void DefinitionListsReadByBuildTimeCodeFollowTheSameRules()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting uses a decimal comma. Reading 4.99 and writing 0.5 with a dot must
        // therefore not depend on the current culture. The old culture is put back in the finally
        // block, so later code on this thread is not affected.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            const string json = "[{\"id\":2,\"value\":500,\"sku\":\"gold.500\",\"cost\":4.99,\"extra\":1}," +
                                " {\"id\":3,\"Value\":9}]";
            var packs = JsonHelper.GetJsonList<Brevok.Game.progression.GoldPackDefinition>(json)!;
            Assert.Equal((2, 500, "gold.500", 4.99f, ""), (packs[0].id, packs[0].value, packs[0].sku, packs[0].cost, packs[0].name));
            // "Value" does not match the field value, so 9 is dropped and the field stays 0.
            Assert.Equal((3, 0, "", 0f), (packs[1].id, packs[1].value, packs[1].sku, packs[1].cost));

            var levels = new List<Brevok.Game.data.CharacterData.LevelData> { new() { upgrades = { new(4, 7, 0.5f) } } };
            string text = JsonHelper.ListToJson(levels);
            Assert.Equal("[{\"upgrades\":[{\"itemId\":4,\"attId\":7,\"attValue\":0.5}]}]", text);
            var back = JsonHelper.GetJsonList<Brevok.Game.data.CharacterData.LevelData>(text)!;
            Assert.Equal((4, 7, 0.5f), (back[0].upgrades[0].itemId, back[0].upgrades[0].attId, back[0].upgrades[0].attValue));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }
}
