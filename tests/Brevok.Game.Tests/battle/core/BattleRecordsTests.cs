/*
 * Checks how the battle's start records are read from JSON, both from text given in the test and
 * from the game's own data. Reading never throws in these cases: a broken or missing record is
 * logged as an error with its path, and the caller gets null from Parse or default values from
 * CreateFromJSON. The depth table turns its array into a dictionary by id, which
 * MainGamePlay.AddVatThe then uses to give a body its record. Where an id or a body comes twice,
 * the first record wins.
 */
using Brevok.Engine;
using Brevok.Game.battle;

namespace Brevok.Game.Tests.battle.core;

public class BattleRecordsTests
{
    /// <summary>
    /// Broken syntax and a wrong shape, an array where an object is expected, share one message.
    /// The text null is valid JSON that yields no object, so it has a message of its own.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "cannot be read")]
    [InlineData("[1, 2]", "cannot be read")]
    [InlineData("null", "holds no record")]
    public void ABrokenStartRecordIsLoggedByNameAndGivesNothing(string text, string why)
    {
        using var scope = new TestWorldScope();
        Assert.Null(BattleRecordReader.Parse<InfoFirstSetupGame>(text, "Datas/HelpData/InfoFirstGame"));
        Assert.True(scope.Host.LogSink.Has(LogLevel.Error, "Datas/HelpData/InfoFirstGame"));
        Assert.True(scope.Host.LogSink.Has(LogLevel.Error, why));
    }

    [Fact]
    public void MissingStartRecordsFallBackToSafeDefaults()
    {
        using var scope = new TestWorldScope();
        var first = InfoFirstSetupGame.CreateFromJSON("Datas/HelpData/NoSuchRecord");
        var depth = AllMoreInfoVT.CreateFromJSON("Datas/MoreInfo/NoSuchTable");
        Assert.Equal((2f, 0), (first.timeRegenEnergy, first.startRage));
        // The array is empty and not null, so callers can loop over it without a check.
        Assert.Empty(depth.arrInfoVT!);
        Assert.Empty(depth.GetDicMoreInfo());
        Assert.Null(depth.GetMoreInfo(2));
        Assert.True(scope.Host.LogSink.Has(LogLevel.Error, "Datas/HelpData/NoSuchRecord"));
        Assert.True(scope.Host.LogSink.Has(LogLevel.Error, "Datas/MoreInfo/NoSuchTable"));
    }

    /// <summary>
    /// The unknown key "comment" is skipped, and hpVehicleZombie, which the text leaves out, stays
    /// 0.
    /// </summary>
    [Fact]
    public void AStartRecordReadsItsFieldsAndIgnoresUnknownKeys()
    {
        var r = BattleRecordReader.Parse<InfoFirstSetupGame>(
            "{\"timeRegenEnergy\": 1.5, \"startEnergy\": 20, \"startRage\": 35, \"hpVehicleAlly\": 900, \"comment\": \"x\"}", "t")!;
        Assert.Equal((1.5f, 20, 35, 900, 0), (r.timeRegenEnergy, r.startEnergy, r.startRage, r.hpVehicleAlly, r.hpVehicleZombie));
    }

    /// <summary>
    /// Three rows with the ids 2, 5 and 2 give two entries, and id 2 keeps 0.3, not 0.9. The
    /// dictionary and GetMoreInfo must agree on this.
    /// </summary>
    [Fact]
    public void ARepeatedDepthIdKeepsItsFirstRecord()
    {
        var table = BattleRecordReader.Parse<AllMoreInfoVT>(
            "{\"arrInfoVT\": [{\"id\": 2, \"zVatThe\": 0.3}, {\"id\": 5, \"zVatThe\": 0.4}, {\"id\": 2, \"zVatThe\": 0.9}]}", "t")!;
        var dic = table.GetDicMoreInfo();
        Assert.Equal(2, dic.Count);
        Assert.Equal(0.3f, dic[2].zVatThe);
        Assert.Equal(0.3f, table.GetMoreInfo(2)!.zVatThe);
        Assert.Equal(0.4f, table.GetMoreInfo(5)!.zVatThe);
    }

    [Fact]
    public void TheShippedStartRecordsAreReadableAndComplete()
    {
        using var scope = new TestWorldScope();
        var first = InfoFirstSetupGame.CreateFromJSON("Datas/HelpData/InfoFirstGame");
        var depth = AllMoreInfoVT.CreateFromJSON("Datas/MoreInfo/ListMoreInfoVT");
        Assert.False(scope.Host.LogSink.Has(LogLevel.Error, "Battle record"));
        Assert.True(first.timeRegenEnergy > 0f);
        var dic = depth.GetDicMoreInfo();
        foreach (int id in new[] { Config.ID_CB_BASE_ALLY, Config.ID_CB_BASE_ZOMBIE, Config.ID_CB_ZOMBIE, Config.ID_CB_UNIT_SAPPER })
            Assert.True(dic.ContainsKey(id), "no depth record for unit " + id);
        // Repeated ids fold into one entry, so equal counts prove that the shipped table has no id
        // twice.
        Assert.Equal(depth.arrInfoVT!.Length, dic.Count);
    }

    /// <summary>
    /// The second call for the same body changes nothing, although id 5 has a record. Id 77 has
    /// none, so the other body gets no entry and the dictionary ends with one.
    /// </summary>
    [Fact]
    public void AddVatTheKeepsTheFirstRecordOfABody()
    {
        using var scope = new TestWorldScope();
        var main = new GameObject("main").AddComponent<MainGamePlay>();
        main.dicMoreInfoVT = new Dictionary<int, MoreInfoVT> { [2] = new() { id = 2, zVatThe = 0.3f }, [5] = new() { id = 5, zVatThe = 0.5f } };
        var body = new GameObject("body").transform;
        main.AddVatThe(body, 2);
        main.AddVatThe(body, 5);
        main.AddVatThe(new GameObject("other").transform, 77);
        Assert.Equal(0.3f, main.dicAllVT[body].zVatThe);
        Assert.Single(main.dicAllVT);
    }
}
