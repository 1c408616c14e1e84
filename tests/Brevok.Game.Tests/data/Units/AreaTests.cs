/*
 * Checks how areas open, how the current area is chosen, when hard mode becomes available and how
 * area rewards are paid. Winning an area's unlock mission opens it and raises an event, while hard
 * mode depends on the total of stars, looked at both after a win and at load. Edited copies of the
 * shipped records supply thresholds and missions that the shipped data does not have.
 */
using System.Text.Json.Nodes;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.data.Units;

public class AreaTests
{
    [Fact]
    public void ANewSaveOpensTheFirstArea()
    {
        using var w = GameWorld.WithUnits();
        var areas = w.Data.AreasGroup.GetAreas();
        Assert.True(areas[0].Unlocked);
        Assert.True(areas[0].Viewed);
        Assert.All(areas.Skip(1), a => Assert.False(a.Unlocked));
        Assert.Same(areas[0], w.Data.AreasGroup.GetCurrentArea());
    }

    [Fact]
    public void TheUnlockMissionOpensAnAreaOnce()
    {
        using var w = GameWorld.WithUnits();
        var seen = new List<int>();
        EventDelegate<AreaUnlockedEvent> l = e => seen.Add(e.id);
        QGame.AddListener(l);
        w.Win(29);
        Assert.False(w.Data.AreasGroup.GetArea(2)!.Unlocked);
        // Mission 30 is won twice, yet the event must be seen once, since the second win finds the
        // area already open.
        w.Win(30);
        w.Win(30);
        Assert.True(w.Data.AreasGroup.GetArea(2)!.Unlocked);
        Assert.Equal(new[] { 2 }, seen);
    }

    [Fact]
    public void TheCurrentAreaFallsBackToTheLastUnlocked()
    {
        using var w = GameWorld.WithUnits();
        w.Win(30);
        w.Win(60);
        Assert.Equal(3, w.Data.AreasGroup.GetCurrentArea()!.getId());
        w.Data.AreasGroup.SetCurrentArea(2);
        Assert.Equal(2, w.Data.AreasGroup.GetCurrentArea()!.getId());
        // No area has id 77, so the choice falls back to the last unlocked area, 3, and not to the
        // earlier choice of 2.
        w.Data.AreasGroup.SetCurrentArea(77);
        Assert.Equal(3, w.Data.AreasGroup.GetCurrentArea()!.getId());
        var a2 = w.Data.AreasGroup.GetArea(2)!;
        Assert.Equal(3, w.Data.AreasGroup.GetNextArea(a2).getId());
        Assert.Equal(1, w.Data.AreasGroup.GetPrevArea(a2).getId());
        var a4 = w.Data.AreasGroup.GetArea(4)!;
        // GetNextArea hands area 4 back for itself instead of null.
        Assert.Same(a4, w.Data.AreasGroup.GetNextArea(a4));
    }

    /// <summary>
    /// Area 1 needs 30 stars. Area 2 needs only 1 but has hard mode switched off, so it must stay
    /// closed whatever the stars. The second edit is given the first one's dictionary, so both land
    /// in the same file.
    /// </summary>
    private static Dictionary<string, string> HardAt30()
    {
        var d = Fixtures.Edit("Areas", 1, a => a["starsCondition"] = 30);
        return Fixtures.Edit("Areas", 2, a => { a["enableHardMode"] = false; a["starsCondition"] = 1; }, d);
    }

    [Fact]
    public void HardModeOpensWhenTheStarsReachItsThreshold()
    {
        using var w = GameWorld.WithUnits(HardAt30());
        var area = w.Data.AreasGroup.GetArea(1)!;
        // Nine missions at 3 stars and one at 2 make 29. Replaying mission 10 with 3 stars
        // replaces its 2, which gives exactly 30.
        for (int m = 1; m <= 9; m++) w.Win(m, 3);
        w.Win(10, 2);
        Assert.Equal(29, w.Data.AreasGroup.CountTotalStars());
        Assert.False(area.UnlockedHardMode);
        w.Win(10, 3);
        Assert.True(area.UnlockedHardMode);
        Assert.False(w.Data.AreasGroup.GetArea(2)!.UnlockedHardMode);
    }

    [Fact]
    public void HardModeIsGrantedAtLoadWhenTheStarsAreThere()
    {
        using var w = GameWorld.WithUnits();
        for (int m = 1; m <= 10; m++) w.Win(m, 3);
        // The shipped threshold is not met by these 30 stars. The restart reads the same save with
        // the lower one, so loading has to grant hard mode without another win.
        Assert.False(w.Data.AreasGroup.GetArea(1)!.UnlockedHardMode);
        w.SaveAndRestart(HardAt30());
        Assert.True(w.Data.AreasGroup.GetArea(1)!.UnlockedHardMode);
    }

    [Fact]
    public void TheAreaRewardIsClaimedOnce()
    {
        using var w = GameWorld.WithUnits();
        var area = w.Data.AreasGroup.GetArea(1)!;
        w.Gold = 0;
        var got = area.ClaimRewards(null);
        Assert.NotNull(got);
        Assert.Equal(1000, w.Gold);
        Assert.Null(area.ClaimRewards(null));
        Assert.Equal(1000, w.Gold);
        var other = w.Data.AreasGroup.GetArea(2)!;
        // A list passed in is paid in place of the area's own reward, here 7 gold on top of the
        // 1000.
        other.ClaimRewards(new List<RewardInfo> { new(3, 1, 7, 100) });
        Assert.Equal(1007, w.Gold);
    }

    [Fact]
    public void HardModeAsksTheHardCampaign()
    {
        using var w = GameWorld.WithUnits(new()
        {
            ["Data/HardMissions"] = """[{"id":501,"name":"H1","area":1,"difficult":3,"rewardTypes1st":[],"rewardIds1st":[],"rewardValues1st":[],"rewardTypes2nd":[],"rewardIds2nd":[],"rewardValues2nd":[],"hasBoss":0}]""",
        });
        var area = w.Data.AreasGroup.GetArea(1)!;
        Assert.Equal(1, area.GetCurrentMainMission()!.baseData.id);
        area.ChoiceHardMode(true);
        Assert.Equal(501, area.GetCurrentMainMission()!.baseData.id);
    }

    [Fact]
    public void AMissingUnlockMissionKeepsTheAreaLocked()
    {
        // Mission 900 does not exist. Loading must go on, log the error and leave the area locked.
        using var w = GameWorld.WithUnits(Fixtures.Edit("Areas", 3, a => a["unlockByMainMisssion"] = 900));
        Assert.False(w.Data.AreasGroup.GetArea(3)!.Unlocked);
        Assert.True(w.Host.LogSink.Has(Brevok.Engine.LogLevel.Error, "area 3 names unlock mission 900"));
    }
}
