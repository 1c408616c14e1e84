/*
 * Covers the older screens that hand out rewards: the prize wheel, the hunting slots and the chest
 * before a mission. Pure calculations such as StopSector, GoldFor and Card are called directly
 * with edge values. The components are then run in an OlderScope, whose manual clock stands in for
 * waiting, and the result is read from the profile or PlayerPrefs. The chest passes its boost to
 * the battle through PlayerPrefs, so one test follows it from the draw to the battle's
 * multipliers.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.legacy;

namespace Brevok.Game.Tests.legacy;

public class RewardScreensTests
{
    /// <summary>
    /// The stops fit sectors of 60 degrees counted down from a full turn: 300.5 is still sector 0,
    /// 299.9 is sector 1, 179.9 is sector 3 and 0.1 is sector 5.
    /// </summary>
    [Theory]
    [InlineData(359.9f, 0, 0)]      // the character sector, with nobody left to rescue: the top gold
    [InlineData(300.5f, 0, 0)]
    [InlineData(299.9f, 1, 1872)]
    [InlineData(200f, 2, 2808)]
    [InlineData(179.9f, 3, 3744)]
    [InlineData(100f, 4, 2808)]
    [InlineData(30f, 5, 1872)]
    [InlineData(0.1f, 5, 1872)]
    [InlineData(360f, -1, 0)]       // exactly a full turn names no sector and pays nothing
    public void The_wheel_pays_the_sector_it_stops_on(float delta, int sector, int goldAtLevel10)
    {
        Assert.Equal(sector, TZ_UISpin.StopSector(delta));
        // The rows for sector 0 carry 0 as their gold, so the amount is worked out here: 208 * 10
        // + 1664 = 3744, the same as sector 3 pays.
        int expected = sector == 0 ? 208 * 10 + 1664 : goldAtLevel10;
        Assert.Equal(expected, TZ_UISpin.GoldOfSector(sector, 10, false));

        // Every character unlocked: the stop pays its gold into the older profile.
        using var s = new OlderScope(10, TZ_GlobalConfig.CHARACTER_COUNT, 100);
        var spin = new GameObject("Spin").AddComponent<TZ_UISpin>();
        // Setting the angle and calling Finish skips the spin itself.
        spin.delta = delta;
        spin.Finish();
        Assert.Equal(expected, spin.LastGold);
        Assert.Equal(100 + expected, s.Profile.m_Money);
        Assert.Equal(-1, spin.LastCharacter);
    }

    [Fact]
    public void The_wheel_labels_match_its_payouts_and_the_character_sector_is_never_aimed_at_without_characters()
    {
        using var s = new OlderScope(10);
        var spin = new GameObject("Spin").AddComponent<TZ_UISpin>();
        var labels = new List<RichText>();
        for (int i = 0; i < 5; i++) { var l = new GameObject("L" + i).AddComponent<RichText>(); labels.Add(l); spin.prizes.Add(l); }
        // The labels were added after the component had come up, so the screen is hidden and shown
        // again to make it write them.
        spin.gameObject.SetActive(false);
        spin.gameObject.SetActive(true);
        Assert.Equal(new[] { "x1872", "x2808", "x3744", "x2808", "x1872" }, labels.Select(l => l.text));
        // Draws from 20 up never reach the first sector's 16.5.
        for (int b = 20; b < 100; b++) Assert.NotEqual(0, spin.TargetSector(b));
        Assert.Equal(0, spin.TargetSector(16));
        Assert.Equal(5, spin.TargetSector(99));
    }

    /// <summary>
    /// Half the slot's seconds is its cap: 5400 gold stands for 10800 seconds, or three hours.
    /// 101.9 seconds count as 101, and half of that is cut to 50.
    /// </summary>
    [Theory]
    [InlineData(0, 100.0, 50)]
    [InlineData(0, 101.0, 50)]      // whole seconds halved, truncated
    [InlineData(0, 101.9, 50)]
    [InlineData(0, 0.0, 0)]
    [InlineData(0, 20000.0, 5400)]  // capped at the slot's length
    [InlineData(1, 30000.0, 10800)]
    [InlineData(2, 100000.0, 14400)]
    [InlineData(2, -3600.0, 0)]     // a clock set back before the start pays nothing, never less
    [InlineData(1, double.NaN, 0)]
    public void Hunting_pays_half_a_gold_a_second_up_to_its_length(int slot, double seconds, int gold) =>
        Assert.Equal(gold, TZ_HuntingInfo.GoldFor(seconds, TZ_HuntingInfo.LENGTHS[slot]));

    [Fact]
    public void A_hunt_with_the_clock_set_back_pays_nothing_and_a_finished_one_pays_its_cap()
    {
        using var s = new OlderScope(10, 3);
        var hunting = new GameObject("Hunting").AddComponent<TZ_HuntingInfo>();
        hunting.ResetHunting(0);
        s.Clock.Advance(100);
        Assert.Equal(50, hunting.GetMoney(0));
        s.Clock.Advance(-7200);
        // A frame has to run for the hunt to notice the earlier time and move its start there.
        s.Host.RunFrames(1);
        Assert.Equal(0, hunting.GetMoney(0));
        Assert.False(hunting.IsEndHunting(0));
        // The counter now counts from the set-back time; three hours on it has finished.
        s.Clock.Advance(10800 + 5);
        s.Host.RunFrames(1);
        Assert.True(hunting.IsEndHunting(0));
        Assert.Equal("Finished!", hunting.GetTimeEndHunting(0));
        Assert.Equal(5400, hunting.GetMoney(0));
        // Ids outside the slots 0 to 2 used here answer with 0 or an empty text and do not throw.
        Assert.Equal(0, hunting.GetMoney(3));
        Assert.Equal("", hunting.GetTimeEndHunting(-1));
    }

    [Fact]
    public void Stopping_a_hunt_pays_what_it_earned_and_starts_it_again()
    {
        using var s = new OlderScope(10, 3, 10);
        var hunting = new GameObject("Hunting").AddComponent<TZ_HuntingInfo>();
        PlayerPrefs.SetInt(TZ_UIHuntingSlot.KEY_UNLOCK + "0", 1);
        var slot = new GameObject("Slot").AddComponent<TZ_UIHuntingSlot>();
        slot.ResetProgress();
        // 1000 seconds earn 500 gold. Stopping pays it and restarts the count, so the same slot is
        // worth 0 right after.
        s.Clock.Advance(1000);
        slot.OnStop();
        Assert.Equal(10 + 500, s.Profile.m_Money);
        Assert.Equal(0, hunting.GetMoney(0));
        // Slot 1 wants five heroes: with three it stays locked and pays nothing.
        var locked = new GameObject("Slot1").AddComponent<TZ_UIHuntingSlot>();
        locked.m_Id = 1;
        locked.Unlock();
        Assert.False(TZ_UIHuntingSlot.IsUnlocked(1));
    }

    /// <summary>
    /// The expected pair is the card's type and id: type 1 is one of the boosts 0 to 2, type 0 is a
    /// character.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 5, 2, 0, 8)]
    [InlineData(6, 1, 5, 2, 0, 3)]
    [InlineData(5, 0, 7, 2, 1, 2)]
    [InlineData(7, 0, 7, 0, 1, 0)]
    [InlineData(12, 1, 7, 1, 1, 1)]
    [InlineData(12, 0, 7, 1, 0, 7)]
    [InlineData(9, 0, 7, 1, 0, 6)]  // the character is one of the unlocked ones
    [InlineData(9, 1, 7, 2, 1, 2)]
    [InlineData(8, 1, 7, 2, 0, 6)]
    public void The_chest_draws_the_card_of_its_level(int level, int a, int c, int b, int type, int id)
    {
        var unlocked = new List<int> { 0, 6 };
        // The draw n => n - 1 always takes the last choice, so a pick from the two unlocked
        // characters gives index 1, which is character 6.
        Assert.Equal((type, id), TZ_UIPreplay.Card(level, a, c, b, unlocked, n => n - 1));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void A_boost_drawn_before_the_mission_is_what_the_battle_adds(int level)
    {
        using var s = new OlderScope(level);
        var pre = new GameObject("Preplay").AddComponent<TZ_UIPreplay>();
        pre.OnRewardedAdCompleted(true);
        Assert.Equal(1, PlayerPrefs.GetInt(TZ_KeyString.KEY_PREBOOST_TYPE, -1));
        // The draw is not fixed in this test, so the boost is read back and the multipliers are
        // checked against whichever one came up.
        int boost = PlayerPrefs.GetInt(TZ_KeyString.KEY_PREBOOST_ID, -1);
        Assert.InRange(boost, 0, 2);
        Config.typeModeInGame = Config.TYPE_MODE_NORMAL;
        var view = new GameObject("Boosts").AddComponent<TZ_UIPreboostView>();
        view.Compute();
        var mul = new[] { view.mulDMG, view.mulHP, view.mulFood };
        for (int i = 0; i < 3; i++) Assert.Equal(i == boost ? 1.15f : 1f, mul[i], 4);
        // Showing the screen again clears the hand-over: the boost served one battle.
        pre.gameObject.SetActive(false);
        pre.gameObject.SetActive(true);
        // The fallback is 0 here, so a -1 proves that the key was written and is not just missing.
        Assert.Equal(-1, PlayerPrefs.GetInt(TZ_KeyString.KEY_PREBOOST_TYPE, 0));
    }

    [Fact]
    public void The_free_chest_at_level_4_finds_character_8_for_a_later_rescue_and_opens_once()
    {
        using var s = new OlderScope(4);
        var pre = new GameObject("Preplay").AddComponent<TZ_UIPreplay>();
        pre.OnOpenChest();
        Assert.Equal((0, 8), (pre.DrawnType, pre.DrawnId));
        Assert.Equal(8, PlayerPrefs.GetInt(TZ_KeyString.KEY_FOUND_NEW_CHARACTER, 0));
        Assert.Equal(0, PlayerPrefs.GetInt(TZ_KeyString.KEY_PREBOOST_TYPE, -1));
        // Plants a marker that no draw gives: a second opening that drew again would overwrite the
        // 99.
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PREBOOST_ID, 99);
        pre.OnOpenChest();
        Assert.Equal(99, PlayerPrefs.GetInt(TZ_KeyString.KEY_PREBOOST_ID, -1));
    }
}
