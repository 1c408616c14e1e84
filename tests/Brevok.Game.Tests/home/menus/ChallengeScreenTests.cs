/*
 * Exercises the challenge screen: which tab it opens on, where its list is scrolled, how a locked
 * tab responds and what claiming an achievement does. Each test builds a MenusWorld, prepares
 * quests or achievements through ChallengesGroup, and only then shows the panel, because tab and
 * scroll position are settled while it opens. Frames must run after showing, clicking or claiming
 * before the outcome is read. The daily quest tab is locked until UnlockDailyQuests has run.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.home.menus;

public class ChallengeScreenTests
{
    /// <summary>
    /// Unlocks the feature and then activates a set of daily quests, so that the tab can be entered
    /// and its list has rows.
    /// </summary>
    private static void UnlockDailyQuests(MenusWorld w)
    {
        w.Data.MilestonesGroup.UnlockFeature(ChallengePanel.FEATURE_DAILY_QUESTS);
        w.Data.ChallengesGroup.ActiveNewDailyQuests();
    }

    private static void Close(MenusWorld w, ChallengePanel panel)
    {
        panel.Back();
        w.Frames(5);
    }

    /// <summary>
    /// Sends a real click through the host at the transform's position. Screen points count y from
    /// the bottom and the host from the top of a 720 high screen, so y 700 becomes 20.
    /// </summary>
    private static void ClickOn(MenusWorld w, Transform t)
    {
        var p = RectTransformUtility.WorldToScreenPoint(null, t.position);
        w.Host.Host.Click(p.x, 720 - p.y);
        w.Frames(2);
    }

    private static float ContentY(ChallengePanel panel) => panel.mScrollView!.container!.anchoredPosition.y;

    [Fact]
    public void WithNothingToClaimTheLastTabStaysAndTheListStartsAtTheTop()
    {
        using var w = new MenusWorld();
        UnlockDailyQuests(w);
        w.Root.ShowChallengePanel();
        w.Frames(3);
        var panel = w.Root.ChallengePanel!;
        Assert.Equal(ChallengePanel.Tab.Achievement, panel.CurrentTab);
        panel.mTabDailyQuest!.isOn = true;
        Assert.Equal(ChallengePanel.Tab.DailyQuest, panel.CurrentTab);
        Close(w, panel);

        w.Root.ShowChallengePanel();
        // Read before any frame runs, so it holds the position the list starts from. The list must
        // still be there three frames later.
        float top = ContentY(panel);
        w.Frames(3);
        Assert.Equal(ChallengePanel.Tab.DailyQuest, panel.CurrentTab);
        Assert.Equal(top, ContentY(panel));
        Assert.Equal(w.Data.ChallengesGroup.GetActiveDailyQuests().Count, panel.mScrollView!.total);
    }

    [Fact]
    public void AClaimableDailyQuestOpensItsTabAndTheListJumpsToIt()
    {
        using var w = new MenusWorld();
        UnlockDailyQuests(w);
        var quests = w.Data.ChallengesGroup.GetActiveDailyQuests();
        Assert.True(quests.Count >= 3);
        var quest = quests[2];
        // Adding the whole target in one go makes the third quest claimable. The check below rules
        // out a claimable achievement, which could also influence the choice of tab.
        quest.Counter.AddCount(quest.BaseData.countTo);
        Assert.Null(w.Data.ChallengesGroup.GetClaimableAchievement());

        w.Root.ShowChallengePanel();
        var panel = w.Root.ChallengePanel!;
        float top = ContentY(panel);
        w.Frames(3);
        Assert.Equal(ChallengePanel.Tab.DailyQuest, panel.CurrentTab);
        Assert.NotEqual(top, ContentY(panel));
        // The list may hold inactive row objects, so the row is picked by being active and by its
        // index.
        var row = panel.mScrollView!.GetListItem().Cast<ChallengeInfo>().First(r => r.gameObject.activeSelf && r.Index == 2);
        Assert.Same(quest, row.mChallengeData);
        Assert.True(row.mBtnClaim!.gameObject.activeSelf);
        Assert.True(row.mBtnClaim.Enabled());
    }

    [Fact]
    public void TheLockedDailyQuestTabWarnsAndDoesNotSwitch()
    {
        using var w = new MenusWorld();
        w.Root.ShowChallengePanel();
        w.Frames(3);
        var panel = w.Root.ChallengePanel!;
        Assert.True(panel.TabDailyQuests!.isLocked);
        // Goes through input instead of setting isOn, so the lock itself has to stop the switch
        // and raise the warning.
        ClickOn(w, panel.TabDailyQuests.transform);
        Assert.Equal(ChallengePanel.Tab.Achievement, panel.CurrentTab);
        var bubble = w.Root.UITooltips!.mIwtMessage!;
        Assert.True(bubble.gameObject.activeInHierarchy);
        Assert.Equal("THIS FEATURE IS NOT UNLOCKED", bubble.label!.text);
        Assert.Equal(UITooltips.WARNING_COLOR, bubble.label.color);
    }

    [Fact]
    public void ClaimingAnAchievementWithAFollowerSlidesTheFollowerIn()
    {
        using var w = new MenusWorld();
        var first = w.Data.ChallengesGroup.GetAchievements()[0];
        Assert.True(first.HasBond());
        // The follower is not listed while its predecessor is unclaimed.
        Assert.DoesNotContain(w.Data.ChallengesGroup.GetAchievements(), a => a.getId() == first.BondId);
        first.Counter.AddCount(first.BaseData.countTo);

        w.Root.ShowChallengePanel();
        w.Frames(3);
        var panel = w.Root.ChallengePanel!;
        var row = panel.FindBondedAchievement(first.getId())!;
        Assert.True(row.mBtnClaim!.Enabled());
        row.OnBtnClaim_Pressed();
        Assert.True(first.Finished);
        Assert.False(row.mBtnClaim.gameObject.activeSelf);
        Assert.True(row.mTxtComplete!.gameObject.activeSelf);
        Assert.False(row.mProgressBar!.gameObject.activeSelf);
        Assert.True(w.Root.mRewardsPopup!.gameObject.activeSelf);
        // The follower appears only once its predecessor is claimed, so the list needs these
        // frames before its row can be found. The row starts left of its place (x below 0) and has
        // slid to 0 after a further 1.7 seconds.
        w.Frames(2);
        var follower = panel.FindBondedAchievement(first.BondId);
        Assert.NotNull(follower);
        Assert.True(follower!.mMain!.localPosition.x < 0f);
        w.Seconds(1.7f);
        Assert.Equal(0f, follower.mMain.localPosition.x, 1);
    }
}
