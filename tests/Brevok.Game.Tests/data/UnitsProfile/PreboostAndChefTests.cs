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
        TZ_PlayerInfo.ClearInstance();
        TZ_UIPreboostView.ClearInstance();
    }

    public void Dispose()
    {
        Config.typeModeInGame = 0;
        TZ_PlayerInfo.ClearInstance();
        TZ_UIPreboostView.ClearInstance();
        host.Dispose();
    }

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
        new GameObject("Profile", typeof(TZ_PlayerInfo));
        var labels = new List<WorldText?>();
        var go = new GameObject("Preboost");
        var view = go.AddComponent<TZ_UIPreboostView>();
        for (int i = 0; i < 3; i++)
        {
            labels.Add(new GameObject("Label" + i, typeof(WorldText)).GetComponent<WorldText>());
            view.m_Boosts.Add(new GameObject("Boost" + i));
        }
        view.m_RewardTexts.AddRange(labels);
        host.RunFrames(1);
        Assert.Same(view, TZ_UIPreboostView.Instance);
        Assert.Equal(dmg, view.mulDMG, 4);
        Assert.Equal(hp, view.mulHP, 4);
        Assert.Equal(food, view.mulFood, 4);
        Assert.Equal(new[] { l0, l1, l2 }, labels.Select(l => l!.text));
    }

    [Fact]
    public void WithoutAViewEveryMultiplierIsOne()
    {
        var v = TZ_UIPreboostView.Instance;
        Assert.Equal((1f, 1f, 1f), (v.mulDMG, v.mulHP, v.mulFood));
    }

    [Theory]
    [InlineData(1, "lv1")]
    [InlineData(3, "lv3")]
    [InlineData(7, "lv4")]
    public void ChefDressesByLevel(int level, string skin)
    {
        PlayerPrefs.SetInt("key_tz_chef_level", level);
        new GameObject("Profile", typeof(TZ_PlayerInfo));
        var go = new GameObject("Chef", typeof(ChefSkeletonView), typeof(TZ_ChopleyIngame));
        var chef = go.GetComponent<TZ_ChopleyIngame>()!;
        chef.m_CharAnim = go.GetComponent<ChefSkeletonView>();
        host.RunFrames(1);
        Assert.Equal(skin, chef.m_CharAnim!.skin);
        Assert.Equal(0.8f, chef.m_CharAnim.timeScale);
        Assert.Equal(1, chef.m_CharAnim.initializeCount);
    }

    [Fact]
    public void ChefFlourishesEveryFiveSecondsUntilVictory()
    {
        var go = new GameObject("Chef", typeof(ChefSkeletonView), typeof(TZ_ChopleyIngame));
        var chef = go.GetComponent<TZ_ChopleyIngame>()!;
        var anim = chef.m_CharAnim = go.GetComponent<ChefSkeletonView>()!;
        host.Host.RunSeconds(5.1f);
        Assert.Equal("idle2", anim.currentAnimation);
        Assert.Equal(("idle1", true), anim.queue.Single());
        chef.Victory();
        host.Host.RunSeconds(20f);
        Assert.Equal(("victory", true), (anim.currentAnimation, anim.currentLoop));
        Assert.True(chef.timeIdle2 > 9000f);
    }
}
