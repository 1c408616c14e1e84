/*
 * Holds the stage files to three standards: they pass ContentStagesCheck, they match what
 * StageCampaign generates, and their waves get harder through the campaign. The checker collects
 * failure messages instead of throwing, so the tests read its Failures list. To show that the
 * checker itself rejects bad data, a small valid stage is broken by one text edit at a time and
 * passed to CheckText.
 */
using Brevok.Game.Tests.progression;
using System.Text.Json;
using Brevok.Game.battle.stage;
using Brevok.Game.Tests.content;
using Brevok.StageGen;

namespace Brevok.Game.Tests.battle.stage;

public class ContentStagesTests
{
    /// <summary>
    /// Builds and runs a fresh checker on each call, so failures from one test cannot show up in
    /// another.
    /// </summary>
    private static ContentStagesCheck Shipped() => new ContentStagesCheck(ShippedContent.Root).Run();

    [Fact]
    public void EveryShippedStagePasses()
    {
        var check = Shipped();
        Assert.True(check.Failures.Count == 0, string.Join("\n", check.Failures));
        Assert.Equal(92, check.NormalFiles.Count);
        Assert.Equal(3, check.BossFiles.Count);
        // The four maps share the campaign, and the first stage is the tutorial's.
        var maps = check.NormalFiles.Select(f => check.Stages[f].id / 100).ToList();
        // The hundreds of a stage id give its map: 101 / 100 is 1 and 205 / 100 is 2 in integer
        // division.
        Assert.Equal(new[] { 1, 2, 3, 4 }, maps.Distinct().Order());
        Assert.Equal(101, check.Stages[check.NormalFiles[0]].id);
    }

    [Fact]
    public void TheGeneratorAndTheCommittedStagesAgree()
    {
        // The texts are compared exactly, so a difference in spacing or line endings alone counts
        // as a mismatch. The generator's paths use forward slashes and are converted to the
        // platform's separator first.
        foreach (var (path, text) in StageCampaign.Build(ShippedContent.Root))
        {
            string file = Path.Combine(ShippedContent.Root, path.Replace('/', Path.DirectorySeparatorChar));
            Assert.True(File.Exists(file), path + " is not committed");
            Assert.True(text == File.ReadAllText(file), path + " differs from the generator's output; run tools/Brevok.StageGen");
        }
    }

    /// <summary>
    /// The rows of Broken edit this text by exact match, spaces included. If its layout changes, a
    /// Replace may find nothing, the stage stays valid and that row's test fails.
    /// </summary>
    private const string Good = """
        { "id": 205, "idRoad": 0, "typeEffect": 1, "hpBase": 300, "infoDropItem": { "rateDropFood": 30 },
          "listEnemysStart": [],
          "waves": [ { "delayWave": 10, "delaySpawm": 2, "listEnemys": [ { "id": 1, "amount": 2, "indexPosition": 1, "level": 1, "typeTag": 3 } ] } ],
          "listEventWaves": [], "listTriggerWaves": [] }
        """;

    /// <summary>
    /// Each row holds a label, the edit that breaks the good stage, and part of the message
    /// expected for it. The "not JSON" row cuts the text after 40 characters, just behind the
    /// typeEffect key, so the value and the closing brace are missing.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Broken => new()
    {
        { "amount 0", t => t.Replace("\"amount\": 2", "\"amount\": 0"), "waves 0 entry 0: amount 0" },
        { "unknown unit", t => t.Replace("\"id\": 1,", "\"id\": 999,"), "waves 0 entry 0: unit 999 has no unit record" },
        { "no such slot", t => t.Replace("\"indexPosition\": 1", "\"indexPosition\": 50"), "waves 0 entry 0: spawn slot 50 does not exist" },
        { "missing key", t => t.Replace("\"level\": 1, ", ""), "waves 0 entry 0: key level is missing" },
        { "no event waves", t => t.Replace("\"listEventWaves\": [], ", ""), "stage: key listEventWaves is missing" },
        { "empty wave", t => t.Replace("[ { \"id\": 1, \"amount\": 2, \"indexPosition\": 1, \"level\": 1, \"typeTag\": 3 } ]", "[]"), "waves 0: a wave needs at least one entry" },
        { "id names no map", t => t.Replace("\"id\": 205", "\"id\": 505"), "stage id 505 names no map" },
        { "trigger wave missing", t => t.Replace("\"typeTag\": 3 }", "\"typeTag\": 3, \"isTriggerWave\": true, \"dkTriggerWave\": [ { \"type\": 1, \"indexWaveTrigger\": 1 } ] }"), "trigger wave 1 does not exist" },
        { "trigger flag without triggers", t => t.Replace("\"typeTag\": 3 }", "\"typeTag\": 3, \"isTriggerWave\": true }"), "not playable: wave 0 entry 0: isTriggerWave without dkTriggerWave" },
        { "surface out of range", t => t.Replace("\"listEnemysStart\": []", "\"infoArrSurfaceStart\": [ { \"id\": 12, \"level\": 1, \"indexPosition\": 11 } ], \"listEnemysStart\": []"), "surface 0: id 12 is no surface" },
        { "not JSON", t => t.Substring(0, 40), "not JSON" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenStageIsRejectedByFileAndRecord(string name, Func<string, string> breakIt, string expected)
    {
        var check = new ContentStagesCheck(ShippedContent.Root);
        // With unit 1 as the only known unit, the result does not depend on the shipped roster,
        // and 999 is certain to be unknown.
        check.KnownUnits = new HashSet<int> { 1 };
        // The unbroken text goes first and must add no failure. Failures pile up in the same
        // checker, so whatever is there after the second call comes from the edit.
        check.CheckText("Datas/Stage/Normal/Level9.json", Good, true, 9);
        Assert.True(check.Failures.Count == 0, "fixture: " + string.Join("\n", check.Failures));
        check.CheckText("Datas/Stage/Normal/Level9.json", breakIt(Good), true, 9);
        Assert.True(check.Failures.Any(f => f.StartsWith("Datas/Stage/Normal/Level9.json: ", StringComparison.Ordinal) && f.Contains(expected, StringComparison.Ordinal)),
            name + ": " + string.Join("\n", check.Failures));
    }

    [Fact]
    public void UnknownFieldsAreRejected()
    {
        var check = new ContentStagesCheck(ShippedContent.Root) { KnownUnits = new HashSet<int> { 1 } };
        // Stage files outside the numbered levels are checked with false and 0 in place of true
        // and a level number.
        check.CheckText("Datas/Stage/PvP.json", Good.Replace("\"hpBase\": 300", "\"hpBase\": 300, \"hpBoss\": 9"), false, 0);
        Assert.Contains(check.Failures, f => f.StartsWith("Datas/Stage/PvP.json: ", StringComparison.Ordinal) && f.Contains("hpBoss", StringComparison.Ordinal));
    }

    /// <summary>The threat of a stage: every unit it releases, weighted by its health in the roster definitions.</summary>
    private static double Threat(InfoStage s, Dictionary<int, int> hp)
    {
        // A wave entry counts amount * health * (1 + 5% per level above the first): 4 units of
        // level 5 with 500 health give 4 * 500 * 1.2 = 2400. Units already standing at the start
        // count once each at plain health, whatever their level. A unit missing from the health
        // table counts as 500.
        double t = 0;
        foreach (var list in new IEnumerable<InfoWave>[] { s.waves!, s.listEventWaves!, s.listTriggerWaves! })
            foreach (var w in list)
                foreach (var e in w.listEnemys!) t += e.amount * hp.GetValueOrDefault(e.id, 500) * (1 + (e.level - 1) * 0.05);
        if (s.listEnemysStart is not null) foreach (var e in s.listEnemysStart) t += hp.GetValueOrDefault(e.id, 500);
        return t;
    }

    [Fact]
    public void WavesGrowHarderFromEveryTenLevelsToTheNext()
    {
        var check = Shipped();
        var hp = new Dictionary<int, int>();
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedContent.Root, "Data", "Units.json"))))
            foreach (var u in doc.RootElement.EnumerateArray()) hp[u.GetProperty("oldId").GetInt32()] = u.GetProperty("hp").GetInt32();
        // Bonus hordes are easy gold by design and are left out of the curve.
        var plain = Enumerable.Range(1, 90).Where(l => !StageCampaign.IsBonus(l)).ToList();
        double last = 0;
        // Integer division puts levels 1 to 10 in block 0 and 11 to 20 in block 1. The mean is
        // used because leaving out bonus levels can make blocks unequal in size. Average throws on
        // an empty block, so each one needs at least one plain level.
        for (int block = 0; block < 9; block++)
        {
            var levels = plain.Where(l => (l - 1) / 10 == block).ToList();
            double mean = levels.Average(l => Threat(check.Stages[ContentStagesCheck.NormalFile(l)], hp));
            Assert.True(mean > last, $"levels {block * 10 + 1} to {block * 10 + 10}: threat {mean:F0} is not above the levels before ({last:F0})");
            last = mean;
        }
    }
}
