/*
 * Checks how gained experience turns into player levels, milestone rewards and unlocked features.
 * Each test builds its own GameWorld and drives the milestones group through AddExp or
 * UnlockFeature, then reads the level, the gold, the raised events and the list of rewards waiting
 * to be shown. That list stays filled until SetRewardsOfLevelUpShowed empties it, so the order of
 * gains and that call matters. The expected numbers depend on the definitions the world is built
 * with: by default level 2 starts at 50 experience.
 */
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class MilestonesTests
{
    [Fact]
    public void AFreshSaveIsLevelOneWithNoFeatures()
    {
        using var w = new GameWorld();
        var m = w.Data.MilestonesGroup;
        Assert.Equal(1, m.PlayerLevel);
        Assert.Equal(0, m.PlayerEXP);
        // An empty list of required features counts as met, so content that asks for nothing is
        // open from the start.
        Assert.True(m.IsFeatureUnlocked(new int[0]));
        Assert.False(m.IsFeatureUnlocked(new[] { 5 }));
        Assert.Null(m.GetRewardsOfLevelUpToShow());
    }

    [Fact]
    public void OneLevelPerExperienceGainWithItsMilestone()
    {
        using var w = new GameWorld();
        var m = w.Data.MilestonesGroup;
        var order = new List<string>();
        // Both listeners write to one list, so the assertion below fixes the order between two
        // event types, not just that both were raised.
        QGame.AddListener<ShowRewardsEvent>(e => order.Add("rewards"));
        QGame.AddListener<LevelPlayerChangedEvent>(e => order.Add("level"));

        // 200 is already past the 155 that suffices for level 3, yet one gain lifts the player by
        // one level only; the leftover waits for the next call.
        m.AddExp(200);
        Assert.Equal(2, m.PlayerLevel);
        Assert.True(m.GetMilestone(2)!.Claimed);
        Assert.False(m.GetMilestone(3)!.Claimed);
        Assert.Equal(5, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(new[] { "rewards", "level" }, order);

        // The smallest gain is enough to trigger the pending level, as the total of 201 already
        // covers it.
        m.AddExp(1);
        Assert.Equal(3, m.PlayerLevel);
        Assert.True(m.IsFeatureUnlocked(new[] { 5 }));
        // The level-up has claimed this milestone, so a second claim gives null and pays nothing
        // out.
        Assert.Null(m.GetMilestone(3)!.Claim());
    }

    [Theory]
    [InlineData(49, 1)]
    [InlineData(50, 2)]
    public void TheLevelIsReachedAtExactlyItsExperience(int exp, int level)
    {
        using var w = new GameWorld();
        w.Data.MilestonesGroup.AddExp(exp);
        Assert.Equal(level, w.Data.MilestonesGroup.PlayerLevel);
    }

    [Fact]
    public void NoExperienceRaisesNothing()
    {
        using var w = new GameWorld();
        var events = w.Record<PlayerExpChangedEvent>();
        w.Data.MilestonesGroup.AddExp(0);
        Assert.Empty(events);
        Assert.Equal(0, w.Count("earn_exp"));
    }

    [Fact]
    public void ASecondLevelUpBeforeTheScreenShowedTheFirstAddsToTheWaitingRewards()
    {
        using var w = new GameWorld();
        var m = w.Data.MilestonesGroup;
        m.AddExp(50);
        // The total becomes 155 and reaches level 3. The first level's reward (type 3) has not
        // been shown yet, so type 13 is appended behind it.
        m.AddExp(105);
        var waiting = m.GetRewardsOfLevelUpToShow()!;
        Assert.Equal(new[] { 3, 13 }, waiting.Select(r => r.mType));
        m.SetRewardsOfLevelUpShowed();
        Assert.Null(m.GetRewardsOfLevelUpToShow());
        // The total is now 355, worth one more level. The list holds only the new reward, which
        // proves the shown ones were dropped.
        m.AddExp(200);
        Assert.Equal(new[] { 3 }, m.GetRewardsOfLevelUpToShow()!.Select(r => r.mType));
    }

    [Fact]
    public void ExperienceGrantedByAMilestoneMayRaiseTheNextLevelInTheSameClaim()
    {
        const string chain = """
            [{"level":2,"rewardTypes":[10,3],"rewardIds":[0,1],"rewardValues":[105,1]},
             {"level":3,"rewardTypes":[3],"rewardIds":[1],"rewardValues":[2]}]
            """;
        using var w = new GameWorld(Fixtures.With(("Data/Milestones", chain)));
        var m = w.Data.MilestonesGroup;
        // 50 experience reaches level 2, whose milestone grants 105 more; the total of 155 then
        // reaches level 3 inside the same call. Gold is 1 + 2 = 3.
        m.AddExp(50);
        Assert.Equal(3, m.PlayerLevel);
        Assert.Equal(3, w.Data.CurrenciesGroup.GetGold());
        // Level 2's rewards first, then level 3's.
        Assert.Equal(new[] { 105, 1, 2 }, m.GetRewardsOfLevelUpToShow()!.Select(r => r.mValue));
    }

    [Fact]
    public void ALevelWithoutAMilestoneStillRises()
    {
        using var w = new GameWorld(Fixtures.With(("Data/Milestones", "[]")));
        var shown = w.Record<ShowRewardsEvent>();
        w.Data.MilestonesGroup.AddExp(60);
        Assert.Equal(2, w.Data.MilestonesGroup.PlayerLevel);
        Assert.Null(w.Data.MilestonesGroup.GetRewardsOfLevelUpToShow());
        // The screens read the event's list: nothing to show is an empty list, never a missing one.
        Assert.NotNull(Assert.Single(shown).rewards);
        Assert.Empty(shown[0].rewards);
    }

    [Fact]
    public void UnlockingAFeatureTwiceKeepsItTwiceAndRaisesTwice()
    {
        using var w = new GameWorld();
        var events = w.Record<FeatureUnlockedEvent>();
        w.Data.MilestonesGroup.UnlockFeature(7);
        w.Data.MilestonesGroup.UnlockFeature(7);
        Assert.Equal(2, events.Count);
        Assert.True(w.Data.MilestonesGroup.IsFeatureUnlocked(new[] { 7 }));
        // A single lock undoes both unlocks: afterwards the feature no longer counts as unlocked.
        w.Data.MilestonesGroup.LockFeature(7);
        Assert.False(w.Data.MilestonesGroup.IsFeatureUnlocked(new[] { 7 }));
    }

    [Fact]
    public void LevelAndExperienceSurviveARestart()
    {
        using var w = new GameWorld();
        w.Data.MilestonesGroup.AddExp(160);
        // The second gain is needed to get to level 3, since the first one stops at level 2
        // whatever its size.
        w.Data.MilestonesGroup.AddExp(1);
        w.Data.SaveGame();
        w.Restart();
        Assert.Equal(3, w.Data.MilestonesGroup.PlayerLevel);
        Assert.Equal(161, w.Data.MilestonesGroup.PlayerEXP);
        Assert.True(w.Data.MilestonesGroup.GetMilestone(3)!.Claimed);
        Assert.True(w.Data.MilestonesGroup.IsFeatureUnlocked(new[] { 5 }));
    }

    [Fact]
    public void ProgressToTheNextLevel()
    {
        using var w = new GameWorld();
        w.Data.MilestonesGroup.AddExp(25);
        Assert.Equal(0.5f, w.Data.MilestonesGroup.GetLevelUpProgress());
        // This is the full 50 for the level, not the 25 still missing; progress is 25 / 50 = 0.5.
        Assert.Equal(50, w.Data.MilestonesGroup.GetExpRequiredOfNextLevel());
        Assert.False(w.Data.MilestonesGroup.CanUpToNextLevel());
    }
}
