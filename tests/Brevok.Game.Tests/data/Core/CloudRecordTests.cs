/*
 * Checks how two cloud records are compared, how a record is written and read as JSON, and what
 * cloud requests do while the cloud is off. IsNewerThan walks through the counters in a fixed
 * order and lets the first one that differs decide, so equal records are not newer in either
 * direction. Only the last test boots the game; the others work on plain records.
 */
using Brevok.Game.data;

namespace Brevok.Game.Tests.data.Core;

public class CloudRecordTests
{
    // Counters in the order they are compared: stars, missions, nodes, player level, vehicle level, boxes, plays.
    private static StorageGameData Record(int stars = 0, int missions = 0, int nodes = 0, int level = 0, int plane = 0,
        int boxes = 0, int plays = 0, int gold = 0) => new()
    {
        comparisonData = new ComparisonData
        {
            totalCollectedStars = stars, totalMissionCompleted = missions, totalUnlockedNodes = nodes, playerLevel = level,
            planeLevel = plane, totalOpenedLootBoxs = boxes, totalPlayTime = plays, gold = gold,
        },
    };

    /// <summary>
    /// Arguments given by position follow the order of comparison. In the row on more missions the
    /// stars are equal at 3, then 3 missions beat 2, and the other record's 9 nodes no longer
    /// matter. Most winning rows put a 9 in the next counter of the losing side to show that later
    /// counters are ignored.
    /// </summary>
    public static TheoryData<string, StorageGameData, StorageGameData?, bool> Table => new()
    {
        { "no other record", Record(), null, true },
        { "all equal", Record(3, 2, 4, 2, 1, 1, 5), Record(3, 2, 4, 2, 1, 1, 5), false },
        { "more stars", Record(stars: 4), Record(stars: 3, missions: 9), true },
        { "fewer stars wins nothing", Record(stars: 2, missions: 9), Record(stars: 3), false },
        { "same stars, more missions", Record(3, 3), Record(3, 2, 9), true },
        { "same so far, more nodes", Record(3, 2, 5), Record(3, 2, 4, 9), true },
        { "player level decides", Record(3, 2, 4, 3), Record(3, 2, 4, 2, 9), true },
        { "vehicle level decides", Record(3, 2, 4, 2, 2), Record(3, 2, 4, 2, 1, 9), true },
        { "loot boxes decide", Record(3, 2, 4, 2, 1, 2), Record(3, 2, 4, 2, 1, 1, 9), true },
        { "missions played decide last", Record(3, 2, 4, 2, 1, 1, 6), Record(3, 2, 4, 2, 1, 1, 5), true },
        { "gold never counts", Record(gold: 999), Record(gold: 1), false },
        { "gold never counts either way", Record(gold: 1), Record(gold: 999), false },
    };

    /// <summary>
    /// The first argument only labels the row in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void NewerIsDecidedByTheFirstCounterThatDiffers(string _, StorageGameData mine, StorageGameData? other, bool newer) =>
        Assert.Equal(newer, mine.IsNewerThan(other));

    [Fact]
    public void TheRecordRoundTripsAsJsonWithItsFieldNames()
    {
        var r = Record(5, 4, 3, 2, 1, 7, 8, 9);
        r.gameData = "abc,def";
        r.userId = "u1";
        string json = r.ToJson();
        // The text pins the names and order of the members, along with the default user name and
        // the null date. Missions come first in the JSON, though stars are compared first.
        Assert.StartsWith("{\"gameData\":\"abc,def\",\"userId\":\"u1\",\"userName\":\"Unknown\",\"updatedDate\":null,\"comparisonData\":{\"totalMissionCompleted\":4,", json);
        var back = StorageGameData.FromJson(json)!;
        // Neither copy being newer means that all the compared counters came back the same.
        Assert.False(back.IsNewerThan(r));
        Assert.False(r.IsNewerThan(back));
        Assert.Null(StorageGameData.FromJson("{broken"));
    }

    [Fact]
    public void WithTheCloudOffEveryRequestFailsAtOnce()
    {
        using var s = new CoreScope();
        s.BootToHome();
        var init = GameInitializer.Instance!;
        // Both start as null, and Assert.False fails on null, so a callback that never runs is
        // noticed. No frame is run, so the answers must come within the calls.
        bool? down = null, up = null;
        init.DownloadCloudGameData(ok => down = ok);
        init.BackupGameData(ok => up = ok);
        Assert.False(down);
        Assert.False(up);
        Assert.False(init.CanBackup());
        Assert.False(init.CanRestore());
        var file = init.BuildStorageFilePath("id7", "Name");
        Assert.Equal("android_users/id7.json", file.FullPath);
        Assert.Equal("Name", file.metadata["userName"]);
        // Each slash turns into an underscore and the leading dots are dropped, which leaves a
        // single file name under android_users. The metadata keeps the id as it was given.
        var hostile = init.BuildStorageFilePath("../../etc/x", "n");
        Assert.Equal("android_users/_.._etc_x.json", hostile.FullPath);
        Assert.Equal("../../etc/x", hostile.metadata["userId"]);
    }
}
