/*
 * Checks what finishing a mission writes into the save: rewards, stars, play counts, bonus quests,
 * analytics and the tutorial state. The tests fetch a mission from the normal or hard campaign
 * group, finish it through Win or Lose, which both go to MissionData.Complete, and read the
 * effects from the other groups of the same GameWorld. Several tests restart the world to see what
 * was stored; mission objects must then be fetched again, because a restart builds new game data.
 */
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class MissionBookingTests
{
    /// <summary>
    /// A win is a Complete call with at least one star here; quests lists the ids of the bonus
    /// quests met during the play, and null means none.
    /// </summary>
    private static void Win(MissionData m, int stars = 3, List<int>? quests = null) =>
        m.Complete(stars, false, new Dictionary<int, int>(), new Dictionary<int, int>(), false, false, false, quests);

    /// <summary>
    /// Zero stars is what makes Complete book a loss.
    /// </summary>
    private static void Lose(MissionData m) =>
        m.Complete(0, false, new Dictionary<int, int>(), new Dictionary<int, int>(), false, false, false, null);

    [Fact]
    public void TheFirstWinPaysTheFirstTimeRewardsAndReportsTheMission()
    {
        using var w = new GameWorld();
        var completed = w.Record<MissionCompletedEvent>();
        var stars = w.Record<StarsNumberChangedEvent>();
        var m = w.Data.MissionsGroup.GetMainMissionById(1)!;
        // Read before the win on purpose: the same call returns the first-time rewards (100 gold,
        // 20 experience) now and the repeat reward of 40 once the mission has been completed.
        Assert.Equal(new[] { 100, 20 }, m.GetMainRewards().Select(r => r.mValue));
        Win(m, 2);
        Assert.Equal(100, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(20, w.Data.MilestonesGroup.PlayerEXP);
        Assert.Equal(1, m.CompletedCount);
        Assert.Equal(2, m.StarCount);
        Assert.Single(completed);
        Assert.Same(m, completed[0].missionData);
        Assert.Single(stars);
        Assert.Equal(1, w.Count("complete_mission"));
        Assert.Equal(1, w.Count("complete_mission_1_1"));
        Assert.Equal(1, w.Count("day_1st_complete_mission_1_1"));
        Assert.True(w.Data.WaitingForAutoBackup);
        Assert.Equal(new[] { 40 }, m.GetMainRewards().Select(r => r.mValue));
    }

    [Fact]
    public void ARepeatWinPaysTheRepeatRewardsAndKeepsTheBestStars()
    {
        using var w = new GameWorld();
        var m = w.Data.MissionsGroup.GetMainMissionById(1)!;
        Win(m, 3);
        // Recording starts after the first win, so only a star event from the weaker repeat could
        // land in the list.
        var stars = w.Record<StarsNumberChangedEvent>();
        Win(m, 1);
        // 100 for the first win plus 40 for the repeat.
        Assert.Equal(140, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(2, m.CompletedCount);
        Assert.Equal(3, m.StarCount);
        Assert.Empty(stars);
        // The two plain counters stay at one after a repeat, while the day_1st counter goes up
        // with the second win as well.
        Assert.Equal(1, w.Count("complete_mission"));
        Assert.Equal(1, w.Count("complete_mission_1_1"));
        Assert.Equal(2, w.Count("day_1st_complete_mission_1_1"));
        Assert.Equal(new[] { 40 }, m.tempMainRewards.Select(r => r.mValue));
    }

    [Fact]
    public void ALossCountsThePlayGrantsNothingAndSaves()
    {
        using var w = new GameWorld();
        var completed = w.Record<MissionCompletedEvent>();
        var m = w.Data.MissionsGroup.GetMainMissionById(2)!;
        Lose(m);
        Assert.Equal(1, m.PlayCount);
        Assert.Equal(1, m.PlayCountInDay);
        Assert.Equal(0, m.CompletedCount);
        Assert.Equal(0, w.Data.CurrenciesGroup.GetGold());
        Assert.Empty(completed);
        Assert.Equal(1, w.Social.Count(e => e.name == "lost"));
        // No SaveGame call comes before the restart, so the play count survives only if the loss
        // itself stored it.
        w.Restart();
        Assert.Equal(1, w.Data.MissionsGroup.GetMainMissionById(2)!.PlayCount);
    }

    [Fact]
    public void BonusRewardsSurviveTheirRoll()
    {
        using var w = new GameWorld();
        var m = w.Data.MissionsGroup.GetMainMissionById(1)!;
        // Rolled last to first: 0 keeps the ratio-0 reward, 100 still keeps the ratio-100 one.
        GameRandom.Source = new ScriptedRandom().Ints(0, 100, 0, 100);
        Win(m);
        Assert.Equal(new[] { 1, 2 }, m.tempBonusRewards.Select(r => r.mId));
        // The first two arguments name the range and the rest are the draws. Reward 2 draws 1,
        // above its ratio of 0, and is dropped; reward 1 draws 99, within its ratio of 100, and
        // stays.
        GameRandom.Source = new ScriptedRandom().Ints(0, 100, 1, 99);
        Win(m);
        Assert.Equal(new[] { 1 }, m.tempBonusRewards.Select(r => r.mId));
        // Reward 1 came through in both wins and reward 2 only in the first, hence stocks of 2 and
        // 1.
        Assert.Equal(2, w.Data.ItemsGroup.GetMaterialItem(1)!.StockNumber);
        Assert.Equal(1, w.Data.ItemsGroup.GetMaterialItem(2)!.StockNumber);
    }

    [Fact]
    public void ABonusQuestMetInTwoWinsIsGrantedOnce()
    {
        using var w = new GameWorld();
        var m = w.Data.MissionsGroup.GetMainMissionById(1)!;
        Assert.True(m.HasBonusQuests());
        Assert.Equal(new[] { 11, 12 }, m.GetBonusQuests().Select(q => q.id));
        Win(m, 3, new List<int> { 11 });
        // 100 for the first win plus 25 for quest 11.
        Assert.Equal(125, w.Data.CurrenciesGroup.GetGold());
        Win(m, 3, new List<int> { 11, 12 });
        // Only the repeat reward of 40 is added: quest 11 is reported again but was already paid,
        // and quest 12 brings no gold.
        Assert.Equal(125 + 40, w.Data.CurrenciesGroup.GetGold());
        // The first win gives 20 experience and the bonus quests the other 5; the repeat win adds
        // none.
        Assert.Equal(25, w.Data.MilestonesGroup.PlayerEXP);
        Assert.True(m.IsCompleteBonusQuest(12));
        Assert.Null(m.ClaimBonusQuest(11));
        Assert.Equal("Kill 10 zombies", m.GetBonusQuests()[0].GetDescription());
    }

    [Fact]
    public void PlaysOfTheDayResetOnANewLocalDayOnly()
    {
        using var w = new GameWorld();
        var m = w.Data.MissionsGroup.GetMainMissionById(1)!;
        // Called once before any play so that the mission already knows its current day, and the
        // later calls compare against it.
        m.CheckNewDay();
        for (int i = 0; i < 3; i++) Lose(m);
        Assert.True(m.IsDailyPlayCountEnd());
        Assert.True(m.IsDailyCanPlayByAds());
        // One hour later is still the same local day, so the three plays stay counted.
        w.Clock.Advance(3600);
        m.CheckNewDay();
        Assert.Equal(3, m.PlayCountInDay);
        w.Clock.Advance(86400);
        m.CheckNewDay();
        Assert.Equal(0, m.PlayCountInDay);
        // The new day clears only the daily count; the lifetime count keeps its 3.
        Assert.Equal(3, m.PlayCount);
        Lose(m);
        // The same day of the year, a year later, is not a new day.
        w.Clock.Advance(365 * 86400.0);
        m.CheckNewDay();
        Assert.Equal(1, m.PlayCountInDay);
    }

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, true)]
    [InlineData(4, true, true)]
    [InlineData(5, true, false)]
    public void DailyPlayAllowance(int plays, bool end, bool byAds)
    {
        using var w = new GameWorld();
        var m = w.Data.MissionsGroup.GetMainMissionById(2)!;
        // Three plays use up the daily allowance, after which ads allow two more: at 3 and 4 plays
        // an ad still opens the mission, at 5 nothing does.
        for (int i = 0; i < plays; i++) Lose(m);
        Assert.Equal(end, m.IsDailyPlayCountEnd());
        Assert.Equal(byAds, m.IsDailyCanPlayByAds());
    }

    [Theory]
    [InlineData(15, false, false, true)]
    [InlineData(116, false, false, true)]
    [InlineData(15, true, false, false)]
    [InlineData(15, false, true, false)]
    [InlineData(2, false, false, false)]
    public void LosingAMissionTheWorldMapTutorialPointsAtTeachesItAgain(int id, bool hard, bool win, bool reset)
    {
        using var w = new GameWorld();
        // The tutorial has to be finished first, otherwise there would be no state for the loss to
        // take back.
        w.Data.TutorialsGroup.Finish(8);
        CampaignGroup campaign = hard ? w.Data.HardMissionsGroup : w.Data.MissionsGroup;
        var m = campaign.GetMainMissionById(id)!;
        if (win) Win(m); else Lose(m);
        // Only a loss in the normal campaign on mission 15 or 116 reopens tutorial 8; a win, hard
        // mode or another mission leaves it finished.
        Assert.Equal(!reset, w.Data.TutorialsGroup.IsFinished(8));
    }

    [Fact]
    public void HardMissionsKeepTheirOwnStateMapsAndQuests()
    {
        using var w = new GameWorld();
        var hard = w.Data.HardMissionsGroup;
        var normal = w.Data.MissionsGroup;
        Assert.Equal(1, hard.GetCurrentMainMission()!.getId());
        var h1 = hard.GetMainMissionById(1)!;
        Assert.True(h1.InHardMode);
        Win(h1, 3, new List<int> { 11 });
        // Both the win and quest 11 are paid from the hard campaign's own definitions; the same
        // ids in the normal campaign pay 100 + 25.
        Assert.Equal(500 + 999, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(0, normal.GetMainMissionById(1)!.CompletedCount);
        // Winning hard mission 1 opens the way to its neighbour, node 2, on the hard map alone;
        // the normal map has the same node id but sees no completed neighbour.
        Assert.True(hard.GetNodes(1).First(n => n.getId() == 2).CheckNodeCanUnlockByNearBy());
        Assert.False(normal.GetNodes(1).First(n => n.getId() == 2).CheckNodeCanUnlockByNearBy());
        w.Data.SaveGame();
        var stored = w.Data.DataSaver;
        Assert.Equal(1, hard.GetMainMissionById(1)!.CompletedCount);
        w.Restart();
        Assert.Equal(1, w.Data.HardMissionsGroup.GetMainMissionById(1)!.CompletedCount);
        Assert.Equal(0, w.Data.MissionsGroup.GetMainMissionById(1)!.CompletedCount);
    }

    [Fact]
    public void TheMenuSwitchAndCurrentMissionAreSaved()
    {
        using var w = new GameWorld();
        w.Data.MissionsGroup.ChoiceHardMode(true);
        w.Data.MissionsGroup.SetCurrentMainMission(3);
        w.Data.SaveGame();
        w.Restart();
        Assert.True(w.Data.MissionsGroup.ChoiceHardModeInMainMenuPanel());
        Assert.Equal(3, w.Data.MissionsGroup.GetCurrentMissionId());
        Assert.Equal(3, w.Data.MissionsGroup.GetCurrentMainMission()!.getId());
        // Missions 1 and 2 are the ones below id 3 on map 1.
        Assert.Equal(2, w.Data.MissionsGroup.GetMainMissions(1).Count(m => m.getId() < 3));
        Assert.Single(w.Data.MissionsGroup.GetMainMissions(2));
        // Passing -1 does not select a single map: it returns five missions, while map 2 alone has
        // one.
        Assert.Equal(5, w.Data.MissionsGroup.GetMainMissions(-1).Count);
    }
}
