/*
 * Checks the pre-battle boost strip and the chef's animated figure inside a headless engine host.
 * Stored preferences and the battle mode are set first, then the profile and view objects are
 * created, and a frame is run before results are read. The boost view turns the chosen pre-boost
 * and the win streak into three multipliers and labels, and the chef picks a skin from the stored
 * level and cycles its animations over time.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Testing;

namespace Brevok.Game.Tests.data.UnitsProfile;

public class PreboostAndChefTests : IDisposable
{
    private readonly TestHost host = new();

    public PreboostAndChefTests()
    {
    }

    public void Dispose()
    {
        // The mode is static and would carry over into later tests.
        Config.typeModeInGame = 0;
        host.Dispose();
    }

    [Fact]
    public void TheChefsFigureIsBuiltInCodeWithoutLookingForAFile()
    {
        var data = ChefSkeleton.Data;
        Assert.NotNull(data);
        Assert.Same(data, ChefSkeleton.Data);
        Assert.False(host.LogSink.Has(LogLevel.Error, "skeletons/chef"));
    }

    /// <summary>
    /// With type 1, ids 0, 1 and 2 add 15% to damage, health and food. The streak adds its own 15%
    /// steps: damage at 7, health too, and all three at 9. The shares are added, not multiplied, so
    /// health with id 1 and streak 7 is 1.30 rather than 1.3225.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 7, 1.15f, 1.30f, 1.00f, "+15%", "+30%", "+0%")]
    [InlineData(0, 1, 2, 0, 1.00f, 1.00f, 1.15f, "+0%", "+0%", "+15%")]
    [InlineData(0, 0, 1, 2, 1.00f, 1.00f, 1.00f, "+0%", "+0%", "+0%")] // a character pre-boost is the battle's
    [InlineData(0, -1, -1, 9, 1.15f, 1.15f, 1.15f, "+15%", "+15%", "+15%")]
    [InlineData(0, 1, 0, 12, 1.30f, 1.15f, 1.15f, "+30%", "+15%", "+15%")]
    [InlineData(1, 1, 1, 9, 1f, 1f, 1f, "", "", "")] // boss battles are never boosted
    [InlineData(2, 1, 2, 9, 1f, 1f, 1f, "", "", "")]
    public void Multipliers(int mode, int type, int id, int streak, float dmg, float hp, float food, string l0, string l1, string l2)
    {
        Config.typeModeInGame = mode;
        PlayerPrefs.SetInt("key_tz_prebost_type", type);
        PlayerPrefs.SetInt("key_tz_preboost_id", id);
        PlayerPrefs.SetInt("key_tz_win_streak", streak);
        _ = new GameObject("Profile", typeof(TZ_PlayerInfo));
        var labels = new List<WorldText?>();
        var go = new GameObject("Preboost");
        var view = go.AddComponent<TZ_UIPreboostView>();
        for (int i = 0; i < 3; i++)
        {
            labels.Add(new GameObject("Label" + i, typeof(WorldText)).GetComponent<WorldText>());
            view.m_Boosts.Add(new GameObject("Boost" + i));
        }
        view.m_RewardTexts.AddRange(labels);
        // The labels and boost objects must be attached before this frame, in which the view works
        // out its values and fills them.
        host.RunFrames(1);
        Assert.Same(view, TZ_UIPreboostView.Instance);
        Assert.Equal(dmg, view.mulDMG, 4);
        Assert.Equal(hp, view.mulHP, 4);
        Assert.Equal(food, view.mulFood, 4);
        Assert.Equal(new[] { l0, l1, l2 }, labels.Select(l => l!.text));
    }

    [Fact]
    public void TheBuiltStripShowsOnlyTheBoostsThatApply()
    {
        PlayerPrefs.SetInt("key_tz_prebost_type", 1);
        PlayerPrefs.SetInt("key_tz_preboost_id", 2);
        PlayerPrefs.SetInt("key_tz_win_streak", 4);
        _ = new GameObject("Profile", typeof(TZ_PlayerInfo));
        var view = TZ_UIPreboostView.Create();
        // Creation alone shows nothing; the boosts that apply are switched on during the first
        // frame.
        Assert.All(view.m_Boosts, b => Assert.False(b!.activeSelf));
        host.RunFrames(1);
        Assert.Same(view, TZ_UIPreboostView.Instance);
        // The streak of 4 gives damage and the chosen id 2 gives food, so the health boost in the
        // middle stays hidden.
        Assert.Equal(new[] { true, false, true }, view.m_Boosts.Select(b => b!.activeSelf));
        Assert.Equal(new[] { "+15%", "+0%", "+15%" }, view.m_RewardTexts.Select(l => l!.text));
    }

    /// <summary>
    /// Instance gives a usable object even when no view was created, so callers can multiply by its
    /// values without a null check.
    /// </summary>
    [Fact]
    public void WithoutAViewEveryMultiplierIsOne()
    {
        var v = TZ_UIPreboostView.Instance;
        Assert.Equal((1f, 1f, 1f), (v.mulDMG, v.mulHP, v.mulFood));
    }

    /// <summary>
    /// Level 7 wears lv4, the last of the four skins, so higher levels do not ask for a skin that
    /// is missing.
    /// </summary>
    [Theory]
    [InlineData(1, "lv1")]
    [InlineData(3, "lv3")]
    [InlineData(7, "lv4")]
    public void ChefDressesByLevel(int level, string skin)
    {
        PlayerPrefs.SetInt("key_tz_chef_level", level);
        _ = new GameObject("Profile", typeof(TZ_PlayerInfo));
        var chef = ChefSkeleton.Create();
        host.RunFrames(1);
        Assert.Equal(skin, chef.m_CharAnim!.Skeleton!.Skin!.Name);
        Assert.Equal(0.8f, chef.m_CharAnim.timeScale);
        Assert.Equal("idle1", chef.m_CharAnim.AnimationName);
    }

    [Fact]
    public void ChefFlourishesEveryFiveSecondsUntilVictory()
    {
        var chef = ChefSkeleton.Create();
        host.RunFrames(1); // the first frame rebuilds the skeleton and its state
        var state = chef.m_CharAnim!.AnimationState!;
        // Just past the five-second mark, so idle2 is still playing once and the looping idle1 is
        // still queued behind it.
        host.Host.RunSeconds(5.1f);
        var current = state.GetCurrent(0)!;
        Assert.Equal(("idle2", false), (current.Animation.Name, current.Loop));
        Assert.Equal(("idle1", true), (current.Next!.Animation.Name, current.Next.Loop));
        chef.Victory();
        // Long enough for several more flourishes; victory must still be looping, because the idle
        // timer has been pushed far out of reach.
        host.Host.RunSeconds(20f);
        Assert.Equal(("victory", true), (state.GetCurrent(0)!.Animation.Name, state.GetCurrent(0)!.Loop));
        Assert.True(chef.timeIdle2 > 9000f);
    }

    [Fact]
    public void TheChefSkeletonHasWhatTheBattleAsksFor()
    {
        var data = ChefSkeleton.Data;
        // The name is passed as the failure message, so a missing animation or skin is identified
        // directly.
        Assert.All(new[] { "idle1", "idle2", "victory" }, a => Assert.True(data.HasAnimation(a), a));
        var skeleton = new Skeleton(data);
        Assert.All(new[] { "lv1", "lv2", "lv3", "lv4" }, s => Assert.True(skeleton.SetSkin(s), s));
    }
}
