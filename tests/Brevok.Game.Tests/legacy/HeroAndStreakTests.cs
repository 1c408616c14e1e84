/*
 * Checks the win streak bar, the big boss screen, and the hero and chef upgrade screens against a
 * profile whose fields are written directly. The profile is set before the screen is built or set
 * up, since the screens work out their texts and prices at that point. An upgrade is then judged
 * by what changed in the profile: the level gained and the money gone.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.legacy;

namespace Brevok.Game.Tests.legacy;

public class HeroAndStreakTests
{
    /// <summary>
    /// The marks at 3, 6, 9 and 12 wins have fills of their own, so 3 wins give 0.21 and not 3 /
    /// 12. Four wins give the plain 4 / 12, and everything above 12 stays at a full bar.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0.21f)]
    [InlineData(4, 4f / 12f)]
    [InlineData(6, 0.47f)]
    [InlineData(9, 0.73f)]
    [InlineData(12, 1f)]
    [InlineData(13, 1f)]
    [InlineData(40, 1f)]
    public void The_streak_bar_fills_to_its_reward_marks(int streak, float fill) => Assert.Equal(fill, TZ_UIStreakBar.GetFill(streak), 4);

    /// <summary>
    /// One reward lights for every three wins: 8 wins have passed 3 and 6 but not 9, so two are
    /// lit, and 13 wins light all four.
    /// </summary>
    [Theory]
    [InlineData(0, "x0", 0)]
    [InlineData(3, "x3", 1)]
    [InlineData(8, "x8", 2)]
    [InlineData(13, "x13", 4)]
    public void The_streak_bar_lights_the_rewards_reached(int streak, string count, int lit)
    {
        using var s = new OlderScope();
        s.Profile.m_WinStreak = streak;
        var bar = new GameObject("Streak").AddComponent<TZ_UIStreakBar>();
        bar.m_StreakCountText = new GameObject("Count").AddComponent<RichText>();
        for (int i = 0; i < 4; i++) bar.m_RewardImages.Add(new GameObject("R" + i).AddComponent<Image>());
        bar.Setup();
        Assert.Equal(count, bar.m_StreakCountText.text);
        // A reward counts as lit only at full alpha; a dimmed image is still present in the list.
        Assert.Equal(lit, bar.m_RewardImages.Count(i => i!.color.a == 1f));
    }

    /// <summary>
    /// An empty text means that the wording is not checked in that row, not that the screen shows
    /// none.
    /// </summary>
    [Theory]
    [InlineData(1, 10, true, "")]
    [InlineData(1, 11, false, "")]
    [InlineData(2, 20, true, "Complete <color=\"green\">LEVEL 20</color> to unlock!")]
    [InlineData(3, 35, false, "")]
    [InlineData(4, 90, true, "More BIG BOSSES are coming soon!")]
    public void The_big_boss_opens_at_its_level(int boss, int level, bool locked, string text)
    {
        using var s = new OlderScope(level);
        s.Profile.m_PlayingBoss = boss;
        TZ_UIBigBoss screen;
        using (World.Current.BeginBuild())
        {
            screen = new GameObject("Boss").AddComponent<TZ_UIBigBoss>();
            screen.m_ButtonFightNow = new GameObject("Fight");
            screen.m_TextUnlock = new GameObject("Text").AddComponent<RichText>();
            for (int i = 0; i < 3; i++) screen.m_AimBosses.Add(new GameObject("Boss" + i));
        }
        Assert.Equal(!locked, screen.m_ButtonFightNow.activeSelf);
        if (text.Length > 0) Assert.Equal(text, screen.m_TextUnlock.text);
        // One boss picture, the third past the last boss.
        Assert.Equal(new[] { Math.Min(boss, 3) - 1 }, Enumerable.Range(0, 3).Where(i => screen.m_AimBosses[i]!.activeSelf));
    }

    /// <summary>
    /// Progress counts the levels gained since level 1, so level 1 shows 0 and level 24 shows 23 /
    /// 24.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100, 0f)]
    [InlineData(24, 2, 1020, 23f / 24f)]
    public void A_hero_levels_for_gold_and_the_price_follows_rank_and_level(int level, int rank, int cost, float progress)
    {
        using var s = new OlderScope(10, 3, 5000);
        var c = s.Profile.GetCharacterInfo(1);
        // Level and rank are set before Setup, which works out the price that OnUpgrade then
        // takes.
        c.m_Level = level; c.m_Rank = rank;
        var screen = new GameObject("Hero").AddComponent<TZ_UIUnitInfo>();
        screen.m_ImageProgress = new GameObject("P").AddComponent<Image>();
        screen.Setup(1);
        Assert.Equal(cost, screen.m_UpgradeCost);
        Assert.Equal(progress, screen.m_ImageProgress.fillAmount, 4);
        screen.OnUpgrade();
        Assert.Equal(5000 - cost, s.Profile.m_Money);
        Assert.Equal(level + 1, c.m_Level);
    }

    [Fact]
    public void A_hero_at_the_top_level_shows_max_and_buys_no_more_levels()
    {
        using var s = new OlderScope(10, 3, 99999);
        var c = s.Profile.GetCharacterInfo(2);
        c.m_Level = TZ_GlobalConfig.CHARACTER_MAX_LEVEL;
        var screen = new GameObject("Hero").AddComponent<TZ_UIUnitInfo>();
        screen.m_TextHealthAdd = new GameObject("Add").AddComponent<RichText>();
        screen.m_TextProgress = new GameObject("Progress").AddComponent<RichText>();
        screen.Setup(2);
        Assert.Equal("MAX", screen.m_TextHealthAdd.text);
        Assert.Equal("100%", screen.m_TextProgress.text);
        screen.OnUpgrade();
        Assert.Equal(99999, s.Profile.m_Money);
        // At the top level gold buys nothing more, but a watched video raises the rank and starts
        // the hero again at level 1.
        screen.OnRewardedAdCompleted(true);
        Assert.Equal((1, 2), (c.m_Level, c.m_Rank));
    }

    [Fact]
    public void The_chef_stops_at_level_5()
    {
        using var s = new OlderScope(10, 1, 100000);
        s.Profile.m_ChefLevel = 5;
        var screen = new GameObject("Chef").AddComponent<TZ_UIChopleyInfo>();
        screen.OnUpgrade();
        Assert.Equal(5, s.Profile.m_ChefLevel);
        Assert.Equal(100000, s.Profile.m_Money);
        s.Profile.m_ChefLevel = 4;
        // The level was changed behind the screen's back, so it has to be read again before the
        // next upgrade. Going from 4 to 5 then costs 8000 and leaves 92000.
        screen.RefreshInfo();
        screen.OnUpgrade();
        Assert.Equal((5, 100000 - 8000), (s.Profile.m_ChefLevel, s.Profile.m_Money));
    }
}
