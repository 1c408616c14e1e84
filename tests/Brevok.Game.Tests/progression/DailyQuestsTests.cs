/*
 * Checks how daily quests are drawn, counted, claimed and kept across restarts. Unlocking
 * FEATURE_DAILY_QUESTS counts the first check-in and draws the first five quests; after that a day
 * passing on the clock, followed by Tick, draws the next five. The draw depends on the world's
 * seed, so a test can repeat it. Progress comes from ordinary game events, mostly gold added
 * through the currencies group.
 */
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class DailyQuestsTests
{
    private static void OpenDailyQuests(GameWorld w) => w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_QUESTS);

    [Fact]
    public void FiveQuestsWithDistinctConditionsAreDrawnOnEachGameDay()
    {
        using var w = new GameWorld();
        var challenges = w.Data.ChallengesGroup;
        Assert.Empty(challenges.GetActiveDailyQuests());
        OpenDailyQuests(w);
        Assert.Equal(1, w.Data.DailyGiftsGroup.DailyCheckinCount);
        var seen = new HashSet<int>();
        for (int day = 0; day < 12; day++)
        {
            var active = challenges.GetActiveDailyQuests();
            Assert.Equal(ChallengesGroup.TOTAL_DAILY_QUEST, active.Count);
            // Quests differ in the pair of condition type and target, so two may share a type if
            // their targets differ.
            Assert.Equal(5, active.Select(q => (q.BaseData.conditionType, q.BaseData.conditionTargetId)).Distinct().Count());
            Assert.All(active, q => Assert.Equal(0, q.CurrentCount));
            foreach (var q in active) seen.Add(q.getId());
            // Gives any gold quest of the day some progress, so that the zero check in the next
            // round proves that counts start afresh.
            w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 1000);
            w.Clock.Advance(86400);
            w.Tick();
            // From the second round on, 86401 seconds lie between ticks, and each tick must still
            // count one day: 1 + 12 = 13 check-ins.
            w.Clock.Advance(1);
        }
        Assert.Equal(13, w.Data.DailyGiftsGroup.DailyCheckinCount);
        Assert.True(seen.Count > 5);
    }

    /// <summary>
    /// The ids keep the order of the draw, so comparing two arrays also compares the order.
    /// </summary>
    private static int[] Today(GameWorld w) => w.Data.ChallengesGroup.GetActiveDailyQuests().Select(q => q.getId()).ToArray();

    [Fact]
    public void TheDrawFollowsTheGamesRandomSourceNotTheClock()
    {
        int[] first, again;
        // The first world is disposed before the second one opens with the same seed, so the two
        // draws start from equal conditions.
        using (var w = new GameWorld(seed: 77)) { OpenDailyQuests(w); first = Today(w); }
        using (var w = new GameWorld(seed: 77)) { OpenDailyQuests(w); again = Today(w); }
        Assert.Equal(first, again);

        // Redraws at one and the same instant still differ from each other.
        using var world = new GameWorld(seed: 5);
        OpenDailyQuests(world);
        var draws = new HashSet<string>();
        for (int i = 0; i < 8; i++)
        {
            world.Data.ChallengesGroup.ResetDailyQuests();
            draws.Add(string.Join(",", Today(world)));
        }
        // The clock stands still during all eight draws, so any difference must come from the
        // random source moving on.
        Assert.True(draws.Count > 1);
    }

    [Fact]
    public void ClaimingPaysOnceAndTheLastOneOfTheDayIsReported()
    {
        using var w = new GameWorld();
        OpenDailyQuests(w);
        var active = w.Data.ChallengesGroup.GetActiveDailyQuests();
        // Condition type 7 counts gold gained. The assertion below needs such a quest in the first
        // draw, which a change to the default seed or to the quest list could take away.
        var gold = active.FirstOrDefault(q => q.BaseData.conditionType == 7);
        Assert.NotNull(gold);
        // Either gold quest may be today's; both are passed, and the text shows the real count.
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 400);
        Assert.True(gold!.CanClaim());
        Assert.Equal(1f, gold.GetCurrentProgress());
        // Progress stops at 1 while the text is not cut off and still shows all 400.
        Assert.Equal("400/" + gold.BaseData.countTo, gold.GetCurrentProgressText());
        int before = w.Data.CurrenciesGroup.GetGold();
        Assert.NotNull(gold.Claim());
        Assert.Null(gold.Claim());
        Assert.True(w.Data.CurrenciesGroup.GetGold() > before);
        Assert.Equal(1, w.Count("complete_daily_quest"));
        Assert.Equal(0, w.Count("complete_all_daily_quests"));
        // The combined flag must agree with the two separate lookups, whatever other quests or
        // achievements the gold has completed.
        Assert.Equal(w.Data.ChallengesGroup.GetClaimableDailyQuest() != null || w.Data.ChallengesGroup.GetClaimableAchievement() != null, w.Data.ChallengesGroup.HasClaimableChallenge());
    }

    [Fact]
    public void ActiveQuestsKeepCountingAfterARestart()
    {
        using var w = new GameWorld();
        OpenDailyQuests(w);
        var ids = w.Data.ChallengesGroup.GetActiveDailyQuests().Select(q => q.getId()).ToList();
        w.Data.SaveGame();
        w.Restart();
        var again = w.Data.ChallengesGroup.GetActiveDailyQuests();
        Assert.Equal(ids, again.Select(q => q.getId()));
        var gold = again.FirstOrDefault(q => q.BaseData.conditionType == 7);
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 42);
        // Exactly 42 shows that the reloaded quest is active again and hears each event once. The
        // check is skipped if no gold quest was drawn.
        if (gold != null) Assert.Equal(42, gold.CurrentCount);
        // Loading on the same day is not a new check-in, so no fresh draw replaces the quests.
        Assert.Equal(1, w.Data.DailyGiftsGroup.DailyCheckinCount);
    }

    [Fact]
    public void DescriptionsNameTheirTarget()
    {
        using var w = new GameWorld();
        // Here {0} becomes countTo and {2} the name of power-up 1. That name is not in the
        // definition, so a loaded world has to exist for the lookup.
        var craft = new DailyQuestData(50, new DailyQuestDefinition { id = 50, description = "Craft {0} {2}", countTo = 2, conditionType = 10, conditionTargetId = 1 });
        Assert.Equal("Craft 2 Speed", craft.GetDescription());
        Assert.Equal("0/2", craft.GetCurrentProgressText());
    }
}
