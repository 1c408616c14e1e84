/*
 * Checks how achievements count, pay out and open one another, first on a small chain made for the
 * tests and then on the shipped list. An achievement counts only while unlocked, and claiming it
 * pays the reward and opens the achievement that requires it. CheatValue stands in for real
 * progress on the small chain, while the last test wins missions instead.
 */
using Brevok.Game.data;

namespace Brevok.Game.Tests.data.Units;

public class AchievementTests
{
    /// <summary>
    /// Links 1, 2 and 3 each require the one before, and their rewards differ so that the gold
    /// shows which was paid. Number 4 requires id 99, which is not in the list.
    /// </summary>
    private static Dictionary<string, string> Chain() => new()
    {
        ["Data/Achievements"] = """
        [{"id":1,"name":"A","description":"Do {0}","countTo":2,"conditionType":1,"conditionNumber":0,"conditionTargetId":0,"rewardType":3,"rewardId":1,"rewardValue":100,"achievementRequired":0},
         {"id":2,"name":"B","description":"Do {0}","countTo":2,"conditionType":3,"conditionNumber":0,"conditionTargetId":0,"rewardType":3,"rewardId":1,"rewardValue":200,"achievementRequired":1},
         {"id":3,"name":"C","description":"Do {0}","countTo":2,"conditionType":6,"conditionNumber":0,"conditionTargetId":0,"rewardType":3,"rewardId":1,"rewardValue":300,"achievementRequired":2},
         {"id":4,"name":"D","description":"Do {0}","countTo":1,"conditionType":7,"conditionNumber":0,"conditionTargetId":0,"rewardType":3,"rewardId":1,"rewardValue":1,"achievementRequired":99}]
        """,
    };

    /// <summary>
    /// Looks the achievement up at each call, so the same expression works before and after
    /// SaveAndRestart.
    /// </summary>
    private static AchievementData A(GameWorld w, int id) => w.Data.ChallengesGroup.GetAchievementById(id)!;

    [Fact]
    public void AChainOpensOneLinkAtATime()
    {
        using var w = GameWorld.WithUnits(Chain());
        var listed = w.Data.ChallengesGroup.GetAchievements().Select(a => a.getId());
        Assert.Equal(new[] { 1, 4 }, listed);
        Assert.True(A(w, 2).IsLocked);
        for (int i = 0; i < 5; i++) A(w, 2).CheatValue(); // a locked link does not count
        Assert.Equal(0, A(w, 2).CurrentCount);
        A(w, 1).CheatValue();
        A(w, 1).CheatValue();
        w.Gold = 0;
        Assert.NotNull(A(w, 1).Claim());
        Assert.Equal(100, w.Gold);
        Assert.False(A(w, 2).IsLocked);
        Assert.True(A(w, 3).IsLocked);
        // BondId points forward, to the link that requires this one; link 3 is required by nobody
        // and so has no bond.
        Assert.Equal(2, A(w, 1).BondId);
        Assert.True(A(w, 1).HasBond());
        Assert.False(A(w, 3).HasBond());
    }

    [Fact]
    public void TheChainIsRebuiltAfterAReload()
    {
        using var w = GameWorld.WithUnits(Chain());
        A(w, 1).CheatValue();
        A(w, 1).CheatValue();
        A(w, 1).Claim();
        w.SaveAndRestart();
        Assert.False(A(w, 2).IsLocked);
        Assert.True(A(w, 3).IsLocked);
        Assert.Equal(2, A(w, 1).BondId);
        Assert.True(A(w, 1).Finished);
    }

    [Fact]
    public void ClaimingTwiceGrantsOnce()
    {
        using var w = GameWorld.WithUnits(Chain());
        w.Gold = 0;
        Assert.Null(A(w, 1).Claim()); // not reached yet
        // Three counts against a countTo of 2: the surplus must not bring a second reward.
        for (int i = 0; i < 3; i++) A(w, 1).CheatValue();
        Assert.Single(A(w, 1).Claim()!);
        Assert.Null(A(w, 1).Claim());
        Assert.Equal(100, w.Gold);
    }

    [Fact]
    public void ARequirementThatDoesNotExistCountsFromTheStart()
    {
        using var w = GameWorld.WithUnits(Chain());
        Assert.False(A(w, 4).IsLocked);
        Assert.Null(A(w, 4).PreAchievement);
    }

    [Fact]
    public void TheShippedChainsStartWithTheirFirstLinks()
    {
        using var w = GameWorld.WithUnits();
        var open = w.Data.ChallengesGroup.GetAchievements();
        Assert.All(open, a => Assert.True(((AchievementDefinition)a.BaseData).achievementRequired <= 0));
        Assert.Equal(13, open.Count);
        // Thirteen open achievements with thirteen different condition types: one chain per type,
        // each showing its first link.
        Assert.Equal(13, open.Select(a => a.BaseData.conditionType).Distinct().Count());
    }

    [Fact]
    public void TheShippedMissionChainCountsRealWins()
    {
        using var w = GameWorld.WithUnits();
        for (int m = 1; m <= 5; m++) w.Win(m);
        var first = A(w, 1);
        Assert.Equal(5, first.CurrentCount);
        Assert.True(first.CanClaim());
        Assert.Equal(0, A(w, 2).CurrentCount); // locked while the first link is unclaimed
        w.Gold = 0;
        first.Claim();
        Assert.Equal(200, w.Gold);
        w.Win(6);
        // The second link reads 6 after a single further win, so the five wins from before it
        // opened are included. The third is still locked and stays at 0.
        Assert.Equal(6, A(w, 2).CurrentCount);
        Assert.Equal(0, A(w, 3).CurrentCount);
    }
}
