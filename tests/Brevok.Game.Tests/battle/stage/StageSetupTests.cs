/*
 * Checks the static rules ControlStage uses to prepare a battle: which stage and map are played,
 * how many of each unit the pools need, which extra allies join, and what happens when a stage's
 * text can't be used. Most rules are plain functions fed from tables of cases. Those that draw at
 * random run under a seeded TestHost, and ReadStage runs under one so that its log can be read.
 * Stages are put together with the Stage, Wave and Entry helpers of LoggingStage, or parsed from
 * short JSON texts.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.stage;
using Brevok.Testing;
using static Brevok.Game.Tests.battle.stage.LoggingStage;

namespace Brevok.Game.Tests.battle.stage;

public class StageSetupTests
{
    /// <summary>
    /// Playing levels count from 1 and stage indices from 0, so level 92 reads index 91, the last
    /// stage.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(92, 91)]
    public void APlayingLevelReadsItsOwnStage(int playingLevel, int index) => Assert.Equal(index, ControlStage.GetStageIndex(playingLevel));

    /// <summary>
    /// Past level 92 the index is drawn from 10 to 91, both ends included, which leaves out the
    /// first ten stages.
    /// </summary>
    [Theory]
    [InlineData(93)]
    [InlineData(500)]
    public void LevelsPastTheLastMapReplayARandomMapFromTheEleventhOn(int playingLevel)
    {
        // The seed makes the draws repeatable. 400 draws over 82 possible indices are meant to
        // reach both ends of the range, which catches a bound that is off by one.
        using var host = new TestHost(seed: playingLevel);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            int index = ControlStage.GetStageIndex(playingLevel);
            Assert.InRange(index, 10, 91);
            seen.Add(index);
        }
        Assert.Contains(10, seen);
        Assert.Contains(91, seen);
    }

    /// <summary>
    /// The boss number counts from 1 and wraps: boss 4 of 3 gives (4 - 1) % 3 = 0. Boss 0 would
    /// give -1, and an empty list has nothing to divide by; both must come out as index 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(3, 3, 2)]
    [InlineData(4, 3, 0)] // the profile counts on after the last boss: the list comes round again
    [InlineData(0, 3, 0)]
    [InlineData(2, 0, 0)]
    public void APlayingBossReadsItsBossStage(int playingBoss, int count, int index) => Assert.Equal(index, ControlStage.GetBossIndex(playingBoss, count));

    /// <summary>
    /// 423 / 100 gives map 4. A hard stage's id carries 20000 on top, so 20305 is read as 305 and
    /// gives map 3. Boss mode ignores the id: 305 still gives map 1.
    /// </summary>
    [Theory]
    [InlineData(101, false, Config.TYPE_MODE_NORMAL, 1)]
    [InlineData(423, false, Config.TYPE_MODE_NORMAL, 4)]
    [InlineData(20305, true, Config.TYPE_MODE_NORMAL, 3)]
    [InlineData(250, false, Config.TYPE_MODE_PVP, 2)]
    [InlineData(305, false, Config.TYPE_MODE_BOSS, 1)]
    public void TheStageIdsHundredsNameTheMap(int id, bool hard, int mode, int map) => Assert.Equal(map, ControlStage.GetMapNumber(id, hard, mode));

    /// <summary>
    /// 503 would name map 5 and 99 map 0, both outside 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(503)]
    [InlineData(99)]
    [InlineData(20105)] // not hard: 201 is no map
    public void AnIdNamingNoMapTakesARandomOne(int id)
    {
        using var host = new TestHost(seed: id);
        var seen = new HashSet<int>();
        // 200 draws over four maps must show each map and nothing else, so this checks the range
        // as well as the spread.
        for (int i = 0; i < 200; i++) seen.Add(ControlStage.GetMapNumber(id, false, Config.TYPE_MODE_NORMAL));
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
    }

    /// <summary>
    /// Columns are case name, stage maker, player roster, expected count per unit id, and whether
    /// it is a boss battle. Units 1001 and 1002 are in every table once. In the box case unit 9
    /// gets 2 from the wave, 1 from the event wave and 1 from the start entry despite its amount of
    /// 5, so 4; unit 10 gets one per entry, not per box, so 3. In the roster case the 14 of unit 2
    /// is replaced by 10, not added to.
    /// </summary>
    public static TheoryData<string, Func<InfoStage>, int[]?, Dictionary<int, int>, bool> CountTables => new()
    {
        {
            "bases only for an empty stage", () => Stage(), null,
            new() { [1001] = 1, [1002] = 1 }, false
        },
        {
            "a start entry counts once whatever its amount", () => { var s = Stage(); s.listEnemysStart = new[] { Entry(7, 3, 0) }; return s; }, null,
            new() { [1001] = 1, [1002] = 1, [7] = 1 }, false
        },
        {
            "a summoner in a main wave brings three creeps", () => Stage(new[] { Wave(0, 0, Entry(21, 4, 0)) }), null,
            new() { [1001] = 1, [1002] = 1, [21] = 4, [25] = 3 }, false
        },
        {
            "the same summoner in an event or trigger wave brings none", () => Stage(null, new() { Wave(0, 0, Entry(21, 4, 0)) }, new() { Wave(0, 0, Entry(33, 1, 0)) }), null,
            new() { [1001] = 1, [1002] = 1, [21] = 4, [33] = 1 }, false
        },
        {
            "a box lets out a running man wherever it stands", () => { var s = Stage(new[] { Wave(0, 0, Entry(9, 2, 0)) }, new() { Wave(0, 0, Entry(9, 1, 0)) }); s.listEnemysStart = new[] { Entry(9, 5, 0) }; return s; }, null,
            new() { [1001] = 1, [1002] = 1, [9] = 4, [10] = 3 }, false
        },
        {
            "a roster unit gets ten whatever the waves added", () => Stage(new[] { Wave(0, 0, Entry(2, 14, 0), Entry(1, 3, 0)) }), new[] { 2, 9 },
            new() { [1001] = 1, [1002] = 1, [2] = 10, [1] = 3, [9] = 10, [10] = 1 }, false
        },
        {
            "a boss entry in any list marks a boss battle", () => { var s = Stage(null, null, new() { Wave(0, 0, Entry(8, 1, 0)) }); s.listTriggerWaves![0].listEnemys![0].isBoss = true; return s; }, null,
            new() { [1001] = 1, [1002] = 1, [8] = 1 }, true
        },
    };

    [Theory]
    [MemberData(nameof(CountTables))]
    public void TheUnitCountTableSizesThePools(string name, Func<InfoStage> stage, int[]? roster, Dictionary<int, int> expected, bool isBoss)
    {
        var table = new Dictionary<int, int>();
        bool boss = ControlStage.BuildUnitCountTable(stage(), roster, table);
        // Both tables are sorted by id first, since the order in which units were added doesn't
        // matter. An extra id fails the test just as a missing one does.
        Assert.True(expected.OrderBy(k => k.Key).SequenceEqual(table.OrderBy(k => k.Key)), name + ": " + string.Join(", ", table.Select(k => k.Key + "=" + k.Value)));
        Assert.Equal(isBoss, boss);
    }

    /// <summary>
    /// Columns are playing level, pre-boost type, pre-boost id and the ally's character, where -1
    /// means none. From level 3 on, type 0 with an id of 0 or more brings that character, so id 0
    /// is a real choice. Level 2 gives character 6 whatever was chosen.
    /// </summary>
    [Theory]
    [InlineData(2, -1, -1, 6)]   // level 2 brings the helper even when nothing was chosen
    [InlineData(2, 0, 3, 6)]
    [InlineData(3, 0, 3, 3)]
    [InlineData(3, 0, 0, 0)]
    [InlineData(4, 0, 3, -1)]    // levels 4 and 6 never bring one
    [InlineData(6, 0, 3, -1)]
    [InlineData(7, 1, 2, -1)]    // a stat pre-boost is no ally
    [InlineData(7, 0, -1, -1)]
    [InlineData(7, -1, -1, -1)]
    public void ThePreboostAlly(int playingLevel, int type, int id, int character) =>
        Assert.Equal(character, ControlStage.GetPreboostCharacter(playingLevel, type, id));

    /// <summary>
    /// The ally comes from a streak of 12 on; 11 is still too short.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(11, false)]
    [InlineData(12, true)]
    [InlineData(30, true)]
    public void ALongWinStreakBringsOneMoreAlly(int streak, bool comes) => Assert.Equal(comes, ControlStage.HasWinStreakAlly(streak));

    /// <summary>
    /// Each text fails for a reason of its own. Several are valid JSON and can only be turned down
    /// by checking the stage's content, such as a trigger flag with no trigger wave to start.
    /// </summary>
    public static TheoryData<string, string?> BrokenTexts => new()
    {
        { "missing text", null },
        { "not JSON", "{ \"id\": 102, " },
        { "no waves", "{ \"id\": 102, \"listEventWaves\": [], \"listTriggerWaves\": [], \"infoDropItem\": {} }" },
        { "a wave without entries", "{ \"id\": 102, \"waves\": [ { \"delayWave\": 1, \"listEnemys\": [] } ], \"listEventWaves\": [], \"listTriggerWaves\": [], \"infoDropItem\": {} }" },
        { "a trigger flag without triggers", "{ \"id\": 102, \"waves\": [ { \"listEnemys\": [ { \"id\": 1, \"amount\": 1, \"isTriggerWave\": true } ] } ], \"listEventWaves\": [], \"listTriggerWaves\": [], \"infoDropItem\": {} }" },
        { "no drop rules in a normal battle", "{ \"id\": 102, \"waves\": [], \"listEventWaves\": [], \"listTriggerWaves\": [] }" },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void ABrokenStageIsLoggedAndTheFirstStagePlaysInstead(string name, string? text)
    {
        using var host = new TestHost();
        string first = "{ \"id\": 101, \"waves\": [ { \"delayWave\": 3, \"listEnemys\": [ { \"id\": 1, \"amount\": 2 } ] } ], \"listEventWaves\": [], \"listTriggerWaves\": [], \"infoDropItem\": { \"rateDropFood\": 40 } }";
        var list = new List<TextAsset> { new("Level1", first) };
        // For the missing text nothing is added, so index 1 lies past the end of the list.
        if (text is not null) list.Add(new TextAsset("Level2", text));
        var stage = ControlStage.ReadStage(list, 1, true, "normal stage");
        Assert.Equal(101, stage.id);
        // The food rate of 40 is written only in the first stage's text, so it shows that the
        // whole stage was read and not just its id.
        Assert.Equal(40, stage.infoDropItem!.rateDropFood);
        // The log counts stages from 1, so index 1 is reported as stage 2.
        Assert.True(host.LogSink.Has(LogLevel.Error, "normal stage 2"), name);
    }

    [Fact]
    public void WithNoPlayableStageAtAllTheFieldStaysEmpty()
    {
        using var host = new TestHost();
        // The stage asked for is also the first one, so there is no other to fall back on. The
        // result must be a stage with an empty wave list, not a null one, and it must pass the
        // same playability check with drop rules required.
        var stage = ControlStage.ReadStage(new List<TextAsset> { new("Level1", "[]") }, 0, true, "normal stage");
        Assert.NotNull(stage.waves);
        Assert.Empty(stage.waves!);
        Assert.Null(stage.WhyNotPlayable(true));
    }
}
